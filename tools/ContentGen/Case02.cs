/*
 * Defines a puzzle case: bilingual text plus the code that draws its pictures. Define pairs four
 * scene methods with their wording and passes them on as delegates, so nothing is painted until a
 * caller invokes them with a Sketch. A scene paints back to front on an area 800 units square and
 * returns the rectangle that holds its answer, while Result paints the closing picture and returns
 * nothing. FakePainting and SwappedVase steer both the drawing and the returned rectangle, so
 * those two move together, but the texts name positions in words and must be edited by hand.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The forged masterpiece: a copy with the sun on the wrong side, a lying shadow, a dropped key
// and the forger's brush.
internal static class Case02
{
    /// <summary>
    /// The four texts of a section run from the question through a vague and a sharper hint to the
    /// explanation, with Japanese before English. They share the type Text, so the compiler will
    /// not notice a swapped pair. Only Storeroom adds Tiles, where BRUSH is followed by eight
    /// letters that do not occur in it.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("美術館の贋作", "The Forged Masterpiece"),
        1,
        [
            new SectionDef(
                Paintings,
                new Text("同じ絵が6枚。一枚だけ、にせものがまじっている。どれ？", "Six copies of one painting, and one is a fake. Which?"),
                new Text("空に浮かぶものの位置を見比べよう。", "Compare where things sit in the sky."),
                new Text("太陽がいつもと反対側にある絵がある。", "In one painting the sun is on the other side."),
                new Text("下の段の真ん中の絵だけ、太陽が右にあった。これが贋作だ！", "Only the middle painting of the bottom row has the sun on the right. That is the forgery!")),
            new SectionDef(
                Shadows,
                new Text("壁にうつる花びんの影。一つだけ形が合わない。どれ？", "Vase shadows on the wall. One shadow does not match. Which?"),
                new Text("花びんと影を一組ずつ見比べよう。", "Check each vase against its own shadow."),
                new Text("背の低いお皿のような花びんに注目。", "Look closely at the low, bowl-like vase."),
                new Text("低いうつわなのに、影は細長いびんの形。だれかがすりかえた証拠だ。", "A low bowl casting the shadow of a tall bottle: someone swapped the vases!")),
            new SectionDef(
                BenchKey,
                new Text("展示室の床に、犯人が落とした物がある。見つけて！", "The culprit dropped something in the gallery. Find it!"),
                new Text("ベンチのまわりを探してみよう。", "Search around the bench."),
                new Text("ベンチの下のかげに、金色に光る物がある。", "Something golden glints in the shadow under the bench."),
                new Text("ベンチの下から倉庫のかぎが見つかった。犯人は倉庫に出入りしていた！", "The storeroom key was under the bench. The culprit has been in the storeroom!")),
            new SectionDef(
                Storeroom,
                new Text("倉庫に残された、贋作づくりの道具はなに？", "What tool of the forger was left in the storeroom?"),
                new Text("床に落ちている絵の具のしずくをたどろう。", "Follow the drops of paint on the floor."),
                new Text("先に赤い絵の具がついたままの道具がある。", "One tool still has wet red paint on its tip."),
                new Text("赤い絵の具がついたふでが決め手。贋作はこの倉庫でえがかれていた！", "The brush with wet red paint settles it: the fake was painted right here!"),
                new Tiles("ふで", "えんぴつはさみくし", "BRUSH", "PENCILAT")),
        ],
        Result,
        new Text("事件解決！ 倉庫のふでが動かぬ証拠。本物の名画は無事に美術館へもどった。",
            "Case closed! The brush was the proof, and the real masterpiece is back on the museum wall."));

    /// <summary>
    /// Zero-based index into the grid, counted row by row with three to a row: 4 % 3 = 1 and 4 / 3
    /// = 1 give the middle of the bottom row, which is what the explanation text says.
    /// </summary>
    private const int FakePainting = 4;

    private static SKRect Paintings(Sketch s)
    {
        Props.Room(s, Palette.Cream, Palette.GreyLight, 680);
        for (var i = 0; i < 6; i++)
        {
            // Integer division and remainder turn the index into cell centres, x of 160, 400 or
            // 640 and y of 250 or 520. The same formula returns below for the answer, so a change
            // to the spacing belongs in both places.
            var x = 160 + (i % 3) * 240;
            var y = 250 + (i / 3) * 270;
            Painting(s, x, y, 190, 170, sunOnRight: i == FakePainting);
        }
        s.Rect(0, 700, 800, 20, Palette.Red, 0, 0);
        s.Rect(0, 720, 800, 80, Palette.GreyLight, 0, 0);
        var fx = 160 + (FakePainting % 3) * 240;
        var fy = 250 + (FakePainting / 3) * 270;
        // For index 4 the centre is (400, 520). The frame reaches 95 + 18 = 113 units sideways and
        // 85 + 18 = 103 up and down, so 115 and 105 enclose it with 2 to spare.
        return new SKRect(fx - 115, fy - 105, fx + 115, fy + 105);
    }

    /// <summary>
    /// Draws the framed landscape centred on (cx, cy). The size w by h is that of the picture
    /// alone; the gold frame adds 18 units on each side. The sun's side is the only thing that sets
    /// the fake apart, so scenes that show the genuine picture pass false.
    /// </summary>
    public static void Painting(Sketch s, float cx, float cy, float w, float h, bool sunOnRight)
    {
        var left = cx - w / 2;
        var top = cy - h / 2;
        s.Rect(left - 18, top - 18, w + 36, h + 36, Palette.Gold, 8);
        s.Rect(left - 6, top - 6, w + 12, h + 12, Palette.BrownDark, 4, 0);
        s.Save(() =>
        {
            // The hills start 10 units outside the picture so that their side outlines fall beyond
            // the edge; this clip cuts them off before they can run over the frame, which is
            // already painted.
            s.Canvas.ClipRect(new SKRect(left, top, left + w, top + h));
            s.Gradient(new SKRect(left, top, left + w, top + h), Palette.Sky, Palette.SkyLight);
            // The two positions mirror each other about the centre: at a width of 190 the sun
            // stands 47.5 units from the left edge or from the right one.
            var sunX = sunOnRight ? left + w * 0.75f : left + w * 0.25f;
            s.Circle(sunX, top + h * 0.28f, h * 0.13f, Palette.Yellow, 4);
            using var hills = new SKPath();
            hills.MoveTo(left - 10, top + h);
            hills.LineTo(left - 10, top + h * 0.7f);
            hills.QuadTo(left + w * 0.3f, top + h * 0.38f, left + w * 0.6f, top + h * 0.66f);
            hills.QuadTo(left + w * 0.8f, top + h * 0.5f, left + w + 10, top + h * 0.62f);
            hills.LineTo(left + w + 10, top + h);
            hills.Close();
            s.Shape(hills, Palette.Green, 4);
            s.Rect(left + w * 0.62f - 5, top + h * 0.6f, 10, h * 0.2f, Palette.BrownDark, 2, 3);
            s.Circle(left + w * 0.62f, top + h * 0.56f, h * 0.1f, Palette.GreenDark, 4);
        });
    }

    /// <summary>
    /// Centre x of the four pedestals. The loop in Shadows runs to 4 and indexes this array and
    /// shapes alike, so the three must keep the same count.
    /// </summary>
    private static readonly float[] Pedestals = [130, 310, 490, 670];

    /// <summary>
    /// The vase at this index gets the shadow of shape 1. Index 1 would not work here, because that
    /// vase is itself shape 1 and its shadow would match. The hints also speak of a low bowl, which
    /// is shape 2.
    /// </summary>
    private const int SwappedVase = 2;

    private static SKRect Shadows(Sketch s)
    {
        Props.Room(s, Palette.Cream, Palette.GreyLight, 640);
        // The spotlight sits up to the left, so every shadow falls to the right of its vase.
        s.Circle(40, 40, 60, Palette.Yellow.WithAlpha(120), 0);
        int[] shapes = [0, 1, 2, 3];
        for (var i = 0; i < 4; i++)
        {
            var x = Pedestals[i];
            var shadowShape = i == SwappedVase ? 1 : shapes[i];
            // The shadow goes down first, 60 units to the right of its vase and 8 lower, so that
            // the pedestal and the vase cover the part they stand in front of.
            using var shadow = VasePath(shadowShape, x + 60, 470);
            s.Fill(shadow, Palette.Shadow);
            s.Rect(x - 55, 470, 110, 170, Palette.Paper, 8);
            s.Rect(x - 65, 462, 130, 22, Palette.GreyLight, 8);
            using var vase = VasePath(shapes[i], x, 462);
            s.Shape(vase, i % 2 == 0 ? Palette.Teal : Palette.Orange);
            s.Line(x - 22, 462 - 60, x - 22, 462 - 30, Palette.White.WithAlpha(180), 6);
        }
        var sx = Pedestals[SwappedVase];
        // At x = 490 the bowl spans 420 to 560 and the bottle shadow, centred on 550, reaches up
        // to y = 280. The rectangle from (420, 270) to (615, 480) therefore takes in both the vase
        // and its wrong shadow.
        return new SKRect(sx - 70, 270, sx + 125, 480);
    }

    // Vase outlines standing on bottom y: 0 round, 1 tall bottle, 2 low bowl, 3 amphora.
    private static SKPath VasePath(int shape, float x, float bottom)
    {
        var path = new SKPath();
        switch (shape)
        {
            case 0:
                // The neck must dip into the body for the merge to give one outline: the circle
                // tops out at bottom - 118 and the neck ends at bottom - 100, an overlap of 18
                // units.
                path.AddCircle(x, bottom - 60, 58);
                path.AddRect(new SKRect(x - 18, bottom - 140, x + 18, bottom - 100));
                break;
            case 1:
                path.AddRoundRect(new SKRect(x - 34, bottom - 120, x + 34, bottom), 20, 20);
                path.AddRoundRect(new SKRect(x - 12, bottom - 190, x + 12, bottom - 100), 8, 8);
                break;
            case 2:
                path.MoveTo(x - 70, bottom - 60);
                path.LineTo(x + 70, bottom - 60);
                path.QuadTo(x + 60, bottom, x, bottom);
                path.QuadTo(x - 60, bottom, x - 70, bottom - 60);
                path.Close();
                break;
            default:
                path.AddOval(new SKRect(x - 44, bottom - 130, x + 44, bottom));
                path.AddRect(new SKRect(x - 20, bottom - 160, x + 20, bottom - 110));
                path.AddOval(new SKRect(x - 64, bottom - 120, x - 36, bottom - 70));
                path.AddOval(new SKRect(x + 36, bottom - 120, x + 64, bottom - 70));
                break;
        }
        // Merge the overlapping parts into one outline.
        var merged = path.Simplify() ?? path;
        // Only a path that has been replaced is disposed here. After the fallback both names refer
        // to the same object, and disposing it would hand the caller a dead path.
        if (!ReferenceEquals(merged, path))
        {
            path.Dispose();
        }
        return merged;
    }

    private static SKRect BenchKey(Sketch s)
    {
        Props.Room(s, Palette.LavenderLight, Palette.GreyLight, 380);
        // Floor tiles: level lines below the wall edge at 380, then slanted ones that shift 120
        // units left on their way down.
        for (var y = 440; y < 800; y += 90)
        {
            s.Line(0, y, 800, y, Palette.Grey, 4);
        }
        for (var x = -200; x < 1000; x += 140)
        {
            s.Line(x, 380, x - 120, 800, Palette.Grey, 4);
        }
        // Both pictures here are the genuine version, with the sun on the left, so they give no
        // false clue about the fake.
        Painting(s, 220, 200, 200, 150, sunOnRight: false);
        Painting(s, 580, 200, 200, 150, sunOnRight: false);
        // Rope barrier in front of the paintings.
        foreach (var px in new[] { 100f, 400f, 700f })
        {
            s.Rect(px - 10, 300, 20, 110, Palette.Gold, 6, 5);
            s.Ellipse(px, 410, 30, 10, Palette.Gold, 5);
        }
        using var rope = new SKPath();
        rope.MoveTo(100, 312);
        rope.QuadTo(250, 360, 400, 312);
        rope.QuadTo(550, 360, 700, 312);
        // Stroking the same path twice, 16 wide in ink and then 8 wide in red, leaves 4 units of
        // ink showing on either side as an outline. The wide stroke has to come first.
        s.Stroke(rope, Palette.Ink, 16);
        s.Stroke(rope, Palette.Red, 8);
        Props.FloorShadow(s, 400, 640, 250, 46);
        Props.Key(s, 498, 640, 0.6f, -18);
        // Bench: seat and legs drawn over the key so only part of it peeks out.
        s.Rect(170, 500, 460, 44, Palette.Brown, 14);
        s.Rect(170, 540, 460, 20, Palette.BrownDark, 8);
        s.Rect(200, 556, 26, 96, Palette.BrownDark, 6);
        s.Rect(574, 556, 26, 96, Palette.BrownDark, 6);
        Props.Plant(s, 710, 760, 0.8f);
        // Surrounds the key drawn at (498, 640), in the open space below the seat, which ends at y
        // = 560, and left of the right-hand leg, which starts at 574. Move it together with the
        // key.
        return new SKRect(470, 600, 580, 680);
    }

    private static SKRect Storeroom(Sketch s)
    {
        Props.Room(s, Palette.BrownLight, Palette.Brown, 560);
        Props.Planks(s, 560, Palette.Brown);
        // Shelf with paint tins.
        s.Rect(480, 170, 280, 20, Palette.BrownDark, 6);
        foreach (var (tx, color) in new[] { (520f, Palette.Blue), (600f, Palette.Yellow), (680f, Palette.Green) })
        {
            s.Rect(tx - 30, 104, 60, 68, Palette.GreyLight, 8);
            s.Rect(tx - 30, 120, 60, 30, color, 0, 4);
        }
        // Easel with the half-painted copy.
        s.Line(150, 620, 250, 230, Palette.BrownDark, 16);
        s.Line(350, 620, 250, 230, Palette.BrownDark, 16);
        s.Line(250, 300, 250, 640, Palette.BrownDark, 14);
        s.Rect(140, 260, 220, 180, Palette.Paper, 6);
        s.Save(() =>
        {
            // Keeps the paint 6 units inside the canvas edge, so a bare border remains and the
            // 20-unit-wide green stroke cannot spill over it. The sky covers just 120 of the 208
            // units of width, which makes the copy look unfinished.
            s.Canvas.ClipRect(new SKRect(146, 266, 354, 434));
            s.Rect(146, 266, 120, 168, Palette.SkyLight, 0, 0);
            s.Circle(190, 310, 22, Palette.Red, 4);
            s.Line(146, 400, 266, 380, Palette.Green, 20);
        });
        s.Rect(130, 440, 240, 18, Palette.BrownDark, 6);
        // Drops of red paint lead from the easel to the brush.
        foreach (var (dx, dy, r) in new[] { (300f, 600f, 9f), (350f, 630f, 7f), (400f, 655f, 10f), (455f, 670f, 8f), (505f, 690f, 9f) })
        {
            s.Ellipse(dx, dy, r * 1.4f, r, Palette.Red, 3);
        }
        Brush(s, 600, 700, -20);
        // A bucket and rag as ordinary storeroom clutter.
        s.Rect(80, 640, 90, 100, Palette.GreyDark, 10);
        s.Ellipse(125, 640, 45, 12, Palette.Grey);
        s.Ellipse(700, 560, 60, 20, Palette.Lavender);
        return new SKRect(520, 640, 720, 760);
    }

    /// <summary>
    /// Draws the brush lying on its side with the origin inside the handle and the wet tip pointing
    /// to negative x. A negative angle therefore lowers the tip and lifts the handle: at -20
    /// degrees the tip sits about 33 units below y.
    /// </summary>
    public static void Brush(Sketch s, float x, float y, float degrees)
    {
        s.Save(() =>
        {
            s.Canvas.Translate(x, y);
            s.Canvas.RotateDegrees(degrees);
            s.Rect(-20, -11, 110, 22, Palette.BrownLight, 10, 5);
            // The metal band overlaps the handle from -20 to -12 and so hides the joint. The tip
            // starts at the band's outer edge, x = -40.
            s.Rect(-40, -14, 28, 28, Palette.Grey, 4, 5);
            using var tip = new SKPath();
            tip.MoveTo(-40, -14);
            tip.QuadTo(-80, -10, -96, 0);
            tip.QuadTo(-80, 10, -40, 14);
            tip.Close();
            s.Shape(tip, Palette.Red, 5);
        });
    }

    /// <summary>
    /// The closing picture has nothing to find, so no rectangle is returned. It shows the genuine
    /// painting, hence the sun on the left.
    /// </summary>
    private static void Result(Sketch s)
    {
        s.Background(Palette.Night);
        using var beam = new SKPath();
        beam.MoveTo(340, 0);
        beam.LineTo(460, 0);
        beam.LineTo(700, 800);
        beam.LineTo(100, 800);
        beam.Close();
        // The beam is translucent and goes on before the painting and the floor strip, so it
        // lights up the dark wall without tinting either of them.
        s.Fill(beam, Palette.Yellow.WithAlpha(60));
        Painting(s, 400, 360, 360, 300, sunOnRight: false);
        s.Rect(0, 660, 800, 140, Palette.NightLight, 0, 0);
        s.Sparkle(150, 200, 36, Palette.Yellow);
        s.Sparkle(660, 160, 28, Palette.White);
        s.Sparkle(640, 600, 22, Palette.Yellow);
        s.Sparkle(160, 580, 18, Palette.White);
    }
}
