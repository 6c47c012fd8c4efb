/*
 * Builds the ten drawing puzzles as data plus drawing callbacks. All() makes a new array on each
 * call, and its entries only refer to the Scene and Finish methods, so nothing is painted until a
 * caller runs them with a Sketch. The expected stroke and the solved part often come from one
 * shared Curve, which keeps the line and the answer picture in step. Where corners are typed
 * twice, as for the fish tail and the roof, both places must change together. Shapes are placed in
 * template units through Px, while line widths and many small sizes are plain pixels.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// One line-drawing stage: the stroke the player should draw (template units, y up, origin at the
// picture's centre; curves are given as dense points along them), how many hidden markers sit along
// it, the picture around it, and how the answer picture draws the solved part (the drawn line by
// default; a finished part of the picture where the line makes one).
internal sealed record DrawingStage(
    string ObjectName,
    Text StageName,
    Text Question,
    Text Answer,
    SKPoint[] Stroke,
    int Markers,
    Action<Sketch> Scene,
    SKPoint[]? Unique = null,
    Action<Sketch>? Finish = null);

internal static class DrawingStages
{
    public const float Half = 3f;
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// Moves the origin to the picture's centre and flips y, since canvas y grows downward. Px(-2,
    /// 2) gives (100, 100) and Px(3, -3) gives (600, 600), so the template runs from -3 to 3 on a
    /// 600-pixel square. The axes are independent, which is why callers may take X from one call
    /// and Y from another.
    /// </summary>
    public static SKPoint Px(float x, float y) => new(Half * PixelsPerUnit + x * PixelsPerUnit, Half * PixelsPerUnit - y * PixelsPerUnit);

    /// <summary>
    /// Finish is passed by name where Unique is skipped; only the star gives both, by position. The
    /// first and last stages leave both null. The star's marker count of 10 must match the number
    /// of points StarMarkers returns.
    /// </summary>
    public static DrawingStage[] All() =>
    [
        new("001", new Text("はじめの一本", "First Stroke"), new Text("好きな線を描いてみよう", "Draw any line"),
            new Text("その調子！", "Nice stroke!"),
            [new(-2, -0.6f), new(-1.2f, 0.6f), new(-0.4f, -0.4f), new(0.4f, 0.6f), new(1.2f, -0.4f), new(2, 0.6f)], 0, Sketchbook),
        new("002", new Text("かさの持ち手", "Umbrella"), new Text("かさの持ち手を描こう", "Draw the handle"),
            new Text("くるんと曲がった持ち手", "A curly handle"),
            Curve.Sample(UmbrellaHandle), 6, Umbrella, Finish: s => Pen(s, UmbrellaHandle, Palette.BrownDark, 14)),
        new("003", new Text("マグカップ", "Mug"), new Text("カップの取っ手を描こう", "Add a cup handle"),
            new Text("これでしっかり持てる", "Now you can hold it"),
            Curve.Sample(MugHandle), 6, Mug, Finish: s => Pen(s, MugHandle, Palette.Orange, 26)),
        new("004", new Text("さかな", "Fish"), new Text("魚にしっぽを描こう", "Draw the fish tail"),
            new Text("すいすい泳げるね", "Off it swims"),
            [new(1.2f, 0), new(2.5f, 1.1f), new(2.5f, -1.1f), new(1.2f, 0)], 7, Fish, Finish: FishTail),
        new("005", new Text("小さな家", "Little House"), new Text("家に屋根をのせよう", "Put a roof on it"),
            new Text("雨の日も安心", "Safe from the rain"),
            [new(-2.1f, 0.4f), new(0, 2.5f), new(2.1f, 0.4f)], 7, House, Finish: Roof),
        new("006", new Text("風船", "Balloon"), new Text("風船にひもをつけよう", "Tie the balloon"),
            new Text("もう飛んでいかない", "It won't fly away"),
            Curve.Sample(BalloonString), 7, Balloon, Finish: s =>
            {
                Pen(s, BalloonString, Palette.Ink, 6, outline: 0);
                // The scene already has this hand, but the string now runs over it. Its end at
                // pixel (335, 540) lies inside the hand's circle around (335, 545), so drawing the
                // hand again afterwards makes it look held.
                BalloonHand(s);
            }),
        new("007", new Text("ハート", "Heart"), new Text("ハートを完成させよう", "Finish the heart"),
            new Text("きれいなハート", "A lovely heart"),
            Curve.Sample(HeartHalf(1)), 7, Heart, Finish: s => HeartPen(s, HeartHalf(1))),
        new("008", new Text("一筆星", "Star"), new Text("星を一筆で描こう", "Draw a star"),
            new Text("五つの点をむすぶ星", "Five points, one line"),
            StarStroke(), 10, Star, StarMarkers(), StarFill),
        new("009", new Text("谷の橋", "Bridge"), new Text("谷に橋をかけよう", "Build a bridge"),
            new Text("これで向こう岸へ", "Over we go"),
            Curve.Sample(BridgeArch), 6, Bridge, Finish: ArchBridge),
        new("010", new Text("めいろ", "Maze"), new Text("めいろをぬけよう", "Solve the maze"),
            new Text("ゴール！", "Made it!"),
            MazeSolution, 8, Maze),
    ];

    // The solved parts as curves, in template units.
    private static readonly Curve UmbrellaHandle = Curve.From(0, 0.8f).Line(0, -1.75f).Cubic(0, -2.35f, -0.9f, -2.35f, -0.9f, -1.75f).Line(-0.9f, -1.45f);

    /// <summary>
    /// Both ends have x = 0.8, the right wall of the mug in Mug, so moving that wall means moving
    /// these ends too.
    /// </summary>
    private static readonly Curve MugHandle = Curve.From(0.8f, 0.9f).Cubic(2.45f, 0.95f, 2.45f, -0.85f, 0.8f, -0.8f);

    /// <summary>
    /// Starts at the middle of the knot's lower edge in Balloon and ends just above the centre of
    /// BalloonHand. The control points on either side of each joint lie on one line through it,
    /// which keeps the string free of kinks.
    /// </summary>
    private static readonly Curve BalloonString = Curve.From(0, 0.42f)
        .Cubic(0.35f, 0.0f, 0.35f, -0.45f, 0.05f, -0.8f)
        .Cubic(-0.25f, -1.15f, -0.25f, -1.6f, 0.1f, -1.95f)
        .Cubic(0.3f, -2.15f, 0.35f, -2.3f, 0.35f, -2.4f);

    /// <summary>
    /// The ends reach 0.1 units past the inner top corners of the banks, which are at x = -1.6 and
    /// 1.6, so the bridge rests on the ground. The control point's height of 1.5 puts the top of
    /// the arch at 0.65, halfway between it and the ends.
    /// </summary>
    private static readonly Curve BridgeArch = Curve.From(-1.7f, -0.2f).Quad(0, 1.5f, 1.7f, -0.2f);

    // One half of the heart; side -1 is the printed left half, 1 its mirror the player draws.
    private static Curve HeartHalf(float side) => Curve.From(0, 1.2f)
        .Cubic(0.6f * side, 2.1f, 2.2f * side, 2.1f, 2.05f * side, 0.9f)
        .Cubic(1.9f * side, -0.2f, 0.6f * side, -1.0f, 0, -1.9f);

    /// <summary>
    /// The same array serves as the stage's stroke and as the main corridor in Maze, so an edit
    /// moves both. The dead ends in Maze start on this route and would have to be moved by hand.
    /// </summary>
    private static readonly SKPoint[] MazeSolution =
        [new(-2, 2), new(-2, 0), new(0, 0), new(0, 2), new(2, 2), new(2, -2)];

    /// <summary>
    /// Tip k lies 72 degrees times k counterclockwise from the top, with the whole star lowered by
    /// 0.1 units. A negative radius gives the point on the far side of the centre: k = 0 with r =
    /// -1 is at (0, -1.1), straight below.
    /// </summary>
    private static SKPoint StarPoint(int k, float r)
    {
        var a = MathF.PI / 2 + k * 2 * MathF.PI / 5;
        return new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a) - 0.1f);
    }

    private const float StarRadius = 2.4f;

    /// <summary>
    /// Stepping two tips at a time draws the five-pointed star without lifting the pen, and the
    /// first tip is repeated to close it.
    /// </summary>
    private static SKPoint[] StarStroke() =>
        [StarPoint(0, StarRadius), StarPoint(2, StarRadius), StarPoint(4, StarRadius), StarPoint(1, StarRadius), StarPoint(3, StarRadius), StarPoint(0, StarRadius)];

    // The five tips and the five crossings of the star's lines, in the order one stroke meets them.
    private static SKPoint[] StarMarkers()
    {
        // The crossings' distance from the centre, by the law of sines with angles of 18 and 126
        // degrees: 2.4 * 0.309 / 0.809 is about 0.917. StarFill works out the same value, so the
        // formulas must agree.
        var inner = StarRadius * MathF.Sin(MathF.PI / 10) / MathF.Sin(7 * MathF.PI / 10);
        int[] tips = [0, 2, 4, 1, 3];
        var list = new List<SKPoint>();
        for (var i = 0; i < 5; i++)
        {
            list.Add(StarPoint(tips[i], StarRadius));
            // The inner pentagon's corners sit opposite the tips, at half-steps of the circle.
            list.Add(StarPoint(tips[i], -inner));
        }
        return [.. list];
    }

    // A solved part drawn as a solid pen line with the art's ink outline.
    private static void Pen(Sketch s, Curve curve, SKColor color, float width, float outline = Sketch.Outline)
    {
        // The wider ink line must go first, so that the coloured line leaves a rim of the
        // outline's width on each side. With an outline of 0 the ink pass is skipped, as for the
        // balloon string.
        using var path = curve.Path();
        if (outline > 0)
        {
            s.Stroke(path, Palette.Ink, width + 2 * outline);
        }
        s.Stroke(path, color, width);
    }

    /// <summary>
    /// Draws the printed half in Heart and the solved half in Finish alike, with 4 pixels of ink
    /// showing on each side, (16 - 8) / 2. HeartHalf mirrors only x, so both halves meet at (0,
    /// 1.2) and (0, -1.9).
    /// </summary>
    private static void HeartPen(Sketch s, Curve half)
    {
        using var path = half.Path();
        s.Stroke(path, Palette.Ink, 16);
        s.Stroke(path, Palette.Pink, 8);
    }

    /// <summary>
    /// These are the corners of the fish stage's stroke; Poly gets three points where the stroke
    /// repeats the first to close its loop.
    /// </summary>
    private static void FishTail(Sketch s) => s.Poly(Palette.Blue, Sketch.Outline, Px(1.2f, 0), Px(2.5f, 1.1f), Px(2.5f, -1.1f));

    private static void Roof(Sketch s)
    {
        // The chimney stands behind the roof.
        var c = Px(1.0f, 1.8f);
        s.Rect(c.X - 20, c.Y - 40, 40, 70, Palette.BrownDark, 4);
        s.Poly(Palette.Red, Sketch.Outline, Px(-2.1f, 0.4f), Px(0, 2.5f), Px(2.1f, 0.4f));
    }

    private static void StarFill(Sketch s)
    {
        using var star = new SKPath();
        var inner = StarRadius * MathF.Sin(MathF.PI / 10) / MathF.Sin(7 * MathF.PI / 10);
        for (var k = 0; k < 5; k++)
        {
            // Tips and notches alternate round the outline. After tip 0 at 90 degrees comes the
            // point opposite tip 3, which is at 306, so the notch falls at 126, halfway to tip 1
            // at 162.
            var tip = StarPoint(k, StarRadius);
            var a = Px(tip.X, tip.Y);
            if (k == 0)
            {
                star.MoveTo(a);
            }
            else
            {
                star.LineTo(a);
            }
            // The notch after tip k lies opposite tip k + 3 (half a step round from it).
            var n = StarPoint((k + 3) % 5, -inner);
            star.LineTo(Px(n.X, n.Y));
        }
        star.Close();
        s.Shape(star, Palette.Gold);
    }

    private static void ArchBridge(Sketch s)
    {
        using var arch = BridgeArch.Path();
        using var rail = BridgeArch.Shifted(0, 0.45f).Path();
        foreach (var t in new[] { 0.2f, 0.35f, 0.5f, 0.65f, 0.8f })
        {
            // At gives template units, so each post is built there and then converted. Its height
            // of 0.45 equals the shift of the rail, so the post ends exactly on it.
            var p = BridgeArch.At(t);
            var a = Px(p.X, p.Y);
            var b = Px(p.X, p.Y + 0.45f);
            s.Line(a.X, a.Y, b.X, b.Y, Palette.Ink, 14);
            s.Line(a.X, a.Y, b.X, b.Y, Palette.BrownLight, 6);
        }
        // Rail and arch come after the posts to cover their ends. In each pair the ink goes first,
        // leaving a rim of 4 pixels on the rail and 6 on the arch.
        s.Stroke(rail, Palette.Ink, 14);
        s.Stroke(rail, Palette.BrownLight, 6);
        s.Stroke(arch, Palette.Ink, 34);
        s.Stroke(arch, Palette.Brown, 22);
    }

    // A small hand at the bottom holding the string, inside the frame.
    private static void BalloonHand(Sketch s)
    {
        var h = Px(0.35f, -2.45f);
        s.Rect(h.X - 20, h.Y + 8, 40, 30, Palette.Teal, 8);
        s.Circle(h.X, h.Y, 24, Palette.PinkLight);
    }

    private static void Sketchbook(Sketch s)
    {
        s.Rect(90, 120, 420, 360, Palette.White, 12);
        for (var x = 130; x < 500; x += 50)
        {
            s.Circle(x, 120, 10, Palette.Grey, 4);
        }
        Case03.Pencil(s, 470, 470, -35, 0.8f);
    }

    private static void Umbrella(Sketch s)
    {
        using var canopy = new SKPath();
        var left = Px(-2.3f, 0.8f);
        canopy.MoveTo(left);
        canopy.QuadTo(Px(-2.0f, 2.8f), Px(0, 2.8f));
        canopy.QuadTo(Px(2.0f, 2.8f), Px(2.3f, 0.8f));
        for (var i = 0; i < 4; i++)
        {
            // Four scallops of 1.15 units run back from right to left and span the full 4.6 units
            // from 2.3 to -2.3. The second ends at x = 0, y = 0.8, where UmbrellaHandle begins, so
            // another count or width would move that cusp off the handle.
            var x0 = 2.3f - i * 1.15f;
            canopy.QuadTo(Px(x0 - 0.575f, 1.2f), Px(x0 - 1.15f, 0.8f));
        }
        canopy.Close();
        s.Shape(canopy, Palette.Teal);
        s.Line(Px(0, 2.8f).X, Px(0, 2.8f).Y, Px(0, 3.0f).X, Px(0, 3.0f).Y, Palette.Ink, 10);
        for (var i = 0; i < 6; i++)
        {
            var p = Px(-1.8f + i * 0.9f, -2.4f + (i % 2) * 0.3f);
            s.Line(p.X, p.Y, p.X - 10, p.Y + 24, Palette.Sky, 6);
        }
    }

    private static void Mug(Sketch s)
    {
        var tl = Px(-1.9f, 1.3f);
        var br = Px(0.8f, -1.5f);
        s.Rect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y, Palette.Orange, 30);
        s.Rect(tl.X + 20, tl.Y + 40, br.X - tl.X - 40, 30, Palette.Yellow, 10, 0);
        s.Ellipse(Px(-0.55f, -1.7f).X, Px(0, -1.7f).Y, 190, 18, Palette.GreyLight);
        foreach (var x in new[] { -1.2f, -0.5f })
        {
            using var steam = new SKPath();
            steam.MoveTo(Px(x, 1.5f));
            steam.QuadTo(Px(x - 0.3f, 1.9f), Px(x, 2.2f));
            steam.QuadTo(Px(x + 0.3f, 2.5f), Px(x, 2.8f));
            s.Stroke(steam, Palette.Grey, 8);
        }
    }

    private static void Fish(Sketch s)
    {
        for (var i = 0; i < 4; i++)
        {
            s.Circle(Px(-2.2f + i * 0.5f, 1.8f + i * 0.3f).X, Px(0, 1.8f + i * 0.3f).Y, 10 + i * 3, Palette.SkyLight, 4);
        }
        var c = Px(-0.5f, 0);
        s.Ellipse(c.X, c.Y, 175, 110, Palette.Sky);
        s.Circle(Px(-1.4f, 0.3f).X, Px(0, 0.3f).Y, 16, Palette.White, 4);
        s.Circle(Px(-1.4f, 0.3f).X, Px(0, 0.3f).Y, 7, Palette.Ink, 0);
        s.Poly(Palette.Blue, 5, Px(-0.6f, 1.05f), Px(0.1f, 1.5f), Px(0.3f, 0.85f));
        using var gill = new SKPath();
        // The rectangle needs its top before its bottom, so the larger template y comes first.
        // Angles run clockwise from the right, so -60 with a sweep of 120 draws the right side of
        // the oval, curving toward the tail.
        gill.AddArc(new SKRect(Px(-1.1f, 0.6f).X, Px(0, 0.6f).Y, Px(-0.5f, -0.6f).X, Px(0, -0.6f).Y), -60, 120);
        s.Stroke(gill, Palette.Ink, 5);
    }

    private static void House(Sketch s)
    {
        var tl = Px(-1.6f, 0.4f);
        var br = Px(1.6f, -2.2f);
        s.Rect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y, Palette.Cream, 8);
        var d = Px(-0.3f, -1.0f);
        s.Rect(d.X, d.Y, 80, 130, Palette.Brown, 10);
        // Wall pixels run from 140 to 460. Windows 70 wide at x = 360 and x = 170 each stand 30
        // pixels from the nearer wall.
        var w = Px(0.6f, -0.2f);
        s.Rect(w.X, w.Y, 70, 70, Palette.Sky, 8);
        s.Rect(Px(-1.3f, -0.2f).X, w.Y, 70, 70, Palette.Sky, 8);
        s.Line(Px(-2.8f, -2.2f).X, br.Y, Px(2.8f, -2.2f).X, br.Y, Palette.GreenDark, 10);
    }

    private static void Balloon(Sketch s)
    {
        var c = Px(0, 1.55f);
        s.Ellipse(c.X, c.Y, 95, 110, Palette.Red);
        s.Poly(Palette.Red, 5, Px(-0.15f, 0.42f), Px(0.15f, 0.42f), Px(0, 0.55f));
        s.Ellipse(c.X - 40, c.Y - 40, 16, 28, Palette.White.WithAlpha(170), 0);
        // A small hand waiting at the bottom.
        BalloonHand(s);
    }

    private static void Heart(Sketch s)
    {
        HeartPen(s, HeartHalf(-1));
        for (var i = 0; i < 3; i++)
        {
            s.Sparkle(Px(-2.3f + i * 0.4f, -1.8f - i * 0.3f).X, Px(0, -1.8f - i * 0.3f).Y, 14, Palette.Yellow);
        }
    }

    private static void Star(Sketch s)
    {
        // The extra 10 pixels match the 0.1 units by which StarPoint lowers the star, so disc and
        // star share a centre.
        s.Circle(300, 300 + 10, 250, Palette.LavenderLight, 0);
        for (var k = 0; k < 5; k++)
        {
            var p = StarPoint(k, StarRadius);
            var px = Px(p.X, p.Y);
            s.Circle(px.X, px.Y, 16, Palette.Gold, 5);
        }
    }

    private static void Bridge(Sketch s)
    {
        var water = Px(-2.9f, -1.4f);
        s.Rect(water.X, water.Y, 580, Px(0, -2.9f).Y - water.Y, Palette.Sea, 30, 0);
        // The banks are drawn over the ends of the water, leaving a valley that narrows from 3.2
        // units at the top to 2.4 at the bottom.
        s.Poly(Palette.GreenDark, Sketch.Outline, Px(-2.9f, -0.2f), Px(-1.6f, -0.2f), Px(-1.2f, -2.9f), Px(-2.9f, -2.9f));
        s.Poly(Palette.GreenDark, Sketch.Outline, Px(2.9f, -0.2f), Px(1.6f, -0.2f), Px(1.2f, -2.9f), Px(2.9f, -2.9f));
        Case04.Pine(s, Px(-2.3f, 0).X, Px(0, -0.2f).Y, 0.6f);
        Case04.Pine(s, Px(2.3f, 0).X, Px(0, -0.2f).Y, 0.6f);
        s.Circle(Px(1.8f, 2.3f).X, Px(0, 2.3f).Y, 40, Palette.Yellow, 5);
    }

    private static void Maze(Sketch s)
    {
        var tl = Px(-2.6f, 2.6f);
        s.Rect(tl.X, tl.Y, 520, 520, Palette.Teal, 24);
        using var corridors = new SKPath();
        // The solution and its dead ends are gathered in one path and stroked once, so the
        // branches open into the route without seams.
        corridors.AddPoly([.. MazeSolution.Select(p => Px(p.X, p.Y))], close: false);
        corridors.AddPoly([Px(-2, 0), Px(-2, -2), Px(0, -2)], close: false);
        corridors.AddPoly([Px(0, 0), Px(0, -1), Px(1, -1)], close: false);
        corridors.AddPoly([Px(0, 2), Px(-1, 2)], close: false);
        corridors.AddPoly([Px(2, 0), Px(1, 0), Px(1, 1)], close: false);
        // Lanes one unit apart are 100 pixels apart, so a width of 70 leaves walls of 30. Square
        // caps carry each open end 35 pixels further, and a wider line would thin the walls there
        // as well.
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Paper, StrokeWidth = 70,
            StrokeCap = SKStrokeCap.Square, StrokeJoin = SKStrokeJoin.Miter,
        };
        s.Canvas.DrawPath(corridors, paint);
        var start = Px(-2, 2);
        var goal = Px(2, -2);
        s.Circle(start.X, start.Y, 22, Palette.Orange, 5);
        s.Sparkle(goal.X, goal.Y, 30, Palette.Gold);
    }
}
