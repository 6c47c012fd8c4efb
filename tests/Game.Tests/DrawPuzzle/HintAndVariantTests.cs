/*
 * Plays sample stages by tapping buttons and drawing strokes, then checks hints, popups and stage
 * order through the play and main code, the stored preferences and the analytics events.
 * StartAtStage puts a returning player on a chosen stage, and ClearStage draws the stroke that
 * solves it. Calling Play.reset moves to another stage without clearing the current one. Status
 * values are changed after the start, when the data has been loaded.
 */
using System.Numerics;
using Casebook.Engine.Native;
using Casebook.Game.DrawPuzzle;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class HintAndVariantTests
{
    /// <summary>
    /// Serves only where the stage accepts a free line; a stage with markers needs ClearStage,
    /// which passes through each of them.
    /// </summary>
    private static readonly Vector2[] AnyStroke = [new(-1f, 0f), new(0f, 0.5f), new(1f, 1f)];

    [Fact]
    public void Two_hints_are_free_over_the_apps_life_and_the_third_asks_for_a_video_that_no_one_answers()
    {
        using var game = new DrawingGame();
        game.StartAtStage(1);
        game.TapButton("INPUT_BUTTON_HINT");
        Assert.True(game.Play.hint_image);
        Assert.False(game.HasButton("INPUT_BUTTON_HINT"));
        Assert.True(ShellView.Child(game.Play.objectQuest, "base/sprites/hint-3")!.ActiveSelf);
        Assert.Equal(1, game.World.Prefs.GetInt("data_use_first_hint_count"));

        // Moves to a fresh stage, where the hint button is back; the count of free hints carries
        // over from the stage before.
        game.Main.selected_quest = 2;
        game.Play.reset(2, true);
        game.TapButton("INPUT_BUTTON_HINT");
        Assert.Equal(2, game.Main.data_use_first_hint_count);

        game.Play.reset(3, true);
        game.TapButton("INPUT_BUTTON_HINT");
        // With both free hints used, the tap shows no hint, leaves no reward pending, and raises
        // neither the count nor the number of Hint events.
        Assert.False(game.Play.hint_image);
        Assert.False(game.Main.reward_wait);
        Assert.Equal(2, game.Main.data_use_first_hint_count);
        Assert.Equal(2, game.AnalyticsEvents.Count(e => e.Name == "Hint"));
    }

    [Fact]
    public void The_level_start_event_goes_once_per_stage_index_per_installation()
    {
        using var game = new DrawingGame();
        game.StartAtStage(4);
        // Entering stage 4 has already sent the event. The stored level_start4 entry keeps this
        // second entry from sending it again.
        game.Play.reset(4, true);
        Assert.Single(game.AnalyticsEvents, e => e is ("level_start", "level_index", 4));
        Assert.Equal("play", game.World.Prefs.GetString("level_start4"));
    }

    [Fact]
    public void In_the_badge_variant_hints_come_from_the_badge_and_results_move_on_by_themselves()
    {
        using var game = new DrawingGame(switches: s => s.UseBelmorCustom = true);
        game.StartAtStage(0);
        DrawManager.SetBadgeCount(1);
        // The badge was changed directly in the store, so the play screen has to redraw its text
        // before it can show 1.
        game.Play.setStatus();
        Assert.Equal("1", ShellView.TextOf(game.Play.objectPlayBase, "anim/base/INPUT_BUTTON_HINT/anim/base/sprite1/badge/text"));

        game.TapButton("INPUT_BUTTON_HINT");
        Assert.True(game.Play.hint_image);
        Assert.Equal(0, DrawManager.GetBadgeCount());

        game.Stroke(AnyStroke);
        game.Host.StepFrames(2);
        Assert.False(game.Shown(game.Main.objectSuccess));
        Assert.False(game.HasButton("INPUT_BUTTON_NEXT"));
        // The clear popup opens by itself about one and a half seconds after the stroke: it is
        // absent after 1.4 seconds and there 0.2 later.
        game.Host.StepSeconds(1.4);
        Assert.False(game.Shown(game.Main.objectClear));
        game.Host.StepSeconds(0.2);
        Assert.True(game.Shown(game.Main.objectClear));
    }

    [Fact]
    public void A_stage_at_or_above_the_switch_goes_straight_on_without_the_answer_popup()
    {
        using var game = new DrawingGame();
        game.StartAtStage(5);
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");

        Assert.False(game.Shown(game.Main.objectNext));
        // Index 5 leads to index 6, shown as Stage7 since labels start at one.
        Assert.Equal(6, game.Main.selected_quest);
        Assert.True(game.Host.ShowsText("Stage7"));
    }

    [Fact]
    public void The_review_request_follows_the_answer_popup_of_the_clear_that_matches_the_remote_count()
    {
        using var game = new DrawingGame();
        game.StartAtStage(0);
        // Set before the first clear, so that the second of the three clears is the one that
        // matches.
        game.Status.ReviewCount = 2;
        for (int clear = 1; clear <= 3; clear++)
        {
            game.ClearStage();
            game.TapButton("INPUT_BUTTON_NEXT");
            game.TapButton("INPUT_BUTTON_NEXT2");
            Assert.True(game.Shown(game.Main.objectNext));
            // The store's own review card may come with the answer popup; the player closes it first.
            game.Host.StepFrames(2);
            StoreReview.For(game.World).CloseCard();
            // This second tap leaves the answer popup, and only then may the review request
            // appear.
            game.TapButton("INPUT_BUTTON_NEXT2");
            Assert.Equal(clear == 2, game.Shown(game.Main.objectReview));
            if (clear == 2)
            {
                // Dismisses the request so that it does not lie over the next stage's stroke and
                // buttons.
                game.TapButton("INPUT_BUTTON_NO");
            }
        }
    }

    [Fact]
    public void Clearing_the_last_stage_continues_at_the_first_and_stores_the_index_past_the_end_as_opened()
    {
        using var game = new DrawingGame();
        // Index 9 is the last sample stage. Clearing it marks index 10 as opened although no stage
        // has that index, while the current stage goes back to 0.
        game.StartAtStage(9);
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");

        Assert.Equal(0, game.Main.selected_quest);
        Assert.True(DrawManager.IsStageCleared(9));
        Assert.True(DrawManager.IsOpendedStage(10));
        Assert.Equal(0, game.World.Prefs.GetInt("data_current_quest"));
    }
}
