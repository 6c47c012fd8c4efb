/*
 * Holds the state of one loaded banner while PangleSdk acts on it: NewAd numbers it, showing gives
 * it a view, and destroying removes the view and marks the ad.
 */
using Casebook.Sdk.Core;

namespace Casebook.Sdk.Pangle;

/// <summary>A loaded express banner; drawn once shown, until destroyed.</summary>
public sealed class ExpressAd
{
    internal ExpressAd(string codeId, int serial)
    {
        CodeId = codeId;
        Serial = serial;
    }

    public string CodeId { get; }

    internal int Serial { get; }

    public int SlideIntervalTime { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Null until the first show and again after the destroy.
    /// </summary>
    internal AdView? View { get; set; }

    public bool IsShownOnScreen => View is { Visible: true };

    public void SetSlideIntervalTime(int milliseconds) => SlideIntervalTime = milliseconds;
}
