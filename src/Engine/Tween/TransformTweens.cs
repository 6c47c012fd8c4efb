/*
 * Builds tweens over a transform's position, scale and rotation by handing the world's TweenRunner
 * a getter and a setter for the chosen property. Nothing moves during these calls; the runner
 * plays the returned tween, which the caller can still configure before it starts. The transform
 * is passed along as the last argument, which is what lets KillTweens find these tweens later.
 * Moves, scales and turns go through To, while the shakes go through Shake and return to their
 * starting value.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>Tweens of a transform; each belongs to the transform (ends with it) and targets it for kills.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The getter is passed instead of a value because a tween captures its start when its delay
    /// has passed, not when it is made. A move placed later in a sequence therefore starts from
    /// wherever the transform is by then.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.Position, v => transform.Position = v, end, duration, transform);

    /// <summary>
    /// The setter reads the position afresh on each write and replaces only X. A tween on Y can
    /// thus run at the same time, which a vector captured at the start would overwrite.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration, transform);

    public static Tweener<float> TweenMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration, transform);

    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);

    /// <summary>
    /// Leaves the other local axes as they are at each write, so it combines with a TweenLocalMoveY
    /// of a different length or ease.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration, transform);

    public static Tweener<float> TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration, transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);

    /// <summary>Scales x, y and z to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Changes the width alone; Y and Z keep whatever scale they have when each step is written.
    /// </summary>
    public static Tweener<float> TweenScaleX(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, duration, transform);

    public static Tweener<float> TweenScaleY(this Transform transform, float end, float duration) =>
        Runner(transform).To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, duration, transform);

    /// <summary>Turns the local euler angles (degrees) to <paramref name="end"/>; see <see cref="RotateMode"/>.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = Runner(transform).To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, end, duration, transform);
        if (mode == RotateMode.Fast)
        {
            // Fast replaces the target with an equivalent angle near the start, axis by axis. It
            // has to be a function of the start because the start is not known yet here.
            // FastBeyond360 skips this, so a target of -360 from 0 stays a full turn.
            tween.AdjustEnd = (start, target) => new Vector3(Shortest(start.X, target.X), Shortest(start.Y, target.Y), Shortest(start.Z, target.Z));
        }
        return tween;
    }

    /// <summary>Shakes the local position around where it is; it is back there when the shake ends.</summary>
    public static ShakeTween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes a strength for each axis; a zero leaves that axis at its starting value. The tween
    /// picks its points at start: vibrato 10 over 0.5 s makes 5 segments, and at least 2 are used
    /// for very short shakes. Every step writes the captured origin plus an offset, so other
    /// changes to the local position during the shake are overwritten.
    /// </summary>
    public static ShakeTween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, transform);

    /// <summary>Shakes the local rotation about z by up to <paramref name="strength"/> degrees.</summary>
    public static ShakeTween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut, transform);

    /// <summary>
    /// Z gets no strength, so only the X and Y scale wobble. Strength is added to the scale, not
    /// multiplied: 1 on a scale of 1 can reach almost 0 or 2.
    /// </summary>
    public static ShakeTween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, transform);

    /// <summary>Kills the tweens that target this transform; answers how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    private static TweenRunner Runner(Transform transform) => TweenRunner.Of(transform.World);

    /// <summary>
    /// Finds the angle equal to the target, up to whole turns, that lies at most 180 degrees from
    /// the start. From 350 to 10 the difference is -340, which becomes 20, so the tween runs to 370
    /// instead of turning back through 340 degrees.
    /// </summary>
    private static float Shortest(float from, float to)
    {
        // The remainder keeps the sign of the difference and stays between -360 and 360, both
        // excluded, so one correction of 360 is enough. A difference of exactly 180 or -180 keeps
        // its direction.
        float diff = (to - from) % 360f;
        if (diff > 180f)
        {
            diff -= 360f;
        }
        else if (diff < -180f)
        {
            diff += 360f;
        }
        // The result may lie outside 0..360 on purpose: wrapping it would bring back the long way
        // round.
        return from + diff;
    }
}
