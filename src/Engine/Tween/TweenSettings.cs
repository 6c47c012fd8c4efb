using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>Chained settings of a tween; each answers the tween itself. Callbacks set here replace earlier ones.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>An ease with its overshoot (back), amplitude (elastic) or pass count (flash).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period = float.NaN) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseAmplitude = amplitude;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>Seconds of scaled (or real) time before the tween starts; set before it plays.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelayTicks = GameClock.ToTicks(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end), each loop restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.HasStarted)
        {
            throw new InvalidOperationException("Loops cannot change once a tween has started.");
        }
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>Plays on real time, unaffected by the clock's time scale.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.Runner.UseRealTime(tween, realTime);
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Ties the tween to an object: destroying it ends the tween untouched.</summary>
    public static T SetOwner<T>(this T tween, EngineObject owner) where T : Tween
    {
        tween.Owner = owner;
        tween.Target ??= owner;
        return tween;
    }

    /// <summary>When the delay has passed and the start values are read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After every step that renders the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>At the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Once, when the last loop ends (or on <see cref="Tween.Complete"/>); never when killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween ends by a kill or after completing; not when its owner was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
