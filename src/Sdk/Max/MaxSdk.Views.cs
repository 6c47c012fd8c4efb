/*
 * Creates banner and rectangle units, one per id, each with its view, tap handler and first load.
 * LoadView and ScheduleRefresh then call each other in turn, passing the same callbacks along, so
 * a refresh raises the same events as the first load. Show and hide calls only set the unit's
 * Shown flag; UpdateVisible combines it with the loader's state, so a unit may be shown before its
 * ad has arrived. Creation has to come first, as the other calls do not make units.
 */
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Max;

// The banner and the medium rectangles: views that load when created, show while shown and loaded,
// and load a fresh ad every AutoRefresh seconds while they exist.
public sealed partial class MaxSdk
{
    public void CreateBanner(string? id, MaxPosition position)
    {
        RecordRequest(nameof(CreateBanner), id);
        // A repeated create is recorded but changes nothing: the first view, position and refresh
        // cycle stay.
        if (_banners.ContainsKey(Key(id)))
        {
            return;
        }
        var unit = new Unit(_hub, Key(id));
        _banners[unit.Id] = unit;
        unit.View = _hub.Screen.Add(Name, AdViewKind.Banner, id, BannerSize, Anchor(position));
        unit.View.Tapped = () => BannerClicked?.Invoke(unit.Id, Info(unit));
        LoadView(unit, () => BannerLoaded?.Invoke(unit.Id, Info(unit)), e => BannerLoadFailed?.Invoke(unit.Id, Error(e)));
    }

    /// <summary>
    /// Only recorded; the banner's view is not touched.
    /// </summary>
    public void SetBannerExtraParameter(string? id, string key, string value) => Record(nameof(SetBannerExtraParameter), $"{AdIds.Mask(id)} {key}={value}");

    public void SetBannerBackgroundColor(string? id, Engine.Core.Color color) => Record(nameof(SetBannerBackgroundColor), $"{AdIds.Mask(id)} {color}");

    public void ShowBanner(string? id) => SetShown(_banners, nameof(ShowBanner), id, true);

    public void HideBanner(string? id) => SetShown(_banners, nameof(HideBanner), id, false);

    /// <summary>
    /// Reads the view itself, so it stays false after ShowBanner until an ad has loaded.
    /// </summary>
    public bool IsBannerShown(string? id) => _banners.TryGetValue(Key(id), out var unit) && unit.View is { Visible: true };

    public void CreateMRec(string? id, MaxPosition position)
    {
        RecordRequest(nameof(CreateMRec), id);
        if (_rectangles.ContainsKey(Key(id)))
        {
            return;
        }
        var unit = new Unit(_hub, Key(id));
        _rectangles[unit.Id] = unit;
        unit.View = _hub.Screen.Add(Name, AdViewKind.Rectangle, id, RectangleSize, Anchor(position));
        // A tap opens the ad's page over the app (expanded); coming back collapses it.
        unit.View.Tapped = () =>
        {
            MRecClicked?.Invoke(unit.Id, Info(unit));
            MRecExpanded?.Invoke(unit.Id, Info(unit));
            // Queued on the hub with no delay instead of raised here, so the collapse follows the
            // click and expand events.
            _hub.After(0, () => MRecCollapsed?.Invoke(unit.Id, Info(unit)));
        };
        LoadView(unit,
            () =>
            {
                // Both forms of the event are raised for each outcome, the older one second.
                MRecLoaded?.Invoke(unit.Id, Info(unit));
                MRecLoadedLegacy?.Invoke(unit.Id);
            },
            e =>
            {
                MRecLoadFailed?.Invoke(unit.Id, Error(e));
                MRecLoadFailedLegacy?.Invoke(unit.Id, e.Code);
            });
    }

    public void UpdateMRecPosition(string? id, MaxPosition position)
    {
        Record(nameof(UpdateMRecPosition), $"{AdIds.Mask(id)} {position}");
        if (_rectangles.TryGetValue(Key(id), out var unit))
        {
            unit.View?.MoveTo(Anchor(position));
        }
    }

    public void ShowMRec(string? id) => SetShown(_rectangles, nameof(ShowMRec), id, true);

    public void HideMRec(string? id) => SetShown(_rectangles, nameof(HideMRec), id, false);

    public bool IsMRecShown(string? id) => _rectangles.TryGetValue(Key(id), out var unit) && unit.View is { Visible: true };

    /// <summary>Where a unit's rectangle sits now, or null when no such rectangle exists.</summary>
    public AdAnchor? MRecAnchor(string? id) => _rectangles.TryGetValue(Key(id), out var unit) ? unit.View?.Anchor : null;

    /// <summary>
    /// The call is recorded before the lookup, so requests for unknown ids are in the record too.
    /// Shown is kept even while nothing is loaded, and takes effect when the load finishes.
    /// </summary>
    private void SetShown(Dictionary<string, Unit> units, string call, string? id, bool shown)
    {
        Record(call, AdIds.Mask(id));
        // A unit not created yet takes the request as a no-op.
        if (units.TryGetValue(Key(id), out var unit))
        {
            unit.Shown = shown;
            unit.UpdateVisible();
        }
    }

    private void LoadView(Unit unit, Action loaded, Action<AdError> failed, bool refresh = false)
    {
        unit.Loader.Start(
            () =>
            {
                // The first load fills the view as created; later ones move it on to another ad.
                // This has to precede the loaded callback, which builds its MaxAdInfo from the
                // view's current serial.
                if (refresh)
                {
                    unit.View?.NextAd();
                }
                // Done before the callback, so that a handler asking whether the unit is shown
                // gets the new state.
                unit.UpdateVisible();
                loaded();
                ScheduleRefresh(unit, loaded, failed);
            },
            error =>
            {
                unit.UpdateVisible();
                failed(error);
                // A failure schedules the next attempt as well, so one failed load does not end
                // the cycle.
                ScheduleRefresh(unit, loaded, failed);
            },
            keepShownOnFailure: refresh);
    }

    /// <summary>
    /// Reads the AutoRefresh knob after each load, so a change applies from the next outcome; zero
    /// or less ends the cycle. Refreshing allows one pending timer per unit.
    /// </summary>
    private void ScheduleRefresh(Unit unit, Action loaded, Action<AdError> failed)
    {
        double every = unit.Loader.Knobs.AutoRefresh;
        if (every <= 0 || unit.Refreshing)
        {
            return;
        }
        unit.Refreshing = true;
        _hub.After(every, () =>
        {
            // Has to be cleared before loading: if still set, the ScheduleRefresh call after this
            // load would return at once and the cycle would stop.
            unit.Refreshing = false;
            LoadView(unit, loaded, failed, refresh: true);
        });
    }

    /// <summary>
    /// Any position other than Centered is placed at the bottom.
    /// </summary>
    private static AdAnchor Anchor(MaxPosition position) => position == MaxPosition.Centered ? AdAnchor.Center : AdAnchor.Bottom;
}
