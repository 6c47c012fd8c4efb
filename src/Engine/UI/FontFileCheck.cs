using System.Buffers.Binary;

namespace Casebook.Engine.UI;

/// <summary>
/// Checks a font file's table directory before the rasteriser sees it. The rasteriser reads tables
/// through raw offsets: a truncated or damaged file makes it read outside the file, which ends the
/// process with an access violation that nothing can catch. A file that fails here is a missing font.
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryStart = 12;
    private const int RecordSize = 16;

    // The sizes the rasteriser reads from each table when it opens a font.
    private static readonly (string Tag, int MinLength)[] Required = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4)];

    /// <summary>What is wrong with the file's tables, or null when they are whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < DirectoryStart)
        {
            return "the file is too short to be a font";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "the file does not start like a TrueType or OpenType font";
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (count == 0 || DirectoryStart + (long)count * RecordSize > file.Length)
        {
            return $"its table directory ({count} tables) does not fit in the file";
        }
        var tables = new Dictionary<string, (uint Offset, uint Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = file.Slice(DirectoryStart + i * RecordSize, RecordSize);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)file.Length)
            {
                return $"its '{tag}' table lies outside the file";
            }
            tables[tag] = (offset, length);
        }
        foreach (var (tag, minLength) in Required)
        {
            if (!tables.TryGetValue(tag, out var table) || table.Length < minLength)
            {
                return $"its '{tag}' table is missing or too short";
            }
        }
        bool outlines = tables.ContainsKey("glyf") ? tables.ContainsKey("loca") : tables.ContainsKey("CFF ");
        if (!outlines)
        {
            return "it has no glyph outlines ('glyf' with 'loca', or 'CFF ')";
        }
        return CmapProblem(file, tables["cmap"]);
    }

    // The character map's encoding records point at the subtable every glyph look-up reads.
    private static string? CmapProblem(ReadOnlySpan<byte> file, (uint Offset, uint Length) cmap)
    {
        var table = file.Slice((int)cmap.Offset, (int)cmap.Length);
        int encodings = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        if (4 + encodings * 8L > table.Length)
        {
            return "its character map's encodings do not fit in the table";
        }
        for (int i = 0; i < encodings; i++)
        {
            uint subtable = BinaryPrimitives.ReadUInt32BigEndian(table[(4 + i * 8 + 4)..]);
            if (subtable + 4L > table.Length)
            {
                return "its character map points outside its table";
            }
        }
        return null;
    }
}
