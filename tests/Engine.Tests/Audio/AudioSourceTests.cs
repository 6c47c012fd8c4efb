/*
 * Checks when an audio source starts, pauses, resumes and stops, using a stepped clock and an
 * output that records calls instead of making sound. The constructor installs that output in the
 * world's audio system, so it is in place before any source plays. Tests step a counted number of
 * frames, then compare the source's own state, the recorded calls and the system's `Plays` and
 * `Active` lists. At 60 frames a second the shared click lasts 30 frames.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly World _world;
    private readonly RecordingOutput _output = new();

    // Half a second at 8,000 frames a second: 30 frames of the stepped clock.
    private readonly AudioClip _click = AudioClip.FromSamples("btn_click", new short[4000], 1, 8000);

    public AudioSourceTests()
    {
        _world = _host.World;
        AudioSystem.For(_world).Output = _output;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns each call into one line of text, so a test can compare a whole sequence in order.
    /// Comparing complete lists also proves that no unexpected call, such as a refresh, was made.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The format keeps at most three decimals and drops trailing zeros, so a float 0.4 widened
        /// to double still prints as "0.4".
        /// </summary>
        public void Start(AudioSource source, double positionSeconds) => Calls.Add($"start {source.Clip!.Name} at {positionSeconds:0.###}");

        public void Pause(AudioSource source) => Calls.Add($"pause {source.Clip!.Name}");

        public void Resume(AudioSource source) => Calls.Add($"resume {source.Clip!.Name}");

        public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip!.Name}");

        public void Refresh(AudioSource source) => Calls.Add($"refresh {source.Clip!.Name} {source.Volume} {source.Loop}");
    }

    /// <summary>
    /// Puts the source on its own active object in the world, with clip and loop set before any
    /// call to `Play`.
    /// </summary>
    private AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("sound_" + clip.Name, _world).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The two rows sit on either side of the clip's end: 29 frames are still inside its 0.5 s, and
    /// the 30th finishes it.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void A_one_shot_plays_for_its_clips_length(int frames, bool playing)
    {
        var source = Source(_click);
        source.Volume = 0.4f;

        source.Play();
        _host.StepFrames(frames);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? ["start btn_click at 0"] : ["start btn_click at 0", "stop btn_click"], _output.Calls);
        // The play stays in this history after the sound ends, while `Active` below drops it.
        Assert.Equal([new AudioPlay("btn_click", false, 0.4f, 0, 0)], AudioSystem.For(_world).Plays);
        Assert.Equal(playing ? 1 : 0, AudioSystem.For(_world).Active.Count);
    }

    [Fact]
    public void A_delayed_play_waits_then_plays_its_length()
    {
        var source = Source(_click);

        source.PlayDelayed(1f);
        // One frame short of the 60 that make up the delay. The source already counts as playing,
        // but the output has heard nothing yet.
        _host.StepFrames(59);
        Assert.True(source.IsPlaying);
        Assert.Empty(_output.Calls);

        _host.StepFrames(1);
        Assert.Equal(["start btn_click at 0"], _output.Calls);
        // The clip's 30 frames count from the delayed start, so this is its last playing frame.
        _host.StepFrames(29);
        Assert.True(source.IsPlaying);
        _host.StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(1.0, AudioSystem.For(_world).Plays.Single().DelaySeconds);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_its_time_wraps()
    {
        var music = Source(_click, loop: true);

        music.Play();
        _host.StepFrames(45);
        Assert.True(music.IsPlaying);
        // 45 frames are 0.75 s; less one 0.5 s pass, that leaves 0.25 s.
        Assert.Equal(0.25f, music.Time, 3);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, music.Time);
        Assert.Equal(["start btn_click at 0", "stop btn_click"], _output.Calls);
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_goes_on_from_there()
    {
        var source = Source(_click);
        source.Play();
        _host.StepFrames(12);

        source.Pause();
        _host.StepFrames(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // 12 frames at 60 a second are 0.2 s, and the 100 paused frames must not add to it.
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        // 12 of 30 frames were played before the pause, so 18 remain: 17 here and the last one
        // below.
        _host.StepFrames(17);
        Assert.True(source.IsPlaying);
        _host.StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(["start btn_click at 0", "pause btn_click", "resume btn_click", "stop btn_click"], _output.Calls);
    }

    [Fact]
    public void Setting_the_time_before_playing_starts_the_clip_there()
    {
        var source = Source(_click);

        source.Time = 0.4f;
        source.Play();
        // Starting at 0.4 s leaves 0.1 s, or 6 frames; this stops one short of the end.
        _host.StepFrames(5);

        Assert.True(source.IsPlaying);
        _host.StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal("start btn_click at 0.4", _output.Calls[0]);
    }

    [Fact]
    public void Destroying_or_hiding_the_object_stops_its_sound()
    {
        var destroyed = Source(_click, loop: true);
        // A different clip name lets the two stop calls be told apart in the record.
        var hidden = Source(AudioClip.FromSamples("bgk_music", new short[8000], 1, 8000), loop: true);
        destroyed.Play();
        hidden.Play();

        _world.Destroy(destroyed.GameObject);
        hidden.GameObject.SetActive(false);
        // Stops are checked only after a frame has run. Both sources loop, so neither could have
        // ended by itself.
        _host.StepFrames(1);

        Assert.False(destroyed.IsPlaying);
        Assert.False(hidden.IsPlaying);
        Assert.Contains("stop btn_click", _output.Calls);
        Assert.Contains("stop bgk_music", _output.Calls);
        Assert.Empty(AudioSystem.For(_world).Active);
    }

    [Fact]
    public void A_loop_started_on_a_screen_never_shown_stops_when_the_scene_goes()
    {
        var screen = new GameObject("HiddenScreen", _world);
        // The parent is inactive before the source exists, so the source never goes from shown to
        // hidden. It starts all the same, and only destroying the parent ends it.
        screen.SetActive(false);
        var source = new GameObject("bgm", screen.Transform).AddComponent<AudioSource>();
        source.Clip = _click;
        source.Loop = true;
        source.Play();
        _host.StepFrames(2);

        _world.Destroy(screen);
        _host.StepFrames(1);

        Assert.Equal(["start btn_click at 0", "stop btn_click"], _output.Calls);
        Assert.Empty(AudioSystem.For(_world).Active);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_one_line_is_logged()
    {
        var source = new GameObject("empty", _world).AddComponent<AudioSource>();

        source.Play();

        Assert.False(source.IsPlaying);
        // A refused play must leave no trace in the history either.
        Assert.Empty(AudioSystem.For(_world).Plays);
        Assert.True(_world.Log.Contains("without a clip"));
    }
}
