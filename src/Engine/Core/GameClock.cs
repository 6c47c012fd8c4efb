namespace Casebook.Engine.Core;

/// <summary>
/// The host-owned clock. Time is kept in integer ticks (60,000 per second, so 1/60 s is exactly 1,000
/// ticks); seconds are only the API. Scaled time follows <see cref="TimeScale"/>, real time does not.
/// </summary>
public sealed class GameClock
{
    public const long TicksPerSecond = 60_000;
    public const long TicksPerFrame = TicksPerSecond / 60;

    private float _timeScale = 1f;

    /// <summary>Scaled ticks since start-up; delayed calls, routine waits and tweens deadline on these.</summary>
    public long Ticks { get; private set; }

    /// <summary>Real ticks since start-up; time-outs of network requests deadline on these.</summary>
    public long RealTicks { get; private set; }

    public long DeltaTicks { get; private set; }

    public long RealDeltaTicks { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>The frame rate the game asked for; the host decides what to do with it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public double Time => Ticks / (double)TicksPerSecond;

    public float DeltaTime => DeltaTicks / (float)TicksPerSecond;

    public float UnscaledDeltaTime => RealDeltaTicks / (float)TicksPerSecond;

    public double RealtimeSinceStartup => RealTicks / (double)TicksPerSecond;

    /// <summary>Converts a duration in seconds to ticks, once, when a delay or tween is created.</summary>
    public static long ToTicks(double seconds)
    {
        if (double.IsNaN(seconds) || seconds <= 0)
        {
            return 0;
        }
        return (long)Math.Round(seconds * TicksPerSecond);
    }

    internal void Advance(long realDeltaTicks)
    {
        RealDeltaTicks = Math.Max(0, realDeltaTicks);
        DeltaTicks = _timeScale == 1f ? RealDeltaTicks : (long)Math.Round(RealDeltaTicks * (double)_timeScale);
        Ticks += DeltaTicks;
        RealTicks += RealDeltaTicks;
        FrameCount++;
    }
}
