using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Analytics;

/// <summary>
/// The engine's analytics service, simulated: custom events with their parameters go to the sink, as
/// dropped while collection is off. Its four data-collection switches are kept as set.
/// </summary>
public sealed class EngineAnalytics
{
    public const string Name = "Analytics";

    private readonly SdkHub _hub;
    private bool _enabled = true;
    private bool _deviceStatsEnabled = true;
    private bool _limitUserTracking;
    private bool _initializeOnStartup = true;

    private EngineAnalytics(SdkHub hub)
    {
        _hub = hub;
    }

    public static EngineAnalytics For(World world) => world.Services.GetOrAdd(world, static world => new EngineAnalytics(SdkHub.For(world)));

    public bool Enabled
    {
        get => _enabled;
        set => Set(ref _enabled, value, nameof(Enabled));
    }

    public bool DeviceStatsEnabled
    {
        get => _deviceStatsEnabled;
        set => Set(ref _deviceStatsEnabled, value, nameof(DeviceStatsEnabled));
    }

    public bool LimitUserTracking
    {
        get => _limitUserTracking;
        set => Set(ref _limitUserTracking, value, nameof(LimitUserTracking));
    }

    public bool InitializeOnStartup
    {
        get => _initializeOnStartup;
        set => Set(ref _initializeOnStartup, value, nameof(InitializeOnStartup));
    }

    /// <summary>Sends a custom event; false when it was dropped.</summary>
    public bool CustomEvent(string name) => CustomEvent(name, null);

    public bool CustomEvent(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        _hub.Record(Name, nameof(CustomEvent), name);
        return !_hub.Events.Add(Name, name, dropped: !_enabled, parameters).Dropped;
    }

    private void Set(ref bool field, bool value, string name)
    {
        field = value;
        _hub.Record(Name, name, value ? "true" : "false");
    }
}
