/*
 * Simulates the start of an analytics SDK, with one instance per world through For. Initialize
 * adds an event that is marked dropped if submission is off at that moment, so
 * SetEnabledEventSubmission(false) has to come before it to have that effect.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Analytics;

/// <summary>The simulated GameAnalytics SDK: only started; its event-submission switch survives the start.</summary>
public sealed class GameAnalyticsSdk
{
    public const string Name = "GameAnalytics";

    private readonly SdkHub _hub;

    private GameAnalyticsSdk(SdkHub hub)
    {
        _hub = hub;
    }

    public static GameAnalyticsSdk For(World world) => world.Services.GetOrAdd(world, static world => new GameAnalyticsSdk(SdkHub.For(world)));

    public bool IsInitialized { get; private set; }

    public bool EventSubmissionEnabled { get; private set; } = true;

    public void Initialize()
    {
        _hub.Record(Name, nameof(Initialize));
        // Set even when the event is dropped: the switch governs sending, not starting.
        IsInitialized = true;
        _hub.Events.Add(Name, "initialize", dropped: !EventSubmissionEnabled);
    }

    public void SetEnabledEventSubmission(bool enabled)
    {
        EventSubmissionEnabled = enabled;
        _hub.Record(Name, nameof(SetEnabledEventSubmission), enabled ? "true" : "false");
    }
}
