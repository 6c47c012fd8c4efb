namespace Casebook.Engine.UI;

/// <summary>
/// Measures a font the way the window draws it: a size is the pixel height from the lowest descender to the
/// highest ascender, advances are whole pixels. Sizes are whole pixels too (fractions are rounded).
/// </summary>
public interface IFontMetrics
{
    /// <summary>Height above the baseline.</summary>
    float Ascent(int size);

    /// <summary>Depth below the baseline (negative).</summary>
    float Descent(int size);

    /// <summary>Distance from one baseline to the next at a line spacing of 1.</summary>
    float LineHeight(int size);

    /// <summary>Advance of one character; characters the font lacks get a stand-in advance (one em for wide scripts, half an em otherwise).</summary>
    int Advance(int codepoint, int size);

    /// <summary>Adjustment between two neighbouring characters.</summary>
    int Kerning(int first, int second, int size);

    bool HasGlyph(int codepoint);
}
