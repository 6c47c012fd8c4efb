/*
 * Wraps an SKCanvas in short calls for filled and outlined figures. Rect, Circle, Poly and their
 * like build a temporary path and hand it to Shape, which fills it and then calls Stroke for the
 * outline; open lines go to Stroke alone. Later calls paint over earlier ones, so call order
 * decides what lies in front. The canvas is not disposed here, and callers can reach it through
 * Canvas for anything these methods do not cover.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// Drawing vocabulary of the sample art: flat fills with a rounded ink outline.
internal sealed class Sketch(SKCanvas canvas)
{
    /// <summary>
    /// A stroke is centred on its path, so this default reaches 3 pixels beyond a figure's stated
    /// size.
    /// </summary>
    public const float Outline = 6f;

    public SKCanvas Canvas { get; } = canvas;

    /// <summary>
    /// The fill goes first so that the inner half of the outline stays visible. The path remains
    /// the caller's to dispose.
    /// </summary>
    public void Shape(SKPath path, SKColor fill, float outline = Outline)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        Canvas.DrawPath(path, paint);
        // Skia draws a stroke of width 0 as a hairline, so a figure without outline has to skip
        // the call.
        if (outline > 0)
        {
            Stroke(path, Palette.Ink, outline);
        }
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Returns a new paint that the caller must dispose. The round caps lengthen an open line by
    /// half its width at each end.
    /// </summary>
    private static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public void Fill(SKPath path, SKColor fill) => Shape(path, fill, 0);

    public void Rect(float x, float y, float w, float h, SKColor fill, float radius = 0, float outline = Outline)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        Shape(path, fill, outline);
    }

    public void Circle(float x, float y, float r, SKColor fill, float outline = Outline)
    {
        using var path = new SKPath();
        path.AddCircle(x, y, r);
        Shape(path, fill, outline);
    }

    public void Ellipse(float x, float y, float rx, float ry, SKColor fill, float outline = Outline)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        Shape(path, fill, outline);
    }

    public void Poly(SKColor fill, float outline, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: true);
        Shape(path, fill, outline);
    }

    public void Line(float x1, float y1, float x2, float y2, SKColor color, float width = Outline)
    {
        using var path = new SKPath();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        Stroke(path, color, width);
    }

    public void Polyline(SKColor color, float width, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: false);
        Stroke(path, color, width);
    }

    /// <summary>
    /// Round caps eat into the gaps: with width 6, dash 20 and gap 16, the eye sees dashes of 26
    /// and gaps of 10.
    /// </summary>
    public void Dashed(SKPath path, SKColor color, float width, float dash, float gap)
    {
        using var effect = SKPathEffect.CreateDash([dash, gap], 0);
        using var paint = StrokePaint(color, width);
        paint.PathEffect = effect;
        Canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Clear replaces pixels instead of blending, so it wipes whatever was drawn before.
    /// </summary>
    public void Background(SKColor color) => Canvas.Clear(color);

    // A soft vertical wash, used for skies, walls and UI backdrops.
    public void Gradient(SKRect area, SKColor top, SKColor bottom)
    {
        // Both points share the same x, so the colour changes with y alone, from the top edge to
        // the bottom edge.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(area.Left, area.Top), new SKPoint(area.Left, area.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawRect(area, paint);
    }

    public void Sparkle(float x, float y, float r, SKColor color)
    {
        // Four curves join the tips, each pulled towards the centre by its control point, which
        // makes the sides hollow. With r = 30, the middle of a side lies only 7.5 pixels from the
        // centre on each axis.
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        Shape(path, color, 0);
    }

    /// <summary>
    /// Transforms and clips that draw sets on Canvas end with it, while the pixels it painted stay.
    /// </summary>
    public void Save(Action draw)
    {
        Canvas.Save();
        draw();
        Canvas.Restore();
    }
}
