/*
 * Places children one after another along MainAxis, which the subclass picks, and aligns each one
 * across it. GetPreferredSize and Arrange both measure through ChildSize, so the size reported
 * agrees with the space Arrange counts as used. Arrange first sums sizes and flexible weights,
 * then walks the children again to give each a slot and hand its position to Place.
 */
using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>
/// Children in a row or a column, <see cref="Spacing"/> apart. With child control a child is sized to what
/// it asks for (plus a share of free space when force-expanded or flexible); without it, its own size is kept
/// and force-expand only widens the slots.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    public bool ReverseArrangement { get; set; }

    protected abstract Axis MainAxis { get; }

    private static float Along(Vector2 v, Axis axis) => axis == Axis.Horizontal ? v.X : v.Y;

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// Taking the larger value keeps a controlled child from going below its minimum when it
    /// prefers less.
    /// </summary>
    private float ChildSize(RectTransform child, Axis axis) =>
        Controls(axis) ? Math.Max(LayoutUtility.GetMinSize(child, axis), LayoutUtility.GetPreferredSize(child, axis)) : Along(child.Size, axis);

    private float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    public override float GetPreferredSize(Axis axis)
    {
        var children = LaidOutChildren();
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            float s = ChildSize(children[i], axis);
            // Sizes add up along the main axis, while the largest child decides across it: 30 and
            // 50 with spacing 10 give 90 along and 50 across, before padding.
            total = axis == MainAxis ? total + s : Math.Max(total, s);
        }
        if (axis == MainAxis && children.Count > 1)
        {
            total += Spacing * (children.Count - 1);
        }
        return total + PaddingAlong(axis);
    }

    protected override void Arrange()
    {
        var children = LaidOutChildren();
        if (children.Count == 0)
        {
            return;
        }
        var main = MainAxis;
        var cross = main == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        var inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float available = Along(inner, main);
        float crossAvailable = Along(inner, cross);

        float used = Spacing * (children.Count - 1);
        float flexibleTotal = 0;
        foreach (var child in children)
        {
            used += ChildSize(child, main);
            // Force-expand gives every child the same weight of 1, and its own flexible size is
            // then not read.
            flexibleTotal += Expands(main) ? 1f : LayoutUtility.GetFlexibleSize(child, main);
        }
        // Clamped at zero, so children that do not fit keep their sizes and run past the end
        // instead of shrinking.
        float free = Math.Max(0f, available - used);
        var align = AlignmentFraction;
        float alignMain = main == Axis.Horizontal ? align.X : align.Y;
        float alignCross = main == Axis.Horizontal ? align.Y : align.X;
        // With any weight the slots use up the free space, leaving nothing to align; otherwise the
        // whole run shifts.
        float pos = flexibleTotal > 0 ? 0f : free * alignMain;

        for (int n = 0; n < children.Count; n++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - n : n];
            float size = ChildSize(child, main);
            // Free space 60 with weights 1 and 2 gives shares of 20 and 40.
            float share = flexibleTotal > 0 ? free * (Expands(main) ? 1f : LayoutUtility.GetFlexibleSize(child, main)) / flexibleTotal : 0f;
            float slot = size + share;
            if (Controls(main))
            {
                size = slot;
            }
            float crossSize = ChildSize(child, cross);
            if (Controls(cross) && (Expands(cross) || LayoutUtility.GetFlexibleSize(child, cross) > 0))
            {
                crossSize = crossAvailable;
            }
            // Nonzero only for an uncontrolled child in a widened slot: size 40 in slot 60 at
            // fraction 0.5 moves by 10.
            float offsetInSlot = (slot - size) * alignMain;
            float crossPos = (crossAvailable - crossSize) * alignCross;
            if (main == Axis.Horizontal)
            {
                Place(child, Padding.Left + pos + offsetInSlot, Padding.Top + crossPos, new Vector2(size, crossSize));
            }
            else
            {
                Place(child, Padding.Left + crossPos, Padding.Top + pos + offsetInSlot, new Vector2(crossSize, size));
            }
            // Advances by the slot, not the child's size, so the share stays reserved.
            pos += slot + Spacing;
        }
    }
}
