namespace Casebook.Sdk.Core;

/// <summary>
/// One attribution or analytics event as a service would receive it. <see cref="Dropped"/> events were
/// made while the player's choice or a switch kept the service from collecting them.
/// </summary>
public sealed record SdkEvent(int Frame, string Service, string Name, IReadOnlyDictionary<string, object?> Values, bool Dropped)
{
    public object? this[string key] => Values.GetValueOrDefault(key);
}
