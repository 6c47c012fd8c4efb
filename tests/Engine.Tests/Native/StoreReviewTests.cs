/*
 * Checks the store review flow: a request, then a launch that shows a card and lasts until the
 * card closes. Reviewer runs the flow as a coroutine and notes its progress in Steps, so the tests
 * can see where it is waiting. The last test moves the store's clock and restarts the host to
 * check how often the card may appear, which the store remembers in a file.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Native;

public class StoreReviewTests
{
    // The review request as the game makes it: ask, and launch only when asking worked.
    private sealed class Reviewer : Behaviour
    {
        public List<string> Steps { get; } = [];

        public void Ask() => StartCoroutine(Review());

        /// <summary>
        /// Waits twice, first for the request and then for the launch. The launch needs the
        /// finished request, so a failed one ends the routine before LaunchReviewFlow is called.
        /// </summary>
        private IEnumerator Review()
        {
            var review = StoreReview.For(World);
            var request = review.RequestReviewFlow();
            yield return request;
            if (!request.IsSuccessful)
            {
                Steps.Add("request failed");
                yield break;
            }
            Steps.Add("requested");
            var launch = review.LaunchReviewFlow(request);
            yield return launch;
            Steps.Add("launched");
        }
    }

    [Fact]
    public void The_review_card_shows_after_the_request_and_the_flow_ends_when_it_closes()
    {
        using var host = new TestHost();
        var review = StoreReview.For(host.World);
        var reviewer = host.Spawn<Reviewer>();

        reviewer.Ask();
        // Ask runs the routine up to its first wait, so the request is made but not yet answered.
        Assert.False(review.IsCardShown);
        host.StepFrame();
        Assert.Equal(["requested"], reviewer.Steps);
        Assert.True(review.IsCardShown);

        // Two seconds of frames change nothing: the launch has no time limit and waits for the
        // card to close.
        host.StepFrames(120);
        Assert.Equal(["requested"], reviewer.Steps);
        review.CloseCard();
        host.StepFrame();

        Assert.Equal(["requested", "launched"], reviewer.Steps);
        Assert.False(review.IsCardShown);
        Assert.Equal((1, 1), (review.RequestCount, review.LaunchCount));
    }

    [Fact]
    public void A_failed_request_shows_nothing()
    {
        using var host = new TestHost();
        var review = StoreReview.For(host.World);
        review.FailRequests = true;
        var reviewer = host.Spawn<Reviewer>();

        reviewer.Ask();
        host.StepFrames(2);

        Assert.Equal(["request failed"], reviewer.Steps);
        Assert.False(review.IsCardShown);
        // The launch count stays at zero because Reviewer stops after the failure.
        Assert.Equal(0, review.LaunchCount);
    }

    // Like a real store, the card is rationed: once a launch, three times in any 365 days. A launch the
    // store declines still ends, on the next frame, without a card.
    [Fact]
    public void The_card_shows_once_a_launch_and_three_times_a_year_and_a_declined_launch_still_ends()
    {
        using var host = new TestHost();
        var day = new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero);
        // Plays one launch of the game and returns whether the card appeared. Launch 0 uses the
        // fresh host; later ones restart it, so the store and the reviewer must be fetched anew.
        bool AskAndSee(int launch)
        {
            if (launch > 0)
            {
                host.Restart();
            }
            var review = StoreReview.For(host.World);
            // Must be set before asking, because the yearly limit is counted from this time.
            review.Now = () => day;
            var reviewer = host.Spawn<Reviewer>();
            reviewer.Ask();
            host.StepFrame();
            // Read before CloseCard, which would make it false in either case. A declined launch
            // must pass the same check of Steps below.
            bool shown = review.IsCardShown;
            review.CloseCard();
            host.StepFrames(2);
            Assert.Equal(["requested", "launched"], reviewer.Steps);
            return shown;
        }

        Assert.True(AskAndSee(0));
        // A second request in the same launch: no card, the flow ends all the same.
        var again = host.Spawn<Reviewer>();
        again.Ask();
        host.StepFrames(3);
        Assert.Equal(["requested", "launched"], again.Steps);
        Assert.Equal(1, StoreReview.For(host.World).CardsShown);

        day = day.AddDays(30);
        Assert.True(AskAndSee(1));
        day = day.AddDays(30);
        Assert.True(AskAndSee(2));
        // The cards came on days 0, 30 and 60. On day 90 all three lie within the last 365 days,
        // so a fourth is declined.
        day = day.AddDays(30);
        Assert.False(AskAndSee(3));
        // A year after the first card, one more is allowed.
        day = new DateTimeOffset(2027, 1, 11, 12, 0, 0, TimeSpan.Zero);
        // This is day 366, so the card of day 0 no longer counts and two remain in the window.
        Assert.True(AskAndSee(4));
        // Four cards were shown but three lines remain, so the entry that fell out of the window
        // was dropped from the file.
        Assert.Equal(3, File.ReadAllLines(Path.Combine(host.DataPath, StoreReview.RecordFile)).Length);
    }
}
