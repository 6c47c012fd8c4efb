using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas sizes its rect transform to the virtual screen divided by its scale
/// factor, so that children laid out against <see cref="ReferenceResolution"/> fill the 750 x 1334 screen:
/// the factor blends the width and height ratios (logarithmically) by <see cref="MatchWidthOrHeight"/>
/// (0 width, 1 height). A canvas inside another one joins its parent's drawing unless it
/// <see cref="OverrideSorting"/>. Drawing and hit testing order: overlay above camera canvases, then higher
/// <see cref="SortingOrder"/> above lower, then later in the hierarchy above earlier.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(750f, 1334f);
    private float _match = 1f;
    private UiSystem? _system;

    internal readonly List<int> TreePath = new();

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws and catches pointers by its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            FitToScreen();
        }
    }

    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            FitToScreen();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas)
            {
                return RootCanvas.ScaleFactor;
            }
            float logW = MathF.Log2(VirtualScreen.Width / _referenceResolution.X);
            float logH = MathF.Log2(VirtualScreen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, logW + (logH - logW) * _match);
        }
    }

    public RectTransform RectTransform => UiElement.Rect(GameObject);

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    // True for canvases that draw as their own layer: roots and nested ones that override sorting.
    internal bool IsLayer => IsRootCanvas || OverrideSorting;

    internal int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : RootCanvas.SortingOrder;

    internal RenderMode EffectiveRenderMode => IsRootCanvas ? RenderMode : RootCanvas.RenderMode;

    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            GameObject.AddComponent(new UI.RectTransform());
        }
        FitToScreen();
    }

    protected override void OnEnable()
    {
        _system = UiSystem.Of(World);
        _system.AddCanvas(this);
    }

    protected override void OnDisable() => _system?.RemoveCanvas(this);

    /// <summary>Places a root canvas over the whole virtual screen at its scale factor; nested canvases keep their layout.</summary>
    internal void FitToScreen()
    {
        if (!IsAttached || Transform is not UI.RectTransform rt || !IsRootCanvas)
        {
            return;
        }
        float scale = ScaleFactor;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = VirtualScreen.Size / scale;
        rt.AnchoredPosition = VirtualScreen.Center;
        rt.LocalEulerAngles = Vector3.Zero;
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Runs the layout of every canvas of the current world now (positions read right after building a list are then up to date).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Of(World.Current).UpdateLayout();
}
