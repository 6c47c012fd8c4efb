/*
 * Turns a clip into PCM bytes that the voices of MonoGameAudioOutput queue in stretches. Ogg data
 * passes through DecodeOgg, which gathers 16-bit samples and hands them to FromSamples; clips
 * holding raw samples go there directly. Of stores the result in the clip's BackendHandle, so
 * later calls for that clip skip the work.
 */
using Casebook.Engine.Audio;
using NVorbis;

namespace Casebook.Desktop.Platform;

/// <summary>A clip as 16-bit little-endian PCM bytes, channels interleaved, decoded once per clip.</summary>
public sealed class PcmSound
{
    private PcmSound(byte[] bytes, int channels, int sampleRate)
    {
        Bytes = bytes;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public byte[] Bytes { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int BytesPerFrame => Channels * 2;

    /// <summary>
    /// Whole frames only, by integer division. The channel count must not be zero, and Start checks
    /// it before building a voice, which reads this.
    /// </summary>
    public int Frames => Bytes.Length / BytesPerFrame;

    /// <summary>The clip's PCM, kept on the clip; Ogg Vorbis is decoded through NVorbis.</summary>
    /// <exception cref="InvalidDataException">The clip's data cannot be decoded.</exception>
    public static PcmSound Of(AudioClip clip)
    {
        if (clip.BackendHandle is PcmSound cached)
        {
            return cached;
        }
        PcmSound sound = clip.Format == AudioClipFormat.OggVorbis
            ? DecodeOgg(clip.EncodedData ?? throw new InvalidDataException($"'{clip.Name}' has no data."), clip.Name)
            : FromSamples(clip.Samples ?? throw new InvalidDataException($"'{clip.Name}' has no samples."), clip.Channels, clip.SampleRate);
        clip.BackendHandle = sound;
        return sound;
    }

    public static PcmSound FromSamples(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Low byte first: sample -2 (0xFFFE) is stored as FE, FF.
            bytes[2 * i] = (byte)samples[i];
            bytes[2 * i + 1] = (byte)(samples[i] >> 8);
        }
        return new PcmSound(bytes, channels, sampleRate);
    }

    private static PcmSound DecodeOgg(byte[] data, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            // Only a starting capacity, capped to stay within int; the list still grows if the
            // stream holds more.
            var samples = new List<short>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * reader.Channels, int.MaxValue / 4) : 0);
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (int i = 0; i < read; i++)
                {
                    // Clamped because decoded values can pass 1.0: 1.2 becomes 39320, which the
                    // cast alone would wrap to a negative sample, heard as a click.
                    samples.Add((short)Math.Clamp((int)MathF.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue));
                }
            }
            return FromSamples(samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // Decoder errors become the one type that Start answers with a warning about this
            // clip, leaving other sounds playing.
            throw new InvalidDataException($"'{name}' could not be decoded: {e.Message}", e);
        }
    }
}
