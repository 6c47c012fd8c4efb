using Casebook.Engine.Core;

namespace Casebook.Engine.Audio;

/// <summary>
/// The world's sound: loads clips from the content folders, keeps every play for tests to read, and
/// each frame starts delayed plays that are due and ends one-shots that have run their length.
/// Without an <see cref="Output"/> nothing is heard, and sources still play for their clip's length.
/// </summary>
public sealed class AudioSystem
{
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private readonly World _world;
    private readonly List<AudioSource> _active = [];
    private readonly List<AudioPlay> _plays = [];
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public AudioSystem(World world)
    {
        _world = world;
        world.AddSystem(FramePhase.Late, Step);
    }

    public static AudioSystem For(World world) => world.Services.GetOrAdd(world, static world => new AudioSystem(world));

    /// <summary>The device that is heard; null plays silently.</summary>
    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Sources that are playing, paused or waiting for a delayed start.</summary>
    public IReadOnlyList<AudioSource> Active => _active;

    internal long Now => _world.Clock.RealTicks;

    /// <summary>A sound by name ("sound/btn_click" finds ".wav" or ".ogg"), loaded once; null (one log line) when missing or unreadable.</summary>
    public AudioClip? LoadClip(string name)
    {
        if (_clips.TryGetValue(name, out var cached))
        {
            return cached;
        }
        AudioClip? clip = null;
        var path = _world.Assets.Resolve(name, SoundExtensions);
        if (path is null)
        {
            _world.Log.Warning($"Sound '{name}' not found.");
        }
        else
        {
            try
            {
                var bytes = File.ReadAllBytes(path);
                clip = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? AudioClip.FromOgg(bytes, name) : AudioClip.FromWav(bytes, name);
            }
            catch (InvalidDataException e)
            {
                _world.Log.Warning(e.Message);
            }
        }
        _clips[name] = clip;
        return clip;
    }

    internal void Played(AudioSource source, double delaySeconds)
    {
        _plays.Add(new AudioPlay(source.Clip!.Name, source.Loop, source.Volume, delaySeconds, _world.Clock.RealtimeSinceStartup));
        Track(source);
    }

    internal void Track(AudioSource source)
    {
        if (!_active.Contains(source))
        {
            _active.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => _active.Remove(source);

    private void Step()
    {
        var now = Now;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count)
            {
                continue;
            }
            var source = _active[i];
            if (source.IsDestroyed)
            {
                // Its object went without ever having been shown, so no destroy hook stopped it.
                source.Stop();
                _active.Remove(source);
            }
            else if (!source.Advance(now))
            {
                _active.RemoveAt(i);
            }
        }
    }
}
