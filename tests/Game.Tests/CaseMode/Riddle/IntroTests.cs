/*
 * Starts cases through CaseGame with one opening switched on at a time, or two together, and
 * checks what stands on the screen before, at and after the moment the opening ends. The switches
 * are set in the callback given to the constructor, before StartCase runs the opening they choose.
 * Time moves only when a test steps it, at 60 frames to the second, so several tests step to the
 * last frame of an opening, check that nothing has changed, then step one more. An opening ends by
 * showing the question, by giving play back directly, or by opening another dialog.
 */
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class IntroTests
{
    private const string Card = "Canvas/OverUI/EtokiPlayTitleLayer";

    /// <summary>
    /// Reads the dialog's own active flag and not its position or fade, so a test can pin the very
    /// frame in which the question opens.
    /// </summary>
    private static bool QuestionOpened(CaseGame game) => game.Host.Object("Canvas/OverUI/Dialogs/QuestionDialog").ActiveSelf;

    [Fact]
    public void The_title_card_shows_the_case_number_and_name_and_closes_into_the_question_after_two_seconds()
    {
        using var game = new CaseGame((play, _) => play._isTitle = true);
        // A flag left over from an earlier case must not start a second intro.
        game.Game.IsNext = true;
        // Cases count from zero here and from one on the card, padded to two digits: index 6 reads
        // CASE07.
        game.StartCase(6, 0);
        // Single fails on two cards as well as on none, which is how a second intro started by the
        // leftover flag would show.
        Assert.Single(game.Host.Object("Canvas/OverUI").Transform.Children, c => c.GameObject.Name == "EtokiPlayTitleLayer");
        Assert.Equal("CASE07", game.Host.Object(Card + "/StageText").GetComponent<Text>()!.Value);
        Assert.Equal(game.Stages[6].StageName, game.Host.Object(Card + "/Text").GetComponent<Text>()!.Value);

        // 120 frames are the two seconds. The card must survive the 120th and be gone on the next
        // one, with the question opening in that same frame.
        game.Host.StepFrames(120);
        Assert.True(game.Host.IsActive(Card));
        Assert.False(QuestionOpened(game));
        game.Host.StepFrame();
        Assert.False(game.Host.IsActive(Card));
        Assert.True(QuestionOpened(game));
    }

    [Fact]
    public void A_tap_closes_the_title_card_at_once()
    {
        using var game = new CaseGame((play, _) => play._isTitle = true);
        game.StartCase(0, 0);
        // The screen fade has to be over first, so that the tap meets the card alone. The
        // two-second timer has not run out by then, or there would be no card to tap.
        game.StepUntil(() => !game.Fading, 120);
        game.Host.Tap(Card);
        // The test steps no time of its own after the tap, so the question cannot have come from
        // the timer.
        Assert.Null(game.Host.TryObject(Card));
        Assert.True(QuestionOpened(game));
    }

    [Fact]
    public void The_zoom_intro_runs_the_picture_effect_and_opens_the_question_when_the_picture_is_back()
    {
        using var game = new CaseGame((play, _) => play._isEffect = true);
        game.StartCase(0, 0);
        var picture = game.Host.Object(CaseGame.PlayPath + "/StageImage").GetComponent<Image>()!;
        // The effect amount runs from 1, fully applied, down to 0 when the picture is back.
        Assert.Equal(1f, picture.Material!.GetFloat(Material.EffectAmount));
        Assert.True(game.Host.IsActive(CaseGame.PlayPath + "/TouchBlock"));
        game.Host.StepSeconds(1.5);
        Assert.True(game.Host.IsActive(CaseGame.PlayPath + "/Title"));
        Assert.Contains("CASE 1", game.Host.VisibleTexts());

        // The 1.5 seconds above used 90 frames, so 197 more reach frame 287, the last one without
        // the question; it opens on frame 288.
        game.Host.StepFrames(287 - 90);
        Assert.False(QuestionOpened(game));
        game.Host.StepFrame();
        Assert.True(QuestionOpened(game));
        Assert.Equal(0f, picture.Material.GetFloat(Material.EffectAmount));
        Assert.Equal(1f, picture.Transform.LocalScale.X);
        Assert.False(game.Host.IsActive(CaseGame.PlayPath + "/TouchBlock"));
        Assert.DoesNotContain("CASE 1", game.Host.VisibleTexts());
    }

    [Theory]
    [InlineData(false, "Canvas/OverUI/EtokiCoverCase")]
    [InlineData(true, "Canvas/OverUI/EtokiCoverCase_Replay")]
    public void A_case_cover_gives_play_back_without_a_question(bool retry, string cover)
    {
        using var game = new CaseGame((play, _) => play._usePlayAndReplayCase = true);
        game.StartCase(0, 0);
        // The replay cover needs a second entry into the play screen. Four seconds let the first
        // cover finish, then the test goes to the miss screen and back, with IsRetry set before
        // the play screen is entered because that flag selects the replay cover.
        if (retry)
        {
            game.Host.StepSeconds(4);
            game.Layers.SetLayer("EtokiMissLayer");
            game.Game.IsRetry = true;
            game.Layers.SetLayer(EtokiPlayLayer.LayerName);
        }
        Assert.True(game.Host.IsActive(cover));
        // The cover leaves before play starts: at 3.3 seconds it is already gone while play is
        // still held, and by 3.4 seconds play is on.
        game.Host.StepSeconds(3.3);
        Assert.False(game.Game.isPlaying);
        Assert.False(game.Host.IsActive(cover));
        game.Host.StepSeconds(0.1);
        Assert.True(game.Game.isPlaying);
        Assert.False(game.UI.OverFade!.Enabled);
        Assert.False(QuestionOpened(game));
    }

    /// <summary>
    /// The last two values of a row are expectations, and they are opposites: an open dialog holds
    /// play back. The third row shows that the question view wins, since no dialog opens even
    /// though showQuestion is true.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, true)]
    public void The_question_opens_as_a_dialog_unless_the_screen_shows_it(bool questionView, bool showQuestion, bool dialog, bool playing)
    {
        using var game = new CaseGame((play, etoki) =>
        {
            play._showQuestion = showQuestion;
            etoki.usePlayQuestionView = questionView;
        });
        game.StartCase(0, 1);
        Assert.Equal(dialog, QuestionOpened(game));
        Assert.Equal(playing, game.Game.isPlaying);
        game.StepUntil(() => !game.Fading, 120);
        // The same tap is judged or ignored depending only on whether play has begun, so this
        // checks the isPlaying value by its effect.
        game.TapPicture(630, 378);
        Assert.Equal(playing, game.Play.AnswerChecked);
    }

    [Fact]
    public void A_listed_case_shows_its_frontispiece_and_the_title_card_and_each_opens_the_question()
    {
        using var game = new CaseGame((play, _) =>
        {
            play._isFrontispiece = true;
            play._isTitle = true;
            // The list holds case numbers counted from one, so 2 matches the case started below
            // with index 1.
            play._frontispieceNum = [2];
        });
        game.StartCase(1, 0);
        var overUi = game.Host.Object("Canvas/OverUI").Transform.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.Contains("FrontispieceLayer", overUi);
        Assert.Contains("EtokiPlayTitleLayer", overUi);
        // Only the frontispiece is closed. The question opens from that alone, while the test has
        // left the title card to its own timer.
        game.Host.Object("Canvas/OverUI/FrontispieceLayer").GetComponent<Casebook.Game.Frame.FrontispieceLayer>()!.Close();
        Assert.True(QuestionOpened(game));
    }

    [Theory]
    [InlineData("EtokiPlayTitleLayer", true, "StartDialog")]
    [InlineData("PlayTitleLayer", false, null)]
    [InlineData("EtokiPlayTitleLayer", false, "QuestionDialog")]
    public void Closing_a_title_card_opens_the_question_the_start_dialog_or_nothing(string template, bool startImage, string? dialog)
    {
        // StartPlaying first gets past the case's own question, so that a dialog seen later can
        // only come from the card made by hand below.
        using var game = new CaseGame((play, _) => play._showQuestion = true);
        game.StartPlaying(0, 0);
        game.Host.StepSeconds(1);
        var card = game.World.Instantiate(template, game.Host.Object("Canvas/OverUI").Transform).GetComponent<PlayTitleCard>()!;
        // The choice is set before the card lives through its first frame. That single frame is
        // enough to stop play.
        card._isStartImage = startImage;
        game.Host.StepFrame();
        Assert.False(game.Game.isPlaying);
        card.Close();
        game.Host.StepSeconds(0.6);
        Assert.True(card.IsDestroyed);
        foreach (string name in new[] { "StartDialog", "QuestionDialog" })
        {
            // Both dialogs are checked in each row, so the wrong one opening fails too. A null
            // name matches neither and demands that both stay closed.
            Assert.Equal(name == dialog, game.DialogShown(name));
        }
    }
}
