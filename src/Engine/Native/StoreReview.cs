using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// The store's in-app review, played out in the window: asking for the flow answers on the next frame;
/// launching it shows a small review card (<see cref="IsCardShown"/>) that the UI draws, and the launch
/// ends when the card is closed. Tests make the asking step fail with <see cref="FailRequests"/>.
/// </summary>
public sealed class StoreReview
{
    private readonly MainThreadQueue _mainThread;
    private StoreReviewRequest? _launch;

    public StoreReview(MainThreadQueue mainThread)
    {
        _mainThread = mainThread;
    }

    public static StoreReview For(World world) => world.Services.GetOrAdd(world, static world => new StoreReview(world.MainThread));

    /// <summary>When set, every request for the flow ends with an error, as a store without service would.</summary>
    public bool FailRequests { get; set; }

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    public bool IsCardShown => _launch is not null;

    /// <summary>Asks for the review flow; yield the request and launch with it when it succeeded.</summary>
    public StoreReviewRequest RequestReviewFlow()
    {
        RequestCount++;
        var request = new StoreReviewRequest();
        var error = FailRequests ? "The store review service is not available." : null;
        _mainThread.Post(() => request.Finish(error));
        return request;
    }

    /// <summary>Shows the review card for a successful request; the returned step ends when the card closes.</summary>
    public StoreReviewRequest LaunchReviewFlow(StoreReviewRequest reviewInfo)
    {
        ArgumentNullException.ThrowIfNull(reviewInfo);
        var launch = new StoreReviewRequest();
        if (!reviewInfo.IsSuccessful)
        {
            _mainThread.Post(() => launch.Finish("The review flow was launched without a successful request."));
            return launch;
        }
        LaunchCount++;
        // One card at a time: a second launch while one shows ends the first.
        _launch?.Finish(null);
        _launch = launch;
        return launch;
    }

    /// <summary>The player closed the card (with or without rating).</summary>
    public void CloseCard()
    {
        var launch = _launch;
        _launch = null;
        launch?.Finish(null);
    }
}
