using Casebook.Engine.Input;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Items.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode;

// The roads between the case screens, played in their scenes as a player would: every screen has a way
// back to its title (the bar's back and Esc alike), every button opens the screen of its own road, and a
// clear left by back is kept.
public class CaseRoadTests
{
    private const string Back = "Canvas/Header/btn_back";
    private const string Header = "Canvas/Header";

    private static void Leave(ClassicGame game, bool esc)
    {
        if (esc)
        {
            game.Host.Key(KeyCode.Escape);
        }
        else
        {
            game.Host.Tap(Back);
        }
        game.Host.StepSeconds(1.4);
    }

    private static bool BarDown(ClassicGame game) => game.Host.Object(Header).Transform.LocalPosition.Y == UIManager.HeaderShownY;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grouped_case_list_leads_back_to_the_title(bool esc)
    {
        using var game = new ClassicGame(GroupScene.Name);
        game.Tap("EtokiTopLayer", "btn_start");
        game.StepUntil(() => game.Shown == "EtokiPlayLayer" && game.DialogShown("QuestionDialog"), 600);
        game.Host.StepSeconds(0.6);
        game.Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        game.StepUntil(() => game.Game.isPlaying, 60);
        Leave(game, esc);
        Assert.Equal("EtokiStageSelectLayer", game.Shown);
        Leave(game, esc);
        Assert.Equal("EtokiTopLayer", game.Shown);
        Assert.True(BarDown(game));
    }

    // The profile, opened from the title, leads back to it, also after the case files were opened over it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_profile_and_the_case_files_lead_back_to_the_title(bool esc)
    {
        using var game = new ClassicGame();
        game.Tap("TopLayer", "btn_profile");
        Assert.Equal("ProfileLayer", game.Shown);
        Assert.True(game.Host.IsActive(Back));
        Leave(game, esc);
        Assert.Equal("TopLayer", game.Shown);

        game.Tap("TopLayer", "btn_profile");
        game.Host.Tap("Canvas/Header/btn_list");
        game.Host.StepSeconds(1.4);
        Assert.Equal("ListLayer", game.Shown);
        Leave(game, esc);
        Assert.Equal("ProfileLayer", game.Shown);
        Leave(game, esc);
        Assert.Equal("TopLayer", game.Shown);
        Assert.True(BarDown(game));
    }

    // The item scenes' case-file button opens their own list, whose cases play on their own screens.
    [Theory]
    [InlineData(ItemScenes.ItemName, "ItemStageSelectLayer", "ItemPlayLayer")]
    [InlineData(ItemScenes.ItemToolName, "ItemToolStageSelectLayer", "ItemToolPlayLayer")]
    public void The_item_titles_case_files_open_their_own_list_and_play_screen(string scene, string list, string play)
    {
        using var game = new ClassicGame(scene);
        game.Host.Tap("Canvas/Layers/TopLayer/btn_list");
        game.Host.StepFrames(2);
        Assert.Equal(list, game.Shown);
        game.TapObject(game.Host.Object($"Canvas/Layers/{list}/ScrollView/Viewport/Content/0/Button"));
        game.StepUntil(() => game.Shown == play, 240);
    }

    // Back on the clear screen keeps the clear as the answer screen would; a clear that went on to the
    // answer screen is stored once, whatever back follows.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Back_from_the_clear_screen_keeps_the_clear_once(bool viaAnswerScreen, bool esc)
    {
        using var game = new ClassicGame();
        var section = game.Stages[0].Section![0];
        Assert.Single(game.Stages[0].Section!);
        game.Status.TenjinStageId = section.CpeID;
        game.PlayFromTitle();
        game.TapPicture("PlayLayer", section.AnswerX, section.AnswerY);
        game.StepUntil(() => game.Shown == "ClearLayer", 120);
        if (viaAnswerScreen)
        {
            game.Tap("ClearLayer", "btn_next");
            Assert.Equal("NextLayer", game.Shown);
        }
        Leave(game, esc);
        Assert.Equal("StageSelectLayer", game.Shown);
        var item = game.Host.Object("Canvas/Layers/StageSelectLayer/ScrollView/Viewport/Content/0/Button").Transform;
        Assert.True(item.Find("clear")!.GameObject.ActiveSelf);
        Assert.True(game.Host.Object("Canvas/Layers/StageSelectLayer/ScrollView/Viewport/Content/1/Button").Transform.Find("open_icon")!.GameObject.ActiveSelf);
        Assert.Equal((1, 0), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
        Assert.Equal(1, game.Game.GetAllClearCount());
        Assert.Single(game.TenjinEvents, e => e == section.CpeID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal((1, 1), (game.World.Prefs.GetInt("LAST_PLAYED_STAGE"), game.World.Prefs.GetInt("cleared_stage0_0")));
    }

    // Back and Esc leave a classic case from its intro's first frame (the title card, then the start
    // card), and the intro's pending steps go with it: no question follows over the list.
    [Theory]
    [InlineData(false, 0.1)]
    [InlineData(true, 0.1)]
    [InlineData(false, 2.5)]
    [InlineData(true, 2.5)]
    [InlineData(true, -1)]
    public void Back_during_the_classic_intro_leaves_the_case_and_its_steps(bool esc, double after)
    {
        using var game = new ClassicGame();
        game.Host.Tap("Canvas/Layers/TopLayer/btn_start");
        // A negative time: Esc while the change's cover still lifts over the title card.
        bool Covered() => game.Host.Object("Canvas/Cover/FadeLayer/bg").GetComponent<Casebook.Engine.UI.Image>()!.Enabled;
        game.StepUntil(() => game.Shown == "PlayLayer" && (after < 0 || !Covered()), 240);
        Assert.Equal(after < 0, Covered());
        game.Host.StepSeconds(Math.Max(0, after));
        Assert.False(game.DialogShown("QuestionDialog"));
        Leave(game, esc);
        game.Host.StepSeconds(4);
        Assert.Equal("StageSelectLayer", game.Shown);
        Assert.False(game.DialogShown("QuestionDialog"));
        Assert.False(game.DialogShown("StartDialog"));
        Assert.Null(game.Host.TryObject("Canvas/OverUI/" + ClassicSceneLayout.StartCardTemplate));
        Assert.False(game.UI.OverFade!.Enabled);

        // The list starts the case afresh, intro and question.
        game.TapObject(game.Host.Object("Canvas/Layers/StageSelectLayer/ScrollView/Viewport/Content/0/Button"));
        game.StepUntil(() => game.Shown == "PlayLayer", 240);
        game.AwaitQuestionAndPlay();
    }

    // Esc in the very frame the title card gives way to the start card: the card, still on its way in,
    // goes too, and nothing of the intro is left over the list.
    [Fact]
    public void Esc_as_the_start_card_comes_in_leaves_nothing_of_the_intro()
    {
        using var game = new ClassicGame();
        game.Tap("TopLayer", "btn_list");
        game.TapObject(game.Host.Object("Canvas/Layers/StageSelectLayer/ScrollView/Viewport/Content/0/Button"));
        var start = game.Host.Object("Canvas/OverUI/Dialogs/StartDialog");
        game.StepUntil(() => game.Shown == "PlayLayer" && start.ActiveSelf, 600);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(4);
        Assert.Equal("StageSelectLayer", game.Shown);
        Assert.False(game.DialogShown("StartDialog"));
        Assert.False(game.DialogShown("QuestionDialog"));
        Assert.False(game.Game.isPlaying);
        Assert.False(game.UI.OverFade!.Enabled);
    }

    // The item-tool zoom intro: its own back (where the bar would be) and Esc leave at once; the bar
    // stays up on the play screen, which carries its own back and settings.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_during_the_item_tool_intro_leaves_the_case(bool esc)
    {
        using var game = new ClassicGame(ItemScenes.ItemToolName);
        game.Tap("TopLayer", "btn_start");
        game.TapObject(game.Host.Object("Canvas/Layers/ItemToolStageSelectLayer/ScrollView/Viewport/Content/0/Button"));
        game.StepUntil(() => game.Shown == "ItemToolPlayLayer", 240);
        game.Host.StepSeconds(0.8);
        Assert.False(BarDown(game));
        if (esc)
        {
            game.Host.Key(KeyCode.Escape);
        }
        else
        {
            game.Host.Tap("Canvas/Layers/ItemToolPlayLayer/btn_back");
        }
        game.Host.StepSeconds(6);
        Assert.Equal("ItemToolStageSelectLayer", game.Shown);
        Assert.False(game.DialogShown("QuestionDialog"));
        Assert.False(game.UI.OverFade!.Enabled);
    }

    // Esc closes the dialog in front as its close button does; only with no dialog up is it back.
    [Fact]
    public void Esc_closes_the_dialog_in_front_first_then_is_the_back()
    {
        using var game = new ClassicGame();
        game.Host.Tap("Canvas/Header/btn_config");
        game.Host.StepSeconds(0.6);
        Assert.True(game.DialogShown("ConfigDialog"));
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(0.6);
        Assert.False(game.DialogShown("ConfigDialog"));
        Assert.Equal("TopLayer", game.Shown);

        game.Tap("TopLayer", "btn_list");
        game.Host.Tap("Canvas/Layers/StageSelectLayer/btn_help");
        game.Host.StepSeconds(0.6);
        Assert.True(game.DialogShown("HelpDialog"));
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(0.6);
        Assert.False(game.DialogShown("HelpDialog"));
        Assert.Equal("StageSelectLayer", game.Shown);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(1.4);
        Assert.Equal("TopLayer", game.Shown);
    }

    // The item play screens keep the bar up (their own back and settings stand in its place) on every
    // section and road; the answer screens bring it down, with its back to the list.
    [Fact]
    public void The_item_screens_show_the_bar_their_layout_gives_on_every_road()
    {
        using var game = new ClassicGame(ItemScenes.ItemName);
        game.Tap("TopLayer", "btn_start");
        game.TapObject(game.Host.Object("Canvas/Layers/ItemStageSelectLayer/ScrollView/Viewport/Content/0/Button"));
        game.AwaitQuestionAndPlay();
        Assert.False(BarDown(game));
        var section = game.Stages[0].Section![0];
        int wrong = section.CorrectNumber == 1 ? 2 : 1;
        game.TapPicture("ItemPlayLayer", section.AnswerX, section.AnswerY, ItemLayouts.PictureSize);
        game.Host.Tap($"Canvas/Layers/ItemPlayLayer/ItemSelect/item_{wrong}");
        game.Host.Tap("Canvas/Layers/ItemPlayLayer/frame_answer/btn_yes");
        game.StepUntil(() => game.Shown == "ItemMissLayer", 120);
        game.Host.StepSeconds(0.5);
        Assert.True(BarDown(game));
        game.Tap("ItemMissLayer", "btn_next");
        game.AwaitQuestionAndPlay();
        Assert.False(BarDown(game));
        game.TapPicture("ItemPlayLayer", section.AnswerX, section.AnswerY, ItemLayouts.PictureSize);
        game.Host.Tap($"Canvas/Layers/ItemPlayLayer/ItemSelect/item_{section.CorrectNumber}");
        game.Host.Tap("Canvas/Layers/ItemPlayLayer/frame_answer/btn_yes");
        game.StepUntil(() => game.Shown == "ItemClearLayer", 120);
        game.Host.StepSeconds(0.5);
        Assert.True(BarDown(game));
        game.Tap("ItemClearLayer", "btn_next");
        game.Tap("CushionLayer", "btn_next");
        game.AwaitQuestionAndPlay();
        Assert.Equal(("ItemPlayLayer", 1), (game.Shown, game.Game.CurrentSection));
        Assert.False(BarDown(game));
        // Esc is the screen's own back.
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(1.4);
        Assert.Equal("ItemStageSelectLayer", game.Shown);
        Leave(game, esc: true);
        Assert.Equal("TopLayer", game.Shown);
        Assert.True(BarDown(game));
    }

    // On the board scene a case goes back to the screen it was picked on: the board (its title's
    // start) or the case files list (its title's 事件ファイル), from play, from the miss and retry
    // screens and from 正解 alike.
    [Theory]
    [InlineData(true, "play", false)]
    [InlineData(true, "retry", true)]
    [InlineData(true, "clear", false)]
    [InlineData(false, "play", true)]
    [InlineData(false, "retry", false)]
    [InlineData(false, "clear", true)]
    public void A_board_scene_case_leads_back_to_the_screen_it_was_picked_on(bool fromBoard, string from, bool esc)
    {
        using var game = new ClassicGame(ClassicScene.BoardName);
        string picker = fromBoard ? "StageSelectPageLayer" : "StageSelectLayer";
        game.Tap("TopLayer", fromBoard ? "btn_start" : "btn_list");
        Assert.Equal(picker, game.Shown);
        game.TapObject(game.Host.Object(fromBoard
            ? "Canvas/Layers/StageSelectPageLayer/StageItemPage/Content/Page0/0/Button"
            : "Canvas/Layers/StageSelectLayer/ScrollView/Viewport/Content/0/Button"));
        game.StepUntil(() => game.Shown == "PlayLayer", 240);
        game.AwaitQuestionAndPlay();
        var section = game.Stages[0].Section![0];
        if (from == "retry")
        {
            game.MissToRetry();
            Assert.Equal("RetryLayer", game.Shown);
            game.Tap("RetryLayer", "btn_retry");
            game.AwaitQuestionAndPlay();
            game.MissToRetry();
        }
        else if (from == "clear")
        {
            game.TapPicture("PlayLayer", section.AnswerX, section.AnswerY);
            game.StepUntil(() => game.Shown == "ClearLayer", 120);
        }
        Leave(game, esc);
        Assert.Equal(picker, game.Shown);
        Leave(game, esc);
        Assert.Equal("TopLayer", game.Shown);
    }

    // The item quizzes' confirm card (これにしますか？, or the picked ending's) is on the play screen, not a
    // dialog: Esc answers it no, as a dialog's close, and only with the card down is it the screen's back.
    [Theory]
    [InlineData(ItemScenes.ItemName)]
    [InlineData(ItemScenes.ItemToolName)]
    public void Esc_on_an_item_confirm_card_answers_no_before_it_leaves_the_case(string scene)
    {
        using var game = new ClassicGame(scene);
        bool tool = scene == ItemScenes.ItemToolName;
        string list = tool ? "ItemToolStageSelectLayer" : "ItemStageSelectLayer";
        string play = "Canvas/Layers/" + (tool ? "ItemToolPlayLayer" : "ItemPlayLayer");
        string card = play + (tool ? "/ItemConfirm" : "/frame_answer");
        game.Tap("TopLayer", "btn_start");
        game.TapObject(game.Host.Object($"Canvas/Layers/{list}/ScrollView/Viewport/Content/0/Button"));
        game.AwaitQuestionAndPlay();
        var section = game.Stages[0].Section![0];
        if (tool)
        {
            game.Host.Tap(play + "/ItemSelect/btn_A");
        }
        else
        {
            game.TapPicture("ItemPlayLayer", section.AnswerX, section.AnswerY, ItemLayouts.PictureSize);
            game.Host.Tap(play + "/ItemSelect/item_1");
        }
        game.Host.StepSeconds(0.5);
        Assert.True(game.Host.IsActive(card));
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(1.4);
        Assert.Equal(tool ? "ItemToolPlayLayer" : "ItemPlayLayer", game.Shown);
        Assert.False(game.Host.IsActive(card));
        Assert.True(game.Host.IsActive(play + "/ItemSelect"));
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(1.4);
        Assert.Equal(list, game.Shown);
    }

    // The answer video's question is a system dialog over the retry screen: Esc answers it いいえ, as a
    // dialog's close, and leaves the screen under it in place; only then is Esc the back.
    [Fact]
    public void Esc_on_the_answer_videos_question_answers_no_and_keeps_the_retry_screen()
    {
        using var game = new ClassicGame();
        game.PlayFromTitle();
        game.MissToRetry();
        game.Tap("RetryLayer", "btn_answer");
        var dialogs = Casebook.Engine.Native.NativeDialogs.For(game.World);
        Assert.Equal(RetryLayer.AnswerQuestion, dialogs.Pending?.Message);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(1.4);
        Assert.Null(dialogs.Pending);
        Assert.Equal("RetryLayer", game.Shown);
        Leave(game, esc: true);
        Assert.Equal("StageSelectLayer", game.Shown);
    }

    // The store's review card is modal over the game's dialogs too: Esc closes the card, not the
    // settings card under it.
    [Fact]
    public void Esc_closes_the_review_card_before_the_dialog_under_it()
    {
        using var game = new ClassicGame();
        game.Host.Tap("Canvas/Header/btn_config");
        game.Host.StepSeconds(0.6);
        var review = Casebook.Engine.Native.StoreReview.For(game.World);
        var request = review.RequestReviewFlow();
        game.Host.StepFrames(2);
        review.LaunchReviewFlow(request);
        Assert.True(review.IsCardShown);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(0.6);
        Assert.False(review.IsCardShown);
        Assert.True(game.DialogShown("ConfigDialog"));
    }

    // A rewarded video covers the whole window: Esc under it does nothing to the screen behind, and
    // the watched video leads on from the screen it was asked on.
    [Fact]
    public void Esc_during_the_answer_video_leaves_the_screen_behind_it_alone()
    {
        using var game = new ClassicGame();
        game.PlayFromTitle();
        game.MissToRetry();
        game.Tap("RetryLayer", "btn_answer");
        var dialogs = Casebook.Engine.Native.NativeDialogs.For(game.World);
        dialogs.Press(Casebook.Engine.Native.NativeDialogButton.Yes);
        game.Host.StepSeconds(0.6);
        dialogs.Press(Casebook.Engine.Native.NativeDialogButton.Yes);
        game.Host.StepSeconds(1);
        Assert.True(Casebook.Sdk.Core.SdkHub.For(game.World).Screen.FullScreenShown);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(1.4);
        Assert.Equal("RetryLayer", game.Shown);
        game.Host.StepSeconds(5);
        game.Host.Tap("AdOverlay/MAX Rewarded/btn_close");
        game.Host.StepSeconds(1.4);
        Assert.Equal("ClearLayer", game.Shown);
    }
}
