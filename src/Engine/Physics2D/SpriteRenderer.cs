using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// A sprite in the world: <see cref="Sprite.BoundsSize"/> units (pixels / 100) about its pivot, turned and
/// scaled by the object's transform, tinted by <see cref="Color"/>, mirrored by the flips.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The four world corners: bottom left, bottom right, top right, top left of the picture.</summary>
    public Vector2[] WorldCorners()
    {
        if (Sprite is null)
        {
            return Array.Empty<Vector2>();
        }
        Corners(out var c0, out var c1, out var c2, out var c3);
        return new[] { c0, c1, c2, c3 };
    }

    private void Corners(out Vector2 c0, out Vector2 c1, out Vector2 c2, out Vector2 c3)
    {
        var size = Sprite!.BoundsSize;
        var min = -Sprite.Pivot * size;
        var max = min + size;
        float x0 = FlipX ? -min.X : min.X, x1 = FlipX ? -max.X : max.X;
        float y0 = FlipY ? -min.Y : min.Y, y1 = FlipY ? -max.Y : max.Y;
        var m = Transform.LocalToWorld;
        c0 = Vector2.Transform(new Vector2(x0, y0), m);
        c1 = Vector2.Transform(new Vector2(x1, y0), m);
        c2 = Vector2.Transform(new Vector2(x1, y1), m);
        c3 = Vector2.Transform(new Vector2(x0, y1), m);
    }

    /// <summary>The axis-aligned world rectangle the picture covers.</summary>
    public Rect Bounds
    {
        get
        {
            var c = WorldCorners();
            if (c.Length == 0)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            return Rect.FromMinMax(c.Min(v => v.X), c.Min(v => v.Y), c.Max(v => v.X), c.Max(v => v.Y));
        }
    }

    public override void Draw(Camera camera, DrawList list)
    {
        if (Sprite is null || Color.A <= 0f)
        {
            return;
        }
        Corners(out var c0, out var c1, out var c2, out var c3);
        var texture = Sprite.Texture;
        var px = Sprite.PixelRect;
        var uv = new Rect(px.X / texture.Width, px.Y / texture.Height, px.Width / texture.Width, px.Height / texture.Height);
        list.Quad(texture, uv, camera.WorldToScreen(c0), camera.WorldToScreen(c1), camera.WorldToScreen(c2), camera.WorldToScreen(c3), Color);
    }
}
