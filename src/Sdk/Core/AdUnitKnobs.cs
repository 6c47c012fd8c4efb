namespace Casebook.Sdk.Core;

/// <summary>How one simulated ad unit behaves. Times are seconds of real time.</summary>
public sealed class AdUnitKnobs
{
    public AdFill Fill { get; set; } = AdFill.Always;

    /// <summary>Time from a load request to its loaded or failed event.</summary>
    public double LoadLatency { get; set; } = 0.5;

    /// <summary>A show of a loaded full-screen ad fails with a display-failed event instead.</summary>
    public bool DisplayFails { get; set; }

    /// <summary>A loaded banner or rectangle loads a fresh ad this often (0: never), with a new loaded event.</summary>
    public double AutoRefresh { get; set; }

    /// <summary>An interstitial's close button appears this long after it is shown.</summary>
    public double CloseButtonDelay { get; set; } = 1;

    /// <summary>A rewarded video's countdown; closing before it ends grants nothing.</summary>
    public double RewardCountdown { get; set; } = 5;

    public AdUnitKnobs Copy() => (AdUnitKnobs)MemberwiseClone();
}
