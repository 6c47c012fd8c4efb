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
        Assert.False(review.IsCardShown);
        host.StepFrame();
        Assert.Equal(["requested"], reviewer.Steps);
        Assert.True(review.IsCardShown);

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
        Assert.Equal(0, review.LaunchCount);
    }
}
