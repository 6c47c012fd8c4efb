using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Places the active children of its object (those not ignoring layout) inside its rectangle less
/// <see cref="Padding"/>, in sibling order. Runs in the layout pass: at the end of each frame, before hit
/// testing and drawing, and on <see cref="Canvas.ForceUpdateCanvases"/>. Children it places are anchored at
/// its top left.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    private readonly List<RectTransform> _children = new();
    private UiSystem? _system;

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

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

    /// <summary>The size the children need along an axis, padding included.</summary>
    public abstract float GetPreferredSize(Axis axis);

    void ILayoutController.SetSize()
    {
    }

    void ILayoutController.Arrange() => Arrange();

    protected abstract void Arrange();

    protected List<RectTransform> LaidOutChildren()
    {
        _children.Clear();
        // Indexed: the layout runs several times a frame, and the list's interface enumerator would be boxed.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.Ignores(children[i]))
            {
                _children.Add((RectTransform)children[i]);
            }
        }
        return _children;
    }

    /// <summary>Fraction of free space left of (0) or above (0) the content for the alignment, per axis.</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>Puts a child's rectangle at (x, y) from this rectangle's top left (y down), with a size.</summary>
    protected void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + size.X * child.Pivot.X, -(y + size.Y * (1 - child.Pivot.Y)));
    }
}
