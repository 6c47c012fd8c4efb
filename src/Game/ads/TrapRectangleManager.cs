/*
 * Keeps one centred AdMob rectangle ready for the trap. Setup replaces the view and starts a load,
 * and HandleAdLoaded marks it as ready while keeping it hidden. ShowRectangle or ShowTrap reveals
 * it, and HideRectangle hides it and requests the next ad. Delays, including the one after a
 * failed load, run through the owner's DelayPlay.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Core;

namespace Casebook.Game.Ads;

// AdMob's centred trap rectangle: one view kept loaded and hidden. Every load failure sets it up again
// 180 s later, each with its own re-setup.
public sealed class TrapRectangleManager
{
    private readonly AdvertisingManager _owner;

    public TrapRectangleManager(AdvertisingManager owner)
    {
        _owner = owner;
        var keys = AdKeysSettings.Load(owner.World);
        iOSAdUnitId = keys?.ADMOB_TRAP_RECTANGLE_IOS;
        AndroidAdUnitId = keys?.ADMOB_TRAP_RECTANGLE_ANDROID;
        if (AdvertisementData.Load(owner.World) is { } asset)
        {
            // These are the same asset fields RectangleManager reads, so with an asset present the
            // trap and the bottom rectangles start from the same unit ids. The trap ids from the
            // key settings apply only without it.
            iOSAdUnitId = asset.IOS.ADMOB_RECTANGLE;
            AndroidAdUnitId = asset.ANDROID.ADMOB_RECTANGLE;
        }
    }

    public string? iOSAdUnitId { get; private set; }

    public string? AndroidAdUnitId { get; private set; }

    public BannerView? rectangleView { get; private set; }

    public bool isLoaded { get; private set; }

    private Log Log => _owner.World.Log;

    /// <summary>
    /// Changes the stored ids only. The current view keeps its own id until Setup builds a new one.
    /// </summary>
    public void SetStatusAD()
    {
        if (RemoteDataManager.Instance?.GetStatusAD() is { } ids)
        {
            Log.Info("### Set Status AD Admob Trap");
            iOSAdUnitId = ids.Admob_Rectangle_iOS;
            AndroidAdUnitId = ids.Admob_Rectangle_Android;
        }
        Log.Info("### Admob Trap Rectangle iOS Id :" + AdIds.Mask(iOSAdUnitId));
        Log.Info("### Admob Trap Rectangle Android Id :" + AdIds.Mask(AndroidAdUnitId));
    }

    public void Setup()
    {
        if (_owner.IsAdmobDebugMode)
        {
            iOSAdUnitId = RectangleManager.TestIosId;
            AndroidAdUnitId = RectangleManager.TestAndroidId;
            Log.Info("### Admob Trap Rectangle iOS Id Debug : " + AdIds.Mask(iOSAdUnitId));
            Log.Info("### Admob Trap Rectangle Android Id Debug : " + AdIds.Mask(AndroidAdUnitId));
        }
        Log.Info("### Admob Trap Setup Rectangle 1st");
        isLoaded = false;
        // The old view goes before its replacement is built, so repeated setups do not leave views
        // behind. On the first run there is none.
        rectangleView?.Destroy();
        var view = new BannerView(_owner.World, AndroidAdUnitId, RectangleManager.RectangleSize(_owner.World), AdPosition.Center);
        view.OnAdLoaded += HandleAdLoaded;
        view.OnAdFailedToLoad += HandleFailedToReceiveAd;
        view.OnAdOpening += () => Log.Info("### Admob Trap HandleAdOpened event received");
        view.OnAdClosed += () => Log.Info("### Admob Trap HandleAdClosed event received");
        view.LoadAd(new AdRequest());
        view.Hide();
        // Stored last, so rectangleView is null until the first Setup reaches this line; the other
        // methods allow for that with null checks.
        rectangleView = view;
    }

    private void HandleAdLoaded()
    {
        Log.Info("### Admob Trap HandleAdLoaded event received 1st");
        isLoaded = true;
        rectangleView?.Hide();
    }

    /// <summary>
    /// Leaves isLoaded as it was; Setup resets it when the 180 seconds are over.
    /// </summary>
    private void HandleFailedToReceiveAd(LoadAdError error)
    {
        Log.Info("### Admob Trap HandleFailedToReceiveAd event received with message 1st : " + error.GetMessage());
        _owner.DelayPlay(Setup, 180f);
    }

    public void ShowRectangle()
    {
        Log.Info("### ShowRectangle Trap 1st = RectangleManager");
        if (isLoaded)
        {
            Log.Info("### ShowRectangle Trap 1st = RectangleManager = Shown");
            rectangleView?.Show();
        }
    }

    /// <summary>
    /// Skips the isLoaded test that ShowRectangle makes, so a caller that needs a loaded ad has to
    /// check isLoaded itself.
    /// </summary>
    public void ShowTrap() => rectangleView?.Show();

    public void HideRectangle()
    {
        Log.Info("### HideRectangle Trap 1st = RectangleManager");
        // Before the first successful load there is nothing to hide, and returning here also
        // avoids a second request on top of the one Setup made.
        if (!isLoaded)
        {
            return;
        }
        Log.Info("### HideRectangle Trap 1st = RectangleManager == Hide");
        rectangleView?.Hide();
        // isLoaded stays true during this reload, so ShowRectangle still passes its check before
        // the new ad arrives.
        rectangleView?.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Only forwards to the owner's timer and does not touch the rectangle. The arguments are in
    /// the opposite order to DelayPlay.
    /// </summary>
    public void WaitTrapRectangle(float wait, Action action) => _owner.DelayPlay(action, wait);
}
