using System.Buffers.Binary;
using Casebook.Engine.Device;
using Casebook.Game.Modes.Items;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;

namespace Casebook.Game.Tests.Modes.Items;

// The item quiz's square screenshot: its size by the screen's height and where it is cut.
public class ItemScreenShotTests
{
    [Theory]
    [InlineData(2951, 1250, 300)]
    [InlineData(2950, 1150, 280)]
    [InlineData(2560, 1150, 280)]
    [InlineData(2559, 950, 235)]
    [InlineData(2160, 950, 235)]
    [InlineData(2159, 900, 220)]
    [InlineData(1920, 900, 220)]
    [InlineData(1919, 600, 150)]
    public void The_square_follows_the_screen_height(int height, int side, int offset) =>
        Assert.Equal((side, offset), ItemPlayLayer.ScreenShotSquare(height));

    [Fact]
    public void The_square_is_cut_centred_and_raised_by_its_offset_in_16_bit_colour()
    {
        // 10 x 10 pixels, each red channel its column and green its row from the top (times 16).
        var rgba = new byte[10 * 10 * 4];
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                rgba[(y * 10 + x) * 4] = (byte)(x * 16 + 7);
                rgba[(y * 10 + x) * 4 + 1] = (byte)(y * 16 + 3);
            }
        }
        var square = ItemPlayLayer.Square(new ScreenPixels(10, 10, rgba), side: 4, offset: 1);
        // Left edge (10 - 4) / 2 = 3; bottom edge 1 + 3 = 4 from the bottom, so the top row is row 2.
        Assert.Equal(((byte)(3 * 16), (byte)(2 * 16)), (square[0], square[1]));
        Assert.Equal(((byte)(6 * 16), (byte)(5 * 16)), (square[(3 * 4 + 3) * 4], square[(3 * 4 + 3) * 4 + 1]));
    }

    [Fact]
    public void The_routine_saves_the_square_of_the_screen_in_the_data_folder()
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        ScreenCapture.For(game.World).Source = () => new ScreenPixels(1080, 1920, new byte[1080 * 1920 * 4]);
        var play = game.Screen<ItemPlayLayer>("ItemPlayLayer");
        game.Layers.SetLayer("ItemPlayLayer");
        play.StartCoroutine(play.CaptureCoroutine(0, 0));
        game.Host.StepFrames(3);
        string path = game.World.DataFolder.PathOf("ScreenShot.png");
        byte[] png = File.ReadAllBytes(path);
        Assert.Equal((900, 900), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
