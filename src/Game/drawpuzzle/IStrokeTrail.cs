using System.Numerics;

namespace Casebook.Game.DrawPuzzle;

// The stroke object's trail: the world points its object has passed through, oldest first.
public interface IStrokeTrail
{
    // Fills the list with the points (it is cleared first), so that reading them every frame costs no memory.
    void CopyPositions(List<Vector3> into);

    // Makes room at once for a stroke of at most this length, so that it takes no more memory as it is
    // drawn; answers how many points such a stroke has at most.
    int Reserve(float length);
}
