namespace Casebook.Engine.Tween;

/// <summary>
/// Tweens one value read and written through a getter and a setter. The start value is read when the
/// delay has passed (or when a sequence first reaches the tween); with <see cref="TweenSettings.SetRelative{T}"/>
/// the end value is an offset from it.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValueKind<T> _kind;
    private readonly long _duration;
    private T _end;
    private T _start;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, long durationTicks, TweenValueKind<T> kind)
        : base(runner)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = durationTicks;
        _kind = kind;
    }

    public T StartValue => _start;

    public T EndValue => _end;

    internal bool Relative { get; set; }

    /// <summary>Adjusts the end value once the start is known (the shortest way round for rotations).</summary>
    internal Func<T, T, T>? AdjustEnd { get; set; }

    internal override long LoopTicks => _duration;

    private protected override void Startup()
    {
        _start = _getter();
        if (Relative)
        {
            _end = _kind.Add(_start, _end);
        }
        if (AdjustEnd is not null)
        {
            _end = AdjustEnd(_start, _end);
        }
    }

    private protected override void Render(long from, long to) => Apply(to);

    private protected override void RenderSilently(long local, bool end) => Apply(local);

    private void Apply(long local)
    {
        float t = _duration == 0 ? 1f : local / (float)_duration;
        _setter(_kind.Lerp(_start, _end, Easing.Evaluate(Ease, t, EaseAmplitude, EasePeriod)));
    }
}
