using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class ChatLogTests
{
    private const string Log = "Canvas/OverUI/Dialogs/EtokiLogDialog";
    private const string Content = Log + "/ScrollView/Viewport/Content/";

    private static bool EntryShown(VariantGame game, int k) => game.Host.Object(Content + k).ActiveSelf;

    private static int Shown(VariantGame game, int entries) => Enumerable.Range(0, entries).Count(k => EntryShown(game, k));

    private static void Open(VariantGame game, int stage)
    {
        game.StartCase(stage, 0);
        game.StepUntil(() => game.Dialog(nameof(EtokiLogDialog)).ActiveSelf, 240);
    }

    // Interval 1.5 s: the five lines come at 1.5, 3, 4.5, 6 and 7.5 s, the answer button with the fifth.
    [Fact]
    public void The_lines_are_revealed_one_by_one_at_the_remote_interval_then_the_answer_button()
    {
        using var game = new VariantGame(RiddleVariantScenes.LineName, RiddleVariantScenes.BuildLine);
        game.Status.ChatViewTime = 1.5;
        int stage = Array.FindIndex(game.Stages, s => s.Section!.Length == 5);
        Open(game, stage);
        Assert.Equal(game.Stages[stage].Section!.Length - 1, game.Game.CurrentSection);
        Assert.Equal(game.Stages[stage].StageName, game.TextOf(Log + "/stage_header/Text"));
        for (int k = 0; k < 5; k++)
        {
            game.Host.StepFrames(89);
            Assert.Equal(k, Shown(game, 5));
            game.Host.StepFrame();
            Assert.Equal(k + 1, Shown(game, 5));
            Assert.Equal(k == 4, game.Host.Object(Log + "/btn_next").ActiveSelf);
        }
        // Every line in its speaker's bubble: the detective's (1), the assistant's (2) or the plain one,
        // the other two bubbles hidden.
        var talks = game.Stages[stage].Section!;
        Assert.Contains(talks, t => t.IllustCharaID == 1);
        Assert.Contains(talks, t => t.IllustCharaID == 2);
        for (int k = 0; k < talks.Length; k++)
        {
            string style = talks[k].IllustCharaID switch { 1 => "tantei", 2 => "zyosyu", _ => "white" };
            Assert.Equal(talks[k].Talk, game.TextOf(Content + k + "/Button/" + style + "/text"));
            Assert.Equal([style], new[] { "tantei", "zyosyu", "white" }.Where(b => game.Host.Object(Content + k + "/Button/" + b).ActiveSelf));
        }

        // The second press (two frames after the first) changes nothing: play comes back 0.5 s after the first.
        game.Host.Tap(Log + "/btn_next");
        game.Host.Tap(Log + "/btn_next");
        game.Host.StepFrames(27);
        Assert.False(game.Game.isPlaying);
        game.Host.StepFrame();
        Assert.True(game.Game.isPlaying);

        // The question button reopens the log with every line up at once.
        game.Host.Tap(VariantGame.PlayPath + "/btn_question");
        Assert.Equal(5, Shown(game, 5));
        Assert.True(game.Host.Object(Log + "/btn_next").ActiveSelf);
    }

    // Once the log has given way to the question, the bar's back and Esc are the play screen's again:
    // they leave the case for the list, after the first opening and after a retry's.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void After_the_log_the_bar_back_and_esc_leave_the_case(bool byEsc, bool afterRetry)
    {
        using var game = new VariantGame(RiddleVariantScenes.LineName, RiddleVariantScenes.BuildLine);
        Open(game, 0);
        void Answer()
        {
            game.StepUntil(() => game.Host.Object(Log + "/btn_next").ActiveSelf && !game.Fading, 900);
            game.Host.Tap(Log + "/btn_next");
            game.StepUntil(() => game.Game.isPlaying && !game.Fading, 240);
        }
        Answer();
        if (afterRetry)
        {
            // The countdown runs out: the miss, its next, the retry's もう一度, and the log again.
            game.StepUntil(() => game.Layers.LayerNanme == "EtokiMissLayer" && !game.Fading, 200 * 60);
            game.Host.Tap("Canvas/Layers/EtokiMissLayer/btn_next");
            game.StepUntil(() => game.Layers.LayerNanme == "EtokiRetryLayer" && !game.Fading, 240);
            game.Host.Tap("Canvas/Layers/EtokiRetryLayer/btn_retry");
            game.StepUntil(() => game.Layers.LayerNanme == "EtokiPlayLayer" && game.Dialog(nameof(EtokiLogDialog)).ActiveSelf, 240);
            Answer();
        }
        if (byEsc)
        {
            game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
        }
        else
        {
            game.Host.Tap("Canvas/Header/btn_back");
        }
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiStageSelectLayer" && !game.Fading, 240);
    }

    // Another case gets its own entries: a three-section case after a five-section one shows three,
    // and the reveal left pending by the first opening does not run into the second.
    [Fact]
    public void Each_case_gets_its_own_entries_and_a_new_opening_cancels_the_pending_reveal()
    {
        using var game = new VariantGame(RiddleVariantScenes.LineName, RiddleVariantScenes.BuildLine);
        game.Status.ChatViewTime = 1.5;
        int five = Array.FindIndex(game.Stages, s => s.Section!.Length == 5);
        int three = Array.FindIndex(game.Stages, s => s.Section!.Length == 3);
        Open(game, five);
        game.Host.StepSeconds(1.6);
        game.Host.Tap(Log + "/btn_back");
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiTopLayer" && !game.Fading, 240);
        Open(game, three);
        var content = game.Host.Object(Log + "/ScrollView/Viewport/Content").Transform;
        game.Host.StepFrame();
        Assert.Equal(3, content.Children.Count);
        var talk = game.Stages[three].Section![0];
        string style = talk.IllustCharaID switch { 1 => "tantei", 2 => "zyosyu", _ => "white" };
        Assert.Equal(talk.Talk, game.TextOf(Content + "0/Button/" + style + "/text"));
        game.Host.StepFrames(85);
        Assert.Equal(0, Shown(game, 3));
        game.Host.StepFrames(5);
        Assert.Equal(1, Shown(game, 3));
        game.Host.StepSeconds(3);
        Assert.Equal(3, Shown(game, 3));
        Assert.True(game.Host.Object(Log + "/btn_next").ActiveSelf);
    }
}
