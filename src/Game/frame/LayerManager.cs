using Casebook.Engine.Core;

namespace Casebook.Game.Frame;

// The layer shell's full screens: registered by object name (= class name) at start-up, one shown at a
// time, switched at once or behind the fade cover.
public sealed class LayerManager : SingletonComponent<LayerManager>
{
    private readonly SortedDictionary<string, GameObject> _layersDictionary = new(StringComparer.Ordinal);

    // The screens in scene order; the first one is shown at start.
    public List<GameObject> Layers { get; } = [];

    public FadeLayer? Fade { get; set; }

    public GameObject? LayersParent { get; private set; }

    public string? LayerNanme { get; private set; }

    public string? PrevLayerName { get; private set; }

    public float FadeTime { get; set; }

    // Screen names that code passes but no class bears, each standing for a screen the scene holds
    // ("WN5_TopLayer" for the title of the scene's road).
    public Dictionary<string, string> Aliases { get; } = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> RegisteredNames => _layersDictionary.Keys;

    public void Initialize()
    {
        LayersParent = World.Find("Layers");
        Fade?.Create();
        foreach (var layer in Layers)
        {
            var screen = ScreenOf(layer);
            screen.Create();
            _layersDictionary.Add(layer.Name, layer);
            layer.SetActive(false);
        }
        SetLayer(Layers[0].Name);
    }

    public void SetLayer(string name)
    {
        if (!TryLookUp(name, out var target))
        {
            return;
        }
        PrevLayerName = LayerNanme;
        LayerNanme = Resolve(name);
        foreach (var layer in _layersDictionary.Values)
        {
            layer.SetActive(false);
        }
        // An intro ends with its screen; the next screen starts one of its own if it has one.
        if (UIManager.Instance?.SetHeaderItem() is { } header)
        {
            header.IntroUnderWay = false;
        }
        ScreenOf(target).Initialize();
    }

    public void ChangeLayer(string name, bool dispLayer)
    {
        if (Fade is null)
        {
            throw new InvalidOperationException("The scene has no fade cover for screen changes.");
        }
        // Checked before the cover comes up: a change that cannot end must not start.
        if (TryLookUp(name, out _))
        {
            Fade.CrossFade(name, dispLayer);
        }
    }

    public void PreInitialize(string name)
    {
        if (TryLookUp(name, out var target))
        {
            ScreenOf(target).PreInitialize();
        }
    }

    public LayerBase? GetLayer(string? layerName)
    {
        if (layerName is null || _layersDictionary.Count == 0)
        {
            return null;
        }
        World.Log.Info(layerName);
        layerName = Resolve(layerName);
        return _layersDictionary.TryGetValue(layerName, out var layer) ? layer.GetComponent(layerName) as LayerBase : null;
    }

    // The screen shown now, without the log line a look-up by name writes.
    public LayerBase? GetShownLayer() =>
        LayerNanme is not null && _layersDictionary.TryGetValue(LayerNanme, out var layer) ? layer.GetComponent(LayerNanme) as LayerBase : null;

    public bool IsRegistered(string name) => _layersDictionary.ContainsKey(Resolve(name));

    private string Resolve(string name) => Aliases.TryGetValue(name, out var screen) ? screen : name;

    public void BackLayer()
    {
        foreach (var layer in _layersDictionary.Values)
        {
            layer.SetActive(false);
        }
        LayerNanme = PrevLayerName;
        if (LayerNanme is not null && TryLookUp(LayerNanme, out var target))
        {
            ScreenOf(target).Initialize();
        }
    }

    // A name the scene does not hold is a caller's mistake: it is logged once and the operation stops
    // there, so the frame (and any tween that asked) goes on.
    private bool TryLookUp(string name, out GameObject layer)
    {
        if (_layersDictionary.TryGetValue(Resolve(name), out layer!))
        {
            return true;
        }
        World.Log.Error($"No screen named '{name}' is registered in this scene.");
        return false;
    }

    public void SetCover(float param, float time) => Fade?.SetCover(param, time);

    private static LayerBase ScreenOf(GameObject layer) =>
        layer.GetComponent(layer.Name) as LayerBase
        ?? throw new InvalidOperationException($"The screen object '{layer.Name}' carries no screen of that name.");
}
