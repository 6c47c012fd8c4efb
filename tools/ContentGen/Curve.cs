using SkiaSharp;

namespace Casebook.ContentGen;

// A line-drawing stroke made of straight and curved pieces, in template units (y up): drawn as a
// smooth path, and sampled into the dense points the stage's guide and markers follow.
internal sealed class Curve
{
    private const int StepsPerPiece = 24;
    private readonly List<Func<float, SKPoint>> _pieces = [];
    private SKPoint _end;

    private Curve(SKPoint start)
    {
        Start = start;
        _end = start;
    }

    public SKPoint Start { get; }

    public static Curve From(float x, float y) => new(new SKPoint(x, y));

    public Curve Line(float x, float y)
    {
        var (a, b) = (_end, new SKPoint(x, y));
        _pieces.Add(t => Lerp(a, b, t));
        _end = b;
        return this;
    }

    public Curve Quad(float cx, float cy, float x, float y)
    {
        var (a, c, b) = (_end, new SKPoint(cx, cy), new SKPoint(x, y));
        _pieces.Add(t => Lerp(Lerp(a, c, t), Lerp(c, b, t), t));
        _end = b;
        return this;
    }

    public Curve Cubic(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var (a, c1, c2, b) = (_end, new SKPoint(c1x, c1y), new SKPoint(c2x, c2y), new SKPoint(x, y));
        _pieces.Add(t =>
        {
            float u = 1 - t;
            return new SKPoint(
                (u * u * u * a.X) + (3 * u * u * t * c1.X) + (3 * u * t * t * c2.X) + (t * t * t * b.X),
                (u * u * u * a.Y) + (3 * u * u * t * c1.Y) + (3 * u * t * t * c2.Y) + (t * t * t * b.Y));
        });
        _end = b;
        return this;
    }

    // The same curve moved by (dx, dy).
    public Curve Shifted(float dx, float dy)
    {
        var moved = new Curve(new SKPoint(Start.X + dx, Start.Y + dy));
        foreach (var piece in _pieces)
        {
            moved._pieces.Add(t => piece(t) + new SKPoint(dx, dy));
        }
        moved._end = _end + new SKPoint(dx, dy);
        return moved;
    }

    // Points along the curve, every piece in equal parameter steps, ends included.
    public static SKPoint[] Sample(Curve curve)
    {
        var points = new List<SKPoint> { curve.Start };
        foreach (var piece in curve._pieces)
        {
            for (int i = 1; i <= StepsPerPiece; i++)
            {
                points.Add(piece(i / (float)StepsPerPiece));
            }
        }
        return [.. points];
    }

    // The point at a fraction of the curve's length.
    public SKPoint At(float fraction)
    {
        var points = Sample(this);
        var lengths = new float[points.Length];
        for (int i = 1; i < points.Length; i++)
        {
            lengths[i] = lengths[i - 1] + SKPoint.Distance(points[i - 1], points[i]);
        }
        float at = lengths[^1] * fraction;
        int k = 1;
        while (k < points.Length - 1 && lengths[k] < at)
        {
            k++;
        }
        float span = lengths[k] - lengths[k - 1];
        return Lerp(points[k - 1], points[k], span <= 0 ? 0 : (at - lengths[k - 1]) / span);
    }

    // The curve in picture pixels.
    public SKPath Path()
    {
        var path = new SKPath();
        path.AddPoly([.. Sample(this).Select(p => DrawingStages.Px(p.X, p.Y))], close: false);
        return path;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
