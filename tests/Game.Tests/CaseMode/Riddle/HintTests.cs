/*
 * Checks the hint card of the play screen: what opening a hint costs, what is saved, and how the
 * card behaves over a running game. A hint starts under a cover, and tapping the cover spends a
 * free hint from the badge or, at zero, asks for the price that the remote switches choose. The
 * tests set the badge and switches after starting play and before opening the card, then watch
 * whether the cover goes. Opened hints are kept as flags in the level save data, which the
 * relaunch and long-case tests read back.
 */
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class HintTests
{
    private const string Dialog = "Canvas/OverUI/Dialogs/HintDialog";
    private const string Survey = "Canvas/OverUI/Dialogs/QandADialog";

    /// <summary>
    /// Looked up anew at each use, so it follows whatever remoteData holds at that moment. Use it
    /// after a CaseGame has been built. It is the switch set for Japanese, Korean and English
    /// devices; the survey test with another language reads StatusAndroid_2nd instead.
    /// </summary>
    private static Status Status => RemoteDataManager.remoteData!.StatusAndroid!;

    /// <summary>
    /// Returns as soon as the card is up, with its cover still in place if the section's hint has
    /// not been opened before.
    /// </summary>
    private static void OpenHintCard(CaseGame game)
    {
        game.Host.Tap(CaseGame.PlayPath + "/btn_hint");
        game.StepUntil(() => game.DialogShown(nameof(HintDialog)), 30);
    }

    /// <summary>
    /// An active cover means that the hint is still closed, so this is how the tests tell whether
    /// it has been paid for.
    /// </summary>
    private static bool Covered(CaseGame game) => game.Host.Object(Dialog + "/cover").ActiveSelf;

    private static string HintText(CaseGame game) => game.Host.Object(Dialog + "/explane/Text").GetComponent<Text>()!.Value;

    /// <summary>
    /// Waits for play to resume as well as for the card to go, so that the caller can tap the play
    /// screen right away. It suits text hints; a picture hint hides this button and is closed in
    /// another way.
    /// </summary>
    private static void CloseHintCard(CaseGame game)
    {
        game.Host.Tap(Dialog + "/btn_close");
        game.StepUntil(() => game.Game.isPlaying && !game.DialogShown(nameof(HintDialog)), 60);
    }

    // Three free hints count the badge down; the opened flags and the badge outlive a relaunch, and an
    // opened hint reopens uncovered with its second text.
    [Fact]
    public void Free_hints_count_down_the_badge_and_opened_hints_stay_open_after_a_relaunch()
    {
        using var game = new CaseGame();
        game.StartPlaying(1, 0);
        Assert.Equal("3", game.Text("btn_hint/badge/Text"));
        foreach (int section in new[] { 0, 1, 2 })
        {
            // The section is switched directly instead of being played through, so the three hints
            // belong to one case and share one row of flags.
            game.Game.CurrentSection = section;
            OpenHintCard(game);
            Assert.True(Covered(game));
            game.Host.Tap(Dialog + "/cover/hint");
            Assert.False(Covered(game));
            Assert.Equal(game.Stages[1].Section![section].Hint, HintText(game));
            // Besides the flag in the level data, an opened hint leaves a prefs key of its own,
            // built from the section's AnalyticsID.
            Assert.True(game.World.Prefs.HasKey("HINT" + game.Stages[1].Section![section].AnalyticsID));
            CloseHintCard(game);
        }
        // The two counters run in opposite directions: the badge falls from 3 to 0 while the hint
        // count rises to 3.
        Assert.Equal("0", game.Text("btn_hint/badge/Text"));
        Assert.Equal(3, game.Game.GetHintCount());
        Assert.Equal("1,1,1,0,0,0,0,0,0,0", game.Game.GetLevelSaveData(1).hints);

        game.Relaunch();
        Assert.Equal(0, game.Game.GetBadgeCount());
        Assert.Equal("1,1,1,0,0,0,0,0,0,0", game.Game.GetLevelSaveData(1).hints);
        // Section 1 was opened before the relaunch, so its card comes up uncovered. It shows Hint2
        // where the first opening showed Hint, and looking again costs nothing: the badge stays at
        // 0 and is not refilled.
        game.StartPlaying(1, 1);
        OpenHintCard(game);
        Assert.False(Covered(game));
        Assert.Equal(game.Stages[1].Section![1].Hint2, HintText(game));
        Assert.Equal(0, game.Game.GetBadgeCount());
    }

    // With the free hints used up the remote switches choose the price; every way refills the badge.
    [Theory]
    [InlineData(1, 3, "video")]
    [InlineData(1, 3, "video declined")]
    [InlineData(0, 3, "survey")]
    [InlineData(0, 0, "free")]
    public void Without_free_hints_the_switches_choose_a_video_the_survey_or_nothing(int hintReview, int questions, string price)
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        // HintReview 1 asks for a video. With 0 the number of questions decides: 3 brings up the
        // survey, and 0 makes the hint free.
        Status.HintReview = hintReview;
        Status.QuestionNum = questions;
        game.Game.SetBadgeCount(0);
        OpenHintCard(game);
        // The prompt is read before the cover is tapped, because the tap may take the cover away.
        var prompt = game.Host.Object(Dialog + "/cover/Text").GetComponent<Text>()!.Value;
        game.Riddle.Ads.ClearCalls();
        game.Host.Tap(Dialog + "/cover/hint");
        switch (price)
        {
            case "video":
                Assert.Equal("動画を視聴して\nヒントを見ますか?", prompt);
                Assert.True(Covered(game));
                RewardedVideo.Answer(game.Host, watch: true);
                Assert.False(Covered(game));
                // The badge is refilled to the full 3, not 2, so the hint just opened is not
                // charged against the new free ones.
                Assert.Equal(3, game.Game.GetBadgeCount());
                Assert.Equal("1", game.Game.GetLevelSaveData(0).hints.Split(',')[0]);
                break;
            case "video declined":
                RewardedVideo.Answer(game.Host, watch: false);
                // A refused video must not open the hint later either, so six seconds pass before
                // the cover, the badge and the flag are checked.
                game.Host.StepSeconds(6);
                Assert.True(Covered(game));
                Assert.Equal(0, game.Game.GetBadgeCount());
                Assert.Equal("0", game.Game.GetLevelSaveData(0).hints.Split(',')[0]);
                break;
            case "survey":
                Assert.Equal("アンケートに答えて\nヒントを見ますか?", prompt);
                Assert.True(game.DialogShown(nameof(QandADialog)));
                // The hint under the survey opens on the 30th frame stepped here, half a second
                // on, and the badge is refilled with it. No survey page has been answered at that
                // point.
                game.Host.StepFrames(29);
                Assert.True(Covered(game));
                game.Host.StepFrame();
                Assert.False(Covered(game));
                Assert.Equal(3, game.Game.GetBadgeCount());
                break;
            default:
                Assert.Equal("ヒントを見ますか？", prompt);
                Assert.False(Covered(game));
                // Even the free way refills the badge, so the next hints count down from 3 again.
                Assert.Equal(3, game.Game.GetBadgeCount());
                break;
        }
    }

    [Fact]
    public void Review_mode_opens_the_hint_at_once_without_a_price()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        Status.IsReview = 1;
        // HintReview 1 with an empty badge would ask for a video, as in the test above. Review
        // mode has to win over it.
        Status.HintReview = 1;
        game.Game.SetBadgeCount(0);
        OpenHintCard(game);
        // Clearing the recorded calls here means that the check for ShowReward sees just what the
        // tap on the cover sets off.
        game.Riddle.Ads.ClearCalls();
        game.Host.Tap(Dialog + "/cover/hint");
        Assert.False(Covered(game));
        Assert.DoesNotContain("ShowReward", game.Riddle.Ads.Calls);
        Assert.False(game.DialogShown(nameof(QandADialog)));
    }

    // A picture hint lies over the play picture and play goes on: a tap through it is judged.
    [Fact]
    public void A_picture_hint_lies_over_the_running_play_screen_and_taps_reach_the_picture()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 1);
        OpenHintCard(game);
        game.Host.Tap(Dialog + "/cover/hint");
        var picture = game.Host.Object(Dialog + "/hintimage");
        Assert.True(picture.ActiveSelf);
        Assert.Equal("illust/hint/c1_2h", picture.GetComponent<Image>()!.Sprite!.Name);
        // The card's usual close button is hidden for a picture hint, so CloseHintCard cannot be
        // used here.
        Assert.False(game.Host.Object(Dialog + "/btn_close").ActiveSelf);
        Assert.True(game.Game.isPlaying);
        // The answer spot is taken from the section's own data, so the tap is a right answer and
        // the clear screen must follow.
        var section = game.Stages[0].Section![1];
        game.TapPicture(section.AnswerX, section.AnswerY);
        Assert.True(game.Play.AnswerChecked);
        Assert.Equal(["EtokiClearLayer"], game.ScreensWithin(1.3));
        // Nobody closes the hint in this test. It has to go by itself once the case moves on to
        // the clear screen.
        game.Host.StepSeconds(0.6);
        Assert.False(game.DialogShown(nameof(HintDialog)));
    }

    // Esc on a picture hint presses its close bar, as the player's tap would: the hint goes, play stays.
    [Fact]
    public void Esc_closes_a_picture_hint_as_its_close_bar_does()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 1);
        OpenHintCard(game);
        game.Host.Tap(Dialog + "/cover/hint");
        Assert.True(game.Host.Object(Dialog + "/imagebg").ActiveSelf);
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        game.StepUntil(() => !game.DialogShown(nameof(HintDialog)), 60);
        Assert.False(game.Host.Object(Dialog + "/imagebg").ActiveSelf);
        // The extra second would reveal an Esc that also reached the play screen, where it means
        // leaving the case for the list.
        game.Host.StepSeconds(1);
        Assert.Equal("EtokiPlayLayer", game.Riddle.Layers.LayerNanme);
        Assert.True(game.Game.isPlaying);
    }

    // The survey, on the packaged switches of a device in another language than Japanese, Korean or
    // English: each answer page carries a rectangle, every second one the trap; the last page thanks,
    // and the hint it was answered for stays up, dimmed.
    [Fact]
    public void The_survey_asks_the_remote_number_of_questions_with_rectangles_and_traps_between_pages()
    {
        using var game = new CaseGame();
        DeviceInfo.For(game.World).SystemLanguage = SystemLanguage.French;
        game.StartPlaying(0, 0);
        var status = RemoteDataManager.remoteData!.StatusAndroid_2nd!;
        // These values shape the rest of the test: HintReview 0 with 3 questions selects a survey
        // of three pages, and QaTrapCount 2 with TrapOn 1 puts the trap on every second page.
        Assert.Equal((0, 3, 2, 1), (status.HintReview, (int)status.QuestionNum, (int)status.QaTrapCount, (int)status.TrapOn));
        game.Game.SetBadgeCount(0);
        OpenHintCard(game);
        // A rectangle left up: the survey's first page replaces it with its own, in one frame.
        game.Riddle.Ads.ShowRectangle();
        game.Host.StepFrame();
        game.Host.Tap(Dialog + "/cover/hint");
        game.Host.StepFrame();
        Assert.NotNull(game.Host.TryObject("Canvas/" + Casebook.Game.Ads.AdvertisingManager.BackdropName));
        // The hint card's close, still in sight under the survey, is out of reach while the survey is up.
        game.Host.StepSeconds(0.6);
        // If this tap got through, the hint card would close beneath the survey. Both dialogs must
        // still be up after the wait.
        game.Host.Tap(Dialog + "/btn_close");
        game.Host.StepSeconds(0.6);
        Assert.True(game.DialogShown(nameof(HintDialog)) && game.DialogShown(nameof(QandADialog)));
        var pages = new List<string>();
        for (int page = 1; page <= 3; page++)
        {
            Assert.Equal($"{page}/3", game.Host.Object(Survey + "/count_bg/count").GetComponent<Text>()!.Value);
            // The calls are cleared for each page, so the label recorded below comes from that
            // page's answer and not from an earlier one.
            game.Riddle.Ads.ClearCalls();
            // Page 2 is answered with no and the others with yes, which shows that either answer
            // moves the survey on.
            game.Host.Tap(Survey + (page == 2 ? "/btn_no" : "/btn_yes"));
            // The trap is looked for first, so a page that called both would be recorded as a
            // trap.
            pages.Add(game.Riddle.Ads.Calls.Contains("ShowTrapRectangle") ? "trap" : game.Riddle.Ads.Calls.Contains("ShowRectangle") ? "rectangle" : "none");
            if (pages[^1] == "trap")
            {
                // The trap holds every button for its seconds, then its cover waits for its close.
                game.Host.StepSeconds(status.TrapTime + 0.1);
                game.Host.Tap("Canvas/Trap(Clone)/btn_close");
            }
            // The last page has no next button to press; it ends with the thanks and the close
            // button checked below.
            if (page < 3)
            {
                Assert.Equal(QandADialog.NextNote, game.Host.Object(Survey + "/note").GetComponent<Text>()!.Value);
                game.Host.Tap(Survey + "/btn_next");
            }
        }
        // With a trap count of 2, page 2 is the trap, and pages 1 and 3 get the plain rectangle.
        Assert.Equal(["rectangle", "trap", "rectangle"], pages);
        Assert.Equal(QandADialog.ThanksNote, game.Host.Object(Survey + "/note").GetComponent<Text>()!.Value);
        Assert.True(game.Host.Object(Survey + "/btn_close").ActiveSelf);
        Assert.False(game.Host.Object(Survey + "/btn_next").ActiveSelf);
        game.Host.Tap(Survey + "/btn_close");
        game.Host.StepSeconds(0.6);
        Assert.False(game.DialogShown(nameof(QandADialog)));
        Assert.False(Covered(game));
        Assert.True(game.DialogShown(nameof(HintDialog)));
        // Closing the survey must not take the dimming away with it, since the hint card still
        // open beneath needs it. The alpha is compared to two decimals.
        Assert.True(game.UI.DialogFade!.GameObject.ActiveSelf && game.UI.DialogFade.Enabled);
        Assert.Equal(0.95f, game.UI.DialogFade.Color.A, 2);
    }

    // The cover's prompt follows the free hints left, the switches and the device language.
    [Theory]
    [InlineData(SystemLanguage.Korean, 0, 1, "동영상을 시청하면\n힌트를 볼 수 있습니다.")]
    [InlineData(SystemLanguage.English, 0, 1, "看一段視頻就能看提示喔")]
    [InlineData(SystemLanguage.Korean, 0, 0, "アンケートに答えて\nヒントを見ますか?")]
    [InlineData(SystemLanguage.Korean, 2, 1, "힌트를 보시겠습니까?")]
    [InlineData(SystemLanguage.English, 2, 1, "需要看提示嗎？")]
    public void The_cover_prompt_follows_the_badge_the_switches_and_the_language(SystemLanguage language, int badge, int hintReview, string prompt)
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        // The language and switches are set before the card is opened, so that its prompt is
        // chosen from them.
        DeviceInfo.For(game.World).SystemLanguage = language;
        Status.HintReview = hintReview;
        Status.QuestionNum = 3;
        // A badge above zero decides first: with 2 free hints left the prompt simply offers the
        // hint, although HintReview is 1. At zero the same switch gives the video prompt.
        game.Game.SetBadgeCount(badge);
        OpenHintCard(game);
        Assert.Equal(prompt, game.Host.Object(Dialog + "/cover/Text").GetComponent<Text>()!.Value);
        Assert.Equal(language == SystemLanguage.Korean ? "힌트" : "Hint", game.Host.Object(Dialog + "/title").GetComponent<Text>()!.Value);
    }

    // A case longer than the ten stored flags still keeps the hint of a later section.
    [Fact]
    public void A_section_past_the_tenth_keeps_its_opened_hint()
    {
        using var game = new CaseGame();
        var first = game.Stages[0].Section![0];
        // The twelve entries are the same section object repeated, which is enough to make the
        // case longer than the ten stored flags.
        game.Stages[0].Section = [.. Enumerable.Repeat(first, 12)];
        game.StartPlaying(0, 11);
        OpenHintCard(game);
        game.Host.Tap(Dialog + "/cover/hint");
        // The flags grow from ten to twelve to reach index 11, and the skipped index 10 is filled
        // with 0.
        Assert.Equal("0,0,0,0,0,0,0,0,0,0,0,1", game.Game.GetLevelSaveData(0).hints);
        CloseHintCard(game);
        OpenHintCard(game);
        // Reopening without the cover shows that the opened state of this late section is also
        // read back, not just written.
        Assert.False(Covered(game));
    }
}
