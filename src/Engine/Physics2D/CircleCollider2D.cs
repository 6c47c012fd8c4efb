/*
 * Tests points and rays in world space against one centre and radius, so the shape stays round
 * under uneven scale.
 */
using System.Numerics;

namespace Casebook.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> local units about the offset, scaled by the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float Tolerance = 1e-5f;

    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * Math.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = WorldRadius + Tolerance;
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    public override float? RayDistance(Vector2 origin, Vector2 direction)
    {
        var toOrigin = origin - WorldCenter;
        float r = WorldRadius + Tolerance;
        float c = toOrigin.LengthSquared() - r * r;
        if (c <= 0f)
        {
            return 0f;
        }
        // Solves t*t + 2bt + c = 0, which needs a unit direction. The start is outside here, so b
        // > 0 means heading away and disc < 0 a miss. Ignoring Tolerance, from 3 units left of a
        // unit circle, heading right: b = -3, c = 8, disc = 1, distance 2.
        float b = Vector2.Dot(toOrigin, direction);
        float disc = b * b - c;
        if (b > 0f || disc < 0f)
        {
            return null;
        }
        return -b - MathF.Sqrt(disc);
    }
}
