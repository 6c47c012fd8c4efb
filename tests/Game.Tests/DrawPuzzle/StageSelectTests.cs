/*
 * Plays the drawing game up to its stage list and checks what the list shows and what a tap on it
 * does. Progress is written through the static DrawManager after the game is constructed and
 * before StartToPlay, so the list is built from it. OpenStageSelect then skips to the list, and
 * Mark reads the state of one card. Cards are numbered from zero, while the texts on screen count
 * from one.
 */
using Casebook.Engine.UI;
using Casebook.Game.DrawPuzzle;
using Casebook.Testing;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class StageSelectTests
{
    private static void OpenStageSelect(DrawingGame game)
    {
        game.TapButton("INPUT_BUTTON_SKIP");
        // Waiting for change_state to be zero as well as for the list state lets the transition
        // finish; a tap sent during it could be lost.
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_STAGE && game.Main.change_state == 0, 60);
        // The layout is brought up to date here, since the tests tap cards and measure labels
        // straight afterwards.
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>
    /// Gives the name of the one mark that is active on a card. Single throws when none or more
    /// than one of the three is active, so each call also checks that the marks exclude one
    /// another.
    /// </summary>
    private static string Mark(TestHost host, int index)
    {
        string item = "anim/base/Canvas/ScrollView/Viewport/Content/" + index + "/Button/";
        var root = host.World.FindObjectOfType<StageButtonCode>()!.GameObject;
        return new[] { "clear", "open_icon", "lock" }.Single(m => ShellView.Child(root, item + m)!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_lists_stage_one_open_and_the_rest_locked_with_the_stage_texts()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        OpenStageSelect(game);

        Assert.Equal("open_icon", Mark(game.Host, 0));
        Assert.All(Enumerable.Range(1, 9), i => Assert.Equal("lock", Mark(game.Host, i)));
        Assert.True(game.Host.ShowsText("ステージ 007"));
        Assert.True(game.Host.ShowsText("ハート"));
        Assert.True(game.Host.ShowsText("/ 10"));
        Assert.Equal("0", ShellView.TextOf(game.Host.World.FindObjectOfType<StageButtonCode>()!.GameObject, "anim/base/stage_text/text"));
    }

    [Fact]
    public void After_clears_the_list_marks_cleared_and_opened_stages_and_a_locked_one_only_clicks()
    {
        using var game = new DrawingGame();
        // Clears stages 0 to 4 and opens 1 to 5. Stage 5 is therefore open but not cleared, and
        // stage 6 is the first locked one.
        for (int i = 0; i <= 4; i++)
        {
            DrawManager.SetStageCleared(i);
            DrawManager.SetOpenedStage(i + 1);
        }
        game.StartToPlay();
        OpenStageSelect(game);

        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal("clear", Mark(game.Host, i)));
        Assert.Equal("open_icon", Mark(game.Host, 5));
        Assert.Equal("lock", Mark(game.Host, 6));
        Assert.Equal("5", ShellView.TextOf(game.Host.World.FindObjectOfType<StageButtonCode>()!.GameObject, "anim/base/stage_text/text"));

        string content = "prefabStageBase/anim/base/Canvas/ScrollView/Viewport/Content/";
        game.Host.Tap(content + "6/Button");
        // Enough time for a wrongly accepted tap to begin leaving the list before the state is
        // checked.
        game.Host.StepSeconds(0.6);
        Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.main_state);

        game.Host.Tap(content + "5/Button");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_PLAY, 60);
        Assert.Equal(5, game.Main.selected_quest);
        Assert.True(game.Host.ShowsText("Stage6"));
    }

    [Fact]
    public void The_settings_popup_over_the_list_hides_it_until_closed()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        OpenStageSelect(game);
        var stage = game.Host.Object("System/StageCode").GetComponent<StageCode>()!;

        game.TapButton("INPUT_BUTTON_SETTING");
        Assert.True(game.Shown(game.Main.objectSetting));
        Assert.False(stage.objectStageBase!.ActiveSelf);
        game.TapButton("INPUT_BUTTON_CLOSE");
        Assert.True(stage.objectStageBase!.ActiveSelf);
    }

    // 「クリア 3 / 10」 reads as one: the caption, the number and the total a space apart on screen,
    // for one digit and for two.
    [Theory]
    [InlineData(3, "3")]
    [InlineData(10, "10")]
    public void The_cleared_count_reads_as_one(int cleared, string shown)
    {
        using var game = new DrawingGame();
        for (int i = 0; i < cleared; i++)
        {
            // The stages are cleared without opening any, so the number shown must come from the
            // clears alone.
            DrawManager.SetStageCleared(i);
        }
        game.StartToPlay();
        OpenStageSelect(game);
        var root = game.Host.World.FindObjectOfType<StageButtonCode>()!.GameObject;
        var camera = Casebook.Engine.Physics2D.World2D.Of(game.World).MainCamera!;
        (float Left, float Right) Drawn(string name)
        {
            var line = ShellView.Child(root, "anim/base/stage_text/" + name)!.GetComponent<Casebook.Game.DrawPuzzle.Scene.ShellLabel>()!.Measure(camera)!.Value;
            return (line.Left, line.Right);
        }

        Assert.Equal(shown, ShellView.TextOf(root, "anim/base/stage_text/text"));
        Assert.Equal("/ 10", ShellView.TextOf(root, "anim/base/stage_text/all_text"));
        var (caption, number, total) = (Drawn("caption"), Drawn("text"), Drawn("all_text"));
        // The gap runs from the right edge of one label to the left edge of the next. A negative
        // value would mean they overlap, and more than 18 that they read as separate texts.
        Assert.InRange(number.Left - caption.Right, 4, 18);
        Assert.InRange(total.Left - number.Right, 4, 18);
    }
}
