/*
 * Checks the shared dialogs (settings, start card, review, how to play and restart): what their
 * buttons do, and when play gets its input back. Loaded supplies a started game whose browser
 * launches are recorded, Open shows a dialog and waits for it, and Tap presses one of its buttons
 * by path. Many tests clear isPlaying first, so that a later true can only come from the dialog.
 * Delays are counted in frames from the tap or the showing, at 60 frames a second.
 */
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.Frame;

public class CommonDialogTests
{
    /// <summary>
    /// Records addresses in the order they are launched and opens nothing. OriginalString keeps the
    /// text exactly as it was given, where other forms of a Uri may be normalised, for example with
    /// a slash added after a bare host.
    /// </summary>
    private sealed class Links : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address.OriginalString);
    }

    /// <summary>
    /// The recorder belongs to one game's world, so it is installed once that game has been loaded.
    /// The caller has to dispose the game.
    /// </summary>
    private static (RiddleGame Game, Links Links) Loaded(Action<SceneBuilder>? screens = null)
    {
        var game = new RiddleGame(screens: screens);
        game.StartLoaded();
        var links = new Links();
        UrlOpener.For(game.World).Launcher = links;
        return (game, links);
    }

    private static void Open(RiddleGame game, string dialog)
    {
        game.UI.ShowDialog(dialog);
        // Lets the opening run its course before a test taps a button in the dialog.
        game.Host.StepSeconds(0.6);
    }

    private static void Tap(RiddleGame game, string dialog, string button) => game.Host.Tap($"Canvas/OverUI/Dialogs/{dialog}/{button}");

    [Fact]
    public void The_music_button_switches_both_sound_kinds_and_stores_the_setting()
    {
        var (game, _) = Loaded();
        // The game arrives inside a tuple, which a using declaration cannot dispose, so this
        // second variable takes care of it.
        using var _g = game;
        var sound = SoundManager.Instance!;
        var config = game.Dialog("ConfigDialog").GetComponent<ConfigDialog>()!;
        var music = game.Dialog("ConfigDialog/btn_music").GetComponent<Image>()!;
        Open(game, "ConfigDialog");
        // Compares references: the button must show the very sprite the dialog holds for the on
        // state.
        Assert.Same(config._bgmOn, music.Sprite);

        Tap(game, "ConfigDialog", "btn_music");
        Assert.False(game.Game.IsBGM);
        Assert.False(sound.IsMusicOn);
        Assert.False(sound.IsSoundEffectsOn);
        Assert.Empty(sound.LoopingAudioSources);
        // The setting is stored as an integer, 0 for off and 1 for on.
        Assert.Equal(0, game.World.Prefs.GetInt(GameManager.SOUND_SETTING));
        Assert.Same(config._bgmOff, music.Sprite);
        Assert.True(game.World.Log.Contains(ConfigDialog.MusicLog));

        // Back on: the loop restarts, and one more music play is started beside it.
        Tap(game, "ConfigDialog", "btn_music");
        Assert.True(sound.IsMusicOn && sound.IsSoundEffectsOn);
        Assert.Single(sound.LoopingAudioSources);
        Assert.Single(sound.PlayingAudioSources, s => s.soundInfo.id == "bgk_music");
        Assert.Equal(1, game.World.Prefs.GetInt(GameManager.SOUND_SETTING));
        Assert.Same(config._bgmOn, music.Sprite);
    }

    [Fact]
    public void Share_review_recruit_and_privacy_buttons_reach_the_sheet_and_the_browser()
    {
        var (game, links) = Loaded();
        using var _g = game;
        // Both numbers count from zero. Stage 1 is the second entry of the data, read below as
        // GetData()[1], and section 2 appears in the shared text as question 3.
        game.Game.SelectStageNumber = 1;
        game.Game.CurrentSection = 2;
        Open(game, "ConfigDialog");
        string stage = RemoteDataManager.Instance!.GetData()![1].StageName!;

        Tap(game, "ConfigDialog", "btn_share");
        var sheet = ShareSheet.For(game.World);
        Assert.Empty(sheet.Posts);
        // The post is not made at the tap itself; the sheet is empty just after it and holds one
        // entry a second later.
        game.Host.StepSeconds(1);
        var post = Assert.Single(sheet.Posts);
        Assert.Equal($"「{stage}」の第3問を解いたよ！ きみにも解けるかな？", post.Text);
        Assert.Equal(game.Status.ShareLink, post.Link);

        Tap(game, "ConfigDialog", "btn_review");
        Tap(game, "ConfigDialog", "btn_recruit");
        Tap(game, "ConfigDialog", "btn_PP");
        var settings = EditorSettingData.Load(game.World)!;
        // The order is that of the three taps. The review button opens the same link that the
        // shared post carries.
        Assert.Equal([game.Status.ShareLink!, settings.RECRUIT_URL!, settings.PRIVACY_POLICY!], links.Opened);
    }

    [Fact]
    public void Only_web_addresses_from_the_master_file_are_opened()
    {
        var (game, links) = Loaded();
        using var _g = game;
        // The link comes from loaded data, so its scheme is checked before launching; a file
        // address must never reach the launcher.
        game.Status.ShareLink = "file:///etc/passwd";
        Open(game, "ConfigDialog");
        Tap(game, "ConfigDialog", "btn_review");
        Assert.Empty(links.Opened);
    }

    [Fact]
    public void Settings_opened_past_the_last_case_share_an_empty_case_name()
    {
        var (game, _) = Loaded();
        using var _g = game;
        // The length is one past the last index, so there is no case to name. The text must then
        // carry an empty name instead of failing on the index, and section 0 reads as question 1.
        game.Game.SelectStageNumber = RemoteDataManager.Instance!.GetData()!.Length;
        Open(game, "ConfigDialog");
        Assert.StartsWith("「」の第1問", game.Dialog("ConfigDialog").GetComponent<ConfigDialog>()!.ShareText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_settings_restarts_the_play_screens_bar_when_there_is_one_and_gives_input_back(bool withPlayScreen)
    {
        var (game, _) = Loaded(withPlayScreen ? PlayLayer.Add : null);
        using var _g = game;
        // Without a play screen there is no timer, and closing the dialog has to work all the
        // same.
        var timer = withPlayScreen ? game.Host.Object("PlayLayer").GetComponent<PlayLayer>()!.GameTimer! : null;
        game.Game.isPlaying = false;
        Open(game, "ConfigDialog");
        Tap(game, "ConfigDialog", "btn_close");
        if (timer is not null)
        {
            Assert.True(timer.IsCount);
        }
        int closed = game.Frame;
        // Input returns about half a second after the tap: still off at frame 28, back on by frame
        // 30. The timer has been restarted before that, right after the tap.
        game.StepToFrame(closed + 28);
        Assert.False(game.Game.isPlaying);
        game.StepToFrame(closed + 30);
        Assert.True(game.Game.isPlaying);
        Assert.False(game.DialogShown("ConfigDialog"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_card_leaves_after_a_second_and_a_half_and_the_play_screen_asks_its_question(bool withPlayScreen)
    {
        var (game, _) = Loaded(withPlayScreen ? PlayLayer.Add : null);
        using var _g = game;
        game.Game.isPlaying = false;
        game.UI.ShowDialog("StartDialog");
        int shown = game.Frame;
        // A second and a half is 90 frames, so frame 89 is the last one with input off.
        game.StepToFrame(shown + 89);
        Assert.False(game.Game.isPlaying);
        game.StepToFrame(shown + 90);
        Assert.True(game.Game.isPlaying);
        Assert.True(game.OverFade.Enabled);
        // The overlay outlasts the return of input: it is still enabled at frame 90 and has gone
        // 19 frames later.
        game.StepToFrame(shown + 90 + 19);
        Assert.False(game.OverFade.Enabled);
        if (withPlayScreen)
        {
            Assert.Equal(1, game.Host.Object("PlayLayer").GetComponent<PlayLayer>()!.QuestionsShown);
        }
        game.Host.StepSeconds(0.5);
        Assert.False(game.DialogShown("StartDialog"));
    }

    [Fact]
    public void The_review_text_breaks_its_lines_and_the_review_is_stored_as_done()
    {
        var (game, links) = Loaded();
        using var _g = game;
        var review = game.Dialog("ReviewDialog").GetComponent<ReviewDialog>()!;
        // The doubled backslash puts a backslash and an n into the text as two characters, which
        // the dialog must turn into a real line break. With false as the second argument, leaving
        // the dialog does not go on to the question.
        review.SetDefaultEvent("一行目\\n二行目", false);
        Open(game, "ReviewDialog");
        Assert.Equal("一行目\n二行目", game.Dialog("ReviewDialog/bg/Text").GetComponent<Text>()!.Value);
        // Cleared only after the dialog is open, so the true checked below comes from the review
        // button, which gives input back without a delay.
        game.Game.isPlaying = false;

        Tap(game, "ReviewDialog", "btn_review");
        Assert.Equal([RemoteDataManager.remoteData!.Status!.ShareLink!], links.Opened);
        Assert.True(game.Game.IsReviewDone());
        Assert.True(game.Game.isPlaying);
        game.Host.StepSeconds(0.6);
        Assert.False(game.DialogShown("ReviewDialog"));
        Assert.False(game.OverFade.Enabled);
    }

    [Fact]
    public void Closing_a_review_that_leads_to_the_question_opens_it_and_keeps_the_overlays()
    {
        var (game, _) = Loaded();
        using var _g = game;
        game.Game.isPlaying = false;
        // Here the second argument is true, so closing leads on to the question dialog.
        game.Dialog("ReviewDialog").GetComponent<ReviewDialog>()!.SetDefaultEvent("?", true);
        Open(game, "ReviewDialog");
        Tap(game, "ReviewDialog", "btn_close");
        game.Host.StepSeconds(0.6);
        Assert.True(game.DialogShown("QuestionDialog"));
        Assert.False(game.DialogShown("ReviewDialog"));
        // The next dialog is already up, so both overlays have to stay and input must remain off;
        // clearing them here would leave the question open over a live screen.
        Assert.True(game.OverFade.Enabled);
        Assert.True(game.DialogFade.GameObject.ActiveSelf);
        Assert.False(game.Game.isPlaying);
    }

    [Fact]
    public void Closing_how_to_play_gives_input_back_and_runs_its_action_once_the_overlay_is_clear()
    {
        var (game, _) = Loaded();
        using var _g = game;
        var tutorial = game.Dialog("TutorialDialog").GetComponent<TutorialDialog>()!;
        int after = 0;
        tutorial.callback = () => after++;
        game.Game.isPlaying = false;
        Open(game, "TutorialDialog");
        Tap(game, "TutorialDialog", "btn_close");
        int closed = game.Frame;
        // The action waits 18 frames, 0.3 s, for the overlay to clear. Input follows only at about
        // 0.5 s, so the action runs while isPlaying is still false.
        game.StepToFrame(closed + 17);
        Assert.Equal(0, after);
        game.StepToFrame(closed + 18);
        Assert.Equal(1, after);
        Assert.False(game.OverFade.Enabled);
        Assert.False(game.Game.isPlaying);
        game.StepToFrame(closed + 30);
        Assert.True(game.Game.isPlaying);
    }

    [Fact]
    public void Restart_buttons_set_where_play_resumes()
    {
        var (game, _) = Loaded();
        using var _g = game;
        var restart = game.Dialog("RestartDialog").GetComponent<RestartDialog>()!;
        int continued = 0;
        restart.continueCallback = () => continued++;
        Open(game, "RestartDialog");
        Tap(game, "RestartDialog", "btn_continue");
        Assert.True(game.Game.PlayContinue);
        Assert.Equal(1, continued);
        Open(game, "RestartDialog");
        // No restart action is set in this test, only the continue one; what is checked is that
        // the choice clears the flag the first one set.
        Tap(game, "RestartDialog", "btn_redo");
        Assert.False(game.Game.PlayContinue);
    }

    // Closing without a choice runs neither action, clears the overlay and gives input back 0.5 s later.
    [Fact]
    public void Closing_the_restart_dialog_chooses_nothing_and_gives_input_back_half_a_second_later()
    {
        var (game, _) = Loaded();
        using var _g = game;
        var restart = game.Dialog("RestartDialog").GetComponent<RestartDialog>()!;
        // Both actions raise the same counter, so zero at the end proves that neither ran.
        int chosen = 0;
        restart.continueCallback = () => chosen++;
        restart.restartCallback = () => chosen++;
        game.Game.isPlaying = false;
        // Starts as true so that a close which reset the flag, as the redo button does, would be
        // noticed.
        game.Game.PlayContinue = true;
        Open(game, "RestartDialog");
        Tap(game, "RestartDialog", "btn_close");
        int closed = game.Frame;
        game.StepToFrame(closed + 29);
        Assert.False(game.Game.isPlaying);
        game.StepToFrame(closed + 31);
        Assert.True(game.Game.isPlaying);
        Assert.False(game.DialogShown("RestartDialog"));
        Assert.False(game.OverFade.Enabled);
        Assert.Equal((0, true), (chosen, game.Game.PlayContinue));
    }
}
