using System.Reflection;

namespace Casebook.Engine.Core;

/// <summary>Delayed calls by method name, on scaled time, in deadline order then request order.</summary>
internal sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private long _sequence;

    public DelayedCalls(World world)
    {
        _world = world;
    }

    public void Add(Behaviour owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        var method = MethodCache.FindParameterless(owner.GetType(), methodName);
        if (method is null)
        {
            _world.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        long due = _world.Clock.Ticks + GameClock.ToTicks(delaySeconds);
        _entries.Add(new Entry(owner, methodName, method, due, GameClock.ToTicks(repeatSeconds), _sequence++));
    }

    public void Cancel(Behaviour owner, string? methodName) =>
        _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName));

    public bool IsPending(Behaviour owner, string? methodName) =>
        _entries.Exists(e => ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName));

    public int Count => _entries.Count;

    public void Run()
    {
        long now = _world.Clock.Ticks;
        _entries.RemoveAll(e => e.Owner.IsDestroyed);
        if (!AnyDue(now))
        {
            return;
        }
        // Calls requested while these run wait for a later frame, even with no delay.
        foreach (var entry in DueEntries(now))
        {
            if (!_entries.Remove(entry) || entry.Owner.IsDestroyed)
            {
                continue;
            }
            if (entry.Repeat > 0)
            {
                _entries.Add(entry with { Due = entry.Due + entry.Repeat, Sequence = _sequence++ });
            }
            try
            {
                entry.Method.Invoke(entry.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _world.Log.Error($"{entry.Owner.GetType().Name}.{entry.Name} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}\n{e.InnerException.StackTrace}");
            }
        }
    }

    // Kept out of Run: a lambda capturing the time there would allocate its closure on every frame.
    private Entry[] DueEntries(long now) => _entries.Where(e => e.Due <= now).OrderBy(e => e.Due).ThenBy(e => e.Sequence).ToArray();

    // A plain loop: this runs every frame, and a lambda over the deadline would allocate each time.
    private bool AnyDue(long now)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Due <= now)
            {
                return true;
            }
        }
        return false;
    }

    private sealed record Entry(Behaviour Owner, string Name, MethodInfo Method, long Due, long Repeat, long Sequence);
}
