using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;

namespace Casebook.Engine.UI;

/// <summary>
/// Metrics read from a TrueType or OpenType file with the same rasteriser core the window's text uses, so
/// that widths and line breaks agree headless and on screen.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineGap;
    private readonly Dictionary<int, (int Glyph, int Advance)> _glyphs = new();
    private readonly Dictionary<long, int> _kerning = new();

    // The file the parsed font reads its tables from, when it was mapped rather than copied.
    private readonly MappedFile? _file;

    private TrueTypeMetrics(StbTrueType.stbtt_fontinfo info, int ascent, int descent, int lineGap, string name, MappedFile? file = null)
    {
        _file = file;
        _info = info;
        _ascent = ascent;
        _descent = descent;
        _lineGap = lineGap;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The parsed font file, for a rasteriser that draws from the same copy the UI measures with.</summary>
    public StbTrueType.stbtt_fontinfo Font => _info;

    /// <summary>Reads a font from its file bytes; null when they are not a single TrueType or OpenType font.</summary>
    public static unsafe TrueTypeMetrics? FromBytes(byte[] bytes, string name)
    {
        // Collections are left out: the window reads only single fonts.
        if (bytes.Length < 12 || (bytes[0] == 't' && bytes[1] == 't' && bytes[2] == 'c' && bytes[3] == 'f'))
        {
            return null;
        }
        // A damaged file would make the parser read outside it, which no handler survives.
        if (FontFileCheck.Problem(bytes) is not null)
        {
            return null;
        }
        StbTrueType.stbtt_fontinfo? info;
        try
        {
            info = StbTrueType.CreateFont(bytes, 0);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            return null;
        }
        if (info is null)
        {
            return null;
        }
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        return ascent - descent <= 0 ? null : new TrueTypeMetrics(info, ascent, descent, lineGap, name);
    }

    /// <summary>
    /// Reads a font from its file, mapped instead of copied: the rasteriser reads the tables where they
    /// lie, so only the pages of the glyphs drawn come into memory (a Japanese font is megabytes of
    /// outlines of which a screen needs a few hundred). Null, with what is wrong, when the file is not a
    /// whole single TrueType or OpenType font or cannot be read.
    /// </summary>
    public static unsafe TrueTypeMetrics? FromFile(string path, string name, out string? problem)
    {
        MappedFile? file;
        try
        {
            file = MappedFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        var bytes = file is null ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(file.Pointer, checked((int)file.Length));
        // Collections are left out, as the window reads only single fonts.
        problem = FontFileCheck.Problem(bytes) ?? (IsCollection(bytes) ? "it is no single TrueType or OpenType font" : null);
        if (problem is not null || file is null)
        {
            file?.Dispose();
            return null;
        }
        var info = new StbTrueType.stbtt_fontinfo();
        int ascent, descent, lineGap;
        if (StbTrueType.stbtt_InitFont(info, file.Pointer, 0) == 0)
        {
            file.Dispose();
            problem = "it is no single TrueType or OpenType font";
            return null;
        }
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        if (ascent - descent <= 0)
        {
            file.Dispose();
            problem = "its line height is not positive";
            return null;
        }
        return new TrueTypeMetrics(info, ascent, descent, lineGap, name, file);
    }

    private static bool IsCollection(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 4 && bytes[0] == 't' && bytes[1] == 't' && bytes[2] == 'c' && bytes[3] == 'f';

    /// <summary>
    /// A factor on every size: a fallback font set to another font's em draws and measures its glyphs
    /// as large as that font's own (fonts map their em onto their line height differently).
    /// </summary>
    public float SizeScale { get; set; } = 1f;

    /// <summary>The em square's share of a size (the height from the lowest descender to the highest ascender).</summary>
    public float EmPerSize => 1f / (StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, 1f) * (_ascent - _descent));

    private float Scale(int size) => size * SizeScale / (_ascent - _descent);

    public float Ascent(int size) => _ascent * Scale(size);

    public float Descent(int size) => _descent * Scale(size);

    public float LineHeight(int size) => (_ascent - _descent + _lineGap) * Scale(size);

    public bool HasGlyph(int codepoint) => Glyph(codepoint).Glyph != 0;

    public int Advance(int codepoint, int size)
    {
        var (glyph, advance) = Glyph(codepoint);
        if (glyph == 0)
        {
            return StandInAdvance(codepoint, size);
        }
        return (int)(advance * Scale(size) + 0.5f);
    }

    public int Kerning(int first, int second, int size)
    {
        int a = Glyph(first).Glyph;
        int b = Glyph(second).Glyph;
        if (a == 0 || b == 0)
        {
            return 0;
        }
        long key = ((long)a << 32) | (uint)b;
        if (!_kerning.TryGetValue(key, out int units))
        {
            units = StbTrueType.stbtt_GetGlyphKernAdvance(_info, a, b);
            _kerning[key] = units;
        }
        return (int)(units * Scale(size));
    }

    private unsafe (int Glyph, int Advance) Glyph(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out var entry))
        {
            int glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
            int advance = 0, lsb;
            if (glyph != 0)
            {
                StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
            }
            entry = (glyph, advance);
            _glyphs[codepoint] = entry;
        }
        return entry;
    }

    internal static int StandInAdvance(int codepoint, int size) => TextBreaker.IsWide(codepoint) ? size : (size + 1) / 2;

    /// <summary>
    /// A file mapped read-only into memory for as long as the font that reads it lives; unmapped when
    /// that font is collected.
    /// </summary>
    private sealed unsafe class MappedFile : IDisposable
    {
        private readonly MemoryMappedFile _map;
        private readonly MemoryMappedViewAccessor _view;
        private bool _released;

        private MappedFile(MemoryMappedFile map, MemoryMappedViewAccessor view, long length)
        {
            _map = map;
            _view = view;
            Length = length;
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            Pointer = start + view.PointerOffset;
        }

        public byte* Pointer { get; }

        public long Length { get; }

        /// <summary>The file mapped; null when it is empty (nothing to map).</summary>
        public static MappedFile? Open(string path)
        {
            long length = new FileInfo(path).Length;
            if (length == 0)
            {
                return null;
            }
            if (length > int.MaxValue)
            {
                throw new IOException("the file is too large to be a font");
            }
            var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            try
            {
                return new MappedFile(map, map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
            }
            catch
            {
                map.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            Release();
            GC.SuppressFinalize(this);
        }

        ~MappedFile() => Release();

        private void Release()
        {
            if (_released)
            {
                return;
            }
            _released = true;
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
            _map.Dispose();
        }
    }
}
