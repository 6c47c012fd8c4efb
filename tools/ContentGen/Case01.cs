/*
 * Defines the first case and draws its pictures. Define ties bilingual text to drawing methods,
 * which are passed as delegates and run only when invoked with a Sketch. The three section scenes
 * each return a rectangle around their answer, while the hint and result pictures return nothing.
 * Positions are shared through fields, so a scene and its hint agree, but the wording is not
 * derived from them: moving an answer means changing the hints and solutions as well. Shapes drawn
 * later cover earlier ones, so the order of calls matters throughout.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The vanished cake: a bitten cupcake, a crumb trail and a cat with cream on its whiskers.
internal static class Case01
{
    /// <summary>
    /// Each section lists its scene, question, two hints and solution. In the hallway section the
    /// first hint is a picture name instead of a sentence, and HintPicture supplies the method that
    /// draws it. The living room adds letter tiles: the answer word and other letters, 2 + 9
    /// characters in Japanese and 3 + 8 in English, 11 in both.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("消えたケーキ事件", "The Case of the Vanished Cake"),
        1,
        [
            new SectionDef(
                Cupcakes,
                new Text("トレーのカップケーキ。一つだけ、だれかにかじられている。どれ？", "One cupcake on the tray has been nibbled. Which one?"),
                new Text("クリームのふちをよく見比べよう。", "Compare the edges of the frosting."),
                new Text("真ん中の列の右はしに注目！", "Look at the right end of the middle row!"),
                new Text("右の列の真ん中のカップケーキに、小さな歯形が残っていた。犯人はまだ近くにいる！", "The middle cupcake on the right has a tiny bite mark. The culprit is still nearby!")),
            new SectionDef(
                CrumbDoors,
                new Text("ろうかに落ちた食べかす。犯人が逃げこんだドアはどれ？", "Crumbs in the hallway. Which door did the culprit run through?"),
                new Text("c1_2h.png", "c1_2h.png"),
                new Text("食べかすの列を足元からたどってみよう。", "Follow the crumbs from the bottom of the picture."),
                new Text("食べかすは右のドアまで続いていた。この先はリビングだ。", "The crumbs lead to the right-hand door. The living room lies beyond."),
                HintPicture: CrumbDoorsHint),
            new SectionDef(
                LivingRoom,
                new Text("リビングには動物たちがいる。ケーキを食べた犯人はだれ？", "The pets are in the living room. Who ate the cake?"),
                new Text("口のまわりが白いのはだれかな？", "Whose mouth is covered in something white?"),
                new Text("ひげにクリームがついている動物がいる。", "One animal has cream on its whiskers."),
                new Text("ひげにクリームをつけたねこが犯人！ 食いしんぼうのしわざだった。", "The cat with cream on its whiskers did it. A sweet tooth gave it away!"),
                new Tiles("ねこ", "いぬとりうさぎまる", "CAT", "DOGBIRAH")),
        ],
        Result,
        new Text("事件解決！ ケーキを食べたのは、クリームを口につけたねこだった。今日のおやつは半分こにしよう。",
            "Case closed! The cake thief was the cat with cream on its whiskers. Next time, share the snacks."));

    /// <summary>
    /// Listed row by row, so an index is row * 3 + column. Each point is the middle of a cupcake's
    /// paper rim, not the centre of the whole drawing.
    /// </summary>
    private static readonly (float X, float Y)[] CupcakeSpots =
        [(200, 240), (400, 240), (600, 240), (200, 440), (400, 440), (600, 440), (200, 640), (400, 640), (600, 640)];

    /// <summary>
    /// Row 1, column 2 counting from zero, at (600, 440). The second hint and the solution describe
    /// this place in words, so they must change with it.
    /// </summary>
    private const int BittenCupcake = 5;

    private static SKRect Cupcakes(Sketch s)
    {
        Props.Room(s, Palette.SkyLight, Palette.BrownLight, 120);
        s.Rect(60, 110, 680, 640, Palette.GreyLight, 40);
        s.Rect(84, 134, 632, 592, Palette.White, 30, 4);
        SKColor[] frosting = [Palette.PinkLight, Palette.Cream, Palette.LavenderLight];
        // Three colours over three columns give each column one frosting, so colour does not
        // single out the bitten cupcake. Going from the top row down lets each cherry stem overlap
        // the cupcake above it.
        for (var i = 0; i < CupcakeSpots.Length; i++)
        {
            var (x, y) = CupcakeSpots[i];
            Cupcake(s, x, y, frosting[i % 3], bitten: i == BittenCupcake);
        }
        var (bx, by) = CupcakeSpots[BittenCupcake];
        // For (600, 440) this is 515 to 685 across and 320 to 525 down. The column to the left
        // ends at 474, so it stays outside.
        return new SKRect(bx - 85, by - 120, bx + 85, by + 85);
    }

    /// <summary>
    /// Draws around (x, y), the middle of the paper rim: the paper reaches 72 below it and the
    /// cherry stem 144 above. Callers need to leave that much room.
    /// </summary>
    public static void Cupcake(Sketch s, float x, float y, SKColor frosting, bool bitten)
    {
        Props.FloorShadow(s, x, y + 72, 62, 12);
        using var cup = new SKPath();
        cup.MoveTo(x - 66, y);
        cup.LineTo(x + 66, y);
        cup.LineTo(x + 48, y + 72);
        cup.LineTo(x - 48, y + 72);
        cup.Close();
        s.Shape(cup, Palette.Pink);
        // The pleats are 24 apart at the top and 18 at the bottom, so they lean inward with the
        // tapering paper.
        for (var i = -2; i <= 2; i++)
        {
            s.Line(x + i * 24, y + 6, x + i * 18, y + 66, Props.Shade(Palette.Pink, 0.15f), 4);
        }
        using var body = new SKPath();
        body.AddOval(new SKRect(x - 74, y - 70, x + 74, y + 14));
        using var crown = new SKPath();
        crown.AddCircle(x, y - 72, 36);
        // Joining the two shapes gives one silhouette, with no edge of the crown crossing the
        // frosting, and lets the bite be cut from both at once.
        using var dome = body.Op(crown, SKPathOp.Union);
        if (bitten)
        {
            // Three overlapping circles on the right edge make a scalloped bite. They reach no
            // further left than x + 30, which leaves the cherry and the highlight whole.
            using var bite = new SKPath();
            bite.AddCircle(x + 70, y - 44, 26);
            bite.AddCircle(x + 52, y - 72, 22);
            bite.AddCircle(x + 80, y - 14, 20);
            using var cut = dome.Op(bite, SKPathOp.Difference);
            s.Shape(cut, frosting);
        }
        else
        {
            s.Shape(dome, frosting);
        }
        s.Circle(x - 8, y - 112, 16, Palette.Red);
        s.Line(x - 4, y - 126, x + 8, y - 144, Palette.GreenDark, 5);
        s.Line(x - 40, y - 30, x - 20, y - 44, Palette.White, 6);
    }

    /// <summary>
    /// Runs from the bottom left to just below the right-hand door. The crumbs and the hint's
    /// yellow line both follow it, so they cannot drift apart.
    /// </summary>
    private static readonly SKPoint[] CrumbTrail =
        [new(120, 800), new(180, 740), new(300, 700), new(360, 650), new(470, 640), new(560, 600), new(610, 560)];

    private static SKRect CrumbDoors(Sketch s)
    {
        DrawHallway(s);
        Crumbs(s, Palette.Brown);
        // The right-hand door covers 550 to 710 across and 210 to 540 down; this adds a margin of
        // 15 at the sides, 20 above and 25 below.
        return new SKRect(535, 190, 725, 565);
    }

    private static void CrumbDoorsHint(Sketch s)
    {
        DrawHallway(s);
        using var path = new SKPath();
        path.AddPoly(CrumbTrail, close: false);
        // Translucent and drawn before the crumbs, so the hallway shows through and the crumbs
        // stay on top. Its half width of 23 exceeds the largest crumb offset, about 16.
        s.Stroke(path, Palette.Yellow.WithAlpha(170), 46);
        Crumbs(s, Palette.Brown);
    }

    private static void DrawHallway(Sketch s)
    {
        Props.Room(s, Palette.LavenderLight, Palette.BrownLight, 540);
        Props.Planks(s, 540, Palette.BrownLight);
        // The doors start 230 apart, and each ends at 210 + 330 = 540, the same height given to
        // the room and the planks.
        Props.Door(s, 90, 210, 160, 330, Palette.Teal);
        Props.Door(s, 320, 210, 160, 330, Palette.Orange);
        Props.Door(s, 550, 210, 160, 330, Palette.Sky);
        Props.Plant(s, 285, 560, 0.5f);
        Props.Rug(s, 230, 700, 150, 40, Palette.Pink);
        s.Rect(140, 80, 90, 70, Palette.Yellow, 10);
        s.Rect(560, 90, 110, 60, Palette.Green, 10);
    }

    private static void Crumbs(Sketch s, SKColor color)
    {
        // A fixed seed, used up in the same order, gives the scene and its hint the same crumbs.
        // Adding or reordering the draws below changes both pictures.
        var rng = new Rng(11);
        for (var i = 0; i + 1 < CrumbTrail.Length; i++)
        {
            var a = CrumbTrail[i];
            var b = CrumbTrail[i + 1];
            // Four crumbs a segment, at 0, 0.25, 0.5 and 0.75; the end point is left to the next
            // segment. Six segments make 24 crumbs, the last centred near (597, 570) before its
            // random offset, in front of the right-hand door.
            for (var t = 0f; t < 1f; t += 0.25f)
            {
                var x = a.X + (b.X - a.X) * t + rng.Range(-12, 12);
                var y = a.Y + (b.Y - a.Y) * t + rng.Range(-10, 10);
                var r = rng.Range(7, 12);
                s.Poly(color, 3, new(x - r, y), new(x - r * 0.3f, y - r * 0.9f), new(x + r, y - r * 0.4f), new(x + r * 0.6f, y + r * 0.7f), new(x - r * 0.5f, y + r * 0.8f));
            }
        }
    }

    private static SKRect LivingRoom(Sketch s)
    {
        Props.Room(s, Palette.Cream, Palette.Teal, 500);
        Props.Window(s, 90, 110, 220, 200, Palette.Sky);
        // Sofa with the sleeping dog.
        s.Rect(400, 300, 340, 150, Palette.Lavender, 40);
        s.Rect(380, 390, 380, 130, Palette.Lavender, 36);
        s.Rect(420, 400, 300, 70, Props.Tint(Palette.Lavender, 0.3f), 24, 4);
        Dog(s, 560, 392);
        // Bird cage on a stand.
        s.Line(170, 420, 170, 660, Palette.Ink, 8);
        s.Ellipse(170, 665, 60, 14, Palette.GreyDark);
        // The tray is drawn 86 below this point, at 416, where it covers the top of the stand at
        // 420.
        BirdCage(s, 170, 330);
        Props.Rug(s, 460, 660, 250, 80, Palette.Orange);
        // Comes after the sofa and the rug because the ears rise to 490, in front of the sofa's
        // lower edge at 520.
        Cat(s, 470, 640, creamy: true);
        // An empty plate: the cake is gone.
        s.Ellipse(660, 720, 70, 22, Palette.White);
        s.Ellipse(660, 718, 44, 12, Palette.GreyLight, 3);
        s.Circle(640, 714, 4, Palette.BrownDark, 0);
        s.Circle(672, 720, 3, Palette.BrownDark, 0);
        // Reaches further right than left of the cat, 145 against 95, to take in the curled tail.
        return new SKRect(375, 470, 615, 720);
    }

    /// <summary>
    /// Centred near the chest: the ears reach 150 above y and the body 68 below. The creamy flag
    /// adds the clue the living room puzzle depends on.
    /// </summary>
    public static void Cat(Sketch s, float x, float y, bool creamy)
    {
        Props.FloorShadow(s, x, y + 60, 90, 18);
        using var tail = new SKPath();
        tail.MoveTo(x + 60, y + 40);
        tail.CubicTo(x + 140, y + 40, x + 130, y - 40, x + 100, y - 60);
        // Two strokes along one path, 30 then 18 wide, leave an ink edge of 6 on each side. The
        // body follows and hides the root.
        s.Stroke(tail, Palette.Ink, 30);
        s.Stroke(tail, Palette.Orange, 18);
        s.Ellipse(x, y + 10, 72, 58, Palette.Orange);
        s.Ellipse(x, y + 24, 40, 36, Palette.Cream, 0);
        s.Poly(Palette.Orange, Sketch.Outline, new(x - 58, y - 90), new(x - 50, y - 150), new(x - 12, y - 112));
        s.Poly(Palette.Orange, Sketch.Outline, new(x + 58, y - 90), new(x + 50, y - 150), new(x + 12, y - 112));
        s.Ellipse(x, y - 80, 66, 54, Palette.Orange);
        s.Line(x - 40, y - 130, x - 30, y - 104, Palette.OrangeDark, 6);
        s.Line(x + 40, y - 130, x + 30, y - 104, Palette.OrangeDark, 6);
        s.Circle(x - 24, y - 88, 7, Palette.Ink, 0);
        s.Circle(x + 24, y - 88, 7, Palette.Ink, 0);
        s.Poly(Palette.Pink, 3, new(x - 7, y - 70), new(x + 7, y - 70), new(x, y - 62));
        if (creamy)
        {
            s.Ellipse(x - 4, y - 48, 30, 14, Palette.White, 4);
            s.Circle(x + 20, y - 56, 9, Palette.White, 4);
            s.Circle(x - 30, y - 56, 7, Palette.White, 4);
        }
        // Drawn after the cream so that the whiskers stay visible across it.
        foreach (var dy in new[] { -66f, -56f })
        {
            s.Line(x - 34, y + dy, x - 80, y + dy - 6, Palette.Ink, 3);
            s.Line(x + 34, y + dy, x + 80, y + dy - 6, Palette.Ink, 3);
        }
    }

    private static void Dog(Sketch s, float x, float y)
    {
        s.Ellipse(x + 40, y, 100, 44, Palette.BrownLight);
        s.Ellipse(x - 60, y - 14, 50, 42, Palette.BrownLight);
        s.Ellipse(x - 44, y + 10, 18, 32, Palette.Brown);
        s.Ellipse(x - 100, y - 2, 22, 14, Props.Tint(Palette.BrownLight, 0.4f));
        s.Circle(x - 118, y - 6, 7, Palette.Ink, 0);
        using var eye = new SKPath();
        // Angles run clockwise from the right here, so 20 to 160 degrees is the lower curve of the
        // oval: a closed eye.
        eye.AddArc(new SKRect(x - 74, y - 34, x - 54, y - 18), 20, 140);
        s.Stroke(eye, Palette.Ink, 4);
        // Little "z" marks: the dog slept through it all.
        s.Polyline(Palette.Ink, 4, new(x - 40, y - 90), new(x - 24, y - 90), new(x - 40, y - 74), new(x - 24, y - 74));
        s.Polyline(Palette.Ink, 3, new(x - 10, y - 120), new(x + 2, y - 120), new(x - 10, y - 108), new(x + 2, y - 108));
    }

    private static void BirdCage(Sketch s, float x, float y)
    {
        s.Ellipse(x, y + 86, 76, 14, Palette.Gold);
        using var dome = new SKPath();
        dome.MoveTo(x - 70, y + 86);
        dome.LineTo(x - 70, y - 10);
        dome.QuadTo(x, y - 110, x + 70, y - 10);
        dome.LineTo(x + 70, y + 86);
        s.Stroke(dome, Palette.Gold, 8);
        // Bars start lower towards the sides, from y - 50 in the middle to y - 30 at the ends,
        // following the dome.
        for (var i = -2; i <= 2; i++)
        {
            s.Line(x + i * 28, y - 50 + Math.Abs(i) * 10, x + i * 28, y + 86, Palette.Gold, 4);
        }
        s.Circle(x, y - 88, 10, Palette.Gold, 4);
        s.Line(x - 40, y + 40, x + 40, y + 40, Palette.BrownDark, 6);
        // The bird's lower edge, at y + 36, rests on the perch line at y + 40.
        s.Ellipse(x, y + 14, 24, 22, Palette.Yellow, 4);
        s.Circle(x + 6, y + 8, 4, Palette.Ink, 0);
        s.Poly(Palette.Orange, 3, new(x + 22, y + 12), new(x + 34, y + 16), new(x + 22, y + 20));
    }

    private static void Result(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, 800, 800), Palette.PinkLight, Palette.Cream);
        // Twelve squares, 30 degrees apart, ring the point (400, 380) at a radius of 300.
        // Subtracting 12 centres each 24-wide square, and the even count lets the two colours
        // alternate all the way round.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            s.Rect(400 + MathF.Cos(a) * 300 - 12, 380 + MathF.Sin(a) * 300 - 12, 24, 24, i % 2 == 0 ? Palette.Yellow : Palette.Teal, 6, 0);
        }
        Props.Rug(s, 400, 640, 260, 70, Palette.Teal);
        Cat(s, 300, 560, creamy: true);
        Cupcake(s, 560, 560, Palette.LavenderLight, bitten: true);
        // Drawn second and 200 higher, its paper covers the tip of the lower cupcake's stem, so
        // the two look stacked.
        Cupcake(s, 560, 360, Palette.Cream, bitten: false);
        s.Sparkle(180, 200, 34, Palette.Yellow);
        s.Sparkle(640, 180, 26, Palette.White);
        s.Sparkle(700, 480, 20, Palette.Yellow);
    }
}
