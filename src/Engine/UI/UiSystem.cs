using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>
/// The UI of one world, made when its first canvas wakes: the live canvases in drawing order, the layout
/// pass, hit testing, the <see cref="EventSystem"/> (stepped in <see cref="FramePhase.Pointer"/>), the
/// screen locator (a world service) and the draw layers: overlay canvases draw at
/// <see cref="OverlayDrawOrder"/> (those from <see cref="SystemSortingOrder"/> up at <see cref="SystemDrawOrder"/>),
/// camera canvases at their sorting order among the 2-D world.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Overlay canvases draw above every source with a lower order (the 2-D world, camera canvases).</summary>
    public const int OverlayDrawOrder = 1_000_000;

    /// <summary>
    /// Overlay canvases from this sorting order up (what the platform puts over an app: ads, system
    /// dialogs) draw as a layer of their own at <see cref="SystemDrawOrder"/>, above every effect an app
    /// draws over its own overlay canvases.
    /// </summary>
    public const int SystemSortingOrder = 31000;

    public const int SystemDrawOrder = OverlayDrawOrder + 1000;

    // Made once: a method group handed to Sort would be a new delegate on every hit test and draw.
    private static readonly Comparison<Canvas> ByDrawingOrder = Compare;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly Dictionary<int, CanvasLayer> _cameraLayers = new();
    private readonly UiDrawContext _context = new();
    private readonly List<ILayoutController> _layout = new();

    private UiSystem(World world)
    {
        _world = world;
        Events = new EventSystem(world, this);
        Locator = new ScreenLocator(this);
        world.Services.Set<IScreenLocator>(Locator);
        world.AddSystem(FramePhase.Pointer, Events.Step);
        world.AddSystem(FramePhase.Late, UpdateLayout);
        Renderer.Of(world).Add(new CanvasLayer(this, RenderMode.ScreenSpaceOverlay, 0, OverlayDrawOrder));
        Renderer.Of(world).Add(new CanvasLayer(this, RenderMode.ScreenSpaceOverlay, SystemSortingOrder, SystemDrawOrder));
    }

    public static UiSystem Of(World world) => world.Services.GetOrAdd(world, static world => new UiSystem(world));

    public EventSystem Events { get; }

    public ScreenLocator Locator { get; }

    /// <summary>Canvases that draw as their own layer, bottom first.</summary>
    public IReadOnlyList<Canvas> Layers
    {
        get
        {
            Order();
            return _ordered;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    // A camera canvas draws in the layer of its sorting order, made the first time the order is seen (a
    // changed order draws from the next frame on).
    private void EnsureCameraLayer(Canvas canvas)
    {
        int order = canvas.EffectiveSortingOrder;
        if (canvas.EffectiveRenderMode == RenderMode.ScreenSpaceCamera && !_cameraLayers.ContainsKey(order))
        {
            var layer = new CanvasLayer(this, RenderMode.ScreenSpaceCamera, order, order);
            _cameraLayers[order] = layer;
            Renderer.Of(_world).Add(layer);
        }
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
    }

    internal void AddLayout(ILayoutController controller)
    {
        if (!_layout.Contains(controller))
        {
            _layout.Add(controller);
        }
    }

    internal void RemoveLayout(ILayoutController controller) => _layout.Remove(controller);

    /// <summary>Fits root canvases to the screen and runs layout groups and size fitters (children before parents for sizes, parents before children for placement).</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in _canvases)
        {
            canvas.FitToScreen();
        }
        if (_layout.Count == 0)
        {
            return;
        }
        LayoutPass.Run(_layout);
    }

    /// <summary>The graphics under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        Order();
        var perCanvas = _hits;
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            perCanvas.Clear();
            CanvasWalker.Raycast(_ordered[i], screenPoint, perCanvas);
            for (int j = perCanvas.Count - 1; j >= 0; j--)
            {
                results.Add(perCanvas[j]);
            }
        }
    }

    /// <summary>The topmost graphic under a screen point, or an invalid result.</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        Order();
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            _hits.Clear();
            CanvasWalker.Raycast(_ordered[i], screenPoint, _hits);
            if (_hits.Count > 0)
            {
                return _hits[^1];
            }
        }
        return default;
    }

    internal void Draw(DrawList list, RenderMode mode, int sortingOrder)
    {
        Order();
        _context.List = list;
        _context.Fonts = FontLibrary.Of(_world);
        foreach (var canvas in _ordered)
        {
            if (canvas.EffectiveRenderMode != mode || (mode == RenderMode.ScreenSpaceCamera && canvas.EffectiveSortingOrder != sortingOrder)
                || (mode == RenderMode.ScreenSpaceOverlay && (canvas.EffectiveSortingOrder >= SystemSortingOrder) != (sortingOrder == SystemSortingOrder)))
            {
                continue;
            }
            CanvasWalker.Draw(canvas, _context);
        }
    }

    // Sorting orders and the hierarchy can change at any time; ordering a handful of canvases is cheap.
    private void Order()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsDestroyed && canvas.IsActiveAndEnabled && canvas.IsLayer)
            {
                FillTreePath(canvas);
                EnsureCameraLayer(canvas);
                _ordered.Add(canvas);
            }
        }
        _ordered.Sort(ByDrawingOrder);
    }

    private void FillTreePath(Canvas canvas)
    {
        var path = canvas.TreePath;
        path.Clear();
        for (var t = canvas.Transform; t is not null; t = t.Parent)
        {
            path.Add(t.GetSiblingIndex());
        }
        path.Add(_world.Scenes.LoadOrderOf(canvas.GameObject.Scene));
        path.Reverse();
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int byMode = Rank(a).CompareTo(Rank(b));
        if (byMode != 0)
        {
            return byMode;
        }
        int byOrder = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }
        var pa = a.TreePath;
        var pb = b.TreePath;
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            int c = pa[i].CompareTo(pb[i]);
            if (c != 0)
            {
                return c;
            }
        }
        return pa.Count.CompareTo(pb.Count);

        static int Rank(Canvas c) => c.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
    }

    private sealed class CanvasLayer : IDrawSource
    {
        private readonly UiSystem _system;
        private readonly RenderMode _mode;
        private readonly int _sortingOrder;

        public CanvasLayer(UiSystem system, RenderMode mode, int sortingOrder, int drawOrder)
        {
            _system = system;
            _mode = mode;
            _sortingOrder = sortingOrder;
            DrawOrder = drawOrder;
        }

        public int DrawOrder { get; }

        public void Collect(DrawList list)
        {
            _system.UpdateLayout();
            _system.Draw(list, _mode, _sortingOrder);
        }
    }
}
