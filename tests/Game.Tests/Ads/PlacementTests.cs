/*
 * Drives the whole game through its screens and ad manager, then checks the outcome on the
 * simulated ad SDKs: which views are up, which calls were made and on which frame. The constructor
 * gives the MAX network all the weight, so each network draw has one possible result unless a test
 * moves the weight elsewhere. Timing checks count frames at 60 per second, so changing a delay in
 * the game changes the frame numbers here. Tests that count calls clear the hub's record first,
 * since reaching the title already leaves calls in it.
 */
using Casebook.Engine.Native;
using Casebook.Game.Frame;
using Casebook.Game.Tests.CaseMode;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Tests.Ads;

// The packaged cases on a master file whose rectangles are all the mediation SDK's, past the splash:
// its units are created and loaded by then.
public sealed class PlacementTests : IDisposable
{
    private const string Rectangle = "test-riddle-max-rectangle-android";
    private const string Reward = "test-riddle-max-reward-android";
    private const string Interstitial = "test-riddle-max-interstitial-android";
    private readonly AfterAnswerGame _game = new();

    public PlacementTests()
    {
        // The game is already on its title here, so these values govern only the ads asked for
        // afterwards. A test that wants another network has to take the 100 from MAX as well as
        // give it to the other.
        var status = _game.Riddle.Status;
        (status.AdmobRatio, status.AdgRatio, status.PangleRatio, status.FIVERatio, status.MaxRatio) = (0, 0, 0, 0, 100);
        (status.TrapAdmobRatio, status.TrapAdgRatio, status.TrapPangleRatio, status.TrapFIVERatio, status.TrapMaxRatio) = (0, 0, 0, 0, 100);
        status.RectangleOn = 1;
        // Seconds: the trap tests wait 180 frames, or 3.1 s, for the trap to come up.
        status.TrapTime = 3;
    }

    private Testing.TestHost Host => _game.Host;

    private MaxSdk Max => MaxSdk.For(Host.World);

    private SdkHub Hub => SdkHub.For(Host.World);

    private Game.Ads.AdvertisingManager Ads => _game.Riddle.Ads;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_title_shows_the_banner_and_a_rectangle_screen_swaps_it_for_the_backdrop_and_a_rectangle()
    {
        // Nothing is stepped first: the banner is already up from the title reached in the
        // constructor.
        Assert.True(Max.IsBannerShown("test-riddle-max-banner-android"));

        // Show switches the screen without stepping a frame, so the swap of banner for rectangle
        // has to be complete when the call returns.
        _game.Show(AfterAnswerGame.Clear);

        Assert.True(Host.IsActive("Canvas/AD(Clone)"));
        Assert.True(Max.IsMRecShown(Rectangle));
        Assert.Equal(AdAnchor.Bottom, Max.MRecAnchor(Rectangle));
        Assert.False(Max.IsBannerShown("test-riddle-max-banner-android"));
    }

    // With no ad in the place (a network that shows nothing here), the backdrop stays up and lets the
    // screen's paper show through: a light frame, never a dark panel.
    [Fact]
    public void An_unfilled_rectangle_place_keeps_a_light_backdrop_on_the_screen()
    {
        var status = _game.Riddle.Status;
        (status.MaxRatio, status.FIVERatio) = (0, 100);
        _game.Show(AfterAnswerGame.Miss);
        Host.StepSeconds(0.5);

        Assert.DoesNotContain(Hub.Screen.VisibleViews, v => v.Kind == AdViewKind.Rectangle);
        var backdrop = Host.Object("Canvas/AD(Clone)");
        var images = backdrop.GetComponentsInChildren<Casebook.Engine.UI.Image>();
        Assert.NotEmpty(images);
        foreach (var image in images)
        {
            var c = image.Color;
            // Weighted brightness, where the weights add up to 1. White at alpha 0.5 gives 1 and
            // passes; black at alpha 0.5 gives 0 and fails. A fully transparent image passes
            // whatever its colour, as it darkens nothing.
            float light = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
            Assert.True(c.A == 0 || (light > 0.85f && c.A < 0.8f), $"{image.GameObject.Name}: {c}");
        }
    }

    [Fact]
    public void A_second_rectangle_request_while_the_backdrop_is_up_draws_and_shows_nothing()
    {
        // The first request puts the backdrop up; its calls are cleared so that only the second
        // request is measured.
        Ads.ShowRectangle();
        Host.StepFrame();
        Hub.ClearCalls();
        int draws = 0;
        // Replaces the random draw with a counter. A count of 0 shows that the second request
        // stops before a network is even picked, not merely that its ad was dropped.
        Ads.DrawNumber = () => ++draws;

        Ads.ShowRectangle();

        Assert.Equal(0, draws);
        Assert.Empty(Hub.Calls);
        Assert.Single(Host.Object("Canvas").Transform.Children, c => c.GameObject.Name == "AD(Clone)");
    }

    [Fact]
    public void With_rectangles_switched_off_the_backdrop_comes_with_the_banner_a_tenth_of_a_second_later()
    {
        _game.Riddle.Status.RectangleOn = 0;
        // Takes down the title's banner, so the ShowBanner call found below can only come from the
        // rectangle request.
        Ads.HideBanner();
        Hub.ClearCalls();
        int asked = Host.World.Clock.FrameCount;

        Ads.ShowRectangle();
        Host.StepFrames(10);

        Assert.True(Host.IsActive("Canvas/AD(Clone)"));
        Assert.DoesNotContain(Hub.NamesOf(MaxSdk.Name), c => c.StartsWith("ShowMRec", StringComparison.Ordinal));
        // A tenth of a second is 6 frames at 60 per second. Single also fails if the banner is
        // asked for twice within the ten frames stepped.
        Assert.Equal(asked + 6, Hub.CallsOf(MaxSdk.Name).Single(c => c.Name == "ShowBanner").Frame);
    }

    [Fact]
    public void The_trap_locks_every_button_for_its_time_then_covers_the_screen_with_a_centred_rectangle_until_closed()
    {
        _game.Show(AfterAnswerGame.Clear);
        // The lock is measured from this frame, so it is read just before the trap is asked for.
        int start = Host.World.Clock.FrameCount;
        Ads.ShowTrapRectangle();

        // Taps on the screen's button do nothing for the 3 s.
        Host.StepFrames(100);
        _game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(AfterAnswerGame.Clear, _game.Shown);
        // Steps only what is left up to frame 179, whatever the tap used: 100 frames plus its 1.2
        // s wait (72 frames) is already 172. The single step after the checks makes 180, which is
        // 3 s, so the lock is pinned to the frame.
        Host.StepFrames(start + 179 - Host.World.Clock.FrameCount);
        Assert.True(UIManager.ButtonLock);
        Assert.False(Ads.TrapShown);
        Host.StepFrame();
        Assert.False(UIManager.ButtonLock);
        Assert.True(Host.IsActive("Canvas/Trap(Clone)"));
        Assert.False(Host.IsActive("Canvas/AD(Clone)"));
        Assert.Equal(AdAnchor.Center, Max.MRecAnchor(Rectangle));
        Assert.True(Max.IsMRecShown(Rectangle));
        // The close looks like the settings dialog's.
        var close = Host.Object("Canvas/Trap(Clone)/btn_close").GetComponent<Engine.UI.Image>()!;
        var config = _game.Riddle.Dialog("ConfigDialog").Transform.Find("btn_close")!.GameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Same(config.Sprite, close.Sprite);

        Host.Tap("Canvas/Trap(Clone)/btn_close");
        Host.StepFrame();

        // A new bottom rectangle is drawn, but the one MAX rectangle is hidden again with the trap's.
        Assert.False(Ads.TrapShown);
        Assert.False(Host.IsActive("Canvas/Trap(Clone)"));
        Assert.True(Host.IsActive("Canvas/AD(Clone)"));
        Assert.False(Max.IsMRecShown(Rectangle));
        // The same tap that did nothing under the lock now leads on, so closing the trap gives the
        // buttons back.
        _game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(AfterAnswerGame.Next, _game.Shown);
    }

    // A trap over a banner screen (the survey's, over the play screen) takes the banner away, whatever its network.
    [Fact]
    public void The_trap_over_a_banner_screen_hides_the_banner()
    {
        _game.Show(AfterAnswerGame.Next);
        Host.StepSeconds(0.5);
        Assert.True(Max.IsBannerShown("test-riddle-max-banner-android"));

        // An AdMob trap: the MAX rectangle, which hides the banner by itself, stays out of it.
        (_game.Riddle.Status.TrapAdmobRatio, _game.Riddle.Status.TrapMaxRatio) = (100, 0);
        Ads.ShowTrapRectangle();
        // Just past the 3 s lock, when the trap is up.
        Host.StepSeconds(3.1);

        Assert.True(Ads.TrapShown);
        // Confirms that the draw really went to AdMob; otherwise the hidden banner could be the
        // MAX rectangle's doing.
        Assert.Contains(Hub.Screen.VisibleViews, v => v.Network == "AdMob" && v.Anchor == AdAnchor.Center);
        Assert.False(Max.IsBannerShown("test-riddle-max-banner-android"));
    }

    // Esc is the header's back, but not from under the trap: only the trap's close leaves it, so the
    // trap never stays over the screen the back would lead to.
    [Fact]
    public void Esc_leaves_no_screen_from_under_the_trap()
    {
        _game.Show(AfterAnswerGame.List);
        // Esc works as the header's back, so the header has to be out for the key to have
        // something to do.
        _game.Riddle.UI.IsHeader = true;
        Host.StepSeconds(1);
        Ads.ShowTrapRectangle();
        Host.StepSeconds(3.1);
        Assert.True(Ads.TrapShown);

        Host.Key(Engine.Input.KeyCode.Escape);
        Host.StepSeconds(2);
        Assert.Equal(AfterAnswerGame.List, _game.Shown);
        Assert.True(Ads.TrapShown);

        Host.Tap("Canvas/Trap(Clone)/btn_close");
        Host.StepFrame();
        // The same key on the same screen now leaves it, which proves that the trap alone held it
        // back before.
        Host.Key(Engine.Input.KeyCode.Escape);
        Host.StepSeconds(2);
        Assert.False(Ads.TrapShown);
        Assert.NotEqual(AfterAnswerGame.List, _game.Shown);
    }

    [Fact]
    public void Hiding_everything_while_the_trap_is_up_removes_its_cover()
    {
        Ads.ShowTrapRectangle();
        Host.StepSeconds(3.1);
        Assert.True(Ads.TrapShown);

        // Unlike the trap's close button, which brings the bottom backdrop back, this has to leave
        // neither rectangle nor banner.
        Ads.AllHide();
        Host.StepFrame();

        Assert.False(Host.IsActive("Canvas/Trap(Clone)"));
        Assert.False(Max.IsMRecShown(Rectangle));
        Assert.False(Max.IsBannerShown("test-riddle-max-banner-android"));
    }

    [Fact]
    public void The_interstitial_on_its_count_takes_every_tap_with_the_music_paused_until_its_close()
    {
        // With a count of 1 the first answer screen shown already brings the interstitial.
        _game.Riddle.Status.InterstitialCount = 1;
        var music = SoundManager.Instance!;
        _game.Show(AfterAnswerGame.Miss);
        Host.StepFrames(2);

        Assert.NotNull(Max.FullScreenView);
        Assert.True(music.IsPaused("bgk_music"));
        _game.Tap(AfterAnswerGame.Miss, "btn_next");
        Assert.Equal(AfterAnswerGame.Miss, _game.Shown);

        Host.StepSeconds(1);
        Host.Tap("AdOverlay/MAX Interstitial/btn_close");
        Assert.Null(Max.FullScreenView);
        Assert.False(music.IsPaused("bgk_music"));
        Host.StepSeconds(1);
        // Closing has to lead to a fresh load, so that the next interstitial is ready a second
        // later.
        Assert.True(Max.IsInterstitialReady(Interstitial));
    }

    // The clear screen's confetti flies over the game's screens and dialogs, never over a full-window ad.
    [Fact]
    public void The_interstitial_is_drawn_above_the_clear_screens_confetti()
    {
        _game.Riddle.Status.InterstitialCount = 1;
        _game.Show(AfterAnswerGame.Clear);
        Host.StepFrames(10);
        Assert.NotNull(Max.FullScreenView);
        // Without live particles the drawing order below would prove nothing.
        Assert.Contains(ParticleManager.Instance!.Playing, e => e.ParticleCount > 0);

        var quads = Casebook.Engine.Rendering.Renderer.Of(Host.World).BuildFrame().Commands.ToArray()
            .Where(c => c.Kind == Casebook.Engine.Rendering.DrawCommandKind.Quad).ToList();
        var maxBlue = Max.FullScreenView!.Color;
        // The ad's box is found by its fill colour, and the last match is taken because later
        // quads are drawn on top. With 40 quads and the ad at index 38, 40 - 38 - 1 = 1 quad
        // follows, which is allowed; confetti drawn after the ad would push the count above 1.
        int ad = quads.FindLastIndex(q => q.Color == maxBlue);
        Assert.True(ad >= 0);
        // After the ad's own box only its close button may follow.
        Assert.True(quads.Count - ad - 1 <= 1, $"{quads.Count - ad - 1} quads drawn over the interstitial");
    }

    [Theory]
    [InlineData("はい", true)]
    [InlineData("いいえ", false)]
    public void The_retry_screens_video_answer_asks_first_and_gives_the_answer_after_the_video(string answer, bool answered)
    {
        _game.Show(AfterAnswerGame.Retry);
        _game.Tap(AfterAnswerGame.Retry, "btn_answer");
        var dialog = NativeDialogs.For(Host.World).Pending!;
        Assert.Equal("動画を再生すると答えを見ることができます。動画をみますか?", dialog.Message);
        Assert.Equal(["はい", "いいえ"], dialog.Buttons.Select(dialog.Label));

        NativeDialogs.For(Host.World).Press(answer == "はい" ? NativeDialogButton.Yes : NativeDialogButton.No);
        // The video comes half a second after the answer: still nothing after 29 frames, then up
        // on the 30th.
        Host.StepFrames(29);
        Assert.Null(Max.FullScreenView);
        Host.StepFrame();
        // The refusal waits the same 30 frames, so a video that was merely late would be caught
        // too. The call record is checked as well, to show that none was even requested.
        if (!answered)
        {
            Assert.Null(Max.FullScreenView);
            Assert.DoesNotContain(Hub.NamesOf(MaxSdk.Name), c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
            return;
        }
        Assert.Equal(AdViewKind.Rewarded, Max.FullScreenView!.Kind);
        Host.StepSeconds(5);
        Host.Tap("AdOverlay/MAX Rewarded/btn_close");
        Host.StepSeconds(1.5);
        Assert.Equal(AfterAnswerGame.Clear, _game.Shown);
    }

    // Each question before a video stores its own reward: a hint video after an answer video pays the
    // hint, not the answer a second time.
    [Fact]
    public void A_video_pays_the_reward_of_the_question_asked_last()
    {
        var paid = new List<string>();
        void Watch(string reward)
        {
            Ads.ShowReward(() => paid.Add(reward));
            NativeDialogs.For(Host.World).Press(NativeDialogButton.Yes);
            // Outlasts the half second between the answer and the video.
            Host.StepSeconds(0.6);
            Host.StepSeconds(5);
            Host.Tap("AdOverlay/MAX Rewarded/btn_close");
            // Leaves time for the reward to be paid and for another video to load, which the
            // second Watch needs.
            Host.StepSeconds(1.5);
        }

        Watch("answer");
        Watch("hint");

        // Compares order and count together: a stale reward would give "answer" twice.
        Assert.Equal(["answer", "hint"], paid);
    }

    // The question's words by device language; every caller gets the same message.
    [Theory]
    [InlineData(Engine.Device.SystemLanguage.Korean, "네", "아니요", "동영상을 시청하면 정답을 확인 할 수 있습니다. 동영상을 시청하시겠습니까?")]
    [InlineData(Engine.Device.SystemLanguage.Japanese, "はい", "いいえ", "動画を再生すると答えを見ることができます。動画をみますか?")]
    [InlineData(Engine.Device.SystemLanguage.English, "Yes", "No", "觀看一段廣告就能確認答案。是否觀看?")]
    [InlineData(Engine.Device.SystemLanguage.French, "Yes", "No", "觀看一段廣告就能確認答案。是否觀看?")]
    [InlineData(Engine.Device.SystemLanguage.ChineseTraditional, "Yes", "No", "觀看一段廣告就能確認答案。是否觀看?")]
    public void The_question_before_a_video_speaks_the_device_language(Engine.Device.SystemLanguage language, string yes, string no, string message)
    {
        // Set on a running game, so the wording has to be chosen when the question is asked, not
        // at launch.
        Engine.Device.DeviceInfo.For(Host.World).SystemLanguage = language;
        int paid = 0;
        Ads.ShowReward(() => paid++);

        var dialog = NativeDialogs.For(Host.World).Pending!;
        // Of the languages tried, Korean and Japanese have their own words; the other three share
        // one message with Yes and No.
        Assert.Equal(message, dialog.Message);
        Assert.Equal([yes, no], dialog.Buttons.Select(dialog.Label));
        NativeDialogs.For(Host.World).Press(NativeDialogButton.No);
        Host.StepSeconds(1);
        Assert.Null(Max.FullScreenView);
        Assert.Equal(0, paid);
    }

    // The bottom MAX rectangle goes with the screen that asked for it: the next banner screen shows the
    // banner alone.
    [Fact]
    public void Leaving_a_rectangle_screen_for_a_banner_screen_hides_the_max_rectangle()
    {
        _game.Show(AfterAnswerGame.Clear);
        Host.StepSeconds(0.5);
        // Makes sure there is a rectangle to hide before the screen changes.
        Assert.True(Max.IsMRecShown(Rectangle));

        _game.Show(AfterAnswerGame.Next);
        Host.StepSeconds(0.5);

        Assert.False(Max.IsMRecShown(Rectangle));
        Assert.False(Host.IsActive("Canvas/AD(Clone)"));
        Assert.True(Max.IsBannerShown("test-riddle-max-banner-android"));
    }

    [Fact]
    public void A_video_that_is_not_ready_shows_nothing_and_never_gives_the_answer()
    {
        var knobs = Hub.Knobs.Unit(Reward);
        // Has to come before the showing below, because closing that video starts the reload that
        // must fail.
        knobs.Fill = AdFill.Never();
        // Use up the loaded video with a skipped showing; the reloads then fail.
        Max.ShowRewardedAd(Reward);
        Max.FullScreenView!.Closed!();
        Host.StepSeconds(1);
        Assert.False(Ads.IsRewardedMovieReady);

        _game.Show(AfterAnswerGame.Retry);
        _game.Tap(AfterAnswerGame.Retry, "btn_answer");
        NativeDialogs.For(Host.World).Press(NativeDialogButton.Yes);
        Host.StepSeconds(2);

        Assert.Null(Max.FullScreenView);
        // The log line shows that the request got as far as the ad and was turned down there,
        // rather than being lost at the question.
        Assert.True(Host.World.Log.Contains("Ad not ready"));
        Assert.Equal(AfterAnswerGame.Retry, _game.Shown);
    }

    [Fact]
    public void A_failed_load_of_a_full_screen_unit_is_asked_again_three_seconds_later_to_the_frame()
    {
        var knobs = Hub.Knobs.Unit(Interstitial);
        // The first load from here on fails and the second succeeds. The interstitial loaded
        // earlier has to be shown and closed first to set off a reload.
        knobs.Fill = AdFill.Script(false, true);
        knobs.LoadLatency = 0.5;
        Max.ShowInterstitial(Interstitial);
        Max.FullScreenView!.ShownAt -= 60_000;
        Max.FullScreenView!.Closed!();
        // Cleared after the close, so the reload asked at that moment is not in the record and
        // only the retry is counted.
        Hub.ClearCalls();
        int closed = Host.World.Clock.FrameCount;

        // 4 s is 240 frames: the retry is asked at 210 and its own 0.5 s latency ends at 240, so a
        // shorter wait would miss the ready ad.
        Host.StepSeconds(4);

        var loads = Hub.CallsOf(MaxSdk.Name).Where(c => c.Name == "LoadInterstitial").Select(c => c.Frame - closed).ToArray();
        // The first reload was asked when the ad closed; it fails 30 frames later, and the next is asked 180 frames after that.
        Assert.Equal([30 + 180], loads);
        Assert.True(Max.IsInterstitialReady(Interstitial));
    }

    [Fact]
    public void Music_paused_for_a_video_comes_back_when_the_video_cannot_be_shown()
    {
        Hub.Knobs.Unit(Reward).DisplayFails = true;
        var music = SoundManager.Instance!;

        // Asks the MAX side directly, without the question or its half-second delay, so the pause
        // can be checked in the same frame.
        Ads.Max!.ShowRewardedAd();
        Assert.True(music.IsPaused("bgk_music"));
        // The display failure is reported by the next frame, and that report has to resume the
        // music, since no ad is up whose close could do it.
        Host.StepFrame();

        Assert.False(music.IsPaused("bgk_music"));
        Assert.Null(Max.FullScreenView);
    }
}
