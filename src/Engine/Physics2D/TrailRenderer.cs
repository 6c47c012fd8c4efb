using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// Records the world points its object passes through and draws them as a thick line with round ends and
/// joins. A point is recorded after the frame's per-frame calls whenever the object is at least
/// <see cref="MinVertexDistance"/> from the last point (the first point at once). Points older than
/// <see cref="Lifetime"/> seconds expire; with the default (infinity) none do.
/// </summary>
public sealed class TrailRenderer : WorldRenderer
{
    private readonly List<(Vector3 Point, long Ticks)> _points = new();
    private Vector2[] _screen = new Vector2[16];

    /// <summary>World units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>World units between recorded points.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Seconds a point lives; infinity keeps every point.</summary>
    public float Lifetime { get; set; } = float.PositiveInfinity;

    /// <summary>While false, no new points are recorded (old ones still expire).</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count;

    /// <summary>
    /// The points there is room for before the trail needs more memory. A trail whose length is bounded
    /// (a stroke of at most so many units) sets it once when it starts, so that it does not grow as it gets
    /// longer; past it, the trail still takes every point.
    /// </summary>
    public int Capacity
    {
        get => _points.Capacity;
        set
        {
            _points.Capacity = Math.Max(value, _points.Count);
            if (_screen.Length < value)
            {
                Array.Resize(ref _screen, value);
            }
        }
    }

    public Vector3 GetPosition(int index) => _points[index].Point;

    /// <summary>The points, oldest first.</summary>
    public Vector3[] GetPositions() => _points.Select(p => p.Point).ToArray();

    /// <summary>Copies the points into <paramref name="into"/> (as many as fit); answers the point count.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _points.Count);
        for (int i = 0; i < n; i++)
        {
            into[i] = _points[i].Point;
        }
        return _points.Count;
    }

    /// <summary>Adds the points, oldest first, to <paramref name="into"/>.</summary>
    public void CopyPositions(List<Vector3> into)
    {
        foreach (var (point, _) in _points)
        {
            into.Add(point);
        }
    }

    /// <summary>Length of the line through the points (3-D distances).</summary>
    public float Length()
    {
        float sum = 0f;
        for (int i = 1; i < _points.Count; i++)
        {
            sum += Vector3.Distance(_points[i - 1].Point, _points[i].Point);
        }
        return sum;
    }

    public void Clear() => _points.Clear();

    public void AddPosition(Vector3 point) => _points.Add((point, World.Clock.Ticks));

    internal void Record()
    {
        long now = World.Clock.Ticks;
        if (!float.IsPositiveInfinity(Lifetime))
        {
            Expire(now - GameClock.ToTicks(Lifetime));
        }
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Point, position) >= MinVertexDistance)
        {
            _points.Add((position, now));
        }
    }

    // Points are in time order, so the expired ones are a run at the front; no lambda, as this runs every frame.
    private void Expire(long bornBefore)
    {
        int expired = 0;
        while (expired < _points.Count && _points[expired].Ticks <= bornBefore)
        {
            expired++;
        }
        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
        }
    }

    public override void Draw(Camera camera, DrawList list)
    {
        int n = _points.Count;
        if (n == 0 || Color.A <= 0f || Width <= 0f)
        {
            return;
        }
        if (_screen.Length < n)
        {
            _screen = new Vector2[Math.Max(n, _screen.Length * 2)];
        }
        for (int i = 0; i < n; i++)
        {
            var p = _points[i].Point;
            _screen[i] = camera.WorldToScreen(new Vector2(p.X, p.Y));
        }
        float half = camera.WorldToScreenLength(Width) / 2f;
        var whole = new Rect(0, 0, 1, 1);
        for (int i = 1; i < n; i++)
        {
            var a = _screen[i - 1];
            var b = _screen[i];
            var along = b - a;
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
            list.Quad(null, whole, a - side, b - side, b + side, a + side, Color);
        }
        var disc = World2D.Of(World).Disc;
        for (int i = 0; i < n; i++)
        {
            var c = _screen[i];
            list.Quad(disc, whole, c + new Vector2(-half, -half), c + new Vector2(half, -half), c + new Vector2(half, half), c + new Vector2(-half, half), Color);
        }
    }
}
