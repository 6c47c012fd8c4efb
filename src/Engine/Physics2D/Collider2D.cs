using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// A 2-D shape that point and ray queries find while it is enabled on an active object. Shapes are in the
/// object's local space, moved by <see cref="Offset"/>, and follow its position, rotation and scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private long _sequence;

    public Vector2 Offset { get; set; }

    /// <summary>Whether the world point lies in the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Distance along a unit-direction ray to the shape (0 when it starts inside), or null.</summary>
    public abstract float? RayDistance(Vector2 origin, Vector2 direction);

    /// <summary>
    /// The order that decides which of overlapping colliders a query answers: the higher sorting order of
    /// the enabled renderers on the object and below it (0 with none), then the lower world z (nearer the
    /// camera), then the collider made last.
    /// </summary>
    public bool IsInFrontOf(Collider2D other)
    {
        int a = SortingOrder, b = other.SortingOrder;
        if (a != b)
        {
            return a > b;
        }
        float za = Transform.Position.Z, zb = other.Transform.Position.Z;
        if (za != zb)
        {
            return za < zb;
        }
        return _sequence > other._sequence;
    }

    private int SortingOrder
    {
        get
        {
            var renderers = GameObject.GetComponentsInChildren<WorldRenderer>();
            int best = int.MinValue;
            foreach (var r in renderers)
            {
                if (r.Enabled && r.SortingOrder > best)
                {
                    best = r.SortingOrder;
                }
            }
            return best == int.MinValue ? 0 : best;
        }
    }

    protected override void Awake() => _sequence = World2D.Of(World).NextSequence();

    protected override void OnEnable() => World2D.Of(World).Add(this);

    protected override void OnDisable() => World2D.Of(World).Remove(this);

    /// <summary>Ray in the object's local space (after the offset), direction not normalised.</summary>
    private protected (Vector2 Origin, Vector2 Direction) ToLocal(Vector2 origin, Vector2 direction)
    {
        Matrix3x2.Invert(Transform.LocalToWorld, out var inverse);
        var o = Vector2.Transform(origin, inverse) - Offset;
        var d = Vector2.TransformNormal(direction, inverse);
        return (o, d);
    }
}
