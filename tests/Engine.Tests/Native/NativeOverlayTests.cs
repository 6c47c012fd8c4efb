/*
 * Drives the native overlay (dialogs, the review card and toasts) over a minimal game screen, with
 * real taps and stepped frames. GameUnderOverlay puts a click counter across the whole canvas and
 * attaches the overlay, so the count tells whether a tap was held back or reached the game. The
 * tests request something through NativeDialogs, StoreReview or Toasts, step a frame so that it
 * appears, and then tap it by its object path. What they look up depends on the overlay's object
 * names.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Native;

public sealed class NativeOverlayTests
{
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>
    /// Returns a host that has already run one frame. The caller owns it and must dispose of it.
    /// </summary>
    private static (TestHost Host, ClickCounter Game) GameUnderOverlay()
    {
        var host = new TestHost(contentRoots: TestHost.ContentFor("riddle"));
        var canvas = new GameObject("Canvas", host.World);
        canvas.AddComponent(new RectTransform());
        canvas.AddComponent(new Canvas());
        var back = new GameObject("Back", canvas.Transform);
        var rect = new RectTransform();
        // The counter fills the canvas, so a tap anywhere outside the overlay's own objects would
        // land on it.
        rect.StretchToParent();
        back.AddComponent(rect);
        back.AddComponent(new Image());
        var counter = (ClickCounter)back.AddComponent(new ClickCounter());
        NativeOverlay.Attach(host.World);
        host.StepFrame();
        return (host, counter);
    }

    [Fact]
    public void A_waiting_dialog_is_drawn_with_its_buttons_takes_every_press_and_answers_through_its_button()
    {
        var (host, game) = GameUnderOverlay();
        using (host)
        {
            // Nullable, so that no answer yet (null) can be told from the answer No; Assert.False
            // below fails on null.
            bool? answer = null;
            NativeDialogs.For(host.World).ShowSubmit("レビューしますか？", yes => answer = yes);
            host.StepFrame();

            Assert.True(host.ShowsText("レビューしますか？"));
            Assert.Equal(new[] { "Yes", "No" }, NativeOverlay.Attach(host.World).ButtonLabels);
            // The answers read at a glance: large, bold and white on both buttons.
            foreach (var name in new[] { "btn_yes", "btn_no" })
            {
                var label = host.Object($"NativeOverlay/Dialog/Card/{name}/Label").GetComponent<Text>()!;
                Assert.True(label.FontSize >= 36 && label.FontStyle == FontStyle.Bold && label.Color == Color.White, $"{name} label");
            }
            // This point is away from the dialog's buttons and over the game, so a dialog that let
            // presses through would make the count 1.
            host.Tap(new Vector2(40, 40));
            Assert.Equal(0, game.Clicks);

            host.Tap("NativeOverlay/Dialog/Card/btn_no");
            // The answer arrives with the tap itself, while the dialog's text is checked only
            // after another frame.
            Assert.False(answer);
            host.StepFrame();
            Assert.False(host.ShowsText("レビューしますか？"));
            // The same point as before now reaches the game, which shows that the dialog was what
            // held the press back.
            host.Tap(new Vector2(40, 40));
            Assert.Equal(1, game.Clicks);
        }
    }

    [Fact]
    public void The_review_card_closes_its_launch_and_a_toast_shows_without_blocking()
    {
        var (host, game) = GameUnderOverlay();
        using (host)
        {
            // The language is set before the card appears, because the card's wording follows it:
            // English here, Japanese in the second launch.
            Casebook.Engine.Device.DeviceInfo.For(host.World).SystemLanguage = Casebook.Engine.Device.SystemLanguage.English;
            var review = StoreReview.For(host.World);
            var request = review.RequestReviewFlow();
            host.StepFrame();
            var launch = review.LaunchReviewFlow(request);
            host.StepFrame();
            Assert.True(host.ShowsText("Enjoying the game?"));

            host.Tap("NativeOverlay/ReviewCard/Card/btn_later");
            Assert.False(review.IsCardShown);
            // Dismissing the card also ends the launch, so whatever waits on it can go on.
            Assert.False(launch.KeepWaiting);

            // The store shows its card once a launch: the next one comes at another launch.
            var (next, _) = GameUnderOverlay();
            using (next)
            {
                Casebook.Engine.Device.DeviceInfo.For(next.World).SystemLanguage = Casebook.Engine.Device.SystemLanguage.Japanese;
                var store = StoreReview.For(next.World);
                var second = store.RequestReviewFlow();
                next.StepFrame();
                store.LaunchReviewFlow(second);
                next.StepFrame();
                Assert.True(next.ShowsText("このゲームはいかがですか？"));
                next.Tap("NativeOverlay/ReviewCard/Card/btn_rate");
                Assert.False(store.IsCardShown);
            }
            // Work has moved to the second host's world in between, so the first world is made
            // current again before its toast is shown.
            host.World.MakeCurrent();

            Toasts.For(host.World).Show("Copied to the clipboard", seconds: 1);
            host.StepFrame();
            Assert.True(host.ShowsText("Copied to the clipboard"));
            // Low over the bottom ad strip, clear of the buttons and cards above it.
            var toast = ((RectTransform)host.Object("NativeOverlay/Toast").Transform).ScreenRect;
            // Screen y grows upwards from the bottom edge, so a small YMin means the toast sits
            // low.
            Assert.InRange(toast.YMin, 0, 20);
            Assert.InRange(toast.YMax, 0, 150);
            // Legible over dark and light screens: the card stands out from a dim dialog backdrop, and its
            // ink from the card.
            var ink = host.Object("NativeOverlay/Toast/Text").GetComponent<Text>()!.Color;
            var card = host.Object("NativeOverlay/Toast").GetComponent<Image>()!.Color;
            // Weighted brightness from 0 to 1. The dim backdrop below comes to about 0.09, so the
            // card must be brighter than about 0.69, and the ink can then differ by 0.6 only by
            // being darker.
            static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
            Assert.True(Math.Abs(Luma(card) - Luma(ink)) > 0.6f, $"ink {Luma(ink)} on card {Luma(card)}");
            Assert.True(Luma(card) - Luma(new Color(0.08f, 0.09f, 0.14f)) > 0.6f, $"card {Luma(card)} on a dim backdrop");
            host.Tap(new Vector2(40, 40));
            // The count is 1 because this tap passed the toast, while the earlier tap on the
            // review card never reached the game.
            Assert.Equal(1, game.Clicks);
            // Just past the toast's one second, so it must have gone.
            host.StepSeconds(1.1);
            Assert.False(host.ShowsText("Copied to the clipboard"));
        }
    }
}
