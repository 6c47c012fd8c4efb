/*
 * Zooms a picture around the pointer and lets it be dragged, then returns it to rest. OnScroll
 * opens a gesture, stamps the time and passes a factor through OnTransformed to zoom; Update
 * watches that stamp and ends the gesture, upon which OnTransformCompleted tweens position and
 * scale back. Subclasses can replace the drag and the three gesture steps.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// Pinch-zoom and drag of a picture. On the desktop the wheel is the pinch: each wheel step is one step
// of the two-finger gesture, and the gesture is over when the wheel has rested for a moment; a drag
// moves the picture.
public class ScaleImageTouchBehavior : Behaviour, IDragHandler, IPointerDownHandler, IScrollHandler
{
    public static readonly Vector3 RestPosition = new(0f, -39f, 0f);
    public const float WheelStep = 0.1f;
    public const float GestureRestSeconds = 0.25f;
    public const float DragFactor = 0.25f;

    private bool _subscribed;
    private bool _transforming;
    private long _lastWheelTicks;

    public float maxZoom { get; init; } = 3f;

    public Vector2 initPos { get; private set; }

    public Vector2 initScale { get; private set; }

    public Vector2 _pointerPos { get; private set; }

    private RectTransform Rect => (RectTransform)Transform;

    protected override void Start() => initScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);

    protected override void OnEnable() => _subscribed = true;

    /// <summary>
    /// Drops a gesture in progress and puts the picture at rest at once, without the tween, so the
    /// next enable starts unzoomed.
    /// </summary>
    protected override void OnDisable()
    {
        _subscribed = false;
        _transforming = false;
        Rect.AnchoredPosition = new Vector2(RestPosition.X, RestPosition.Y);
        Transform.LocalScale = new Vector3(1f, 1f, 0f);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R))
        {
            Rect.AnchoredPosition = initPos;
            Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }
        // Each wheel step renews the stamp, so only a pause of 0.25 s ends the gesture.
        if (_transforming && Time.Ticks - _lastWheelTicks >= GameClock.ToTicks(GestureRestSeconds))
        {
            _transforming = false;
            OnTransformCompleted();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_subscribed)
        {
            OnPointerPressed(eventData.Position);
        }
    }

    public void OnPointerPressed(Vector2 position) => _pointerPos = position;

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag(eventData.Delta);

    public void OnScroll(PointerEventData eventData)
    {
        if (!_subscribed || eventData.ScrollDelta.Y == 0f)
        {
            return;
        }
        _pointerPos = eventData.Position;
        if (!_transforming)
        {
            _transforming = true;
            OnTransformStarted();
        }
        _lastWheelTicks = Time.Ticks;
        // Only the direction of the wheel counts, not its size: a step up gives 1.1, a step down
        // 0.9. Steps multiply, so one up and one down from 2 gives 1.98, not 2.
        OnTransformed(1f + WheelStep * MathF.Sign(eventData.ScrollDelta.Y));
    }

    /// <summary>
    /// The picture follows at a quarter of the pointer's speed: a delta of 40 moves it by 10.
    /// </summary>
    public virtual void OnDrag(Vector2 delta) => Rect.AnchoredPosition += DragFactor * delta;

    public virtual void OnTransformStarted()
    {
    }

    public virtual void OnTransformed(float deltaScale) => zoom(deltaScale);

    public virtual void OnTransformCompleted()
    {
        Transform.TweenLocalMove(RestPosition, 0.8f);
        Transform.TweenScale(new Vector3(1f, 1f, 0f), 0.8f);
    }

    public void zoom(float deltaScale)
    {
        var old = Transform.LocalScale;
        float s = old.X * deltaScale;
        // A step that would leave the range from 1 to maxZoom is dropped, not clamped: with a
        // maximum of 3, a step up from 2.8 would give 3.08, so the scale stays 2.8.
        if (s < 1f || s > maxZoom)
        {
            return;
        }
        float newY = old.Y * deltaScale;
        // Read before the scale changes, since the conversion to local coordinates depends on the
        // current transform.
        var p = cursorPotision();
        var position = Transform.LocalPosition;
        Transform.LocalScale = new Vector3(s, newY, 0f);
        // Shifts the picture against its growth so the point under the pointer stays put. From
        // scale 1 to 1.1 with p.X at 100, the position moves by -10, and -10 + 1.1 * 100 is again
        // 100.
        Transform.LocalPosition = new Vector3(position.X - (s - old.X) * p.X, position.Y - (newY - old.Y) * p.Y, 0f);
    }

    public Vector2 cursorPotision()
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Rect, _pointerPos, out var local);
        return local;
    }
}
