namespace Casebook.Engine.Core;

/// <summary>
/// Scenes by name from a registry of builders. Loading replaces every loaded scene except the kept
/// objects (<see cref="DontDestroyOnLoad"/>); a load asked for during a frame happens at the end of it.
/// Objects of a loaded scene get their creation hooks after the whole scene is built, and their scene
/// start before the first frame that follows.
/// </summary>
public sealed class SceneManager
{
    private const string KeptSceneName = "DontDestroyOnLoad";
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<Action> _afterFirstLoad = new();
    private readonly Scene _kept = new(KeptSceneName);
    private string? _pendingLoad;
    private bool _firstLoadDone;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>
    /// The frame at whose end the latest scene was loaded (-1 before any). Its objects start at the next
    /// frame, so a picture of that frame shows them as built, before they lay themselves out.
    /// </summary>
    public int LoadedAtFrame { get; private set; } = -1;

    /// <summary>The loaded scenes to search, the active one first, the kept objects last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return _kept;
        }
    }

    /// <summary>The place of a scene in <see cref="LoadedScenes"/> (without walking it: hit tests ask every frame).</summary>
    internal int LoadOrderOf(Scene scene) => scene == ActiveScene ? 0 : scene == _kept ? 1 : 2;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Runs once per launch, after the first scene has loaded and its creation hooks ran, before its scene start.</summary>
    public void RunAfterFirstSceneLoad(Action hook) => _afterFirstLoad.Add(hook);

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == _kept)
        {
            return;
        }
        root.Scene.RemoveRoot(root);
        SetScene(root.Transform, _kept);
        _kept.AddRoot(root);
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        foreach (var child in t.Children)
        {
            SetScene(child, scene);
        }
    }

    /// <summary>Asks for a scene; during a frame it loads at the end of that frame, otherwise at once.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        if (_world.InFrame)
        {
            _pendingLoad = name;
            return;
        }
        LoadNow(name);
    }

    /// <summary>Loads the scene asked for during the frame, if any; answers whether one was loaded.</summary>
    internal bool RunPendingLoad()
    {
        if (_pendingLoad is not { } name)
        {
            return false;
        }
        _pendingLoad = null;
        LoadNow(name);
        return true;
    }

    private void LoadNow(string name)
    {
        var old = ActiveScene;
        // A destroy hook may make objects in the scene being unloaded; they go with it. The passes are
        // bounded so that hooks which keep making objects cannot hold the load up for ever.
        for (int pass = 0; pass < 8 && old.RootObjects.Count > 0; pass++)
        {
            foreach (var root in old.RootObjects.ToArray())
            {
                _world.DestroyNow(root);
            }
        }
        old.IsLoaded = false;
        // The frame loop lets go of dead behaviours only after queued destroys; a scene change is one too.
        _world.Lifecycle.Compact();

        var scene = new Scene(name);
        ActiveScene = scene;
        LoadedAtFrame = _world.Clock.FrameCount;
        using (_world.Lifecycle.HoldActivation())
        {
            _builders[name](_world);
        }
        SceneLoaded?.Invoke(scene);
        if (!_firstLoadDone)
        {
            _firstLoadDone = true;
            foreach (var hook in _afterFirstLoad)
            {
                hook();
            }
        }
    }
}
