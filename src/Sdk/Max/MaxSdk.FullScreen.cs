/*
 * Takes each full-screen unit from loading to ready, showing and closed, tracked by the loader's
 * Loaded flag and the unit's Showing flag. The load calls start the unit's loader and turn its
 * outcome into events. Both show calls go through ShowFullScreen, which receives the events as
 * callbacks so that the two kinds share one path. A show uses up the loaded ad, so the caller has
 * to load again before the next one.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Max;

// Interstitials and rewarded videos: load, ready, show over the whole window. An interstitial's close
// appears after CloseButtonDelay; a rewarded video closed after its countdown grants the reward, one
// closed earlier is only hidden.
public sealed partial class MaxSdk
{
    private static readonly Vector2 FullScreenSize = new(750, 1334);

    public void LoadInterstitial(string? id)
    {
        RecordRequest(nameof(LoadInterstitial), id);
        var unit = FullScreenUnit(_interstitials, id);
        // A load under way or an ad still waiting makes this call a no-op that raises no event.
        // Loaded is already false while an ad is on screen, so the next one can be loaded during
        // the show.
        if (unit.Loader.Loading || unit.Loader.Loaded)
        {
            return;
        }
        unit.Loader.Start(() => InterstitialLoaded?.Invoke(unit.Id, Info(unit)), e => InterstitialLoadFailed?.Invoke(unit.Id, Error(e)));
    }

    /// <summary>
    /// Asking does not create a unit. An ad loaded during a show counts as ready only once the
    /// current one is closed.
    /// </summary>
    public bool IsInterstitialReady(string? id) => _interstitials.TryGetValue(Key(id), out var unit) && unit.Loader.Loaded && !unit.Showing;

    public void ShowInterstitial(string? id)
    {
        RecordRequest(nameof(ShowInterstitial), id);
        ShowFullScreen(FullScreenUnit(_interstitials, id), AdViewKind.Interstitial,
            unit => InterstitialDisplayed?.Invoke(unit.Id, Info(unit)),
            (unit, e) => InterstitialDisplayFailed?.Invoke(unit.Id, Error(e), Info(unit)),
            unit => InterstitialClicked?.Invoke(unit.Id, Info(unit)),
            (unit, _) => InterstitialHidden?.Invoke(unit.Id, Info(unit)));
    }

    public void LoadRewardedAd(string? id)
    {
        RecordRequest(nameof(LoadRewardedAd), id);
        var unit = FullScreenUnit(_rewarded, id);
        if (unit.Loader.Loading || unit.Loader.Loaded)
        {
            return;
        }
        unit.Loader.Start(() => RewardedLoaded?.Invoke(unit.Id, Info(unit)), e => RewardedLoadFailed?.Invoke(unit.Id, Error(e)));
    }

    public bool IsRewardedAdReady(string? id) => _rewarded.TryGetValue(Key(id), out var unit) && unit.Loader.Loaded && !unit.Showing;

    public void ShowRewardedAd(string? id)
    {
        RecordRequest(nameof(ShowRewardedAd), id);
        ShowFullScreen(FullScreenUnit(_rewarded, id), AdViewKind.Rewarded,
            unit => RewardedDisplayed?.Invoke(unit.Id, Info(unit)),
            (unit, e) => RewardedDisplayFailed?.Invoke(unit.Id, Error(e), Info(unit)),
            unit => RewardedClicked?.Invoke(unit.Id, Info(unit)),
            (unit, earned) =>
            {
                // The reward event comes before the hidden event, so a hidden handler can already
                // know whether the reward was earned.
                if (earned)
                {
                    RewardedReceivedReward?.Invoke(unit.Id, new MaxReward("answer", 1), Info(unit));
                }
                RewardedHidden?.Invoke(unit.Id, Info(unit));
            });
    }

    /// <summary>The full-screen ad on screen, if any (tests and tools close it through its view).</summary>
    public AdView? FullScreenView => _hub.Screen.Views.FirstOrDefault(v => v.Network == Name && v.IsFullScreen && v.Visible);

    /// <summary>
    /// Creates the unit on first use, for shows as well as loads: showing an id that was never
    /// loaded gets a fresh unit and fails as not loaded. A null id shares the unit of the empty id.
    /// </summary>
    private Unit FullScreenUnit(Dictionary<string, Unit> units, string? id)
    {
        if (!units.TryGetValue(Key(id), out var unit))
        {
            units[Key(id)] = unit = new Unit(_hub, Key(id));
        }
        return unit;
    }

    private void ShowFullScreen(Unit unit, AdViewKind kind, Action<Unit> displayed, Action<Unit, AdError> displayFailed,
        Action<Unit> clicked, Action<Unit, bool> hidden)
    {
        var knobs = unit.Loader.Knobs;
        if (!unit.Loader.Loaded || unit.Showing || knobs.DisplayFails)
        {
            // If an ad is loaded and none is showing, only the DisplayFails knob can have led
            // here, hence -23; otherwise the cause is a missing ad or one already on screen.
            var error = unit.Loader.Loaded && !unit.Showing ? new AdError(-23, "Display failed") : AdError.NotLoaded;
            // A failed show drops the loaded ad, but a show refused because another is on screen
            // keeps the ad that was loaded meanwhile.
            if (!unit.Showing)
            {
                unit.Loader.Loaded = false;
            }
            _hub.After(0, () => displayFailed(unit, error));
            return;
        }
        unit.Loader.Loaded = false;
        unit.Showing = true;
        var view = _hub.Screen.AddPixels(Name, kind, unit.Id, FullScreenSize, AdAnchor.Center);
        view.ShownAt = _hub.World.Clock.RealTicks;
        view.CloseButtonDelay = knobs.CloseButtonDelay;
        view.RewardCountdown = knobs.RewardCountdown;
        view.Tapped = () => clicked(unit);
        view.Closed = () =>
        {
            // Real time since the show, in seconds; the cast to double keeps the fractions. With a
            // CloseButtonDelay of 5, closing an interstitial after 3 seconds leaves it on screen
            // and records nothing.
            double shown = (_hub.World.Clock.RealTicks - view.ShownAt) / (double)GameClock.TicksPerSecond;
            if (kind == AdViewKind.Interstitial && shown < view.CloseButtonDelay)
            {
                return;
            }
            Record("Close", AdIds.Mask(unit.Id));
            view.Remove();
            // Cleared before the hidden callback, so that a handler can show the unit's next ad at
            // once if it has loaded.
            unit.Showing = false;
            hidden(unit, kind == AdViewKind.Rewarded && shown >= view.RewardCountdown);
        };
        view.Visible = true;
        _hub.After(0, () => displayed(unit));
    }
}
