/*
 * Writes random pixels with the PNG encoder and decodes them with StbImageSharp, an independent
 * reader, to compare every byte. A second test checks that a short pixel buffer is rejected before
 * any output.
 */
using Casebook.Engine.Assets;
using StbImageSharp;

namespace Casebook.Engine.Tests.Assets;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(37, 5, true)]
    [InlineData(300, 200, false)]
    public void A_written_picture_reads_back_with_the_same_pixels(int width, int height, bool keepAlpha)
    {
        var rgba = new byte[width * height * 4];
        // Seeding from the size gives the same bytes on each run, so a failure can be repeated.
        new Random(width * height).NextBytes(rgba);
        using var file = new MemoryStream();

        PngEncoder.Write(file, width, height, rgba, keepAlpha);

        var back = ImageResult.FromMemory(file.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (back.Width, back.Height));
        for (int i = 0; i < rgba.Length; i++)
        {
            // Every fourth byte is alpha, which must read back as 255 when it is not kept.
            byte expected = !keepAlpha && i % 4 == 3 ? (byte)255 : rgba[i];
            Assert.True(expected == back.Data[i], $"byte {i}: {back.Data[i]}, expected {expected}");
        }
        // The decoder skips checksums; the closing chunk's is a known value.
        Assert.Equal(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 }, file.ToArray()[^12..]);
    }

    [Fact]
    public void Too_few_pixels_for_the_size_are_refused()
    {
        using var file = new MemoryStream();

        // 2 x 2 pixels need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => PngEncoder.Write(file, 2, 2, new byte[15]));
        Assert.Equal(0, file.Length);
    }
}
