/*
 * Passes connects, events and conversion values for one key through Send, which records the call
 * and adds the event to the sink. The opt-out is held by the shared TenjinSdk, so OptOut or OptIn
 * on one instance applies to all instances of that SDK.
 */
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Analytics;

/// <summary>The attribution SDK's instance for one key; an instance without a key drops everything.</summary>
public sealed class TenjinInstance
{
    private readonly TenjinSdk _sdk;
    /// <summary>
    /// Only the presence of a key is kept, so the key itself cannot reach a record or log from
    /// here.
    /// </summary>
    private readonly bool _hasKey;

    internal TenjinInstance(TenjinSdk sdk, bool hasKey)
    {
        _sdk = sdk;
        _hasKey = hasKey;
    }

    public int ConnectCount { get; private set; }

    public void Connect()
    {
        // Counts calls, including those whose event is dropped.
        ConnectCount++;
        Send("connect", null);
    }

    public void OptOut()
    {
        Record(nameof(OptOut));
        _sdk.SetOptedOut(true);
    }

    public void OptIn()
    {
        Record(nameof(OptIn));
        _sdk.SetOptedOut(false);
    }

    public void SendEvent(string eventName) => Send(eventName, null);

    public void SendEvent(string eventName, string eventValue) => Send(eventName, new Dictionary<string, object?> { ["value"] = eventValue });

    public void UpdateConversionValue(int value) => Send("conversion_value", new Dictionary<string, object?> { ["value"] = value });

    private void Send(string name, Dictionary<string, object?>? values)
    {
        Record(name == "connect" ? nameof(Connect) : name);
        // A dropped event is still added, with its flag set. A missing key also logs a warning,
        // while an opt-out drops without one.
        bool dropped = _sdk.OptedOut || !_hasKey;
        if (!_hasKey)
        {
            _sdk.Hub.World.Log.Warning($"Tenjin: no API key; '{name}' is not sent.");
        }
        _sdk.Hub.Events.Add(TenjinSdk.Name, name, dropped, values);
    }

    private void Record(string call) => _sdk.Hub.Record(TenjinSdk.Name, call);
}
