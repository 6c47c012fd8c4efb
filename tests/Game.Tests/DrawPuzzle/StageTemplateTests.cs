using Casebook.Engine.Core;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.DrawPuzzle.Scene;
using Casebook.Game.Tests.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class StageTemplateTests
{
    private static string QuestWith(int markers) =>
        $$"""{"width": 6, "height": 6, "quest": "q", "markers": [{{string.Join(",", Enumerable.Repeat("""{"x": 0.5, "y": 0.5, "diameter": 0.4}""", markers))}}]}""";

    [Theory]
    [InlineData(QuestTemplates.MaxMarkers, true)]
    [InlineData(QuestTemplates.MaxMarkers + 1, false)]
    [InlineData(100_000, false)]
    public void A_template_with_more_markers_than_a_stage_may_have_is_refused_like_a_missing_one(int markers, bool kept)
    {
        using var content = new TempContent().With("Prefabs/quests/001.json", QuestWith(markers));
        using var host = new TestHost(contentRoots: content.Roots);

        var template = QuestTemplates.Find(host.World, "Prefabs/quests/001");

        Assert.Equal(kept, template is not null);
        Assert.Equal(kept ? 0 : 1, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("markers")));
        if (kept)
        {
            var quest = host.World.Instantiate(template!);
            Assert.Equal(markers, quest.Transform.Find("base/marker")!.Children.Count);
        }
    }

    [Theory]
    [InlineData("""{"width": 0, "height": 6, "quest": "q", "markers": []}""")]
    [InlineData("""{"width": -6, "height": 6, "quest": "q", "markers": []}""")]
    [InlineData("""{"width": 6, "height": 1e30, "quest": "q", "markers": []}""")]
    [InlineData("""{"width": 6, "height": 1e39, "quest": "q", "markers": []}""")]
    [InlineData("""{"width": 6, "height": 6, "quest": "q", "markers": [{"x": 1e39, "y": 0.5, "diameter": 0.4}]}""")]
    [InlineData("""{"width": 6, "height": 6, "quest": "q", "markers": [{"x": 0.5, "y": 0.5, "diameter": 0}]}""")]
    [InlineData("""{"width": 6, "height": 6, "quest": "q", "markers": [null]}""")]
    [InlineData("""{"quest": "q"}""")]
    public void A_template_no_stage_can_be_played_on_is_refused_with_one_line_however_often_it_is_asked_for(string quest)
    {
        using var content = new TempContent().With("Prefabs/quests/001.json", quest);
        using var host = new TestHost(contentRoots: content.Roots);

        Assert.Null(QuestTemplates.Find(host.World, "Prefabs/quests/001"));
        Assert.Null(QuestTemplates.Find(host.World, "Prefabs/quests/001"));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("refused", StringComparison.Ordinal));
    }

    // Stage 2 is opened, but its template has no size: its card is locked and cannot be started.
    [Fact]
    public void A_stage_whose_template_is_refused_is_listed_locked_and_cannot_be_started()
    {
        using var game = new DrawingGame();
        string quests = Path.Combine(game.ContentFolder, "Prefabs", "quests");
        Directory.CreateDirectory(quests);
        File.WriteAllText(Path.Combine(quests, "002.json"), """{"width": 0, "height": 0, "quest": "illust/quests/002_quest", "markers": [{"x": 0.5, "y": 0.5, "diameter": 0.4}]}""");
        DrawManager.SetStageCleared(0);
        DrawManager.SetOpenedStage(1);
        game.StartToPlay();
        game.TapButton("INPUT_BUTTON_SKIP");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_STAGE && game.Main.change_state == 0, 60);
        Engine.UI.Canvas.ForceUpdateCanvases();

        var list = game.Host.World.FindObjectOfType<StageButtonCode>()!.GameObject;
        string item = "anim/base/Canvas/ScrollView/Viewport/Content/1/Button/";
        Assert.True(ShellView.Child(list, item + "lock")!.ActiveSelf);
        Assert.False(ShellView.Child(list, item + "open_icon")!.ActiveSelf);
        game.Host.Tap("prefabStageBase/anim/base/Canvas/ScrollView/Viewport/Content/1/Button");
        game.Host.StepSeconds(0.6);
        Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.main_state);
        Assert.Single(game.Host.Log.Entries, e => e.Message.Contains("Prefabs/quests/002", StringComparison.Ordinal) && e.Message.Contains("refused", StringComparison.Ordinal));
    }
}
