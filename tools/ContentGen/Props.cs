/*
 * Draws pieces of scenery on a Sketch, with Shade and Tint deriving the darker and lighter tones
 * they need. Later shapes cover earlier ones, so call order is depth order: Room first, then
 * Planks, then whatever stands on the floor. Room and Planks assume a picture 800 pixels a side,
 * while the other objects are placed by their arguments.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// Objects that several pictures share.
internal static class Props
{
    public static void Room(Sketch s, SKColor wall, SKColor floor, float floorY)
    {
        s.Background(wall);
        // Faint wallpaper stripes keep large walls from looking empty.
        for (var x = 0; x < 800; x += 80)
        {
            s.Rect(x + 20, 0, 40, floorY, Shade(wall, 0.04f), outline: 0);
        }
        s.Rect(0, floorY, 800, 800 - floorY, floor, outline: 0);
        s.Line(0, floorY, 800, floorY, Palette.Ink, 6);
    }

    public static void Planks(Sketch s, float floorY, SKColor floor)
    {
        // With floorY 560 the lines fall at 620, 690 and 760.
        for (var y = floorY + 60; y < 800; y += 70)
        {
            s.Line(0, y, 800, y, Shade(floor, 0.12f), 4);
        }
    }

    /// <summary>
    /// amount runs from 0, unchanged, to 1, black; outside that range a channel can leave the byte
    /// range. Fractions are dropped, so 0.04 on 255 gives 244.
    /// </summary>
    public static SKColor Shade(SKColor c, float amount) => new(
        (byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>
    /// Moves each channel towards 255 by a share of the distance: 0.3 on 59 gives 117.
    /// </summary>
    public static SKColor Tint(SKColor c, float amount) => new(
        (byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount),
        (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    public static void Door(Sketch s, float x, float y, float w, float h, SKColor color)
    {
        // The frame shows 10 pixels at the left, right and top but ends level with the door, so
        // both stand on the floor.
        s.Rect(x - 10, y - 10, w + 20, h + 10, Palette.BrownDark, 14);
        s.Rect(x, y, w, h, color, 10);
        s.Rect(x + 20, y + 24, w - 40, h * 0.32f, Shade(color, 0.1f), 8, 4);
        s.Rect(x + 20, y + h * 0.5f, w - 40, h * 0.4f, Shade(color, 0.1f), 8, 4);
        s.Circle(x + w - 26, y + h * 0.46f, 10, Palette.Gold);
    }

    public static void Key(Sketch s, float x, float y, float scale, float degrees)
    {
        // The ring's centre is the origin, so x and y place the ring and the key turns around it.
        s.Save(() =>
        {
            s.Canvas.Translate(x, y);
            s.Canvas.RotateDegrees(degrees);
            s.Canvas.Scale(scale);
            using var bow = new SKPath();
            bow.AddCircle(0, 0, 26);
            using var hole = new SKPath();
            hole.AddCircle(0, 0, 10);
            using var ring = bow.Op(hole, SKPathOp.Difference);
            using var blade = new SKPath();
            blade.AddRoundRect(new SKRect(20, -8, 110, 8), 4, 4);
            blade.AddRect(new SKRect(78, 6, 90, 26));
            blade.AddRect(new SKRect(96, 6, 106, 20));
            // Merged into one path so that the outline runs round the whole key, with no lines
            // where ring, shaft and teeth overlap.
            using var key = ring.Op(blade, SKPathOp.Union);
            s.Shape(key, Palette.Gold, 5);
            s.Line(-12, -14, -4, -20, Palette.White.WithAlpha(200), 5);
        });
    }

    public static void Plant(Sketch s, float x, float bottom, float scale)
    {
        s.Save(() =>
        {
            s.Canvas.Translate(x, bottom);
            s.Canvas.Scale(scale);
            foreach (var (angle, length) in new[] { (-40f, 120f), (-15f, 150f), (10f, 140f), (35f, 115f), (-60f, 90f), (60f, 95f) })
            {
                // Each leaf gets its own Save, or its shift and turn would add to the next leaf's.
                s.Save(() =>
                {
                    s.Canvas.Translate(0, -90);
                    s.Canvas.RotateDegrees(angle);
                    s.Ellipse(0, -length / 2, 22, length / 2, Palette.Green, 5);
                    s.Line(0, -8, 0, -length + 10, Palette.GreenDark, 3);
                });
            }
            using var pot = new SKPath();
            pot.MoveTo(-55, -100);
            pot.LineTo(55, -100);
            pot.LineTo(40, 0);
            pot.LineTo(-40, 0);
            pot.Close();
            // Drawn after the leaves to hide their bases, which meet at -90, inside the pot's span
            // of -100 to 0.
            s.Shape(pot, Palette.Orange);
            s.Rect(-62, -112, 124, 26, Palette.OrangeDark, 8, 5);
        });
    }

    public static void Rug(Sketch s, float cx, float cy, float rx, float ry, SKColor color)
    {
        s.Ellipse(cx, cy, rx, ry, color);
        // The inner oval is inset by 22 and 14, so rx and ry must be larger than that.
        s.Ellipse(cx, cy, rx - 22, ry - 14, Tint(color, 0.3f), 4);
    }

    public static void FloorShadow(Sketch s, float cx, float cy, float rx, float ry)
        => s.Ellipse(cx, cy, rx, ry, Palette.Shadow, 0);

    public static void Window(Sketch s, float x, float y, float w, float h, SKColor sky)
    {
        s.Rect(x - 12, y - 12, w + 24, h + 24, Palette.Paper, 12);
        s.Rect(x, y, w, h, sky, 6, 4);
        s.Line(x + w / 2, y, x + w / 2, y + h, Palette.Paper, 10);
        s.Line(x, y + h / 2, x + w, y + h / 2, Palette.Paper, 10);
        // The sill comes last and starts 4 pixels above the frame's lower edge, covering it.
        s.Rect(x - 24, y + h + 8, w + 48, 18, Palette.Paper, 8, 5);
    }
}
