/*
 * Lets a tally be read freely but changed only through Increment, which raises the count of the
 * given kind. Being a struct, it is copied on assignment: a copy taken from
 * QZCVController.CountData can be incremented without moving the controller's own tally.
 */
using static QZ.Core.ConversionValue.QZCVDefine;

namespace QZ.Core.ConversionValue;

// How many ads of each kind the player has seen, and purchases.
public struct QZCVCountData
{
    public QZCVCountData(int dispayBanner, int dispayRectangle, int dispayInterstitial, int dispayReward, int purchase)
    {
        DispayBanner = dispayBanner;
        DispayRectangle = dispayRectangle;
        DispayInterstitial = dispayInterstitial;
        DispayReward = dispayReward;
        Purchase = purchase;
    }

    public int DispayBanner { get; private set; }

    public int DispayRectangle { get; private set; }

    public int DispayInterstitial { get; private set; }

    public int DispayReward { get; private set; }

    public int Purchase { get; private set; }

    /// <summary>
    /// Changes memory only; QZCVCounter raises the stored count separately. A value outside the
    /// enum matches no case and changes nothing.
    /// </summary>
    public void Increment(kValueType type)
    {
        switch (type)
        {
            case kValueType.DispayBanner:
                DispayBanner++;
                break;
            case kValueType.DispayRectangle:
                DispayRectangle++;
                break;
            case kValueType.DispayInterstitial:
                DispayInterstitial++;
                break;
            case kValueType.DispayReward:
                DispayReward++;
                break;
            case kValueType.Purchase:
                Purchase++;
                break;
        }
    }
}
