/*
 * Defines a snowy-lodge puzzle case: bilingual text, four scenes and an ending. Define passes the
 * scene methods on as delegates; a scene paints its 800-unit-square picture back to front and
 * returns the rectangle around the answer, whereas Result returns nothing. SnowField lays down the
 * outdoor background and therefore comes first in the scenes that use it. Helpers for trees,
 * mittens, the snowman and the carrot are shared between the scenes and the ending, so a change to
 * one shows up in several pictures. Lodge also borrows the clock from Case03.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// Footprints at the snowy lodge: tracks to a tree, a mismatched pair of mittens, a beach ball
// that does not belong, and the snowman's missing nose.
internal static class Case04
{
    /// <summary>
    /// Texts go in as question, vague hint, sharper hint and explanation, with Japanese before
    /// English. They refer to the left-hand tree, the middle pair and the stump, so the wording has
    /// to change along with the scene it describes.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("雪山ロッジの足あと", "Footprints at the Snowy Lodge"),
        2,
        [
            new SectionDef(
                Tracks,
                new Text("ロッジから続く足あと。犯人が向かった木はどれ？", "Footprints lead away from the lodge. Which tree did they go to?"),
                new Text("ロッジのドアから足あとをたどろう。", "Follow the prints from the lodge door."),
                new Text("小鳥の足あとにまどわされないで。", "Do not be fooled by the little bird tracks."),
                new Text("ブーツの足あとは左の木まで続いていた。木のかげに何かがかくされている。", "The boot prints end at the left-hand tree. Something is hidden behind it.")),
            new SectionDef(
                Mittens,
                new Text("ほしてある手ぶくろ。左右がそろっていない組はどれ？", "Mittens drying on the line. Which pair does not match?"),
                new Text("色だけでなく、もようも見比べよう。", "Compare the patterns, not just the colours."),
                new Text("しまもようと水玉もようがまざっている組がある。", "One pair mixes stripes with dots."),
                new Text("真ん中の組だけ、片方が水玉もよう。犯人があわててはきちがえたのだ。", "In the middle pair one mitten has dots: the culprit grabbed the wrong one in a hurry.")),
            new SectionDef(
                Lodge,
                new Text("ロッジの中。雪山には似合わない物が一つある。どれ？", "Inside the lodge, one thing does not belong in the snowy mountains. Which?"),
                new Text("冬ではなく、夏に使う物をさがそう。", "Look for something meant for summer, not winter."),
                new Text("海で遊ぶときの物がまぎれこんでいる。", "Something for playing at the beach has crept in."),
                new Text("ビーチボールは南の島から来た犯人の持ち物。正体が見えてきた！", "The beach ball belongs to a culprit fresh from a southern island. We are getting close!")),
            new SectionDef(
                Snowman,
                new Text("雪だるまの鼻が消えた！ 鼻だった物は何？", "The snowman's nose is gone! What was it?"),
                new Text("雪の上に落ちているオレンジ色の物をさがそう。", "Look for something orange lying in the snow."),
                new Text("うさぎも大好きな野菜だよ。", "It is a vegetable rabbits love."),
                new Text("切りかぶの横ににんじんが落ちていた。これで雪だるまの顔がもどる！", "The carrot lay beside the stump. Now the snowman can have its face back!"),
                new Tiles("にんじん", "だいこぼうかぶ", "CARROT", "ONIEGUPS")),
        ],
        Result,
        new Text("事件解決！ 犯人は南の島から来た旅人。にんじんの鼻も雪だるまにもどった。",
            "Case closed! The culprit was a traveller from the south, and the snowman has its carrot nose again."));

    /// <summary>
    /// Paints sky, two mountains and snow, covering whatever was there before. The taller peak
    /// rises 230 units above the horizon, so a horizon of 250 leaves it at y = 20, and one below
    /// 230 would cut it off at the top.
    /// </summary>
    private static void SnowField(Sketch s, float horizon)
    {
        s.Gradient(new SKRect(0, 0, 800, horizon), Palette.SkyLight, Palette.Sky);
        s.Poly(Palette.White, 5, new(-20, horizon), new(180, horizon - 170), new(360, horizon));
        s.Poly(Palette.SnowShade, 5, new(260, horizon), new(520, horizon - 230), new(820, horizon));
        s.Rect(0, horizon, 800, 800 - horizon, Palette.Snow, 0, 0);
        s.Line(0, horizon, 800, horizon, Palette.Ink, 5);
    }

    /// <summary>
    /// Draws a tree standing on bottom, 230 units high at scale 1. The three tiers are 80 high but
    /// start only 60 apart, so each upper one overlaps the one beneath by 20. Their half-widths
    /// shrink from 90 to 68 to 46.
    /// </summary>
    public static void Pine(Sketch s, float x, float bottom, float scale)
    {
        s.Rect(x - 14 * scale, bottom - 40 * scale, 28 * scale, 40 * scale, Palette.BrownDark, 4, 5);
        for (var i = 0; i < 3; i++)
        {
            var top = bottom - (110 + i * 60) * scale;
            var half = (90 - i * 22) * scale;
            s.Poly(Palette.GreenDark, 5, new(x - half, top + 80 * scale), new(x, top), new(x + half, top + 80 * scale));
            s.Line(x - half + 10, top + 76 * scale, x + half - 10, top + 76 * scale, Palette.White, 8 * scale);
        }
    }

    /// <summary>
    /// Walking route from beside the lodge door to the foot of the left tree, in walking order,
    /// since the direction of the prints is taken from one point to the next. Keep the ends in line
    /// with the Cabin and Pine calls in Tracks.
    /// </summary>
    private static readonly SKPoint[] BootPath =
        [new(545, 785), new(430, 760), new(330, 700), new(270, 610), new(220, 510), new(185, 420), new(165, 365)];

    private static SKRect Tracks(Sketch s)
    {
        SnowField(s, 250);
        Pine(s, 160, 350, 0.9f);
        Pine(s, 400, 340, 0.9f);
        Pine(s, 640, 350, 0.9f);
        Cabin(s, 600, 765);
        // Boot prints, left and right in turn, from the lodge door to the left tree.
        for (var i = 0; i + 1 < BootPath.Length; i++)
        {
            var a = BootPath[i];
            var b = BootPath[i + 1];
            var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X);
            // Sets prints at the start and the middle of a stretch. The bound of 0.99 leaves out t
            // = 1, because that point is the start of the next stretch and would otherwise be
            // printed twice.
            for (var t = 0f; t < 0.99f; t += 0.5f)
            {
                // Since i * 2 is even, the parity comes from t alone: t = 0 gives 1 and t = 0.5
                // gives -1. Two prints per stretch keep the feet alternating across the joins as
                // well.
                var side = (i * 2 + (int)MathF.Round(t * 2)) % 2 == 0 ? 1 : -1;
                // Shifts the print 12 units at right angles to the walk. Heading right, angle 0, a
                // side of 1 moves it down the screen, which is the walker's right foot.
                var x = a.X + (b.X - a.X) * t - MathF.Sin(angle) * 12 * side;
                var y = a.Y + (b.Y - a.Y) * t + MathF.Cos(angle) * 12 * side;
                s.Save(() =>
                {
                    s.Canvas.Translate(x, y);
                    // The ellipse is taller than it is wide, so its long axis points up before
                    // turning. Adding 90 degrees to the walking angle lines that axis up with the
                    // direction of travel.
                    s.Canvas.RotateDegrees(angle * 180 / MathF.PI + 90);
                    s.Ellipse(0, 0, 11, 19, Palette.Grey, 3);
                });
            }
        }
        // Bird tracks wander about near the middle tree and never reach the lodge.
        var rng = new Rng(4);
        for (var i = 0; i < 6; i++)
        {
            var x = 420 + i * 30 + rng.Range(-6, 6);
            var y = 420 + MathF.Sin(i) * 20;
            s.Polyline(Palette.GreyDark, 3, new(x - 8, y - 8), new(x, y), new(x + 8, y - 8));
            s.Line(x, y, x, y + 10, Palette.GreyDark, 3);
        }
        // The left tree has its foot at (160, 350) and scale 0.9, so it spans x from 79 to 241 and
        // its top is at y = 143. The rectangle covers the whole tree and the end of the trail.
        return new SKRect(60, 140, 260, 370);
    }

    /// <summary>
    /// Draws the lodge with its ground line at bottom and its door centred on x. The log lines go
    /// across the full wall first, and the door and windows then cover them.
    /// </summary>
    public static void Cabin(Sketch s, float x, float bottom)
    {
        s.Rect(x - 150, bottom - 120, 300, 120, Palette.Brown, 6);
        for (var y = bottom - 100; y < bottom; y += 24)
        {
            s.Line(x - 146, y, x + 146, y, Palette.BrownDark, 3);
        }
        s.Poly(Palette.Red, Sketch.Outline, new(x - 180, bottom - 110), new(x, bottom - 220), new(x + 180, bottom - 110));
        // The snow follows the slope of the roof, but its lower edge bends up to bottom - 190 in
        // the middle, so red roof shows beneath the white.
        s.Poly(Palette.White, 0, new(x - 150, bottom - 128), new(x, bottom - 214), new(x + 150, bottom - 128), new(x, bottom - 190));
        s.Rect(x - 30, bottom - 90, 60, 90, Palette.BrownDark, 8);
        s.Rect(x + 60, bottom - 90, 60, 50, Palette.Yellow, 6);
        s.Rect(x - 120, bottom - 90, 60, 50, Palette.Yellow, 6);
    }

    /// <summary>
    /// Zero-based index of the pair whose second mitten is dotted; 2 is the middle of five, as the
    /// explanation text says.
    /// </summary>
    private const int OddPair = 2;

    private static SKRect Mittens(Sketch s)
    {
        SnowField(s, 520);
        s.Line(30, 120, 30, 700, Palette.BrownDark, 16);
        s.Line(770, 120, 770, 700, Palette.BrownDark, 16);
        using var line = new SKPath();
        line.MoveTo(30, 170);
        line.QuadTo(400, 250, 770, 170);
        s.Stroke(line, Palette.Ink, 5);
        SKColor[] colors = [Palette.Red, Palette.Teal, Palette.Orange, Palette.Blue, Palette.Lavender];
        for (var p = 0; p < 5; p++)
        {
            for (var side = 0; side < 2; side++)
            {
                var x = 95 + p * 150 + side * 58;
                var t = (x - 30) / 740f;
                // The factor 4t(1 - t) is 0 at the posts and 1 halfway between them, so mittens
                // near the middle hang up to 60 units lower. For x = 395, t is about 0.49 and y
                // about 230.
                var y = 170 + 4 * t * (1 - t) * 60;
                var dotted = p == OddPair && side == 1;
                Mitten(s, x, y, colors[p], dotted, mirrored: side == 1);
            }
        }
        // The mittens of a pair are 58 units apart, so adding 29 gives the midpoint. For pair 2
        // that is 95 + 300 + 29 = 424.
        var ox = 95 + OddPair * 150 + 29;
        return new SKRect(ox - 75, 175, ox + 75, 400);
    }

    /// <summary>
    /// Draws a mitten centred on x and extending down from top, with the thumb on the left;
    /// mirrored puts it on the right. The flip comes after the translation, so it turns the mitten
    /// about its own centre line rather than about the edge of the picture.
    /// </summary>
    public static void Mitten(Sketch s, float x, float top, SKColor color, bool dotted, bool mirrored)
    {
        s.Save(() =>
        {
            s.Canvas.Translate(x, top);
            if (mirrored)
            {
                s.Canvas.Scale(-1, 1);
            }
            using var hand = new SKPath();
            hand.AddRoundRect(new SKRect(-26, 30, 26, 160), 26, 26);
            hand.AddRoundRect(new SKRect(-44, 70, -10, 120), 16, 16);
            // Joins hand and thumb into a single outline. That one shape is then filled, used as
            // the clip for the pattern and stroked, so the three always agree.
            using var merged = hand.Simplify();
            s.Shape(merged, color);
            s.Rect(-30, 150, 60, 34, Palette.White, 10);
            s.Save(() =>
            {
                s.Canvas.ClipPath(merged);
                if (dotted)
                {
                    for (var yy = 50; yy < 150; yy += 26)
                    {
                        for (var xx = -30; xx < 30; xx += 24)
                        {
                            // Integer division numbers the rows: yy = 50, 76, 102 and 128 give 1,
                            // 2, 3 and 4. Odd rows shift by 12, half the spacing of 24, which
                            // staggers the dots.
                            s.Circle(xx + (yy / 26 % 2) * 12, yy, 6, Palette.White, 0);
                        }
                    }
                }
                else
                {
                    for (var yy = 56; yy < 150; yy += 30)
                    {
                        s.Rect(-50, yy, 100, 10, Palette.White, 0, 0);
                    }
                }
            });
            // The pattern reaches the edge of the clip and paints over the inner half of the
            // outline, so the outline is drawn once more on top.
            s.Stroke(merged, Palette.Ink, Sketch.Outline);
            s.Rect(-6, 14, 12, 30, Palette.BrownLight, 3, 4);
        });
    }

    private static SKRect Lodge(Sketch s)
    {
        Props.Room(s, Palette.BrownLight, Palette.Brown, 560);
        Props.Planks(s, 560, Palette.Brown);
        // Fireplace.
        s.Rect(60, 250, 260, 310, Palette.GreyDark, 10);
        s.Rect(110, 340, 160, 220, Palette.Night, 70);
        s.Poly(Palette.Orange, 5, new(140, 560), new(170, 430), new(190, 480), new(210, 400), new(240, 490), new(250, 560));
        s.Poly(Palette.Yellow, 0, new(170, 556), new(190, 480), new(210, 500), new(225, 556));
        s.Rect(40, 232, 300, 28, Palette.BrownDark, 8);
        Case03.Clock(s, 190, 170, 50, Palette.Gold, 8, 0);
        Props.Window(s, 420, 120, 240, 190, Palette.SkyLight);
        for (var i = 0; i < 8; i++)
        {
            // The remainder scatters snowflakes without random numbers: i from 0 to 7 gives
            // offsets 0, 37, 74, 111, 148, 35, 72 and 109. The flakes stay within the window,
            // which runs from y = 120 to 310.
            s.Circle(440 + i * 28, 140 + (i * 37 % 150), 6, Palette.White, 0);
        }
        // Skis against the wall.
        s.Rect(700, 200, 30, 370, Palette.Red, 15);
        s.Rect(740, 220, 30, 350, Palette.Red, 15);
        // Table with mugs.
        s.Rect(400, 470, 260, 26, Palette.BrownDark, 8);
        s.Rect(420, 496, 20, 120, Palette.BrownDark, 6);
        s.Rect(620, 496, 20, 120, Palette.BrownDark, 6);
        s.Rect(450, 420, 50, 50, Palette.Teal, 10);
        s.Rect(560, 420, 50, 50, Palette.Pink, 10);
        // Snow boots.
        s.Rect(110, 640, 50, 90, Palette.Blue, 14);
        s.Rect(110, 700, 80, 34, Palette.Blue, 14);
        s.Rect(190, 640, 50, 90, Palette.Blue, 14);
        s.Rect(190, 700, 80, 34, Palette.Blue, 14);
        BeachBall(s, 560, 690, 60);
        // The ball has its centre at (560, 690) and radius 60, so the rectangle leaves 10 units at
        // the sides and 15 above and below.
        return new SKRect(490, 615, 630, 765);
    }

    public static void BeachBall(Sketch s, float x, float y, float r)
    {
        Props.FloorShadow(s, x, y + r - 4, r, 12);
        s.Circle(x, y, r, Palette.White);
        s.Save(() =>
        {
            using var clip = new SKPath();
            clip.AddCircle(x, y, r);
            // Each band is an ellipse centred on the ball's rim, so about half of it lies outside.
            // The clip trims that part to the round edge.
            s.Canvas.ClipPath(clip);
            SKColor[] bands = [Palette.Red, Palette.Yellow, Palette.Blue];
            for (var i = 0; i < 3; i++)
            {
                s.Save(() =>
                {
                    // Turning about the ball's centre by 0, 60 and 120 degrees fans out the three
                    // bands. They reach a tenth of the radius past the centre, where the small
                    // white disc covers the point at which they meet.
                    s.Canvas.RotateDegrees(i * 60, x, y);
                    s.Ellipse(x, y - r, r * 0.35f, r * 1.1f, bands[i], 0);
                });
            }
        });
        // A transparent fill leaves the bands visible while the circle's outline is drawn again
        // over their edges.
        s.Circle(x, y, r, SKColors.Transparent);
        s.Circle(x, y, 10, Palette.White, 4);
    }

    private static SKRect Snowman(Sketch s)
    {
        SnowField(s, 330);
        Pine(s, 120, 450, 0.8f);
        Pine(s, 690, 430, 0.7f);
        // The snowman, without its nose.
        SnowmanFigure(s, 330, 590, withNose: false);
        s.Line(220, 560, 120, 500, Palette.BrownDark, 8);
        s.Line(440, 560, 540, 490, Palette.BrownDark, 8);
        // Stump with the carrot lying beside it, half in the snow.
        s.Ellipse(620, 640, 70, 24, Palette.Brown);
        s.Rect(550, 580, 140, 60, Palette.Brown, 10);
        s.Ellipse(620, 580, 70, 24, Palette.BrownLight);
        s.Ellipse(620, 580, 40, 12, Palette.Brown, 3);
        Carrot(s, 600, 705, 10, 1.3f);
        // This patch of snow must come after the carrot because it buries the tip, which lands
        // near (690, 721) once scaled by 1.3 and turned by 10 degrees.
        s.Ellipse(680, 722, 50, 16, Palette.Snow, 0);
        return new SKRect(480, 650, 720, 760);
    }

    // A snowman whose lower ball is centred on (x, y).
    private static void SnowmanFigure(Sketch s, float x, float y, bool withNose)
    {
        Props.FloorShadow(s, x, y + 110, 150, 30);
        s.Circle(x, y, 130, Palette.White);
        s.Circle(x, y - 200, 95, Palette.White);
        s.Circle(x - 30, y - 220, 10, Palette.Ink, 0);
        s.Circle(x + 30, y - 220, 10, Palette.Ink, 0);
        if (withNose)
        {
            // The carrot's origin is near its middle, so it is moved right by 46: at scale 0.7 the
            // thick end then sits about 1 unit from the centre of the face and the tip points
            // right.
            Carrot(s, x + 46, y - 192, 0, 0.7f);
        }
        else
        {
            s.Circle(x, y - 186, 6, Palette.SnowShade, 0);
        }
        using var smile = new SKPath();
        // Skia measures arc angles clockwise from the right, so starting at 30 and sweeping 120
        // degrees traces the bottom of the oval, which reads as a smile.
        smile.AddArc(new SKRect(x - 35, y - 210, x + 35, y - 150), 30, 120);
        s.Stroke(smile, Palette.Ink, 5);
        s.Rect(x - 80, y - 310, 160, 26, Palette.Ink, 8, 0);
        s.Rect(x - 50, y - 390, 100, 90, Palette.Ink, 10, 0);
        s.Rect(x - 50, y - 320, 100, 14, Palette.Red, 0, 0);
        foreach (var dy in new[] { -50f, 10f, 70f })
        {
            s.Circle(x, y + dy, 10, Palette.Ink, 0);
        }
    }

    /// <summary>
    /// Draws a carrot with its tip toward positive x and its leaves at the other end. The leaves
    /// are painted first so that the body covers their inner ends. Positive angles dip the tip.
    /// </summary>
    public static void Carrot(Sketch s, float x, float y, float degrees, float scale)
    {
        s.Save(() =>
        {
            s.Canvas.Translate(x, y);
            s.Canvas.RotateDegrees(degrees);
            s.Canvas.Scale(scale);
            s.Ellipse(-78, -10, 22, 8, Palette.Green, 4);
            s.Ellipse(-78, 10, 22, 8, Palette.Green, 4);
            s.Poly(Palette.Orange, 5, new(-64, -18), new(70, 0), new(-64, 18));
            s.Line(-30, -8, -20, -2, Palette.OrangeDark, 4);
            s.Line(0, 4, 10, 8, Palette.OrangeDark, 4);
        });
    }

    private static void Result(Sketch s)
    {
        SnowField(s, 360);
        Pine(s, 110, 520, 0.9f);
        Pine(s, 700, 500, 0.8f);
        SnowmanFigure(s, 400, 620, withNose: true);
        // A matching pair, both striped and of the same colour, placed 170 units to either side of
        // the snowman. Only mirrored differs, so the thumbs point in opposite directions.
        Mitten(s, 230, 470, Palette.Red, dotted: false, mirrored: false);
        Mitten(s, 570, 470, Palette.Red, dotted: false, mirrored: true);
        s.Sparkle(160, 160, 30, Palette.White);
        s.Sparkle(640, 130, 24, Palette.Yellow);
    }
}
