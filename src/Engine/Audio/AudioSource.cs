using Casebook.Engine.Core;

namespace Casebook.Engine.Audio;

/// <summary>
/// Plays one clip on its object. Time runs on the world's real-time clock: a one-shot plays for its
/// clip's length and then reads as not playing; a looping one plays until stopped. Disabling or
/// destroying the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private SourceState _state;

    // Playing: the real tick at which the clip's start would have been heard. Scheduled: the tick it starts.
    private long _anchor;

    // Position in seconds while stopped, paused or waiting to start.
    private double _position;
    private bool _pausedUnheard;

    private enum SourceState
    {
        Stopped,
        Scheduled,
        Playing,
        Paused,
    }

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            if (_state != SourceState.Stopped)
            {
                Stop();
            }
            _clip = value;
            _position = 0;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }
            var position = Time;
            _loop = value;
            if (_state == SourceState.Playing)
            {
                // Keep the place in the clip: a loop switched off ends at the end of the current pass.
                _anchor = Now - GameClock.ToTicks(position);
                Output?.Refresh(this);
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_state is SourceState.Playing or SourceState.Paused)
            {
                Output?.Refresh(this);
            }
        }
    }

    /// <summary>Seconds into the clip. Setting it while playing jumps there.</summary>
    public new float Time
    {
        get
        {
            var now = Now;
            var (state, anchor) = Effective(now);
            if (state != SourceState.Playing)
            {
                return (float)_position;
            }
            var elapsed = (now - anchor) / (double)GameClock.TicksPerSecond;
            var length = _clip?.Length ?? 0;
            return (float)(length <= 0 ? 0 : _loop ? elapsed % length : Math.Min(elapsed, length));
        }
        set
        {
            var position = Math.Clamp((double)value, 0, _clip?.Length ?? 0);
            if (IsAttached && Effective(Now).State == SourceState.Playing)
            {
                _state = SourceState.Playing;
                _anchor = Now - GameClock.ToTicks(position);
                Output?.Start(this, position);
            }
            else
            {
                _position = position;
            }
        }
    }

    /// <summary>True while sounding or waiting for a delayed start; false when stopped, paused or run out.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_state == SourceState.Stopped || _state == SourceState.Paused)
            {
                return false;
            }
            var now = Now;
            var (state, anchor) = Effective(now);
            return state == SourceState.Scheduled || _loop || now - anchor < LengthTicks;
        }
    }

    public bool IsPaused => _state == SourceState.Paused;

    private AudioSystem System => AudioSystem.For(World);

    private IAudioOutput? Output => IsAttached ? System.Output : null;

    private long Now => IsAttached ? World.Clock.RealTicks : 0;

    private long LengthTicks => GameClock.ToTicks(_clip?.Length ?? 0);

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> when set while stopped).</summary>
    public void Play() => PlayDelayed(0);

    /// <summary>Starts the clip after <paramref name="delaySeconds"/> of real time; 0 or less starts it now.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (_clip is null)
        {
            Log.Warning($"{GameObject.Name}: an audio source without a clip was asked to play.");
            return;
        }
        if (_state != SourceState.Stopped)
        {
            Output?.Stop(this);
            _position = 0;
        }
        var now = Now;
        var delay = GameClock.ToTicks(delaySeconds);
        System.Played(this, delay / (double)GameClock.TicksPerSecond);
        if (delay > 0)
        {
            _state = SourceState.Scheduled;
            _anchor = now + delay;
            return;
        }
        _state = SourceState.Playing;
        _anchor = now - GameClock.ToTicks(_position);
        Output?.Start(this, _position);
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        if (_state == SourceState.Stopped)
        {
            _position = 0;
            return;
        }
        _state = SourceState.Stopped;
        _position = 0;
        if (IsAttached)
        {
            Output?.Stop(this);
            System.Untrack(this);
        }
    }

    /// <summary>Holds the place in the clip; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }
        // A delayed play may be due but not yet handed to the output: there is nothing to pause there.
        var heard = _state == SourceState.Playing;
        _position = Time;
        _state = SourceState.Paused;
        _pausedUnheard = !heard;
        if (heard)
        {
            Output?.Pause(this);
        }
    }

    public void UnPause()
    {
        if (_state != SourceState.Paused)
        {
            return;
        }
        _state = SourceState.Playing;
        _anchor = Now - GameClock.ToTicks(_position);
        if (_pausedUnheard)
        {
            Output?.Start(this, _position);
        }
        else
        {
            Output?.Resume(this);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>One frame step: starts a delayed play that is due, ends a one-shot that ran out. False once stopped.</summary>
    internal bool Advance(long now)
    {
        if (_state == SourceState.Scheduled && now >= _anchor)
        {
            (_state, _anchor) = Effective(now);
            Output?.Start(this, _position);
        }
        if (_state == SourceState.Playing && !_loop && now - _anchor >= LengthTicks)
        {
            _state = SourceState.Stopped;
            _position = 0;
            Output?.Stop(this);
        }
        return _state != SourceState.Stopped;
    }

    private (SourceState State, long Anchor) Effective(long now) =>
        _state == SourceState.Scheduled && now >= _anchor
            ? (SourceState.Playing, _anchor - GameClock.ToTicks(_position))
            : (_state, _anchor);
}
