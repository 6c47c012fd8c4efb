/*
 * Remembers the resting scale in Awake, starts a looping tween from it on enable and kills that
 * tween on disable.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;

namespace Casebook.Game.Frame;

// A pulsing icon: grows by a set amount and back, endlessly, while active.
public sealed class IconAnimation : Behaviour
{
    private Vector3 _originalScale;
    private Tween? _myAction;

    public Ease EaseType { get; init; } = Ease.InOutSine;

    public LoopType _loopType { get; init; } = LoopType.Yoyo;

    public float _addScale { get; init; } = 0.1f;

    public float _motionTime { get; init; } = 0.6f;

    protected override void Awake() => _originalScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        // A killed tween can leave the icon in mid-pulse, so each start returns to the resting
        // scale.
        Transform.LocalScale = _originalScale;
        // The amount is added, not multiplied: 0.1 takes 1 to 1.1 and 2 to 2.1.
        var target = new Vector3(_originalScale.X + _addScale, _originalScale.Y + _addScale, _originalScale.Z);
        _myAction = Transform.TweenScale(target, _motionTime).SetEase(EaseType).SetLoops(-1, _loopType);
    }

    protected override void OnDisable()
    {
        _myAction?.Kill();
        _myAction = null;
    }
}
