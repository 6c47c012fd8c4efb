/*
 * Keeps a tally of ads and purchases and derives the conversion value from it. The constructor
 * loads the tally from the stored counts; after that each increment raises both the store and the
 * copy in memory, which have to stay in step. Once SetupMediation has run, the mediation SDK's
 * events drive the increments, and only a changed value travels on to the attribution bridge and
 * then to the delegate.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.Max;
using QZ.Core.Bridge;
using static QZ.Core.ConversionValue.QZCVDefine;

namespace QZ.Core.ConversionValue;

// Counts the ads the player has seen and passes each new conversion value on to attribution and to
// whoever listens.
public sealed class QZCVController : Singleton<QZCVController>
{
    /// <summary>
    /// Must not become readonly: Increment would then work on a temporary copy of the struct and
    /// the tally would stand still.
    /// </summary>
    private QZCVCountData _mCountData;

    public QZCVController()
    {
        _mCountData = new QZCVCountData(
            QZCVCounter.GetValueCount(kValueType.DispayBanner),
            QZCVCounter.GetValueCount(kValueType.DispayRectangle),
            QZCVCounter.GetValueCount(kValueType.DispayInterstitial),
            QZCVCounter.GetValueCount(kValueType.DispayReward),
            QZCVCounter.GetValueCount(kValueType.Purchase));
    }

    public delegate void DelegateWithValue(int value);

    public DelegateWithValue? DelegateOnUpdateValue { get; set; }

    public QZCVCountData CountData => _mCountData;

    // Counts what the mediation SDK shows; each call adds another set of subscriptions.
    public void SetupMediation(kMediationType mediationType)
    {
        if (mediationType != kMediationType.Max)
        {
            return;
        }
        var max = MaxSdk.For(World.Current);
        // Banners and rectangles count when loaded, the two full-screen kinds when displayed.
        max.BannerLoaded += (_, _) => IncrementValueCount(kValueType.DispayBanner);
        max.MRecLoaded += (_, _) => IncrementValueCount(kValueType.DispayRectangle);
        max.InterstitialDisplayed += (_, _) => IncrementValueCount(kValueType.DispayInterstitial);
        max.RewardedDisplayed += (_, _) => IncrementValueCount(kValueType.DispayReward);
    }

    public int GetValue() => QZCVCalculator.Calc(_mCountData);

    public void IncrementValueCount(kValueType type)
    {
        int before = QZCVCalculator.Calc(_mCountData);
        QZCVCounter.IncrementValueCount(type);
        _mCountData.Increment(type);
        int after = QZCVCalculator.Calc(_mCountData);
        // Many counts leave the rounded value alone: 16 banners give 0.48, so 0, and the 17th
        // gives 0.51, so 1. Once the value is capped at 63, nothing more is passed on.
        if (after == before)
        {
            return;
        }
        if (QZTenjin.Existing() is { } tenjin)
        {
            tenjin.UpdateConversionValue(after);
        }
        else
        {
            World.Current.Log.Warning($"### QZCV the conversion value {after} has no attribution bridge to go to.");
        }
        // Runs with or without a bridge, after the new count is stored.
        DelegateOnUpdateValue?.Invoke(after);
    }
}
