/*
 * Runs the booted drawing game frame by frame and judges its ads by the calls the simulated SDK
 * hub recorded and the views on its screen. Tests that need loaded ads take their game from Ready;
 * tests that depend on stored prefs build a DrawingGame themselves, so the prefs are in place
 * before boot. Status is filled during boot, so ratios and switches are changed only after the
 * title is reached. Building or disposing a DrawingGame resets the static RemoteDataManager, so
 * two games must not be alive at once.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Game.DrawPuzzle;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Tests.DrawPuzzle;

// The line-drawing shell's ads on the simulated SDKs: the rectangle draw, the trap cycle, interstitials
// on the next-button count and the videos behind the third hint and the answer.
public sealed class AdPacingTests
{
    // Draws r - 1 from Range(0, 100), so the draw sees r.
    private sealed class FixedRandom(int r) : IRandom
    {
        /// <summary>
        /// Ignores both bounds, so r has to be 1 to 100 to stay within what Range(0, 100) can
        /// return.
        /// </summary>
        public int Range(int min, int max) => r - 1;

        public float Range(float min, float max) => min;

        public float Value => 0f;
    }

    // A title whose ad SDKs have started and loaded their units.
    private static DrawingGame Ready(SystemLanguage language = SystemLanguage.Japanese)
    {
        // Not disposed here: the caller owns the game. The 1.5 seconds let the SDKs start, and the
        // assertion makes a failed start show here instead of as a missing ad later.
        var game = new DrawingGame(language: language);
        game.StartToTitle();
        game.Host.StepSeconds(1.5);
        Assert.True(MaxSdk.For(game.World).IsInitialized);
        return game;
    }

    private static SdkHub Hub(DrawingGame game) => SdkHub.For(game.World);

    /// <summary>
    /// Filters by kind alone, so a rectangle counts whichever network supplied it.
    /// </summary>
    private static IEnumerable<AdView> Rectangles(DrawingGame game) =>
        Hub(game).Screen.VisibleViews.Where(v => v.Kind == AdViewKind.Rectangle);

    /// <summary>
    /// With 50/30/20 the borders lie at 50 and 80: 49 gives network 0, 50 and 79 give 1, 80 gives
    /// 2. A draw the percentages do not reach, such as 90 against 20/20/20, falls to network 0, and
    /// -10/150/0 ends like 0/100/0.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 20, 1, 0)]
    [InlineData(50, 30, 20, 49, 0)]
    [InlineData(50, 30, 20, 50, 1)]
    [InlineData(50, 30, 20, 79, 1)]
    [InlineData(50, 30, 20, 80, 2)]
    [InlineData(50, 30, 20, 100, 2)]
    [InlineData(0, 0, 0, 57, 0)]
    [InlineData(0, 100, 0, 1, 1)]
    [InlineData(0, 100, 0, 100, 1)]
    [InlineData(20, 20, 20, 90, 0)]
    [InlineData(-10, 150, 0, 100, 1)]
    public void The_rectangle_network_is_drawn_by_the_percentages(long admob, long max, long adg, int r, int network)
    {
        using var game = new DrawingGame();
        game.StartToTitle();
        game.Status.AdmobRatio = admob;
        game.Status.MaxRatio = max;
        game.Status.AdgRatio = adg;
        // Swapped in after boot, so only the draws under test see the fixed number.
        game.World.Random = new FixedRandom(r);

        Assert.Equal(network, game.Main.checkRectangleAdPercent(false));

        // The trap draws from its own percentages: the same numbers there, the bottom ones all ADG.
        (game.Status.TrapAdmobRatio, game.Status.TrapMaxRatio, game.Status.TrapAdgRatio) = (admob, max, adg);
        (game.Status.AdmobRatio, game.Status.MaxRatio, game.Status.AdgRatio) = (0, 0, 100);
        // Rows that expect 0 or 1 would fail here if the trap read the bottom percentages.
        Assert.Equal(network, game.Main.checkRectangleAdPercent(true));
    }

    // Result popups in a row, each claiming and then giving back its rectangle: which were traps.
    private static List<int> TrapsAmong(DrawingGame game, int popups)
    {
        // Holds positions counted from 1 within this call; the game's own trap_count carries over
        // from earlier popups.
        var traps = new List<int>();
        for (int n = 1; n <= popups; n++)
        {
            game.Main.showTrap(true);
            game.Host.StepSeconds(0.1);
            if (game.Main.trap_center_flag)
            {
                traps.Add(n);
                // The trap overlay stays hidden until TrapTime seconds have run, so the wait goes
                // 0.7 seconds past them before the overlay and its centre rectangle are looked
                // for.
                game.Host.StepSeconds(game.Status.TrapTime + 0.7);
                Assert.True(game.Shown(game.Main.objectPopupTrapCenterBase));
                Assert.Contains(Rectangles(game), v => v.Anchor == AdAnchor.Center);
                game.TapButton("INPUT_BUTTON_CLOSE");
                // The close has to release both the flag and the centre view, or the next popup in
                // the loop would start with the trap still claimed.
                Assert.False(game.Main.trap_center_flag);
                Assert.DoesNotContain(Rectangles(game), v => v.Anchor == AdAnchor.Center);
            }
            else
            {
                game.Main.hideTrap(true);
            }
        }
        return traps;
    }

    [Fact]
    public void Every_trap_count_th_result_popup_is_the_trap_after_its_locked_seconds()
    {
        using var game = Ready();
        // The positions expected below rest on this value from the packaged data.
        Assert.Equal(3, game.Status.TrapCount);
        game.Main.showTrap(true);
        game.Host.StepSeconds(1);
        Assert.Single(Rectangles(game), v => v.Anchor == AdAnchor.Bottom);
        Assert.True(game.Shown(game.Main.objectPopupNormalRectangleBase));
        game.Main.hideTrap(true);
        game.Host.StepFrame();
        Assert.Empty(Rectangles(game));

        // The popup above was already counted, so the first trap is the fourth popup this test
        // shows, third in the helper's numbering, and the next follows three later.
        Assert.Equal([3, 6], TrapsAmong(game, 6));
    }

    [Fact]
    public void During_the_trap_lock_only_the_trap_close_is_served()
    {
        using var game = Ready();
        // A count equal to TrapCount makes the very next popup the trap, without showing the ones
        // before it.
        game.Main.trap_count = 3;
        game.Main.showTrap(true);
        game.Host.StepSeconds(game.Status.TrapTime / 2);
        Assert.False(game.Shown(game.Main.objectPopupTrapCenterBase));

        // The settings popup brings an active close button into the lock. The tap lands on that
        // button and must leave the popup open.
        game.Main.setSetting(true);
        game.Host.StepFrame();
        game.TapButton("INPUT_BUTTON_CLOSE");
        Assert.True(game.Shown(game.Main.objectSetting));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, 1, true)]
    [InlineData(SystemLanguage.Korean, 0, false)]
    [InlineData(SystemLanguage.Japanese, 0, true)]
    public void Korean_devices_never_get_the_trap_and_rectangle_on_0_spares_them_the_rectangle(SystemLanguage language, long rectangleOn, bool rectangle)
    {
        using var game = Ready(language);
        game.Status.RectangleOn = rectangleOn;
        // Starting at 2, four popups run past the count of 3 at which a trap would fall due, so
        // its absence on Korean devices means something.
        game.Main.trap_count = 2;

        for (int n = 0; n < 4; n++)
        {
            game.Main.showTrap(true);
            game.Host.StepSeconds(1);
            Assert.Equal(rectangle || language != SystemLanguage.Korean, Rectangles(game).Any());
            if (language == SystemLanguage.Korean)
            {
                Assert.False(game.Main.trap_center_flag);
                game.Main.hideTrap(true);
            }
            else
            {
                // One popup settles the rectangle for other languages; only the claim that no trap
                // comes needs the repeats.
                break;
            }
        }
    }

    [Fact]
    public void With_the_trap_off_its_turn_brings_no_rectangle_and_no_lock()
    {
        using var game = Ready();
        game.Status.TrapOn = 0;
        game.Main.trap_count = 3;

        game.Main.showTrap(true);
        // Waits beyond the lock time, so an overlay that opened late would be caught too.
        game.Host.StepSeconds(game.Status.TrapTime + 0.5);

        Assert.False(game.Main.trap_center_flag);
        Assert.Empty(Rectangles(game));
        Assert.False(game.Shown(game.Main.objectPopupTrapCenterBase));
    }

    [Fact]
    public void A_player_who_opted_out_gets_no_admob_views()
    {
        var game = new DrawingGame();
        using var _ = game;
        // Stored before the launch, so the AdMob start already finds the opt-out.
        game.World.Prefs.SetInt("qz_optout", 1);
        game.StartToTitle();
        game.Host.StepSeconds(1);

        var admob = game.Host.Object("System/AdMobRectangleBannerCode").GetComponent<AdMobRectangleBannerCode>()!;
        // Shows that the AdMob start did run, so the empty view slots come from the opt-out and
        // not from a start still pending.
        Assert.True(admob.start_flag);
        Assert.All(admob.bannerView, Assert.Null);
    }

    [Fact]
    public void A_second_start_replaces_the_admob_views_and_adds_no_second_set_of_handlers()
    {
        using var game = Ready();
        var admob = game.Host.Object("System/AdMobRectangleBannerCode").GetComponent<AdMobRectangleBannerCode>()!;
        var first = admob.bannerView[1]!;
        // Taken before the second start, because the last check is that this number has not grown.
        int connects = Hub(game).NamesOf("Tenjin").Count(n => n == "Connect");

        // Repeats by hand the ad setup that boot has already done once.
        game.Host.Object("System/IntroCode").GetComponent<IntroCode>()!.setupAd();
        game.Host.StepSeconds(1);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, admob.bannerView[1]);
        // One InitializeSdk per start, but the units were made only once.
        Assert.Equal(2, Hub(game).NamesOf(MaxSdk.Name).Count(n => n == "InitializeSdk"));
        Assert.Single(Hub(game).NamesOf(MaxSdk.Name), n => n.StartsWith("CreateBanner", StringComparison.Ordinal));
        Assert.Equal(connects, Hub(game).NamesOf("Tenjin").Count(n => n == "Connect"));
    }

    // The remote test switch gives both AdMob views Google's test unit; off, they use the packaged unit.
    [Theory]
    [InlineData(1, AdMobRectangleBannerCode.TestUnitId)]
    [InlineData(0, null)]
    public void The_admob_test_switch_picks_the_views_unit(long testOn, string? unit)
    {
        using var game = Ready();
        var admob = game.Host.Object("System/AdMobRectangleBannerCode").GetComponent<AdMobRectangleBannerCode>()!;
        game.Status.AdmobTestAdOn = testOn;
        // Written to the manager's status as well as the game's, so init meets the same switch
        // whichever it reads.
        Casebook.Game.Data.RemoteDataManager.Instance!.GetStatus()!.AdmobTestAdOn = testOn;

        // The views made during boot were built under the earlier switch value, so both slots are
        // initialised again.
        admob.init(0);
        admob.init(1);

        string packaged = Casebook.Game.Data.AdvertisementData.Load(game.World)!.ANDROID.ADMOB_RECTANGLE!;
        // If the packaged unit were the test unit, the two rows could not be told apart.
        Assert.NotEqual(AdMobRectangleBannerCode.TestUnitId, packaged);
        Assert.All(admob.bannerView, v => Assert.Equal(unit ?? packaged, v!.AdUnitId));
    }

    // The one MAX rectangle sits at the bottom under a result popup and in the middle for the trap.
    [Fact]
    public void The_max_rectangle_moves_between_the_bottom_and_the_centre()
    {
        using var game = Ready();
        var code = game.Host.Object("System/MaxCode").GetComponent<MaxCode>()!;
        var max = MaxSdk.For(game.World);

        code.ShowRectangle(false);
        Assert.Equal(AdAnchor.Bottom, max.MRecAnchor(code.rectangleAdUnitId));
        code.ShowRectangle(true);
        Assert.Equal(AdAnchor.Center, max.MRecAnchor(code.rectangleAdUnitId));
        // Going back to the bottom proves the move works both ways; the same unit id is asked each
        // time, and the rectangle must still be showing at the end.
        code.ShowRectangle(false);
        Assert.Equal(AdAnchor.Bottom, max.MRecAnchor(code.rectangleAdUnitId));
        Assert.True(max.IsMRecShown(code.rectangleAdUnitId));
    }

    // ("is_first_open", "can_send_tenjin_event") stored before the launch -> conversion values and
    // their "cv_value_" events go out.
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, null, false)]
    [InlineData(1, 0, false)]
    public void Conversion_values_go_out_on_the_first_launch_and_on_later_ones_that_kept_the_permission(int? firstOpen, int? canSend, bool sent)
    {
        var game = new DrawingGame();
        using var _ = game;
        // A null leaves the key unset, as on a fresh install. Once "is_first_open" is 1, only a
        // stored permission of 1 lets values out: unset and 0 both block them.
        if (firstOpen is { } f)
        {
            game.World.Prefs.SetInt("is_first_open", f);
        }
        if (canSend is { } c)
        {
            game.World.Prefs.SetInt(Casebook.Game.Consent.ATTVNXManager.CanSendTenjinEventKey, c);
        }
        game.StartToTitle();
        game.Host.StepSeconds(1.5);

        // Raising a counted value is what makes the controller send a conversion event, if it may.
        QZ.Core.ConversionValue.QZCVController.I.IncrementValueCount(QZ.Core.ConversionValue.QZCVDefine.kValueType.DispayReward);

        var names = Hub(game).Events.SentNames(Casebook.Sdk.Analytics.TenjinSdk.Name);
        Assert.Equal(sent, names.Any(n => n.StartsWith("cv_value_", StringComparison.Ordinal)));
        Assert.Equal(sent, QZ.Core.Bridge.QZTenjin.I!.EnableUpdateConversionValue);
        // The mark is stored whether or not anything was sent, so the next launch counts as a
        // later one.
        Assert.Equal(1, game.World.Prefs.GetInt("is_first_open"));
    }
}
