/*
 * Manages the bottom AdMob rectangles as a list of views indexed by RectanglePosition. Setup
 * destroys the old views and requests one per placement; load callbacks then update the shared
 * isLoaded and isLoading flags. ShowRectangle reveals one view, and hiding a view also requests
 * its next ad. A failed load leads back to Setup through the owner's delayed call. Setup must
 * therefore have run before a placement can be shown.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Ads;

// AdMob's bottom rectangles: a pool of three views kept loaded and hidden, one shown at a time. A load
// failure sets the whole pool up again 180 s later, once per burst of failures.
public sealed class RectangleManager
{
    /// <summary>
    /// The constructor falls back to these ids when there is no settings asset, and debug mode
    /// switches to them. TrapRectangleManager uses them in debug mode too.
    /// </summary>
    public const string TestIosId = "ca-app-pub-3940256099942544/2934735716";
    public const string TestAndroidId = "ca-app-pub-3940256099942544/6300978111";

    private readonly AdvertisingManager _owner;

    /// <summary>
    /// The values are indexes into rectangleViewList. Count is the pool size and not a placement,
    /// so a new placement goes before it and the numbering must stay without gaps.
    /// </summary>
    public enum RectanglePosition
    {
        AfterResult = 0,
        BeforeResult = 1,
        QandA = 2,
        Count = 3,
    }

    public RectangleManager(AdvertisingManager owner)
    {
        _owner = owner;
        iOSAdUnitId = TestIosId;
        AndroidAdUnitId = TestAndroidId;
        if (AdvertisementData.Load(owner.World) is { } asset)
        {
            iOSAdUnitId = asset.IOS.ADMOB_RECTANGLE;
            AndroidAdUnitId = asset.ANDROID.ADMOB_RECTANGLE;
        }
    }

    public string? iOSAdUnitId { get; private set; }

    public string? AndroidAdUnitId { get; private set; }

    public List<BannerView> rectangleViewList { get; } = [];

    /// <summary>
    /// One flag for the whole pool, holding the latest result from any view: a load sets it to
    /// true, and a failure or Setup sets it to false.
    /// </summary>
    public bool isLoaded { get; private set; }

    /// <summary>
    /// True while a delayed Setup is waiting after a failure, not while an ad request is running.
    /// </summary>
    public bool isLoading { get; private set; }

    private Log Log => _owner.World.Log;

    /// <summary>
    /// Existing views keep the id they were built with, so new ids take effect at the next Setup.
    /// In debug mode Setup replaces them with the test ids.
    /// </summary>
    public void SetStatusAD()
    {
        if (RemoteDataManager.Instance?.GetStatusAD() is { } ids)
        {
            Log.Info("### Set Status AD Admob");
            iOSAdUnitId = ids.Admob_Rectangle_iOS;
            AndroidAdUnitId = ids.Admob_Rectangle_Android;
        }
        Log.Info("### Admob Normal Rectangle iOS Id :" + AdIds.Mask(iOSAdUnitId));
        Log.Info("### Admob Normal Rectangle Android Id :" + AdIds.Mask(AndroidAdUnitId));
    }

    public void Setup()
    {
        Log.Info("### Admob Setup Rectangle");
        isLoaded = false;
        isLoading = false;
        if (_owner.IsAdmobDebugMode)
        {
            iOSAdUnitId = TestIosId;
            AndroidAdUnitId = TestAndroidId;
            Log.Info("Admob Rectangle iOS Id Debug : " + AdIds.Mask(iOSAdUnitId));
            Log.Info("Admob Rectangle Android Id Debug : " + AdIds.Mask(AndroidAdUnitId));
        }
        // The old views must leave the list before it is refilled. Otherwise they would still hold
        // indexes 0 to 2 and the new ones would start at 3, out of reach of the placements.
        if (rectangleViewList.Count > 0)
        {
            Log.Info("### Admob rectangleViewList.Count : " + rectangleViewList.Count);
            foreach (var view in rectangleViewList)
            {
                view.Destroy();
            }
            rectangleViewList.Clear();
        }
        for (int i = 0; i < (int)RectanglePosition.Count; i++)
        {
            RequestRectangle();
        }
    }

    private void RequestRectangle()
    {
        Log.Info("### Admob Request Rectangle");
        var view = new BannerView(_owner.World, AndroidAdUnitId, RectangleSize(_owner.World), AdPosition.Bottom);
        // The handlers are attached before LoadAd so that its result cannot be missed.
        view.OnAdLoaded += HandleAdLoaded;
        view.OnAdFailedToLoad += HandleFailedToReceiveAd;
        view.OnAdOpening += () => Log.Info("### Admob HandleAdOpened event received");
        view.OnAdClosed += () => Log.Info("### Admob HandleAdClosed event received");
        view.LoadAd(new AdRequest());
        // Keeps the view off screen while its ad loads; ShowRectangle reveals it later.
        view.Hide();
        rectangleViewList.Add(view);
    }

    // The standard medium rectangle, or a larger custom size on a tablet.
    internal static AdSize RectangleSize(World world) => MaxSdk.For(world).IsTablet() ? new AdSize(540, 450) : AdSize.MediumRectangle;

    // Any view's load hides the whole pool, the one on screen too: with auto refresh a shown rectangle
    // goes at its next refresh and comes back only with the next placement.
    private void HandleAdLoaded()
    {
        Log.Info("### Admob HandleAdLoaded event received");
        isLoaded = true;
        isLoading = false;
        foreach (var view in rectangleViewList)
        {
            view.Hide();
        }
    }

    private void HandleFailedToReceiveAd(LoadAdError error)
    {
        Log.Info("### Admob HandleFailedToReceiveAd event received with message GetType : " + error.GetType().Name);
        Log.Info("### Admob HandleFailedToReceiveAd event received with message GetHashCode : " + error.GetHashCode());
        Log.Info("### Admob HandleFailedToReceiveAd event received with message LoadAdError : " + error);
        isLoaded = false;
        // If all three views fail together, the first failure sets isLoading and schedules Setup,
        // and the other two only log. Setup or a successful load clears the flag, after which a
        // new failure can schedule again.
        if (!isLoading)
        {
            isLoading = true;
            _owner.DelayPlay(Setup, 180f);
        }
    }

    public void ShowRectangle(RectanglePosition position)
    {
        if (!isLoaded)
        {
            return;
        }
        Log.Info("### Admob ShowRectangle = RectangleManager = Show");
        // Guards against a pool shorter than the index: QandA is 2 and needs three views.
        if ((int)position < rectangleViewList.Count)
        {
            rectangleViewList[(int)position].Show();
        }
        QZ.Core.ConversionValue.QZCVController.I.IncrementValueCount(QZ.Core.ConversionValue.QZCVDefine.kValueType.DispayRectangle);
    }

    /// <summary>
    /// Unlike ShowRectangle this does not check isLoaded. The reload is requested as soon as the
    /// view is hidden, giving the next show of this placement a new ad.
    /// </summary>
    public void HideRectangle(RectanglePosition position)
    {
        if ((int)position >= rectangleViewList.Count)
        {
            return;
        }
        Log.Info("### Admob HideRectangle = RectangleManager Hide");
        var view = rectangleViewList[(int)position];
        view.Hide();
        view.LoadAd(new AdRequest());
        Log.Info("### Admob HideRectangle = RectangleManager == Reload Rectangle");
    }

    /// <summary>
    /// Reloads each view in the pool, including those that were not on screen.
    /// </summary>
    public void HideRectangleAll()
    {
        foreach (var view in rectangleViewList)
        {
            view.Hide();
            view.LoadAd(new AdRequest());
            Log.Info("### Admob HideRectangle = RectangleManager == Reload Rectangle ALL");
        }
    }
}
