using System.Buffers.Binary;

namespace Casebook.Engine.Audio;

/// <summary>
/// Reads what the engine needs of an Ogg Vorbis file without decoding it: channels and rate from the
/// identification header, the length from the granule position of the stream's last page.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    public static (int Channels, int SampleRate, long Frames) Read(byte[] bytes, string name)
    {
        var data = bytes.AsSpan();
        if (data.Length < PageHeaderSize || !data[..4].SequenceEqual("OggS"u8))
        {
            throw Bad(name, "not an Ogg file");
        }
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(data[14..]);
        var segments = data[26];
        var packet = PageHeaderSize + segments;
        if (data.Length < packet + 16 || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw Bad(name, "not a Vorbis stream");
        }
        var channels = data[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(data[(packet + 12)..]);
        if (channels == 0 || rate <= 0)
        {
            throw Bad(name, "no channels or no sample rate");
        }
        return (channels, rate, LastGranule(data, serial));
    }

    private static long LastGranule(ReadOnlySpan<byte> data, uint serial)
    {
        for (var at = data.Length - PageHeaderSize; at >= 0; at--)
        {
            if (data[at] != (byte)'O' || !data.Slice(at, 4).SequenceEqual("OggS"u8)
                || BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 14)..]) != serial)
            {
                continue;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(data[(at + 6)..]);
            // -1 marks a page on which no packet ends; the length is on an earlier one.
            if (granule >= 0)
            {
                return granule;
            }
        }
        return 0;
    }

    private static InvalidDataException Bad(string name, string why) => new($"Sound '{name}' cannot be read: {why}.");
}
