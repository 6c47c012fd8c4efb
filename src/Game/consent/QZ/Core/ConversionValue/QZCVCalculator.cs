namespace QZ.Core.ConversionValue;

// The conversion value, 0 to 63: a weighted count of the ads seen, in single precision as the
// attribution service expects, halves rounded to the even neighbour.
public static class QZCVCalculator
{
    public const int MaxValue = 63;

    public static int Calc(QZCVCountData countData)
    {
        float total = countData.DispayBanner * 0.3f;
        total += 0f;
        total += countData.DispayRectangle * 3f;
        total += countData.DispayInterstitial * 20f;
        total += countData.DispayReward * 40f;
        total += countData.Purchase * 1000f;
        float value = MathF.Round(total * 0.1f, MidpointRounding.ToEven);
        return (int)Math.Min(value, MaxValue);
    }
}
