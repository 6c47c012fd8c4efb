/*
 * Writes one log line per FIVE ad callback, built from a prefix, the event text and the masked
 * slot id. Most callbacks go through Write; the error callback builds its own line because the
 * error code follows the id. The subclasses supply the prefix, which tells the bottom view's lines
 * from the trap view's.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.Five;

namespace Casebook.Game.Ads;

// What both FIVE listeners do: log each callback with the view's slot id.
public abstract class FiveListener(FiveAdCustomLayout layout, Log log, string prefix) : IFiveAdListener
{
    /// <summary>
    /// The initializer reads the constructor parameter, while method bodies reading layout get this
    /// property. The logged slot id therefore comes from the view given at construction, not from
    /// the callback's ad argument.
    /// </summary>
    public FiveAdCustomLayout layout { get; } = layout;

    private void Write(string what) => log.Info(prefix + what + Casebook.Sdk.Core.AdIds.Mask(layout.SlotId));

    public void OnFiveAdLoad(FiveAdCustomLayout ad) => Write("OnFiveAd Load: ");

    public void OnFiveAdError(FiveAdCustomLayout ad, FiveAdErrorCode errorCode) =>
        log.Info(prefix + "OnFiveAd Error: " + Casebook.Sdk.Core.AdIds.Mask(layout.SlotId) + ", errorCode = " + errorCode);

    public void OnFiveAdClick(FiveAdCustomLayout ad) => Write("OnFiveAd Click: ");

    public void OnFiveAdClose(FiveAdCustomLayout ad) => Write("OnFiveAd Close: ");

    public void OnFiveAdStart(FiveAdCustomLayout ad) => Write("OnFiveAd Start: ");

    public void OnFiveAdPause(FiveAdCustomLayout ad) => Write("OnFiveAd Pause: ");

    public void OnFiveAdResume(FiveAdCustomLayout ad) => Write("OnFiveAd Resume: ");

    public void OnFiveAdViewThrough(FiveAdCustomLayout ad) => Write("OnFiveAdView Through: ");

    public void OnFiveAdReplay(FiveAdCustomLayout ad) => Write("OnFiveAd Replay: ");

    public void OnFiveAdImpressionImage(FiveAdCustomLayout ad) => Write("OnFiveAd Impression Image: ");
}
