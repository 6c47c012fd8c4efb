using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors (fractions of the
/// parent's size), a pivot (a fraction of its own size), a size delta (added to the anchored span) and an
/// anchored position (of the pivot from the anchors' reference point). <see cref="Transform.LocalPosition"/>
/// is derived from these, and setting it moves the anchored position, so both stay consistent. Rotation and
/// scale are the base transform's, applied about the pivot. Units are canvas units (screen pixels divided by
/// the canvas scale factor).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The point the element turns and scales about, and that <see cref="AnchoredPosition"/> places; (0,0) is its bottom left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>Sets both anchors, as a single point or a stretched span.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no size delta, centred).</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle in this element's own space: its pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = RectSize;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 RectSize
    {
        get
        {
            var parentSize = ParentRect?.RectSize ?? Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Width and height of <see cref="Rect"/>; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => RectSize;
        set
        {
            var parentSize = ParentRect?.RectSize ?? Vector2.Zero;
            _sizeDelta = value - parentSize * (_anchorMax - _anchorMin);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var s = Size;
        Size = axis == Axis.Horizontal ? s with { X = size } : s with { Y = size };
    }

    // Where, in the parent's space, an anchored position of zero puts the pivot.
    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
            {
                return Vector2.Zero;
            }
            var r = parent.Rect;
            var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            return new Vector2(r.X + r.Width * anchor.X, r.Y + r.Height * anchor.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + _anchoredPosition;
            return new Vector3(p.X, p.Y, base.LocalPosition.Z);
        }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>The rectangle's corners in world space (screen pixels under a canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle on screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Bounds(c);
        }
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.FromMinMax(x0, y0, x1, y1);
    }
}
