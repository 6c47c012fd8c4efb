/*
 * Draws the eight detective-class pictures: four emblems, two card backgrounds, a gauge dial and
 * its needle. Write is the entry point and hands Output a path, a pixel size and a drawing
 * callback for each one. The private methods keep no state, and their coordinates are literal
 * pixels for the sizes given in Write, so a size and its drawing have to change together.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The detective-class pictures of the picture-riddle shell (content/riddle/illust/class/): one emblem
// per class, the "up" and "down" backgrounds of the class card, and the gauge's dial and needle.
internal static class ClassArt
{
    /// <summary>
    /// Must not exceed the length of ClassColours, which Write indexes by class: a fifth class
    /// without a fifth colour would throw.
    /// </summary>
    public const int Classes = 4;
    private const int Emblem = 260;

    private static readonly SKColor[] ClassColours = [Palette.GreyDark, Palette.Teal, Palette.Blue, Palette.Gold];

    public static void Write(Output output)
    {
        for (var i = 0; i < Classes; i++)
        {
            // Copied inside the loop body, because a lambda that captured i itself would share
            // that one variable with the other passes.
            var rank = i;
            output.Png($"riddle/illust/class/class_{i}.png", Emblem, Emblem, s => EmblemShape(s, ClassColours[rank], rank + 1));
        }
        output.Png("riddle/illust/class/bg_up.png", 600, 600, s => Burst(s, Palette.Yellow, Palette.Orange));
        output.Png("riddle/illust/class/bg_down.png", 600, 600, s => Burst(s, Palette.SnowShade, Palette.GreyDark));
        output.Png("riddle/illust/class/gauge.png", 320, 180, Dial);
        output.Png("riddle/illust/class/gauge_hand.png", 24, 150, s =>
        {
            s.Poly(Palette.Red, 4, new(12, 4), new(20, 120), new(4, 120));
            s.Circle(12, 130, 10, Palette.Ink, 0);
        });
    }

    // A shield with a magnifier and one star per class.
    private static void EmblemShape(Sketch s, SKColor colour, int stars)
    {
        using var shield = new SKPath();
        shield.MoveTo(130, 14);
        shield.LineTo(236, 50);
        shield.CubicTo(236, 150, 196, 212, 130, 248);
        shield.CubicTo(64, 212, 24, 150, 24, 50);
        shield.Close();
        s.Shape(shield, colour);
        s.Circle(120, 108, 44, Palette.Paper, 8);
        s.Circle(120, 108, 28, Palette.SkyLight, 0);
        s.Line(152, 140, 184, 172, Palette.Ink, 18);
        for (var i = 0; i < stars; i++)
        {
            // Centres the row on x = 130 with 34 between stars: one star sits at 130, four at 79,
            // 113, 147 and 181.
            var x = 130 + (i - (stars - 1) / 2f) * 34;
            Star(s, x, 206, 14, Palette.Yellow);
        }
    }

    private static void Star(Sketch s, float cx, float cy, float r, SKColor fill)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which points up because y grows downwards, then turns 36
            // degrees a step between outer and inner radius.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new SKPoint(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        s.Poly(fill, 3, points);
    }

    // Rays from the centre, light on dark or the other way round.
    private static void Burst(Sketch s, SKColor light, SKColor dark)
    {
        s.Background(SKColors.Transparent);
        s.Circle(300, 300, 290, dark, 0);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            // A ray is 11.25 degrees wide in a step of 22.5, so the dark gaps are as wide as the
            // rays.
            var b = a + MathF.PI / 16;
            s.Poly(light, 0, new(300, 300), new(300 + MathF.Cos(a) * 290, 300 + MathF.Sin(a) * 290), new(300 + MathF.Cos(b) * 290, 300 + MathF.Sin(b) * 290));
        }
        s.Circle(300, 300, 150, Palette.Paper.WithAlpha(200), 0);
    }

    // A half dial: grey, then green to red, with ticks.
    private static void Dial(Sketch s)
    {
        SKColor[] bands = [Palette.GreyLight, Palette.Green, Palette.Yellow, Palette.Orange];
        for (var i = 0; i < bands.Length; i++)
        {
            using var band = new SKPath();
            var start = 180f + i * 45f;
            band.AddArc(new SKRect(20, 20, 300, 300), start, 45f);
            s.Stroke(band, bands[i], 34);
        }
        // Nine ticks mark eight steps of 22.5 degrees, so both ends get one and every second tick
        // falls on the end of a band.
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI + i * MathF.PI / 8;
            s.Line(160 + MathF.Cos(a) * 112, 160 + MathF.Sin(a) * 112, 160 + MathF.Cos(a) * 98, 160 + MathF.Sin(a) * 98, Palette.Ink, 4);
        }
    }
}
