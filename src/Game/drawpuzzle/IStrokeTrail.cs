using System.Numerics;

namespace Casebook.Game.DrawPuzzle;

// The stroke object's trail: the world points its object has passed through, oldest first.
public interface IStrokeTrail
{
    IReadOnlyList<Vector3> GetPositions();
}
