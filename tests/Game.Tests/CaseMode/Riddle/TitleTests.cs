/*
 * Checks where the title's start button leads and how its music button, the sound manager and the
 * stored setting stay in step. The routing tests build a CaseGame for one mode, change the static
 * remote data and the resume point, and only then tap start, because the route is chosen at the
 * tap. The sound tests compare the two switches, the looping sources, the button's sprite and the
 * stored value, which have to agree after each change. Screens are recognised by LayerNanme, which
 * matches the class name of the layer.
 */
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode.Riddle;

// Bare screens under the names the title routes the other modes to.
public sealed class ChatPlayLayer : LayerBase;

public sealed class TextStoryPlayLayer : LayerBase;

public sealed class DateDummyPlayLayer : LayerBase;

public sealed class AddModeLineChat : LayerBase;

public class TitleTests
{
    /// <summary>
    /// Passed to CaseGame as its scene hook, so that the other modes have a screen to arrive at;
    /// the tests then need to look only at the name of the layer reached.
    /// </summary>
    internal static void ModeScreens(SceneBuilder scene)
    {
        scene.Screen(new ChatPlayLayer());
        scene.Screen(new TextStoryPlayLayer());
        scene.Screen(new DateDummyPlayLayer());
        scene.Screen(new AddModeLineChat());
    }

    // Case 3 (index 2) has seven sections before it in the sample.
    [Theory]
    [InlineData(GameManager.AddMode.Chat, 0, 2, 2, "EtokiPlayLayer")]
    [InlineData(GameManager.AddMode.Chat, 0, -1, 0, "EtokiPlayLayer")]
    [InlineData(GameManager.AddMode.Chat, 1, 2, -1, "ChatPlayLayer")]
    [InlineData(GameManager.AddMode.TextStory, 1, 0, -1, "TextStoryPlayLayer")]
    [InlineData(GameManager.AddMode.Date, 1, 2, 2, "DateDummyPlayLayer")]
    [InlineData(GameManager.AddMode.Date, 0, 2, 2, "EtokiPlayLayer")]
    [InlineData(GameManager.AddMode.LineChat, 1, 2, -1, "AddModeLineChat")]
    [InlineData(GameManager.AddMode.Gacha, 1, 0, 0, "EtokiPlayLayer")]
    public void The_start_routes_by_mode_and_review_switch(GameManager.AddMode mode, int review, int section, int startedSection, string screen)
    {
        using var game = new CaseGame((play, _) => play._showQuestion = false, mode, ModeScreens);
        // With the review switch at 0 the mode is ignored and the riddle screen plays; at 1 the
        // chat, text story, date and line chat modes go to their own screens, while Gacha still
        // plays riddles.
        RemoteDataManager.remoteData!.StatusAndroid!.IsReview = review;
        // Ten substitutes just cover the date row: seven sections before case 3 plus section index
        // 2 is position 9, the last index of the array.
        RemoteDataManager.remoteData.dummy = new GameData[10];
        game.Game.LastCompletedStage = 2;
        game.Game.LastCompletedSection = section;
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        game.StepUntil(() => game.Layers.LayerNanme != "EtokiTopLayer", 120);
        Assert.Equal(screen, game.Layers.LayerNanme);
        // Chat, text story and line chat leave the current section at -1, whereas a riddle start
        // turns a stored section of -1 into 0.
        Assert.Equal(startedSection, game.Game.CurrentSection);
    }

    [Fact]
    public void The_date_substitute_plays_only_while_substitutes_remain_for_the_resume_point()
    {
        // The first game is checked before the second is started, because both write to the same
        // static remote data.
        using var twelve = Started(12);
        Assert.Equal("EtokiPlayLayer", twelve.Layers.LayerNanme);
        using var thirteen = Started(13);
        Assert.Equal("DateDummyPlayLayer", thirteen.Layers.LayerNanme);

        // Starts from the title in date mode and returns the running game, which the caller
        // disposes. The resume position is 10 + 2 = 12, so 12 substitutes (indexes 0..11) fall one
        // short and 13 are enough.
        static CaseGame Started(int substitutes)
        {
            var game = new CaseGame((play, _) => play._showQuestion = false, GameManager.AddMode.Date, ModeScreens);
            RemoteDataManager.remoteData!.StatusAndroid!.IsReview = 1;
            RemoteDataManager.remoteData.dummy = new GameData[substitutes];
            // Ten sections before case 4 (3 + 4 + 3), resume at its third.
            game.Game.LastCompletedStage = 3;
            game.Game.LastCompletedSection = 2;
            game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
            game.StepUntil(() => game.Layers.LayerNanme != "EtokiTopLayer", 120);
            return game;
        }
    }

    [Fact]
    public void With_the_opening_on_the_first_start_the_first_tap_plays_it_and_the_next_one_starts()
    {
        using var game = new CaseGame();
        // The opening needs both this setting and the first-open flag. The first tap uses up the
        // flag, which is why the next start goes through to play.
        game.Top._isOpening = EtokiTopLayer.IsOpening.Playtap;
        game.Game.IsFirstOpen = true;
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        game.Host.StepSeconds(1);
        Assert.Equal("EtokiTopLayer", game.Layers.LayerNanme);
        Assert.NotNull(game.Host.TryObject("Canvas/Layers/EtokiTopLayer/OpeningLayer"));
        Assert.False(game.Game.IsFirstOpen);

        // The handler is called directly, so the start does not depend on whether the opening
        // object covers the button.
        game.Top.OnPointerUpBtnStart();
        game.StepUntil(() => game.Layers.LayerNanme == EtokiPlayLayer.LayerName, 120);
    }

    [Fact]
    public void The_music_button_switches_music_and_effects_and_keeps_the_choice()
    {
        using var game = new CaseGame();
        var sound = SoundManager.Instance!;
        var button = game.Host.Object("Canvas/Layers/EtokiTopLayer/btn_music").GetComponent<Image>()!;
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_music");
        Assert.Equal((false, false), (sound.IsMusicOn, sound.IsSoundEffectsOn));
        // One stored number stands for both switches: 0 is music and effects off, 1 is both on.
        Assert.Equal(0, game.World.Prefs.GetInt(GameManager.SOUND_SETTING));
        Assert.Equal("ui/icon_music_off", button.Sprite!.Name);
        Assert.Empty(sound.LoopingAudioSources);

        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_music");
        Assert.Equal((true, true), (sound.IsMusicOn, sound.IsSoundEffectsOn));
        Assert.Equal(1, game.World.Prefs.GetInt(GameManager.SOUND_SETTING));
        Assert.Equal("ui/icon_music_on", button.Sprite!.Name);
        // Switching on must start the loop again exactly once, not merely set the flag.
        Assert.Single(sound.LoopingAudioSources, s => s.soundInfo.id == "bgk_music");
    }

    // Off on the title, on again in the settings dialog: back on the title the button shows "on", and
    // its next tap turns the music off.
    [Fact]
    public void The_title_music_button_follows_a_change_made_in_the_settings_dialog()
    {
        using var game = new CaseGame();
        var sound = SoundManager.Instance!;
        var button = game.Host.Object("Canvas/Layers/EtokiTopLayer/btn_music").GetComponent<Image>()!;
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_music");
        game.Host.Tap("Canvas/Header/btn_config");
        // Gives the dialog time to open before its own music button is tapped.
        game.Host.StepSeconds(0.6);
        game.Host.Tap("Canvas/OverUI/Dialogs/ConfigDialog/btn_music");
        game.Host.Tap("Canvas/OverUI/Dialogs/ConfigDialog/btn_close");
        game.Host.StepSeconds(1);
        Assert.Equal("ui/icon_music_on", button.Sprite!.Name);

        // Had the title kept its earlier off state, this tap would switch the sound on instead of
        // off.
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_music");
        Assert.Equal("ui/icon_music_off", button.Sprite!.Name);
        Assert.Equal((false, 0), (sound.IsMusicOn, game.World.Prefs.GetInt(GameManager.SOUND_SETTING)));
    }

    // The stored setting is applied whole at launch: switches, button and music.
    [Fact]
    public void A_launch_with_the_music_stored_off_starts_silent_with_the_button_off()
    {
        using var game = new CaseGame();
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_music");
        var sound = SoundManager.Instance!;
        // Both switches are turned on behind the stored 0, so CheckSound has something to undo; it
        // must follow the stored value and not the present switches.
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, true);
        game.Top.CheckSound();
        Assert.Equal((false, false), (sound.IsMusicOn, sound.IsSoundEffectsOn));
        Assert.Empty(sound.LoopingAudioSources);
        Assert.Equal("ui/icon_music_off", game.Host.Object("Canvas/Layers/EtokiTopLayer/btn_music").GetComponent<Image>()!.Sprite!.Name);
    }
}
