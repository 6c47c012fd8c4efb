using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Answers where an object is on screen: the centre of a UI element's rectangle, after the layout pass.
/// Objects outside any canvas are asked of the locators added with <see cref="Add"/> (the 2-D world's).
/// </summary>
public sealed class ScreenLocator : IScreenLocator
{
    private readonly UiSystem _ui;
    private readonly List<IScreenLocator> _others = new();

    internal ScreenLocator(UiSystem ui)
    {
        _ui = ui;
    }

    public void Add(IScreenLocator other) => _others.Add(other);

    public Vector2? ScreenCenterOf(GameObject target)
    {
        if (target.Transform is RectTransform rt && target.GetComponentInParent<Canvas>() is not null)
        {
            _ui.UpdateLayout();
            return rt.TransformPoint(rt.Rect.Center);
        }
        foreach (var other in _others)
        {
            if (other.ScreenCenterOf(target) is { } p)
            {
                return p;
            }
        }
        return null;
    }
}
