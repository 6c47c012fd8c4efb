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
        var size = Sprite.BoundsSize;
        var min = -Sprite.Pivot * size;
        var max = min + size;
        float x0 = FlipX ? -min.X : min.X, x1 = FlipX ? -max.X : max.X;
        float y0 = FlipY ? -min.Y : min.Y, y1 = FlipY ? -max.Y : max.Y;
        var m = Transform.LocalToWorld;
        return new[]
        {
            Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m),
            Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x0, y1), m),
        };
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
        var c = WorldCorners();
        var texture = Sprite.Texture;
        var px = Sprite.PixelRect;
        var uv = new Rect(px.X / texture.Width, px.Y / texture.Height, px.Width / texture.Width, px.Height / texture.Height);
        list.Quad(texture, uv, camera.WorldToScreen(c[0]), camera.WorldToScreen(c[1]), camera.WorldToScreen(c[2]), camera.WorldToScreen(c[3]), Color);
    }
}
