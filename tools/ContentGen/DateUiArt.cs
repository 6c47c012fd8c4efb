/*
 * Draws the dating mode's sprites straight from code and saves each as a PNG under date/ui/. Write
 * lists the sprites and their sizes. The heart sprites go through Heart, which shares the
 * HeartPath outline with the small hearts scattered over the Backdrop, so a change to that curve
 * alters them all.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The dating mode's own sprites (content/date/ui/): the backdrop, the picture frame, hearts, the key
// and the page arrows.
internal static class DateUiArt
{
    private static readonly SKColor s_rose = new(0xEE, 0x66, 0x88);

    public static void Write(Output output)
    {
        // Backdrop repeats 375 x 667 in its gradient and its heart ranges, so change the size in
        // both places.
        output.Png("date/ui/date_bg.png", 375, 667, Backdrop);
        output.Png("date/ui/date_frame.png", 256, 256, s =>
        {
            s.Circle(128, 128, 122, s_rose, 0);
            // The smaller disc covers the middle of the first and leaves a rose ring 12 pixels
            // wide.
            s.Circle(128, 128, 110, Palette.Paper, 0);
        });
        Heart(output, "date_heart", s_rose, outline: true);
        Heart(output, "date_heart_none", Palette.GreyLight, outline: true);
        Heart(output, "date_heart_good", s_rose, outline: true);
        Heart(output, "date_heart_low", Palette.PinkLight, outline: true);
        Heart(output, "date_heart_big", s_rose, outline: true, shine: true);
        Heart(output, "date_heart_small", Palette.Pink, outline: true);
        Heart(output, "date_heart_pale", Palette.Grey, outline: true);
        output.Png("date/ui/date_key.png", 112, 112, s => Props.Key(s, 30, 56, 0.75f, -30));
        output.Png("date/ui/date_arrow_r.png", 52, 96, s => Arrow(s, right: true));
        output.Png("date/ui/date_arrow_l.png", 52, 96, s => Arrow(s, right: false));
    }

    private static void Backdrop(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, 375, 667), new SKColor(0xFF, 0xEE, 0xF2), new SKColor(0xFF, 0xD8, 0xE2));
        // One generator supplies x, y and size in turn, so an added or reordered call shifts the
        // values of the hearts that follow.
        var rng = new Rng(11);
        for (int i = 0; i < 16; i++)
        {
            float x = rng.Range(10, 365);
            float y = rng.Range(10, 657);
            HeartPath(s, x, y, rng.Range(8, 16), Palette.White.WithAlpha(150), 0);
        }
    }

    private static void Heart(Output output, string name, SKColor color, bool outline, bool shine = false) =>
        output.Png($"date/ui/{name}.png", 112, 112, s =>
        {
            HeartPath(s, 56, 60, 44, color, outline ? 6 : 0);
            if (shine)
            {
                // Drawn after the heart so that the highlight lies on top of it.
                s.Ellipse(36, 40, 10, 6, Palette.White.WithAlpha(200), 0);
            }
        });

    /// <summary>
    /// Starts at the bottom tip, curves up one side to the notch and returns by the mirrored curve;
    /// the factors of both curves must match to keep the heart symmetrical. With y = 60 and r = 44
    /// the tip is at y 104 and the notch at 40.2.
    /// </summary>
    public static void HeartPath(Sketch s, float x, float y, float r, SKColor color, float outline)
    {
        using var path = new SKPath();
        path.MoveTo(x, y + r);
        path.CubicTo(x - r * 1.6f, y - r * 0.1f, x - r * 0.9f, y - r * 1.25f, x, y - r * 0.45f);
        path.CubicTo(x + r * 0.9f, y - r * 1.25f, x + r * 1.6f, y - r * 0.1f, x, y + r);
        path.Close();
        s.Shape(path, color, outline);
    }

    private static void Arrow(Sketch s, bool right)
    {
        // The two directions mirror each other across the 52 pixel width: 44 becomes 8 and 10
        // becomes 42.
        float tip = right ? 44 : 8;
        float back = right ? 10 : 42;
        s.Poly(s_rose, 5, new SKPoint(back, 10), new SKPoint(tip, 48), new SKPoint(back, 86));
    }
}
