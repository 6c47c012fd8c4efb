using System.Numerics;

namespace Casebook.Engine.Physics2D;

/// <summary>Where a ray met a collider, in world units.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    public Core.Transform Transform => Collider.Transform;
}
