/*
 * Supplies the arithmetic that lets one generic tweener serve several value types. A tweener calls
 * Add once at startup, when its end is relative, and Lerp at each render with the eased fraction.
 */
using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>How a tweened value type blends (without clamping, so back and elastic eases overshoot) and adds.</summary>
public sealed class TweenValueKind<T>(Func<T, T, float, T> lerp, Func<T, T, T> add)
{
    /// <summary>
    /// Takes start, end and fraction: for floats 10 and 20, a fraction of 1.1 gives 21.
    /// </summary>
    public Func<T, T, float, T> Lerp { get; } = lerp;

    public Func<T, T, T> Add { get; } = add;
}

internal static class TweenValueKinds
{
    public static readonly TweenValueKind<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly TweenValueKind<Vector2> Vector2 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly TweenValueKind<Vector3> Vector3 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly TweenValueKind<Color> Color = new(
        (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
        (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));
}
