/*
 * Drives the riddle case list through a simulated game and checks what it shows and where its taps
 * lead. Most tests prepare saved progress first (prefs keys, LastCompletedStage), then show the
 * list, read the state icons and the cleared counter, and tap. Starting a case takes about a
 * second of animation, so time is stepped by hand before the shown screen is checked. The later
 * tests cover the list's dialogs, the ways back to the title, and the play screen chosen by game
 * mode and review switch.
 */
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using List = Casebook.Game.CaseMode.Riddle.EtokiStageSelectLayer;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class CaseListTests
{
    [Fact]
    public void A_fresh_list_opens_the_first_case_only_and_a_tap_on_a_locked_case_starts_nothing()
    {
        using var game = new AfterAnswerGame();
        game.Show(AfterAnswerGame.List);
        // The expected array is indexed by case from zero, so "open_icon" belongs to CASE 01 and
        // the six locks to the cases after it.
        Assert.Equal(["open_icon", "lock", "lock", "lock", "lock", "lock", "lock"], Enumerable.Range(0, 7).Select(game.StateOf).ToArray());
        Assert.Equal("CASE 01", game.TextOf($"{ItemPath(0)}/stage_text"));
        Assert.Equal("消えたケーキ事件", game.TextOf($"{ItemPath(0)}/title_text"));
        Assert.Equal("0/25", game.TextOf("Canvas/Layers/EtokiStageSelectLayer/stage_text"));

        game.TapObject(game.Item(1));
        // A case that does start reaches play in about 1.05 s, as the highlight test below shows.
        // Waiting 1.5 s therefore proves that the tap was ignored, not just that its start is
        // still under way.
        game.Host.StepSeconds(1.5);
        Assert.Equal(AfterAnswerGame.List, game.Shown);
        Assert.False(game.Screen<List>(AfterAnswerGame.List).IsStarting);
        Assert.Equal(0, game.Game.SelectStageNumber);
    }

    [Fact]
    public void Cleared_open_and_locked_come_from_the_last_section_the_frontier_and_the_opened_keys()
    {
        using var game = new AfterAnswerGame();
        var prefs = game.Riddle.World.Prefs;
        // Case 0 has its last section cleared and shows "clear". Case 4 has only section 0
        // cleared, so it stays locked, yet that section still counts in the total: two cleared
        // keys give "2/25".
        prefs.SetInt("cleared_stage0_2", 1);
        prefs.SetInt("cleared_stage4_0", 1);
        prefs.SetInt("opened_stage_3_0", 1);
        // The frontier is the case whose index equals LastCompletedStage, so 1 opens index 1.
        // Index 3 lies beyond it and is open only through its own opened_stage_3_0 key, while
        // index 2 between them stays locked.
        game.Game.LastCompletedStage = 1;
        game.Show(AfterAnswerGame.List);
        Assert.Equal(["clear", "open_icon", "lock", "open_icon", "lock", "lock", "lock"], Enumerable.Range(0, 7).Select(game.StateOf).ToArray());
        Assert.Equal("2/25", game.TextOf("Canvas/Layers/EtokiStageSelectLayer/stage_text"));
    }

    [Fact]
    public void A_tap_on_an_open_case_flies_the_highlight_up_and_starts_only_the_first_case_tapped()
    {
        using var game = new AfterAnswerGame();
        game.Riddle.World.Prefs.SetInt("opened_stage_1_0", 1);
        game.Game.StageMissCount = 3;
        game.Show(AfterAnswerGame.List);
        // Showing the list resets the miss count, so misses from an earlier case do not carry over
        // into the next one.
        Assert.Equal(0, game.Game.StageMissCount);
        game.TapObject(game.Item(1));
        // Case 0 is open too, so this second tap would be a valid start on its own. It is dropped
        // because case 1 is already starting, which the selected number 1 confirms at the end.
        game.TapObject(game.Item(0));
        Assert.True(game.Screen<List>(AfterAnswerGame.List).IsStarting);
        // 0.3 s of cover, 0.3 s of flight, 0.1 s more: then the cross-fade to play.
        game.Host.StepSeconds(0.65);
        Assert.True(game.Host.Object("Canvas/Layers/EtokiStageSelectLayer/SelectImage").ActiveSelf);
        Assert.Equal(AfterAnswerGame.List, game.Shown);
        // The total is now 1.05 s, past the 0.7 s of cover and flight, so the change to the play
        // screen has happened. IsStarting must be false again by then, or the list would refuse
        // taps when the player returns.
        game.Host.StepSeconds(0.4);
        Assert.Equal("EtokiPlayLayer", game.Shown);
        Assert.Equal((1, "1", 0), (game.Game.SelectStageNumber, game.Game.SelectStageName, game.Game.CurrentSection));
        Assert.False(game.Screen<List>(AfterAnswerGame.List).IsStarting);
    }

    [Fact]
    public void A_case_without_sections_is_shown_locked_and_neither_the_list_nor_the_title_starts_it()
    {
        using var game = new AfterAnswerGame();
        Game.Data.RemoteDataManager.Instance!.GetData()![1].Section = [];
        // The frontier and the opened key would each open index 1, as in the progress test above.
        // The empty section array outranks both, since there is no section 0 to start.
        game.Game.LastCompletedStage = 1;
        game.Riddle.World.Prefs.SetInt("opened_stage_1_0", 1);
        game.Show(AfterAnswerGame.List);
        // The second showing checks that the log entry is written once and not again at every
        // visit. The message counts cases from one, so "Case 2" is index 1.
        game.Show(AfterAnswerGame.List);

        Assert.Equal("lock", game.StateOf(1));
        Assert.Single(game.Host.Log.Entries, e => e.Message.Contains("Case 2 has no sections"));
        game.TapObject(game.Item(1));
        game.Host.StepSeconds(1.5);
        Assert.Equal(AfterAnswerGame.List, game.Shown);
        Assert.Equal(0, game.Game.SelectStageNumber);

        // The title's start resumes at the frontier, that same case: it lands on the list.
        game.Show("EtokiTopLayer");
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        game.Riddle.StepUntil(() => game.Shown != "EtokiTopLayer", 120);
        // The extra time after leaving the title gives a delayed start of the empty case the
        // chance to show itself before the list is confirmed.
        game.Host.StepSeconds(1.5);
        Assert.Equal(AfterAnswerGame.List, game.Shown);
    }

    private static string ItemPath(int index) => $"Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/{index}/Button";

    [Fact]
    public void The_list_has_its_settings_and_help_buttons()
    {
        using var game = new AfterAnswerGame();
        game.Show(AfterAnswerGame.List);
        // This is the message logged when a UI target is not found. Its absence for names
        // beginning with btn_ shows that the list found its buttons when it was shown.
        Assert.False(game.Riddle.World.Log.Contains("対象のUIが見つかりません.:btn_"));
        game.Tap(AfterAnswerGame.List, "btn_setting");
        game.Host.StepSeconds(0.6);
        Assert.True(game.Riddle.DialogShown("ConfigDialog"));
        game.Host.Tap("Canvas/OverUI/Dialogs/ConfigDialog/btn_close");
        // The settings dialog gets a second to go away before the help button on the list beneath
        // it is tapped.
        game.Host.StepSeconds(1);

        game.Tap(AfterAnswerGame.List, "btn_help");
        game.Host.StepSeconds(0.6);
        Assert.True(game.Riddle.DialogShown("ClassHelpDialog"));
    }

    // Whichever way the player leaves the list, the title comes with its bar.
    [Theory]
    [InlineData("button")]
    [InlineData("bar")]
    [InlineData("esc")]
    public void The_title_reached_from_the_list_shows_the_bar_whatever_the_road(string road)
    {
        // The list is reached here by really playing: title, question dialog, play, then back. The
        // header has thus gone through those screen changes before the return to the title is
        // tested.
        using var game = new AfterAnswerGame();
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        game.StepUntil(() => game.Riddle.DialogShown("QuestionDialog"), 600);
        game.Host.StepSeconds(0.6);
        game.Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        game.StepUntil(() => game.Game.isPlaying, 60);
        game.Host.Tap("Canvas/Header/btn_back");
        game.Host.StepSeconds(2.5);
        Assert.Equal(AfterAnswerGame.List, game.Shown);
        switch (road)
        {
            case "button":
                game.Tap(AfterAnswerGame.List, "btn_back");
                break;
            case "bar":
                game.Host.Tap("Canvas/Header/btn_back");
                break;
            default:
                game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
                break;
        }
        game.Host.StepSeconds(3);
        Assert.Equal("EtokiTopLayer", game.Shown);
        // The bar is checked by its height, because a header moved out of view could still be an
        // active object.
        Assert.Equal(Casebook.Game.Frame.UIManager.HeaderShownY, game.Host.Object("Canvas/Header").Transform.LocalPosition.Y);
    }

    // In review mode the chat and text-story modes start a case on their own players, at section -1.
    [Theory]
    [InlineData(GameManager.AddMode.Chat, 1, "ChatPlayLayer", -1)]
    [InlineData(GameManager.AddMode.TextStory, 1, "TextStoryPlayLayer", -1)]
    [InlineData(GameManager.AddMode.Chat, 0, "EtokiPlayLayer", 0)]
    [InlineData(GameManager.AddMode.Date, 1, "DateDummyPlayLayer", 0)]
    public void A_case_tapped_in_review_mode_starts_the_play_screen_of_its_mode(GameManager.AddMode mode, int review, string screen, int section)
    {
        using var game = new CaseGame((play, _) => play._showQuestion = false, mode, TitleTests.ModeScreens);
        // The switch is set before the list is shown and the case tapped. With Chat, review 1
        // leads to ChatPlayLayer at section -1, while review 0 leads to the ordinary
        // EtokiPlayLayer at section 0.
        RemoteDataManager.remoteData!.StatusAndroid!.IsReview = review;
        RemoteDataManager.remoteData.dummy = new GameData[10];
        game.Layers.SetLayer("EtokiStageSelectLayer");
        game.Host.Tap("Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/0/Button");
        // The wait ends on any screen other than the list, so a wrong destination fails in the
        // next check with its name instead of running into the limit.
        game.StepUntil(() => game.Layers.LayerNanme != "EtokiStageSelectLayer", 120);
        Assert.Equal(screen, game.Layers.LayerNanme);
        Assert.Equal(section, game.Game.CurrentSection);
        if (section == -1)
        {
            Assert.Equal(-1, game.Game.LastCompletedSection);
        }
    }
}
