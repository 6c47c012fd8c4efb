/*
 * Drives the simulated ad and analytics SDKs inside a headless world and checks their events,
 * recorded calls and files. A typical test looks a service up for its world, sets knobs on the
 * shared SdkHub before the request they shape, subscribes handlers, makes the call and then steps
 * the host. Simulated time moves only with those steps, 1/60 s a frame, so a latency or countdown
 * can be checked to the exact frame. Handlers must be in place before stepping, because events are
 * delivered while frames run.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Analytics;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;
using Casebook.Testing;

namespace Casebook.Game.Tests.Sdk;

public sealed class SimulatedSdkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, so each case has its own
    /// world, knobs, recorded calls and temporary data folder. A fill script or an opt-out set in
    /// one case cannot reach the next.
    /// </summary>
    private readonly TestHost _host = new(contentRoots: TestHost.ContentFor("riddle"));

    /// <summary>
    /// Read through the host rather than cached, because the host replaces its world when it
    /// restarts.
    /// </summary>
    private World World => _host.World;

    private SdkHub Hub => SdkHub.For(World);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scripted_fill_fails_then_loads_each_after_the_units_latency()
    {
        var max = MaxSdk.For(World);
        var knobs = Hub.Knobs.Unit("inter-0001");
        knobs.Fill = AdFill.Parse("fail,fail,ok")!;
        knobs.LoadLatency = 0.5;
        var outcomes = new List<string>();
        // Asking again from inside the failure callback starts the next latency on that same
        // frame. With 0.5 s equal to 30 frames, the scripted results land on frames 30, 60 and 90.
        // Without the reload the script would stop after its first failure.
        max.InterstitialLoadFailed += (id, e) =>
        {
            outcomes.Add($"{World.Clock.FrameCount} failed {e.Code}");
            max.LoadInterstitial(id);
        };
        max.InterstitialLoaded += (_, _) => outcomes.Add($"{World.Clock.FrameCount} loaded");

        max.LoadInterstitial("inter-0001");
        _host.StepFrames(100);

        Assert.Equal(["30 failed 204", "60 failed 204", "90 loaded"], outcomes);
        Assert.True(max.IsInterstitialReady("inter-0001"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_unit_without_an_id_fails_its_load_with_an_error_event(string? id)
    {
        var max = MaxSdk.For(World);
        MaxErrorInfo? error = null;
        max.RewardedLoadFailed += (_, e) => error = e;

        max.LoadRewardedAd(id);
        _host.StepFrames(2);

        // The null-conditional makes a missing event fail this comparison instead of throwing a
        // null reference.
        Assert.Equal(AdError.MissingUnitId.Code, error?.Code);
        Assert.False(max.IsRewardedAdReady(id));
    }

    [Fact]
    public void Privacy_flags_set_before_the_start_are_kept_and_go_with_every_request()
    {
        var max = MaxSdk.For(World);
        max.SetDoNotSell(true);
        max.SetHasUserConsent(false);
        MaxSdkConfiguration? ready = null;
        max.SdkInitialized += c => ready = c;

        max.SetSdkKey("secret-sdk-key");
        max.InitializeSdk();
        _host.StepSeconds(1);
        // The banner waits until the start has had its second to finish. Its recorded call then
        // carries the flags as digits, consent=0 for false and dns=1 for true, with the unit id
        // cut to its last four characters.
        max.CreateBanner("banner-0002", MaxPosition.BottomCenter);

        Assert.Equal(new MaxSdkConfiguration(true, false, true), ready);
        Assert.Contains("CreateBanner(…0002 consent=0 dns=1)", Hub.NamesOf(MaxSdk.Name));
        Assert.DoesNotContain(Hub.Calls, c => c.Detail.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sdk_does_not_start_without_a_key()
    {
        var max = MaxSdk.For(World);
        bool ready = false;
        max.SdkInitialized += _ => ready = true;

        max.SetSdkKey("");
        max.InitializeSdk();
        // Twice the time a start with a key is given above, so a start that was merely slow would
        // still be caught.
        _host.StepSeconds(2);

        Assert.False(ready);
        Assert.False(max.IsInitialized);
    }

    /// <summary>
    /// The two cases sit on either side of the five-second countdown: 4.9 s is 294 frames and 5.0 s
    /// is 300. Closing exactly at the limit already earns the reward, and the reward event must
    /// come before the hidden one.
    /// </summary>
    [Theory]
    [InlineData(4.9, new[] { "hidden" })]
    [InlineData(5.0, new[] { "reward", "hidden" })]
    public void A_rewarded_video_grants_its_reward_only_when_closed_after_the_countdown(double watched, string[] expected)
    {
        var max = MaxSdk.For(World);
        var events = new List<string>();
        max.RewardedReceivedReward += (_, _, _) => events.Add("reward");
        max.RewardedHidden += (_, _) => events.Add("hidden");
        max.LoadRewardedAd("reward-0003");
        _host.StepSeconds(1);

        max.ShowRewardedAd("reward-0003");
        _host.StepSeconds(watched);
        // Invokes the view's close callback directly, in place of a tap on its button. Either way
        // the ad is used up, so it is no longer ready afterwards.
        max.FullScreenView!.Closed!();

        Assert.Equal(expected, events);
        Assert.Null(max.FullScreenView);
        Assert.False(max.IsRewardedAdReady("reward-0003"));
    }

    // The video's own words follow the device language: Japanese on a Japanese device, English otherwise.
    [Theory]
    [InlineData(Casebook.Engine.Device.SystemLanguage.Japanese, "あと 5 秒で報酬", "あと 1 秒で報酬", "報酬を獲得しました：動画を閉じてください")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.English, "Reward in 5 s", "Reward in 1 s", "Reward earned: close the video")]
    [InlineData(Casebook.Engine.Device.SystemLanguage.Korean, "Reward in 5 s", "Reward in 1 s", "Reward earned: close the video")]
    public void A_rewarded_video_counts_down_in_the_device_language(Casebook.Engine.Device.SystemLanguage language, string start, string last, string earned)
    {
        Casebook.Engine.Device.DeviceInfo.For(World).SystemLanguage = language;
        var max = MaxSdk.For(World);
        max.LoadRewardedAd("reward-0003");
        _host.StepSeconds(1);
        max.ShowRewardedAd("reward-0003");
        string Countdown() => _host.Object("AdOverlay/MAX Rewarded/Countdown").GetComponent<Casebook.Engine.UI.Text>()!.Value;

        // The label rounds the remaining time up. Two frames in, about 4.97 s remain and it shows
        // 5; after 252 more, about 0.77 s remain and it shows 1; the last 60 frames pass the
        // five-second mark.
        _host.StepFrames(2);
        Assert.Equal(start, Countdown());
        _host.StepSeconds(4.2);
        Assert.Equal(last, Countdown());
        _host.StepSeconds(1);
        Assert.Equal(earned, Countdown());
    }

    [Fact]
    public void An_interstitial_close_works_only_once_its_button_has_appeared()
    {
        var max = MaxSdk.For(World);
        int hidden = 0;
        max.InterstitialHidden += (_, _) => hidden++;
        max.LoadInterstitial("inter-0004");
        _host.StepSeconds(1);
        max.ShowInterstitial("inter-0004");
        var view = max.FullScreenView!;

        // 54 frames, then 6 more, bring the view to exactly one second. The early close must leave
        // the view open, since the same callback is used again for the close that counts.
        _host.StepSeconds(0.9);
        view.Closed!();
        Assert.Equal(0, hidden);

        _host.StepSeconds(0.1);
        view.Closed!();
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_display_failure_consumes_the_ad_and_reports_on_the_next_frame()
    {
        var max = MaxSdk.For(World);
        Hub.Knobs.Unit("inter-0005").DisplayFails = true;
        int failed = 0;
        max.InterstitialDisplayFailed += (_, _, _) => failed++;
        max.LoadInterstitial("inter-0005");
        _host.StepSeconds(1);

        max.ShowInterstitial("inter-0005");
        // The show call itself raises nothing; the failure arrives with the next step.
        Assert.Equal(0, failed);
        _host.StepFrame();

        Assert.Equal(1, failed);
        Assert.Null(max.FullScreenView);
        Assert.False(max.IsInterstitialReady("inter-0005"));
    }

    [Fact]
    public void An_admob_view_reads_the_restricted_data_flag_at_each_load_and_refreshes_by_its_knob()
    {
        Hub.Knobs.Unit("rect-0006").AutoRefresh = 30;
        var view = new BannerView(World, "rect-0006", AdSize.MediumRectangle, AdPosition.Bottom);
        int loads = 0;
        view.OnAdLoaded += () => loads++;

        view.LoadAd(new AdRequest());
        Assert.False(view.LastRequestRestricted);
        // Written after the first request, which has already recorded false. The 31 s that follow
        // hold one automatic refresh, due at 30 s, and that second load picks up the new value
        // without another LoadAd call.
        World.Prefs.SetInt("gad_rdp", 1);
        _host.StepSeconds(31);

        Assert.Equal(2, loads);
        Assert.True(view.LastRequestRestricted);
        Assert.True(view.IsShownOnScreen);
    }

    [Fact]
    public void Attribution_while_opted_out_is_kept_as_dropped_and_every_event_lands_in_the_events_file()
    {
        var tenjin = TenjinSdk.GetInstance("APIKEY");
        tenjin.Connect();
        tenjin.SendEvent("level_start_5");
        tenjin.OptOut();
        tenjin.SendEvent("cv_value_3");
        tenjin.UpdateConversionValue(3);
        EngineAnalytics.For(World).Enabled = false;
        EngineAnalytics.For(World).CustomEvent("Miss", new Dictionary<string, object?> { ["level_index"] = 4 });

        var sink = Hub.Events;
        Assert.Equal(["connect", "level_start_5"], sink.SentNames(TenjinSdk.Name));
        Assert.Equal(["cv_value_3", "conversion_value"], sink.Of(TenjinSdk.Name).Where(e => e.Dropped).Select(e => e.Name));
        Assert.True(TenjinSdk.For(World).OptedOut);
        var lines = File.ReadAllLines(Path.Combine(_host.DataPath, EventSink.FileName));
        // Two events sent, two dropped by the opt-out and one dropped by the disabled analytics:
        // dropped events are written too, in call order, which puts "Miss" on the last line.
        Assert.Equal(5, lines.Length);
        Assert.Contains("\"event\":\"Miss\"", lines[^1], StringComparison.Ordinal);
        Assert.Contains("\"dropped\":true", lines[^1], StringComparison.Ordinal);
        Assert.Contains("\"level_index\":4", lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains("APIKEY", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_events_file_that_is_a_fifo_is_never_opened_and_the_events_stay_in_memory()
    {
        string path = Path.Combine(_host.DataPath, EventSink.FileName);
        Directory.CreateDirectory(_host.DataPath);
        DiskFaults.MakeFifo(path);
        var sink = Hub.Events;
        // Opening a FIFO for writing blocks until something reads from it. Sending on another task
        // with a ten-second limit turns such a hang into a failed assertion.
        var send = Task.Run(() =>
        {
            sink.Add(TenjinSdk.Name, "connect", dropped: false);
            sink.Add(TenjinSdk.Name, "level_start_5", dropped: false);
        });
        Assert.True(await Task.WhenAny(send, Task.Delay(TimeSpan.FromSeconds(10))) == send, "sending an event waited on the FIFO");

        Assert.Equal(["connect", "level_start_5"], Hub.Events.SentNames(TenjinSdk.Name));
        // Two events were sent but a single warning is expected, so the fallback is not reported
        // per event.
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("kept in memory", StringComparison.Ordinal));
        // The path must still be the FIFO, not a regular file put in its place.
        Assert.Equal(Casebook.Engine.Storage.FileKind.Other, FileKindOf(path));
    }

    private static Casebook.Engine.Storage.FileKind FileKindOf(string path) => Casebook.Engine.Storage.DiskEntry.KindOf(path);
}
