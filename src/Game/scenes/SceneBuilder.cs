using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.Scenes;

// Builds a scene in code so that it reads like its hierarchy: managers at the root, one canvas, the
// screens under "Layers" and the dialogs under the dialog root, each listed with its manager in order.
public sealed class SceneBuilder
{
    public const float CanvasWidth = 750f;
    public const float CanvasHeight = 1334f;

    private UiNode? _layers;
    private LayerManager? _layerManager;
    private UiNode? _dialogs;
    private UIManager? _uiManager;

    public SceneBuilder(World world)
    {
        World = world;
    }

    public World World { get; }

    // A manager on a root object of its own, named after its class.
    public T Manager<T>(T component)
        where T : Component
    {
        new GameObject(typeof(T).Name, World).AddComponent(component);
        return component;
    }

    public UiNode Canvas(string name)
    {
        var root = new UiNode(new GameObject(name, World));
        root.Object.AddComponent(new Canvas { ReferenceResolution = new Vector2(CanvasWidth, CanvasHeight) });
        return root;
    }

    public void ScreensUnder(UiNode layers, LayerManager manager)
    {
        _layers = layers;
        _layerManager = manager;
    }

    public void DialogsUnder(UiNode dialogs, UIManager manager)
    {
        _dialogs = dialogs;
        _uiManager = manager;
    }

    // A full screen under "Layers", listed with the screen manager; its object is named after its class.
    public UiNode Screen(LayerBase screen)
    {
        var layers = _layers ?? throw new InvalidOperationException("Screens need ScreensUnder first.");
        var node = layers.Child(screen.GetType().Name).Stretch().With(screen);
        _layerManager!.Layers.Add(node.Object);
        return node;
    }

    public UiNode Dialog(DialogBase dialog)
    {
        var dialogs = _dialogs ?? throw new InvalidOperationException("Dialogs need DialogsUnder first.");
        var node = dialogs.Child(dialog.GetType().Name).Stretch().With(dialog);
        _uiManager!.Dialogs.Add(node.Object);
        return node;
    }

    public bool HasScreen(string name) => _layerManager?.Layers.Exists(l => l.Name == name) == true;

    public bool HasDialog(string name) => _uiManager?.Dialogs.Exists(d => d.Name == name) == true;
}
