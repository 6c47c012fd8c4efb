using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// A whole texture (or the part <see cref="UvRect"/> picks) over the rectangle. <see cref="UvRect"/> is in
/// 0..1 with its origin at the texture's bottom left.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override float PreferredWidth => Texture is null ? 0f : Texture.Width * UvRect.Width;

    public override float PreferredHeight => Texture is null ? 0f : Texture.Height * UvRect.Height;

    public override void SetNativeSize()
    {
        if (Texture is not null)
        {
            RectTransform.Size = new System.Numerics.Vector2(PreferredWidth, PreferredHeight);
        }
    }

    internal override void Draw(UiDrawContext context)
    {
        var color = context.Final(Color, Tint);
        if (color.A <= 0f)
        {
            return;
        }
        var uv = UvRect;
        // Draw commands count v down from the texture's top.
        var commandUv = new Rect(uv.X, 1f - uv.Y - uv.Height, uv.Width, uv.Height);
        context.Quad(Texture, commandUv, RectTransform.Rect, color, EffectAmount);
    }
}
