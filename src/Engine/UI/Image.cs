/*
 * Turns a sprite and its fill settings into textured quads. Draw settles the colour, rectangle and
 * texture part, then passes bordered sprites to DrawSliced and partial ones to DrawFilled, or
 * issues a single stretched quad. Two vertical directions meet here: rectangles count y up, while
 * texture rows and uv count down from the top, so SubUv and the hit test both flip. The hit test
 * fits the rectangle through the same FitAspect as Draw, so pointers are tested against the
 * picture where it is drawn.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// A sprite drawn over the rectangle, tinted by <see cref="Graphic.Color"/>; without a sprite, a plain
/// rectangle of that colour (dim overlays). Sliced images keep the sprite's border at one canvas unit per
/// sprite pixel (divided by <see cref="PixelsPerUnitMultiplier"/>), shrunk when the rectangle is smaller.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>
    /// Clamped when set, so DrawFilled can cut by it without a range check of its own.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle at its own aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Read only by DrawSliced: false leaves out the middle patch and keeps the frame.
    /// </summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>
    /// At 2, a 16-pixel border is drawn 8 units wide; zero or less counts as 1.
    /// </summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Above 0, a point hits only where the sprite's alpha (0..1) is at least this (simple and filled images; sliced ones use their rectangle).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override float PreferredWidth => Sprite?.Size.X ?? 0f;

    public override float PreferredHeight => Sprite?.Size.Y ?? 0f;

    /// <summary>
    /// Goes through RectTransform.Size, so the anchors stay and only the size delta changes;
    /// without a sprite nothing happens.
    /// </summary>
    public override void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.Size = Sprite.Size;
        }
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite is null || Type is ImageType.Sliced or ImageType.Tiled)
        {
            return true;
        }
        var rect = RectTransform.Rect;
        if (PreserveAspect)
        {
            rect = FitAspect(rect, Sprite.Size);
        }
        // After aspect fitting, the empty bands beside the picture miss. The size tests also keep
        // the divisions below from dividing by zero.
        if (rect.Width <= 0 || rect.Height <= 0 || !rect.Contains(localPoint))
        {
            return false;
        }
        float fx = (localPoint.X - rect.X) / rect.Width;
        float fy = (localPoint.Y - rect.Y) / rect.Height;
        var p = Sprite.PixelRect;
        var texture = Sprite.Texture;
        // Pixel rows run from the texture's top; the rectangle's y runs up.
        int x = Math.Clamp((int)(p.X + fx * p.Width), 0, texture.Width - 1);
        // Flips the fraction: at fy = 0.25, a quarter up from the bottom, the row is three
        // quarters down the sprite's pixels. The clamp keeps fy = 0, which lands one past the last
        // row, inside the texture.
        int y = Math.Clamp((int)(p.Y + (1 - fy) * p.Height), 0, texture.Height - 1);
        // Each pixel takes four bytes with alpha last, hence the offset of 3.
        float alpha = texture.Pixels[(y * texture.Width + x) * 4 + 3] / 255f;
        return alpha >= AlphaHitTestMinimumThreshold;
    }

    internal override void Draw(UiDrawContext context)
    {
        var color = context.Final(Color, Tint);
        if (color.A <= 0f)
        {
            return;
        }
        var rect = RectTransform.Rect;
        var uv = SpriteUv(Sprite);
        var texture = Sprite?.Texture;
        float effect = EffectAmount;
        if (PreserveAspect && Sprite is not null && Type is ImageType.Simple or ImageType.Filled)
        {
            rect = FitAspect(rect, Sprite.Size);
        }
        switch (Type)
        {
            // A sprite without a border has no patches to keep, so it falls to the default case
            // and is stretched whole.
            case ImageType.Sliced or ImageType.Tiled when Sprite is { HasBorder: true }:
                DrawSliced(context, rect, uv, color, effect);
                break;
            case ImageType.Filled:
                DrawFilled(context, rect, uv, color, effect);
                break;
            default:
                context.Quad(texture, uv, rect, color, effect);
                break;
        }
    }

    /// <summary>
    /// Converts the sprite's pixel rectangle to fractions of its texture, v still counted from the
    /// top. Without a sprite it gives the full 0..1 range.
    /// </summary>
    internal static Rect SpriteUv(Sprite? sprite)
    {
        if (sprite is null)
        {
            return new Rect(0, 0, 1, 1);
        }
        var p = sprite.PixelRect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return new Rect(p.X / w, p.Y / h, p.Width / w, p.Height / h);
    }

    /// <summary>The part of <paramref name="uv"/> under the fractions fx0..fx1, fy0..fy1 of the picture (y up).</summary>
    internal static Rect SubUv(Rect uv, float fx0, float fy0, float fx1, float fy1) =>
        new(uv.X + uv.Width * fx0, uv.Y + uv.Height * (1f - fy1), uv.Width * (fx1 - fx0), uv.Height * (fy1 - fy0));

    /// <summary>
    /// Takes the smaller of the two axis scales so that neither side overflows: a 50x50 sprite in a
    /// 200x100 rectangle scales by min(4, 2) = 2 and becomes 100x100 about the same centre. An
    /// empty size or rectangle comes back unchanged.
    /// </summary>
    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        float scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var fitted = size * scale;
        var c = rect.Center;
        return new Rect(c.X - fitted.X / 2, c.Y - fitted.Y / 2, fitted.X, fitted.Y);
    }

    private void DrawFilled(UiDrawContext context, Rect rect, Rect uv, Color color, float effect)
    {
        float f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }
        bool horizontal = FillMethod == FillMethod.Horizontal;
        bool fromEnd = FillOrigin == 1;
        // The filled span as fractions a..b: an amount of 0.3 gives 0..0.3 from the start or
        // 0.7..1 from the end. An origin other than 1 counts as the start. Rectangle and uv are
        // cut by the same fractions, so the picture is revealed rather than squeezed.
        float a = fromEnd ? 1f - f : 0f, b = fromEnd ? 1f : f;
        Rect part;
        Rect partUv;
        if (horizontal)
        {
            part = new Rect(rect.X + rect.Width * a, rect.Y, rect.Width * (b - a), rect.Height);
            partUv = SubUv(uv, a, 0, b, 1);
        }
        else
        {
            part = new Rect(rect.X, rect.Y + rect.Height * a, rect.Width, rect.Height * (b - a));
            partUv = SubUv(uv, 0, a, 1, b);
        }
        context.Quad(Sprite?.Texture, partUv, part, color, effect);
    }

    /// <summary>
    /// Splits the rectangle into a 3x3 grid with corners of fixed size and stretched edges and
    /// middle. Draw calls it only for a sprite with a border, so the sprite is not null here.
    /// </summary>
    private void DrawSliced(UiDrawContext context, Rect rect, Rect uv, Color color, float effect)
    {
        var sprite = Sprite!;
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        float ppu = PixelsPerUnitMultiplier <= 0 ? 1f : PixelsPerUnitMultiplier;
        float l = border.X / ppu, bo = border.Y / ppu, r = border.Z / ppu, t = border.W / ppu;
        // Opposite borders that do not fit shrink by one factor, so they meet without overlapping:
        // 20 + 20 in a width of 30 gives k = 0.75 and 15 each.
        if (l + r > rect.Width && l + r > 0)
        {
            float k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (bo + t > rect.Height && bo + t > 0)
        {
            float k = rect.Height / (bo + t);
            bo *= k;
            t *= k;
        }
        var size = sprite.Size;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax };
        // Texture cuts use the unshrunk border, so a squeezed corner still shows all of its
        // pixels. A 16-pixel border on a 64-pixel sprite cuts at 0.25 and 0.75. The vertical cuts
        // run upwards like ys, and SubUv flips them.
        Span<float> us = stackalloc float[] { 0f, border.X / size.X, 1f - border.Z / size.X, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.Y / size.Y, 1f - border.W / size.Y, 1f };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter)
                {
                    continue;
                }
                // Skips patches without area, such as those of a side with no border or a middle
                // that shrunken borders have used up.
                if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0)
                {
                    continue;
                }
                var part = Rect.FromMinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                context.Quad(sprite.Texture, SubUv(uv, us[col], vs[row], us[col + 1], vs[row + 1]), part, color, effect);
            }
        }
    }
}
