using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Game.Consent;
using Casebook.Game.Data;
using Casebook.Game.Tests.Frame;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Tests.Ads;

public class AdStartUpTests
{
    // Device language x the remote percentages (A G M P F of the bottom and of the trap placement) x
    // UsePangleMode x the review switch -> the networks set up at start (the house ad among them) and
    // the networks a draw can give each placement. Outside Japanese, Korean and English the set-up
    // reads the second-language record (given after "|"), the draw the platform record; every other
    // row gives the second-language record all zeros, so a set-up that read it would prepare nothing.
    [Theory]
    [InlineData(SystemLanguage.Japanese, "30 20 50 0 0", "0 0 0 0 0", false, 0, "AdMob ADG HouseAd", "0 1 2", "0")]
    [InlineData(SystemLanguage.Japanese, "0 0 0 100 0", "0 0 0 0 0", true, 1, "Pangle", "4", "0")]
    [InlineData(SystemLanguage.Japanese, "0 0 0 100 0", "0 0 0 0 0", false, 0, "HouseAd", "4", "0")]
    [InlineData(SystemLanguage.Japanese, "0 0 100 0 0", "50 0 0 0 50", false, 0, "AdMob HouseAd", "2", "0 6")]
    [InlineData(SystemLanguage.Japanese, "0 0 0 0 0", "0 40 0 60 0", true, 0, "ADG Pangle HouseAd", "0", "1 4")]
    [InlineData(SystemLanguage.Japanese, "0 0 0 0 0", "0 0 0 0 0", true, 0, "HouseAd", "0", "0")]
    [InlineData(SystemLanguage.Korean, "30 20 50 0 0", "0 0 0 100 0", true, 0, "AdMob HouseAd", "0 2", "0")]
    [InlineData(SystemLanguage.English, "0 0 100 0 0", "0 0 0 0 0", false, 1, "", "2", "0")]
    [InlineData(SystemLanguage.ChineseTraditional, "50 0 50 0 0|0 0 0 0 0", "0 0 0 0 0|0 0 0 0 0", true, 0, "", "0 2", "0")]
    [InlineData(SystemLanguage.French, "0 0 100 0 0|0 0 0 0 0", "0 0 0 0 0|10 0 0 0 0", false, 0, "AdMob", "2", "0")]
    public void The_set_up_table_prepares_the_networks_the_language_and_percentages_allow(
        SystemLanguage language, string normal, string trap, bool usePangle, int review, string prepared, string normalDraws, string trapDraws)
    {
        using var game = new RiddleGame(screens: HouseAdProbe.Replace);
        game.StartLoaded();
        var ads = game.Ads;
        // Fresh managers, none set up yet.
        ads.Initialize();
        var probe = game.Host.Object("QZADCodeManager").GetComponent<HouseAdProbe>()!;
        probe.Received.Clear();
        DeviceInfo.For(game.World).SystemLanguage = language;
        game.Game.IsFirstOpen = false;
        ads.UsePangleMode = usePangle;
        var platform = game.Status;
        var second = RemoteDataManager.Instance!.GetStatus2nd()!;
        platform.IsReview = review;
        SetRatios(platform, second, normal, trap);

        ads.SetUpAdvertising();

        var ready = new List<string>();
        if (ads.AdmobRectangles!.rectangleViewList.Count == 3 && ads.AdmobTrap!.rectangleView is not null)
        {
            ready.Add("AdMob");
        }
        if (ads.Adg!.Slot.AdType == "RECT" && ads.AdgTrap!.Slot.AdType == "RECT")
        {
            ready.Add("ADG");
        }
        if (ads.PangleTrap!.adNative is not null)
        {
            ready.Add("Pangle");
        }
        if (probe.Received.Contains("LoadQZAD"))
        {
            ready.Add("HouseAd");
        }
        Assert.Equal(prepared, string.Join(' ', ready));
        Assert.Equal(normalDraws, Draws(ads, trap: false));
        Assert.Equal(trapDraws, Draws(ads, trap: true));
        // The mediation SDK serves the banner and the full-screen ads whatever the table says.
        Assert.Contains("InitializeSdk", SdkHub.For(game.World).NamesOf(MaxSdk.Name));
    }

    private static void SetRatios(Status platform, Status second, string normal, string trap)
    {
        static (long[] Platform, long[] Second) Parse(string text)
        {
            var parts = text.Split('|');
            var first = parts[0].Split(' ').Select(long.Parse).ToArray();
            return (first, parts.Length > 1 ? parts[1].Split(' ').Select(long.Parse).ToArray() : new long[5]);
        }
        var (n, n2) = Parse(normal);
        var (t, t2) = Parse(trap);
        foreach (var (status, a, b) in new[] { (platform, n, t), (second, n2, t2) })
        {
            (status.AdmobRatio, status.AdgRatio, status.MaxRatio, status.PangleRatio, status.FIVERatio) = (a[0], a[1], a[2], a[3], a[4]);
            (status.TrapAdmobRatio, status.TrapAdgRatio, status.TrapMaxRatio, status.TrapPangleRatio, status.TrapFIVERatio) = (b[0], b[1], b[2], b[3], b[4]);
        }
    }

    // Every network code a draw of 1 to 100 can give the placement.
    private static string Draws(Game.Ads.AdvertisingManager ads, bool trap)
    {
        var codes = new SortedSet<int>();
        for (int r = 1; r <= 100; r++)
        {
            int number = r;
            ads.DrawNumber = () => number;
            codes.Add(ads.checkRectangleAdPercent(trap));
        }
        return string.Join(' ', codes);
    }

    // On a system with the tracking permission the mediation SDK starts first, with the start-up
    // request: its ready report then starts the social SDK, attribution and the ads. Without it the
    // ads start at once.
    [Theory]
    [InlineData(true, "### ATT 以上")]
    [InlineData(false, "### ATT 未満")]
    public void The_tracking_check_starts_the_ads_through_the_mediation_sdk_where_the_permission_exists(bool offered, string log)
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var ads = game.Ads;
        var att = game.World.FindObjectOfType<ATTVNXManager>()!;
        // Fresh managers: the mediation manager is not set up yet.
        ads.Initialize();
        ads.ClearCalls();
        TrackingPermission.For(game.World).IsOffered = offered;
        int before = att.InitAdvertisingCount;

        att.CheckATT();

        Assert.True(game.World.Log.Contains(log));
        Assert.Equal(offered ? 0 : 1, att.InitAdvertisingCount - before);
        game.Host.StepSeconds(1);
        Assert.Equal(1, att.InitAdvertisingCount - before);
        // Started once: the set-up inside the start finds the mediation manager set up already.
        Assert.Equal(["SetUpAdvertising"], ads.Calls);
    }
}
