/*
 * Plays whole rounds through strokes and on-screen buttons and checks the state they leave behind.
 * A stroke is judged within the next frames and takes sub_state from 0 to 2 for a clear or to 3
 * for a miss. The next buttons then lead through the clear and answer popups, or the miss and
 * retry popups, back to sub_state 0. main_state is the current screen, and change_state holds the
 * screen being changed to, or 0 when no change is pending. Each test builds and disposes its own
 * DrawingGame.
 */
using System.Numerics;
using Casebook.Engine.Native;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class PlayFlowTests
{
    /// <summary>
    /// A zero-based index, so 7 is the eighth stage. It has to stay a constant because the
    /// analytics check uses it inside a tuple pattern.
    /// </summary>
    private const int StarStage = 7;

    [Fact]
    public void Title_start_opens_the_first_stage_with_its_question_spelled_out()
    {
        using var game = new DrawingGame();
        game.StartToPlay();

        Assert.Equal(0, game.Main.selected_quest);
        Assert.True(game.Host.ShowsText("Stage1"));
        Assert.Equal("好", ShellView.TextOf(game.Play.objectPlayBase, "anim/base/super_hint_text/base0/w"));
        Assert.True(game.HasButton("INPUT_BUTTON_SKIP"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_sample_stage_is_cleared_by_one_stroke_through_its_markers_in_order(int stage)
    {
        using var game = new DrawingGame();
        game.StartAtStage(stage);
        game.ClearStage();
        Assert.Equal(2, game.Main.sub_state);
    }

    /// <summary>
    /// Seven of ten is exactly 70 percent on paper but still misses, because the double-precision
    /// product lands a hair above 7; eight is the smallest count that clears.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(7, false)]
    public void The_star_needs_eight_of_its_ten_markers_at_a_clear_ratio_of_seventy(int through, bool cleared)
    {
        using var game = new DrawingGame();
        game.StartAtStage(StarStage);
        var markers = game.Markers();
        // These two checks guard the sample data: with another marker count or ratio the 8 and 7
        // of the rows would no longer sit on either side of the limit.
        Assert.Equal(10, markers.Count);
        Assert.Equal(70, game.Status.ClearRatio);

        game.StrokeThrough(markers.Take(through).ToList());
        // The judgement is not read straight after the stroke; two frames are stepped first so
        // that finish and sub_state have settled.
        game.Host.StepFrames(2);

        Assert.Equal(through, game.Play.marker_check_array.Count(hit => hit));
        Assert.Equal(cleared, game.Play.finish);
        Assert.Equal(cleared ? 2 : 3, game.Main.sub_state);
        Assert.True(game.HasButton("INPUT_BUTTON_NEXT"));
    }

    [Fact]
    public void A_clear_leads_through_the_clear_and_answer_popups_to_the_next_stage_and_is_stored()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.Stroke(new Vector2(-1f, 0f), new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        game.Host.StepFrames(2);
        Assert.True(game.Shown(game.Main.objectSuccess));

        game.TapButton("INPUT_BUTTON_NEXT");
        Assert.True(game.Shown(game.Main.objectClear));
        game.TapButton("INPUT_BUTTON_NEXT2");

        // Stage id 1 is below the switch, so the answer popup shows the stage just cleared.
        Assert.False(game.Shown(game.Main.objectClear));
        Assert.True(game.Shown(game.Main.objectNext));
        Assert.True(game.Host.ShowsText("その調子！"));
        // selected_quest has already moved on to index 1 while the answer popup is still open.
        // Progress is stored by this point too, so leaving here would not lose the clear of index
        // 0 or the opening of index 1.
        Assert.Equal(1, game.Main.selected_quest);
        Assert.True(DrawManager.IsStageCleared(0));
        Assert.True(DrawManager.IsOpendedStage(1));
        Assert.Equal(1, game.World.Prefs.GetInt("data_current_quest"));
        Assert.Equal(1, game.World.Prefs.GetInt("last_played_id"));

        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.False(game.Shown(game.Main.objectNext));
        Assert.True(game.Host.ShowsText("Stage2"));
        Assert.Equal(0, game.Main.sub_state);
        Assert.Equal(PlayCode.DRAW_OFF, game.Play.draw_status);
    }

    [Fact]
    public void Sharing_from_the_answer_popup_tells_the_player_on_screen()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");

        game.TapButton("INPUT_BUTTON_SHARE");
        // The share and its on-screen message are checked after 1.1 seconds, not in the frame of
        // the tap.
        game.Host.StepSeconds(1.1);

        Assert.Single(ShareSheet.For(game.World).Posts);
        Assert.True(game.Host.ShowsText("ここでは共有できません"));
    }

    [Fact]
    public void While_the_store_review_card_is_up_a_tap_on_the_popup_beneath_does_nothing()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        var next = game.Button("INPUT_BUTTON_NEXT2");
        ModelManager.Instance!.ShowDeviceReview();
        // The card does not come up in the same call, so the test waits for it, for at most 120
        // steps; tapping earlier would reach the popup as usual.
        game.StepUntil(() => StoreReview.For(game.World).IsCardShown, 120);

        game.Host.Tap(DrawingGame.ScreenOf(next));
        Assert.True(game.Shown(game.Main.objectClear));
        // The scale shows that the button did not even react as pressed, which the popup staying
        // open would not prove by itself.
        Assert.Equal(InputCode.SCALE_OFF, next.Transform.LocalScale.X);

        StoreReview.For(game.World).CloseCard();
        // One frame passes between closing the card and the next tap, so the game can notice that
        // the card is gone before input is tried again.
        game.Host.StepFrame();
        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.False(game.Shown(game.Main.objectClear));
    }

    [Fact]
    public void A_miss_leads_to_the_miss_and_retry_popups_and_retry_draws_the_same_stage_again()
    {
        using var game = new DrawingGame();
        game.StartAtStage(StarStage);
        // Two hits are far below the eight this stage needs, so the stroke is a certain miss.
        game.StrokeThrough(game.Markers().Take(2).ToList());
        game.Host.StepFrames(2);
        Assert.True(game.Shown(game.Main.objectFailure));

        game.TapButton("INPUT_BUTTON_NEXT");
        Assert.True(game.Shown(game.Main.objectMiss));
        Assert.Equal(1, game.Play.retry_count);
        Assert.Contains(game.AnalyticsEvents, e => e is ("Miss", "level_index", StarStage));

        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.False(game.Shown(game.Main.objectMiss));
        Assert.True(game.Shown(game.Main.objectRetry));

        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.False(game.Shown(game.Main.objectRetry));
        Assert.Equal(StarStage, game.Main.selected_quest);
        Assert.Equal(0, game.Main.sub_state);
        // Going through the miss and retry popups must not store a clear. The full stroke below
        // then shows that the retried stage accepts drawing again and that the earlier hits do not
        // block it.
        Assert.False(DrawManager.IsStageCleared(StarStage));

        game.StrokeThrough(game.Markers().ToList());
        game.Host.StepFrames(2);
        Assert.True(game.Play.finish);
    }

    [Fact]
    public void A_quick_second_tap_on_the_miss_popups_next_button_tries_again()
    {
        using var game = new DrawingGame();
        game.StartAtStage(StarStage);
        game.StrokeThrough(game.Markers().Take(1).ToList());
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        // The position is taken once, while the miss popup is up. The second tap therefore lands
        // on whatever lies there after the first, and the end state is that of the retry popup's
        // own next button: popup gone, same screen, sub_state 0.
        var next = DrawingGame.ScreenOf(game.Button("INPUT_BUTTON_NEXT2"));

        game.Host.Tap(next);
        game.Host.Tap(next);

        Assert.False(game.Shown(game.Main.objectRetry));
        Assert.Equal(0, game.Main.change_state);
        Assert.Equal(MainProcessCode.STATE_PLAY, game.Main.main_state);
        Assert.Equal(0, game.Main.sub_state);
    }

    [Fact]
    public void The_retry_popups_stage_button_fades_to_the_stage_select_and_hides_itself_just_after()
    {
        using var game = new DrawingGame();
        game.StartAtStage(StarStage);
        game.StrokeThrough(game.Markers().Take(1).ToList());
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");

        game.TapButton("INPUT_BUTTON_STAGE");
        // Right after the tap only the change is requested; main_state follows during the next
        // half second.
        Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.change_state);
        game.Host.StepSeconds(0.5);
        Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.main_state);
        // The popup outlives the switch of screens for a moment: it is still shown at 0.5 seconds
        // and gone by 0.6. Hiding it together with main_state would break this check.
        Assert.True(game.Shown(game.Main.objectRetry));
        game.Host.StepSeconds(0.1);
        Assert.False(game.Shown(game.Main.objectRetry));
    }
}
