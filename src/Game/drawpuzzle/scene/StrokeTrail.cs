using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// Records the world points its object passes through, one every MinVertexDistance, none expiring
// while the stroke lasts; drawn as a thick line with round ends.
public sealed class StrokeTrail : Behaviour, IStrokeTrail
{
    private readonly List<Vector3> _points = [];

    public float MinVertexDistance { get; set; } = 0.05f;

    public float Width { get; set; } = 0.16f;

    public Color Color { get; set; } = new(0.16f, 0.38f, 0.9f, 1f);

    public IReadOnlyList<Vector3> GetPositions()
    {
        Sample();
        return _points;
    }

    protected override void LateUpdate() => Sample();

    private void Sample()
    {
        var p = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1], p) >= MinVertexDistance)
        {
            _points.Add(p);
        }
    }
}
