namespace QZ.Core.ConversionValue;

public static class QZCVDefine
{
    // The stored names keep the library's spelling: the count keys are built from them.
    public enum kValueType
    {
        DispayBanner = 0,
        DispayRectangle = 1,
        DispayInterstitial = 2,
        DispayReward = 3,
        Purchase = 4,
    }

    public enum kMediationType
    {
        None = 0,
        AdMob = 1,
        Max = 2,
        IronSource = 3,
    }
}
