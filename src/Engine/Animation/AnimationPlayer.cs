using Casebook.Engine.Core;

namespace Casebook.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the children below it, one at a time, after the frame's per-frame
/// calls (in its late per-frame call), on scaled time. A clip played from a negative time waits that long
/// with its first frame applied. A clip that plays once applies its last frame at its end and stops; a
/// looping one plays until stopped. Nothing plays while the object is inactive, and time spent inactive is
/// not counted. With <see cref="PlayAutomatically"/> the <see cref="DefaultClip"/> starts when enabled.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private long _syncTicks;
    private double _time;

    public bool PlayAutomatically { get; set; }

    /// <summary>The clip <see cref="PlayAutomatically"/> plays; the first added when not set.</summary>
    public string? DefaultClip { get; set; }

    public AnimationClip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip; negative while waiting to begin.</summary>
    public float ClipTime
    {
        get => (float)_time;
        set
        {
            _time = value;
            Sample();
        }
    }

    /// <summary>Playback rate; 1 is as authored.</summary>
    public float Speed { get; set; } = 1f;

    public IEnumerable<AnimationClip> Clips => _clips.Values;

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        DefaultClip ??= clip.Name;
        return this;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Length of the named clip in seconds, 0 for a clip this player lacks.</summary>
    public float ClipLength(string name) => GetClip(name)?.Length ?? 0f;

    public bool IsPlayingClip(string name) => IsPlaying && Current?.Name == name;

    /// <summary>
    /// Plays the named clip from <paramref name="startTime"/> seconds (negative: waits first), replacing
    /// whatever played. Its values at that time are applied at once. Answers false, logging one line, for a
    /// clip this player lacks.
    /// </summary>
    public bool Play(string name, float startTime = 0f)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"{GameObject.Name} has no animation clip '{name}'.");
            return false;
        }
        Current = clip;
        IsPlaying = true;
        _time = startTime;
        _syncTicks = World.Clock.Ticks;
        Sample();
        return true;
    }

    /// <summary>Stops where it stands; the values of the last frame stay applied.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and puts the current clip's first frame back (time 0, speed 1).</summary>
    public void Rewind()
    {
        IsPlaying = false;
        Speed = 1f;
        _time = 0;
        Sample();
    }

    /// <summary>Applies the current clip's values at <see cref="ClipTime"/> without playing.</summary>
    public void Sample()
    {
        if (Current is null || !IsAttached)
        {
            return;
        }
        float at = LocalTime(Current, Math.Max(0, _time));
        var curves = Current.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            curves[i].Apply(GameObject, at);
        }
    }

    protected override void OnEnable()
    {
        _syncTicks = World.Clock.Ticks;
        if (PlayAutomatically && !IsPlaying && DefaultClip is not null)
        {
            Play(DefaultClip);
        }
    }

    protected override void LateUpdate()
    {
        long now = World.Clock.Ticks;
        long delta = now - _syncTicks;
        _syncTicks = now;
        if (!IsPlaying || Current is null)
        {
            return;
        }
        _time += delta / (double)GameClock.TicksPerSecond * Speed;
        if (Current.WrapMode == ClipWrapMode.Once && _time >= Current.Length)
        {
            _time = Current.Length;
            IsPlaying = false;
        }
        Sample();
    }

    private static float LocalTime(AnimationClip clip, double time)
    {
        float length = clip.Length;
        if (length <= 0f)
        {
            return 0f;
        }
        switch (clip.WrapMode)
        {
            case ClipWrapMode.Loop:
                return (float)(time % length);
            case ClipWrapMode.PingPong:
                double phase = time % (2 * length);
                return (float)(phase <= length ? phase : 2 * length - phase);
            default:
                return (float)Math.Min(time, length);
        }
    }
}
