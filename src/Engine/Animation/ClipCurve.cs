using Casebook.Engine.Core;
using Casebook.Engine.Tween;

namespace Casebook.Engine.Animation;

/// <summary>
/// One animated property of one object of a clip: the object at <see cref="Path"/> below the player's
/// object ("" for itself), keys in time order, blended by the ease of the key before. Before the first key
/// the first value holds, after the last the last. A missing object or component is skipped.
/// </summary>
public sealed class ClipCurve<T> : IClipCurve
{
    private readonly Keyframe<T>[] _keys;
    private readonly Func<T, T, float, T>? _blend;
    private readonly Action<GameObject, T> _apply;

    /// <param name="blend">Null for values that step (flags): each key holds until the next.</param>
    public ClipCurve(string path, IEnumerable<Keyframe<T>> keys, Func<T, T, float, T>? blend, Action<GameObject, T> apply)
    {
        Path = path;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A clip curve needs at least one key.", nameof(keys));
        }
        _blend = blend;
        _apply = apply;
    }

    public string Path { get; }

    public float EndTime => _keys[^1].Time;

    public T Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (int i = 0; i < _keys.Length - 1; i++)
        {
            var a = _keys[i];
            var b = _keys[i + 1];
            if (time < b.Time)
            {
                if (_blend is null)
                {
                    return a.Value;
                }
                float t = (time - a.Time) / (b.Time - a.Time);
                return _blend(a.Value, b.Value, Easing.Evaluate(a.Ease, t));
            }
        }
        return _keys[^1].Value;
    }

    public void Apply(GameObject root, float time)
    {
        var target = Path.Length == 0 ? root : root.Transform.Find(Path)?.GameObject;
        if (target != null)
        {
            _apply(target!, Evaluate(time));
        }
    }
}
