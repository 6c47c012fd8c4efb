/*
 * Paints one of ten date places on a Sketch, chosen by name; DateShell.Write passes Draw as the
 * painting callback for each background picture. A place method first lays down a sky, a gradient
 * or a plain colour, then stacks shapes on it, with Sky, Cloud, Tree and Fish as helpers. Later
 * shapes cover earlier ones, so the order of calls is the depth order. Coordinates are pixels with
 * y growing downward, and most are literals fitted to 640 x 440, so a new size in DateShell moves
 * only what is written with W and H.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The date backgrounds (640 x 440): a few flat shapes each, so that a place reads at a glance.
internal static class DateScenery
{
    private const float W = DateShell.BackgroundWidth;
    private const float H = DateShell.BackgroundHeight;

    /// <summary>
    /// The names come from DateRoutes.Backgrounds and also become the picture file names, so a
    /// place added there needs a case here. An unknown name throws instead of leaving a blank
    /// picture.
    /// </summary>
    public static void Draw(Sketch s, string name)
    {
        switch (name)
        {
            case "station": Station(s); break;
            case "cafe": Cafe(s); break;
            case "park": Park(s); break;
            case "aquarium": Aquarium(s); break;
            case "amusement": Amusement(s); break;
            case "beach": Beach(s); break;
            case "cinema": Cinema(s); break;
            case "restaurant": Restaurant(s); break;
            case "museum": Museum(s); break;
            case "night": Night(s); break;
            default: throw new ArgumentException("no such place: " + name);
        }
    }

    /// <summary>
    /// Fills the full width from the top edge down to the given y; what lies below is left to the
    /// caller's ground shapes.
    /// </summary>
    private static void Sky(Sketch s, SKColor top, SKColor bottom, float to) => s.Gradient(new SKRect(0, 0, W, to), top, bottom);

    /// <summary>
    /// The point is the centre of the largest puff. The three ellipses overlap and have no outline,
    /// so they merge into one white shape.
    /// </summary>
    private static void Cloud(Sketch s, float x, float y, float scale)
    {
        s.Ellipse(x, y, 46 * scale, 22 * scale, Palette.White, 0);
        s.Ellipse(x + 30 * scale, y - 12 * scale, 30 * scale, 22 * scale, Palette.White, 0);
        s.Ellipse(x - 28 * scale, y - 6 * scale, 26 * scale, 18 * scale, Palette.White, 0);
    }

    /// <summary>
    /// Ground is the y of the trunk's foot, and everything is measured upward from it. At scale 1
    /// and ground 300 the trunk runs from 210 to 300 and the crown reaches up to 128. The trunk
    /// comes first so that the leaves hide its top.
    /// </summary>
    private static void Tree(Sketch s, float x, float ground, float scale)
    {
        s.Rect(x - 10 * scale, ground - 90 * scale, 20 * scale, 90 * scale, Palette.Brown, 6, 4);
        s.Circle(x, ground - 120 * scale, 52 * scale, Palette.Green, 5);
        s.Circle(x - 30 * scale, ground - 95 * scale, 34 * scale, Palette.Green, 5);
        s.Circle(x + 30 * scale, ground - 98 * scale, 36 * scale, Palette.Green, 5);
    }

    private static void Station(Sketch s)
    {
        Sky(s, Palette.SkyLight, Palette.Sky, 300);
        Cloud(s, 140, 80, 1f);
        s.Rect(0, 300, W, 140, Palette.Grey, 0, 0);
        // The strip spans 296 to 308 and so hides the seam where the sky meets the platform at
        // 300.
        s.Rect(0, 296, W, 12, Palette.Yellow, 0, 0);
        s.Rect(60, 120, 520, 40, Palette.Teal, 8);
        s.Rect(90, 160, 14, 140, Palette.GreyDark, 0, 4);
        s.Rect(536, 160, 14, 140, Palette.GreyDark, 0, 4);
        s.Circle(320, 220, 48, Palette.Paper);
        s.Line(320, 220, 320, 190, Palette.Ink, 5);
        s.Line(320, 220, 342, 230, Palette.Ink, 5);
    }

    private static void Cafe(Sketch s)
    {
        s.Background(new SKColor(0xF7, 0xE3, 0xC8));
        s.Rect(0, 300, W, 140, Palette.BrownLight, 0, 0);
        s.Rect(70, 50, 230, 180, Palette.SkyLight, 12);
        s.Line(185, 50, 185, 230, Palette.Ink, 5);
        s.Rect(360, 70, 210, 40, Palette.Brown, 8);
        s.Rect(360, 140, 210, 40, Palette.Brown, 8);
        s.Rect(150, 290, 340, 26, Palette.Brown, 8);
        s.Rect(300, 316, 40, 90, Palette.BrownDark, 4, 4);
        // Things on the table end at y 290, the top edge of the table: this one is 250 + 40.
        s.Rect(200, 250, 50, 40, Palette.Paper, 10);
        s.Circle(420, 262, 28, Palette.Pink);
        // Covers the lower part of the pink disc, so only its dome shows above y 258.
        s.Rect(400, 258, 40, 32, Palette.Paper, 6, 4);
        Props.Plant(s, 560, 300, 0.6f);
    }

    private static void Park(Sketch s)
    {
        Sky(s, Palette.SkyLight, Palette.Sky, 280);
        Cloud(s, 480, 70, 1.1f);
        // Starts 10 pixels above the end of the sky so that no gap can show between them.
        s.Rect(0, 270, W, 170, Palette.Green, 0, 0);
        Tree(s, 110, 300, 1f);
        Tree(s, 540, 290, 0.9f);
        s.Rect(250, 300, 150, 18, Palette.Brown, 6);
        s.Rect(250, 270, 150, 16, Palette.Brown, 6);
        for (int i = 0; i < 9; i++)
        {
            float x = 30 + i * 72;
            // Flowers alternate between y 400 and 380 while the colour cycles in threes, so
            // neighbours differ in both: i = 4 is yellow at y 400, i = 5 is paper at y 380.
            s.Circle(x, 400 - (i % 2) * 20, 10, i % 3 == 0 ? Palette.Pink : i % 3 == 1 ? Palette.Yellow : Palette.Paper, 3);
        }
    }

    private static void Aquarium(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, W, H), Palette.Sea, Palette.SeaDark);
        for (int i = 0; i < 12; i++)
        {
            // The products are reduced by % before 40 is added, which scatters the bubbles in a
            // fixed pattern without random numbers. For i = 4 the centre is (252, 68), as 388 %
            // 360 is 28, and the radius is 9.
            s.Circle(40 + i * 53 % 600, 40 + i * 97 % 360, 6 + i % 3 * 3, Palette.White.WithAlpha(120), 2);
        }
        Fish(s, 200, 180, 1.4f, Palette.Orange);
        Fish(s, 430, 280, 1f, Palette.Yellow);
        Fish(s, 480, 110, 0.8f, Palette.Pink);
        s.Rect(0, 380, W, 60, Palette.BrownLight, 0, 0);
        for (int i = 0; i < 6; i++)
        {
            // Drawn after the sand: the weeds span y 330 to 410, so they stand in front of its
            // edge at 380.
            s.Ellipse(40 + i * 110, 370, 10, 40, Palette.Green, 4);
        }
    }

    /// <summary>
    /// The fish faces left, with its eye on the left and its tail on the right. The tail goes first
    /// because its tip, 50 * scale from the centre, lies inside the body's half-width of 56 * scale
    /// and has to be covered.
    /// </summary>
    private static void Fish(Sketch s, float x, float y, float scale, SKColor color)
    {
        s.Poly(color, 4, new SKPoint(x + 50 * scale, y), new SKPoint(x + 80 * scale, y - 24 * scale), new SKPoint(x + 80 * scale, y + 24 * scale));
        s.Ellipse(x, y, 56 * scale, 32 * scale, color, 5);
        s.Circle(x - 30 * scale, y - 6 * scale, 6 * scale, Palette.Ink, 0);
    }

    private static void Amusement(Sketch s)
    {
        Sky(s, new SKColor(0xFF, 0xD9, 0xC2), Palette.PinkLight, 440);
        // The transparent fill leaves only the rim, so the sky shows through the wheel.
        s.Circle(320, 200, 150, SKColors.Transparent, 8);
        for (int i = 0; i < 10; i++)
        {
            // Ten cabins sit 36 degrees apart. As y grows downward they run clockwise from the
            // right: i = 0 is at (470, 200) and i = 5 at (170, 200).
            float a = i * MathF.PI / 5;
            float x = 320 + MathF.Cos(a) * 150;
            float y = 200 + MathF.Sin(a) * 150;
            s.Line(320, 200, x, y, Palette.Ink, 4);
            s.Rect(x - 18, y - 14, 36, 30, i % 2 == 0 ? Palette.Teal : Palette.Orange, 8, 4);
        }
        s.Circle(320, 200, 18, Palette.Yellow);
        s.Poly(Palette.GreyDark, 5, new SKPoint(320, 200), new SKPoint(250, 420), new SKPoint(390, 420));
        // Comes last to hide the feet of the support, which reach down to y 420.
        s.Rect(0, 410, W, 30, Palette.Green, 0, 0);
    }

    private static void Beach(Sketch s)
    {
        Sky(s, Palette.SkyLight, Palette.Sky, 230);
        s.Circle(520, 80, 44, Palette.Yellow);
        s.Rect(0, 220, W, 110, Palette.Sea, 0, 0);
        for (int i = 0; i < 7; i++)
        {
            // Short waves in two staggered rows, at y 260 for even i and 290 for odd i; the last
            // one ends at x 640, the right edge.
            s.Line(20 + i * 95, 260 + i % 2 * 30, 70 + i * 95, 260 + i % 2 * 30, Palette.White, 4);
        }
        s.Rect(0, 320, W, 120, new SKColor(0xF6, 0xDF, 0xA8), 0, 0);
        s.Line(140, 420, 170, 250, Palette.BrownDark, 6);
        using var shade = new SKPath();
        shade.MoveTo(80, 270);
        // The control point is not on the curve: the canopy peaks halfway up to it, at y 230. The
        // pole's top at y 250 therefore falls inside the canopy, which is drawn later and hides
        // it.
        shade.QuadTo(170, 190, 260, 270);
        shade.Close();
        s.Shape(shade, Palette.Red, 5);
    }

    private static void Cinema(Sketch s)
    {
        s.Background(new SKColor(0x5A, 0x23, 0x34));
        s.Rect(80, 40, 480, 220, Palette.Snow, 10);
        s.Circle(240, 150, 40, Palette.SkyLight, 0);
        s.Rect(340, 110, 140, 80, Palette.PinkLight, 12, 0);
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight seats at a step of 78 span x 20 to 630, and the second row ends at y 430,
                // so both rows fit the picture.
                s.Rect(20 + i * 78, 300 + row * 70, 64, 60, Palette.Red, 14);
            }
        }
    }

    private static void Restaurant(Sketch s)
    {
        s.Background(Palette.Night);
        for (int i = 0; i < 8; i++)
        {
            float x = 20 + i * 80;
            // Heights vary between 80 and 169 in a fixed pattern, for example 80 + 111 % 90 = 101
            // for i = 3. The lower window ends 62 pixels below the roof, so even an 80 pixel
            // building holds both.
            float h = 80 + (i * 37 % 90);
            s.Rect(x, 260 - h, 64, h, Palette.NightLight, 0, 0);
            s.Rect(x + 14, 270 - h + 16, 12, 12, Palette.Yellow, 2, 0);
            s.Rect(x + 38, 270 - h + 40, 12, 12, Palette.Yellow, 2, 0);
        }
        s.Rect(0, 260, W, 180, new SKColor(0x7A, 0x40, 0x4E), 0, 0);
        s.Rect(120, 320, 400, 30, Palette.Paper, 10);
        // The candle ends at y 320, the table's top edge, and the flame drawn next overlaps its
        // upper end.
        s.Rect(310, 270, 16, 50, Palette.Cream, 4, 4);
        s.Ellipse(318, 262, 8, 14, Palette.Yellow, 0);
        s.Circle(200, 330, 24, Palette.White, 4);
        s.Circle(440, 330, 24, Palette.White, 4);
    }

    private static void Museum(Sketch s)
    {
        s.Background(new SKColor(0xF2, 0xEE, 0xE8));
        s.Rect(0, 340, W, 100, Palette.BrownLight, 0, 0);
        s.Rect(60, 80, 200, 150, Palette.Gold, 6);
        // The picture is inset 16 pixels on each side of its gold frame; the second frame below
        // keeps the same margin, so move or resize each pair together.
        s.Rect(76, 96, 168, 118, Palette.SkyLight, 0, 0);
        s.Circle(160, 160, 36, Palette.Orange, 0);
        s.Rect(360, 60, 220, 190, Palette.Gold, 6);
        s.Rect(376, 76, 188, 158, Palette.LavenderLight, 0, 0);
        s.Poly(Palette.Teal, 0, new SKPoint(390, 230), new SKPoint(470, 110), new SKPoint(550, 230));
        s.Rect(290, 300, 60, 40, Palette.GreyDark, 4);
    }

    private static void Night(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, W, H), Palette.Night, Palette.NightLight);
        for (int i = 0; i < 20; i++)
        {
            // Star centres stay between y 20 and 179, above the highest possible roof at 191.
            s.Sparkle(20 + i * 131 % 600, 20 + i * 53 % 160, 5 + i % 3 * 2, Palette.Snow);
        }
        s.Circle(540, 70, 30, Palette.Yellow, 0);
        for (int i = 0; i < 10; i++)
        {
            float x = i * 66;
            // Heights run from 120 to 249, for example 120 + 159 % 130 = 149 for i = 3. The tenth
            // building spans x 594 to 654 and is cut by the picture's right edge.
            float h = 120 + (i * 53 % 130);
            s.Rect(x, H - h, 60, h, Palette.Ink, 0, 0);
            for (int w = 0; w < 4; w++)
            {
                // Integer arithmetic turns w into a 2 x 2 grid, w % 2 being the column and w / 2
                // the row: w = 3 is shifted 24 right and 36 down. The lowest window ends 72 pixels
                // below the roof, within the minimum height of 120.
                s.Rect(x + 10 + w % 2 * 24, H - h + 20 + w / 2 * 36, 14, 16, Palette.Yellow.WithAlpha(220), 2, 0);
            }
        }
    }
}
