using System.Numerics;

namespace Casebook.Game.DrawPuzzle;

// Judges one stroke against the stage's hidden markers: each segment is sampled twenty times (the
// segment's end is the next segment's start, so the stroke's very last point is never a sample), a
// marker counts once when any sample falls inside its radius plus a small margin, and the stage is
// cleared when enough markers were hit for the remote clear ratio.
public static class MarkerJudge
{
    public const int SamplesPerSegment = 20;
    public const float RadiusMargin = 0.01f;

    public static int CountHits(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3> markers, IReadOnlyList<float> diameters, int markerCount, bool[] hits)
    {
        Array.Clear(hits);
        for (int j = 0; j + 1 < points.Count; j++)
        {
            var from = new Vector2(points[j].X, points[j].Y);
            var to = new Vector2(points[j + 1].X, points[j + 1].Y);
            for (int k = 0; k < SamplesPerSegment; k++)
            {
                var sample = Vector2.Lerp(from, to, k / (float)SamplesPerSegment);
                for (int m = 0; m < markerCount; m++)
                {
                    var marker = new Vector2(markers[m].X, markers[m].Y);
                    if (Vector2.Distance(sample, marker) < diameters[m] / 2f + RadiusMargin)
                    {
                        hits[m] = true;
                    }
                }
            }
        }
        int count = 0;
        for (int m = 0; m < markerCount; m++)
        {
            if (hits[m])
            {
                count++;
            }
        }
        return count;
    }

    // In double precision and in this order, so 70 % of 10 markers asks for 8 (7.000000000000001).
    public static bool IsCleared(int clearRatio, int markerCount, int count) => clearRatio * 0.01 * markerCount <= count;

    public static float Length(IReadOnlyList<Vector3> points)
    {
        float length = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            length += Vector3.Distance(points[i], points[i + 1]);
        }
        return length;
    }
}
