/*
 * Turns a block of RGBA bytes into a complete PNG, written strictly forward so the target stream
 * need not seek. Write checks the sizes, then sends the signature and three chunks in the order
 * the format demands: IHDR, one IDAT, IEND. The compressed rows are gathered in memory first,
 * because a chunk states its length before its data. WriteChunk frames each chunk and has Crc
 * checksum it from a table built once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Casebook.Engine.Assets;

/// <summary>
/// Writes pictures as PNG files: 8-bit colour, rows from the top, each row unfiltered and the whole
/// deflated at the fastest level, so that saving a full-screen picture takes milliseconds.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Writes RGBA pixels (4 bytes a pixel, rows from the top) to a stream; <paramref name="keepAlpha"/>
    /// false writes an opaque RGB picture.
    /// </summary>
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgba, bool keepAlpha = true)
    {
        // Multiplied as long: 40000 x 40000 needs 6,400,000,000 bytes, which would wrap in an int.
        // Bytes beyond the needed count are ignored.
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} picture needs {(long)width * height * 4} bytes of RGBA.");
        }
        stream.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        // Colour type 6 is RGB with alpha, 2 is plain RGB; the channel count below must agree.
        header[9] = (byte)(keepAlpha ? 6 : 2);
        WriteChunk(stream, "IHDR", header);

        int channels = keepAlpha ? 4 : 3;
        // Reused for every row. Byte 0 is never written, so it stays 0, the filter type for an
        // unfiltered row.
        var row = new byte[1 + width * channels];
        using var packed = new MemoryStream();
        // Disposal writes the end of the compressed data, so this block must close before packed
        // is read.
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var source = rgba.Slice(y * width * 4, width * 4);
                if (keepAlpha)
                {
                    source.CopyTo(row.AsSpan(1));
                }
                else
                {
                    for (int x = 0, o = 1; x < width; x++, o += 3)
                    {
                        row[o] = source[x * 4];
                        row[o + 1] = source[x * 4 + 1];
                        row[o + 2] = source[x * 4 + 2];
                    }
                }
                deflate.Write(row);
            }
        }
        // The buffer is usually larger than what was written, so it is cut to Length.
        WriteChunk(stream, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(stream, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        Span<byte> name = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
        {
            name[i] = (byte)type[i];
        }
        stream.Write(name);
        stream.Write(data);
        // The checksum covers type and data but not the length, carried from one call into the
        // next.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // The reversed CRC-32 polynomial, matching the right shifts in Crc.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
