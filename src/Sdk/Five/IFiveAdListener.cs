/*
 * Receives a FiveAdCustomLayout's events, each with the ad it concerns: load, error, impression
 * and start come from scheduled hub actions, a click straight from the overlay's tap.
 */
namespace Casebook.Sdk.Five;

public interface IFiveAdListener
{
    void OnFiveAdLoad(FiveAdCustomLayout ad);

    void OnFiveAdError(FiveAdCustomLayout ad, FiveAdErrorCode errorCode);

    void OnFiveAdClick(FiveAdCustomLayout ad);

    void OnFiveAdClose(FiveAdCustomLayout ad);

    void OnFiveAdStart(FiveAdCustomLayout ad);

    void OnFiveAdPause(FiveAdCustomLayout ad);

    void OnFiveAdResume(FiveAdCustomLayout ad);

    void OnFiveAdViewThrough(FiveAdCustomLayout ad);

    void OnFiveAdReplay(FiveAdCustomLayout ad);

    void OnFiveAdImpressionImage(FiveAdCustomLayout ad);
}
