/*
 * Answers point and ray queries against a rectangle by moving the query into the object's local
 * space, where the box is axis-aligned even if the object is rotated. RayDistance passes one
 * interval of ray distances through Slab for x, then y.
 */
using System.Numerics;

namespace Casebook.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> (local units, centred on the offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const float Tolerance = 1e-5f;

    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(point) - Offset;
        var half = Size / 2f;
        return MathF.Abs(local.X) <= half.X + Tolerance && MathF.Abs(local.Y) <= half.Y + Tolerance;
    }

    public override float? RayDistance(Vector2 origin, Vector2 direction)
    {
        var (o, d) = ToLocal(origin, direction);
        var half = Size / 2f;
        if (MathF.Abs(o.X) <= half.X + Tolerance && MathF.Abs(o.Y) <= half.Y + Tolerance)
        {
            return 0f;
        }
        // Slabs in local space; the local direction keeps the world length ratio, so t is a world distance.
        float tMin = 0f, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, half.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, half.Y, ref tMin, ref tMax))
        {
            return null;
        }
        return tMin;
    }

    /// <summary>
    /// Narrows the interval to the stretch where this axis lies within half of the centre; false
    /// means nothing is left. With o = -3, d = 1, half = 1 the stretch is 2 to 4, so tMin rises
    /// from 0 to 2.
    /// </summary>
    private static bool Slab(float o, float d, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return MathF.Abs(o) <= half;
        }
        float t1 = (-half - o) / d, t2 = (half - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tMin = Math.Max(tMin, t1);
        tMax = Math.Min(tMax, t2);
        return tMin <= tMax;
    }
}
