using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.DrawPuzzle.Scene;

// A line of text in the 2-D world, centred on its object, or drawn right after or right before another
// label (a count's parts then read as one, whatever their digits); Height is the letter height in world
// units, scaled with the object.
public sealed class ShellLabel : WorldRenderer, IShellText
{
    public string Value { get; set; } = string.Empty;

    public float Height { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.Black;

    public bool Bold { get; set; }

    // The label this one follows on its line, or the one it leads to, Gap world units apart.
    public ShellLabel? After { get; set; }

    public ShellLabel? Before { get; set; }

    public float Gap { get; set; }

    public string DisplayText => Value;

    public override void Draw(Camera camera, DrawList list)
    {
        if (Measure(camera) is not { } line || Color.A <= 0f)
        {
            return;
        }
        list.Text(Value, line.Font, line.Size, new Vector2(line.Left, line.Baseline), Color);
    }

    // The drawn line on screen: its font and pixel size, its left and right ends and its baseline.
    public (string Font, int Size, float Left, float Right, float Baseline)? Measure(Camera camera)
    {
        float scale = Transform.LossyScale.Y;
        int size = (int)MathF.Round(camera.WorldToScreenLength(Height * scale));
        if (Value.Length == 0 || size <= 0)
        {
            return null;
        }
        string font = Bold ? FontLibrary.BoldFont : FontLibrary.DefaultFont;
        var metrics = FontLibrary.Of(World).Get(font);
        float width = 0f;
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
        float baseline = center.Y - (metrics.Ascent(size) + metrics.Descent(size)) / 2f;
        float gap = camera.WorldToScreenLength(Gap * scale);
        float left = After?.Measure(camera) is { } after ? after.Right + gap
            : Before?.Measure(camera) is { } before ? before.Left - gap - width
            : center.X - width / 2f;
        return (font, size, left, left + width, baseline);
    }
}
