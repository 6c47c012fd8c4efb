using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// The few tweens the frame plays beside the engine's fades: slides on local y and press scaling. Each tween is
// targeted at the thing it moves, so a new one can replace the one running.
internal static class FrameTweens
{
    public static Tween MoveLocalY(Transform transform, float y, float seconds) =>
        TweenRunner.Of(transform.World).To(
            () => transform.LocalPosition.Y,
            v => transform.LocalPosition = transform.LocalPosition with { Y = v },
            y,
            seconds,
            transform.GameObject,
            transform);

    public static Tween ScaleTo(Transform transform, Vector3 scale, float seconds) =>
        TweenRunner.Of(transform.World).To(() => transform.LocalScale, s => transform.LocalScale = s, scale, seconds, transform.GameObject, transform);

    public static Sequence Sequence(EngineObject owner) => TweenRunner.Of(owner.World).Sequence(owner);

    public static void Kill(object target, World world) => TweenRunner.Of(world).Kill(target);
}
