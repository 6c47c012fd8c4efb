
/*
 * Checks the play screen's countdown and how it competes with the player's taps, the back button
 * and Esc. Each test starts a case, steps the simulated game by frames, 60 to the second, and then
 * looks at the timer state or at the screens that follow. A tap or a time-up brings its result
 * screen after a delay, so several tests act within that gap. ScreensWithin gathers the screens
 * that appear in a given time, which also proves that no unwanted one comes later.
 */
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class CountdownTests
{
    private static bool Active(CaseGame game, string bar) =>
        game.Host.Object(CaseGame.PlayPath + "/TimeLineBox/TimeSlider/Fill Area/Fill/" + bar).ActiveSelf;

    [Fact]
    public void The_countdown_starts_a_second_after_the_screen_and_its_bar_turns_yellow_then_red()
    {
        using var game = new CaseGame();
        game.StartCase(0, 0);
        Assert.Equal("03:00", game.Text("TimeLineBox/Count"));
        game.Host.StepFrames(60);
        Assert.Equal(EtokiPlayLayer.CountDownFrames, game.Play.CountDown);
        // The first frame after the waiting second takes the count from 03:00, or 10800 frames, to
        // 10799. That is 179.98 s, shown rounded down as 02:59.
        game.Host.StepFrame();
        Assert.Equal("02:59", game.Text("TimeLineBox/Count"));

        (float Count, bool Green, bool Yellow)[] expected = [(5400, true, true), (5399, false, true), (3240, false, true), (3239, false, false)];
        foreach (var (count, green, yellow) in expected)
        {
            game.StepUntil(() => game.Play.CountDown <= count, 10800);
            Assert.Equal(count, game.Play.CountDown);
            Assert.Equal((green, yellow), (Active(game, "Green"), Active(game, "Yellow")));
        }
    }

    [Fact]
    public void Time_up_leads_to_the_miss_screen_a_tenth_of_a_second_later_and_a_tap_meanwhile_is_not_judged()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        game.StepUntil(() => game.Play.IsTimerStop, 10800);
        // Time-up marks the answer as already checked, and that is what keeps the tap on the right
        // spot below from being judged.
        Assert.True(game.Play.AnswerChecked);

        game.TapPicture(600, 422);
        // A tenth of a second is six frames, and the tap has used some of them, so the miss screen
        // is due on the fourth frame from here.
        game.Host.StepFrames(3);
        Assert.Equal(EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
        game.Host.StepFrame();
        Assert.Equal("EtokiMissLayer", game.Layers.LayerNanme);
        Assert.Empty(game.ScreensWithin(2));
    }

    [Fact]
    public void A_right_answer_just_before_time_up_stops_the_countdown_and_counts_no_miss()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        game.StepUntil(() => game.Play.CountDown <= 20, 10800);
        game.TapPicture(600, 422);
        // With 20 frames left, a clock still running would bring the miss screen well within these
        // 3 seconds. The clear screen alone shows that the tap stopped it.
        Assert.Equal(["EtokiClearLayer"], game.ScreensWithin(3));
    }

    [Fact]
    public void Leaving_by_back_after_a_tap_cancels_the_pending_result_screen()
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        game.TapPicture(600, 422);
        game.Host.Tap("Canvas/Header/btn_back");
        // The tap was a right answer, so without the cancelling a clear screen would turn up after
        // the list within these 4 seconds.
        Assert.Equal(["EtokiStageSelectLayer"], game.ScreensWithin(4));
    }

    [Fact]
    public void Esc_leaves_play_like_the_back_button_but_not_while_the_question_is_open()
    {
        using var game = new CaseGame();
        game.StartCase(0, 0);
        // Waiting for the fade to end makes sure that it is the open question, and not the fade,
        // that holds Esc back.
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        Assert.Equal(EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
        game.Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        game.StepUntil(() => game.Game.isPlaying, 60);
        game.TapPicture(600, 422);
        game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        Assert.Equal(["EtokiStageSelectLayer"], game.ScreensWithin(4));
    }

    [Fact]
    public void Leaving_before_the_countdown_starts_keeps_it_from_starting()
    {
        using var game = new CaseGame((play, _) => play._showQuestion = false);
        game.StartCase(0, 0);
        // Half of the one-second wait before the countdown has passed, so its start is still
        // pending when the player leaves.
        game.Host.StepFrames(30);
        game.Play.OnPointerClickBtnBack();
        game.Host.StepSeconds(2);
        Assert.True(game.Play.IsTimerStop);
        Assert.Equal(EtokiPlayLayer.CountDownFrames, game.Play.CountDown);
    }

    // A press held for a second or more is not an answer, wherever it is released.
    [Theory]
    [InlineData(30, true)]
    [InlineData(70, false)]
    public void A_long_press_is_not_judged(int heldFrames, bool judged)
    {
        using var game = new CaseGame();
        game.StartPlaying(0, 0);
        var spot = game.PicturePoint(600, 422);
        game.Host.Press(spot);
        // The presses last 31 and 71 frames, about 0.5 s and 1.2 s, one on either side of the
        // one-second limit.
        game.Host.StepFrames(heldFrames + 1);
        game.Host.Release(spot);
        game.Host.StepFrame();
        Assert.Equal(judged, game.Play.AnswerChecked);
        Assert.Equal(!judged, game.Play.IsLongTap);
        game.Host.StepSeconds(1.3);
        Assert.Equal(judged ? "EtokiClearLayer" : EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
    }
}
