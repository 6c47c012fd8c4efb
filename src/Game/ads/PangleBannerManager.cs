/*
 * Loads, shows and destroys a single Pangle express banner, acting as its own listener for load,
 * interaction and dismiss events. LoadBannerAd only starts a request; OnExpressAdLoad later stores
 * the banner that ShowBannerAd puts on screen. The stored banner is destroyed either when the
 * player picks a dismiss reason or through RemoveShown. Both clear mExpressBannerAd, so another
 * load must finish before the next show.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Sdk.Core;
using Casebook.Sdk.Pangle;

namespace Casebook.Game.Ads;

// One Pangle express banner of medium-rectangle size: loaded on request, put on screen by the trap,
// and taken off only when the player picks a reason in the banner's own dismiss menu. The three
// managers differ only in their log name.
public abstract class PangleBannerManager : IExpressAdListener, IExpressAdInteractionListener, IDislikeInteractionListener
{
    /// <summary>
    /// Appears only in the log text; it is not the type passed to LoadBannerAd.
    /// </summary>
    private const int ListenerType = 1;
    private readonly World _world;
    private readonly string _name;

    protected PangleBannerManager(World world, string name)
    {
        _world = world;
        _name = name;
        var keys = AdKeysSettings.Load(world);
        iOSCodeId = keys?.PANGLE_CODE_ID_IOS;
        AndroidCodeId = keys?.PANGLE_CODE_ID_ANDROID;
        iOSPlacementId = keys?.PANGLE_PLACEMENT_ID_IOS;
        AndroidPlacementId = keys?.PANGLE_PLACEMENT_ID_ANDROID;
        SmallBannerPlacementId = keys?.PANGLE_SMALL_BANNER_PLACEMENT_ID;
    }

    public string? iOSCodeId { get; }

    public string? AndroidCodeId { get; }

    public string? iOSPlacementId { get; }

    public string? AndroidPlacementId { get; }

    private string? SmallBannerPlacementId { get; }

    public AdNative? adNative { get; private set; }

    public PangleActivity? activity { get; private set; }

    public ExpressAd? mExpressBannerAd { get; private set; }

    private PangleSdk Sdk => PangleSdk.For(_world);

    private Log Log => _world.Log;

    /// <summary>
    /// Type 1 requests the 300 by 250 rectangle under AndroidPlacementId; any other value requests
    /// the 320 by 50 small banner. SetCodeId receives a placement id in both cases, not
    /// AndroidCodeId.
    /// </summary>
    public void LoadBannerAd(int type)
    {
        var slot = new AdSlot.Builder()
            .SetCodeId(type == 1 ? AndroidPlacementId : SmallBannerPlacementId)
            .SetExpressViewAcceptedSize(type == 1 ? 300 : 320, type == 1 ? 250 : 50)
            .SetImageAcceptedSize(1080, 1920)
            .SetAdCount(1)
            .SetOrientation(AdOrientation.Horizontal)
            .Build();
        // One AdNative is created on the first load and reused for later ones.
        adNative ??= Sdk.CreateAdNative();
        adNative.LoadExpressBannerAd(slot, this);
    }

    public void ShowBannerAd()
    {
        // Null means that no load has succeeded yet or that the last banner was destroyed. The
        // call logs an error and does not start a load.
        if (mExpressBannerAd is null)
        {
            Log.Error("mExpressBannerAd == nul");
            return;
        }
        mExpressBannerAd.SetSlideIntervalTime(30000);
        // The activity from the first show is kept and reused for later shows.
        activity ??= Sdk.CurrentActivity();
        Sdk.ShowExpressBannerAd(activity, mExpressBannerAd, this, this);
    }

    /// <summary>
    /// Does nothing, so a caller cannot take the banner off screen this way; RemoveShown does that.
    /// </summary>
    public void HideBannerAd()
    {
    }

    /// <summary>
    /// Only logs: the stored banner is kept and no retry is scheduled, so another attempt needs a
    /// new LoadBannerAd call.
    /// </summary>
    public void OnError(int code, string message) => Log.Error($"### {_name} onExpressAdError: " + message);

    public void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads)
    {
        Log.Info($"### {_name} OnExpressAdLoad");
        // An empty result leaves the banner from an earlier load in place.
        if (ads.Count == 0)
        {
            return;
        }
        // The banner loaded before is replaced, not destroyed: one already on screen stays there.
        mExpressBannerAd = ads[0];
        Log.Info($"### {_name} OnExpressAdLoad case 1");
    }

    public void OnAdClicked(ExpressAd ad) => Log.Info("express OnAdClicked,type:" + ListenerType);

    public void OnAdShow(ExpressAd ad) => Log.Info("express OnAdShow,type:" + ListenerType);

    public void OnAdViewRenderError(ExpressAd ad, int code, string message) => Log.Info("express OnAdViewRenderError,type:" + ListenerType);

    public void OnAdViewRenderSucc(ExpressAd ad, float width, float height) => Log.Info("express OnAdViewRenderSucc,type:" + ListenerType);

    public void OnAdClose(ExpressAd ad) => Log.Info("express OnAdClose,type:" + ListenerType);

    public void OnCancel() => Log.Info("express dislike OnCancel");

    public void OnRefuse() => Log.Info("express dislike OnRefuse");

    public void OnSelected(int index, string reason)
    {
        Log.Info("express dislike OnSelected:" + reason);
        // Clearing the field after the destroy keeps ShowBannerAd from using a dead banner.
        if (mExpressBannerAd is { } ad)
        {
            Sdk.DestroyExpressAd(ad);
            mExpressBannerAd = null;
        }
    }

    // Takes a banner the trap put on screen away with the trap's rectangle (the dismiss menu still works).
    internal void RemoveShown()
    {
        // A banner that is loaded but not yet on screen fails this pattern and is kept for a later
        // show.
        if (mExpressBannerAd is { IsShownOnScreen: true } ad)
        {
            Sdk.DestroyExpressAd(ad);
            mExpressBannerAd = null;
        }
    }
}
