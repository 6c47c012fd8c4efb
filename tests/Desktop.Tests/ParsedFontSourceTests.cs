/*
 * Compares ParsedFontSource with FontStashSharp's own StbTrueTypeSharp loader, number by number
 * and pixel by pixel. Both read the same bytes, but ours goes through TrueTypeMetrics, the type
 * the UI measures with. Any difference would mean that text is drawn differently from the
 * library's own output.
 */
using Casebook.Desktop.Rendering;
using Casebook.Engine.UI;
using Casebook.Testing;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Casebook.Desktop.Tests;

public sealed class ParsedFontSourceTests
{
    private static string FontFile(string name) => Path.Combine(TestHost.RepoRoot(), "content", "shared", "fonts", name + ".ttf");

    [Theory]
    [InlineData("main-regular")]
    [InlineData("main-bold")]
    public void Glyphs_come_out_as_fontstashsharps_own_rasteriser_draws_them(string name)
    {
        var bytes = File.ReadAllBytes(FontFile(name));
        using var theirs = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(bytes);
        using var ours = new ParsedFontSource(TrueTypeMetrics.FromBytes(bytes, name)!);

        // Steps of a half are exact in a float, so the loop hits each size up to and including
        // 160.
        for (float size = 1; size <= 160; size += 0.5f)
        {
            theirs.GetMetricsForSize(size, out int a1, out int d1, out int l1);
            ours.GetMetricsForSize(size, out int a2, out int d2, out int l2);
            Assert.Equal((size, a1, d1, l1), (size, a2, d2, l2));
        }
        foreach (float size in new[] { 9f, 17f, 26f, 40.5f, 97f })
        {
            // Kerning is compared between neighbouring glyphs of one size, so the chain starts
            // afresh for each size.
            int? previous = null;
            foreach (var rune in "なぞとき事件簿 AVWa.g，！".EnumerateRunes())
            {
                int? glyph = theirs.GetGlyphId(rune.Value);
                Assert.Equal(glyph, ours.GetGlyphId(rune.Value));
                if (glyph is not int id)
                {
                    continue;
                }
                theirs.GetGlyphMetrics(id, size, out int adv1, out int x01, out int y01, out int x11, out int y11);
                ours.GetGlyphMetrics(id, size, out int adv2, out int x02, out int y02, out int x12, out int y12);
                Assert.Equal((adv1, x01, y01, x11, y11), (adv2, x02, y02, x12, y12));
                // The stride is three bytes wider than the glyph and the data starts at offset 5.
                // A source that ignored either would write to the wrong place, and comparing whole
                // buffers shows it, padding included.
                int width = x11 - x01, height = y11 - y01, stride = width + 3;
                var theirBitmap = new byte[stride * Math.Max(1, height) + 5];
                var ourBitmap = new byte[theirBitmap.Length];
                // A space has a glyph but no pixels, so there is nothing to rasterise and both
                // buffers stay zero.
                if (width > 0 && height > 0)
                {
                    theirs.RasterizeGlyphBitmap(id, size, theirBitmap, 5, width, height, stride);
                    ours.RasterizeGlyphBitmap(id, size, ourBitmap, 5, width, height, stride);
                }
                Assert.Equal(theirBitmap, ourBitmap);
                if (previous is int before)
                {
                    Assert.Equal(theirs.GetGlyphKernAdvance(before, id, size), ours.GetGlyphKernAdvance(before, id, size));
                }
                previous = id;
            }
        }
        // A character without a glyph gives null, not glyph 0, so that a caller can look in
        // another face.
        Assert.Null(ours.GetGlyphId(0x10FFFD));
    }
}
