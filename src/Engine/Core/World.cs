/*
 * Drives one game world: it owns the clock, services, scenes and runners and advances them
 * together, a frame at a time. The host calls Step for frames, and Pause, Quit and Dispose around
 * them; engine modules hook extra work into the frame with AddSystem. Destruction is mostly
 * deferred: Destroy queues a target with a due time, RunDestroys picks the due ones, and
 * DestroyNow tears each down. The InFrame flag decides whether an undelayed destroy waits for the
 * frame's end or runs at once. Lookups walk the loaded scenes' roots at call time, with no index
 * kept.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Input;
using Casebook.Engine.Storage;

namespace Casebook.Engine.Core;

/// <summary>
/// One running game: its scenes, clock, services and the frame loop. The host calls <see cref="Step"/>
/// once per frame. The frame order is documented on <see cref="FramePhase"/>.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>
    /// One slot per thread, so worlds on different threads do not see each other. Worlds sharing a
    /// thread take turns: Step, Pause and Quit each claim the slot first.
    /// </summary>
    [ThreadStatic]
    private static World? t_current;

    private readonly Dictionary<FramePhase, List<Action>> _systems = new();
    /// <summary>
    /// Kept in the order of the Destroy calls, not sorted by time; Due is a reading of Clock.Ticks.
    /// </summary>
    private readonly List<(EngineObject Target, long Due)> _destroyQueue = new();
    /// <summary>
    /// Lists are borrowed rather than held in one field because teardown hooks can destroy more
    /// objects, which re-enters these methods while an outer call is still walking its own list.
    /// </summary>
    private readonly SpareLists<EngineObject> _dueLists = new();
    private readonly SpareLists<GameObject> _objectLists = new();
    private readonly SpareLists<Behaviour> _behaviourLists = new();
    private bool _quit;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        MakeCurrent();
        // The order matters from here: the log file and the preferences need the folder, and the
        // preferences and assets need the log. The runners receive a world that is still being
        // built, so their constructors must not rely on properties assigned further down.
        DataFolder = new DataFolder(options.DataFolder ?? Storage.DataFolder.DefaultPath());
        Log = new Log(() => Clock.FrameCount, options.EchoLogToConsole, options.LogToFile ? DataFolder.PathOf("log.txt") : null);
        Random = new SeededRandom(options.RandomSeed);
        Prefs = new PreferenceStore(DataFolder, Log);
        Assets = new AssetStore(options.ContentRoots, Log);
        Lifecycle = new LifecycleRunner(this);
        Invoker = new DelayedCalls(this);
        Routines = new RoutineRunner(this);
        Messages = new MessageDispatcher(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>
    /// The world running on this thread, for the program's static accessors (singletons). Engine code
    /// passes worlds explicitly; only such accessors read this.
    /// </summary>
    public static World Current => t_current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static World? CurrentOrNull => t_current;

    public GameClock Clock { get; } = new();

    public Log Log { get; }

    public IRandom Random { get; set; }

    public PreferenceStore Prefs { get; }

    public DataFolder DataFolder { get; }

    public AssetStore Assets { get; }

    public MainThreadQueue MainThread { get; } = new();

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; } = new();

    public TypeRegistry Types { get; } = new();

    /// <summary>Named services that engine modules and the program attach to this world (audio, network...).</summary>
    public ServiceBag Services { get; } = new();

    /// <summary>
    /// True from just after the clock advances until Step leaves, even by an exception. While it is
    /// set, Destroy only queues.
    /// </summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Covers the end-of-frame routines and all that follows them in Step: destroys, a pending
    /// scene load and the EndOfFrame systems.
    /// </summary>
    public bool InEndOfFrame { get; private set; }

    /// <summary>
    /// Changed only by Pause. Step does not read it, so a host that wants frames to stop during a
    /// pause has to stop calling Step.
    /// </summary>
    public bool IsPaused { get; private set; }

    internal LifecycleRunner Lifecycle { get; }

    internal DelayedCalls Invoker { get; }

    internal RoutineRunner Routines { get; }

    internal MessageDispatcher Messages { get; }

    public void MakeCurrent() => t_current = this;

    /// <summary>Adds a per-frame step of an engine system at a fixed place in the frame.</summary>
    public void AddSystem(FramePhase phase, Action step)
    {
        // Steps of one phase run in the order they were added, and a step added twice runs twice.
        // Nothing removes a step, so it and whatever it captures live as long as the world.
        if (!_systems.TryGetValue(phase, out var list))
        {
            _systems[phase] = list = new List<Action>();
        }
        list.Add(step);
    }

    /// <summary>Runs one frame after <paramref name="deltaTicks"/> of real time (1/60 s by default).</summary>
    public void Step(long deltaTicks = GameClock.TicksPerFrame)
    {
        if (_quit)
        {
            return;
        }
        MakeCurrent();
        // Time moves before any phase runs, so the whole frame shares one clock reading, which the
        // destroys below are also compared with.
        Clock.Advance(deltaTicks);
        InFrame = true;
        try
        {
            RunSystems(FramePhase.Queue);
            MainThread.Drain(Log);
            Input.BeginFrame();
            RunSystems(FramePhase.Input);
            RunSystems(FramePhase.Pointer);
            // Starts come before updates, so an object woken since the last frame gets its start
            // before its first update.
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Invoker.Run();
            Routines.Run(endOfFrame: false);
            RunSystems(FramePhase.Tweens);
            Lifecycle.RunLateUpdates();
            RunSystems(FramePhase.Late);
            InEndOfFrame = true;
            Routines.Run(endOfFrame: true);
            // Runs after the end-of-frame routines, so they can still use objects destroyed
            // earlier in this frame.
            RunDestroys();
            if (Scenes.RunPendingLoad())
            {
                // What the new scene's creation hooks destroyed (a duplicate of a kept object) goes now,
                // before it could start.
                RunDestroys();
            }
            // A destroy requested by these steps is too late for the passes above and stays queued
            // after the frame.
            RunSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            InEndOfFrame = false;
            InFrame = false;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            return;
        }
        // The count is read again on each turn, so a step that adds another to the same phase has
        // it run in this same pass; a foreach would throw instead.
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                // The failure is logged and the loop goes on, so one broken system does not stop
                // the others or the rest of the frame. It is called again next frame.
                Log.Error($"Engine system in {phase} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Finds an active object by name, or by "Root/child/path", across the loaded scenes.</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            // "Root/child/path" splits at index 4 into the root name "Root" and the rest
            // "child/path". Only the first active root of that name is searched.
            var root = FindRoot(nameOrPath[..slash]);
            var found = root?.Transform.Find(nameOrPath[(slash + 1)..]);
            return found != null && found.GameObject.ActiveInHierarchy ? found.GameObject : null;
        }
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindActive(root, nameOrPath);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private GameObject? FindRoot(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name == name && root.ActiveInHierarchy)
                {
                    return root;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Depth first, parent before children, so a match deep in the first child's branch wins over
    /// the second child itself. An inactive object ends the search of its branch.
    /// </summary>
    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if (go.Name == name)
        {
            return go;
        }
        foreach (var child in go.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The result is a fresh array in scene, root and hierarchy order, so the caller may destroy
    /// what it finds while looping over it.
    /// </summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToArray();

    /// <summary>Sends a message to an object found by name or path; a missing object drops it (false).</summary>
    public bool SendMessageTo(string nameOrPath, string methodName, object? argument = null) =>
        Messages.Send(Find(nameOrPath), methodName, argument);

    /// <summary>Builds a template's tree under <paramref name="parent"/> (or at the scene root) and wakes it.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject go;
        // Waking is held back until the block ends, so the hooks of the new objects already see
        // the final parent instead of running at the scene root first.
        using (Lifecycle.HoldActivation())
        {
            go = template.Build(this);
            if (parent != null)
            {
                go.Transform.SetParent(parent, worldPositionStays: false);
            }
        }
        return go;
    }

    public GameObject Instantiate(string templateName, Transform? parent = null)
    {
        var template = Templates.Find(templateName)
            ?? throw new KeyNotFoundException($"No template named '{templateName}'.");
        return Instantiate(template, parent);
    }

    /// <summary>Destroys at the end of this frame, or once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        // With no delay the entry is due at the current reading, so this frame's pass takes it. A
        // delay of 0.5 s at time scale 1 comes due about 30 frames of 1/60 s later. A target
        // queued twice goes at the earlier time.
        _destroyQueue.Add((target, Clock.Ticks + GameClock.ToTicks(delaySeconds)));
        // Between frames no pass is coming soon, so an undelayed destroy is carried out before
        // this call returns, along with any other entry already due. A delayed one waits for a
        // later pass.
        if (!InFrame && delaySeconds <= 0f)
        {
            RunDestroys();
        }
    }

    private void RunDestroys()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        long now = Clock.Ticks;
        if (!AnyDestroyDue(now))
        {
            // Only timed destroys still to come: nothing to do this frame.
            return;
        }
        var due = _dueLists.Take();
        try
        {
            // Due targets leave the queue before any hook runs, so hooks can queue more without
            // disturbing this loop. What they queue during a frame waits for the next pass.
            TakeDueDestroys(now, due);
            for (int i = 0; i < due.Count; i++)
            {
                DestroyNow(due[i]);
            }
        }
        finally
        {
            _dueLists.Give(due);
        }
        Lifecycle.Compact();
    }

    // The due targets in the order they were destroyed; they and the entries of objects already gone
    // leave the queue.
    private void TakeDueDestroys(long now, List<EngineObject> into)
    {
        // Compacts the queue in place. With now = 10 and entries A due 5, B due 20, C due 8, A and
        // C go to the result, B moves to index 0, and the last two slots are cut off.
        int kept = 0;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var entry = _destroyQueue[i];
            if (entry.Due <= now)
            {
                into.Add(entry.Target);
            }
            else if (!entry.Target.IsDestroyed)
            {
                _destroyQueue[kept++] = entry;
            }
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
    }

    /// <summary>
    /// An entry whose target is already gone also counts, even if its time is far off, so that the
    /// queue is cleaned and does not hold on to the dead object.
    /// </summary>
    private bool AnyDestroyDue(long now)
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (_destroyQueue[i].Due <= now || _destroyQueue[i].Target.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Destroys at once, without the queue. A second call for a destroyed target does nothing,
    /// which covers duplicates in the queue and children that went with their parent.
    /// </summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                var objects = _objectLists.Take();
                var behaviours = _behaviourLists.Take();
                try
                {
                    Collect(go, objects);
                    foreach (var o in objects)
                    {
                        var components = o.Components;
                        for (int i = 0; i < components.Count; i++)
                        {
                            if (components[i] is Behaviour { IsDestroyed: false } behaviour)
                            {
                                behaviours.Add(behaviour);
                            }
                        }
                    }
                    // Hooks run for the whole tree while it is still attached and unmarked, so
                    // they can reach parents, children and sibling components. Detaching and
                    // marking come only afterwards.
                    Lifecycle.Teardown(behaviours);
                    go.Transform.DetachForDestroy();
                    foreach (var o in objects)
                    {
                        var components = o.Components;
                        for (int i = 0; i < components.Count; i++)
                        {
                            components[i].MarkDestroyed();
                        }
                        o.MarkDestroyed();
                    }
                }
                finally
                {
                    _objectLists.Give(objects);
                    _behaviourLists.Give(behaviours);
                }
                break;
            case Transform t:
                // A transform stands for its object, so destroying one takes the object with its
                // components and children.
                DestroyNow(t.GameObject);
                break;
            case Component c:
                if (c is Behaviour b)
                {
                    var one = _behaviourLists.Take();
                    one.Add(b);
                    try
                    {
                        Lifecycle.Teardown(one);
                    }
                    finally
                    {
                        _behaviourLists.Give(one);
                    }
                }
                c.MarkDestroyed();
                // Only this component goes; its object and the other components stay.
                c.GameObject.RemoveComponent(c);
                break;
        }

        static void Collect(GameObject go, List<GameObject> into)
        {
            into.Add(go);
            var children = go.Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                Collect(children[i].GameObject, into);
            }
        }
    }

    /// <summary>The app went to the background (true) or came back (false). Preferences are written on pause.</summary>
    public void Pause(bool paused)
    {
        // A repeated state is ignored, so the hooks hear of each change once.
        if (IsPaused == paused || _quit)
        {
            return;
        }
        MakeCurrent();
        IsPaused = paused;
        Input.Cancel();
        Lifecycle.Broadcast(b => b.CallPause(paused), "OnApplicationPause");
        if (paused)
        {
            // Saved after the broadcast, so that what the pause hooks wrote to the preferences is
            // included.
            Prefs.Save();
        }
    }

    /// <summary>Quits: quit hooks, then every object is destroyed (disable and destroy hooks), then preferences are written.</summary>
    public void Quit()
    {
        if (_quit)
        {
            return;
        }
        MakeCurrent();
        Lifecycle.Broadcast(b => b.CallQuit(), "OnApplicationQuit");
        // The roots are copied to an array first, because destroying a root changes the scene
        // lists being walked.
        foreach (var root in Scenes.LoadedScenes.SelectMany(s => s.RootObjects).ToArray())
        {
            DestroyNow(root);
        }
        // Comes after the destroys so that values set in disable and destroy hooks are written
        // too. From the next line on, Step, Pause and Quit do nothing.
        Prefs.Save();
        _quit = true;
    }

    public bool HasQuit => _quit;

    /// <summary>
    /// Closes the log and does not call Quit, so the host must call Quit first if hooks and
    /// preferences matter. The current slot is emptied only if this world holds it on the calling
    /// thread; another world that took over stays current.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        if (ReferenceEquals(t_current, this))
        {
            t_current = null;
        }
    }
}
