using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace Casebook.Desktop.Platform;

/// <summary>
/// The engine's sources heard through MonoGame (OpenAL): one streaming voice per sounding source, fed
/// from the clip's PCM in short stretches so that starting mid-clip, looping and a loop switched off
/// all follow the engine. <see cref="TryCreate"/> returns null when the machine has no audio device.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private const double StretchSeconds = 0.1;

    private readonly Log _log;
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private bool _failed;

    private MonoGameAudioOutput(Log log)
    {
        _log = log;
    }

    public int Voices => _voices.Count;

    public static MonoGameAudioOutput? TryCreate(Log log)
    {
        try
        {
            // Opening one voice opens the device; without one MonoGame says so here.
            new DynamicSoundEffectInstance(44100, AudioChannels.Stereo).Dispose();
            return new MonoGameAudioOutput(log);
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            log.Info($"No audio device ({e.GetType().Name}); the game runs silent.");
            return null;
        }
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException
            or InstancePlayLimitException or EntryPointNotFoundException;

    public void Start(AudioSource source, double positionSeconds)
    {
        Stop(source);
        if (_failed || source.Clip is not { } clip)
        {
            return;
        }
        try
        {
            var sound = PcmSound.Of(clip);
            if (sound.Channels is not (1 or 2))
            {
                _log.Warning($"Sound '{clip.Name}' has {sound.Channels} channels; only mono and stereo are played.");
                return;
            }
            var voice = new Voice(sound, (int)(positionSeconds * sound.SampleRate), source.Loop);
            voice.Instance.Volume = source.Volume;
            _voices[source] = voice;
            voice.Feed();
            voice.Instance.Play();
        }
        catch (InvalidDataException e)
        {
            _log.Warning(e.Message);
        }
        catch (Exception e) when (IsNoDevice(e) || e is ArgumentException)
        {
            Fail(e);
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Instance.Pause();
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Instance.Resume();
        }
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            voice.Dispose();
        }
    }

    public void Refresh(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Instance.Volume = source.Volume;
            voice.Cursor.Loop = source.Loop;
        }
    }

    /// <summary>The window went to the background: every sounding voice holds where it is.</summary>
    public void Suspend()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.Instance.State == SoundState.Playing)
            {
                voice.Instance.Pause();
                voice.Suspended = true;
            }
        }
    }

    /// <summary>The window came back: the voices that <see cref="Suspend"/> held go on.</summary>
    public void Wake()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.Suspended)
            {
                voice.Suspended = false;
                voice.Instance.Resume();
            }
        }
    }

    private void Fail(Exception e)
    {
        _failed = true;
        _log.Error($"Audio stopped working ({e.GetType().Name}: {e.Message}); the game goes on silent.");
        Dispose();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Dispose();
        }
        _voices.Clear();
    }

    private sealed class Voice : IDisposable
    {
        private readonly PcmSound _sound;
        private readonly int _stretchFrames;

        public Voice(PcmSound sound, int startFrame, bool loop)
        {
            _sound = sound;
            _stretchFrames = Math.Max(256, (int)(sound.SampleRate * StretchSeconds));
            Cursor = new PcmCursor(sound.Frames, startFrame, loop);
            Instance = new DynamicSoundEffectInstance(sound.SampleRate, sound.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            Instance.BufferNeeded += (_, _) => Feed();
        }

        public DynamicSoundEffectInstance Instance { get; }

        public PcmCursor Cursor { get; }

        public bool Suspended { get; set; }

        // MonoGame asks for more from its frame dispatcher, on the main thread, while fewer than three stretches are queued.
        public void Feed()
        {
            while (Instance.PendingBufferCount < 3)
            {
                var (start, count) = Cursor.Next(_stretchFrames);
                if (count == 0)
                {
                    return;
                }
                Instance.SubmitBuffer(_sound.Bytes, start * _sound.BytesPerFrame, count * _sound.BytesPerFrame);
            }
        }

        public void Dispose()
        {
            Instance.Stop();
            Instance.Dispose();
        }
    }
}
