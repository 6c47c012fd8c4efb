using System.Collections;
using System.Globalization;
using Casebook.Engine.Assets;
using Casebook.Engine.Device;

namespace Casebook.Game.Modes.Items;

// A square screenshot of the item quiz, saved as "ScreenShot.png" in the data folder: its side and
// height follow the screen's height, the colours are cut to 16 bits.
public sealed partial class ItemPlayLayer
{
    public const string ScreenShotName = "ScreenShot.png";

    // The side of the square and how far above the middle it sits, by the screen's height in pixels.
    public static (int Side, int Offset) ScreenShotSquare(int screenHeight) => screenHeight switch
    {
        > 2950 => (1250, 300),
        >= 2560 => (1150, 280),
        >= 2160 => (950, 235),
        >= 1920 => (900, 220),
        _ => (600, 150),
    };

    // The arguments are not used: the square comes from the screen's height.
    public IEnumerator CaptureCoroutine(int width, int height)
    {
        // The frame being built is drawn first.
        yield return null;
        var shot = ScreenCapture.For(World).Capture();
        if (shot is null)
        {
            World.Log.Warning("### this screen cannot be captured");
            yield break;
        }
        var device = DeviceInfo.For(World);
        World.Log.Info("Screen Width = " + device.ScreenWidth.ToString(CultureInfo.InvariantCulture));
        World.Log.Info("Screen height = " + device.ScreenHeight.ToString(CultureInfo.InvariantCulture));
        World.Log.Info("Screen currentResolution Width = " + shot.Width.ToString(CultureInfo.InvariantCulture));
        World.Log.Info("Screen currentResolution height = " + shot.Height.ToString(CultureInfo.InvariantCulture));
        var (side, offset) = ScreenShotSquare(shot.Height);
        byte[] square = Square(shot, side, offset);
        string path = World.DataFolder.PathOf(ScreenShotName);
        using (var file = File.Create(path))
        {
            PngEncoder.Write(file, side, side, square, keepAlpha: false);
        }
        World.Log.Info("### ScreenShot Path = " + path);
    }

    // The side x side pixels from x = (width - side) / 2 and, counted from the bottom, y = offset +
    // (height - side) / 2, in 5-6-5 bit colour; what lies outside the screen is black.
    public static byte[] Square(ScreenPixels shot, int side, int offset)
    {
        var square = new byte[side * side * 4];
        int left = (shot.Width - side) / 2;
        int bottom = offset + (shot.Height - side) / 2;
        for (int row = 0; row < side; row++)
        {
            // Rows of the square from the top; the screen's rows are stored from the top too.
            int fromBottom = bottom + side - 1 - row;
            int sy = shot.Height - 1 - fromBottom;
            for (int col = 0; col < side; col++)
            {
                int sx = left + col;
                int to = (row * side + col) * 4;
                square[to + 3] = 255;
                if (sx < 0 || sx >= shot.Width || sy < 0 || sy >= shot.Height)
                {
                    continue;
                }
                int from = (sy * shot.Width + sx) * 4;
                square[to] = (byte)(shot.Rgba[from] & 0xF8);
                square[to + 1] = (byte)(shot.Rgba[from + 1] & 0xFC);
                square[to + 2] = (byte)(shot.Rgba[from + 2] & 0xF8);
            }
        }
        return square;
    }
}
