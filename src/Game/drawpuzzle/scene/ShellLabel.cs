/*
 * Draws one line of text centred on its object, measuring it anew on each draw. The world height
 * becomes a whole pixel size through the camera, the glyph widths at that size give the line's
 * width, and the text is placed from its left end and baseline. Only the object's position and
 * vertical scale count, so a rotated object still gets level text.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.DrawPuzzle.Scene;

// A line of text in the 2-D world, centred on its object; Height is the letter height in world units,
// scaled with the object.
public sealed class ShellLabel : WorldRenderer, IShellText
{
    public string Value { get; set; } = string.Empty;

    public float Height { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.Black;

    public bool Bold { get; set; }

    public string DisplayText => Value;

    public override void Draw(Camera camera, DrawList list)
    {
        float scale = Transform.LossyScale.Y;
        int size = (int)MathF.Round(camera.WorldToScreenLength(Height * scale));
        if (Value.Length == 0 || size <= 0 || Color.A <= 0f)
        {
            return;
        }
        string font = Bold ? FontLibrary.BoldFont : FontLibrary.DefaultFont;
        var metrics = FontLibrary.Of(World).Get(font);
        float width = 0f;
        // No rune has come before the first one, so it gets no kerning.
        int previous = -1;
        foreach (var rune in Value.EnumerateRunes())
        {
            if (previous >= 0)
            {
                width += metrics.Kerning(previous, rune.Value, size);
            }
            width += metrics.Advance(rune.Value, size);
            previous = rune.Value;
        }
        var center = camera.WorldToScreen(new Vector2(Transform.Position.X, Transform.Position.Y));
        // Centres the span between ascent and descent: with an ascent of 20 and a descent of -5,
        // the baseline is 7.5 less than the centre's Y.
        float baseline = center.Y - (metrics.Ascent(size) + metrics.Descent(size)) / 2f;
        list.Text(Value, font, size, new Vector2(center.X - width / 2f, baseline), Color);
    }
}
