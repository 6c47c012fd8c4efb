/*
 * Checks which analytics events a running game sends and which of them are marked as dropped. A
 * RiddleGame is started and loaded, the managers are called directly, and the events are read back
 * from the SdkHub of its world. What was already reported, and the player's opt-out, come from
 * stored preferences, so those have to be in place before the game starts.
 */
using Casebook.Game.Consent;
using Casebook.Game.Tests.Frame;
using Casebook.Sdk.Analytics;
using Casebook.Sdk.Core;
using QZ.OptOut;
using static Casebook.Game.Consent.AnalyticsManager;

namespace Casebook.Game.Tests.Consent;

public class AnalyticsTests
{
    /// <summary>
    /// Builds a fresh list at the moment of the call, so later events need another call. Index is
    /// null for an event that carries no level index.
    /// </summary>
    private static IReadOnlyList<(string Name, object? Index, bool Dropped)> Events(RiddleGame riddle) =>
        SdkHub.For(riddle.World).Events.Of(EngineAnalytics.Name).Select(e => (e.Name, e.Values.GetValueOrDefault(LevelIndex), e.Dropped)).ToList();

    // Two reports of one kind for one id -> how many events go out.
    [Theory]
    [InlineData(AnalyticsType.Play, "level_start", 1)]
    [InlineData(AnalyticsType.Miss, "Miss", 2)]
    [InlineData(AnalyticsType.Hint, "Hint", 1)]
    [InlineData((AnalyticsType)7, "", 0)]
    public void Stage_starts_and_hints_go_once_per_id_and_misses_every_time(AnalyticsType type, string name, int sent)
    {
        using var riddle = new RiddleGame();
        riddle.StartLoaded();
        var analytics = riddle.Host.Object(nameof(AnalyticsManager)).GetComponent<AnalyticsManager>()!;

        // Id 12 is reported twice and id 13 once. A miss therefore counts 2 and 1, a start or hint
        // 1 and 1, and the undefined type 7 sends nothing. The single event for 13 shows that
        // repeats are held back per id, not per type alone.
        analytics.CheckPlaied(12, type);
        analytics.CheckPlaied(12, type);
        analytics.CheckPlaied(13, type);

        var events = Events(riddle).Where(e => e.Name != "first_open").ToList();
        Assert.Equal(sent, events.Count(e => e.Name == name && Equals(e.Index, 12)));
        Assert.Equal(sent == 0 ? 0 : 1, events.Count(e => e.Name == name && Equals(e.Index, 13)));
    }

    [Fact]
    public void The_first_launch_is_reported_once_per_installation()
    {
        using var riddle = new RiddleGame();
        riddle.StartLoaded();
        Assert.Single(Events(riddle), e => e.Name == "first_open" && !e.Dropped);
        Assert.True(GameAnalyticsSdk.For(riddle.World).IsInitialized);

        // Saved before the restart, so that the mark of the first launch is on record when the
        // game starts again.
        riddle.World.Prefs.Save();
        riddle.Host.Restart();
        riddle.StartLoaded();

        Assert.DoesNotContain(Events(riddle), e => e.Name == "first_open");
    }

    [Fact]
    public void An_opted_out_players_events_are_recorded_as_dropped()
    {
        using var riddle = new RiddleGame();
        // Set before loading, so that the events sent during the start are covered too.
        riddle.World.Prefs.SetInt(QZOptOutPlayerPrefKeys.IsOptOut, 1);
        riddle.StartLoaded();
        var analytics = riddle.Host.Object(nameof(AnalyticsManager)).GetComponent<AnalyticsManager>()!;

        analytics.CheckPlaied(3, AnalyticsType.Miss);
        riddle.Host.Object("TenjinManager").GetComponent<TenjinManager>()!.SendEventTenjin(3);

        // Assert.All also passes on an empty list, so the Contains checks are needed to prove that
        // events were recorded at all.
        Assert.All(Events(riddle), e => Assert.True(e.Dropped));
        Assert.Contains(Events(riddle), e => e.Name == "Miss");
        var tenjin = SdkHub.For(riddle.World).Events.Of(TenjinSdk.Name).ToList();
        Assert.Contains(tenjin, e => e.Name == "level_start_3");
        Assert.All(tenjin, e => Assert.True(e.Dropped));
    }
}
