/*
 * Produces the bytes of test sound files in memory, so tests need no stored audio. `Wav` collects
 * its chunks in a body first, because the RIFF header in front must state their total size; `Ogg`
 * strings together pages that carry just enough for reading format and length, with no real audio
 * in them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Casebook.Engine.Tests.Audio;

/// <summary>Builds small WAV and Ogg files byte by byte, the way an encoder lays them out.</summary>
internal static class TestSounds
{
    public static byte[] Wav(int frames, int channels = 1, int rate = 8000, int bits = 16, bool extensible = false, bool oddChunk = false)
    {
        var body = new MemoryStream();
        var fmt = new byte[extensible ? 40 : 16];
        // Format tag 1 is plain PCM; 0xFFFE says that the real format stands in the extension.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)(extensible ? 0xFFFE : 1));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            // The extension's size: with the 2 bytes of this field, 16 + 2 + 22 = 40.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            // The first two bytes of the sub-format identifier hold the actual tag, again 1 for
            // PCM.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1);
        }
        Chunk(body, "fmt ", fmt);
        if (oddChunk)
        {
            // Seven bytes, an odd length, so `Chunk` must add a pad byte and a reader must skip it
            // to find "data".
            Chunk(body, "LIST", Encoding.ASCII.GetBytes("INFOabc"));
        }
        var samples = new byte[frames * channels * bits / 8];
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            // The value follows from the byte offset, so tests can predict it: -1000 at 0, -986 at
            // 2. The cast wraps round in long files.
            BinaryPrimitives.WriteInt16LittleEndian(samples.AsSpan(i), (short)(i * 7 - 1000));
        }
        Chunk(body, "data", samples);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        // The RIFF size also covers the four bytes of "WAVE".
        file.Write(BitConverter.GetBytes((uint)(body.Length + 4)));
        file.Write("WAVE"u8);
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>An Ogg Vorbis file's first and last pages: the identification header and a final granule position.</summary>
    public static byte[] Ogg(long totalFrames, int channels = 2, int rate = 44100)
    {
        var ident = new byte[30];
        ident[0] = 1;
        "vorbis"u8.CopyTo(ident.AsSpan(1));
        ident[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(ident.AsSpan(12), rate);
        var file = new MemoryStream();
        Page(file, granule: 0, sequence: 0, ident);
        Page(file, granule: totalFrames / 2, sequence: 1, new byte[50]);
        Page(file, granule: totalFrames, sequence: 2, new byte[20]);
        // A granule of -1 marks a page without a position, so a reader seeking the length must go
        // back to the page before, which holds `totalFrames`.
        Page(file, granule: -1, sequence: 3, new byte[255]);
        return file.ToArray();
    }

    private static void Page(Stream file, long granule, int sequence, byte[] packet)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), 0x1234);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(18), (uint)sequence);
        var lacing = new List<byte>();
        var left = packet.Length;
        // Ogg splits a packet's length into bytes of 255, and a smaller one ends it. 50 gives
        // [50], while 255 gives [255, 0], so the remainder is written even when it is zero.
        while (left >= 255)
        {
            lacing.Add(255);
            left -= 255;
        }
        lacing.Add((byte)left);
        header[26] = (byte)lacing.Count;
        file.Write(header);
        file.Write(lacing.ToArray());
        file.Write(packet);
    }

    private static void Chunk(Stream into, string id, byte[] data)
    {
        into.Write(Encoding.ASCII.GetBytes(id));
        into.Write(BitConverter.GetBytes((uint)data.Length));
        into.Write(data);
        // Chunks start on even offsets; the pad byte is not counted in the size written above.
        if (data.Length % 2 == 1)
        {
            into.WriteByte(0);
        }
    }
}
