using System.Collections;

namespace Casebook.Engine.Core;

/// <summary>
/// A component with lifecycle hooks. Order: <see cref="Awake"/> and <see cref="OnEnable"/> when the object
/// is first active in the hierarchy (for a scene or a template: after the whole tree is built);
/// <see cref="Start"/> before the first frame the behaviour is live in; then <see cref="Update"/> and
/// <see cref="LateUpdate"/> each frame while active and enabled; <see cref="OnDisable"/> when it stops
/// being live; <see cref="OnDestroy"/> at the end of the frame it was destroyed in (only if it woke).
/// Delayed calls go on while the object is inactive; routines end when it becomes inactive.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal bool HasUpdate;
    internal bool HasLateUpdate;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsAttached)
            {
                World.Lifecycle.Reconcile(GameObject);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>True when the app goes to the background (focus lost, minimised), false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this behaviour after
    /// <paramref name="delaySeconds"/> of scaled time (on the first frame whose time reaches the deadline).
    /// Several pending calls of one name coexist. They fire while the object is inactive, and end with it.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => World.Invoker.Add(this, methodName, delaySeconds, repeatSeconds: 0);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatSeconds"/> (which must be positive).</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        World.Invoker.Add(this, methodName, delaySeconds, Math.Max(repeatSeconds, 1f / 60f));

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => World.Invoker.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of that name.</summary>
    public void CancelInvoke(string methodName) => World.Invoker.Cancel(this, methodName);

    public bool IsInvoking() => World.Invoker.IsPending(this, null);

    public bool IsInvoking(string methodName) => World.Invoker.IsPending(this, methodName);

    /// <summary>
    /// Starts a waiting routine: it runs at once up to its first yield, then resumes as its waits end. On an
    /// inactive object nothing runs, one line is logged and an already finished routine is returned.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Routines.StopAll(this);
}
