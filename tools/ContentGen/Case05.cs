/*
 * Describes one puzzle case as data and paints its pictures. Define pairs each section's question,
 * hints and solution with a scene method, passed as a delegate rather than called. Each scene
 * method paints on the Sketch it is given and returns the rectangle, in drawing coordinates, round
 * the thing its question asks for; Result only paints. Spine and OwlFigure are shared between
 * pictures. No state is kept between calls, but the texts describe what the pictures show, so a
 * change to one has to be carried into the other.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// Midnight at the library: an upside-down book, a key in the plant pot and an owl among the books.
internal static class Case05
{
    /// <summary>
    /// The wording leans on the geometry: "middle shelf" and "mark at the top" hold only while
    /// OddShelf is 1 and Spine moves the mark up for a turned book. The second string of each Tiles
    /// pair shares no letter with the answer before it.
    /// </summary>
    public static CaseDef Define() => new(
        new Text("真夜中の図書館", "Midnight at the Library"),
        2,
        [
            new SectionDef(
                Shelf,
                new Text("本だなの本が一冊だけ、さかさまにもどされている。どれ？", "One book was put back upside down. Which one?"),
                new Text("背表紙の線と丸いマークの位置を見比べよう。", "Compare where the band and the round mark sit on each spine."),
                new Text("まん中の段をよく見て。", "Look closely at the middle shelf."),
                new Text("まん中の段の一冊だけ、マークが上にあった。夜中にだれかが読んでいた本だ。", "On the middle shelf one book has its mark at the top: someone read it in the night.")),
            new SectionDef(
                Desk,
                new Text("読書机のまわりに、かぎがかくされている。見つけて！", "A key is hidden around the reading desk. Find it!"),
                new Text("土の中をのぞいてみよう。", "Have a look in the soil."),
                new Text("植木ばちから、金色の輪が少しだけ見えている。", "A golden ring peeks out of the flower pot."),
                new Text("植木ばちの土にかぎがうめられていた。本だなのおくのとびらのかぎだ。", "The key was buried in the pot: it opens the little door behind the shelves.")),
            new SectionDef(
                Owl,
                new Text("夜の図書館で、本を読んでいたのはだれ？", "Who was reading in the library at night?"),
                new Text("暗い本だなの上のほうを見てみよう。", "Look high up on the dark shelves."),
                new Text("光る二つの目が見えるかな？", "Can you see two glowing eyes?"),
                new Text("本だなの上にいたのはふくろう。夜にめがさえる読書家だった！", "It was an owl on the top shelf, a reader who is wide awake at night!"),
                new Tiles("ふくろう", "ねこからすとり", "OWL", "CATBIRD")),
        ],
        Result,
        new Text("事件解決！ 夜の読書家はふくろう。図書館は明日から、ふくろう用の本だなをつくるそうだ。",
            "Case closed! The night reader was an owl, and the library is building it a shelf of its own."));

    /// <summary>
    /// Both indexes count from zero, so they pick the sixth book on the second of three shelves.
    /// Outside rows 0 to 2 or books 0 to 8 no book would be turned and Shelf would return an empty
    /// rectangle.
    /// </summary>
    private const int OddShelf = 1;
    private const int OddBook = 5;

    private static SKRect Shelf(Sketch s)
    {
        s.Background(Palette.BrownLight);
        s.Rect(40, 40, 720, 720, Palette.Brown, 16);
        SKColor[] colors = [Palette.Teal, Palette.Orange, Palette.Lavender, Palette.Blue, Palette.Pink, Palette.Green, Palette.Yellow, Palette.Red, Palette.Sky];
        SKRect answer = default;
        for (var row = 0; row < 3; row++)
        {
            var bottom = 270 + row * 230;
            s.Rect(60, bottom - 200, 680, 200, Palette.BrownDark, 6, 0);
            var x = 80f;
            for (var b = 0; b < 9; b++)
            {
                // Remainders vary the books without randomness, so the layout repeats on each run.
                // Heights stay within 150 to 189, under the 200 of the shelf bay. Row 1, book 5
                // gets a width of 56 + 40 % 22 = 74 and a height of 150 + 76 % 40 = 186.
                var width = 56 + (b * 7 + row * 5) % 22;
                var height = 150 + (b * 13 + row * 11) % 40;
                var upsideDown = row == OddShelf && b == OddBook;
                Spine(s, x, bottom - height, width, height, colors[(b + row * 4) % colors.Length], upsideDown);
                if (upsideDown)
                {
                    // Taken here because x moves on after each book. The turned book starts at x =
                    // 441, which gives 429, 302, 527, 508.
                    answer = new SKRect(x - 12, bottom - height - 12, x + width + 12, bottom + 8);
                }
                x += width + 6;
            }
            s.Rect(50, bottom, 700, 24, Palette.Brown, 6);
        }
        return answer;
    }

    public static void Spine(Sketch s, float x, float y, float w, float h, SKColor color, bool upsideDown)
    {
        s.Rect(x, y, w, h, color, 8);
        // Turning the book mirrors both marks: the band, 12 high, keeps a gap of 22 to the nearer
        // end (34 - 12 = 22), and the round mark keeps its centre 40 from the other end. The body
        // is the same either way, so these two are the only clue.
        var bandY = upsideDown ? y + h - 34 : y + 22;
        var markY = upsideDown ? y + 40 : y + h - 40;
        s.Rect(x + 4, bandY, w - 8, 12, Props.Shade(color, 0.3f), 0, 0);
        s.Circle(x + w / 2, markY, 11, Palette.Paper, 4);
    }

    private static SKRect Desk(Sketch s)
    {
        Props.Room(s, Palette.LavenderLight, Palette.Brown, 600);
        Props.Planks(s, 600, Palette.Brown);
        Props.Window(s, 90, 90, 200, 220, Palette.Night);
        s.Circle(150, 160, 30, Palette.Yellow, 4);
        s.Rect(60, 420, 680, 30, Palette.BrownDark, 10);
        s.Rect(90, 450, 30, 250, Palette.BrownDark, 8);
        s.Rect(680, 450, 30, 250, Palette.BrownDark, 8);
        // Lamp.
        s.Rect(500, 400, 100, 22, Palette.Ink, 8, 0);
        s.Line(550, 400, 550, 270, Palette.Ink, 10);
        s.Poly(Palette.Yellow, Sketch.Outline, new(480, 290), new(520, 200), new(580, 200), new(620, 290));
        s.Poly(Palette.Yellow.WithAlpha(70), 0, new(480, 290), new(620, 290), new(680, 420), new(420, 420));
        // Books and a teacup.
        s.Rect(360, 370, 110, 26, Palette.Teal, 6);
        s.Rect(370, 344, 96, 26, Palette.Orange, 6);
        s.Rect(356, 318, 106, 26, Palette.Lavender, 6);
        s.Rect(640, 380, 44, 40, Palette.White, 10);
        s.Ellipse(662, 380, 22, 6, Palette.Brown, 3);
        // Plant pot with the key's bow peeking out of the soil.
        Props.Plant(s, 230, 420, 0.85f);
        Props.Key(s, 200, 270, 0.6f, 80);
        // Painted after the plant and the key, so it covers whatever part of the key lies between
        // y 325 and 345 and the key seems stuck in the soil.
        s.Rect(177, 325, 106, 20, Palette.OrangeDark, 8, 5);
        // Fixed numbers, not derived from the Key call, so they have to be moved by hand along
        // with the key.
        return new SKRect(160, 235, 245, 330);
    }

    private static SKRect Owl(Sketch s)
    {
        s.Background(Palette.Night);
        Props.Window(s, 540, 80, 180, 200, Palette.NightLight);
        s.Circle(600, 140, 32, Palette.Yellow, 4);
        // Uses the colour passed to the window, so it bites into the yellow disc and leaves a
        // crescent.
        s.Circle(616, 130, 26, Palette.NightLight, 0);
        for (var row = 0; row < 3; row++)
        {
            var bottom = 250 + row * 240;
            var x = 40f;
            // The top row has six slots, not eleven, because its board ends at x = 520 to clear
            // the window at 540.
            for (var b = 0; b < (row == 0 ? 6 : 11); b++)
            {
                var w = 50 + (b * 9 + row * 7) % 16;
                var h = 140 + (b * 17 + row * 3) % 40;
                if (row == 0 && b == 3)
                {
                    // The owl takes slot 3 and advances x by 130 instead of a book's width, so the
                    // two books after it start clear of its body.
                    OwlFigure(s, x + 60, bottom);
                    x += 130;
                    continue;
                }
                Spine(s, x, bottom - h, w, h, Props.Shade(b % 2 == 0 ? Palette.NightLight : Palette.Lavender, 0.35f), upsideDown: false);
                x += w + 6;
            }
            s.Rect(20, bottom, row == 0 ? 500 : 760, 22, Palette.BrownDark, 6);
        }
        // Replays the widths of the three books before the owl, with the row term gone because row
        // is 0: 40 + 56 + 65 + 58 = 219. Start, width formula and gap must match the loop above,
        // or the rectangle drifts off the owl.
        var ox = 40f;
        for (var b = 0; b < 3; b++)
        {
            ox += 50 + (b * 9) % 16 + 6;
        }
        return new SKRect(ox - 10, 85, ox + 135, 255);
    }

    /// <summary>
    /// The centre line is x, and bottom is the surface the owl stands on; the ears reach 158 above
    /// it. Later shapes cover earlier ones, so belly, eyes and pupils must follow the body.
    /// </summary>
    public static void OwlFigure(Sketch s, float x, float bottom)
    {
        s.Ellipse(x, bottom - 70, 56, 72, Palette.Brown);
        s.Ellipse(x, bottom - 56, 36, 46, Palette.BrownLight, 0);
        s.Poly(Palette.Brown, Sketch.Outline, new(x - 50, bottom - 120), new(x - 40, bottom - 158), new(x - 18, bottom - 130));
        s.Poly(Palette.Brown, Sketch.Outline, new(x + 50, bottom - 120), new(x + 40, bottom - 158), new(x + 18, bottom - 130));
        s.Circle(x - 22, bottom - 104, 20, Palette.Yellow);
        s.Circle(x + 22, bottom - 104, 20, Palette.Yellow);
        s.Circle(x - 22, bottom - 104, 8, Palette.Ink, 0);
        s.Circle(x + 22, bottom - 104, 8, Palette.Ink, 0);
        s.Poly(Palette.Orange, 4, new(x - 8, bottom - 86), new(x + 8, bottom - 86), new(x, bottom - 70));
        s.Rect(x - 30, bottom - 8, 20, 10, Palette.Orange, 4, 3);
        s.Rect(x + 10, bottom - 8, 20, 10, Palette.Orange, 4, 3);
    }

    private static void Result(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, 800, 800), Palette.Night, Palette.NightLight);
        s.Circle(620, 180, 80, Palette.Yellow, 5);
        s.Circle(660, 160, 70, Palette.Night, 0);
        for (var i = 0; i < 10; i++)
        {
            // Multiplication and remainder run left to right, so star 6 gets y = 60 + 318 % 300 =
            // 78. Sizes cycle through 8, 12 and 16.
            s.Sparkle(60 + i * 71 % 700, 60 + i * 53 % 300, 8 + i % 3 * 4, Palette.White);
        }
        s.Rect(150, 560, 500, 30, Palette.BrownDark, 8);
        OwlFigure(s, 400, 560);
        s.Save(() =>
        {
            // The turn is about the point where the owl stands, and it is made inside the Save
            // callback to keep it to the open book; the two spines below are meant to stand
            // upright.
            s.Canvas.RotateDegrees(-6, 400, 560);
            s.Rect(340, 520, 120, 46, Palette.Teal, 8);
            s.Line(400, 520, 400, 566, Palette.Ink, 4);
        });
        Spine(s, 190, 420, 60, 140, Palette.Orange, false);
        Spine(s, 560, 410, 56, 150, Palette.Pink, false);
    }
}
