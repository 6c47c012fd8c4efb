/*
 * Defines a clock-tower puzzle case: bilingual text and the drawing methods that go with it.
 * Define passes the methods on as delegates; Clocks, Gears and Jam each paint an 800-unit-square
 * scene and return the rectangle around the answer, and Result paints the ending. The scenes are
 * assembled from the helpers Clock, Gear and Pencil, which take their position and size as
 * arguments and keep no state between calls. Paint order decides what covers what, so the steps
 * cannot be reordered freely.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The stopped clock tower: a clock that tells another time, a broken gear and a pencil in the works.
internal static class Case03
{
    /// <summary>
    /// Texts go in as question, vague hint, sharper hint and explanation. They name places such as
    /// top right and bottom left, so they depend on OddClock and on the coordinates used in Gears.
    /// The Tiles letters after PENCIL share none with that word.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("止まった時計塔", "The Stopped Clock Tower"),
        1,
        [
            new SectionDef(
                Clocks,
                new Text("時計店の時計はみんな同じ時刻。一つだけずれている時計はどれ？", "Every clock in the shop tells the same time but one. Which?"),
                new Text("長い針の向きを見比べよう。", "Compare where the long hands point."),
                new Text("長い針が下を向いている時計がある。", "One clock has its long hand pointing down."),
                new Text("右上の時計だけ4時半をさしていた。時計塔が止まったのはその時刻だ。", "Only the top-right clock says half past four: the moment the tower stopped.")),
            new SectionDef(
                Gears,
                new Text("時計塔の歯車。一つだけこわれている歯車はどれ？", "The tower's gears. Which one is broken?"),
                new Text("歯車の歯を一つずつ数えるつもりで見よう。", "Run your eye along the teeth of each gear."),
                new Text("歯が欠けて、ひびが入っている歯車がある。", "One gear has broken teeth and a crack."),
                new Text("左下の歯車の歯が欠けていた。何かがはさまった跡だ。", "The gear at the bottom left lost its teeth: something got caught in it.")),
            new SectionDef(
                Jam,
                new Text("歯車を止めたのは何？", "What stopped the gears?"),
                new Text("歯車と歯車のすきまを見てみよう。", "Look into the gaps between the gears."),
                new Text("書くための道具がはさまっている。", "Something you write with is stuck in there."),
                new Text("歯車のあいだにえんぴつがはさまっていた。持ち主をさがそう！", "A pencil was jammed between the gears. Now to find its owner!"),
                new Tiles("えんぴつ", "かぎねじはりこ", "PENCIL", "WRHKOSA")),
        ],
        Result,
        new Text("事件解決！ えんぴつを取りのぞくと、時計塔はふたたび時をきざみはじめた。",
            "Case closed! With the pencil removed, the clock tower is ticking again."));

    /// <summary>
    /// Zero-based and counted row by row: 2 % 3 = 2 and 2 / 3 = 0 put the odd clock at (640, 220),
    /// the top right.
    /// </summary>
    private const int OddClock = 2;

    private static SKRect Clocks(Sketch s)
    {
        Props.Room(s, Palette.Cream, Palette.BrownLight, 700);
        Props.Planks(s, 700, Palette.BrownLight);
        // One frame colour per clock, indexed by the loop, so the list needs six entries. Since
        // all the colours differ, colour does not give the answer away.
        SKColor[] frames = [Palette.Teal, Palette.Orange, Palette.Lavender, Palette.Pink, Palette.Sky, Palette.Gold];
        for (var i = 0; i < 6; i++)
        {
            var x = 160 + (i % 3) * 240;
            var y = 220 + (i / 3) * 280;
            s.Line(x, y - 130, x, y - 90, Palette.Ink, 5);
            s.Circle(x, y - 134, 8, Palette.Ink, 0);
            if (i == OddClock)
            {
                // The hour is passed as 4.5 because Clock does not work out the hour hand's drift
                // from the minutes. At half past four the short hand has to stand midway between 4
                // and 5.
                Clock(s, x, y, 90, frames[i], 4.5f, 30);
            }
            else
            {
                Clock(s, x, y, 90, frames[i], 4, 0);
            }
        }
        var ox = 160 + (OddClock % 3) * 240;
        var oy = 220 + (OddClock / 3) * 280;
        // Centred on the odd clock with the same grid formula as the loop. The radius is 90, so
        // 105 leaves a margin of 15 units.
        return new SKRect(ox - 105, oy - 105, ox + 105, oy + 105);
    }

    /// <summary>
    /// Draws a clock face centred on (x, y); hour may be fractional. The hands scale with r but the
    /// rim and the tick marks use fixed distances, so r has to stay above 40: the quarter ticks
    /// start at r - 40. Case04 calls it with 50.
    /// </summary>
    public static void Clock(Sketch s, float x, float y, float r, SKColor frame, float hour, float minute)
    {
        s.Circle(x, y, r, frame);
        s.Circle(x, y, r - 16, Palette.Paper, 4);
        for (var t = 0; t < 12; t++)
        {
            // Angles run clockwise from 12 o'clock, which is why x uses the sine and y subtracts
            // the cosine. For t = 3 the angle is 90 degrees and the tick lies to the right of the
            // centre.
            var a = t * MathF.PI / 6;
            var inner = t % 3 == 0 ? r - 40 : r - 32;
            s.Line(x + MathF.Sin(a) * inner, y - MathF.Cos(a) * inner, x + MathF.Sin(a) * (r - 26), y - MathF.Cos(a) * (r - 26), Palette.Ink, t % 3 == 0 ? 6 : 3);
        }
        // An hour is 30 degrees and a minute 6, so 4.5 hours gives 135 degrees and 30 minutes
        // gives 180, straight down. An hour of 12 makes a full turn and looks the same as 0.
        var ha = hour * MathF.PI / 6;
        var ma = minute * MathF.PI / 30;
        s.Line(x, y, x + MathF.Sin(ha) * (r * 0.42f), y - MathF.Cos(ha) * (r * 0.42f), Palette.Ink, 9);
        s.Line(x, y, x + MathF.Sin(ma) * (r * 0.66f), y - MathF.Cos(ma) * (r * 0.66f), Palette.Red, 6);
        s.Circle(x, y, 7, Palette.Ink, 0);
    }

    private static SKRect Gears(Sketch s)
    {
        GearRoom(s);
        Gear(s, 250, 270, 150, 14, Palette.Gold, 0, broken: false);
        Gear(s, 500, 420, 110, 11, Palette.Grey, 10, broken: false);
        Gear(s, 650, 210, 100, 9, Palette.Orange, 5, broken: false);
        Gear(s, 220, 600, 115, 9, Palette.Teal, 12, broken: true);
        Gear(s, 640, 650, 105, 10, Palette.Lavender, 2, broken: false);
        // Encloses the broken gear at (220, 600) with 10 units beyond its radius of 115. It is
        // written out by hand, so it has to follow that gear if the gear moves.
        return new SKRect(95, 475, 345, 725);
    }

    private static void GearRoom(Sketch s)
    {
        s.Background(Palette.NightLight);
        for (var x = 40; x < 800; x += 120)
        {
            for (var y = 40; y < 800; y += 120)
            {
                s.Circle(x, y, 6, Palette.Night, 0);
            }
        }
    }

    /// <summary>
    /// Draws a gear centred on (x, y) with tooth tips at radius r; turn is in degrees. Damage is
    /// fixed to the teeth with index 2 and 3, so a broken gear needs at least four teeth to show
    /// all of it.
    /// </summary>
    public static void Gear(Sketch s, float x, float y, float r, int teeth, SKColor color, float turn, bool broken)
    {
        using var path = new SKPath();
        var step = 2 * MathF.PI / teeth;
        var start = turn * MathF.PI / 180;
        var first = true;
        for (var t = 0; t < teeth; t++)
        {
            var a = start + t * step;
            // The valleys between teeth lie at r - 22. A broken tooth is pulled in to r - 30,
            // deeper than the valley, so it becomes a notch rather than a short stump.
            var outer = broken && (t == 2 || t == 3) ? r - 30 : r;
            SKPoint P(float angle, float radius) => new(x + MathF.Cos(angle) * radius, y + MathF.Sin(angle) * radius);
            var p1 = P(a, r - 22);
            if (first)
            {
                path.MoveTo(p1);
                first = false;
            }
            else
            {
                path.LineTo(p1);
            }
            // A tooth uses 60 percent of its step: it rises until 0.15, stays flat until 0.45 and
            // falls until 0.6. The line to the next tooth's first point forms the valley.
            path.LineTo(P(a + step * 0.15f, outer));
            path.LineTo(P(a + step * 0.45f, outer));
            path.LineTo(P(a + step * 0.6f, r - 22));
        }
        path.Close();
        using var hole = new SKPath();
        hole.AddCircle(x, y, r * 0.22f);
        using var ring = path.Op(hole, SKPathOp.Difference);
        s.Shape(ring, color);
        // This disc covers the hole that was just cut, so the dark circle with the hole's radius
        // has to be drawn after it to make the axle opening visible again.
        s.Circle(x, y, r * 0.55f, Props.Shade(color, 0.12f), 4);
        s.Circle(x, y, r * 0.22f, Palette.Night, 5);
        if (broken)
        {
            // The crack starts at broken tooth 3 and zigzags inward. With r = 115 its points lie
            // at radii 91, 71 and 55, the last just inside the hub disc, which ends at about 63.
            var a = start + 3 * step + step * 0.1f;
            s.Polyline(Palette.Ink, 6,
                new(x + MathF.Cos(a) * (r - 24), y + MathF.Sin(a) * (r - 24)),
                new(x + MathF.Cos(a + 0.12f) * (r - 44), y + MathF.Sin(a + 0.12f) * (r - 44)),
                new(x + MathF.Cos(a - 0.05f) * (r - 60), y + MathF.Sin(a - 0.05f) * (r - 60)));
        }
    }

    private static SKRect Jam(Sketch s)
    {
        GearRoom(s);
        // Shelf with the tower keeper's tools.
        s.Rect(520, 600, 250, 18, Palette.BrownDark, 6);
        s.Rect(560, 540, 50, 60, Palette.GreyDark, 10);
        s.Line(610, 556, 650, 530, Palette.GreyDark, 10);
        s.Rect(660, 580, 90, 16, Palette.Grey, 6);
        s.Circle(750, 588, 18, Palette.Grey);
        Gear(s, 270, 320, 170, 16, Palette.Gold, 0, broken: false);
        Gear(s, 560, 280, 120, 12, Palette.Grey, 12, broken: false);
        Gear(s, 250, 640, 110, 11, Palette.Teal, 4, broken: false);
        // The big gear's right edge and the grey gear's left edge both lie at x = 440. The pencil
        // crosses that spot and is drawn last, so it rests on top of the teeth.
        Pencil(s, 430, 330, -60, 1f);
        return new SKRect(360, 190, 500, 470);
    }

    /// <summary>
    /// Draws a pencil whose origin lies within the yellow body and whose point faces positive x, so
    /// -60 degrees aims it up and to the right. Scaling the canvas shrinks the outlines too: at 0.8
    /// a width of 5 becomes 4.
    /// </summary>
    public static void Pencil(Sketch s, float x, float y, float degrees, float scale)
    {
        s.Save(() =>
        {
            s.Canvas.Translate(x, y);
            s.Canvas.RotateDegrees(degrees);
            s.Canvas.Scale(scale);
            s.Rect(-110, -16, 180, 32, Palette.Yellow, 6, 5);
            s.Line(-104, 0, 64, 0, Palette.Gold, 4);
            s.Rect(-140, -16, 36, 32, Palette.Pink, 8, 5);
            // The metal band is painted after the body and the eraser because it covers the place
            // where those two overlap.
            s.Rect(-112, -18, 12, 36, Palette.Grey, 2, 4);
            s.Poly(Palette.BrownLight, 5, new(70, -16), new(120, 0), new(70, 16));
            s.Poly(Palette.Ink, 0, new(104, -6), new(122, 0), new(104, 6));
        });
    }

    private static void Result(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, 800, 800), Palette.Sky, Palette.SkyLight);
        s.Circle(150, 600, 170, Palette.Green, 0);
        s.Circle(650, 640, 200, Palette.Green, 0);
        s.Rect(280, 180, 240, 620, Palette.BrownLight, 10);
        s.Poly(Palette.Red, Sketch.Outline, new(250, 190), new(400, 50), new(550, 190));
        // Both hands point straight up, with the red minute hand lying over the shorter hour hand.
        Clock(s, 400, 320, 90, Palette.Gold, 12, 0);
        s.Rect(360, 620, 80, 180, Palette.BrownDark, 36);
        foreach (var (bx, by) in new[] { (140f, 160f), (200f, 120f), (640f, 200f) })
        {
            using var bird = new SKPath();
            bird.MoveTo(bx - 20, by);
            bird.QuadTo(bx - 10, by - 12, bx, by);
            bird.QuadTo(bx + 10, by - 12, bx + 20, by);
            // Two shallow curves meeting at (bx, by) make a pair of wings. The path is open and
            // only stroked, never filled.
            s.Stroke(bird, Palette.Ink, 5);
        }
        Pencil(s, 620, 480, -30, 0.8f);
        s.Sparkle(700, 380, 24, Palette.White);
    }
}
