using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Sizes its own rectangle to its content (a layout group's children, a text's lines) in the layout pass; the pivot stays put, so a top-pivoted list grows downwards.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private UiSystem? _system;

    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public RectTransform RectTransform => UiElement.Rect(GameObject);

    RectTransform ILayoutController.Target => RectTransform;

    bool ILayoutController.IsLive => IsActiveAndEnabled;

    protected override void Awake() => UiElement.Rect(GameObject);

    protected override void OnEnable()
    {
        _system = UiSystem.Of(World);
        _system.AddLayout(this);
    }

    protected override void OnDisable() => _system?.RemoveLayout(this);

    void ILayoutController.SetSize()
    {
        Fit(Axis.Horizontal, HorizontalFit);
        Fit(Axis.Vertical, VerticalFit);
    }

    void ILayoutController.Arrange()
    {
    }

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
