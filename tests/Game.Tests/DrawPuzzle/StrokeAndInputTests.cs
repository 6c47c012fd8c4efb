/*
 * Plays the drawing game through simulated touches and checks what becomes of strokes, button
 * presses, popups and screen changes. Each test makes its own DrawingGame, brings it to a screen
 * with one of the Start calls, feeds input through the host and then reads the state of the play,
 * input or main object. World positions go through ScreenOf before they reach the host. A press,
 * move or release is followed by a stepped frame, and the order matters: the checks look at the
 * state between those frames.
 */
using System.Numerics;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.DrawPuzzle.Scene;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class StrokeAndInputTests
{
    /// <summary>
    /// Each limit is bracketed by a pair 0.02 apart: 3.5 and -2.0 still start a stroke, 3.52 and
    /// -2.02 no longer do.
    /// </summary>
    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(-2.0f, true)]
    [InlineData(3.52f, false)]
    [InlineData(-2.02f, false)]
    public void A_stroke_starts_only_inside_the_drawing_band(float y, bool starts)
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.Host.Press(DrawingGame.ScreenOf(new Vector2(1.5f, y)));
        game.Host.StepFrame();
        // The move always goes 0.3 down, so the press point alone has to decide. From 3.52 the pen
        // enters the band at 3.22 and still starts nothing; from -2.0 it leaves the band at -2.3
        // and the stroke stays on.
        game.Host.Move(DrawingGame.ScreenOf(new Vector2(1.2f, y - 0.3f)));
        game.Host.StepFrame();

        Assert.Equal(starts ? PlayCode.DRAW_ON : PlayCode.DRAW_OFF, game.Play.draw_status);
        Assert.Equal(starts, game.Play.objectTrail != null);
    }

    [Fact]
    public void A_touch_that_starts_no_stroke_leaves_the_buttons_usable()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        // Both points lie above the band's upper limit of 3.5, so the whole touch stays outside
        // it.
        game.Stroke(new Vector2(1.5f, 3.8f), new Vector2(1.2f, 3.9f));

        Assert.Equal(PlayCode.DRAW_OFF, game.Play.draw_status);
        game.TapButton("INPUT_BUTTON_SKIP");
        Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.change_state);
    }

    [Fact]
    public void A_stroke_cut_off_by_the_window_losing_the_touch_ends_there_and_is_judged()
    {
        using var game = new DrawingGame();
        game.StartAtStage(1);
        game.Host.Press(DrawingGame.ScreenOf(new Vector2(-1.5f, 0f)));
        game.Host.StepFrame();
        game.Host.Move(DrawingGame.ScreenOf(new Vector2(-1f, 0f)));
        game.Host.StepFrame();
        // The touch ends here without a Release, and the stroke must still finish. The three
        // frames after it leave time for the judgement, which opens the failure panel because this
        // short line does not clear the stage.
        game.World.Input.Cancel();
        game.Host.StepFrames(3);

        Assert.Equal(PlayCode.DRAW_FINISH, game.Play.draw_status);
        Assert.Equal(3, game.Main.sub_state);
        Assert.True(game.Shown(game.Main.objectFailure));
    }

    [Fact]
    public void The_last_stretch_of_a_stroke_counts_even_when_the_pen_jumps_there_in_one_frame()
    {
        using var game = new DrawingGame();
        game.StartAtStage(1);
        game.Status.ClearRatio = 100;
        var markers = game.Markers();
        var path = new List<Vector2>();
        // Puts the pen on the first five markers and halfway between neighbours, so that the sixth
        // is the only one of these six left to the final jump.
        for (int i = 0; i < 5; i++)
        {
            path.Add(markers[i]);
            if (i < 4)
            {
                path.Add(Vector2.Lerp(markers[i], markers[i + 1], 0.5f));
            }
        }
        // From the fifth marker straight on past the sixth, in one move.
        path.Add(markers[4] + 1.5f * (markers[5] - markers[4]));
        // The last point lies half a gap beyond the sixth marker, which is therefore passed two
        // thirds of the way through the move. No point of the path falls on it, so it counts only
        // if the stretch between two points is checked too.
        game.Stroke([.. path]);
        game.Host.StepFrames(2);

        Assert.True(game.Play.marker_check_array[5]);
        Assert.True(game.Play.finish);
    }

    [Fact]
    public void A_long_stroke_ends_by_itself_at_thirty_units_while_the_finger_is_still_down()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.Host.Press(DrawingGame.ScreenOf(new Vector2(-2f, 0f)));
        game.Host.StepFrame();
        float x = -2f;
        // Zigzags between x = -2 and x = 2. The first move is about 4.03 long and later ones about
        // 4.12, so seven moves give some 28.8 units and the eighth about 32.9. The bound of 200
        // keeps the test from hanging if the stroke never ends.
        for (int i = 0; i < 200 && game.Play.draw_status == PlayCode.DRAW_ON; i++)
        {
            x = x > 0 ? -2f : 2f;
            game.Host.Move(DrawingGame.ScreenOf(new Vector2(x, i % 2 == 0 ? 0.5f : -0.5f)));
            game.Host.StepFrame();
        }

        Assert.NotEqual(PlayCode.DRAW_ON, game.Play.draw_status);
        // The length may overshoot 30 by at most the move that crosses it, about 4.1, which the
        // upper bound of 35 allows for.
        Assert.InRange(MarkerJudge.Length(game.Play.vec3_array), 30f, 35f);
        game.Host.StepFrame();
        Assert.True(game.Play.finish);
        // The finger is lifted only after the stroke has been judged; this late release must not
        // disturb the result.
        game.Host.Release(DrawingGame.ScreenOf(new Vector2(x, 0f)));
        game.Host.StepFrames(3);
        Assert.Equal(2, game.Main.sub_state);
    }

    [Fact]
    public void A_tap_on_a_button_gives_nothing_on_the_press_and_its_code_on_the_release_over_it()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        var start = game.Button("INPUT_BUTTON_START");
        game.Host.Press(DrawingGame.ScreenOf(start));
        game.Host.StepFrame();
        // While the finger is down the press shows only as the button's zoom; the input code stays
        // null until the release.
        Assert.Equal(InputCode.INPUT_NULL, game.Input.input_status[0]);
        Assert.Equal(InputCode.SCALE_ZOOM, start.Transform.LocalScale.X);

        game.Host.Release(DrawingGame.ScreenOf(start));
        game.Host.StepFrame();
        Assert.Equal(InputCode.SCALE_OFF, start.Transform.LocalScale.X);
        Assert.Equal(1, game.Host.Object("System/IntroCode").GetComponent<IntroCode>()!.state);
    }

    [Fact]
    public void A_tap_on_a_popups_dim_backdrop_leaves_the_backdrop_its_full_size()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.TapButton("INPUT_BUTTON_SETTING");
        // Single throws when the popup holds no collider named blocker or more than one, so a
        // changed popup fails here and not in a misplaced tap.
        var blocker = game.Main.objectSetting!.GetComponentsInChildren<Casebook.Engine.Physics2D.BoxCollider2D>().Single(c => c.GameObject.Name == "blocker").GameObject;
        var scale = blocker.Transform.LocalScale;
        // Keeps the backdrop's own X and replaces only the screen Y.
        var corner = DrawingGame.ScreenOf(blocker) with { Y = 1300f };
        game.Host.Tap(corner);
        Assert.Equal(scale, blocker.Transform.LocalScale);
        Assert.True(game.Shown(game.Main.objectSetting));
    }

    [Fact]
    public void Pressing_one_button_and_releasing_over_another_gives_the_release_code_only()
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        var review = game.Button("INPUT_BUTTON_REVIEW");
        var info = game.Button("INPUT_BUTTON_INFO");
        game.Host.Press(DrawingGame.ScreenOf(review));
        game.Host.StepFrame();
        game.Host.Move(DrawingGame.ScreenOf(info));
        game.Host.StepFrame();
        Assert.Equal(InputCode.INPUT_NULL, game.Input.input_status[0]);
        // The zoom stays with the button that was pressed, although the finger is now over the
        // other one.
        Assert.Equal(InputCode.SCALE_ZOOM, review.Transform.LocalScale.X);

        game.Host.Release(DrawingGame.ScreenOf(info));
        game.Host.StepFrame();
        // Neither button's own code is given: the release reports plain INPUT_UP, and the review
        // flag stays 0.
        Assert.Equal(InputCode.INPUT_UP, game.Input.input_status[0]);
        Assert.Equal(InputCode.SCALE_OFF, review.Transform.LocalScale.X);
        Assert.Equal(0, game.Main.data_is_review);
    }

    [Fact]
    public void With_the_settings_popup_open_over_play_strokes_are_ignored_and_closing_it_gives_play_back()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.TapButton("INPUT_BUTTON_SETTING");
        Assert.True(game.Shown(game.Main.objectSetting));
        Assert.Equal(2, game.Main.setting_type);

        // This stroke lies inside the drawing band, and the same one finishes a drawing further
        // down. The open popup is thus the only thing that can be holding it back here.
        game.Stroke(new Vector2(-1.5f, -1.5f), new Vector2(-1.2f, -1.2f), new Vector2(-1f, -1f));
        Assert.Equal(PlayCode.DRAW_OFF, game.Play.draw_status);

        game.TapButton("INPUT_BUTTON_CLOSE");
        Assert.False(game.Shown(game.Main.objectSetting));
        Assert.Equal(0, game.Main.setting_type);
        game.Stroke(new Vector2(-1.5f, -1.5f), new Vector2(-1.2f, -1.2f), new Vector2(-1f, -1f));
        game.Host.StepFrame();
        Assert.True(game.Play.finish);
    }

    [Fact]
    public void A_screen_change_restarted_within_the_fade_takes_the_new_target_after_a_fresh_half_second()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        game.Main.setChangeState(MainProcessCode.STATE_STAGE);
        // The second request comes 0.3 s into the first. After another 0.45 s the first would be
        // 0.75 s old and done, but the change is still pending, so the wait was restarted. A
        // further 0.1 s makes 0.55 s since the second request, and the change is complete.
        game.Host.StepSeconds(0.3);
        game.Main.setChangeState(MainProcessCode.STATE_PLAY);
        game.Host.StepSeconds(0.45);
        Assert.Equal(MainProcessCode.STATE_PLAY, game.Main.change_state);
        game.Host.StepSeconds(0.1);
        Assert.Equal(0, game.Main.change_state);
        Assert.Equal(MainProcessCode.STATE_PLAY, game.Main.main_state);
    }
}
