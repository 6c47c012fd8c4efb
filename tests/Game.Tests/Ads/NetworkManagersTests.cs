/*
 * Tests when the network managers load, reload, show and remove their ads, and which network's
 * rectangle a language and a draw lead to. RetryTimingTests spawns a bare AdvertisingManager,
 * steps the clock by frames and reads the calls recorded by SdkHub; its constructor makes loads
 * fail after half a second, and tests that need ads switch Fill to Always first.
 * RectangleByLanguageTests runs the loaded game instead and looks at the views on screen. Retry
 * times are checked to the frame, at 60 frames a second.
 */
using Casebook.Engine.Device;
using Casebook.Game.Ads;
using Casebook.Game.Tests.Frame;
using Casebook.Sdk.Adg;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Core;
using Casebook.Testing;

namespace Casebook.Game.Tests.Ads;

// The network managers on their own, owned by an orchestrator outside any game scene, on the stepped clock.
public sealed class RetryTimingTests : IDisposable
{
    private readonly TestHost _host = new(contentRoots: TestHost.ContentFor("riddle"));
    private readonly AdvertisingManager _ads;

    public RetryTimingTests()
    {
        _ads = _host.Spawn<AdvertisingManager>();
        _ads.Initialize();
        Hub.Knobs.Defaults.LoadLatency = 0.5;
        Hub.Knobs.Defaults.Fill = AdFill.Never();
    }

    private SdkHub Hub => SdkHub.For(_host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames come in the order of the calls, so comparing whole arrays checks both number and
    /// timing. detailPart separates views by a piece of the recorded detail, such as Bottom or
    /// Center.
    /// </summary>
    private int[] FramesOf(string sdk, string call, string detailPart = "") =>
        Hub.CallsOf(sdk).Where(c => c.Name == call && c.Detail.Contains(detailPart, StringComparison.Ordinal)).Select(c => c.Frame).ToArray();

    /// <summary>
    /// The 180 seconds are 10800 frames counted from a failure. The pool's three loads fail
    /// together at start + 30 and lead to one set-up of three views at start + 10830. The trap
    /// fails at start + 30 and, after the load asked at start + 31, at start + 61, so it is set up
    /// at start + 10830 and again at start + 10861.
    /// </summary>
    [Fact]
    public void A_burst_of_pool_failures_sets_the_pool_up_once_180_seconds_later_and_each_trap_failure_its_own()
    {
        var pool = new RectangleManager(_ads);
        var trap = new TrapRectangleManager(_ads);
        int start = _host.World.Clock.FrameCount;
        pool.Setup();
        trap.Setup();
        _host.StepFrames(31);
        Assert.False(pool.isLoaded);
        // A second failure of the trap view before its re-setup gets a re-setup of its own.
        trap.rectangleView!.LoadAd(new AdRequest());
        _host.StepFrames(31);

        // This stops at start + 10829, one frame before the first set-up is due; the 40 frames
        // stepped later reach start + 10869, past both of the trap's.
        _host.StepFrames(10800 - 62 + 29);
        Assert.Equal(3, FramesOf(MobileAds.Name, "Create", "Bottom").Length);
        Assert.Single(FramesOf(MobileAds.Name, "Create", "Center"));
        _host.StepFrames(40);

        Assert.Equal([start, start, start, start + 30 + 10800, start + 30 + 10800, start + 30 + 10800], FramesOf(MobileAds.Name, "Create", "Bottom"));
        Assert.Equal([start, start + 30 + 10800, start + 61 + 10800], FramesOf(MobileAds.Name, "Create", "Center"));
    }

    [Fact]
    public void A_view_that_loads_clears_the_pending_burst_and_a_shown_rectangle_counts_only_once_loaded()
    {
        Hub.Knobs.Defaults.Fill = AdFill.Always;
        var pool = new RectangleManager(_ads);
        // Set-up has not run yet, so this must show nothing and leave the count alone; the 1
        // expected below belongs to the second call.
        pool.ShowRectangle(RectangleManager.RectanglePosition.BeforeResult);
        Assert.Empty(FramesOf(MobileAds.Name, "Show"));

        pool.Setup();
        _host.StepFrames(31);
        Assert.True(pool.isLoaded);
        pool.ShowRectangle(RectangleManager.RectanglePosition.BeforeResult);

        Assert.True(pool.rectangleViewList[1].IsShownOnScreen);
        Assert.Equal(1, QZ.Core.ConversionValue.QZCVController.I.CountData.DispayRectangle);
        Assert.Equal(AdAnchor.Bottom, pool.rectangleViewList[1].Anchor);
        Assert.False(pool.rectangleViewList[0].IsShownOnScreen);
    }

    [Theory]
    [InlineData(false, false, 0, true)]
    [InlineData(true, false, 0, true)]
    [InlineData(false, true, 1, false)]
    public void An_adg_slot_loads_again_ten_seconds_after_a_failure_or_a_missing_connection_but_not_past_its_error_limit(bool offline, bool limit, int errorLimit, bool reloads)
    {
        Hub.Knobs.Offline = offline;
        // A limit of 0 lets the slot go on retrying, as the first two rows expect; a limit of 1 is
        // used up by the first failure.
        Hub.Knobs.AdgErrorLimit = limit ? errorLimit : 0;
        var slot = new AdgRectangleManager(_ads);
        slot.SetupADG();
        int start = _host.World.Clock.FrameCount;

        // The load fails after 30 frames and the retry waits 600, so LoadAd is due at start + 630;
        // the 5 extra frames leave room for it without reaching another retry.
        _host.StepFrames(30 + 600 + 5);

        var loads = FramesOf(AdgSlot.Name, "LoadAd");
        Assert.Equal(reloads ? [start + 30 + 600] : [], loads);
    }

    [Fact]
    public void Only_the_first_show_of_an_adg_slot_initialises_it_again_and_the_trap_slot_moves_by_its_type()
    {
        Hub.Knobs.Defaults.Fill = AdFill.Always;
        var trap = new AdgTrapRectangleManager(_ads);
        trap.SetupADG();
        // Set-up has initialised the slot once; clearing the calls leaves the Initialize that the
        // first show makes.
        Hub.ClearCalls();

        // Before any ad was received the first show initialises the slot again; the next does not.
        trap.ShowADGRectangle(0);
        trap.ShowADGRectangle(1);
        _host.StepSeconds(1);

        Assert.Single(FramesOf(AdgSlot.Name, "Initialize"));
        Assert.Equal(["MoveTo(ADG Trap CENTER,BOTTOM)", "MoveTo(ADG Trap CENTER,CENTER)"], Hub.NamesOf(AdgSlot.Name).Where(c => c.StartsWith("MoveTo", StringComparison.Ordinal)));
        Assert.Equal(AdAnchor.Center, trap.Slot.Anchor);
        Assert.True(trap.Slot.IsShownOnScreen);
    }

    [Fact]
    public void A_shown_pangle_trap_banner_goes_with_the_trap_and_the_next_is_asked_for()
    {
        Hub.Knobs.Defaults.Fill = AdFill.Always;
        _ads.UsePangleMode = true;
        var pangle = Casebook.Sdk.Pangle.PangleSdk.For(_host.World);
        var trap = _ads.PangleTrap!;
        trap.ShowBannerAd();
        Assert.True(_host.World.Log.Contains("mExpressBannerAd == nul"));
        trap.LoadBannerAd(1);
        _host.StepSeconds(1);
        trap.ShowBannerAd();
        Assert.Equal(1, pangle.ShownCount);

        _ads.HideTrapRectangle();
        _host.StepSeconds(1);

        Assert.Equal(0, pangle.ShownCount);
        // The test asked for the first load and the hide for the second, whose ad is now held but
        // not shown.
        Assert.NotNull(trap.mExpressBannerAd);
        Assert.Equal(2, FramesOf(Casebook.Sdk.Pangle.PangleSdk.Name, "LoadExpressBannerAd").Length);
    }

    [Fact]
    public void A_reason_picked_in_the_banners_own_menu_removes_it()
    {
        Hub.Knobs.Defaults.Fill = AdFill.Always;
        var trap = _ads.PangleTrap!;
        trap.LoadBannerAd(1);
        _host.StepSeconds(1);
        trap.ShowBannerAd();
        var view = Hub.Screen.Visible(Casebook.Sdk.Pangle.PangleSdk.Name, AdViewKind.Rectangle)!;

        // Choosing entry 0 leaves the banner up; entry 2 is logged as Not interested and takes it
        // away.
        view.MenuPicked!(0);
        Assert.NotNull(Hub.Screen.Visible(Casebook.Sdk.Pangle.PangleSdk.Name, AdViewKind.Rectangle));
        view.MenuPicked!(2);

        Assert.Null(Hub.Screen.Visible(Casebook.Sdk.Pangle.PangleSdk.Name, AdViewKind.Rectangle));
        Assert.Null(trap.mExpressBannerAd);
        Assert.True(_host.World.Log.Contains("express dislike OnSelected:Not interested"));
    }

    [Fact]
    public void The_five_views_do_nothing_before_their_set_up_and_then_sit_at_the_bottom_and_reload_when_removed()
    {
        Hub.Knobs.Defaults.Fill = AdFill.Always;
        var device = DeviceInfo.For(_host.World);
        (device.ScreenWidth, device.ScreenHeight) = (1080, 1920);
        var five = _host.Spawn<FIVECode>("FIVECode");
        five.RemoveViews();
        _host.StepFrames(2);
        Assert.Empty(Hub.CallsOf(Casebook.Sdk.Five.FiveAd.Name));

        five.Setup();
        _host.StepSeconds(1);
        five.ShowViews();
        five.RemoveViews();
        _host.StepFrames(2);

        // Two views are created and loaded, one is added to the screen, both are removed, and one
        // is made anew and loaded.
        Assert.Equal(["Initialize", "Create", "LoadAdAsync", "Create", "LoadAdAsync", "AddToScreen", "RemoveFromScreen", "RemoveFromScreen", "Create", "LoadAdAsync"],
            Hub.CallsOf(Casebook.Sdk.Five.FiveAd.Name).Select(c => c.Name));
        // The space before the 0 keeps an x such as 10 from matching.
        Assert.Contains(Hub.CallsOf(Casebook.Sdk.Five.FiveAd.Name), c => c.Name == "AddToScreen" && c.Detail.EndsWith(" 0,1005", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_tablet_the_views_are_larger_and_the_adg_slots_scaled()
    {
        DeviceInfo.For(_host.World).IsTablet = true;
        var trap = new TrapRectangleManager(_ads);
        var bottom = new AdgRectangleManager(_ads);
        var centre = new AdgTrapRectangleManager(_ads);

        trap.Setup();
        bottom.SetupADG();
        centre.SetupADG();

        Assert.Equal(new AdSize(540, 450), trap.rectangleView!.Size);
        Assert.Equal((1.0f, 1.5f), (bottom.Slot.Scale, centre.Slot.Scale));
    }
}

// Which network's rectangle the after-answer screen shows, by device language, on the sample master
// file's percentages (AdMob 40, ADG 20, MAX 20, Pangle 10, FIVE 10).
public class RectangleByLanguageTests
{
    /// <summary>
    /// With shares of 40, 20, 20, 10 and 10 the Japanese bands end at 40, 60, 80, 90 and 100, so 45
    /// falls to ADG and 65 to MAX. Draws 85 and 95 fall to Pangle and FIVE, and the empty name
    /// means that no rectangle is on screen. The other languages do not follow these bands: 45
    /// gives MAX on a Korean device.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, 10, "AdMob")]
    [InlineData(SystemLanguage.Japanese, 45, "ADG")]
    [InlineData(SystemLanguage.Japanese, 65, "MAX")]
    [InlineData(SystemLanguage.Japanese, 85, "")]
    [InlineData(SystemLanguage.Japanese, 95, "")]
    [InlineData(SystemLanguage.Korean, 45, "MAX")]
    [InlineData(SystemLanguage.Korean, 75, "AdMob")]
    [InlineData(SystemLanguage.English, 10, "AdMob")]
    [InlineData(SystemLanguage.English, 55, "MAX")]
    [InlineData(SystemLanguage.French, 55, "MAX")]
    [InlineData(SystemLanguage.French, 30, "AdMob")]
    public void The_drawn_networks_rectangle_is_the_one_on_screen(SystemLanguage language, int r, string network)
    {
        using var game = new RiddleGame();
        DeviceInfo.For(game.World).SystemLanguage = language;
        game.StartLoaded();
        game.Host.StepSeconds(4);
        game.Ads.DrawNumber = () => r;

        game.Layers.SetLayer("EtokiClearLayer");
        game.Host.StepSeconds(1.5);

        var shown = SdkHub.For(game.World).Screen.VisibleViews.Where(v => v.Kind == AdViewKind.Rectangle).Select(v => v.Network).ToArray();
        Assert.Equal(network.Length == 0 ? [] : [network], shown);
        Assert.True(game.Host.IsActive("Canvas/AD(Clone)"));
    }
}
