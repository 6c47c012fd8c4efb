/*
 * Runs the sound manager headless and checks which sources exist, how far they have played and
 * which settings survive a restart. Three tests start the riddle game, take the manager from its
 * scene object and step frames, because clips run out and their objects go only as frames pass.
 * They compare the manager's playing and looping lists with the child objects named after the
 * clips. The last test builds a small scene of its own, saves the switches and launches again.
 */
using Casebook.Engine.Audio;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class SoundTests
{
    private static SoundManager Sound(RiddleGame game) => game.Host.Object("SoundManager").GetComponent<SoundManager>()!;

    /// <summary>
    /// Skips objects already marked destroyed that still hang under the manager, so a finished
    /// sound is not counted.
    /// </summary>
    private static string[] Children(RiddleGame game) =>
        game.Host.Object("SoundManager").Transform.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name).ToArray();

    [Fact]
    public void The_music_loops_from_the_start_and_one_shots_go_the_frame_after_they_end()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var sound = Sound(game);
        Assert.Equal(["sound_bgk_music"], Children(game));
        Assert.Contains(AudioSystem.For(game.World).Plays, p => p.ClipName == "sounds/bgk_music" && p.Loop);

        sound.Play("btn_click");
        var click = sound.PlayingAudioSources.Single().audioSource;
        // Rounds the clip up to whole frames at 60 per second: a 0.21 s clip is 12.6 frames, so
        // 13. One frame short of that its object must still exist; two frames later it must be
        // gone.
        int frames = (int)Math.Ceiling(click.Clip!.Length * 60);
        game.Host.StepFrames(frames - 1);
        Assert.Contains("sound_btn_click", Children(game));
        game.Host.StepFrames(2);
        Assert.Equal(["sound_bgk_music"], Children(game));
        Assert.Empty(sound.PlayingAudioSources);

        // An unknown id ends in a log line made of the NoSoundInfo prefix and the id, not in an
        // exception.
        sound.Play("no_such_sound");
        Assert.True(game.World.Log.Contains(SoundManager.NoSoundInfo + "no_such_sound"));
    }

    [Fact]
    public void Switches_stop_and_restart_their_kind_and_one_stop_ends_every_source_of_an_id()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var sound = Sound(game);

        // Music is already on here, so switching it on again must not add a second loop.
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        Assert.Single(sound.LoopingAudioSources);

        sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, false);
        sound.Play("btn_click");
        Assert.Empty(sound.PlayingAudioSources);

        // The launch music still loops, so this makes two sources with one id, and the single Stop
        // below has to end both.
        sound.Play("bgk_music", true, 0f);
        Assert.Equal(2, sound.LoopingAudioSources.Count);
        sound.Stop("bgk_music");
        game.Host.StepFrame();
        Assert.Empty(sound.LoopingAudioSources);
        Assert.Empty(Children(game));

        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        // Playing while the switch is off leaves no looping source; switching music back on then
        // yields exactly one, with no further Play call.
        sound.Play("bgk_music", true, 0f);
        Assert.Empty(sound.LoopingAudioSources);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        Assert.Single(sound.LoopingAudioSources);
    }

    [Fact]
    public void A_paused_music_goes_on_from_where_it_stood_when_unpaused()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var sound = Sound(game);
        var music = sound.LoopingAudioSources.Single(s => s.soundInfo.id == "bgk_music").audioSource;
        game.Host.StepSeconds(1);
        sound.Pause("bgk_music");
        Assert.True(sound.IsPaused("bgk_music"));
        float stood = music.Time;
        game.Host.StepSeconds(1);
        Assert.Equal(stood, music.Time);
        sound.UnPause("bgk_music");
        Assert.False(sound.IsPaused("bgk_music"));
        Assert.True(music.IsPlaying);
        game.Host.StepSeconds(0.5);
        // Half a second of play should add 0.5 to the paused position; 0.1 either way allows for
        // frame steps.
        Assert.InRange(music.Time, stood + 0.4f, stood + 0.6f);
    }

    // The sound manager's own record, on its own: in the game scene the title applies the stored music
    // setting over it at launch.
    [Fact]
    public void The_switches_are_kept_in_the_save_file_and_read_at_the_next_launch()
    {
        using var host = new Casebook.Testing.TestHost(
            world => world.Scenes.Register("sound", w =>
            {
                var scene = new Casebook.Game.Scenes.SceneBuilder(w);
                scene.Manager(new Casebook.Game.Data.SaveManager());
                scene.Manager(new SoundManager { soundInfos = Casebook.Game.Frame.Layouts.SoundList.Riddle(w) });
            }),
            Casebook.Testing.TestHost.ContentFor("riddle"));
        host.LoadScene("sound");
        host.StepFrame();
        var sound = host.Object("SoundManager").GetComponent<SoundManager>()!;
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        // The save file is read straight after this pause, with no frame stepped in between.
        host.World.Pause(true);
        string save = File.ReadAllText(Path.Combine(host.DataPath, "save.json"));
        Assert.Contains("\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true}", save);

        host.Restart();
        host.LoadScene("sound");
        host.StepFrame();
        // The restart builds the scene anew, so the manager must be looked up again; the earlier
        // reference belongs to the previous run.
        sound = host.Object("SoundManager").GetComponent<SoundManager>()!;
        Assert.False(sound.IsMusicOn);
        Assert.True(sound.IsSoundEffectsOn);
        Assert.Empty(sound.LoopingAudioSources);
    }
}
