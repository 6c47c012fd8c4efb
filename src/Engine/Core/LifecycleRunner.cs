/*
 * Drives each behaviour from waking to destruction by comparing its flags with the state its
 * object asks for. Reconcile walks a subtree, wakes and enables or disables what it finds, and
 * queues first starts; RunStarts empties that queue, and only started behaviours get per-frame
 * calls. Hooks may re-enter this code by activating, adding or destroying objects, so flags are
 * set before a hook runs and lists that hooks can change are copied, swapped or read by index.
 * While a hold is open, walks are postponed until the outermost one is released.
 */
namespace Casebook.Engine.Core;

/// <summary>Runs the behaviours' hooks: creation, enable/disable, scene start, per frame, pause and quit.</summary>
internal sealed class LifecycleRunner
{
    private static readonly Dictionary<Type, (bool Update, bool Late)> s_overrides = new();
    private readonly World _world;
    /// <summary>
    /// In the order they woke, which is also the order of per-frame calls and broadcasts. Destroyed
    /// ones stay until Compact.
    /// </summary>
    private readonly List<Behaviour> _behaviours = new();
    private List<Behaviour> _startQueue = new();
    // The starts being run while their own starts queue more: the two lists change places each round.
    private List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _held = new();
    private int _holdDepth;

    public LifecycleRunner(World world)
    {
        _world = world;
    }

    /// <summary>While held, objects made or changed wait; on release they wake, so a whole tree is built first.</summary>
    public IDisposable HoldActivation()
    {
        _holdDepth++;
        return new Release(this);
    }

    /// <summary>Brings every behaviour of the object's subtree to the state its active flags ask for.</summary>
    public void Reconcile(GameObject go)
    {
        if (_holdDepth > 0)
        {
            _held.Add(go);
            return;
        }
        Walk(go);
    }

    private void Walk(GameObject go)
    {
        // A held object may have been destroyed before its release.
        if (go.IsDestroyed)
        {
            return;
        }
        bool active = go.ActiveInHierarchy;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }
            if (active && !b.Awakened)
            {
                // Set before the hook: an Awake that adds a component walks this object again and
                // must not wake the behaviour twice.
                b.Awakened = true;
                (b.HasUpdate, b.HasLateUpdate) = Overrides(b.GetType());
                _behaviours.Add(b);
                Call(b, static x => x.CallAwake(), "Awake");
            }
            // Read afresh, because Awake may have deactivated, disabled or destroyed what was live
            // a moment ago.
            bool shouldBeLive = go.ActiveInHierarchy && b.Enabled && !b.IsDestroyed;
            if (shouldBeLive && !b.Live)
            {
                b.Live = true;
                Call(b, static x => x.CallOnEnable(), "OnEnable");
                // A behaviour switched off and on before its start runs is still queued, so it is
                // not added twice.
                if (!b.Started && !b.StartQueued)
                {
                    b.StartQueued = true;
                    _startQueue.Add(b);
                }
            }
            else if (!shouldBeLive && b.Live)
            {
                b.Live = false;
                Call(b, static x => x.CallOnDisable(), "OnDisable");
            }
            components = go.Components;
        }
        var children = go.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }
        // Copied because hooks may add, remove or move children during the walk.
        foreach (var child in children.ToArray())
        {
            Walk(child.GameObject);
        }
    }

    public void RunStarts()
    {
        // Starts may make objects whose own start must still come before their first frame.
        while (_startQueue.Count > 0)
        {
            // After the swap, starts queued by these hooks land in the other, empty list, so the
            // loop below never sees its list change; the outer loop then takes them as the next
            // round.
            var batch = _startQueue;
            (_startQueue, _startBatch) = (_startBatch, batch);
            foreach (var b in batch)
            {
                // Cleared even when the start is skipped, so a behaviour disabled in the meantime
                // is queued again when it next goes live.
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started || !b.Live)
                {
                    continue;
                }
                b.Started = true;
                Call(b, static x => x.CallStart(), "Start");
            }
            batch.Clear();
        }
    }

    public void RunUpdates()
    {
        // Behaviours woken by these updates are appended beyond this count and wait for a later
        // frame. Compact must not run inside the loop, as a shorter list would break the index.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.HasUpdate && b.Live && b.Started && !b.IsDestroyed)
            {
                Call(b, static x => x.CallUpdate(), "Update");
            }
        }
    }

    public void RunLateUpdates()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.HasLateUpdate && b.Live && b.Started && !b.IsDestroyed)
            {
                Call(b, static x => x.CallLateUpdate(), "LateUpdate");
            }
        }
    }

    public void Broadcast(Action<Behaviour> hook, string name)
    {
        foreach (var b in _behaviours.ToArray())
        {
            // Live is not tested, so disabled behaviours on active objects are called too.
            if (!b.IsDestroyed && b.Awakened && b.GameObject.ActiveInHierarchy)
            {
                Call(b, hook, name);
            }
        }
    }

    /// <summary>Disables and destroys the behaviours of a dying subtree (disable all first, then destroy).</summary>
    public void Teardown(List<Behaviour> dying)
    {
        foreach (var b in dying)
        {
            if (b.Live)
            {
                b.Live = false;
                Call(b, static x => x.CallOnDisable(), "OnDisable");
            }
        }
        foreach (var b in dying)
        {
            if (b.Awakened)
            {
                Call(b, static x => x.CallOnDestroy(), "OnDestroy");
            }
        }
    }

    public void Compact() => _behaviours.RemoveAll(b => b.IsDestroyed);

    private void Call(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            // A hook that throws is logged and its flags stay set, so a failed Awake or Start is
            // not retried and the remaining behaviours still run.
            hook(b);
        }
        catch (Exception e)
        {
            _world.Log.Error($"{b.GetType().Name}.{name} on '{(b.IsAttached ? b.GameObject.Name : "?")}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    // Looked up once per type, and kept on each behaviour when it wakes, so that the per-frame loops
    // take no lock: worlds on several threads (test hosts) share this table.
    private static (bool Update, bool Late) Overrides(Type type)
    {
        lock (s_overrides)
        {
            if (!s_overrides.TryGetValue(type, out var o))
            {
                const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
                // The lookup finds the most derived parameterless method; if Behaviour itself
                // declares it, nothing overrides it and the per-frame call can be skipped.
                bool update = type.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
                bool late = type.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
                o = (update, late);
                s_overrides[type] = o;
            }
            return o;
        }
    }

    private sealed class Release(LifecycleRunner owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }
            _done = true;
            // With nested holds, depth 2 drops to 1 and nothing wakes; the release that reaches 0
            // does the walking.
            if (--owner._holdDepth > 0)
            {
                return;
            }
            while (owner._held.Count > 0)
            {
                var batch = owner._held.ToArray();
                owner._held.Clear();
                // An object made and given two components under a hold is listed three times but
                // walked once.
                foreach (var go in batch.Distinct())
                {
                    owner.Walk(go);
                }
            }
        }
    }
}
