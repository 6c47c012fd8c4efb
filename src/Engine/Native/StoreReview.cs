using System.Globalization;
using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// The store's in-app review, played out in the window: asking for the flow answers on the next frame;
/// launching it shows a small review card (<see cref="IsCardShown"/>) that the UI draws, and the launch
/// ends when the card is closed. Like a real store it rations the card: at most
/// <see cref="CardsPerLaunch"/> a launch and <see cref="CardsPerYear"/> in any 365 days, the days kept
/// in <see cref="RecordFile"/> in the data folder. A launch the store declines ends on the next frame
/// without a card, as a real one would, so the game cannot tell. Tests make the asking step fail with
/// <see cref="FailRequests"/>.
/// </summary>
public sealed class StoreReview
{
    public const int CardsPerLaunch = 1;
    public const int CardsPerYear = 3;
    public const string RecordFile = "store_review.txt";

    private readonly MainThreadQueue _mainThread;
    private readonly Storage.DataFolder? _folder;
    private StoreReviewRequest? _launch;
    private int _shownThisLaunch;

    public StoreReview(MainThreadQueue mainThread, Storage.DataFolder? folder = null)
    {
        _mainThread = mainThread;
        _folder = folder;
    }

    public static StoreReview For(World world) => world.Services.GetOrAdd(world, static world => new StoreReview(world.MainThread, world.DataFolder));

    /// <summary>The calendar the yearly ration counts on; tests move it.</summary>
    public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.UtcNow;

    /// <summary>Review cards actually shown in this launch.</summary>
    public int CardsShown => _shownThisLaunch;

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
        if (!MayShowCard())
        {
            _mainThread.Post(() => launch.Finish(null));
            return launch;
        }
        RecordCard();
        // One card at a time: a second launch while one shows ends the first.
        _launch?.Finish(null);
        _launch = launch;
        return launch;
    }

    private bool MayShowCard()
    {
        if (_shownThisLaunch >= CardsPerLaunch)
        {
            return false;
        }
        var yearAgo = Now().AddDays(-365);
        return ShownDays().Count(d => d > yearAgo) < CardsPerYear;
    }

    private void RecordCard()
    {
        _shownThisLaunch++;
        if (_folder is null)
        {
            return;
        }
        var yearAgo = Now().AddDays(-365);
        var kept = ShownDays().Where(d => d > yearAgo).Append(Now());
        try
        {
            _folder.WriteText(RecordFile, string.Join("\n", kept.Select(d => d.ToString("O", CultureInfo.InvariantCulture))) + "\n");
        }
        catch (IOException)
        {
            // A read-only data folder only loses the ration across launches.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    // Unreadable lines are skipped: a damaged record can only let a card through, never stop the game.
    private IEnumerable<DateTimeOffset> ShownDays()
    {
        string? text = null;
        try
        {
            text = _folder?.ReadText(RecordFile);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        foreach (var line in (text ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (DateTimeOffset.TryParse(line, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var day))
            {
                yield return day;
            }
        }
    }

    /// <summary>The player closed the card (with or without rating).</summary>
    public void CloseCard()
    {
        var launch = _launch;
        _launch = null;
        launch?.Finish(null);
    }
}
