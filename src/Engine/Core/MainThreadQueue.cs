using System.Collections.Concurrent;

namespace Casebook.Engine.Core;

/// <summary>
/// Work finished on other threads posts its continuation here; the queue runs at the start of the next
/// frame, on the main thread. <see cref="BeginWork"/> counts work in flight, so a test host can wait for
/// it without stepping time.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _signal = new(0);
    private int _pending;

    public int PendingWork => Volatile.Read(ref _pending);

    public int QueuedCount => _queue.Count;

    /// <summary>Safe from any thread. The action runs at the start of the next frame.</summary>
    public void Post(Action action)
    {
        _queue.Enqueue(action);
        _signal.Release();
    }

    /// <summary>Marks work in flight until the returned handle is disposed (dispose after posting the result).</summary>
    public IDisposable BeginWork()
    {
        Interlocked.Increment(ref _pending);
        return new WorkToken(this);
    }

    /// <summary>Blocks until something is posted or the time-out passes (wall clock; for test hosts only).</summary>
    public bool WaitForPost(TimeSpan timeout) => _signal.Wait(timeout);

    internal void Drain(Log log)
    {
        // Only what was queued before this frame started runs now; later posts wait for the next frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"Main-thread callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private sealed class WorkToken(MainThreadQueue owner) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
            {
                Interlocked.Decrement(ref owner._pending);
                owner._signal.Release();
            }
        }
    }
}
