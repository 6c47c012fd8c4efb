/*
 * Builds a complete PNG in memory from a size and one colour. Png lays out the raw pixel rows,
 * compresses them, then passes header, pixels and end mark to Chunk in the order the format
 * demands. Chunk frames its data with a length and a checksum, using CrcTable and WriteBigEndian.
 */
using System.IO.Compression;

namespace Casebook.Engine.Tests.Net;

/// <summary>Writes small true PNG files, so picture decoding is tested on the real format.</summary>
internal static class TestPictures
{
    /// <summary>
    /// CRC-32 remainder for each byte value, worked out bit by bit once so that Chunk can advance a
    /// whole byte per lookup.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c;
    }).ToArray();

    /// <summary>An RGBA PNG of the given size where every pixel is the given colour.</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // A row opens with filter type 0 (none), so a 2 by 1 picture has 1 + 2 * 4 = 9 raw
            // bytes.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.Write([r, g, b, a]);
            }
        }
        var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so packed is complete only
        // after this block.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw.ToArray());
        }
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        // 8 bits per channel, then colour type 6, RGBA.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        png.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = 0xFFFFFFFFu;
        foreach (var value in typed)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }
        var sum = new byte[4];
        WriteBigEndian(sum, 0, crc ^ 0xFFFFFFFFu);
        png.Write(sum);
    }

    /// <summary>
    /// Most significant byte first: 300 becomes 0, 0, 1, 44.
    /// </summary>
    private static void WriteBigEndian(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
