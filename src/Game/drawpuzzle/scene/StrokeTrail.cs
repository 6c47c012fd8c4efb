using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.DrawPuzzle.Scene;

// The stroke's trail as the judge reads it: the points the trail renderer on the same object recorded.
public sealed class StrokeTrail : Behaviour, IStrokeTrail
{
    public void CopyPositions(List<Vector3> into)
    {
        into.Clear();
        GetComponent<TrailRenderer>()?.CopyPositions(into);
    }
}
