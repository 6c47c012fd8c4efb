/*
 * Tests which ad network a draw picks and what the ad set-up starts. NetworkDrawTests fixes the
 * random number and the remote ratios, then reads the network code from checkRectangleAdPercent.
 * AdSetUpTests runs SetUpAdvertising under different devices and review states and looks at the
 * messages, SDK calls and log lines that follow. HouseAdProbe links the two sides: its Replace
 * method is handed to RiddleGame as the scene is built, and it then records in order what the
 * set-up asks of the house ad.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Tests.Frame;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Tests.Ads;

/// <summary>
/// Rows pin the edges of the bands. With Japanese ratios 30 20 50, draws up to 29 give 0, 30 to 49
/// give 1 and 50 onwards give 2. The English row 0 60 30 skips the ADG share: 1 to 30 give 2, and
/// 31 falls back to 0. Ratios that leave the draw uncovered, such as five tens and a draw of 51,
/// also give 0.
/// </summary>
public class NetworkDrawTests
{
    // Ratios are A G M P F of the placement drawn; the other placement's ratios are all MAX, so a draw
    // that read the wrong record would answer 2.
    [Theory]
    [InlineData(SystemLanguage.Japanese, false, "30 20 50 0 0", 29, 0)]
    [InlineData(SystemLanguage.Japanese, false, "30 20 50 0 0", 30, 1)]
    [InlineData(SystemLanguage.Japanese, false, "30 20 50 0 0", 49, 1)]
    [InlineData(SystemLanguage.Japanese, false, "30 20 50 0 0", 50, 2)]
    [InlineData(SystemLanguage.Japanese, false, "30 20 50 0 0", 100, 2)]
    [InlineData(SystemLanguage.Japanese, true, "0 0 0 100 0", 1, 4)]
    [InlineData(SystemLanguage.Japanese, true, "0 0 0 0 100", 100, 6)]
    [InlineData(SystemLanguage.Japanese, false, "0 0 0 0 0", 50, 0)]
    [InlineData(SystemLanguage.Japanese, false, "10 10 10 10 10", 51, 0)]
    [InlineData(SystemLanguage.English, false, "0 60 30 0 0", 1, 2)]
    [InlineData(SystemLanguage.English, false, "0 60 30 0 0", 30, 2)]
    [InlineData(SystemLanguage.English, false, "0 60 30 0 0", 31, 0)]
    [InlineData(SystemLanguage.Korean, true, "0 50 0 20 30", 50, 0)]
    [InlineData(SystemLanguage.ChineseTraditional, true, "40 0 60 0 0", 41, 2)]
    [InlineData(SystemLanguage.Japanese, false, "-20 150 0 0 0", 50, 1)]
    public void The_rectangle_network_is_drawn_from_the_platform_records_bands(SystemLanguage language, bool trap, string ratios, int r, int expected)
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        DeviceInfo.For(game.World).SystemLanguage = language;
        var v = ratios.Split(' ').Select(long.Parse).ToArray();
        var status = game.Status;
        // The second-language record disagrees, so a draw that read it would answer 0.
        RemoteDataManager.Instance!.GetStatus2nd()!.MaxRatio = 0;
        (status.AdmobRatio, status.AdgRatio, status.MaxRatio, status.PangleRatio, status.FIVERatio) = trap ? (0, 0, 100, 0, 0) : (v[0], v[1], v[2], v[3], v[4]);
        (status.TrapAdmobRatio, status.TrapAdgRatio, status.TrapMaxRatio, status.TrapPangleRatio, status.TrapFIVERatio) = trap ? (v[0], v[1], v[2], v[3], v[4]) : (0, 0, 100, 0, 0);
        game.Ads.DrawNumber = () => r;

        Assert.Equal(expected, game.Ads.checkRectangleAdPercent(trap));
        // The log line is expected for a negative ratio or a sum above 100, and must be absent
        // otherwise; a sum below 100 is no error.
        Assert.Equal(v.Any(x => x < 0) || v.Sum() > 100, game.World.Log.Contains("### Rectangle ratios outside 0..100"));
    }
}

// Stands in for the house-ad trigger: records the messages the start-up sends it.
public sealed class HouseAdProbe : Behaviour
{
    public List<string> Received { get; } = [];

    /// <summary>
    /// The tests compare these recorded names with literal strings, so renaming a method here
    /// changes what they see.
    /// </summary>
    public void SetStatusAD() => Received.Add(nameof(SetStatusAD));

    public void LoadQZAD() => Received.Add(nameof(LoadQZAD));

    public void CloseQZAD() => Received.Add(nameof(CloseQZAD));

    public void ShowQZAD() => Received.Add(nameof(ShowQZAD));

    // In place of the scene's own trigger.
    public static void Replace(Casebook.Game.Scenes.SceneBuilder scene)
    {
        // The scene's own object goes first, so that looking up this name finds the probe.
        scene.World.Destroy(scene.World.Find("QZADCodeManager"));
        new GameObject("QZADCodeManager", scene.World).AddComponent(new HouseAdProbe());
    }
}

public class AdSetUpTests
{
    [Theory]
    [InlineData(SystemLanguage.Japanese, true, 0, "CloseQZAD")]
    [InlineData(SystemLanguage.Japanese, false, 0, "SetStatusAD LoadQZAD")]
    [InlineData(SystemLanguage.Korean, false, 1, "CloseQZAD")]
    [InlineData(SystemLanguage.English, false, 0, "SetStatusAD LoadQZAD")]
    [InlineData(SystemLanguage.French, false, 0, "CloseQZAD")]
    public void The_house_ad_runs_past_the_first_run_outside_review_on_japanese_korean_and_english_devices(SystemLanguage language, bool firstRun, int review, string messages)
    {
        using var game = new RiddleGame(screens: HouseAdProbe.Replace);
        game.StartLoaded();
        var probe = game.Host.Object("QZADCodeManager").GetComponent<HouseAdProbe>()!;
        // Drops whatever the start-up already sent, leaving just the messages of the
        // SetUpAdvertising call below.
        probe.Received.Clear();
        DeviceInfo.For(game.World).SystemLanguage = language;
        game.Game.IsFirstOpen = firstRun;
        game.Status.IsReview = review;

        game.Ads.SetUpAdvertising();

        // The order counts: SetStatusAD has to come before LoadQZAD.
        Assert.Equal(messages, string.Join(' ', probe.Received));
        Assert.Equal(language == SystemLanguage.French, game.World.Log.Contains("### Others : Not Korea & Not Japan"));
    }

    [Fact]
    public void The_mediation_sdk_starts_once_with_the_packaged_key_and_the_master_files_ids()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        game.Host.StepSeconds(1);
        game.Ads.SetUpAdvertising();
        game.Host.StepSeconds(1);

        var hub = SdkHub.For(game.World);
        // Exactly one InitializeSdk may be recorded, even though SetUpAdvertising is called by
        // hand after the start-up has run for a second.
        Assert.Single(hub.NamesOf(MaxSdk.Name), c => c == "InitializeSdk");
        // The recorded call says that a key was given, without its value.
        Assert.Contains("SetSdkKey(set)", hub.NamesOf(MaxSdk.Name));
        // The packaged ids carry the word "packaged", so this value shows that the master file's
        // id replaced the packaged one.
        Assert.Equal("test-riddle-max-banner-android", game.Ads.Max!.AOSBannerAdUnitId);
        Assert.True(game.Ads.IsAdmobDebugMode);
        // Ids are logged by their last four characters only, keys never.
        Assert.True(game.World.Log.Contains("### MAX Banner Android Id :…roid"));
        Assert.False(game.World.Log.Contains("test-riddle-max-banner-android"));
        Assert.False(game.World.Log.Contains("sim-riddle-mediation-key"));
    }

    [Fact]
    public void Without_a_remote_id_record_the_packaged_ids_stay()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        RemoteDataManager.remoteData!.StatusAD = null;
        // A manager built after the record is removed, so it cannot have taken over remote ids
        // during the start-up.
        var max = new MaxAdManager(game.Ads);
        int Logged() => game.World.Log.Entries.Count(e => e.Message == "### Set Status AD MAX");
        // The start-up may have logged this message already, so the test compares counts and not
        // mere presence.
        int before = Logged();

        max.SetStatusAD();

        Assert.Equal("test-riddle-packaged-max-reward-android", max.AOSRewardedAdUnitId);
        Assert.Equal(before, Logged());
    }
}
