using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Something a canvas draws: a picture or a text in its rect transform's rectangle. Enabled, active graphics
/// with <see cref="RaycastTarget"/> catch pointers (an invisible one too, so a transparent overlay blocks).
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shared values for the window's shader (the picture effect); null for none.</summary>
    public Material? Material { get; set; }

    /// <summary>A colour multiplied in by a button's state (pressed, disabled), leaving <see cref="Color"/> to the game.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => UiElement.Rect(GameObject);

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The size the content asks for, for layout groups and size fitters (canvas units).</summary>
    public virtual float PreferredWidth => 0f;

    public virtual float PreferredHeight => 0f;

    /// <summary>Sizes the rect transform to the content's own size (a sprite's pixels, a text's lines).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Whether a point inside the rectangle (local units, pivot origin) hits; pictures with holes may say no.</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 localPoint) => true;

    protected override void Awake() => UiElement.Rect(GameObject);

    internal abstract void Draw(UiDrawContext context);

    internal float EffectAmount => Material?.GetFloat(Material.EffectAmount) ?? 0f;
}
