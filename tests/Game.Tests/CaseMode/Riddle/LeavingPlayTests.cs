/*
 * Leaves the play screen through the header's back button or Esc while something is still pending
 * there, a judged answer in one test and a running intro in the other. Each test then watches the
 * screens for longer than the pending work would need, so that anything left running would show
 * itself as an extra screen or a question. Afterwards the case is picked again from the list, to
 * prove that it starts and plays as it did the first time.
 */
using Casebook.Engine.Input;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;

namespace Casebook.Game.Tests.CaseMode.Riddle;

// Leaving the play screen by back, at any moment of a try, leaves nothing of the try behind.
public class LeavingPlayTests
{
    private const string Back = "Canvas/Header/btn_back";
    private const string Marker = CaseGame.PlayPath + "/AnswerMarker";

    /// <summary>
    /// Takes the spot from the loaded case data, so the tap stays right when the case file changes.
    /// </summary>
    private static void TapAnswerOf(CaseGame game, int stage, int section)
    {
        var data = game.Stages[stage].Section![section];
        game.TapPicture(data.AnswerX, data.AnswerY);
    }

    [Fact]
    public void Back_between_a_judged_tap_and_its_switch_leaves_no_marker_and_the_next_try_is_judged()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        TapAnswerOf(game, 0, 0);
        Assert.True(game.Host.IsActive(Marker));
        // Half a second is inside the gap between the judgement and the result screen, which comes
        // within 1.3 seconds.
        game.Host.StepSeconds(0.5);
        game.Host.Tap(Back);
        // Two seconds outlast that gap. A switch that survived the back button would add a result
        // screen to this list.
        Assert.Equal(["EtokiStageSelectLayer"], game.ScreensWithin(2));

        game.Host.Tap("Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/0/Button");
        game.StepUntil(() => game.Layers.LayerNanme == EtokiPlayLayer.LayerName && !game.Fading, 240);
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 600);
        game.Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        game.StepUntil(() => game.Game.isPlaying, 60);
        // This has to be checked before the second answer, because a judged tap shows the marker
        // again.
        Assert.False(game.Host.IsActive(Marker));
        TapAnswerOf(game, 0, 0);
        Assert.True(game.Play.AnswerChecked);
        Assert.Equal(["EtokiClearLayer"], game.ScreensWithin(1.3));
    }

    // The bar shows its back button through the intro: tapped or by Esc, it leaves the case there.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Back_during_the_case_intro_leaves_the_case_and_the_intro_goes_with_it(bool zoom, bool esc)
    {
        using var game = new CaseGame((play, _) =>
        {
            play._isEffect = zoom;
            play._isTitle = !zoom;
        });
        game.StartCase(0, 0);
        game.StepUntil(() => !game.Fading, 120);
        // Both intros are still running at this point: the title card stays for two seconds and
        // the zoom for almost five.
        game.Host.StepSeconds(0.2);
        Assert.True(game.Host.IsActive(Back));
        if (esc)
        {
            game.Host.Key(KeyCode.Escape);
        }
        else
        {
            game.Host.Tap(Back);
        }
        // Six seconds are longer than either intro, so one that went on unseen would have opened
        // its question by now.
        Assert.Equal(["EtokiStageSelectLayer"], game.ScreensWithin(6));
        Assert.False(game.DialogShown(nameof(QuestionDialog)));
        Assert.Null(game.Host.TryObject("Canvas/OverUI/EtokiPlayTitleLayer"));
        Assert.False(game.UI.OverFade!.Enabled);
        Assert.False(game.Game.isPlaying);

        // The list takes taps again, and the case starts afresh with its intro and its question.
        game.Host.Tap("Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/0/Button");
        game.StepUntil(() => game.Layers.LayerNanme == EtokiPlayLayer.LayerName, 120);
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 600);
    }
}
