using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// The frame's drawing, in painter's order, rebuilt after each frame and read by the backend. Reused from
/// frame to frame so that drawing allocates nothing in the steady state.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The colour the screen is cleared to before drawing.</summary>
    public Color Background { get; set; } = Color.Black;

    public void Clear() => Count = 0;

    public void Quad(Texture? texture, Rect uv, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, float effect = 0f)
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Quad;
        c.Texture = texture;
        c.Uv = uv;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Color = color;
        c.Effect = effect;
    }

    /// <summary>An axis-aligned rectangle (screen pixels) with the whole texture, or a plain colour.</summary>
    public void Rect(Rect rect, Color color, Texture? texture = null) =>
        Quad(texture, new Rect(0, 0, 1, 1), new Vector2(rect.XMin, rect.YMin), new Vector2(rect.XMax, rect.YMin),
            new Vector2(rect.XMax, rect.YMax), new Vector2(rect.XMin, rect.YMax), color);

    public void Text(string text, string font, float fontSize, Vector2 baselineLeft, Color color, float rotation = 0f, float scale = 1f, float? scaleY = null)
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Text;
        c.Text = text;
        c.Font = font;
        c.FontSize = fontSize;
        c.P0 = baselineLeft;
        c.Color = color;
        c.Rotation = rotation;
        c.Scale = scale;
        c.ScaleY = scaleY ?? scale;
        c.Texture = null;
    }

    public void PushClip(Rect clip)
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.PushClip;
        c.Clip = clip;
    }

    public void PopClip()
    {
        ref var c = ref Next();
        c.Kind = DrawCommandKind.PopClip;
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }
        ref var c = ref _commands[Count++];
        c = default;
        return ref c;
    }
}
