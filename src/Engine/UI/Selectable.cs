using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// A control the player uses (button, slider). It reacts only while <see cref="Interactable"/> and every
/// canvas group above allows interaction; its <see cref="TargetGraphic"/> (its own graphic unless set) is
/// tinted by state through <see cref="Colors"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed;
    private bool _hovered;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Image? Image => TargetGraphic as Image;

    public RectTransform RectTransform => UiElement.Rect(GameObject);

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected bool IsPressed => _pressed;

    protected override void Awake()
    {
        UiElement.Rect(GameObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        var c = Colors;
        TargetGraphic.Tint = !IsInteractable() ? c.DisabledColor
            : _pressed ? c.PressedColor
            : _hovered ? c.HighlightedColor
            : c.NormalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;
}
