using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Max;

/// <summary>
/// The simulated mediation SDK: start-up with its key, the privacy flags (kept from before the start),
/// one bottom banner, interstitials, rewarded videos and medium rectangles per unit id, drawn in the
/// window. Every call is recorded under "MAX"; each ad request records both privacy flags. Events are
/// multicast and arrive on the main thread during a frame.
/// </summary>
public sealed partial class MaxSdk
{
    public const string Name = "MAX";
    private static readonly Vector2 BannerSize = new(375, 50);
    private static readonly Vector2 RectangleSize = new(300, 250);

    private readonly SdkHub _hub;
    private readonly Dictionary<string, Unit> _banners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Unit> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Unit> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Unit> _rectangles = new(StringComparer.Ordinal);
    private bool _hasKey;
    private bool _initializing;

    private MaxSdk(SdkHub hub)
    {
        _hub = hub;
    }

    public static MaxSdk For(World world) => world.Services.GetOrAdd(world, static world => new MaxSdk(SdkHub.For(world)));

    /// <summary>Time from the start request to the ready event.</summary>
    public double InitDelay { get; set; } = 0.3;

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public bool DebuggerShown { get; private set; }

    public event Action<MaxSdkConfiguration>? SdkInitialized;

    public event Action<string, MaxAdInfo>? BannerLoaded;

    public event Action<string, MaxErrorInfo>? BannerLoadFailed;

    public event Action<string, MaxAdInfo>? BannerClicked;

    public event Action<string, MaxAdInfo>? InterstitialLoaded;

    public event Action<string, MaxErrorInfo>? InterstitialLoadFailed;

    public event Action<string, MaxAdInfo>? InterstitialDisplayed;

    public event Action<string, MaxErrorInfo, MaxAdInfo>? InterstitialDisplayFailed;

    public event Action<string, MaxAdInfo>? InterstitialClicked;

    public event Action<string, MaxAdInfo>? InterstitialHidden;

    public event Action<string, MaxAdInfo>? RewardedLoaded;

    public event Action<string, MaxErrorInfo>? RewardedLoadFailed;

    public event Action<string, MaxAdInfo>? RewardedDisplayed;

    public event Action<string, MaxErrorInfo, MaxAdInfo>? RewardedDisplayFailed;

    public event Action<string, MaxAdInfo>? RewardedClicked;

    public event Action<string, MaxAdInfo>? RewardedHidden;

    public event Action<string, MaxReward, MaxAdInfo>? RewardedReceivedReward;

    public event Action<string, MaxAdInfo>? MRecLoaded;

    public event Action<string, MaxErrorInfo>? MRecLoadFailed;

    /// <summary>The older form of the rectangle loaded event: the unit id only.</summary>
    public event Action<string>? MRecLoadedLegacy;

    /// <summary>The older form of the rectangle failed event: the unit id and the error code.</summary>
    public event Action<string, int>? MRecLoadFailedLegacy;

    public event Action<string, MaxAdInfo>? MRecClicked;

    public event Action<string, MaxAdInfo>? MRecCollapsed;

    public event Action<string, MaxAdInfo>? MRecExpanded;

    // Start-up and privacy.

    public void SetSdkKey(string? key)
    {
        // The key is a secret of the ad account: it is never recorded or logged.
        _hasKey = !string.IsNullOrEmpty(key);
        Record(nameof(SetSdkKey), _hasKey ? "set" : "empty");
    }

    public void InitializeSdk()
    {
        Record(nameof(InitializeSdk));
        if (!_hasKey)
        {
            _hub.World.Log.Error("MAX: no SDK key is set; the SDK does not start.");
            return;
        }
        if (_initializing)
        {
            return;
        }
        if (IsInitialized)
        {
            // A later start request is answered again, as the real SDK answers every caller.
            _hub.After(0, () => SdkInitialized?.Invoke(new MaxSdkConfiguration(true, HasUserConsent, DoNotSell)));
            return;
        }
        _initializing = true;
        _hub.After(InitDelay, () =>
        {
            _initializing = false;
            IsInitialized = true;
            SdkInitialized?.Invoke(new MaxSdkConfiguration(true, HasUserConsent, DoNotSell));
        });
    }

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        Record(nameof(SetHasUserConsent), consent ? "true" : "false");
    }

    public void SetDoNotSell(bool doNotSell)
    {
        DoNotSell = doNotSell;
        Record(nameof(SetDoNotSell), doNotSell ? "true" : "false");
    }

    public bool IsTablet() => DeviceInfo.For(_hub.World).IsTablet;

    /// <summary>Lists the units and the privacy flags in the log (the desktop's mediation debugger).</summary>
    public void ShowMediationDebugger()
    {
        Record(nameof(ShowMediationDebugger));
        DebuggerShown = true;
        var log = _hub.World.Log;
        log.Info($"MAX debugger: started {IsInitialized}, consent {HasUserConsent}, do-not-sell {DoNotSell}");
        foreach (var (kind, units) in new[] { ("banner", _banners), ("interstitial", _interstitials), ("rewarded", _rewarded), ("rectangle", _rectangles) })
        {
            foreach (var unit in units.Values)
            {
                log.Info($"MAX debugger: {kind} {AdIds.Mask(unit.Id)} loaded {unit.Loader.Loaded}");
            }
        }
    }

    private void Record(string call, string detail = "") => _hub.Record(Name, call, detail);

    // Each ad request carries the privacy flags in force at that moment.
    private void RecordRequest(string call, string? id) =>
        Record(call, $"{AdIds.Mask(id)} consent={(HasUserConsent ? 1 : 0)} dns={(DoNotSell ? 1 : 0)}");

    private static string Key(string? id) => id ?? "";

    private MaxAdInfo Info(Unit unit) => new(unit.Id, "Simulated", unit.View?.Serial ?? 1);

    private static MaxErrorInfo Error(AdError error) => new(error.Code, error.Message);

    private sealed class Unit
    {
        public Unit(SdkHub hub, string id)
        {
            Id = id;
            Loader = new SimLoader(hub, id);
        }

        public string Id { get; }

        public SimLoader Loader { get; }

        public AdView? View { get; set; }

        public bool Shown { get; set; }

        public bool Showing { get; set; }

        public bool Refreshing { get; set; }

        public void UpdateVisible()
        {
            if (View is not null)
            {
                View.Visible = Shown && Loader.Loaded;
            }
        }
    }
}
