/*
 * Describes a harbour puzzle case as data and paints its pictures. Define hands the scene methods
 * over as delegates; each one paints a full scene and returns the rectangle round its answer,
 * while Result paints the closing picture and returns nothing. Sea lays the backdrop for Boats and
 * Dock, and small figure methods draw each object, with a flag that switches on the one telling
 * difference. Scenes are built back to front, so the order of the drawing calls decides what is
 * hidden.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The harbour jewel thief: a flag against the wind, a shadow with someone in it and a fish with
// the jewel in its mouth.
internal static class Case06
{
    /// <summary>
    /// The texts name positions that the scenes fix in numbers: "third boat" is OddBoat 2, the
    /// "right-hand crate" is the one at x = 650, and the jewel is in a fish, the word that Tiles
    /// spells. Moving an answer means rewording its section.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("港の宝石どろぼう", "The Harbour Jewel Thief"),
        2,
        [
            new SectionDef(
                Boats,
                new Text("港にヨットが4せき。風向きとちがう旗の船がある。どれ？", "Four sailboats in the harbour. One flag flies against the wind. Which?"),
                new Text("灯台のけむりで、風向きがわかるよ。", "The smoke from the lighthouse shows the wind."),
                new Text("旗が左を向いている船をさがそう。", "Look for a flag pointing left."),
                new Text("左から三番目の船だけ旗が逆向き。今ついたばかりの、あやしい船だ！", "Only the third boat's flag points the other way: it has only just come in!")),
            new SectionDef(
                Dock,
                new Text("桟橋のたるや木箱。一つだけおかしな影がある。どれ？", "Barrels and crates on the pier. One shadow is not right. Which?"),
                new Text("影の形と、影をつくる物の形を見比べよう。", "Match each shadow with the shape that casts it."),
                new Text("木箱の影に、人の頭のような形がある。", "One crate's shadow has a head sticking out of it."),
                new Text("右の木箱のうしろに、だれかがかくれていた！ 影はうそをつかない。", "Someone is hiding behind the right-hand crate! Shadows never lie.")),
            new SectionDef(
                Bucket,
                new Text("宝石をかくしていたのは何？", "What was hiding the jewel?"),
                new Text("バケツの中をよく見て。", "Take a good look in the bucket."),
                new Text("口の中で何かが光っている。", "Something sparkles in one mouth."),
                new Text("さかなの口の中に宝石があった。どろぼうは魚屋にばけていたのだ！", "The jewel was in a fish's mouth. The thief was posing as a fishmonger!"),
                new Tiles("さかな", "たこえびいるくら", "FISH", "CRABOTEL")),
        ],
        Result,
        new Text("事件解決！ 宝石はぶじに持ち主のもとへ。港に平和がもどった。",
            "Case closed! The jewel is back with its owner and the harbour is peaceful again."));

    /// <summary>
    /// Counts from zero, and is used both to turn the flag and to work out the returned rectangle,
    /// so the two stay together when it changes.
    /// </summary>
    private const int OddBoat = 2;

    private static void Sea(Sketch s, float horizon)
    {
        s.Gradient(new SKRect(0, 0, 800, horizon), Palette.SkyLight, Palette.Sky);
        s.Rect(0, horizon, 800, 800 - horizon, Palette.Sea, 0, 0);
        for (var y = horizon + 40; y < 800; y += 60)
        {
            // Shifts each row of waves by an amount taken from its height, so the rows do not line
            // up in columns. With the horizon at 380 the first row, y = 420, starts at 60 and the
            // fourth, y = 600, at 85 % 80 = 5.
            for (var x = (int)(y / 7) % 80; x < 800; x += 160)
            {
                using var wave = new SKPath();
                wave.MoveTo(x, y);
                wave.QuadTo(x + 20, y - 12, x + 40, y);
                s.Stroke(wave, Palette.SkyLight, 5);
            }
        }
    }

    private static SKRect Boats(Sketch s)
    {
        Sea(s, 380);
        // Lighthouse with smoke drifting right: the wind blows from the left.
        s.Rect(40, 130, 80, 260, Palette.White, 8);
        s.Rect(40, 190, 80, 40, Palette.Red, 0, 0);
        s.Rect(40, 290, 80, 40, Palette.Red, 0, 0);
        // The red stripes were painted over the tower's edges, so a see-through rectangle of the
        // same size draws the outline again on top.
        s.Rect(40, 130, 80, 260, SKColors.Transparent, 8);
        s.Rect(30, 100, 100, 36, Palette.Yellow, 10);
        s.Poly(Palette.Red, Sketch.Outline, new(30, 100), new(80, 50), new(130, 100));
        // The puffs move right, rise and grow from 16 to 24, which is what tells the player the
        // wind direction. The flags that point right agree with them.
        foreach (var (cx, cy, r) in new[] { (140f, 60f, 16f), (180f, 48f, 20f), (230f, 40f, 24f) })
        {
            s.Circle(cx, cy, r, Palette.GreyLight, 4);
        }
        float[] xs = [220, 380, 540, 700];
        for (var i = 0; i < 4; i++)
        {
            // Hulls are 160 wide and the boats stand 160 apart, so neighbours would touch; odd
            // boats sit 120 lower to separate them.
            Sailboat(s, xs[i], 520 + (i % 2) * 120, flagLeft: i == OddBoat);
        }
        // Repeats the position given to Sailboat for this index. Boat 2 is at 540, 520, so the
        // result is 455, 270, 625, 570, which takes in the flag's top at 288 and the hull.
        var ox = xs[OddBoat];
        var oy = 520 + (OddBoat % 2) * 120;
        return new SKRect(ox - 85, oy - 250, ox + 85, oy + 50);
    }

    public static void Sailboat(Sketch s, float x, float waterline, bool flagLeft)
    {
        s.Line(x, waterline - 20, x, waterline - 220, Palette.BrownDark, 8);
        s.Poly(Palette.White, Sketch.Outline, new(x + 6, waterline - 210), new(x + 6, waterline - 40), new(x + 80, waterline - 40));
        s.Poly(Palette.PinkLight, Sketch.Outline, new(x - 6, waterline - 180), new(x - 6, waterline - 40), new(x - 60, waterline - 40));
        // Mirrors only the tip of the flag about the mast. Sails and hull stay the same for both
        // values, so the flag is the sole difference between boats.
        var dir = flagLeft ? -1 : 1;
        s.Poly(Palette.Red, 4, new(x, waterline - 232), new(x + dir * 46, waterline - 220), new(x, waterline - 206));
        // Painted after the mast and starting 10 above its foot, so the hull hides where the mast
        // ends.
        using var hull = new SKPath();
        hull.MoveTo(x - 80, waterline - 30);
        hull.LineTo(x + 80, waterline - 30);
        hull.LineTo(x + 56, waterline + 10);
        hull.LineTo(x - 56, waterline + 10);
        hull.Close();
        s.Shape(hull, Palette.Blue);
        s.Line(x - 60, waterline - 14, x + 60, waterline - 14, Palette.White, 5);
    }

    private static SKRect Dock(Sketch s)
    {
        Sea(s, 200);
        // The pier covers the sea from y = 300 down, leaving a strip of water 100 high below the
        // horizon at 200.
        s.Rect(0, 300, 800, 500, Palette.BrownLight, 0, 0);
        for (var y = 340; y < 800; y += 50)
        {
            s.Line(0, y, 800, y, Palette.Brown, 4);
        }
        s.Line(0, 300, 800, 300, Palette.Ink, 6);
        s.Circle(720, 90, 50, Palette.Yellow, 5);
        // The sun stands to the upper right, so shadows fall to the lower left.
        Barrel(s, 170, 480);
        Crate(s, 400, 470, 130, withStowaway: false);
        Barrel(s, 290, 730);
        // The shadow of this crate reaches left to 650 - 1.3 * 140 = 468, just past the other
        // crate's right side at 465. Being painted last, it would fall across that crate if either
        // moved closer.
        Crate(s, 650, 470, 140, withStowaway: true);
        // Frames the shadow rather than the crate: it starts at the crate's bottom edge, 470, and
        // ends below the head, whose lowest point is 617 + 34 = 651.
        return new SKRect(440, 470, 680, 660);
    }

    private static void Barrel(Sketch s, float x, float bottom)
    {
        using var shadow = new SKPath();
        // The oval runs from 140 left of the centre to 20 right of it, so it leans left like the
        // crate shadows. It is painted before the barrel, which covers the near part.
        shadow.AddOval(new SKRect(x - 140, bottom - 30, x + 20, bottom + 40));
        s.Fill(shadow, Palette.Shadow);
        s.Rect(x - 60, bottom - 150, 120, 150, Palette.Brown, 40);
        s.Line(x - 58, bottom - 110, x + 58, bottom - 110, Palette.GreyDark, 8);
        s.Line(x - 58, bottom - 40, x + 58, bottom - 40, Palette.GreyDark, 8);
    }

    private static void Crate(Sketch s, float x, float bottom, float size, bool withStowaway)
    {
        using var shadow = new SKPath();
        // The shadow starts along the crate's bottom edge and slants to the lower left. All
        // lengths scale with size, so crates of 130 and 140 cast the same shape.
        shadow.MoveTo(x - size / 2, bottom);
        shadow.LineTo(x + size / 2, bottom);
        shadow.LineTo(x - 10, bottom + size * 0.8f);
        shadow.LineTo(x - size * 1.3f, bottom + size * 0.8f);
        shadow.Close();
        if (withStowaway)
        {
            // A head and shoulders stick out of this crate's shadow: someone crouches behind it.
            shadow.AddCircle(x - size * 1.05f, bottom + size * 1.05f, 34);
            // The shoulders bridge crate and head: they start at 0.7 of size, inside the shadow
            // that ends at 0.8, and run to 1.0, overlapping the head. For size 140 the head's top
            // is at 583 and the plain shadow ends at 582, so without them the head would float
            // free.
            shadow.AddRoundRect(new SKRect(x - size * 1.3f, bottom + size * 0.7f, x - size * 0.8f, bottom + size * 1.0f), 20, 20);
        }
        // Replaces the overlapping outlines with contours that cover the same area without
        // crossing. The result is a new path, so it needs its own disposal.
        using var merged = shadow.Simplify();
        s.Fill(merged, Palette.Shadow);
        s.Rect(x - size / 2, bottom - size, size, size, Palette.BrownLight, 8);
        s.Rect(x - size / 2 + 12, bottom - size + 12, size - 24, size - 24, Palette.BrownLight, 4, 4);
        s.Line(x - size / 2 + 14, bottom - size + 14, x + size / 2 - 14, bottom - 14, Palette.Brown, 10);
    }

    private static SKRect Bucket(Sketch s)
    {
        Props.Room(s, Palette.SkyLight, Palette.GreyLight, 560);
        s.Rect(80, 120, 640, 20, Palette.BrownDark, 6);
        foreach (var (x, r) in new[] { (150f, 30f), (250f, 24f), (640f, 28f) })
        {
            s.Line(x, 140, x, 200, Palette.Ink, 3);
            // The centre is one radius below the cord's end at y = 200, so balls of different
            // sizes all hang from the tip.
            s.Circle(x, 200 + r, r, Palette.Orange, 4);
        }
        // Five fish stand head up in a bucket; the fourth holds the jewel.
        Props.FloorShadow(s, 400, 740, 250, 30);
        float[] fx = [240, 325, 410, 495, 575];
        for (var i = 0; i < fx.Length; i++)
        {
            // Colour and height alternate with the index, so the fish with the jewel looks like
            // fish 1 apart from its mouth.
            Fish(s, fx[i], 300 + (i % 2) * 30, i % 2 == 0 ? Palette.Sky : Palette.Blue, jewel: i == 3);
        }
        // The pail has to follow the fish: their bodies reach 205 below top, to 505 or 535, and it
        // hides them from its rim down.
        using var pail = new SKPath();
        pail.MoveTo(180, 440);
        pail.LineTo(620, 440);
        pail.LineTo(580, 740);
        pail.LineTo(220, 740);
        pail.Close();
        s.Shape(pail, Palette.Grey);
        s.Rect(170, 430, 460, 30, Palette.GreyLight, 12);
        s.Line(220, 560, 580, 560, Palette.GreyDark, 6);
        // Written for fish 3, at x = 495 and top = 330: 70 to each side and from above the
        // sparkles to the rim. It does not follow changes to the fx array.
        return new SKRect(425, 250, 565, 450);
    }

    public static void Fish(Sketch s, float x, float top, SKColor color, bool jewel)
    {
        s.Ellipse(x, top + 100, 46, 105, color);
        s.Circle(x - 14, top + 40, 8, Palette.White, 4);
        s.Circle(x - 14, top + 40, 4, Palette.Ink, 0);
        s.Line(x - 30, top + 90, x + 30, top + 90, Props.Shade(color, 0.2f), 4);
        s.Ellipse(x, top + 6, 14, 8, Palette.Pink, 4);
        // Drawn after the mouth and centred on it, so the jewel overlaps the lips. The sparkles
        // rise above top, which the caller's rectangle has to allow for.
        if (jewel)
        {
            s.Poly(Palette.Teal, 4, new(x - 16, top - 4), new(x - 8, top - 16), new(x + 8, top - 16), new(x + 16, top - 4), new(x, top + 12));
            s.Sparkle(x + 28, top - 26, 16, Palette.Yellow);
            s.Sparkle(x - 30, top - 14, 10, Palette.Yellow);
        }
    }

    private static void Result(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, 800, 800), Palette.LavenderLight, Palette.PinkLight);
        s.Rect(230, 500, 340, 60, Palette.Red, 24);
        s.Rect(280, 560, 240, 120, Palette.BrownDark, 10);
        s.Poly(Palette.Teal, Sketch.Outline, new(300, 400), new(350, 330), new(450, 330), new(500, 400), new(400, 520));
        s.Poly(Props.Tint(Palette.Teal, 0.5f), 0, new(350, 340), new(400, 340), new(370, 400));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Eight steps of 45 degrees on an ellipse round the gem. Since y grows downward, step
            // 0 is at 620, 420 and step 2 is below the centre at 400, 620. Even steps are yellow
            // and 20 in size, odd ones white and 30.
            s.Sparkle(400 + MathF.Cos(a) * 220, 420 + MathF.Sin(a) * 200, 20 + i % 2 * 10, i % 2 == 0 ? Palette.Yellow : Palette.White);
        }
    }
}
