namespace Casebook.Engine.UI;

/// <summary>Stand-in metrics when no font file can be found at all: one em for wide scripts, half an em otherwise.</summary>
public sealed class ApproximateMetrics : IFontMetrics
{
    public float Ascent(int size) => size * 0.8f;

    public float Descent(int size) => -size * 0.2f;

    public float LineHeight(int size) => size;

    public int Advance(int codepoint, int size) => TrueTypeMetrics.StandInAdvance(codepoint, size);

    public int Kerning(int first, int second, int size) => 0;

    public bool HasGlyph(int codepoint) => false;
}
