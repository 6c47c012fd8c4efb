/*
 * Finds the format and samples in a WAV held in memory and returns the samples in file order,
 * channels interleaved. Decode checks the RIFF and WAVE tags, then walks the chunks: ReadFormat
 * vets the format chunk, unknown ones are stepped over, and the first data chunk ends the walk.
 * Input it rejects is reported through the exception Bad builds.
 */
using System.Buffers.Binary;

namespace Casebook.Engine.Audio;

/// <summary>Reads RIFF WAVE files of 16-bit PCM (plain or extensible format).</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static (int Channels, int SampleRate, short[] Samples) Decode(byte[] bytes, string name)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            throw Bad(name, "not a WAV file");
        }
        int channels = 0, rate = 0;
        var at = 12;
        // A chunk header takes 8 bytes; a shorter tail is ignored.
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            // A streamed file may give a size past its end: read what is there.
            var length = (int)Math.Min(size, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate) = ReadFormat(data.Slice(body, length), name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // ReadFormat refuses zero channels, so 0 here means no format chunk has been met
                // yet.
                if (channels == 0)
                {
                    throw Bad(name, "samples come before their format");
                }
                var frameBytes = 2 * channels;
                // Drops a partial last frame: 10 bytes of stereo at 4 a frame leave 8, so 4
                // samples. An empty chunk gives an empty array, not an error.
                var usable = length / frameBytes * frameBytes;
                var samples = new short[usable / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + 2 * i, 2));
                }
                return (channels, rate, samples);
            }
            // Chunks start on even offsets, so a body of 5 bytes is followed by one padding byte.
            at = body + length + (length & 1);
        }
        throw Bad(name, "no samples");
    }

    private static (int Channels, int Rate) ReadFormat(ReadOnlySpan<byte> fmt, string name)
    {
        if (fmt.Length < 16)
        {
            throw Bad(name, "format chunk too short");
        }
        var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format == FormatExtensible && fmt.Length >= 26)
        {
            // The extensible form holds the real format code in the first two bytes of its
            // subformat, at offset 24. A chunk too short for it keeps 0xFFFE and is refused below.
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        if (format != FormatPcm || bits != 16)
        {
            throw Bad(name, $"only 16-bit PCM is played (format {format}, {bits} bits)");
        }
        if (channels == 0 || rate <= 0)
        {
            throw Bad(name, "no channels or no sample rate");
        }
        return (channels, rate);
    }

    private static InvalidDataException Bad(string name, string why) => new($"Sound '{name}' cannot be read: {why}.");
}
