using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tween;

/// <summary>Tweens of UI elements; each belongs to the element (ends with it) and targets it for kills.</summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, rect);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration, rect);

    /// <summary>The alpha of an image's or text's colour (0..1).</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float end, float duration) =>
        Runner(graphic).To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration, graphic);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Runner(graphic).To(() => graphic.Color, c => graphic.Color = c, end, duration, graphic);

    public static Tweener<float> TweenFade(this CanvasGroup group, float end, float duration) =>
        Runner(group).To(() => group.Alpha, a => group.Alpha = a, end, duration, group);

    /// <summary>A named float of the graphic's material ("_EffectAmount"); it targets the material for kills. No material: nothing moves.</summary>
    public static Tweener<float> TweenMaterialFloat(this Graphic graphic, string property, float end, float duration)
    {
        var material = graphic.Material;
        return Runner(graphic).To(
            () => material?.GetFloat(property) ?? 0f,
            v => material?.SetFloat(property, v),
            end,
            duration,
            graphic,
            (object?)material ?? graphic);
    }

    /// <summary>A named float of a material shared by several pictures, ending with <paramref name="owner"/>.</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float end, float duration, Component owner) =>
        Runner(owner).To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration, owner, material);

    private static TweenRunner Runner(Component component) => TweenRunner.Of(component.World);
}
