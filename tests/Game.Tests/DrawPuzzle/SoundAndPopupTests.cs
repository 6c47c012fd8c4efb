using System.Numerics;
using Casebook.Engine.Audio;
using Casebook.Game.DrawPuzzle;

namespace Casebook.Game.Tests.DrawPuzzle;

public class SoundAndPopupTests
{
    private static AudioSource Source(DrawingGame game, string name) => game.Host.Object("System/audios/" + name).GetComponent<AudioSource>()!;

    // Clicks take turns over three sources so quick ones do not cut each other off; the fourth source
    // plays effects that need no turn.
    [Fact]
    public void Clicks_take_turns_over_three_effect_sources_and_the_fourth_plays_the_rest()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        var sound = game.Host.Object("System/SoundCode").GetComponent<SoundCode>()!;
        string[] names = ["AudioSE0", "AudioSE1", "AudioSE2", "AudioSE3"];
        foreach (var name in names)
        {
            Source(game, name).Stop();
        }
        string[] Playing() => names.Where(n => Source(game, n).IsPlaying).ToArray();

        // The title's own clicks may have moved the turn: find where it stands, then three clicks sound
        // on three sources and the fourth comes back to the first.
        sound.playSE(0, true);
        string first = Playing().Single();
        int start = Array.IndexOf(names, first);
        sound.playSE(0, true);
        sound.playSE(0, true);
        Assert.Equal(names.Take(3).ToArray(), Playing());
        Source(game, names[start]).Stop();
        sound.playSE(0, true);
        Assert.True(Source(game, names[start]).IsPlaying);
        Assert.False(Source(game, "AudioSE3").IsPlaying);

        sound.playSE(0, false);
        Assert.True(Source(game, "AudioSE3").IsPlaying);
        Assert.False(Source(game, "AudioSE3").Loop);
    }

    // Every screen start but boot and play starts the music: the title, and the stage list the answer
    // popup's stage button leads to (the popup goes with it).
    [Fact]
    public void The_title_and_the_stage_list_start_the_music_and_the_answer_popups_stage_button_hides_the_popup()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        var music = Source(game, "AudioBGM");
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(0, game.Host.Object("System/SoundCode").GetComponent<SoundCode>()!.checkBGM());

        game.TapButton("INPUT_BUTTON_START");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_PLAY && game.Main.change_state == 0, 120);
        game.Host.StepFrame();
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.True(game.Shown(game.Main.objectNext));
        music.Stop();

        game.TapButton("INPUT_BUTTON_STAGE");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_STAGE && game.Main.change_state == 0, 120);
        game.Host.StepSeconds(0.6);
        Assert.False(game.Shown(game.Main.objectNext));
        Assert.True(music.IsPlaying && music.Loop);
    }
}
