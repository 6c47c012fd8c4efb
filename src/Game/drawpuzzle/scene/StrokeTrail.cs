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

    public int Reserve(float length)
    {
        if (GetComponent<TrailRenderer>() is not { } trail || !(trail.MinVertexDistance > 0f) || !float.IsFinite(length) || length <= 0f)
        {
            return 0;
        }
        // Recorded points are at least the minimum distance apart; the stroke is judged finished a frame
        // after it reaches its length, so a few more come in.
        int points = (int)Math.Min(MathF.Ceiling(length / trail.MinVertexDistance) + 4f, 1 << 16);
        trail.Capacity = points;
        return points;
    }
}
