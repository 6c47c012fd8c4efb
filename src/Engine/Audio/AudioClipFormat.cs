namespace Casebook.Engine.Audio;

public enum AudioClipFormat
{
    /// <summary>Decoded 16-bit samples in <see cref="AudioClip.Samples"/>, channels interleaved.</summary>
    Pcm16,

    /// <summary>Ogg Vorbis bytes in <see cref="AudioClip.EncodedData"/>, decoded by the audio output.</summary>
    OggVorbis,
}
