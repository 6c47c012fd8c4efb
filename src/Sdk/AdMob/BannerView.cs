/*
 * Simulates a banner by joining an SdkHub, which records calls and runs delayed callbacks, a
 * SimLoader, which reports each load's outcome, and an AdView on the hub's screen. LoadAd and the
 * timed refresh share Load, whose callbacks update visibility before they raise events. Show, Hide
 * and each load result recompute visibility, so Show before a load only stores the wish.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.AdMob;

/// <summary>
/// A simulated AdMob ad view: visible from its creation until hidden (as the real view is), drawn while
/// shown and loaded. Each load reads the preference "gad_rdp" and tags the request as restricted when it
/// is 1. A loaded view loads a fresh ad every AutoRefresh seconds, each time with a new loaded event.
/// </summary>
public sealed class BannerView
{
    private readonly SdkHub _hub;
    private readonly SimLoader _loader;
    private readonly AdView _view;
    private bool _shown = true;
    private bool _destroyed;
    private bool _refreshing;

    public BannerView(string? adUnitId, AdSize size, AdPosition position)
        : this(World.Current, adUnitId, size, position)
    {
    }

    public BannerView(World world, string? adUnitId, AdSize size, AdPosition position)
    {
        _hub = SdkHub.For(world);
        AdUnitId = adUnitId ?? "";
        Size = size;
        _loader = new SimLoader(_hub, adUnitId);
        _view = _hub.Screen.Add(MobileAds.Name, AdViewKind.Rectangle, adUnitId, new Vector2(size.Width, size.Height),
            position == AdPosition.Center ? AdAnchor.Center : AdAnchor.Bottom);
        // Opening is raised within the tap; closing is queued through the hub, so listeners hear
        // the two in that order.
        _view.Tapped = () =>
        {
            OnAdOpening?.Invoke();
            _hub.After(0, () => OnAdClosed?.Invoke());
        };
        _hub.Record(MobileAds.Name, "Create", $"{AdIds.Mask(adUnitId)} {size.Width}x{size.Height} {position}");
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public bool IsLoaded => _loader.Loaded && !_destroyed;

    public bool IsShownOnScreen => _view.Visible;

    public bool IsDestroyed => _destroyed;

    /// <summary>Whether the last request carried the restricted-data flag.</summary>
    public bool LastRequestRestricted { get; private set; }

    public AdAnchor Anchor => _view.Anchor;

    public event Action? OnAdLoaded;

    public event Action<LoadAdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => Load(refresh: false);

    public void Show()
    {
        _hub.Record(MobileAds.Name, nameof(Show), AdIds.Mask(AdUnitId));
        _shown = true;
        UpdateVisible();
    }

    public void Hide()
    {
        _hub.Record(MobileAds.Name, nameof(Hide), AdIds.Mask(AdUnitId));
        _shown = false;
        UpdateVisible();
    }

    public void Destroy()
    {
        _hub.Record(MobileAds.Name, nameof(Destroy), AdIds.Mask(AdUnitId));
        // A refresh already scheduled is not cancelled here; when it fires, Load returns at once
        // because this flag is set.
        _destroyed = true;
        _loader.Cancel();
        _view.Remove();
    }

    private void Load(bool refresh)
    {
        if (_destroyed)
        {
            return;
        }
        LastRequestRestricted = _hub.World.Prefs.GetInt("gad_rdp") == 1;
        _hub.Record(MobileAds.Name, refresh ? "Refresh" : nameof(LoadAd), $"{AdIds.Mask(AdUnitId)} rdp={(LastRequestRestricted ? 1 : 0)}");
        _loader.Start(
            () =>
            {
                if (refresh)
                {
                    // The next ad is put in place before OnAdLoaded, so a listener that looks at
                    // the view finds the new one.
                    _view.NextAd();
                }
                UpdateVisible();
                OnAdLoaded?.Invoke();
                // Only a successful load schedules a refresh; the failure callback does not.
                ScheduleRefresh();
            },
            error =>
            {
                UpdateVisible();
                OnAdFailedToLoad?.Invoke(new LoadAdError(error.Code, error.Message));
            },
            keepShownOnFailure: refresh);
    }

    private void ScheduleRefresh()
    {
        double every = _loader.Knobs.AutoRefresh;
        // An interval of zero or less turns refreshing off, and _refreshing allows one pending
        // timer at a time. With an interval of 30, a LoadAd that succeeds 10 seconds after the
        // first load leaves that timer alone, so the refresh still comes 20 seconds later.
        if (every <= 0 || _refreshing)
        {
            return;
        }
        _refreshing = true;
        _hub.After(every, () =>
        {
            // Cleared before Load, since the success callback could not schedule the next refresh
            // while it is set.
            _refreshing = false;
            Load(refresh: true);
        });
    }

    private void UpdateVisible() => _view.Visible = _shown && _loader.Loaded && !_destroyed;
}
