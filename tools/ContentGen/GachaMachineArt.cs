/*
 * Paints the capsule machine, its crank arm, two capsule halves per rarity colour and the card
 * back, and hands each to Output.Png as a drawing callback. GachaShell.Write calls Write as its
 * last step and passes in the colour table that also tints its card backdrops. Machine holds the
 * one picture too long for an inline callback. Later shapes cover earlier ones, so the order of
 * statements is part of each picture.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// The capsule machine's sprites (content/gacha/ui/): the machine, its crank arm, the two halves of a
// capsule in each rarity's colour, and the face-down card.
internal static class GachaMachineArt
{
    public static void Write(Output output, SKColor[] rarityColors)
    {
        output.Png("gacha/ui/gacha_machine.png", 360, 520, Machine);
        output.Png("gacha/ui/gacha_arm.png", 120, 120, s =>
        {
            s.Circle(60, 60, 40, Palette.Red);
            s.Rect(52, 14, 16, 92, Palette.Paper, 8, 5);
        });
        for (int r = 1; r <= rarityColors.Length; r++)
        {
            var color = rarityColors[r - 1];
            output.Png($"gacha/ui/capsule_top_{r}.png", 80, 40, s =>
            {
                using var half = new SKPath();
                // With y running down, 180 to 360 degrees is the upper half of a circle centred on
                // (40, 40). Its flat edge lies on the picture's bottom and meets the lower half's,
                // which lies at y 0 of its own picture.
                half.AddArc(new SKRect(4, 4, 76, 76), 180, 180);
                half.Close();
                s.Shape(half, Props.Shade(color, 0.05f), 4);
                s.Ellipse(26, 22, 8, 5, Palette.White.WithAlpha(200), 0);
            });
            output.Png($"gacha/ui/capsule_under_{r}.png", 80, 40, s =>
            {
                using var half = new SKPath();
                half.AddArc(new SKRect(4, -36, 76, 36), 0, 180);
                half.Close();
                s.Shape(half, Palette.Paper, 4);
            });
        }
        output.Png("gacha/ui/gacha_card_back.png", 200, 200, s =>
        {
            s.Rect(6, 6, 188, 188, Palette.NightLight, 24, 6);
            UiArt.StarShape(s, 100, 104, 44, Palette.Yellow.WithAlpha(120), 0);
        });
    }

    private static void Machine(Sketch s)
    {
        // The crank's housing on the body's right side, with the hub the arm turns on at its end.
        s.Rect(280, 286, 78, 84, Props.Shade(Palette.Red, 0.12f), 20);
        // Drawn after the housing and covering its left part: the body ends at x 320, so only 320
        // to 358 of the housing stays in sight.
        s.Rect(40, 300, 280, 200, Palette.Red, 30);
        s.Circle(338, 328, 16, Palette.GreyLight, 4);
        s.Rect(60, 470, 240, 40, Props.Shade(Palette.Red, 0.2f), 12);
        s.Circle(180, 170, 150, Palette.SkyLight.WithAlpha(230));
        var rng = new Rng(5);
        var colors = new[] { Palette.Pink, Palette.Yellow, Palette.Green, Palette.Lavender, Palette.Sky, Palette.Orange };
        for (int i = 0; i < 14; i++)
        {
            float a = rng.Range(0, MathF.PI * 2);
            // At most 110 sideways and 66 up or down from (180, 200), so a capsule of radius 26
            // reaches y 292 at the lowest, inside the globe that ends at 320.
            float d = rng.Range(0, 110);
            s.Circle(180 + MathF.Cos(a) * d, 200 + MathF.Sin(a) * d * 0.6f, 26, colors[i % colors.Length], 4);
        }
        s.Ellipse(120, 90, 30, 16, Palette.White.WithAlpha(200), 0);
        s.Rect(80, 400, 90, 70, Palette.Ink, 14, 0);
        s.Rect(88, 408, 74, 54, Palette.NightLight, 10, 0);
    }
}
