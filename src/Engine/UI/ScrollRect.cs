/*
 * Scrolls a content rectangle by writing its AnchoredPosition from four places: OnDrag, OnScroll,
 * the normalised setters and LateUpdate. Bounds measures content and view in one space, and
 * CalculateOffset turns that into the correction that keeps the view covered. OnBeginDrag stores
 * the starting positions and sets _dragging; while it is set, OnDrag places the content and
 * LateUpdate only measures velocity, and once it is cleared LateUpdate takes over with the spring
 * or the glide. Each of the four paths ends in NotifyIfMoved, which compares with the last
 * position seen and raises OnValueChanged.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of <see cref="Viewport"/>, its own rectangle by default)
/// moves with drags and the wheel along the enabled axes, kept over the viewport by
/// <see cref="MovementType"/>, and glides on after a drag with <see cref="Inertia"/>. Normalised positions
/// run 0..1: 0 is the left or bottom end, 1 the right or top end. A drag that begins on the view cancels
/// the click of the button it began on. The wheel moves <see cref="ScrollSensitivity"/> canvas units a notch.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Drag origin in the view's local space; OnDrag adds the pointer's distance from it to
    /// _contentStart.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;
    private bool _hasPrevious;
    private Vector2 _lastFramePosition;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside after an elastic pull.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => UiElement.Rect(GameObject);

    private RectTransform ViewRect => Viewport ?? RectTransform;

    protected override void Awake() => UiElement.Rect(GameObject);

    protected override void OnDisable()
    {
        // A view disabled in mid-drag must not come back still dragging, since LateUpdate neither
        // springs nor glides while this is set.
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis is moved and reported on its own, so one assignment can raise
            // OnValueChanged twice, the first time with the old vertical position.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    // Content and view bounds in the viewport's space; content smaller than the view is treated as the view's size about its pivot.
    private (Vector2 Min, Vector2 Max, Vector2 ViewMin, Vector2 ViewMax) Bounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        var viewMin = new Vector2(vr.XMin, vr.YMin);
        var viewMax = new Vector2(vr.XMax, vr.YMax);
        if (Content is null)
        {
            // With no content both bounds are the view's, so callers get zero offsets and zero
            // hidden length.
            return (viewMin, viewMax, viewMin, viewMax);
        }
        var cr = Content.Rect;
        var toView = Content.LocalToWorld;
        Matrix3x2.Invert(view.LocalToWorld, out var fromWorld);
        // Row-vector order: content local to world first, then world to view local.
        var m = toView * fromWorld;
        var a = Vector2.Transform(new Vector2(cr.XMin, cr.YMin), m);
        var b = Vector2.Transform(new Vector2(cr.XMax, cr.YMax), m);
        // A negative scale swaps the corners, so they are sorted again.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var viewSize = viewMax - viewMin;
        var pivot = Content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float s = axis == 0 ? size.X : size.Y, vs = axis == 0 ? viewSize.X : viewSize.Y;
            if (s < vs)
            {
                // A view 400 wide and content 100 wide with pivot 0.5 give grow 300, so each end
                // moves out by 150; with pivot 0 it would all go to the right. The size is then at
                // least the view's, so CalculateOffset has at most one uncovered end per axis to
                // deal with.
                float grow = vs - s;
                float p = axis == 0 ? pivot.X : pivot.Y;
                if (axis == 0)
                {
                    min.X -= grow * p;
                    max.X += grow * (1 - p);
                }
                else
                {
                    min.Y -= grow * p;
                    max.Y += grow * (1 - p);
                }
            }
        }
        return (min, max, viewMin, viewMax);
    }

    /// <summary>How far the content must move to cover the view after moving it by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }
        var (min, max, viewMin, viewMax) = Bounds();
        // The delta is a move not yet made, so callers can correct a position before they write
        // it.
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // With the view starting at 0 and the content's left edge at 30, the offset is -30. A
            // disabled axis keeps offset 0.
            if (min.X > viewMin.X)
            {
                offset.X = viewMin.X - min.X;
            }
            else if (max.X < viewMax.X)
            {
                offset.X = viewMax.X - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y < viewMax.Y)
            {
                offset.Y = viewMax.Y - max.Y;
            }
            else if (min.Y > viewMin.Y)
            {
                offset.Y = viewMin.Y - min.Y;
            }
        }
        return offset;
    }

    /// <summary>
    /// Divides the length hidden past the left or bottom end by the whole hidden length. Content
    /// 1000 wide in a view of 400 hides 600; with its left edge 150 before the view's, the result
    /// is 0.25. It is not clamped, so an elastic pull can give values below 0 or above 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        var (min, max, viewMin, viewMax) = Bounds();
        float hidden = axis == 0 ? (max.X - min.X) - (viewMax.X - viewMin.X) : (max.Y - min.Y) - (viewMax.Y - viewMin.Y);
        float offset = axis == 0 ? viewMin.X - min.X : viewMin.Y - min.Y;
        // Nothing to scroll, so the division is avoided and the answer is 1 only if the content
        // has been pushed left or down.
        if (hidden <= 0.001f)
        {
            return offset > 0.001f ? 1f : 0f;
        }
        return offset / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }
        // Layout must be current before measuring, or the hidden length would come from outdated
        // rectangles.
        UiSystem.Of(World).UpdateLayout();
        var (min, max, viewMin, viewMax) = Bounds();
        float hidden = axis == 0 ? (max.X - min.X) - (viewMax.X - viewMin.X) : (max.Y - min.Y) - (viewMax.Y - viewMin.Y);
        // The inverse of GetNormalized: with 600 hidden, 0.25 puts the content's edge 150 before
        // the view's.
        float wantedMin = (axis == 0 ? viewMin.X : viewMin.Y) - value * hidden;
        float delta = wantedMin - (axis == 0 ? min.X : min.Y);
        if (MathF.Abs(delta) < 0.0001f)
        {
            return;
        }
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
        // A glide still running would carry the content away from the position just set.
        Velocity = Vector2.Zero;
        NotifyIfMoved();
    }

    private bool LocalPointer(PointerEventData data, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, data.Position, out local);

    /// <summary>
    /// Stops a glide before a drag has begun, so a press catches moving content.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !LocalPointer(eventData, out _pointerStart))
        {
            return;
        }
        // Where the press was, so the drag threshold's distance is not lost.
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, out var pressLocal))
        {
            _pointerStart = pressLocal;
        }
        _contentStart = Content.AnchoredPosition;
        _lastFramePosition = _contentStart;
        Velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !LocalPointer(eventData, out var local))
        {
            return;
        }
        // Measured from the drag's start, not the last event, so corrections and resistance do not
        // build up between events.
        var position = _contentStart + (local - _pointerStart);
        position = Restrict(position);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Back to the edge first; elastic mode then lets part of the overshoot through again.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Pulled past an end, the content follows with growing resistance.
            var view = ViewRect.Size;
            position -= new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
        }
        Content.AnchoredPosition = position;
        NotifyIfMoved();
    }

    /// <summary>
    /// Velocity stays as measured, and LateUpdate glides on with it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        var delta = eventData.ScrollDelta;
        // Y is turned round so that a positive wheel step moves the content down and brings its
        // upper part into view.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }
            delta.X = 0;
        }
        // The stronger delta drives the one enabled axis, so an ordinary wheel also scrolls a
        // horizontal list: ScrollDelta (0, 1) becomes (-1, 0) and, at sensitivity 40, moves the
        // content 40 units left.
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted)
        {
            // The wheel stops at the ends in elastic mode too, without the stretch a drag has.
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        Content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
        NotifyIfMoved();
    }

    /// <summary>
    /// Holds a disabled axis where it is. Callers must have checked Content for null.
    /// </summary>
    private Vector2 Restrict(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        return new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    /// <summary>
    /// The result grows with the pull but stays below viewSize, and keeps the sign. An overshoot of
    /// 100 in a view of 400 gives about 48: 1 - 1/1.1375 is about 0.121, times 400.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1f) + 1)) * viewSize * MathF.Sign(overStretching);

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        // Also guards the division by dt in the drag branch.
        if (dt <= 0)
        {
            return;
        }
        var position = Content.AnchoredPosition;
        if (!_dragging)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // The spring wins over the glide: an axis past its end loses its velocity.
                if (MovementType == MovementType.Elastic && MathF.Abs(off) > 0.01f)
                {
                    // Close most of the gap in about the elasticity time, then snap.
                    float step = off * Math.Min(1f, dt / Math.Max(Elasticity, dt) * 1.5f);
                    // With dt 0.02 and elasticity 0.1 the factor is 0.3, so a gap of 100 closes by
                    // 30 this frame; the whole gap is taken once less than 0.5 would remain.
                    p += MathF.Abs(off - step) < 0.5f ? off : step;
                    v = 0;
                }
                else if (Inertia)
                {
                    // The power of dt makes the decay independent of frame rate: at 0.135, a
                    // velocity of 1000 is 135 after one second, however many frames that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // Exponential decay only approaches zero, so slow movement is cut off here.
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
            {
                // Corrects the step before it is written, so a clamped glide stops at the end.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            Content.AnchoredPosition = Restrict(position);
        }
        else if (Inertia)
        {
            var frameVelocity = (position - _lastFramePosition) / dt;
            // Blending evens out jerky input: at dt 0.02 a fifth of the difference is taken, at
            // 0.1 or more all of it. Holding the pointer still before release lets the velocity
            // die away.
            Velocity = Vector2.Lerp(Velocity, frameVelocity, Math.Min(1f, dt * 10f));
        }
        _lastFramePosition = Content.AnchoredPosition;
        // Also catches content that other code has moved since the last check.
        NotifyIfMoved();
    }

    private void NotifyIfMoved()
    {
        var position = Content!.AnchoredPosition;
        if (!_hasPrevious || position != _previousPosition)
        {
            bool first = !_hasPrevious;
            _previousPosition = position;
            _hasPrevious = true;
            // The first call only records where the content is, so it raises no event.
            if (!first)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }
}
