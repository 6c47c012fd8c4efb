namespace Casebook.Engine.Audio;

/// <summary>
/// Where sources are heard; the desktop implements it. The engine keeps time, delays and one-shot ends
/// itself and tells the output only what to do now, on the main thread. An output that fails should
/// log and stay silent rather than throw.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts, or restarts, the source's clip at <paramref name="positionSeconds"/> with its loop flag and volume.</summary>
    void Start(AudioSource source, double positionSeconds);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>Silences the source; also called when a one-shot has run its length.</summary>
    void Stop(AudioSource source);

    /// <summary>The volume or the loop flag of a sounding source changed.</summary>
    void Refresh(AudioSource source);
}
