namespace Casebook.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> while interactable, <see cref="Graphic"/> (the check
/// mark) shows only while on, and <see cref="OnValueChanged"/> fires on every change (also from code;
/// <see cref="SetIsOnWithoutNotify"/> does not). In a <see cref="Group"/> at most one toggle is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private ToggleGroup? _group;

    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowGraphic();
            return;
        }
        if (!value && _group is { AllowSwitchOff: false } g && g.IsOnlyOneOn(this))
        {
            return;
        }
        _isOn = value;
        ShowGraphic();
        if (value)
        {
            _group?.TurnOthersOff(this);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is not null)
        {
            Graphic.Enabled = _isOn;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !_isOn;
        }
    }
}
