/*
 * Pins the two steps that judge a drawing: CountHits compares stroke points with marker centres
 * and fills a caller-owned hit array, and IsCleared turns the hit count into a pass or a miss.
 */
using System.Numerics;
using Casebook.Game.DrawPuzzle;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class MarkerJudgeTests
{
    /// <summary>
    /// In exact arithmetic 70 percent of 10 and 35 percent of 20 are both 7, yet 7 hits are refused
    /// there, while 80 percent of 5 accepts 4. Changing the number type or the order of operations
    /// can flip these rows.
    /// </summary>
    [Theory]
    [InlineData(80, 5, 4, true)]
    [InlineData(80, 5, 3, false)]
    [InlineData(70, 10, 8, true)]
    [InlineData(70, 10, 7, false)]
    [InlineData(35, 20, 7, false)]
    [InlineData(100, 3, 3, true)]
    [InlineData(0, 10, 0, true)]
    [InlineData(70, 0, 0, true)]
    public void The_ratio_rule_is_computed_in_double_precision_in_its_order(int ratio, int markers, int hits, bool cleared) =>
        Assert.Equal(cleared, MarkerJudge.IsCleared(ratio, markers, hits));

    [Theory]
    [InlineData(0.2099f, true)]
    [InlineData(0.2101f, false)]
    public void A_sample_counts_inside_half_the_diameter_plus_a_hundredth(float distance, bool hit)
    {
        // The reach is 0.4 / 2 + 0.01 = 0.21, so the first point lies just inside or just outside
        // it; the second is at least 5 away.
        Vector3[] stroke = [new(distance, 0f, 0f), new(distance, 5f, 0f)];
        var hits = new bool[1];
        int count = MarkerJudge.CountHits(stroke, [Vector3.Zero], [0.4f], 1, hits);
        Assert.Equal(hit ? 1 : 0, count);
        Assert.Equal(hit, hits[0]);
    }

    [Fact]
    public void The_strokes_last_point_is_never_sampled_and_a_marker_counts_once()
    {
        Vector3[] stroke = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)];
        var hits = new bool[3];
        Vector3[] markers = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)];
        Assert.Equal(2, MarkerJudge.CountHits(stroke, markers, [0.02f, 0.02f, 0.02f], 3, hits));
        Assert.False(hits[2]);
    }

    [Fact]
    public void A_stroke_of_one_point_hits_nothing()
    {
        var hits = new bool[1];
        Assert.Equal(0, MarkerJudge.CountHits([Vector3.Zero], [Vector3.Zero], [1f], 1, hits));
    }
}
