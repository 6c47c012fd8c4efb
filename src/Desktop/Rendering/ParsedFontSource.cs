using Casebook.Engine.UI;
using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// A font as FontStashSharp rasterises it, drawn from the UI's own parsed copy of the file instead of a
/// second one: the same sizes, boxes, bitmaps and kerning its own rasteriser gives. The parsed file
/// belongs to the UI's metrics, so disposing this frees nothing.
/// </summary>
public sealed unsafe class ParsedFontSource : IFontSource
{
    // Kept so that the parsed file (and the mapped font file it reads) lives as long as this source.
    private readonly TrueTypeMetrics _metrics;
    private readonly stbtt_fontinfo _font;
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineHeight;
    private readonly Dictionary<int, int> _kernings = new();

    public ParsedFontSource(TrueTypeMetrics metrics)
    {
        _metrics = metrics;
        _font = metrics.Font;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineHeight = ascent - descent + lineGap;
    }

    private float Scale(float size) => stbtt_ScaleForPixelHeight(_font, size) * _metrics.SizeScale;

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = Scale(fontSize);
        ascent = (int)(_ascent * scale + 0.5f);
        // Descent is normally negative, so taking away a half before the truncating cast rounds to
        // nearest: -4.7 becomes -5.2, then -5.
        descent = (int)(_descent * scale - 0.5f);
        lineHeight = (int)(_lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        int glyph = stbtt_FindGlyphIndex(_font, codepoint);
        // Index 0 is the font's missing glyph; null reports that this face lacks the character.
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = Scale(fontSize);
        int advanceUnits, bearing;
        stbtt_GetGlyphHMetrics(_font, glyphId, &advanceUnits, &bearing);
        advance = (int)(advanceUnits * scale + 0.5f);
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(_font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        float scale = Scale(fontSize);
        // Pinned so that the collector cannot move the buffer while stb_truetype writes through
        // the pointer.
        fixed (byte* output = &buffer[startIndex])
        {
            stbtt_MakeGlyphBitmap(_font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        // Glyph ids fit in 16 bits, so the previous id fills the upper half and order matters: 3
        // then 5 gives 0x00030005, 5 then 3 gives 0x00050003.
        int key = ((previousGlyphId << 16) | (previousGlyphId >> 16)) ^ glyphId;
        if (!_kernings.TryGetValue(key, out int units))
        {
            units = stbtt_GetGlyphKernAdvance(_font, previousGlyphId, glyphId);
            _kernings[key] = units;
        }
        // The cast cuts toward zero without rounding: -1.8 gives -1.
        return (int)(units * Scale(fontSize));
    }

    public void Dispose()
    {
    }
}
