/*
 * Gives the lifecycle and timing tests a behaviour whose calls can be read back as text in the
 * form "Tag.what". Several probes can share one journal under different tags, which shows their
 * order relative to each other. Fire, Receive and Ping are also reached by name, so renaming them
 * affects callers that pass nameof.
 */
using System.Collections;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Core;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Set it in the initializer to catch Awake; a list assigned after the probe was added misses
    /// the creation hooks.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "p";

    public int Fired { get; private set; }

    public bool ThrowInRoutine { get; set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");

    public void Fire()
    {
        Fired++;
        Note("Fire");
    }

    public void Receive(string text) => Note($"Receive({text})");

    public void Ping() => Note("Ping");

    /// <summary>
    /// ThrowInRoutine is read after the wait, so it counts as it stands at the deadline.
    /// </summary>
    public IEnumerator WaitThenNote(float seconds, string what)
    {
        yield return new WaitForSeconds(seconds);
        if (ThrowInRoutine)
        {
            throw new InvalidOperationException("routine broke");
        }
        Note(what);
    }

    /// <summary>
    /// Notes before it yields, so starting it already writes one entry; it never ends by itself.
    /// </summary>
    public IEnumerator EveryFrame(string what)
    {
        while (true)
        {
            Note(what);
            yield return null;
        }
    }
}
