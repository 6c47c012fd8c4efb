/*
 * Answers layout queries about one element along one axis, reading its components afresh on each
 * call. Disabled components are passed over. Preferred size falls back from one source to the
 * next, while minimum and flexible sizes come from the LayoutElement alone.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The sizes an element asks for, by first match: its <see cref="LayoutElement"/>'s value, its layout group's
/// content, its graphic's content (a sprite's pixels, a text's lines), else zero.
/// </summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rect, Axis axis)
    {
        var go = rect.GameObject;
        if (go.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            float v = axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight;
            // Zero is a real answer and stops the search; only a negative, unset value falls
            // through to the group or graphic.
            if (v >= 0)
            {
                return v;
            }
        }
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            return group.GetPreferredSize(axis);
        }
        if (go.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            return axis == Axis.Horizontal ? graphic.PreferredWidth : graphic.PreferredHeight;
        }
        return 0f;
    }

    public static float GetMinSize(RectTransform rect, Axis axis)
    {
        if (rect.GameObject.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            float v = axis == Axis.Horizontal ? element.MinWidth : element.MinHeight;
            if (v >= 0)
            {
                return v;
            }
        }
        return 0f;
    }

    /// <summary>
    /// Raises the unset value of -1 to 0, so callers never get a negative share.
    /// </summary>
    public static float GetFlexibleSize(RectTransform rect, Axis axis)
    {
        if (rect.GameObject.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            return Math.Max(0f, axis == Axis.Horizontal ? element.FlexibleWidth : element.FlexibleHeight);
        }
        return 0f;
    }

    /// <summary>
    /// The type test also protects LayoutGroup.LaidOutChildren, which casts each child that is not
    /// ignored to RectTransform. Only the child's own active flag counts here, not its parents'.
    /// </summary>
    public static bool Ignores(Transform child) =>
        !child.GameObject.ActiveSelf || child is not RectTransform || child.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };
}
