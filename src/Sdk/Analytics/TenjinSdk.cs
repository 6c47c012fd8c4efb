using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Analytics;

/// <summary>
/// The simulated attribution SDK: one instance per API key. The opt-out is remembered by the SDK itself
/// (a preference of its own). While opted out, connecting is allowed but sends nothing, and events and
/// conversion values go to the sink as dropped. Keys are never recorded or logged.
/// </summary>
public sealed class TenjinSdk
{
    public const string Name = "Tenjin";
    public const string OptOutPreference = "sdk_tenjin_opt_out";

    private readonly Dictionary<string, TenjinInstance> _instances = new(StringComparer.Ordinal);

    private TenjinSdk(SdkHub hub)
    {
        Hub = hub;
    }

    public static TenjinSdk For(World world) => world.Services.GetOrAdd(world, static world => new TenjinSdk(SdkHub.For(world)));

    internal SdkHub Hub { get; }

    public bool OptedOut => Hub.World.Prefs.GetInt(OptOutPreference) == 1;

    public static TenjinInstance GetInstance(string? apiKey) => For(World.Current).Instance(apiKey);

    public TenjinInstance Instance(string? apiKey)
    {
        string key = apiKey ?? "";
        if (!_instances.TryGetValue(key, out var instance))
        {
            _instances[key] = instance = new TenjinInstance(this, key.Length > 0);
        }
        return instance;
    }

    internal void SetOptedOut(bool optedOut)
    {
        Hub.World.Prefs.SetInt(OptOutPreference, optedOut ? 1 : 0);
        Hub.World.Prefs.Save();
    }
}
