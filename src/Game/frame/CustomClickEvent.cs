using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// The click component on every button: at most one action per pointer event, press feedback by
// scaling, and nothing at all while the global button lock is set.
public class CustomClickEvent : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IPointerDownHandler, IPointerClickHandler
{
    /// <summary>
    /// Subtracted from x and y, not multiplied: a button at scale 1 shrinks to 0.9, one at scale 2
    /// to 1.9.
    /// </summary>
    private const float PressScale = 0.1f;
    private const float PressSeconds = 0.1f;

    public enum CallbackType
    {
        PointerEnter = 0,
        PointerDown = 1,
        PointerUp = 2,
        PointerClick = 3,
        PointerExit = 4,
    }

    public enum Animation
    {
        Shrink = 0,
        Original = 1,
        None = 2,
        Default = 3,
    }

    private readonly SortedDictionary<CallbackType, (Action Action, Animation Animation)> _clickActionCallback = new();
    private Vector3 _originalScale;
    private bool _scaleTaken;
    private Tween? _scaleTween;

    public Vector3 OriginalScale => _originalScale;

    // The component on the object, added when it has none.
    public static CustomClickEvent On(GameObject target) => target.GetComponent<CustomClickEvent>() ?? target.AddComponent<CustomClickEvent>();

    protected override void Awake() => TakeScale();

    /// <summary>
    /// Awake and RegisterCallback both call this, and whichever comes first records the scale. The
    /// flag blocks later readings, so a registration made while the button is shrunk cannot turn
    /// the smaller scale into the original.
    /// </summary>
    private void TakeScale()
    {
        if (!_scaleTaken)
        {
            _originalScale = Transform.LocalScale;
            _scaleTaken = true;
        }
    }

    // A second registration of one event type is refused: a caller that re-binds deletes first.
    public void RegisterCallback(CallbackType type, Action callback, Animation animation)
    {
        TakeScale();
        if (!_clickActionCallback.TryAdd(type, (callback, animation)))
        {
            throw new InvalidOperationException($"{GameObject.Name} already has an action for {type}.");
        }
    }

    /// <summary>
    /// Drops the actions of all event types at once; there is no removal of a single type.
    /// </summary>
    public void DeleteCallback() => _clickActionCallback.Clear();

    public bool HasCallback(CallbackType type) => _clickActionCallback.ContainsKey(type);

    public void ClickAnimation(Animation animation)
    {
        // None and Default match no case and leave the scale alone. Press swaps Default for a real
        // animation before it calls this, whereas Fire passes it on unchanged, so a click
        // registered with Default adds no animation of its own.
        switch (animation)
        {
            case Animation.Shrink:
                ScaleTo(new Vector3(_originalScale.X - PressScale, _originalScale.Y - PressScale, _originalScale.Z));
                break;
            case Animation.Original:
                ScaleTo(_originalScale);
                break;
        }
    }

    private void ScaleTo(Vector3 scale)
    {
        // A quick release arrives while the shrink is still running; without stopping it, two
        // tweens would write the same scale.
        _scaleTween?.Kill();
        _scaleTween = FrameTweens.ScaleTo(Transform, scale, PressSeconds);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Fire(CallbackType.PointerEnter);

    public virtual void OnPointerExit(PointerEventData eventData) => Fire(CallbackType.PointerExit);

    public virtual void OnPointerUp(PointerEventData eventData) => Press(CallbackType.PointerUp, Animation.Original);

    public virtual void OnPointerDown(PointerEventData eventData) => Press(CallbackType.PointerDown, Animation.Shrink);

    public virtual void OnPointerClick(PointerEventData eventData) => Fire(CallbackType.PointerClick);

    // Down and up always give press feedback; Default stands for the standard shrink or grow back.
    private void Press(CallbackType type, Animation standard)
    {
        if (UIManager.ButtonLock)
        {
            return;
        }
        if (!_clickActionCallback.TryGetValue(type, out var entry))
        {
            ClickAnimation(standard);
            return;
        }
        // The entry was copied out of the dictionary, so the action may call DeleteCallback or
        // register anew without affecting the animation choice below.
        entry.Action();
        ClickAnimation(entry.Animation == Animation.Default ? standard : entry.Animation);
    }

    // A press made from the keyboard: the button's click action (or, without one, its release action)
    // runs as a tap would run it; false when the button has neither or buttons are locked.
    public bool InvokeByKey()
    {
        if (UIManager.ButtonLock)
        {
            return false;
        }
        foreach (var type in (ReadOnlySpan<CallbackType>)[CallbackType.PointerClick, CallbackType.PointerUp])
        {
            if (_clickActionCallback.TryGetValue(type, out var entry))
            {
                entry.Action();
                return true;
            }
        }
        return false;
    }

    private void Fire(CallbackType type)
    {
        if (UIManager.ButtonLock || !_clickActionCallback.TryGetValue(type, out var entry))
        {
            return;
        }
        entry.Action();
        ClickAnimation(entry.Animation);
    }
}
