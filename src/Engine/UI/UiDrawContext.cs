using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>Where a graphic draws: the list, its local-to-screen matrix and the alpha of the groups above it.</summary>
internal sealed class UiDrawContext
{
    public DrawList List = null!;
    public Matrix3x2 World;
    public float Alpha = 1f;
    public FontLibrary Fonts = null!;

    /// <summary>While a shadow or outline copy is drawn: its colour, and whether the graphic's alpha multiplies it.</summary>
    public Color? Override;
    public bool OverrideUsesGraphicAlpha;

    public Color Final(Color color, Color tint)
    {
        if (Override is { } o)
        {
            float a = OverrideUsesGraphicAlpha ? o.A * color.A * tint.A : o.A;
            return o with { A = a * Alpha };
        }
        return new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * Alpha);
    }

    /// <summary>A quad over a local rectangle (y up); <paramref name="uv"/> is in texture space (v down from the top).</summary>
    public void Quad(Texture? texture, Rect uv, Rect local, Color color, float effect)
    {
        List.Quad(texture, uv,
            Vector2.Transform(new Vector2(local.XMin, local.YMin), World),
            Vector2.Transform(new Vector2(local.XMax, local.YMin), World),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), World),
            Vector2.Transform(new Vector2(local.XMin, local.YMax), World),
            color, effect);
    }

    public void Text(string text, string font, int size, Vector2 localBaselineLeft, Color color)
    {
        float scale = MathF.Sqrt(World.M11 * World.M11 + World.M12 * World.M12);
        // A text flattened by its parents (a plate collapsing to a line) flattens with them; flat, it is gone.
        float scaleY = MathF.Sqrt(World.M21 * World.M21 + World.M22 * World.M22);
        if (scaleY < 1e-4f)
        {
            return;
        }
        float rotation = MathF.Atan2(World.M12, World.M11) * 180f / MathF.PI;
        List.Text(text, font, size, Vector2.Transform(localBaselineLeft, World), color, rotation, scale, scaleY);
    }
}
