using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>
/// Shakes a vector value around where it was when the shake started and puts it back there at the end.
/// The path runs through <c>vibrato</c> points per second in random directions from the world's random
/// source: each turns about 180 degrees from the last, give or take <c>randomness</c> degrees; with fade
/// out the reach shrinks to nothing over the shake. X and y swing by angle, z (a rotation) by sign.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly long _duration;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly IRandom _random;
    private Vector3 _origin;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, long durationTicks, Vector3 strength, int vibrato, float randomness, bool fadeOut, IRandom random)
        : base(runner)
    {
        _getter = getter;
        _setter = setter;
        _duration = durationTicks;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
        Ease = Ease.Linear;
    }

    internal override long LoopTicks => _duration;

    private protected override void Startup()
    {
        _origin = _getter();
        int segments = Math.Max(2, (int)Math.Round(_vibrato * _duration / (double)GameClock.TicksPerSecond));
        _points = new Vector3[segments + 1];
        float angle = _random.Range(0f, 360f);
        for (int i = 1; i < segments; i++)
        {
            float reach = _fadeOut ? 1f - i / (float)segments : 1f;
            float radians = angle * MathF.PI / 180f;
            float sign = i % 2 == 1 ? 1f : -1f;
            _points[i] = new Vector3(MathF.Cos(radians) * _strength.X, MathF.Sin(radians) * _strength.Y, sign * _strength.Z * _random.Range(0.5f, 1f)) * reach;
            angle += 180f + _random.Range(-_randomness, _randomness);
        }
    }

    private protected override void Render(long from, long to) => Apply(to);

    private protected override void RenderSilently(long local, bool end) => Apply(local);

    private void Apply(long local)
    {
        if (_duration == 0 || local >= _duration || _points.Length == 0)
        {
            _setter(_origin);
            return;
        }
        float t = Easing.Evaluate(Ease, local / (float)_duration, EaseAmplitude, EasePeriod) * (_points.Length - 1);
        int i = Math.Clamp((int)t, 0, _points.Length - 2);
        _setter(_origin + Vector3.Lerp(_points[i], _points[i + 1], t - i));
    }
}
