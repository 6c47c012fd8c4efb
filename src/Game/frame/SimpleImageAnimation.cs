/*
 * Starts a single rotation tween when the component starts and leaves the rest to the tween; a
 * pattern other than Rotaion starts nothing.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;

namespace Casebook.Game.Frame;

// A spinner: one full turn clockwise, once or endlessly.
public sealed class SimpleImageAnimation : Behaviour
{
    public enum AnimationPattern
    {
        Rotaion = 0,
    }

    public AnimationPattern _pattern { get; init; }

    public float _animationTime { get; init; } = 1f;

    public Ease _easeType { get; init; } = Ease.Linear;

    public bool _onLoop { get; init; }

    public LoopType _loopType { get; init; }

    protected override void Start()
    {
        if (_pattern != AnimationPattern.Rotaion)
        {
            return;
        }
        // The target is the present angle less 360, which is the same orientation, so
        // FastBeyond360 is needed for the turn to be made at all.
        Transform.TweenLocalRotate(Transform.LocalEulerAngles + new Vector3(0, 0, -360f), _animationTime, RotateMode.FastBeyond360)
            .SetEase(_easeType)
            .SetLoops(_onLoop ? -1 : 1, _loopType);
    }
}
