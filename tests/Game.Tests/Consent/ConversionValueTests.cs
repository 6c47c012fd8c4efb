/*
 * Checks how counts of shown ads turn into one conversion value, and under which conditions that
 * value and its named event go to the attribution service. Most tests launch a riddle game through
 * Started, raise a count on QZCVController.I directly or through simulated mediation ads, and then
 * read the outcome from the SDK event hub with Sent and Named. The launch reads its stored
 * preferences, so a test that needs other starting conditions must write them in the callback that
 * runs before loading.
 */
using System.Globalization;
using Casebook.Game.Consent;
using Casebook.Game.Tests.Frame;
using Casebook.Sdk.Analytics;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;
using QZ.Core.Bridge;
using QZ.Core.ConversionValue;
using static QZ.Core.ConversionValue.QZCVDefine;

namespace Casebook.Game.Tests.Consent;

/// <summary>
/// The expected values in the table fit weights of 0.03 for a banner, 0.3 for a rectangle, 2 for an
/// interstitial and 4 for a rewarded ad, rounded to the nearest whole number with halves going to
/// the even one, and capped at 63. So 16 banners give 0.48 and 0, 17 give 0.51 and 1, while 5
/// rectangles give 1.5 and 2 but 35 give 10.5 and 10.
/// </summary>
public class ConversionValueTests
{
    // (banners, rectangles, interstitials, rewarded) -> value.
    [Theory]
    [InlineData(10, 0, 0, 0, 0)]
    [InlineData(3, 0, 0, 0, 0)]
    [InlineData(16, 0, 0, 0, 0)]
    [InlineData(17, 0, 0, 0, 1)]
    [InlineData(40, 0, 0, 0, 1)]
    [InlineData(10, 1, 0, 0, 1)]
    [InlineData(0, 1, 0, 0, 0)]
    [InlineData(0, 2, 0, 0, 1)]
    [InlineData(0, 4, 0, 0, 1)]
    [InlineData(0, 5, 0, 0, 2)]
    [InlineData(0, 35, 0, 0, 10)]
    [InlineData(0, 0, 1, 0, 2)]
    [InlineData(0, 0, 0, 2, 8)]
    [InlineData(0, 0, 2, 4, 20)]
    [InlineData(0, 0, 0, 100, 63)]
    public void The_value_weighs_the_ads_seen(int banners, int rectangles, int interstitials, int rewarded, int value) =>
        Assert.Equal(value, QZCVCalculator.Calc(new QZCVCountData(banners, rectangles, interstitials, rewarded, 0)));

    // A launch of the picture-riddle game whose attribution start has run.
    private static RiddleGame Started(Action<RiddleGame>? before = null)
    {
        // The callback must run between construction and loading, because the launch decides from
        // the stored preferences what it may send.
        var riddle = new RiddleGame();
        before?.Invoke(riddle);
        riddle.StartLoaded();
        return riddle;
    }

    /// <summary>
    /// Dropped events are left out, and an event without a value shows up as an empty string, so it
    /// would still upset an exact list comparison.
    /// </summary>
    private static IReadOnlyList<string> Sent(RiddleGame riddle, string name) =>
        SdkHub.For(riddle.World).Events.Of(TenjinSdk.Name).Where(e => !e.Dropped && e.Name == name).Select(e => e.Values.GetValueOrDefault("value")?.ToString() ?? "").ToList();

    private static IReadOnlyList<string> Named(RiddleGame riddle) => SdkHub.For(riddle.World).Events.SentNames(TenjinSdk.Name);

    [Fact]
    public void The_first_launch_allows_attribution_events_and_a_new_value_goes_out_with_its_event()
    {
        using var riddle = Started();
        // With nothing stored beforehand the launch itself writes the permission that later
        // launches look for.
        Assert.Equal(1, riddle.World.Prefs.GetInt(ATTVNXManager.CanSendTenjinEventKey));
        var cv = QZCVController.I;
        var heard = new List<int>();
        cv.DelegateOnUpdateValue += v => heard.Add(v);

        // The first rectangle still rounds to 0 and changes nothing; the second reaches 0.6, which
        // rounds to 1. That is why two counts give a single notification.
        cv.IncrementValueCount(kValueType.DispayRectangle);
        cv.IncrementValueCount(kValueType.DispayRectangle);

        Assert.Equal([1], heard);
        Assert.Equal(["0", "1"], Sent(riddle, "conversion_value"));
        Assert.Contains("cv_value_1", Named(riddle));
        // Both rectangles are stored, including the one that left the value unchanged.
        Assert.Equal(2, riddle.World.Prefs.GetInt("qzcoreqzcvcalculatordispayrectanglecount"));
    }

    [Fact]
    public void The_mediation_sdks_shown_ads_are_counted()
    {
        using var riddle = Started();
        var max = MaxSdk.For(riddle.World);
        // Only the difference is checked, so the test does not depend on what the launch has
        // already counted.
        int before = QZCVController.I.CountData.DispayInterstitial;
        max.LoadInterstitial("sim-inter");
        riddle.StepUntil(() => max.IsInterstitialReady("sim-inter"), 300);
        max.ShowInterstitial("sim-inter");
        riddle.Host.StepSeconds(0.5);

        Assert.Equal(before + 1, QZCVController.I.CountData.DispayInterstitial);
        Assert.Contains("cv_value_2", Named(riddle));
    }

    // Each banner and each medium rectangle the mediation SDK loads is counted as one shown.
    [Fact]
    public void The_mediation_sdks_banner_and_rectangle_loads_are_counted()
    {
        using var riddle = Started();
        var max = MaxSdk.For(riddle.World);
        (int Banners, int Rectangles) Counted() => (QZCVController.I.CountData.DispayBanner, QZCVController.I.CountData.DispayRectangle);
        var before = Counted();
        // The test counts the load callbacks itself, since the number of loads within two seconds
        // is up to the SDK; the counters must have grown by exactly that number.
        int bannerLoads = 0;
        int rectangleLoads = 0;
        max.BannerLoaded += (_, _) => bannerLoads++;
        max.MRecLoaded += (_, _) => rectangleLoads++;

        max.CreateMRec("sim-mrec", MaxPosition.BottomCenter);
        max.CreateBanner("sim-banner", MaxPosition.BottomCenter);
        riddle.Host.StepSeconds(2);

        Assert.True(rectangleLoads >= 1 && bannerLoads >= 1);
        Assert.Equal((before.Banners + bannerLoads, before.Rectangles + rectangleLoads), Counted());
        Assert.Equal(before.Rectangles + rectangleLoads, riddle.World.Prefs.GetInt("qzcoreqzcvcalculatordispayrectanglecount"));
    }

    [Fact]
    public void A_later_launch_without_the_stored_permission_sends_no_values_and_no_value_events()
    {
        // The flag marks this launch as a later one, while the permission key stays absent.
        using var riddle = Started(r => r.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1));
        Assert.False(QZTenjin.I!.EnableUpdateConversionValue);

        QZCVController.I.IncrementValueCount(kValueType.DispayInterstitial);

        Assert.Empty(Sent(riddle, "conversion_value"));
        Assert.DoesNotContain(Named(riddle), n => n.StartsWith("cv_value_", StringComparison.Ordinal));
        // The launch time is stored even when nothing may be sent.
        Assert.True(riddle.World.Prefs.HasKey(QZTenjin._PrefsLaunchDateTimeKey));
    }

    [Fact]
    public void A_later_launch_with_the_stored_permission_sends_them()
    {
        using var riddle = Started(r =>
        {
            r.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1);
            r.World.Prefs.SetInt(ATTVNXManager.CanSendTenjinEventKey, 1);
        });

        QZCVController.I.IncrementValueCount(kValueType.DispayInterstitial);

        Assert.Contains("cv_value_2", Named(riddle));
        Assert.Equal(["0", "2"], Sent(riddle, "conversion_value"));
    }

    // Hours since the stored first launch (null: an unreadable stored time) -> whether a new value is sent.
    [Theory]
    [InlineData(23.98, true)]
    [InlineData(25.0, false)]
    [InlineData(null, true)]
    public void Values_reach_the_service_only_within_a_day_of_the_first_launch(double? hoursAgo, bool sent)
    {
        // The time is stored as the binary form of a local DateTime, written as a number. The null
        // row stores a word that is no number. At 23.98 hours about 72 seconds remain before the
        // day is over, which leaves room for the launch itself.
        using var riddle = Started(r => r.World.Prefs.SetString(QZTenjin._PrefsLaunchDateTimeKey,
            hoursAgo is { } h ? DateTime.UtcNow.AddHours(-h).ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture) : "yesterday"));
        var heard = new List<int>();
        QZCVController.I.DelegateOnUpdateValue += heard.Add;

        QZCVController.I.IncrementValueCount(kValueType.DispayReward);

        // The day limit holds back only the value sent to the service: the listener and the
        // cv_value_4 event get through in all three rows.
        Assert.Equal([4], heard);
        Assert.Equal(sent, Sent(riddle, "conversion_value").Contains("4"));
        Assert.Contains("cv_value_4", Named(riddle));
    }

    [Fact]
    public void A_new_value_with_no_attribution_bridge_is_skipped_with_a_warning()
    {
        // A bare host without a loaded scene has no attribution bridge, and its world has to be
        // made current by hand because no game launch does it here.
        using var host = new Casebook.Testing.TestHost();
        host.World.MakeCurrent();
        var heard = new List<int>();
        QZCVController.I.DelegateOnUpdateValue += heard.Add;

        QZCVController.I.IncrementValueCount(kValueType.DispayReward);

        // The listener still hears the new value, so the missing bridge costs only the sending.
        Assert.Equal([4], heard);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no attribution bridge", StringComparison.Ordinal));
    }
}
