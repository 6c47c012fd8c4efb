/*
 * Simulates the social SDK with one instance per world, reached through For. Init marks it
 * initialized in a queued callback, and ActivateApp reads that state and the privacy settings at
 * the moment of its call, so both must be in place first. The setters store and record their
 * values without touching events already added.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Analytics;

/// <summary>
/// The simulated social SDK: initialising completes on the next frame; each app activation goes to the
/// sink with the privacy state of that moment (limited-data-use options, country, state, auto-logging).
/// </summary>
public sealed class FacebookSdk
{
    public const string Name = "Facebook";

    private readonly SdkHub _hub;
    private bool _initializing;

    private FacebookSdk(SdkHub hub)
    {
        _hub = hub;
    }

    public static FacebookSdk For(World world) => world.Services.GetOrAdd(world, static world => new FacebookSdk(SdkHub.For(world)));

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];

    public int DataProcessingCountry { get; private set; }

    public int DataProcessingState { get; private set; }

    public bool AutoLogAppEventsEnabled { get; private set; } = true;

    public void Init(Action? initialized = null)
    {
        _hub.Record(Name, nameof(Init));
        // A repeated Init keeps the state but still queues its callback, so callers are answered
        // later in both cases.
        if (IsInitialized)
        {
            _hub.After(0, () => initialized?.Invoke());
            return;
        }
        _initializing = true;
        // An Init made while another is pending queues a callback of its own, so both callers are
        // told.
        _hub.After(0, () =>
        {
            _initializing = false;
            IsInitialized = true;
            initialized?.Invoke();
        });
    }

    public bool IsInitializing => _initializing;

    public void ActivateApp()
    {
        _hub.Record(Name, nameof(ActivateApp));
        // An activation before Init has completed is still added to the sink, marked as dropped.
        _hub.Events.Add(Name, "activate_app", dropped: !IsInitialized, new Dictionary<string, object?>
        {
            ["data_processing_options"] = DataProcessingOptions.ToArray(),
            ["country"] = DataProcessingCountry,
            ["state"] = DataProcessingState,
            ["auto_log_app_events"] = AutoLogAppEventsEnabled,
        });
    }

    public void SetDataProcessingOptions(string[] options, int country = 0, int state = 0)
    {
        // The options are copied, so later changes to the caller's array do not alter what
        // ActivateApp sends.
        DataProcessingOptions = [.. options];
        DataProcessingCountry = country;
        DataProcessingState = state;
        _hub.Record(Name, nameof(SetDataProcessingOptions), $"[{string.Join(",", options)}] {country} {state}");
    }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEventsEnabled = enabled;
        _hub.Record(Name, nameof(SetAutoLogAppEventsEnabled), enabled ? "true" : "false");
    }
}
