using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// A box the finger can land on, Size world units around its object (scaled with it).
public sealed class ShellCollider : Behaviour
{
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }
}
