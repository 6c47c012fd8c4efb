/*
 * Checks which stage templates the drawing game accepts and how play goes on around a refused one.
 * The first tests put JSON into a temporary content root and ask QuestTemplates.Find directly. The
 * later ones write broken templates into the content folder of a whole game, before it starts, and
 * follow the stage list, the road after a clear and the resume at relaunch. Log lines are counted
 * throughout, because a refusal has to be told once and not on each lookup. Template names count
 * from one and stage indexes from zero, so 002 is stage 1.
 */
using Casebook.Engine.Core;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.DrawPuzzle.Scene;
using Casebook.Game.Tests.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class StageTemplateTests
{
    /// <summary>
    /// Builds a template with the given number of identical markers. The two dollar signs make
    /// double braces the interpolation and leave single braces as plain JSON; a count of 2 gives a
    /// markers array with two equal objects.
    /// </summary>
    private static string QuestWith(int markers) =>
        $$"""{"width": 6, "height": 6, "quest": "q", "markers": [{{string.Join(",", Enumerable.Repeat("""{"x": 0.5, "y": 0.5, "diameter": 0.4}""", markers))}}]}""";

    /// <summary>
    /// The first two rows sit on either side of the limit: MaxMarkers itself is kept and one more
    /// is refused. The last row is far beyond it.
    /// </summary>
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
        // A kept template must log no error about markers, and a refused one exactly one.
        Assert.Equal(kept ? 0 : 1, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("markers")));
        if (kept)
        {
            var quest = host.World.Instantiate(template!);
            // The instantiated stage holds one child under base/marker for each marker in the
            // JSON.
            Assert.Equal(markers, quest.Transform.Find("base/marker")!.Children.Count);
        }
    }

    /// <summary>
    /// Each row breaks one thing: a zero or negative width, a height of 1e30 that a float can hold
    /// but no stage can use, 1e39 which is beyond the float range, a marker position beyond it, a
    /// marker without a diameter, a null marker, and a template with neither size nor markers.
    /// </summary>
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
        // The second lookup must give null again without adding a second error line, which the
        // Single below checks.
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
        // Written before StartToPlay, so that the template is already in place when the game looks
        // for it.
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
        // Building the list and tapping the card may both ask for the template, yet one refusal
        // line is all that may appear.
        Assert.Single(game.Host.Log.Entries, e => e.Message.Contains("Prefabs/quests/002", StringComparison.Ordinal) && e.Message.Contains("refused", StringComparison.Ordinal));
    }

    private const string NoSize = """{"width": 0, "height": 0, "quest": "illust/quests/002_quest", "markers": [{"x": 0.5, "y": 0.5, "diameter": 0.4}]}""";

    /// <summary>
    /// Overwrites the named templates with one that has no size. Names are used as given, since
    /// some stages go by a number such as 002 and others by a name such as prefabQuest007. Call it
    /// before the game is started.
    /// </summary>
    private static void Refuse(DrawingGame game, params string[] templates)
    {
        string quests = Path.Combine(game.ContentFolder, "Prefabs", "quests");
        Directory.CreateDirectory(quests);
        foreach (string template in templates)
        {
            File.WriteAllText(Path.Combine(quests, template + ".json"), NoSize);
        }
    }

    private static int CannotBePlayedLines(DrawingGame game) =>
        game.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be played", StringComparison.Ordinal));

    // Clearing the stage before a refused one goes on to the one after it, also round the end of the list.
    [Theory]
    [InlineData("002", 0, 2)]
    [InlineData("001", 9, 1)]
    [InlineData("prefabQuest007", 5, 7)]
    public void The_road_after_a_clear_passes_over_a_stage_that_cannot_be_played(string refused, int cleared, int next)
    {
        using var game = new DrawingGame();
        Refuse(game, refused);
        game.StartAtStage(cleared);
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.TapButton("INPUT_BUTTON_NEXT2");
        // The next panel may still be up after the first press, and then it takes a second one to
        // go on.
        if (game.Shown(game.Main.objectNext))
        {
            game.TapButton("INPUT_BUTTON_NEXT2");
        }
        game.Host.StepFrames(2);

        Assert.Equal(next, game.Main.selected_quest);
        Assert.True(game.Host.ShowsText("Stage" + (next + 1)));
        Assert.NotNull(game.Play.objectQuest);
        Assert.True(game.Play.marker_count > 0);
        // The stage moved to must also be the stored one, or a relaunch would resume on the
        // refused stage.
        Assert.Equal(next, game.World.Prefs.GetInt("data_current_quest"));
        Assert.True(DrawManager.IsOpendedStage(next));
        Assert.True(DrawManager.IsStageCleared(cleared));
        Assert.Equal(1, CannotBePlayedLines(game));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("Missing stage template", StringComparison.Ordinal));
    }

    // A stored stage that cannot be played gives way to the nearest one that can (the later one when
    // two are as near); when none can, the list comes up instead of an empty stage.
    [Theory]
    [InlineData(1, 2, "002")]
    [InlineData(9, 8, "prefabQuest010")]
    [InlineData(3, 5, "004", "003", "005", "002", "prefabQuest007", "prefabQuest008")]
    [InlineData(4, -1, "001", "002", "003", "004", "005", "prefabQuest006", "prefabQuest007", "prefabQuest008", "prefabQuest009", "prefabQuest010")]
    public void A_stored_stage_that_cannot_be_played_falls_back_to_the_nearest_playable_one_at_relaunch(int stored, int played, params string[] refused)
    {
        using var game = new DrawingGame();
        Refuse(game, refused);
        // These preferences are set before the title comes up, so that the start button resumes
        // the stored stage as for a returning player.
        game.World.Prefs.SetInt("check", 1);
        game.World.Prefs.SetFloat("data_volume", 1f);
        game.World.Prefs.SetInt("data_current_quest", stored);
        game.World.Prefs.SetInt("is_tutorial_played", 1);
        game.StartToTitle();
        game.TapButton("INPUT_BUTTON_START");
        // The or belongs to the pattern, so the change_state condition holds for both states and
        // the wait ends only on a settled screen.
        game.StepUntil(() => game.Main.main_state is MainProcessCode.STATE_PLAY or MainProcessCode.STATE_STAGE && game.Main.change_state == 0, 120);
        game.Host.StepFrame();

        Assert.Equal(1, CannotBePlayedLines(game));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("Missing stage template", StringComparison.Ordinal));
        if (played < 0)
        {
            Assert.Equal(MainProcessCode.STATE_STAGE, game.Main.main_state);
            Assert.Null(game.Play.objectQuest);
            return;
        }
        Assert.Equal(MainProcessCode.STATE_PLAY, game.Main.main_state);
        Assert.Equal(played, game.Main.selected_quest);
        Assert.True(game.Host.ShowsText("Stage" + (played + 1)));
        Assert.NotNull(game.Play.objectQuest);
    }
}
