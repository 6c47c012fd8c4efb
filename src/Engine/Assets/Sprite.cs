using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Assets;

/// <summary>
/// A region of a texture drawn as a picture. Pixel rect origin is the texture's top left. Border (left,
/// bottom, right, top, in pixels) marks the parts kept unstretched when drawn sliced. Bounds are pixel
/// size / <see cref="PixelsPerUnit"/> (100).
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect? pixelRect = null, Vector4 border = default, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Rect PixelRect { get; }

    public Vector4 Border { get; }

    public Vector2 Pivot { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public Vector2 Size => PixelRect.Size;

    /// <summary>World size in units.</summary>
    public Vector2 BoundsSize => PixelRect.Size / PixelsPerUnit;

    public override string ToString() => $"Sprite {Name}";
}
