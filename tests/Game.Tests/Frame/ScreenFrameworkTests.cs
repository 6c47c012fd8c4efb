/*
 * Checks how the game changes screens by name and what a change does to the ads, the fade cover
 * and the flick actions. Each test starts its own game through Loaded, drives the LayerManager,
 * and reads the outcome from the active objects, the log or the list of recorded ad calls. Time
 * moves only when a test steps frames, so counts of frames are exact. The status values the tests
 * edit belong to the loaded master data, which is static state that RiddleGame resets when it is
 * created and disposed.
 */
using Casebook.Engine.Tween;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class ScreenFrameworkTests
{
    /// <summary>
    /// Waits for the master data, because Status is read from it and the tests edit it. The ad
    /// calls made during start-up are dropped, so a test sees only the calls it causes itself.
    /// </summary>
    private static RiddleGame Loaded()
    {
        var game = new RiddleGame(screens: TestScreens.Add);
        game.StartLoaded();
        game.Ads.ClearCalls();
        return game;
    }

    [Fact]
    public void Screens_are_registered_by_name_and_one_is_shown_at_a_time()
    {
        using var game = Loaded();
        var layers = game.Layers;
        Assert.Equal(["BannerLayer", "EtokiClearLayer", "EtokiMissLayer", "EtokiNextLayer", "EtokiPlayLayer", "EtokiResultLayer", "EtokiRetryLayer", "EtokiScoreLayer", "EtokiStageSelectLayer", "EtokiTopLayer", "InterstitialLayer", "PlainLayer", "RectangleLayer", "RectangleTrapLayer", "SplashLayer", "TrapLayer"], layers.RegisteredNames.ToArray());
        // The creation hook has run once although this test has not shown the screen yet.
        Assert.Equal(1, game.Host.Object("PlainLayer").GetComponent<PlainLayer>()!.Created);
        Assert.True(game.Host.World.Log.Contains("対象のUIが見つかりません.:btn_missing"));

        layers.SetLayer("PlainLayer");
        layers.SetLayer("BannerLayer");
        Assert.Equal(["BannerLayer"], game.Layers.Layers.Where(l => l.ActiveSelf).Select(l => l.Name).ToArray());
        Assert.Equal("PlainLayer", layers.PrevLayerName);
        // Back is not a toggle: the first call returns from BannerLayer to PlainLayer, and the
        // second must stay there instead of going forward to BannerLayer again.
        layers.BackLayer();
        layers.BackLayer();
        Assert.Equal("PlainLayer", layers.LayerNanme);
        Assert.True(game.Host.IsActive("Canvas/Layers/PlainLayer"));

        // Preparing a screen that is registered has only to return without throwing.
        layers.PreInitialize("RectangleLayer");
        Assert.Null(layers.GetLayer("NoSuchLayer"));
    }

    // A name the scene does not hold logs one error and changes nothing; the game goes on playing.
    [Fact]
    public void A_screen_or_dialog_name_the_scene_does_not_hold_logs_one_error_and_stops_there()
    {
        using var game = Loaded();
        var layers = game.Layers;
        layers.SetLayer("PlainLayer");
        int Errors() => game.World.Log.Entries.Count(e => e.Level == Casebook.Engine.Core.LogLevel.Error);
        int before = Errors();

        layers.SetLayer("NoSuchLayer");
        layers.PreInitialize("NoSuchLayer");
        // One error from SetLayer and one from PreInitialize; the counts further down keep adding
        // to the same starting value.
        Assert.Equal(before + 2, Errors());
        Assert.Equal("PlainLayer", layers.LayerNanme);

        // From inside a tween, as a screen's start animation asks for its next screen.
        var cover = layers.Fade!.Cover!;
        game.Host.Object("Canvas/Layers/PlainLayer").Transform.TweenLocalMoveY(10f, 0.1f)
            .OnComplete(() => layers.ChangeLayer("NoSuchLayer", true));
        // Two seconds cover the 0.1 second tween and leave time for a fade, had the unknown name
        // started one.
        game.Host.StepSeconds(2);
        Assert.Equal(before + 3, Errors());
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Message.Contains("failed", StringComparison.Ordinal));
        // A cover left enabled would show that the fade had begun before the name was looked up.
        Assert.False(cover.Enabled);
        Assert.True(game.Host.IsActive("Canvas/Layers/PlainLayer"));

        game.UI.ShowDialog("NoSuchDialog");
        Assert.Null(game.UI.GetDialog("NoSuchDialog"));
        // ShowDialog and GetDialog log one error each, which brings the total to 2 + 1 + 2 = 5.
        Assert.Equal(before + 5, Errors());
        Assert.False(game.OverFade.Enabled);
        Assert.False(UIManager.ButtonLock);

        // Play goes on: the screen's button still answers and a real change still runs.
        game.Host.Tap("Canvas/Layers/PlainLayer/btn_go");
        Assert.Equal(1, game.Host.Object("Canvas/Layers/PlainLayer").GetComponent<PlainLayer>()!.Clicks);
        layers.ChangeLayer("BannerLayer", false);
        game.Host.StepSeconds(2);
        Assert.Equal("BannerLayer", layers.LayerNanme);
    }

    [Fact]
    public void The_bottom_ad_changes_only_when_the_next_screen_wants_another_one()
    {
        using var game = Loaded();
        var layers = game.Layers;
        // Returns only the ad calls of this one change, since the list is emptied first.
        string[] Next(string name)
        {
            game.Ads.ClearCalls();
            layers.SetLayer(name);
            return game.Ads.Calls.ToArray();
        }

        // The banner is already up after loading, so it has to be hidden before the rectangle is
        // shown.
        Assert.Equal(["HideBanner", "ShowRectangle"], Next("RectangleLayer"));
        // PlainLayer leaves the ad as it is. The rectangle therefore stays up, and the next change
        // is the one that hides it.
        Assert.Empty(Next("PlainLayer"));
        Assert.Equal(["HideRectangle", "ShowBanner"], Next("BannerLayer"));
        Assert.Empty(Next("BannerLayer"));
        Assert.Equal(["HideBanner", "ShowRectangle"], Next("RectangleLayer"));
    }

    // One letter per showing of a trap-and-interstitial screen: T the trap opens, I an interstitial, - nothing.
    [Theory]
    [InlineData(3, 1, "-IT-IT")]
    [InlineData(0, 1, "TTT")]
    [InlineData(1, 0, "---")]
    public void Trap_counts_screens_and_fires_at_its_threshold_without_counting_an_interstitial(long threshold, long trapOn, string showings)
    {
        using var game = Loaded();
        game.Status.TrapCount = threshold;
        game.Status.TrapOn = trapOn;
        // With a threshold of 3, showing 1 brings both counters to 1, showing 2 brings the
        // interstitial counter to 2 and fires it, and showing 3 opens the trap. That third showing
        // adds nothing to the interstitial counter, or showing 4 would fire one. A threshold of 0
        // opens the trap at each showing, and with the trap off this screen shows no interstitial
        // either.
        game.Status.InterstitialCount = 2;
        var seen = new System.Text.StringBuilder();
        foreach (var _ in showings)
        {
            game.Ads.ClearCalls();
            // Setting the screen that is already shown counts as a new showing.
            game.Layers.SetLayer("TrapLayer");
            var calls = game.Ads.Calls;
            // The trap is looked for first, so a showing with both calls would read as T.
            seen.Append(calls.Contains("ShowTrapRectangle") ? 'T' : calls.Contains("ShowInterstitial") ? 'I' : '-');
        }
        Assert.Equal(showings, seen.ToString());
    }

    [Fact]
    public void Rectangle_and_interstitial_screens_count_their_own_counter()
    {
        using var game = Loaded();
        game.Status.TrapCount = 2;
        game.Status.TrapOn = 1;
        game.Status.InterstitialCount = 3;
        var ads = game.Ads;
        game.Layers.SetLayer("RectangleTrapLayer");
        // The pair is trap count, then interstitial count: a trap screen moves only the first.
        Assert.Equal((1, 0), (ads.TrapCount, ads.InterstitialCount));
        game.Layers.SetLayer("RectangleTrapLayer");
        // The second showing reaches the threshold of 2, so the trap opens and its counter starts
        // again from 0.
        Assert.Equal((0, 0), (ads.TrapCount, ads.InterstitialCount));
        Assert.Contains("ShowTrapRectangle", ads.Calls);
        game.Layers.SetLayer("InterstitialLayer");
        game.Layers.SetLayer("InterstitialLayer");
        // The calls are not cleared within this test, so this covers the trap screens as well as
        // the first two interstitial screens.
        Assert.DoesNotContain("ShowInterstitial", ads.Calls);
        game.Layers.SetLayer("InterstitialLayer");
        Assert.Contains("ShowInterstitial", ads.Calls);
        Assert.Equal((0, 0), (ads.TrapCount, ads.InterstitialCount));
    }

    [Fact]
    public void A_cross_fade_takes_three_times_the_fade_time_of_the_screen_left()
    {
        using var game = Loaded();
        game.Layers.SetLayer("PlainLayer");
        // At 60 frames a second, 0.5 seconds is 30 frames: the cover closes over the first 30, and
        // the whole fade ends at frame 90.
        game.Layers.FadeTime = 0.5f;
        game.Host.StepFrame();
        game.Layers.ChangeLayer("BannerLayer", false);
        int start = game.Frame;
        var cover = game.Layers.Fade!.Cover!;
        Assert.True(cover.Enabled);
        Assert.Same(game.Host.Object("Canvas").GetComponent<Casebook.Engine.UI.Canvas>(), game.Layers.Fade.TargetCanvas);
        Assert.Equal(game.Layers.Fade.TargetCanvas!.RectTransform.Size, cover.RectTransform.Size);

        // One frame before the cover is opaque the old screen must still be active; the swap
        // happens in the frame where alpha reaches 1, so the player does not see it.
        game.StepToFrame(start + 29);
        Assert.Equal("PlainLayer", game.Layers.LayerNanme);
        Assert.True(game.Host.IsActive("Canvas/Layers/PlainLayer"));
        game.StepToFrame(start + 30);
        Assert.Equal("BannerLayer", game.Layers.LayerNanme);
        Assert.Equal(1f, cover.Color.A);
        game.StepToFrame(start + 89);
        Assert.True(cover.Enabled);
        game.StepToFrame(start + 90);
        Assert.False(cover.Enabled);
        Assert.Equal(0f, cover.Color.A);
        // The header is given another half second after the fade to come to rest at its hidden
        // position.
        game.Host.StepSeconds(0.5);
        Assert.Equal(UIManager.HeaderHiddenY, game.UI.HeaderObject!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Every_screen_change_clears_the_flick_actions()
    {
        using var game = Loaded();
        var model = ModelManager.Instance!;
        // Empty actions are enough, because only their presence is asked for afterwards.
        model.AddGestureCallback(ModelManager.FlickDirection.Right, () => { });
        model.AddGestureCallback(ModelManager.FlickDirection.Left, () => { });
        game.Layers.SetLayer("PlainLayer");
        Assert.False(model.HasGestureCallback(ModelManager.FlickDirection.Right));
        Assert.False(model.HasGestureCallback(ModelManager.FlickDirection.Left));
    }
}
