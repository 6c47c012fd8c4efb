/*
 * Covers the variant of the play screen that shows a result card over the picture instead of
 * changing to a result screen. An answer is judged and a right one is stored at the tap, before
 * the card appears; the card's buttons then go on, return to the picture or open the hint. The
 * tests therefore check two things apart: the stored position, which moves with a right answer,
 * and currentSectionData, which stays on the answered section until next is tapped. Most wait 1.8
 * seconds after an answer, enough for the card to come and settle.
 */
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class ReviewResultTests
{
    private const string Card = "Canvas/OverUI/Dialogs/ResultDialog";

    /// <summary>
    /// Answers the section now on the screen, rightly by its own spot or wrongly by a corner far
    /// from it.
    /// </summary>
    private static void Answer(VariantGame game, bool right)
    {
        var section = game.Play.currentSectionData!;
        if (right)
        {
            game.TapPicture(section.AnswerX, section.AnswerY);
        }
        else
        {
            // Each coordinate goes to the opposite side of the middle, so the tap is at least 360
            // away on both axes. An answer at (600, 422), for example, gives (40, 40).
            game.TapPicture(section.AnswerX < 400 ? 760 : 40, section.AnswerY < 400 ? 760 : 40);
        }
    }

    // A correct answer is saved at once and the card comes 1.2 s later; next plays the next section.
    [Fact]
    public void A_correct_answer_is_saved_at_once_and_next_plays_the_next_section()
    {
        using var game = new VariantGame(RiddleVariantScenes.ReviewName, RiddleVariantScenes.BuildReview);
        game.StartPlaying(0, 0);
        Answer(game, right: true);
        // Position and preference are checked before any time is stepped, so closing the game
        // before the card comes would lose nothing.
        Assert.Equal(1, game.Game.CurrentSection);
        Assert.Equal(1, game.Host.World.Prefs.GetInt(GameManager.LAST_PLAYED_SECTION));
        // 1.2 seconds are 72 frames: no card after 71, the card on the next.
        game.Host.StepFrames(71);
        Assert.False(game.Dialog(nameof(ResultDialog)).ActiveSelf);
        game.Host.StepFrame();
        Assert.True(game.Dialog(nameof(ResultDialog)).ActiveSelf);
        Assert.Equal(ResultDialog.Correct, game.TextOf(Card + "/bg/Text"));
        // The card lies over the play screen, so the current layer must not have changed.
        Assert.Equal(EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
        game.Host.StepSeconds(0.6);
        game.Host.Tap(Card + "/btn_next");
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        Assert.Same(game.Stages[0].Section![1], game.Play.currentSectionData);
    }

    // Back to the picture: the answer stays judged, so a tap on the picture brings the card back (and
    // saves nothing twice) instead of leaving the player on a picture that takes no answer.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_looking_at_the_picture_again_a_tap_brings_the_card_back(bool right)
    {
        using var game = new VariantGame(RiddleVariantScenes.ReviewName, RiddleVariantScenes.BuildReview);
        game.StartPlaying(0, 0);
        Answer(game, right);
        game.Host.StepSeconds(1.8);
        game.Host.Tap(Card + "/btn_close");
        game.StepUntil(() => !game.DialogShown(nameof(ResultDialog)), 120);
        game.Host.StepSeconds(0.6);
        Assert.True(game.Game.isPlaying);
        // Read after the first answer was stored, so it already counts that step. If the second
        // tap stored the answer again, the comparison below would be off by one.
        int section = game.Game.CurrentSection;
        // The helper still finds the answered section here, because going back to the picture does
        // not load the next one.
        Answer(game, right);
        game.StepUntil(() => game.DialogShown(nameof(ResultDialog)), 120);
        Assert.Equal(right ? ResultDialog.Correct : ResultDialog.Incorrect, game.TextOf(Card + "/bg/Text"));
        // The mark over the verdict follows it on the second showing too.
        Assert.Equal(right ? ResultDialogLayout.ClearMark : ResultDialogLayout.MissMark, game.Host.Object(Card + "/bg/icon").GetComponent<Engine.UI.Image>()!.Sprite!.Name);
        Assert.Equal(section, game.Game.CurrentSection);
        game.Host.StepSeconds(0.6);
        game.Host.Tap(Card + "/btn_next");
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        // A right answer leads on to section 1, and a wrong one repeats section 0.
        Assert.Same(game.Stages[0].Section![right ? 1 : 0], game.Play.currentSectionData);
    }

    [Fact]
    public void A_wrong_answer_stores_nothing_and_next_plays_the_section_again()
    {
        using var game = new VariantGame(RiddleVariantScenes.ReviewName, RiddleVariantScenes.BuildReview);
        game.StartPlaying(1, 2);
        Answer(game, right: false);
        game.Host.StepSeconds(1.8);
        Assert.Equal(ResultDialog.Incorrect, game.TextOf(Card + "/bg/Text"));
        // The position stays on the section that was missed, which is why next can simply play
        // from the stored place.
        Assert.Equal(2, game.Game.CurrentSection);
        Assert.Equal(0, game.Game.GetLevelSaveData(1).clearLevel);
        game.Host.Tap(Card + "/btn_next");
        // Next marks the try as a repeat at once, before the screen has started again.
        Assert.True(game.Game.IsRetry);
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        Assert.Same(game.Stages[1].Section![2], game.Play.currentSectionData);
    }

    // The end of a case moves the stored position to the next case's first section, never past the
    // last section of a case; the case is not marked cleared in the level records.
    [Fact]
    public void Finishing_a_case_resumes_at_the_first_section_of_the_next_case()
    {
        using var game = new VariantGame(RiddleVariantScenes.ReviewName, RiddleVariantScenes.BuildReview);
        // A case of one picture section, so that its last answer is a tap.
        game.Stages[0].Section = [game.Stages[0].Section![0]];
        game.StartPlaying(0, 0);
        // Taken before the answer, so that the check below compares against whatever this record
        // held at the start and not against a fixed value.
        int status = game.Game.GetLevelSaveData(0).status;
        Answer(game, right: true);
        // With its only section solved, the case is over: the position goes to case 1, section 0
        // and not to a section 1 that case 0 does not have. Both numbers are stored as well.
        Assert.Equal((1, 0), (game.Game.SelectStageNumber, game.Game.CurrentSection));
        Assert.Equal(1, game.Host.World.Prefs.GetInt(GameManager.LAST_PLAYED_STAGE));
        Assert.Equal(0, game.Host.World.Prefs.GetInt(GameManager.LAST_PLAYED_SECTION));
        Assert.Equal(status, game.Game.GetLevelSaveData(0).status);
        game.Host.StepSeconds(1.8);
        game.Host.Tap(Card + "/btn_next");
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        Assert.Same(game.Stages[1].Section![0], game.Play.currentSectionData);
    }

    [Fact]
    public void After_the_last_case_next_starts_over_at_case_one_on_the_case_list()
    {
        using var game = new VariantGame(RiddleVariantScenes.ReviewName, RiddleVariantScenes.BuildReview);
        int lastCase = game.Stages.Length - 1;
        // Cut to one section, so that a single right tap finishes the whole game.
        game.Stages[lastCase].Section = [game.Stages[lastCase].Section![0]];
        game.StartPlaying(lastCase, 0);
        Answer(game, right: true);
        game.Host.StepSeconds(1.8);
        game.Host.Tap(Card + "/btn_next");
        game.Host.StepSeconds(1.5);
        // There is no next case to play, so next goes to the case list with the selection, the
        // completed position and the stored stage all back at 0.
        Assert.Equal("EtokiStageSelectLayer", game.Layers.LayerNanme);
        Assert.Equal((0, 0, 0), (game.Game.SelectStageNumber, game.Game.LastCompletedStage, game.Game.LastCompletedSection));
        Assert.Equal(0, game.Host.World.Prefs.GetInt(GameManager.LAST_PLAYED_STAGE));
    }

    /// <summary>
    /// Stands in for the device's launcher and only records the addresses, so the test opens no
    /// browser.
    /// </summary>
    private sealed class Links : Casebook.Engine.Device.IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// OriginalString keeps the address as it was written. The normalised form could differ, by
        /// an added slash for instance, and would fail the comparison with the configured link.
        /// </summary>
        public void Launch(Uri address) => Opened.Add(address.OriginalString);
    }

    // The card's review button opens the share link through the checked opener and opens the hint:
    // the section's hint shows, opened, whether it is a text or a picture.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_review_hint_button_opens_the_share_link_and_the_hint(bool picture)
    {
        using var game = new VariantGame(RiddleVariantScenes.ReviewName, RiddleVariantScenes.BuildReview);
        var links = new Links();
        // Set before the button is tapped, on the opener that belongs to this game's world.
        Casebook.Engine.Device.UrlOpener.For(game.Host.World).Launcher = links;
        // Flattens the cases into (case, section, data) and takes the first section whose hint is
        // of the wanted kind, a picture when the text contains .png. Sections with a null or empty
        // hint are skipped. First throws if the case file has no hint of that kind, so the test
        // cannot pass without one.
        var (stage, section) = game.Stages.SelectMany((s, i) => s.Section!.Select((x, k) => (i, k, x)))
            .Where(t => t.x.Hint is { Length: > 0 } h && h.Contains(".png", StringComparison.Ordinal) == picture)
            .Select(t => (t.i, t.k)).First();
        game.StartPlaying(stage, section);
        Answer(game, right: false);
        game.Host.StepSeconds(1.8);
        // Counted before the tap, since the button must use exactly one hint more whatever the
        // count was.
        int hints = game.Game.GetHintCount();
        game.Host.Tap(Card + "/btn_review_hint");
        game.Host.StepFrames(2);
        Assert.Equal([RemoteDataManager.remoteData!.Status!.ShareLink!], links.Opened);
        Assert.Equal(hints + 1, game.Game.GetHintCount());
        Assert.True(game.Game.IsReviewDone());
        // The saved hints are a comma-separated text with one entry per section, and an opened
        // hint is marked 1 at the index of its section.
        Assert.Equal("1", game.Game.GetLevelSaveData(stage).hints!.Split(',')[section]);
        game.Host.StepSeconds(0.6);
        const string Hint = "Canvas/OverUI/Dialogs/HintDialog";
        Assert.True(game.DialogShown("HintDialog"));
        // A hint that is shown but not yet opened would lie under the cover, so the cover must be
        // off.
        Assert.False(game.Host.Object(Hint + "/cover").ActiveSelf);
        // An opened text hint shows its second text where it has one.
        var data = game.Stages[stage].Section![section];
        // Where Hint2 is missing or names a picture, the first text is expected instead.
        string expected = data.Hint2 is { } second && !second.Contains(".png", StringComparison.Ordinal) ? second : data.Hint!;
        if (picture)
        {
            // For a picture it is enough that the image is shown and has a sprite; which one it is
            // depends on the case found above.
            Assert.True(game.Host.Object(Hint + "/hintimage").ActiveSelf);
            Assert.NotNull(game.Host.Object(Hint + "/hintimage").GetComponent<Casebook.Engine.UI.Image>()!.Sprite);
        }
        else
        {
            Assert.Equal(expected, game.TextOf(Hint + "/explane/Text"));
        }
    }
}
