using System.Text.Json.Nodes;
using SkiaSharp;

namespace Casebook.ContentGen;

// The packaged house-ad service: its reply (a link and a picture address) and the picture, a poster
// of another puzzle game drawn in the game's colours.
internal static class HouseAdSamples
{
    public const int Width = 560;
    public const int Height = 800;

    public static void Write(Output output)
    {
        output.JsonFile("shared/housead/api/index", new JsonObject
        {
            ["app_url"] = "https://example.com/casebook/more-games",
            ["image_url"] = "file:housead/poster.png",
        });
        output.Png("shared/housead/poster.png", Width, Height, Poster);
    }

    private static void Poster(Sketch s)
    {
        s.Gradient(new SKRect(0, 0, Width, Height), new SKColor(0x2f, 0x6f, 0xb8), new SKColor(0x7b, 0x4f, 0xc9));
        s.Rect(24, 24, Width - 48, Height - 48, new SKColor(0xff, 0xfb, 0xf2), radius: 36);
        // A maze of tiles with a path through it, the new game's picture.
        var tile = new SKColor(0xff, 0xc8, 0x57);
        var path = new SKColor(0x3a, 0xb0, 0xa0);
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                bool onPath = (row + col) % 3 == 0 || col == row % 4;
                s.Rect(76 + col * 106, 70 + row * 100, 90, 88, onPath ? path : tile, radius: 18);
            }
        }
        s.Circle(Width / 2f, 670, 70, new SKColor(0xff, 0x8a, 0x5b));
        s.Poly(SKColors.White, 0, new SKPoint(Width / 2f - 22, 635), new SKPoint(Width / 2f - 22, 705), new SKPoint(Width / 2f + 36, 670));
        s.Sparkle(90, 640, 22, new SKColor(0xff, 0xc8, 0x57));
        s.Sparkle(470, 690, 18, new SKColor(0x3a, 0xb0, 0xa0));
    }
}
