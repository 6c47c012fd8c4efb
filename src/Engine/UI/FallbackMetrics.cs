namespace Casebook.Engine.UI;

/// <summary>
/// A font measured as the window draws it: each character from the font itself when it has the glyph,
/// else from the first fallback font that has it (with that font's own advance), else with the font's
/// stand-in advance. The fallbacks are asked for only when a character the font lacks is first measured.
/// </summary>
public sealed class FallbackMetrics : IFontMetrics
{
    private readonly Func<IReadOnlyList<IFontMetrics>> _findFallbacks;
    private IReadOnlyList<IFontMetrics>? _fallbacks;

    public FallbackMetrics(IFontMetrics primary, Func<IReadOnlyList<IFontMetrics>> findFallbacks)
    {
        Primary = primary;
        _findFallbacks = findFallbacks;
    }

    /// <summary>The font itself, whose vertical metrics the lines keep.</summary>
    public IFontMetrics Primary { get; }

    public float Ascent(int size) => Primary.Ascent(size);

    public float Descent(int size) => Primary.Descent(size);

    public float LineHeight(int size) => Primary.LineHeight(size);

    public bool HasGlyph(int codepoint) => FontFor(codepoint) is not null;

    public int Advance(int codepoint, int size) => (FontFor(codepoint) ?? Primary).Advance(codepoint, size);

    public int Kerning(int first, int second, int size)
    {
        var font = FontFor(first);
        return font is not null && ReferenceEquals(font, FontFor(second)) ? font.Kerning(first, second, size) : 0;
    }

    // The font that draws a character: the primary, else the first fallback that has it.
    private IFontMetrics? FontFor(int codepoint)
    {
        if (Primary.HasGlyph(codepoint))
        {
            return Primary;
        }
        if (codepoint <= ' ')
        {
            return null;
        }
        foreach (var fallback in _fallbacks ??= _findFallbacks())
        {
            if (fallback.HasGlyph(codepoint))
            {
                return fallback;
            }
        }
        return null;
    }
}
