using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>
/// Something that plays over time on the world's stepped clock: a <see cref="Tweener{T}"/>, a shake or a
/// <see cref="Sequence"/>. A tween plays from the frame it is made: after its delay it captures its start
/// values, then renders every frame until its last loop ends, when it completes and is removed. Times are
/// seconds in the API and whole ticks inside, so a 1 s tween made before frame 1 ends on frame 60. A tween
/// whose <see cref="Owner"/> is destroyed ends without touching anything and without callbacks.
/// </summary>
public abstract class Tween
{
    private long _delayTicks;
    private long _delayElapsed;
    private long _elapsed;
    private int _loop = -1;
    private bool _started;
    private bool _paused;
    private bool _completeFired;

    private protected Tween(TweenRunner runner)
    {
        Runner = runner;
    }

    internal TweenRunner Runner { get; }

    /// <summary>What <see cref="TweenRunner.Kill(object, bool)"/> matches by reference (the transform, image...).</summary>
    public object? Target { get; internal set; }

    /// <summary>The object this tween belongs to; when it is destroyed the tween ends untouched.</summary>
    public EngineObject? Owner { get; internal set; }

    /// <summary>The sequence this tween was added to; it then plays only as part of it.</summary>
    public Sequence? Parent { get; internal set; }

    public Ease Ease { get; internal set; }

    internal float EaseAmplitude { get; set; } = float.NaN;

    internal float EasePeriod { get; set; } = float.NaN;

    /// <summary>Loop count; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when this tween runs on real time, ignoring the clock's time scale.</summary>
    public bool UsesRealTime { get; internal set; }

    public bool IsKilled { get; private set; }

    /// <summary>True once its last loop has ended.</summary>
    public bool IsComplete { get; private set; }

    public bool IsActive => !IsKilled;

    public bool IsPlaying => !IsKilled && !_paused && !IsComplete;

    public bool HasStarted => _started;

    public float Delay => _delayTicks / (float)GameClock.TicksPerSecond;

    /// <summary>Seconds of one loop, or of all loops (infinity when endless); the delay is not counted.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops)
        {
            return LoopTicks / (float)GameClock.TicksPerSecond;
        }
        return Loops < 0 ? float.PositiveInfinity : LoopTicks * (float)Loops / GameClock.TicksPerSecond;
    }

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => _elapsed / (float)GameClock.TicksPerSecond;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Ticks of the clock this tween read at its last step.</summary>
    internal long SyncTicks { get; set; }

    internal long DelayTicks
    {
        get => _delayTicks;
        set => _delayTicks = Math.Max(0, value);
    }

    /// <summary>Ticks of one loop.</summary>
    internal abstract long LoopTicks { get; }

    /// <summary>Ticks of the delay and every loop; a tween inside a sequence plays one loop when set endless.</summary>
    internal long SpanTicks => _delayTicks + LoopTicks * Math.Max(1, Loops);

    private long TotalTicks => Loops < 0 ? long.MaxValue : LoopTicks * Loops;

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    public void TogglePause() => _paused = !_paused;

    /// <summary>Jumps to the end (of the current loop when endless), firing what lies between, then completes and ends.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete || Parent is not null)
        {
            return;
        }
        _delayElapsed = _delayTicks;
        BeginIfNeeded();
        long end = Loops < 0 ? (_elapsed / Math.Max(1, LoopTicks) + 1) * LoopTicks : TotalTicks;
        if (Loops < 0)
        {
            Loops = (int)Math.Min(int.MaxValue, end / Math.Max(1, LoopTicks));
        }
        MovePlayhead(end);
        UpdateCallback?.Invoke();
        FireCompleteOnce();
        Kill();
    }

    /// <summary>Ends this tween where it stands (or at its end with <paramref name="complete"/>); kill callbacks run.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }
        if (complete && !IsComplete)
        {
            Complete();
            if (IsKilled)
            {
                return;
            }
        }
        IsKilled = true;
        KillCallback?.Invoke();
    }

    /// <summary>Ends the tween without a render or callback: its owner is gone.</summary>
    internal void Drop() => IsKilled = true;

    /// <summary>One step of a tween that plays on its own (not in a sequence).</summary>
    internal void Step(long deltaTicks)
    {
        if (IsKilled || IsComplete || _paused)
        {
            return;
        }
        if (_delayElapsed < _delayTicks)
        {
            long take = Math.Min(deltaTicks, _delayTicks - _delayElapsed);
            _delayElapsed += take;
            deltaTicks -= take;
            if (_delayElapsed < _delayTicks)
            {
                return;
            }
        }
        BeginIfNeeded();
        long target = TotalTicks - _elapsed <= deltaTicks ? TotalTicks : _elapsed + deltaTicks;
        MovePlayhead(target);
        UpdateCallback?.Invoke();
        if (IsComplete)
        {
            FireCompleteOnce();
            Kill();
        }
    }

    /// <summary>Places the playhead at <paramref name="ticks"/> after the start of its span in the parent (delay included).</summary>
    internal void SeekInParent(long ticks)
    {
        if (IsKilled)
        {
            return;
        }
        long t = ticks - _delayTicks;
        if (t < 0)
        {
            if (_started && _elapsed > 0)
            {
                MovePlayhead(0);
                UpdateCallback?.Invoke();
            }
            return;
        }
        BeginIfNeeded();
        MovePlayhead(Math.Min(t, LoopTicks * Math.Max(1, Loops)));
        UpdateCallback?.Invoke();
        if (IsComplete)
        {
            FireCompleteOnce();
        }
    }

    /// <summary>Puts a started tween back to its start or its end without callbacks (a sequence loop restarting).</summary>
    internal void ResetTo(bool end)
    {
        if (!_started)
        {
            return;
        }
        int loops = Math.Max(1, Loops);
        _elapsed = end ? LoopTicks * loops : 0;
        _loop = -1;
        IsComplete = end;
        _completeFired = end;
        long local = end && (LoopType != LoopType.Yoyo || loops % 2 == 1) ? LoopTicks : 0;
        RenderSilently(local, end);
    }

    private void BeginIfNeeded()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        Startup();
        StartCallback?.Invoke();
    }

    private void FireCompleteOnce()
    {
        if (_completeFired)
        {
            return;
        }
        _completeFired = true;
        CompleteCallback?.Invoke();
    }

    // Moves the playhead (ticks after the delay, over all loops) to the target, loop by loop, so that
    // every loop end and every callback in between is seen once.
    private void MovePlayhead(long target)
    {
        long length = LoopTicks;
        if (length == 0)
        {
            if (_loop < 0)
            {
                _loop = 0;
                Render(-1, 0);
            }
            _elapsed = 0;
            if (!IsComplete)
            {
                IsComplete = true;
                StepCompleteCallback?.Invoke();
            }
            return;
        }
        while (true)
        {
            bool forward = target > _elapsed || (target == _elapsed && _loop < 0);
            if (!forward && target == _elapsed)
            {
                return;
            }
            if (!forward)
            {
                IsComplete = false;
                _completeFired = false;
            }
            int loop = (int)((forward ? _elapsed : _elapsed - 1) / length);
            long loopStart = loop * length;
            long end = forward ? Math.Min(target, loopStart + length) : Math.Max(target, loopStart);
            bool fresh = loop != _loop && (_loop < 0 || LoopType == LoopType.Restart);
            if (fresh && _loop >= 0)
            {
                OnLoopRestart(towardsEnd: !forward);
            }
            _loop = loop;
            long from = LocalOf(loop, _elapsed - loopStart, length);
            long to = LocalOf(loop, end - loopStart, length);
            if (fresh)
            {
                from = from == 0 ? -1 : from == length ? length + 1 : from;
            }
            Render(from, to);
            _elapsed = end;
            if (forward && end == loopStart + length)
            {
                StepCompleteCallback?.Invoke();
                if (Loops >= 0 && loop >= Math.Max(1, Loops) - 1)
                {
                    IsComplete = true;
                    return;
                }
            }
            if (end == target)
            {
                return;
            }
        }
    }

    private long LocalOf(int loop, long local, long length) => LoopType == LoopType.Yoyo && loop % 2 == 1 ? length - local : local;

    /// <summary>Captures the values the tween starts from; called once, when its delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>
    /// Renders the movement of the playhead inside one loop from <paramref name="from"/> to
    /// <paramref name="to"/> (ticks in 0..loop length). A fresh entry into a loop comes from -1 (at its
    /// start) or length + 1 (at its end), so that callbacks placed on the edge fire.
    /// </summary>
    private protected abstract void Render(long from, long to);

    /// <summary>Sets the values at a loop position without callbacks.</summary>
    private protected abstract void RenderSilently(long local, bool end);

    /// <summary>A restart loop begins again: a sequence puts its items back to their start (or end).</summary>
    private protected virtual void OnLoopRestart(bool towardsEnd)
    {
    }
}
