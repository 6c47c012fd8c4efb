/*
 * Checks that a damaged TrueType file is refused with a reason and that the fonts in the content
 * folder are accepted. Damaged clones the bytes of main-regular.ttf and spoils one thing chosen by
 * name, using RecordOf to find the directory record to patch. The theory passes the result through
 * FontFileCheck.Problem, TrueTypeMetrics.FromBytes and TrueTypeMetrics.FromFile, which must agree.
 * Other tests cover empty and missing files and compare the two loading routes, and the healthy
 * fonts show that the check does not simply refuse everything.
 */
using System.Buffers.Binary;
using System.Text;
using Casebook.Engine.UI;
using Casebook.Testing;

namespace Casebook.Engine.Tests.UI;

public class FontFileCheckTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(TestHost.RepoRoot(), "content", "shared", "fonts", "main-regular.ttf"));

    /// <summary>
    /// Returns the byte position of the directory record, not of the table it describes. A TrueType
    /// file has a 12-byte header with the big-endian table count at byte 4, then 16-byte records of
    /// tag, checksum, offset and length. Record 2 therefore starts at 44, and callers add 8 to
    /// reach its offset field.
    /// </summary>
    private static int RecordOf(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (Encoding.ASCII.GetString(font, 12 + i * 16, 4) == tag)
            {
                return 12 + i * 16;
            }
        }
        throw new InvalidOperationException($"The shipped font has no '{tag}' table.");
    }

    private static byte[] Damaged(string how)
    {
        // A clone, because Shipped is shared between the cases. A name without a case falls
        // through to an undamaged copy, which the check accepts, so a misspelt name fails the
        // theory.
        var font = (byte[])Shipped.Clone();
        switch (how)
        {
            case "cut in half":
                return font[..(font.Length / 2)];
            case "cut inside the directory":
                // 100 bytes hold the header and five whole records (12 + 5 * 16 = 92), then half
                // of the sixth.
                return font[..100];
            case "header only":
                return font[..11];
            case "a table past the end":
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(RecordOf(font, "hmtx") + 8), (uint)font.Length - 10);
                break;
            case "an offset that wraps":
                // In 32-bit arithmetic this offset plus a length of 0x20 wraps round to 0x10,
                // which would look like a place inside the file.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(RecordOf(font, "loca") + 8), 0xFFFFFFF0);
                break;
            case "no character map":
                Encoding.ASCII.GetBytes("cmaX").CopyTo(font, RecordOf(font, "cmap"));
                break;
            case "outlines without locations":
                Encoding.ASCII.GetBytes("locX").CopyTo(font, RecordOf(font, "loca"));
                break;
            case "a character map pointing outside":
                // The directory gives the start of cmap; its first encoding record follows a
                // 4-byte header, and the subtable offset lies 4 bytes into that record.
                int cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(RecordOf(font, "cmap") + 8));
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap + 4 + 4), 0x7FFFFFFF);
                break;
            case "not a font":
                Encoding.ASCII.GetBytes("<htm").CopyTo(font, 0);
                break;
        }
        return font;
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("cut inside the directory")]
    [InlineData("header only")]
    [InlineData("a table past the end")]
    [InlineData("an offset that wraps")]
    [InlineData("no character map")]
    [InlineData("outlines without locations")]
    [InlineData("a character map pointing outside")]
    [InlineData("not a font")]
    public void A_damaged_font_is_told_before_the_parser_sees_it_and_reads_as_missing(string how)
    {
        var font = Damaged(how);

        Assert.NotNull(FontFileCheck.Problem(font));
        Assert.Null(TrueTypeMetrics.FromBytes(font, "damaged"));
        // Read from its file (mapped, not copied), the same font is refused with the same reason.
        string path = Path.Combine(Path.GetTempPath(), $"casebook-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, font);
        try
        {
            Assert.Null(TrueTypeMetrics.FromFile(path, "damaged", out string? problem));
            Assert.Equal(FontFileCheck.Problem(font), problem);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_empty_or_missing_font_file_reads_as_missing_with_a_reason()
    {
        string path = Path.Combine(Path.GetTempPath(), $"casebook-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, []);
        try
        {
            Assert.Null(TrueTypeMetrics.FromFile(path, "empty", out string? problem));
            Assert.Equal(FontFileCheck.Problem([]), problem);
        }
        finally
        {
            File.Delete(path);
        }
        // The file was deleted just above, so the same path now stands for a missing one.
        Assert.Null(TrueTypeMetrics.FromFile(path, "gone", out string? gone));
        Assert.NotNull(gone);
    }

    [Fact]
    public void A_font_read_from_its_file_measures_as_the_same_font_read_from_bytes()
    {
        string path = Path.Combine(TestHost.RepoRoot(), "content", "shared", "fonts", "main-bold.ttf");
        var mapped = TrueTypeMetrics.FromFile(path, "main-bold", out string? problem)!;
        var copied = TrueTypeMetrics.FromBytes(File.ReadAllBytes(path), "main-bold")!;

        // Checked before the measurements, so a refused font fails with its reason and not with a
        // null reference.
        Assert.Null(problem);
        Assert.Equal(copied.Ascent(40), mapped.Ascent(40));
        Assert.Equal(copied.LineHeight(40), mapped.LineHeight(40));
        foreach (int c in "探偵の事件簿 Case 7, AV")
        {
            Assert.Equal(copied.HasGlyph(c), mapped.HasGlyph(c));
            Assert.Equal(copied.Advance(c, 37), mapped.Advance(c, 37));
        }
        Assert.Equal(copied.Kerning('A', 'V', 64), mapped.Kerning('A', 'V', 64));
    }

    [Fact]
    public void The_shipped_fonts_pass_and_draw_their_glyphs()
    {
        foreach (var name in new[] { "main-regular", "main-bold" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(TestHost.RepoRoot(), "content", "shared", "fonts", name + ".ttf"));
            Assert.Null(FontFileCheck.Problem(bytes));
            Assert.True(TrueTypeMetrics.FromBytes(bytes, name)!.HasGlyph('探'));
        }
    }
}
