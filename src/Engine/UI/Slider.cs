/*
 * Keeps one number within two limits and mirrors it in a fill and a handle. Changes from code,
 * from the limits and from the pointer all pass through Set, which clamps, rounds, redraws and
 * then notifies. Pointer input enters at OnPointerDown and OnDrag, and FollowPointer turns it into
 * a 0..1 fraction that NormalizedValue maps to the range. Direction is applied both when drawing
 * and when reading the pointer, and the two must agree or the handle would not stay under the
 * pointer.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by <see cref="FillRect"/> (a filled
/// image's fill amount, or else the fill's anchors) and <see cref="HandleRect"/>; pressing or dragging on it
/// sets the value from the pointer while interactable. <see cref="OnValueChanged"/> fires on every change,
/// also from code (<see cref="SetValueWithoutNotify"/> does not).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    /// <summary>
    /// Assigning this or HandleRect does not place it; Awake or the next Set does.
    /// </summary>
    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Setting the present value again fits it to the new range: with Value 0, a MinValue
            // of 0.5 lifts it to 0.5 and raises the event.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they give 0. Reversed limits work: from 10 to 0, a
        // value of 7.5 is -2.5 / -10 = 0.25.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the limits are sorted
        // first.
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
            value = MathF.Round(value);
        }
        bool changed = value != _value;
        _value = value;
        // Runs even for an unchanged value, since a new limit moves the fraction: 5 drops from 0.5
        // to 0.25 when 0..10 becomes 0..20. It precedes the event so that listeners find the
        // visuals up to date.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int AxisIndex => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is not null)
        {
            if (FillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } fill)
            {
                fill.FillAmount = t;
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                SetAlong(ref min, ref max, t);
                FillRect.SetAnchors(min, max);
            }
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - t : t;
            if (AxisIndex == 0)
            {
                min.X = max.X = at;
            }
            else
            {
                min.Y = max.Y = at;
            }
            HandleRect.SetAnchors(min, max);
        }
    }

    /// <summary>
    /// Moves the edge opposite the starting end: at t 0.3, left to right gives X anchors 0..0.3 and
    /// right to left 0.7..1.
    /// </summary>
    private void SetAlong(ref Vector2 min, ref Vector2 max, float t)
    {
        if (AxisIndex == 0)
        {
            if (Reversed)
            {
                min.X = 1 - t;
            }
            else
            {
                max.X = t;
            }
        }
        else
        {
            if (Reversed)
            {
                min.Y = 1 - t;
            }
            else
            {
                max.Y = t;
            }
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    // The value follows the pointer across the area the fill or handle moves in (their parent), else the slider itself.
    private void FollowPointer(PointerEventData eventData)
    {
        // OnDrag comes here directly, so the check cannot be left to OnPointerDown.
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        // If the fill's parent is not a RectTransform, the slider's own rectangle is used, not the
        // handle's parent.
        var area = (FillRect?.Parent ?? HandleRect?.Parent) as RectTransform ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out var local))
        {
            return;
        }
        var r = area.Rect;
        // With XMin -100 and width 200, a local X of 50 gives 0.75. The floor on the size avoids
        // dividing by zero in a collapsed area.
        float t = AxisIndex == 0 ? (local.X - r.XMin) / Math.Max(r.Width, 0.0001f) : (local.Y - r.YMin) / Math.Max(r.Height, 0.0001f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
