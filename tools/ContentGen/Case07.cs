/*
 * Describes a five-section puzzle case at a railway station and paints its pictures. Define lists
 * the sections in story order and passes the scene methods as delegates; each paints its scene and
 * returns the rectangle round the answer, while Result paints the ending. All the pictures start
 * from Station, then add figures such as ClosedUmbrella, Person and Penguin, which are placed by a
 * centre line and the height of their feet or tip. Three constants choose the odd item in the
 * scenes that draw a row or grid, and the texts rely on those choices.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The rainy station: a dry umbrella, a locker left ajar, a penguin among the passengers, the
// umbrella it took and the frosty window of the carriage it hides in.
internal static class Case07
{
    /// <summary>
    /// The sections follow one another as a story, and some solutions give positions: "second from
    /// the right" depends on DryUmbrella being 4 of six, and "middle row" on AjarLocker lying in 4
    /// to 7. Changing a constant moves the picture and its rectangle, but not the words.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("雨の駅のかさ泥棒", "The Umbrella Thief of the Rainy Station"),
        3,
        [
            new SectionDef(
                UmbrellaStand,
                new Text("かさ立ての中で、一本だけ雨にぬれていないかさがある。どれ？", "Only one umbrella in the stand is not wet from the rain. Which?"),
                new Text("しずくが落ちているかどうか見てみよう。", "Look for drops falling from each one."),
                new Text("床に水たまりがないかさが一本ある。", "One umbrella has no puddle beneath it."),
                new Text("右から二番目のかさだけかわいていた。持ち主のかさは、だれかが持っていったのだ！", "The second umbrella from the right is dry: someone took its owner's umbrella and left this one!")),
            new SectionDef(
                Lockers,
                new Text("コインロッカーが一つだけ、あわてて閉められている。どれ？", "One coin locker was shut in a hurry. Which?"),
                new Text("とびらのすきまをよく見よう。", "Look closely at the edges of the doors."),
                new Text("少しだけ開いたままのとびらがある。", "One door is still slightly open."),
                new Text("真ん中の段のロッカーが少し開いていた。中には水にぬれた羽根が一枚！", "A locker on the middle row was left ajar, with one wet feather inside!")),
            new SectionDef(
                Platform,
                new Text("ホームで電車を待つ人たち。まぎれこんでいるのはだれ？", "People are waiting on the platform. Who does not belong?"),
                new Text("人ではないものがいるよ。", "Not everyone here is a person."),
                new Text("白と黒で、くちばしがあるのは？", "Who is black and white, with a beak?"),
                new Text("ペンギンがまぎれこんでいた！ 近くの水族館からぬけ出してきたらしい。", "A penguin was hiding in the queue! It slipped out of the aquarium nearby.")),
            new SectionDef(
                PenguinUmbrella,
                new Text("ペンギンが大事そうに持っている物は何？", "What is the penguin holding so carefully?"),
                new Text("雨の日に使う物だよ。", "It is something for a rainy day."),
                new Text("開くとまるい屋根になる。", "Open it and it becomes a round roof."),
                new Text("ペンギンが持っていたのはぬすまれたかさだった。雨がすきではないペンギンなのだ。", "The penguin had the stolen umbrella. This penguin does not like the rain!"),
                new Tiles("かさ", "ぼうしくつえ", "UMBRELLA", "HATSOK")),
            new SectionDef(
                Carriages,
                new Text("ペンギンが電車にのりこんだ。かくれている車両はどれ？", "The penguin got on the train. Which carriage is it hiding in?"),
                new Text("窓ガラスのようすを見比べよう。", "Compare the windows of each carriage."),
                new Text("一つだけ、冷たくこおった窓がある。", "One window is frosted over with cold."),
                new Text("こおった窓の車両に、ペンギンがかくれていた。冷房を最強にしていたのだ！", "The penguin hid in the carriage with the frosty window, air conditioning on full!")),
        ],
        Result,
        new Text("事件解決！ かさは持ち主にもどり、ペンギンには水族館から新しいかさがプレゼントされた。",
            "Case closed! The umbrella is back with its owner, and the aquarium gave the penguin an umbrella of its own."));

    private static void Station(Sketch s, float floorY)
    {
        Props.Room(s, Palette.GreyLight, Palette.Grey, floorY);
        // The strip ends exactly at floorY and the dots sit on its middle line, 9 above the floor,
        // so both follow whatever floor height the scene asks for. Twenty dots, 40 apart, fill the
        // width of 800.
        s.Rect(0, floorY - 18, 800, 18, Palette.Yellow, 0, 0);
        for (var x = 0; x < 800; x += 40)
        {
            s.Circle(x + 20, floorY - 9, 4, Palette.Gold, 0);
        }
    }

    /// <summary>
    /// Indexed by position in the stand, so it needs at least as many entries as the loop in
    /// UmbrellaStand has umbrellas, which is six.
    /// </summary>
    private static readonly SKColor[] UmbrellaColors = [Palette.Red, Palette.Teal, Palette.Blue, Palette.Orange, Palette.Lavender, Palette.Green];

    private const int DryUmbrella = 4;

    private static SKRect UmbrellaStand(Sketch s)
    {
        Station(s, 620);
        Props.Window(s, 80, 80, 260, 200, Palette.GreyDark);
        // The seed is a constant so that the scattered rain does not depend on the run. Each
        // streak leans 8 to the left over a drop of 22.
        var rng = new Rng(17);
        for (var i = 0; i < 30; i++)
        {
            var x = rng.Range(90, 330);
            var y = rng.Range(90, 270);
            s.Line(x, y, x - 8, y + 22, Palette.SkyLight, 4);
        }
        for (var i = 0; i < 6; i++)
        {
            var x = 180 + i * 90;
            ClosedUmbrella(s, x, 640, UmbrellaColors[i]);
            // Wetness is the only difference between the umbrellas besides colour. Three drops sit
            // on the cloth above the stand's top edge at 560; the puddle at 760 lies below its
            // lower edge at 700, so the clues stay visible once the stand is painted.
            if (i != DryUmbrella)
            {
                foreach (var (ox, oy) in new[] { (-8f, 430f), (10f, 470f), (-4f, 520f) })
                {
                    s.Ellipse(x + ox, oy, 6, 9, Palette.SkyLight, 3);
                }
                // Puddles are 72 wide and umbrellas 90 apart, which leaves 18 between neighbours,
                // so the missing one shows as a clear gap.
                s.Ellipse(x, 760, 36, 10, Palette.Sky, 3);
                s.Ellipse(x - 10, 700, 6, 9, Palette.Sky, 3);
                s.Ellipse(x + 8, 728, 5, 8, Palette.Sky, 3);
            }
        }
        // The stand itself, in front of the tips.
        s.Rect(120, 560, 580, 140, Palette.GreyDark, 16);
        s.Rect(120, 560, 580, 26, Palette.Grey, 12);
        // Same spacing as in the loop: 180 + 4 * 90 = 540. The rectangle 495, 300, 585, 770 runs
        // from the hook, whose top is at 304, to the floor where the puddle is missing.
        var dx = 180 + DryUmbrella * 90;
        return new SKRect(dx - 45, 300, dx + 45, 770);
    }

    /// <summary>
    /// The tip is at bottom and the hook rises 336 above it, so callers have to leave that much
    /// room overhead.
    /// </summary>
    public static void ClosedUmbrella(Sketch s, float x, float bottom, SKColor color)
    {
        using var handle = new SKPath();
        handle.MoveTo(x, bottom - 250);
        handle.LineTo(x, bottom - 300);
        // The arc starts at the right side of its box and sweeps backwards over the top to the
        // left, forming the hook. Passing false joins it to the shaft with a line instead of
        // starting a separate piece.
        handle.ArcTo(new SKRect(x - 36, bottom - 336, x, bottom - 300), 0, -180, false);
        // The same path is stroked twice, wide and dark first, then half as wide in brown, which
        // leaves a dark edge of 4 on each side.
        s.Stroke(handle, Palette.Ink, 16);
        s.Stroke(handle, Palette.BrownDark, 8);
        s.Poly(color, Sketch.Outline, new(x - 26, bottom - 250), new(x + 26, bottom - 250), new(x + 6, bottom), new(x - 6, bottom));
        s.Rect(x - 16, bottom - 170, 32, 14, Props.Shade(color, 0.25f), 6, 4);
    }

    /// <summary>
    /// Counts from zero along the rows of four: 6 is column 6 % 4 = 2 and row 6 / 4 = 1, so the
    /// locker stands at x = 410, y = 290. Outside 0 to 11 no door would be ajar and Lockers would
    /// return an empty rectangle.
    /// </summary>
    private const int AjarLocker = 6;

    private static SKRect Lockers(Sketch s)
    {
        Station(s, 700);
        SKRect answer = default;
        for (var i = 0; i < 12; i++)
        {
            var col = i % 4;
            var row = i / 4;
            var x = 110 + col * 150;
            var y = 90 + row * 200;
            s.Rect(x, y, 140, 190, Palette.Sky, 10);
            if (i == AjarLocker)
            {
                // Dark gap at the hinge side and the door swung out a little.
                s.Rect(x + 4, y + 6, 132, 178, Palette.Night, 8, 0);
                // The door starts 26 in from the locker's left side, while the dark inside starts
                // at 4, so a strip 22 wide shows. Its left edge is 186 tall and its right edge
                // 174, which makes the left side seem to swing toward the viewer.
                s.Poly(Palette.Sky, Sketch.Outline, new(x + 26, y + 2), new(x + 140, y + 8), new(x + 140, y + 182), new(x + 26, y + 188));
                // The handle moves 32 to the right of its usual place, along with the door.
                s.Rect(x + 46, y + 80, 14, 36, Palette.GreyDark, 6, 4);
                answer = new SKRect(x - 10, y - 10, x + 150, y + 200);
            }
            else
            {
                s.Rect(x + 14, y + 80, 14, 36, Palette.GreyDark, 6, 4);
            }
            // Painted after both branches, so the open door does not cover the label.
            s.Rect(x + 90, y + 20, 34, 22, Palette.Paper, 4, 3);
        }
        return answer;
    }

    private static SKRect Platform(Sketch s)
    {
        Station(s, 520);
        s.Rect(0, 540, 800, 260, Palette.GreyDark, 0, 0);
        s.Line(0, 640, 800, 640, Palette.Ink, 8);
        s.Line(0, 720, 800, 720, Palette.Ink, 8);
        Case03.Clock(s, 640, 150, 60, Palette.Teal, 9, 0);
        SKColor[] coats = [Palette.Orange, Palette.Blue, Palette.Pink, Palette.Green];
        // People stand 120 apart except for a gap of 240 in the middle, where the penguin at 350
        // takes the missing place. There must be one coat colour for each position.
        float[] xs = [110, 230, 470, 590];
        for (var i = 0; i < xs.Length; i++)
        {
            Person(s, xs[i], 510, coats[i], wet: false);
        }
        Penguin(s, 350, 510, holdsUmbrella: false);
        // Reaches 65 to each side of the penguin's centre, 350, and from above its head, at 510 -
        // 164 = 346, to just below its feet. It is not derived from the Penguin call, so both have
        // to change together.
        return new SKRect(285, 330, 415, 520);
    }

    public static void Person(Sketch s, float x, float feet, SKColor coat, bool wet)
    {
        Props.FloorShadow(s, x, feet, 46, 10);
        s.Rect(x - 40, feet - 170, 80, 160, coat, 36);
        s.Rect(x - 30, feet - 20, 22, 24, Palette.Ink, 8, 0);
        s.Rect(x + 8, feet - 20, 22, 24, Palette.Ink, 8, 0);
        s.Circle(x, feet - 205, 38, Palette.PinkLight);
        s.Circle(x - 12, feet - 208, 4, Palette.Ink, 0);
        s.Circle(x + 12, feet - 208, 4, Palette.Ink, 0);
        using var hair = new SKPath();
        // Starting at 180 degrees and sweeping 180 more goes from the left over the top to the
        // right, so only the upper half of the oval becomes hair.
        hair.AddArc(new SKRect(x - 40, feet - 246, x + 40, feet - 170), 180, 180);
        s.Shape(hair, Palette.BrownDark, 5);
        if (wet)
        {
            // Offsets are measured from the centre line and the feet, with negative values upward,
            // so the drops move with the person.
            foreach (var (dx, dy) in new[] { (-50f, -240f), (46f, -230f), (-56f, -150f), (52f, -120f), (0f, -270f) })
            {
                s.Ellipse(x + dx, feet + dy, 7, 11, Palette.Sky, 3);
            }
            s.Ellipse(x, feet + 6, 70, 14, Palette.Sky, 3);
        }
    }

    public static void Penguin(Sketch s, float x, float feet, bool holdsUmbrella)
    {
        Props.FloorShadow(s, x, feet, 50, 10);
        s.Ellipse(x, feet - 80, 56, 84, Palette.Night);
        s.Ellipse(x, feet - 66, 38, 64, Palette.White, 0);
        s.Circle(x - 14, feet - 130, 6, Palette.Ink, 0);
        s.Circle(x + 14, feet - 130, 6, Palette.Ink, 0);
        s.Poly(Palette.Orange, 4, new(x - 12, feet - 116), new(x + 12, feet - 116), new(x, feet - 100));
        s.Ellipse(x - 20, feet - 4, 16, 7, Palette.Orange, 4);
        s.Ellipse(x + 20, feet - 4, 16, 7, Palette.Orange, 4);
        s.Ellipse(x - 56, feet - 80, 12, 36, Palette.Night, 4);
        if (holdsUmbrella)
        {
            // The umbrella comes before the wing, so the wing overlaps it and seems to grip it.
            // Its tip is level with the feet and it stands 336 tall, about twice the penguin's
            // 164.
            ClosedUmbrella(s, x + 70, feet, Palette.Red);
            s.Ellipse(x + 60, feet - 90, 14, 34, Palette.Night, 4);
        }
        else
        {
            s.Ellipse(x + 56, feet - 80, 12, 36, Palette.Night, 4);
        }
    }

    private static SKRect PenguinUmbrella(Sketch s)
    {
        Station(s, 560);
        // Lost-property shelf behind the penguin.
        s.Rect(470, 160, 280, 20, Palette.BrownDark, 6);
        s.Rect(470, 330, 280, 20, Palette.BrownDark, 6);
        s.Rect(500, 100, 80, 60, Palette.Lavender, 12);
        s.Rect(490, 150, 100, 14, Palette.Lavender, 6);
        s.Rect(620, 110, 90, 50, Palette.Orange, 10);
        s.Rect(640, 96, 50, 20, Palette.Orange, 8, 4);
        s.Rect(500, 290, 90, 40, Palette.Blue, 14);
        s.Rect(630, 280, 70, 50, Palette.Green, 10);
        s.Save(() =>
        {
            // Translating before scaling keeps the move in picture units, so the feet land at 300,
            // 700. In the other order the move would be scaled as well, to 480, 1120.
            s.Canvas.Translate(300, 700);
            s.Canvas.Scale(1.6f);
            Penguin(s, 0, 0, holdsUmbrella: true);
        });
        // Frames the umbrella, not the penguin. After the move and scaling, its centre is at 300 +
        // 70 * 1.6 = 412 and its top at about 700 - 336 * 1.6 = 162. The numbers have to be worked
        // out again if the position or scale changes.
        return new SKRect(358, 150, 468, 712);
    }

    /// <summary>
    /// Counts from zero, so this is the middle one of three. Any value outside 0 to 2 would leave
    /// no frosty window and an empty rectangle.
    /// </summary>
    private const int FrostyCar = 1;

    private static SKRect Carriages(Sketch s)
    {
        Station(s, 640);
        SKRect answer = default;
        for (var i = 0; i < 3; i++)
        {
            var x = 40 + i * 250;
            s.Rect(x, 160, 230, 380, Palette.Teal, 24);
            s.Rect(x, 440, 230, 24, Palette.Yellow, 0, 4);
            s.Rect(x + 30, 210, 170, 140, i == FrostyCar ? Palette.White : Palette.SkyLight, 12);
            if (i == FrostyCar)
            {
                for (var k = 0; k < 6; k++)
                {
                    // Six stars alternate between y 250 and 300 and run from x + 55 to x + 185,
                    // inside the window that spans x + 30 to x + 200.
                    s.Sparkle(x + 55 + k * 26, 250 + (k % 2) * 50, 12, Palette.Sky);
                }
                for (var k = 0; k < 5; k++)
                {
                    // Icicles hang from the window's lower edge, 210 + 140 = 350, and end at 380
                    // or 394 in turn. If the window moves, these heights have to follow.
                    s.Poly(Palette.SkyLight, 3, new(x + 40 + k * 34, 350), new(x + 56 + k * 34, 350), new(x + 48 + k * 34, 380 + (k % 2) * 14));
                }
                // For the car at x = 290 this is 285, 155, 525, 545: the body with a margin of 5,
                // so most of the wheels fall outside.
                answer = new SKRect(x - 5, 155, x + 235, 545);
            }
            else
            {
                // The other two cars show a passenger; the frosty one shows none, so the picture
                // hints at the hiding place without giving the penguin away.
                s.Circle(x + 90, 300, 26, Palette.PinkLight, 4);
                s.Rect(x + 60, 320, 60, 30, i == 0 ? Palette.Orange : Palette.Pink, 10, 4);
            }
            s.Circle(x + 50, 560, 26, Palette.GreyDark);
            s.Circle(x + 180, 560, 26, Palette.GreyDark);
        }
        return answer;
    }

    private static void Result(Sketch s)
    {
        Station(s, 620);
        // Painted over the station's upper 300 only, so the wall below and the floor strip remain.
        // The bunting and sparkles have to come after it.
        s.Gradient(new SKRect(0, 0, 800, 300), Palette.SkyLight, Palette.White);
        for (var i = 0; i < 5; i++)
        {
            s.Rect(60 + i * 160, 40 + (i % 2) * 40, 70, 70, i % 2 == 0 ? Palette.Yellow : Palette.Pink, 35, 0);
        }
        Person(s, 260, 640, Palette.Orange, wet: false);
        Penguin(s, 520, 640, holdsUmbrella: true);
        // Stands 70 to the right of the person at 260, the same distance at which Penguin places
        // its own umbrella, so both figures appear to hold one.
        ClosedUmbrella(s, 330, 640, Palette.Blue);
        s.Sparkle(420, 300, 30, Palette.Yellow);
        s.Sparkle(660, 260, 22, Palette.White);
    }
}
