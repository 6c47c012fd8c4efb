namespace Casebook.Engine.Audio;

/// <summary>
/// A sound: WAV files are decoded here into 16-bit samples; Ogg Vorbis files keep their bytes for the
/// audio output to decode, with the length read from their pages.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, AudioClipFormat format, int channels, int sampleRate, double length, short[]? samples, byte[]? encoded)
    {
        Name = name;
        Format = format;
        Channels = channels;
        SampleRate = sampleRate;
        Length = length;
        Samples = samples;
        EncodedData = encoded;
    }

    public string Name { get; }

    public AudioClipFormat Format { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    public short[]? Samples { get; }

    public byte[]? EncodedData { get; }

    /// <summary>The output's own copy (a decoded or uploaded buffer), made by it on first use.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A clip of samples already in memory (channels interleaved).</summary>
    public static AudioClip FromSamples(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels <= 0 || sampleRate <= 0)
        {
            throw new ArgumentException($"A clip needs channels and a sample rate, not {channels} and {sampleRate}.");
        }
        var frames = samples.Length / channels;
        return new AudioClip(name, AudioClipFormat.Pcm16, channels, sampleRate, frames / (double)sampleRate, samples, null);
    }

    /// <summary>Decodes a PCM 16-bit WAV file.</summary>
    /// <exception cref="InvalidDataException">Not a WAV file, or another sample format.</exception>
    public static AudioClip FromWav(byte[] bytes, string name = "")
    {
        var (channels, rate, samples) = WavDecoder.Decode(bytes, name);
        return FromSamples(name, samples, channels, rate);
    }

    /// <summary>Keeps an Ogg Vorbis file for the output, reading its channels, rate and length.</summary>
    /// <exception cref="InvalidDataException">Not an Ogg Vorbis file.</exception>
    public static AudioClip FromOgg(byte[] bytes, string name = "")
    {
        var (channels, rate, frames) = OggVorbisHeader.Read(bytes, name);
        return new AudioClip(name, AudioClipFormat.OggVorbis, channels, rate, frames / (double)rate, null, bytes);
    }

    public override string ToString() => $"{Name} ({Format}, {Length:0.###} s)";
}
