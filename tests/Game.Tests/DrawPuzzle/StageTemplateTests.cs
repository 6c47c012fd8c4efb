/*
 * Checks the limit on markers when a stage template is read from JSON: a template over it comes
 * back as null with one logged error, and one at the limit can be instantiated.
 */
using Casebook.Engine.Core;
using Casebook.Game.DrawPuzzle.Scene;
using Casebook.Game.Tests.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class StageTemplateTests
{
    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single braces stay as JSON.
    /// </summary>
    private static string QuestWith(int markers) =>
        $$"""{"width": 6, "height": 6, "quest": "q", "markers": [{{string.Join(",", Enumerable.Repeat("""{"x": 0.5, "y": 0.5, "diameter": 0.4}""", markers))}}]}""";

    /// <summary>
    /// The limit is inclusive: MaxMarkers itself is kept and one more is refused.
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
        Assert.Equal(kept ? 0 : 1, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("markers")));
        if (kept)
        {
            var quest = host.World.Instantiate(template!);
            // Counts the built children, so a template cut short without notice would fail too.
            Assert.Equal(markers, quest.Transform.Find("base/marker")!.Children.Count);
        }
    }
}
