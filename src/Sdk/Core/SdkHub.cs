using Casebook.Engine.Core;

namespace Casebook.Sdk.Core;

/// <summary>
/// What every simulated SDK of a world shares: the record of calls made into them, the per-unit knobs,
/// the ad views on screen, the attribution and analytics event sink, and the scheduler that delivers SDK
/// events. Events are delivered on the main thread at the start of a frame (with the finished downloads),
/// on the host's real-time clock, so a test that steps frames sees them on exact frames.
/// </summary>
public sealed class SdkHub
{
    private readonly List<SdkCall> _calls = [];
    private readonly List<(long Due, long Order, Action Action)> _scheduled = [];
    private long _order;
    private bool _overlayAttached;

    private SdkHub(World world)
    {
        World = world;
        Knobs = new AdKnobBoard();
        Screen = new AdScreen();
        Events = new EventSink(world);
        world.AddSystem(FramePhase.Queue, RunDue);
        Screen.ViewAdded += AttachOverlay;
    }

    public static SdkHub For(World world) => world.Services.GetOrAdd(world, static world => new SdkHub(world));

    public World World { get; }

    public AdKnobBoard Knobs { get; }

    public AdScreen Screen { get; }

    public EventSink Events { get; }

    /// <summary>Every call made into a simulated SDK, oldest first.</summary>
    public IReadOnlyList<SdkCall> Calls => _calls;

    public IEnumerable<SdkCall> CallsOf(string sdk) => _calls.Where(c => c.Sdk == sdk);

    /// <summary>The names of one SDK's calls (with their detail in brackets when there is one), oldest first.</summary>
    public IReadOnlyList<string> NamesOf(string sdk) => CallsOf(sdk).Select(c => c.Detail.Length == 0 ? c.Name : $"{c.Name}({c.Detail})").ToList();

    public void ClearCalls() => _calls.Clear();

    public void Record(string sdk, string name, string detail = "") => _calls.Add(new SdkCall(World.Clock.FrameCount, sdk, name, detail));

    /// <summary>Runs <paramref name="action"/> at the start of the first frame at least <paramref name="seconds"/> later (never this frame).</summary>
    public void After(double seconds, Action action)
    {
        long due = World.Clock.RealTicks + Math.Max(GameClock.TicksPerFrame, (long)Math.Round(seconds * GameClock.TicksPerSecond));
        _scheduled.Add((due, _order++, action));
    }

    /// <summary>Whether any SDK event is still waiting to be delivered.</summary>
    public bool HasPendingEvents => _scheduled.Count > 0;

    private void AttachOverlay()
    {
        if (!_overlayAttached)
        {
            _overlayAttached = true;
            AdOverlay.Attach(World);
        }
    }

    // Most frames nothing is due yet: looked at without a query, as this runs every frame.
    private bool AnyDue(long now)
    {
        foreach (var (due, _, _) in _scheduled)
        {
            if (due <= now)
            {
                return true;
            }
        }
        return false;
    }

    private void RunDue()
    {
        if (_scheduled.Count == 0)
        {
            return;
        }
        long now = World.Clock.RealTicks;
        if (AnyDue(now))
        {
            RunDue(now);
        }
    }

    private void RunDue(long now)
    {
        var due = _scheduled.Where(s => s.Due <= now).OrderBy(s => s.Due).ThenBy(s => s.Order).ToList();
        _scheduled.RemoveAll(s => s.Due <= now);
        foreach (var item in due)
        {
            try
            {
                item.Action();
            }
            catch (Exception e)
            {
                World.Log.Error($"SDK event handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
