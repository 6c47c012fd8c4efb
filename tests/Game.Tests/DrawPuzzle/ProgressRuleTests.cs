/*
 * Checks rules that tie stored progress and master data to what the player sees: which language
 * list is played, when a review is asked, what a clear or a miss sets off, and what is read back
 * from damaged preferences. Each test builds its own DrawingGame, brings it to the screen it
 * needs, then acts through buttons or DrawManager and reads the result from the shell, the play
 * code or the log. Tests that need their own master data name a missing master file and hand the
 * JSON in after Start, before waiting for the intro.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Game.DrawPuzzle;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class ProgressRuleTests
{
    /// <summary>
    /// The review count differs between the blocks, 4 in status and 9 in status_android, so a test
    /// can tell which one was used. Stage ids 1 and 200 sit on either side of the rule for closing
    /// the answer popup.
    /// </summary>
    private const string PrimaryOnly = """
        {"status": {"review_on": 1, "review_count": 4, "hint_count": 3},
         "status_android": {"clear_ratio": 70, "hint_count": 3, "review_count": 9},
         "data_android": [{"stageId": 1, "stageName": "一", "question": "線", "object_name": "001"},
                          {"stageId": 200, "stageName": "二", "question": "線", "object_name": "006"}]}
        """;

    [Fact]
    public void A_French_device_plays_the_second_language_list_while_the_cleared_count_reads_the_primary_one()
    {
        using var game = new DrawingGame(language: SystemLanguage.French);
        game.StartToPlay();
        Assert.True(game.World.Log.Contains("### Data その他の言語"));
        Assert.Equal("First Stroke", game.Main.CurrentStage()!.StageName);

        // Clearing one stage while the French list is in play must still raise the count taken
        // from the primary list, from nothing to 1.
        DrawManager.SetStageCleared(0);
        Assert.Equal(1, DrawManager.AllStageClearedCount());
    }

    [Fact]
    public void Without_second_language_records_a_French_device_falls_back_to_the_primary_ones()
    {
        using var game = new DrawingGame(language: SystemLanguage.French, masterFile: "not-there.json");
        game.Start();
        DrawingGame.DataArrives(PrimaryOnly);
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_INTRO, 120);

        Assert.Equal(9, game.Status.ReviewCount);
        Assert.Equal(2, DrawManager.GetStageDatas().Length);
    }

    [Fact]
    public void The_store_review_is_asked_on_the_fifth_answer_popup_event_with_a_count_of_four_and_the_count_restarts()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        var store = StoreReview.For(game.World);
        // Events one to four only raise the count, and the request comes on the event that finds
        // it already at four. Asking one event too early would show here as a request count of 1.
        for (int i = 1; i <= 4; i++)
        {
            DrawManager.ShowReview();
        }
        Assert.Equal(4, DrawManager.GetReviewCount());
        Assert.Equal(0, store.RequestCount);

        DrawManager.ShowReview();
        game.Host.StepFrames(2);
        Assert.Equal(1, store.RequestCount);
        Assert.Equal(0, DrawManager.GetReviewCount());
    }

    [Fact]
    public void Closing_the_answer_popup_before_stage_id_200_shows_its_background_for_two_seconds()
    {
        using var game = new DrawingGame(masterFile: "not-there.json");
        game.Start();
        DrawingGame.DataArrives(PrimaryOnly);
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_INTRO, 120);
        game.TapButton("INPUT_BUTTON_START");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_PLAY && game.Main.change_state == 0, 60);
        game.Host.StepFrame();

        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");
        // This master file has no interstitial count, so that press brought one: closed first.
        var ad = Casebook.Sdk.Max.MaxSdk.For(game.World).FullScreenView!;
        // Moves the start of the showing back by an hour (60 * 60,000 ms), so the ad counts as
        // long watched when it is closed without stepping that time.
        ad.ShownAt -= 60 * 60_000;
        ad.Closed!();
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT2");
        var background = ShellView.Child(game.Play.objectPlayBase, "anim/base/plimso")!;
        Assert.True(background.ActiveSelf);
        // The two steps straddle the two-second limit: at 1.9 s the background must still be
        // there, at 2.1 s it must be gone.
        game.Host.StepSeconds(1.9);
        Assert.True(background.ActiveSelf);
        game.Host.StepSeconds(0.2);
        Assert.False(background.ActiveSelf);
    }

    [Fact]
    public void Leaving_play_ends_the_tutorial_finger_and_the_pending_background_hide_without_errors()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        var finger = ShellView.Child(game.Play.objectPlayBase, "anim/base/yubi")!;
        Assert.True(finger.ActiveSelf);
        game.Play.ShowPlimsoBg();

        game.TapButton("INPUT_BUTTON_SKIP");
        // Six seconds is well past the two-second hide asked for above, so a call left pending
        // after the screen change would have run by now and could show up as an error in the log.
        game.Host.StepSeconds(6);

        Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.main_state);
        Assert.False(game.Play.IsInvoking(nameof(PlayCode.HidePlimsoBg)));
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void With_the_tutorial_switched_off_the_first_play_already_stores_it_as_played()
    {
        using var game = new DrawingGame(switches: s => s.UseTutorialMode = false);
        game.StartToPlay();
        Assert.True(DrawManager.IsTutorialPlayed());
        Assert.False(ShellView.Child(game.Play.objectPlayBase, "anim/base/yubi")!.ActiveSelf);
    }

    [Fact]
    public void After_a_miss_without_a_hint_the_hint_button_plays_its_loop()
    {
        using var game = new DrawingGame();
        game.StartAtStage(7);
        var loop = ShellView.Clips(game.Play.objectPlayBase, "anim/base/INPUT_BUTTON_HINT/anim")!;
        Assert.False(loop.IsPlaying);
        // A stroke through only the first two markers ends as a miss, which is what starts the
        // hint button's loop once the popup is left.
        game.StrokeThrough(game.Markers().Take(2).ToList());
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        game.Host.StepSeconds(2);
        Assert.True(loop.IsPlaying);
    }

    // The stored stage survives a preferences file cut short after it; a stage stored as a text reads
    // as the first stage, told in one line.
    [Theory]
    [InlineData("""{"check": {"int": 1}, "data_current_quest": {"int": 3}, "data_launch_count": {"int": 2}, "data_vol""", 3)]
    [InlineData("""{"check": {"int": 1}, "data_current_quest": {"string": "3"}, "data_launch_count": {"int": 2}}""", 0)]
    public void The_stored_stage_keeps_what_can_be_read_and_a_wrong_kind_is_told(string prefs, int stage)
    {
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The file has to be in place before the game is built on this folder. The new GUID keeps
        // the two rows, and runs side by side, from sharing preferences.
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        try
        {
            using var game = new DrawingGame(dataFolder: data);
            game.Start();

            Assert.Equal(stage, game.Main.data_current_quest);
            Assert.True(game.Main.data_launch_count >= 2);
            // The wrong kind (stage 0 expected) must be told exactly once by its key; the cut
            // file, whose stage 3 was read in full, must not mention that key at all.
            Assert.Equal(stage == 0 ? 1 : 0, game.Host.Log.Entries.Count(e => e.Message.Contains("'data_current_quest'", StringComparison.Ordinal)));
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before its folder is deleted,
            // even when an assertion fails.
            Directory.Delete(data, recursive: true);
        }
    }
}
