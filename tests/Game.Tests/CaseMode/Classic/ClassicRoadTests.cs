using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode.Classic;

// The classic road played in its scene: from the title through the classic screens, with the roads
// back into play the scene gives the screens that change none themselves.
public class ClassicRoadTests
{
    private static string TempData() => Path.Combine(Path.GetTempPath(), "casebook-tests", "classic-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_case_played_to_its_score_keeps_its_progress_across_a_relaunch()
    {
        string data = TempData();
        try
        {
            using (var game = new ClassicGame(dataFolder: data))
            {
                var first = game.Stages[0].Section![0];
                game.PlayFromTitle();
                // A miss first: the retry screen leads back into the same section.
                game.MissToRetry();
                Assert.Equal("RetryLayer", game.Shown);
                game.Tap("RetryLayer", "btn_retry");
                Assert.Equal(("PlayLayer", 0, 0), (game.Shown, game.Game.SelectStageNumber, game.Game.CurrentSection));
                game.AwaitQuestionAndPlay();
                game.TapPicture("PlayLayer", first.AnswerX, first.AnswerY);
                game.StepUntil(() => game.Shown == "ClearLayer", 120);
                game.Tap("ClearLayer", "btn_next");
                Assert.Equal(("NextLayer", "事件1"), (game.Shown, game.TextOf("Canvas/Layers/NextLayer/title")));
                Assert.Equal((1, 1, 0), (game.World.Prefs.GetInt("cleared_stage0_0"), game.World.Prefs.GetInt("LAST_PLAYED_STAGE"), game.World.Prefs.GetInt("LAST_PLAYED_SECTION")));
                Assert.Equal([2, 0, 1], game.Game.levelSaveDataList.Take(3).Select(r => r.status));

                // One miss in the case: three of the four stars, exactly.
                game.Tap("NextLayer", "btn_next");
                Assert.Equal("ScoreLayer", game.Shown);
                Assert.Equal(3, game.Screen<ScoreLayer>("ScoreLayer").LitIcons);
                game.Tap("ScoreLayer", "btn_next");
                Assert.Equal(("PlayLayer", 1), (game.Shown, game.Game.SelectStageNumber));
            }
            using var again = new ClassicGame(dataFolder: data);
            Assert.Equal((1, 0), (again.Game.LastCompletedStage, again.Game.LastCompletedSection));
            again.Host.Tap("Canvas/Layers/TopLayer/btn_list");
            again.Host.StepFrames(2);
            Assert.Equal("StageSelectLayer", again.Shown);
            Assert.Equal(["clear", "open_icon", "lock"], Enumerable.Range(0, 3).Select(i => StateOf(again, i)).ToArray());
            Assert.Equal("1/" + again.Game.GetAllStageCount(), again.TextOf("Canvas/Layers/StageSelectLayer/stage_text"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string StateOf(ClassicGame game, int index)
    {
        var item = game.Host.Object($"Canvas/Layers/StageSelectLayer/ScrollView/Viewport/Content/{index}/Button");
        return Assert.Single(new[] { "clear", "open_icon", "lock" }, b => item.Transform.Find(b)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mid_case_next_goes_on_in_play_and_the_last_case_wraps_to_the_list()
    {
        using var game = new ClassicGame();
        // Case 3 (index 2) has two sections in the sample.
        int twoSections = Array.FindIndex(game.Stages, s => s.Section!.Length == 2);
        game.Game.SelectStageNumber = twoSections;
        game.Game.SelectStageName = twoSections.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Game.CurrentSection = 0;
        game.Layers.SetLayer("NextLayer");
        game.Tap("NextLayer", "btn_next");
        Assert.Equal(("PlayLayer", 1), (game.Shown, game.Game.CurrentSection));

        int last = game.Stages.Length - 1;
        game.Game.SelectStageNumber = last;
        game.Game.SelectStageName = last.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Game.CurrentSection = game.Stages[last].Section!.Length - 1;
        game.Layers.SetLayer("NextLayer");
        game.Screen<NextLayer>("NextLayer").OnPointerClickBtnNext();
        game.Host.StepSeconds(1.4);
        Assert.Equal("ScoreLayer", game.Shown);
        game.Screen<ScoreLayer>("ScoreLayer").OnPointerClickBtnNext();
        game.Host.StepSeconds(1.4);
        Assert.Equal(("StageSelectLayer", 0, 0), (game.Shown, game.Game.LastCompletedStage, game.Game.LastCompletedSection));
    }

    // The classic answer and retry screens settle the class as their picture-riddle twins do: a class
    // the points have left is announced on the class card and the new class is stored.
    [Theory]
    [InlineData("NextLayer")]
    [InlineData("RetryLayer")]
    public void The_answer_and_retry_screens_announce_and_store_a_changed_class(string screen)
    {
        using var game = new ClassicGame();
        var etoki = game.Host.Object("EtokiManager").GetComponent<EtokiManager>()!;
        etoki.ClassPoint = 60;
        etoki.SetClass(false);
        string before = etoki.NowClass;
        etoki.ClassPoint = 400;
        game.Game.SelectStageNumber = 0;
        game.Game.SelectStageName = "0";
        game.Game.CurrentSection = 0;
        game.Layers.SetLayer(screen);
        game.Host.StepSeconds(0.6);
        Assert.NotEqual(before, etoki.NowClass);
        Assert.True(game.DialogShown("ClassDialog"));
        Assert.Equal(400, game.World.Prefs.GetInt(EtokiManager.ClassPointKey));
    }

    // The bar's list icon opens the case files; the answer and result screens' way to the case list
    // is a labelled button, its label inside it and the row clear of each other, not a second copy of
    // that icon. Each still leads where it did.
    [Theory]
    [InlineData(ClassicScene.Name, "NextLayer")]
    [InlineData(ClassicScene.BoardName, "ResultLayer")]
    public void The_answer_and_result_screens_name_their_case_list_button_apart_from_the_bars_icon(string scene, string screen)
    {
        using var game = new ClassicGame(scene);
        void Show()
        {
            game.Game.SelectStageNumber = 0;
            game.Game.SelectStageName = "0";
            game.Game.CurrentSection = 0;
            game.Layers.ChangeLayer(screen, true);
            game.Host.StepSeconds(1.4);
        }
        Show();
        string path = $"Canvas/Layers/{screen}/btn_list";
        var label = game.Host.Object(path + "/Text").GetComponent<Text>()!;
        Assert.Equal("事件ファイルへ", label.Value);
        var button = ((RectTransform)game.Host.Object(path).Transform).ScreenRect;
        // The label, on the button's full width, keeps clear of its rounded rim.
        Assert.InRange(label.PreferredWidth, 1, label.RectTransform.Rect.Width - 16);
        var bar = game.Host.Object("Canvas/Header/btn_list").GetComponent<Image>()!;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.NotEqual(bar.Sprite, game.Host.Object(path).GetComponent<Image>()!.Sprite);
        foreach (string other in new[] { "btn_next", "btn_share" })
        {
            Assert.False(button.Overlaps(((RectTransform)game.Host.Object($"Canvas/Layers/{screen}/{other}").Transform).ScreenRect), other + " overlaps the list button");
        }

        game.Tap(screen, "btn_list");
        Assert.Equal("StageSelectLayer", game.Shown);
        Show();
        game.Host.Tap("Canvas/Header/btn_list");
        game.Host.StepSeconds(1.4);
        Assert.Equal("ListLayer", game.Shown);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 3)]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    public void The_score_lights_exactly_the_stars_of_the_rule(int misses, int stars)
    {
        using var game = new ClassicGame();
        var score = game.Screen<ScoreLayer>("ScoreLayer");
        score.ScoreAnimation(misses);
        game.Host.StepSeconds(1);
        Assert.Equal(stars, score.LitIcons);
    }

    // The classic attribution event is the bare id of the section just answered.
    [Fact]
    public void The_campaign_event_names_the_section_just_answered_and_is_sent_once()
    {
        using var game = new ClassicGame();
        int id = game.Stages[0].Section![0].CpeID;
        game.Status.TenjinStageId = id;
        for (int i = 0; i < 2; i++)
        {
            game.Game.SelectStageNumber = 0;
            game.Game.SelectStageName = "0";
            game.Game.CurrentSection = 0;
            game.Layers.SetLayer("NextLayer");
        }
        Assert.Equal([id.ToString(System.Globalization.CultureInfo.InvariantCulture)], game.TenjinEvents);
        Assert.Equal(1, game.World.Prefs.GetInt("CPE_CLEAR_" + id));
    }

    // Review count 3: three questions, then the review card in place of the fourth, then questions again.
    [Fact]
    public void Every_fourth_question_is_the_review_card_until_the_review_is_done()
    {
        using var game = new ClassicGame();
        RemoteDataManager.remoteData!.Status!.ReviewCount = 3;
        var play = game.Screen<PlayLayer>("PlayLayer");
        game.Layers.SetLayer("PlayLayer");
        var shown = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            play.ShowQuestion();
            game.Host.StepSeconds(0.6);
            shown.Add(game.UI.IsShown("ReviewDialog") ? "review" : game.UI.IsShown("QuestionDialog") ? "question" : "none");
            game.UI.HideDialog("ReviewDialog", false);
            game.UI.HideDialog("QuestionDialog", false);
            game.Host.StepSeconds(0.6);
        }
        Assert.Equal(["question", "question", "question", "review", "question", "question", "question"], shown);
        game.Game.SetReviewDone();
        for (int i = 0; i < 2; i++)
        {
            play.ShowQuestion();
            game.Host.StepSeconds(0.6);
            Assert.False(game.UI.IsShown("ReviewDialog"));
        }
    }

    [Fact]
    public void The_answer_video_is_asked_for_first_and_a_no_changes_nothing()
    {
        using var game = new ClassicGame();
        game.Layers.SetLayer("RetryLayer");
        game.Tap("RetryLayer", "btn_answer");
        var dialogs = NativeDialogs.For(game.World);
        Assert.Equal(RetryLayer.AnswerQuestion, dialogs.Pending!.Message);
        dialogs.Press(NativeDialogButton.No);
        game.Host.StepSeconds(1);
        Assert.Equal("RetryLayer", game.Shown);
        Assert.DoesNotContain("ShowReward", game.Host.Object("AdvertisingManager").GetComponent<Casebook.Game.Ads.AdvertisingManager>()!.Calls);
    }

    // Plays the case at the resume position from the title to its clear screen, with the given
    // number of misses first.
    private static void ClearCaseFromTitle(ClassicGame game, int misses)
    {
        game.PlayFromTitle();
        for (int m = 0; m < misses; m++)
        {
            game.MissToRetry();
            game.Tap("RetryLayer", "btn_retry");
            game.AwaitQuestionAndPlay();
        }
        var section = game.Stages[game.Game.SelectStageNumber].Section![game.Game.CurrentSection];
        game.TapPicture("PlayLayer", section.AnswerX, section.AnswerY);
        game.StepUntil(() => game.Shown == "ClearLayer", 120);
    }

    // The retry of a case's first section asks the question again at once: no title card, no start card.
    [Fact]
    public void The_retry_of_a_first_section_asks_the_question_again_without_the_intro()
    {
        using var game = new ClassicGame();
        game.PlayFromTitle();
        game.MissToRetry();
        game.Host.Tap("Canvas/Layers/RetryLayer/btn_retry");
        game.StepUntil(() => game.Shown == "PlayLayer" && game.DialogShown("QuestionDialog"), 120);
        Assert.Equal(0, game.Game.CurrentSection);
        Assert.Null(game.Host.TryObject("Canvas/OverUI/" + Casebook.Game.CaseMode.Classic.Layouts.ClassicSceneLayout.StartCardTemplate));
        Assert.False(game.DialogShown("StartDialog"));
    }

    // The misses of one case never cost the next case its stars.
    [Fact]
    public void The_next_cases_stars_count_only_its_own_misses()
    {
        using var game = new ClassicGame();
        ClearCaseFromTitle(game, misses: 2);
        game.Tap("ClearLayer", "btn_next");
        game.Tap("NextLayer", "btn_next");
        Assert.Equal(3, game.Screen<ScoreLayer>("ScoreLayer").LitIcons);
        game.Tap("ScoreLayer", "btn_next");
        Assert.Equal(("PlayLayer", 1), (game.Shown, game.Game.SelectStageNumber));
        game.AwaitQuestionAndPlay();
        var section = game.Stages[1].Section![0];
        game.TapPicture("PlayLayer", section.AnswerX, section.AnswerY);
        game.StepUntil(() => game.Shown == "ClearLayer", 120);
        game.Tap("ClearLayer", "btn_next");
        while (game.Shown == "NextLayer" && game.Game.CurrentSection != 0)
        {
            game.Tap("NextLayer", "btn_next");
            game.AwaitQuestionAndPlay();
            var next = game.Stages[1].Section![game.Game.CurrentSection];
            game.TapPicture("PlayLayer", next.AnswerX, next.AnswerY);
            game.StepUntil(() => game.Shown == "ClearLayer", 120);
            game.Tap("ClearLayer", "btn_next");
        }
        game.Tap("NextLayer", "btn_next");
        Assert.Equal("ScoreLayer", game.Shown);
        Assert.Equal(4, game.Screen<ScoreLayer>("ScoreLayer").LitIcons);
    }

    // Two quick taps on the list start one case: one change into play, one intro. (The second tap
    // comes in the frame of the first, before the backdrop the first puts up can stop it.)
    [Fact]
    public void Two_quick_taps_on_the_case_list_start_one_case()
    {
        using var game = new ClassicGame();
        game.Tap("TopLayer", "btn_list");
        var list = game.Screen<StageSelectLayer>("StageSelectLayer");
        list.OnPointerClickBtnListItem("0");
        list.OnPointerClickBtnListItem("0");
        int cards = 0;
        for (int i = 0; i < 240; i++)
        {
            game.Host.StepFrame();
            cards = Math.Max(cards, game.World.FindObjectsOfType<PlayTitleLayer>(false).Length);
        }
        Assert.Equal(("PlayLayer", "StageSelectLayer", 0), (game.Shown, game.Layers.PrevLayerName, game.Game.SelectStageNumber));
        Assert.Equal(1, cards);
    }

    // On the board scene a finished case reaches its result screen, with its closing picture and text.
    [Fact]
    public void A_finished_case_on_the_board_reaches_its_result_screen_and_closing_picture()
    {
        using var game = new ClassicGame(ClassicScene.BoardName);
        Assert.Single(game.Stages[0].Section!);
        game.Game.SelectStageNumber = 0;
        game.Game.SelectStageName = "0";
        game.Game.CurrentSection = 0;
        game.Layers.SetLayer("ClearLayer");
        game.Tap("ClearLayer", "btn_next");
        Assert.Equal("NextLayer", game.Shown);
        game.Tap("NextLayer", "btn_next");
        Assert.Equal("ResultLayer", game.Shown);
        var result = game.Screen<ResultLayer>("ResultLayer");
        var last = game.Stages[0].Section![0];
        Assert.Equal(game.Stages[0].StageName, result.SubjectText!.Value);
        Assert.NotNull(last.ResultImage);
        Assert.NotNull(result.AnswerImage!.Sprite);
    }
}
