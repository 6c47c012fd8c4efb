/*
 * Checks that one stored privacy choice reaches the simulated ad, attribution, analytics and
 * social SDKs alike, whether it comes from a launch, the consent dialog, a settings switch or a
 * resume. AssertApplied holds the expected state of all these SDKs for a choice and serves both
 * the launch and the dialog tests. The settings tests store the consent answer before they start
 * the game, because the switch is hidden without it. Tests that touch the static RemoteDataManager
 * directly reset it, so that one test's remote data does not reach the next.
 */
using Casebook.Engine.Core;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.Data;
using Casebook.Game.Tests.DrawPuzzle;
using Casebook.Game.Tests.Frame;
using Casebook.Sdk.Analytics;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;
using Casebook.Testing;
using QZ.Consent;
using QZ.OptOut;
using static Casebook.Game.Tests.Data.LoopbackHttp;

namespace Casebook.Game.Tests.Consent;

// The stored privacy choice as every simulated SDK ends up with it.
public class PrivacyChoiceTests
{
    // What each SDK holds: opted out, opted in, or as it starts (nothing applied).
    public enum Applied
    {
        Untouched,
        Out,
        In,
    }

    /// <summary>
    /// Compares every SDK of one world with a single choice. Out and In share the same assertions,
    /// with each flag expected as outed or its opposite, so a setting added for one choice is
    /// checked for the other as well.
    /// </summary>
    private static void AssertApplied(World world, Applied applied)
    {
        var max = MaxSdk.For(world);
        var tenjin = TenjinSdk.For(world);
        var ga = GameAnalyticsSdk.For(world);
        var analytics = EngineAnalytics.For(world);
        var facebook = FacebookSdk.For(world);
        var hub = SdkHub.For(world);
        bool outed = applied == Applied.Out;
        // Nothing applied is not the same as opted in: here the ad and attribution SDKs must have
        // no recorded calls at all, and analytics must keep its enabled starting state. The checks
        // further down would demand a Connect call, hence the early return.
        if (applied == Applied.Untouched)
        {
            Assert.Empty(hub.NamesOf(MaxSdk.Name));
            Assert.Empty(hub.NamesOf(TenjinSdk.Name));
            Assert.False(world.Prefs.HasKey("gad_rdp"));
            Assert.True(ga.EventSubmissionEnabled);
            Assert.True(analytics.Enabled);
            Assert.DoesNotContain(hub.NamesOf(FacebookSdk.Name), n => n.StartsWith("SetDataProcessingOptions", StringComparison.Ordinal));
            return;
        }
        Assert.Equal((outed, !outed), (max.DoNotSell, max.HasUserConsent));
        // An opt-in is stored as a missing key, not as 0, so the expected value is null unless the
        // player opted out.
        Assert.Equal(outed ? 1 : (int?)null, world.Prefs.HasKey("gad_rdp") ? world.Prefs.GetInt("gad_rdp") : (int?)null);
        Assert.Equal(outed, tenjin.OptedOut);
        // The attribution SDK connects for either choice; only its opted-out flag differs.
        Assert.Contains("Connect", hub.NamesOf(TenjinSdk.Name));
        Assert.Equal(!outed, ga.EventSubmissionEnabled);
        // LimitUserTracking is the one flag in this group that is true for an opt-out, so it runs
        // against the other three.
        Assert.Equal((!outed, !outed, outed, !outed), (analytics.Enabled, analytics.DeviceStatsEnabled, analytics.LimitUserTracking, analytics.InitializeOnStartup));
        Assert.Equal(outed ? ["LDU"] : Array.Empty<string>(), facebook.DataProcessingOptions);
        Assert.Equal(outed ? (1, 1000) : (0, 0), (facebook.DataProcessingCountry, facebook.DataProcessingState));
        Assert.Equal(!outed, facebook.AutoLogAppEventsEnabled);
    }

    // ("qzisconsent", "qz_optout") stored before the launch -> what the launch hook applies.
    [Theory]
    [InlineData(null, null, Applied.Untouched)]
    [InlineData(null, 0, Applied.Untouched)]
    [InlineData(null, 1, Applied.Out)]
    [InlineData(1, null, Applied.In)]
    [InlineData(1, 0, Applied.In)]
    [InlineData(1, 1, Applied.Out)]
    public void The_launch_hook_applies_the_stored_choice(int? consented, int? optOut, Applied applied)
    {
        using var launch = new ConsentLaunch(LoopbackHttp.RefusedUrl());
        var world = launch.World;
        // A null row leaves the key unwritten, which lets the table tell a missing opt-out from a
        // stored 0. An opt-out of 1 wins with or without the consent key, while 0 or nothing
        // counts as opted in only once consent is stored.
        if (consented is { } c)
        {
            world.Prefs.SetInt(QZConsentPlayerPrefKeys.IsConsent, c);
        }
        if (optOut is { } o)
        {
            world.Prefs.SetInt(QZOptOutPlayerPrefKeys.IsOptOut, o);
        }
        // The social SDK is ready before the scene loads, so its hook applies too.
        world.MakeCurrent();
        FacebookSdk.For(world).Init();
        launch.Host.StepFrame();

        launch.Launch();

        AssertApplied(world, applied);
    }

    [Theory]
    [InlineData("btn_agree", Applied.In)]
    [InlineData("btn_disagree", Applied.Out)]
    public void An_answer_reaches_every_sdk_before_the_game_sends_anything(string button, Applied applied)
    {
        // The manager is static and would otherwise still hold what an earlier test loaded; it is
        // reset again at the end for the next one.
        RemoteDataManager.ResetForTests();
        // The settings point the consent request at a packaged reply, so the dialog appears
        // without any network.
        using var content = new TempContent().With(QZConsentSettings.AssetName + ".json", """
            { "ULO_CONSENT_URL": "file:consent/reply-ask.json", "ULO_WEB_URL": "https://ulo.example.com" }
            """);
        using var host = new TestHost(GameScenes.Register, [content.Root, .. TestHost.ContentFor("riddle")]);
        // The game starts at the scene that comes before the riddle scene for this world, which is
        // where the dialog is waiting.
        host.LoadScene(GameScenes.FirstSceneFor(host.World, RiddleScene.Name));
        host.SettleRequests();
        host.StepSeconds(1);
        var hub = SdkHub.For(host.World);
        // While the dialog is open not a single event may have been recorded, by any service.
        Assert.Empty(hub.Events.Events);

        host.Tap(ConsentLaunch.DialogPath + "/card/" + button);
        host.SettleRequests();
        host.StepSeconds(1);

        Assert.Equal(RiddleScene.Name, host.World.Scenes.ActiveScene.Name);
        AssertApplied(host.World, applied);
        bool outed = applied == Applied.Out;
        var events = hub.Events.Events;
        // After an opt-out the event is still recorded but marked as dropped, so the test can see
        // both that it was raised and that it was held back.
        Assert.Contains(events, e => e.Service == EngineAnalytics.Name && e.Name == "first_open" && e.Dropped == outed);
        Assert.Contains(events, e => e.Service == TenjinSdk.Name && e.Name == "connect");
        Assert.All(events.Where(e => e.Service is TenjinSdk.Name or EngineAnalytics.Name or GameAnalyticsSdk.Name), e => Assert.Equal(outed, e.Dropped));
        // The social SDK's activation is not expected to be dropped; it carries the choice in its
        // processing options instead. Assert.Single also makes sure that the answer activates it
        // only once.
        var activation = Assert.Single(hub.Events.Of(FacebookSdk.Name), e => e.Name == "activate_app");
        Assert.Equal(outed ? ["LDU"] : Array.Empty<string>(), (string[])activation.Values["data_processing_options"]!);
        // The sink also writes to a log in the data folder, which must hold at least one line for
        // each event in memory.
        Assert.True(File.ReadAllLines(host.World.DataFolder.PathOf(EventSink.FileName)).Length >= events.Count);
        RemoteDataManager.ResetForTests();
    }

    // The switch at the card's foot keeps a margin to the card's edge like the title's above it, not
    // the rim alone, and every control stands as far inside the card's sides.
    [Fact]
    public void The_settings_cards_controls_keep_their_margins_inside_the_card()
    {
        using var riddle = new RiddleGame();
        // Without a stored consent answer the switch is not shown, and its rectangle could not be
        // measured as a visible control.
        riddle.World.Prefs.SetInt(QZConsentPlayerPrefKeys.IsConsent, 1);
        riddle.StartLoaded();
        riddle.UI.ShowNoAniDialog("ConfigDialog");
        riddle.Host.StepSeconds(0.5);
        const string Card = "Canvas/OverUI/Dialogs/ConfigDialog/";
        // Gives the place of a card object in screen pixels. Y grows upwards, so YMin is the lower
        // edge and YMax the upper one.
        Casebook.Engine.Core.Rect Of(string name) => ((Casebook.Engine.UI.RectTransform)riddle.Host.Object(Card + name).Transform).ScreenRect;
        var card = Of("bg");
        var title = Of("bg/title");
        Assert.True(riddle.Host.IsActive(Card + "btn_optout"));
        // The gap below the switch must be at least the gap above the title. With the card from
        // 100 to 900, a title ending at 860 asks for a switch that starts at 140 or higher.
        float foot = Of("btn_optout").YMin - card.YMin;
        Assert.True(foot >= card.YMax - title.YMax, $"the switch is {foot:0} px from the card's foot, the title {card.YMax - title.YMax:0} px from its top");
        foreach (var name in new[] { "btn_review", "btn_share", "btn_recruit", "btn_PP", "btn_optout" })
        {
            var control = Of(name);
            // The narrower of the two side gaps counts, so a control pushed to either side fails.
            Assert.True(Math.Min(control.XMin - card.XMin, card.XMax - control.XMax) >= 60, name);
            // No control may reach below the switch, apart from one pixel of tolerance, and none
            // may rise into the title.
            Assert.True(control.YMin > Of("btn_optout").YMin - 1 && control.YMax < title.YMin, name);
        }
        RemoteDataManager.ResetForTests();
    }

    [Fact]
    public void The_settings_switch_flips_the_choice_and_two_presses_restore_it()
    {
        using var riddle = new RiddleGame();
        riddle.World.Prefs.SetInt(QZConsentPlayerPrefKeys.IsConsent, 1);
        riddle.StartLoaded();
        riddle.UI.ShowNoAniDialog("ConfigDialog");
        riddle.Host.StepSeconds(0.5);
        const string toggle = "Canvas/OverUI/Dialogs/ConfigDialog/btn_optout";
        // Consent without a stored opt-out counts as opted in, so the switch starts with its "on"
        // picture.
        Assert.True(riddle.Host.IsActive(toggle + "/on"));

        riddle.Host.Tap(toggle);
        // One tap must change the stored choice, the ad network's key, the mediation SDK and the
        // picture together.
        Assert.Equal(1, riddle.World.Prefs.GetInt("qz_optout"));
        Assert.Equal(1, riddle.World.Prefs.GetInt("gad_rdp"));
        Assert.True(MaxSdk.For(riddle.World).DoNotSell);
        Assert.True(riddle.Host.IsActive(toggle + "/off"));
        Assert.False(riddle.Host.IsActive(toggle + "/on"));
        // On disk at once: a game killed right after the flip keeps it.
        var onDisk = new Casebook.Engine.Storage.PreferenceStore(riddle.World.DataFolder, new Casebook.Engine.Core.Log());
        // A second store reads the same folder afresh, so a value held only in the running game's
        // memory would not pass.
        Assert.Equal(1, onDisk.GetInt("qz_optout"));
        // The press feedback is undone once the press is over, also after the card was closed and opened again.
        riddle.Host.StepSeconds(0.5);
        Assert.Equal(1f, riddle.Host.Object(toggle).Transform.LocalScale.X, 3);
        // The card is closed and shown again to catch a scale that was saved in mid-press and
        // brought back on reopening.
        riddle.UI.HideDialog("ConfigDialog", false);
        riddle.Host.StepSeconds(0.5);
        riddle.UI.ShowNoAniDialog("ConfigDialog");
        riddle.Host.StepSeconds(0.5);
        Assert.Equal(1f, riddle.Host.Object(toggle).Transform.LocalScale.X, 3);

        riddle.Host.Tap(toggle);
        Assert.Equal(0, riddle.World.Prefs.GetInt("qz_optout"));
        // Opting in again removes the key instead of writing 0, the same state AssertApplied
        // expects for In.
        Assert.False(riddle.World.Prefs.HasKey("gad_rdp"));
        Assert.False(MaxSdk.For(riddle.World).DoNotSell);
        Assert.True(riddle.Host.IsActive(toggle + "/on"));
    }

    [Fact]
    public void The_settings_switch_is_not_offered_before_the_consent_dialog_was_answered()
    {
        using var riddle = new RiddleGame();
        riddle.StartLoaded();
        riddle.UI.ShowNoAniDialog("ConfigDialog");
        riddle.Host.StepSeconds(0.5);

        Assert.True(riddle.DialogShown("ConfigDialog"));
        // ActiveSelf looks at the switch's own flag, so the check cannot pass merely because a
        // parent is hidden.
        Assert.False(riddle.Host.Object("Canvas/OverUI/Dialogs/ConfigDialog/btn_optout").ActiveSelf);
        // The card ends under the privacy policy button, with the foot it has under the switch when shown.
        const string Card = "Canvas/OverUI/Dialogs/ConfigDialog/";
        Casebook.Engine.Core.Rect Of(string name) => ((Casebook.Engine.UI.RectTransform)riddle.Host.Object(Card + name).Transform).ScreenRect;
        // The upper edges and the foot are measured without the switch, to be compared once it is
        // shown.
        var (top, title) = (Of("bg").YMax, Of("bg/title").YMax);
        float foot = Of("btn_PP").YMin - Of("bg").YMin;
        // The switch is turned on by hand, without a consent answer, and a frame is stepped so
        // that the card can take its new height before it is measured.
        riddle.Host.Object(Card + "btn_optout").SetActive(true);
        riddle.Host.StepFrame();
        Assert.Equal(Of("btn_optout").YMin - Of("bg").YMin, foot, 1);
        // The card may grow only downwards: its top and the title stay where they were.
        Assert.Equal((top, title), (Of("bg").YMax, Of("bg/title").YMax));
    }

    [Fact]
    public void The_line_drawing_settings_switch_works_by_tap_and_the_social_sdk_gets_the_choice_again_on_resume()
    {
        using var game = new DrawingGame();
        game.World.Prefs.SetInt(QZConsentPlayerPrefKeys.IsConsent, 1);
        game.StartToTitle();
        var facebook = FacebookSdk.For(game.World);
        Assert.Empty(facebook.DataProcessingOptions);
        // The settings must be open, and a frame must have passed, before the switch can be
        // tapped.
        game.Main.setSetting(true);
        game.Host.StepFrame();

        game.TapButton(nameof(QZOptOutButton));
        Assert.Equal(1, game.World.Prefs.GetInt("qz_optout"));
        Assert.Equal(["LDU"], facebook.DataProcessingOptions);

        // A change made behind the game's back is put right when the app comes back.
        game.World.Prefs.SetInt("qz_optout", 0);
        // Pausing and then resuming stands for the player leaving the app and coming back. The
        // direct preference write above does not reach the SDK on its own.
        game.World.Pause(true);
        game.World.Pause(false);
        game.Host.StepFrames(2);
        Assert.Empty(facebook.DataProcessingOptions);
        // One activation comes from the launch and one from the resume, so the resume must not
        // activate twice.
        Assert.Equal(2, SdkHub.For(game.World).Events.Of(FacebookSdk.Name).Count(e => e.Name == "activate_app"));
    }
}
