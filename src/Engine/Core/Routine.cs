using System.Collections;

namespace Casebook.Engine.Core;

/// <summary>
/// A running waiting routine: a C# iterator that yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, an <see cref="IYieldInstruction"/>
/// (a download, <see cref="WaitUntil"/>), another <see cref="Routine"/>, or a nested iterator (run in place).
/// It ends when the iterator ends, when stopped, when its behaviour is destroyed or its object becomes
/// inactive, or when it throws (one log line; nothing else is affected).
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private long _waitDue;
    private int _yieldFrame;
    private bool _yieldedAtEnd;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
        Name = body.GetType().Name;
    }

    internal Routine(Behaviour owner, string name)
    {
        Owner = owner;
        Name = name;
        IsDone = true;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public bool IsDone { get; private set; }

    public bool KeepWaiting => !IsDone;

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    internal bool Runs(IEnumerator body) => _stack.Contains(body);

    /// <summary>Resumes the routine if its wait is over; <paramref name="endOfFrame"/> is the end-of-frame pass.</summary>
    internal void Tick(World world, bool endOfFrame)
    {
        if (IsDone)
        {
            return;
        }
        if (Owner.IsDestroyed || !Owner.GameObject.ActiveInHierarchy)
        {
            Stop();
            return;
        }
        if (!Ready(world, endOfFrame))
        {
            return;
        }
        Advance(world, endOfFrame);
    }

    private bool Ready(World world, bool endOfFrame)
    {
        var clock = world.Clock;
        bool laterFrame = clock.FrameCount > _yieldFrame;
        return _wait switch
        {
            WaitForEndOfFrame => endOfFrame && (laterFrame || !_yieldedAtEnd),
            _ when endOfFrame => false,
            WaitForSeconds or WaitForSecondsRealtime => laterFrame && (_wait is WaitForSeconds ? clock.Ticks : clock.RealTicks) >= _waitDue,
            IYieldInstruction instruction => laterFrame && !instruction.KeepWaiting,
            _ => laterFrame,
        };
    }

    /// <summary>Runs the iterator up to its next wait.</summary>
    internal void Advance(World world, bool endOfFrame)
    {
        try
        {
            while (_stack.Count > 0)
            {
                var top = _stack.Peek();
                bool moved = top.MoveNext();
                if (IsDone)
                {
                    // Stopped from inside its own step (StopAllCoroutines): the stack is already empty.
                    return;
                }
                if (!moved)
                {
                    _stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                SetWait(world, top.Current, endOfFrame);
                return;
            }
            IsDone = true;
        }
        catch (Exception e)
        {
            world.Log.Error($"Routine {Name} on '{(Owner.IsAttached ? Owner.GameObject.Name : "?")}' failed: {e.GetType().Name}: {e.Message}");
            Stop();
        }
    }

    private void SetWait(World world, object? wait, bool endOfFrame)
    {
        _wait = wait;
        _yieldFrame = world.Clock.FrameCount;
        _yieldedAtEnd = endOfFrame;
        _waitDue = wait switch
        {
            WaitForSeconds w => world.Clock.Ticks + GameClock.ToTicks(w.Seconds),
            WaitForSecondsRealtime w => world.Clock.RealTicks + GameClock.ToTicks(w.Seconds),
            _ => 0,
        };
    }
}
