using Casebook.Game.Frame;

namespace Casebook.Game.Ads;

// The layer shell's entry point to advertising. Until the ad placements are built, every call only
// records its name in Calls, so the screens' ad requests can be followed; the counters are real.
public sealed class AdvertisingManager : SingletonComponent<AdvertisingManager>
{
    private readonly List<string> _calls = [];

    public int InterstitialCount { get; set; }

    public int TrapCount { get; set; }

    public int QATrapCount { get; set; }

    // The requests made so far, oldest first.
    public IReadOnlyList<string> Calls => _calls;

    public void Initialize() => _calls.Add(nameof(Initialize));

    public void SetUpAdvertising() => _calls.Add(nameof(SetUpAdvertising));

    public void ShowBanner() => _calls.Add(nameof(ShowBanner));

    public void HideBanner() => _calls.Add(nameof(HideBanner));

    public void ShowRectangle() => _calls.Add(nameof(ShowRectangle));

    public void HideRectangle() => _calls.Add(nameof(HideRectangle));

    public void AllHide() => _calls.Add(nameof(AllHide));

    public void ShowInterstitial() => _calls.Add(nameof(ShowInterstitial));

    public void ShowTrapRectangle() => _calls.Add(nameof(ShowTrapRectangle));

    // No reward is granted yet: the callback never runs.
    public void ShowReward(Action onRewarded) => _calls.Add(nameof(ShowReward));

    // No video can be shown yet, so none is ever ready.
    public bool IsRewardedMovieReady => false;

    public void ClearCalls() => _calls.Clear();
}
