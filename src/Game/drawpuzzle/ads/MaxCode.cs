/*
 * Drives the MAX SDK for the shell: it creates and shows the banner, interstitial, rewarded video
 * and rectangle, and starts attribution. callStart sets the unit ids and key and starts the SDK;
 * the SDK's initialized event then subscribes the ad handlers and makes the first loads. From
 * there the hub sends messages by method name (interstitial_show, reward_check, reward_show and
 * the like) and gets its answers through Reply. The interstitial and the rewarded video are loaded
 * again after a close or a failure, so one is on its way for the next request.
 */
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.Consent;
using Casebook.Game.Data;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;
using QZ.Core.Bridge;
using QZ.Core.ConversionValue;

namespace Casebook.Game.DrawPuzzle;

// The shell's mediation component: banner, interstitial, rewarded video and medium rectangle, driven by
// messages and answered by messages to "System/MainProcessCode"; it also starts attribution.
public sealed class MaxCode : Behaviour
{
    /// <summary>
    /// DrawingScene names each child of "System" after its component's type, so this path holds
    /// only while the hub's class keeps its name.
    /// </summary>
    public const string MainProcessPath = "System/MainProcessCode";
    public const string IsFirstOpenKey = "is_first_open";
    /// <summary>
    /// The pause before a failed load is tried again; without it, a device with no connection would
    /// go from failure to load and back with no rest.
    /// </summary>
    public const float ReloadDelaySeconds = 3f;

    /// <summary>
    /// Guards the subscriptions in callStart, while _started guards the one-time setup that follows
    /// the SDK's event. Both are needed because callStart may run again before or after that event.
    /// </summary>
    private bool _subscribed;
    private bool _started;

    public string? bannerAdUnitId;
    public string? interstitialAdUnitId;
    public string? rewardedAdUnitId;
    /// <summary>
    /// Null or empty means no rectangle: InitializeRectangle, ShowRectangle and HideRectangle then
    /// return without calling the SDK.
    /// </summary>
    public string? rectangleAdUnitId = "";

    private MaxSdk Sdk => MaxSdk.For(World);

    protected override void Awake()
    {
        // Until the ad settings are read, the build's default units.
        var keys = AdKeysSettings.Load(World);
        bannerAdUnitId = keys?.MAX_BANNER_ANDROID;
        interstitialAdUnitId = keys?.MAX_INTERSTITIAL_ANDROID;
        rewardedAdUnitId = keys?.MAX_REWARD_ANDROID;
    }

    // Boot or the title starts the SDK, and again after a tracking answer; the handlers and the ad
    // units are set up once per launch however often it comes.
    public void callStart()
    {
        // These ids replace the ones from Awake. They have to be in place before InitializeSdk,
        // because SdkInitializedEvent creates and loads the ads with whatever the fields hold at
        // that moment.
        var ids = AdvertisementData.Load(World)?.ANDROID;
        bannerAdUnitId = ids?.MAX_BANNER;
        interstitialAdUnitId = ids?.MAX_INTERSTIAL;
        rewardedAdUnitId = ids?.MAX_REWARD;
        rectangleAdUnitId = ids?.MAX_RECTANGLE ?? "";
        if (!_subscribed)
        {
            // The handlers are attached before InitializeSdk is called, so its event cannot arrive
            // unheard. Attaching them a second time would run each one twice per event.
            _subscribed = true;
            Sdk.SdkInitialized += SdkInitializedEvent;
            Sdk.SdkInitialized += ShowDebuggerWhenAsked;
        }
        Sdk.SetSdkKey(AdKeysSettings.Load(World)?.MAX_SDK_KEY);
        Sdk.InitializeSdk();
    }

    private void ShowDebuggerWhenAsked(MaxSdkConfiguration configuration)
    {
        // Not covered by _started, so the debugger can open after each initialization and not just
        // the first. Missing status data counts as off.
        if (DrawManager.GetStatusData() is { MaxDebugModeOn: 1 })
        {
            Sdk.ShowMediationDebugger();
            Log.Info("### Max MediationDebugger was shown");
        }
    }

    private void SdkInitializedEvent(MaxSdkConfiguration configuration)
    {
        if (_started)
        {
            return;
        }
        // Set before the setup below, since each Initialize method adds event handlers that must
        // not be added twice.
        _started = true;
        // On an iPad no banner is created and no load handler is attached to show one; the other
        // ad kinds are set up as usual.
        if (!DeviceInfo.For(World).DeviceModel.Contains("iPad", StringComparison.Ordinal))
        {
            InitializeBannerAds();
        }
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeRectangle();
        InitTenjin();
    }

    // Banner.
    private void InitializeBannerAds()
    {
        Sdk.BannerLoaded += (unit, _) =>
        {
            // bannerAdUnitId is read when the event arrives, so the comparison follows an id that
            // a later callStart has changed.
            if (unit == bannerAdUnitId)
            {
                banner_show();
            }
        };
        Sdk.BannerLoadFailed += (unit, error) => Log.Info("### MAX === On Banner Failed Event = " + error.Code.ToString(CultureInfo.InvariantCulture));
        Sdk.CreateBanner(bannerAdUnitId, MaxPosition.BottomCenter);
        Sdk.SetBannerBackgroundColor(bannerAdUnitId, Color.Black);
    }

    public void banner_show() => Sdk.ShowBanner(bannerAdUnitId);

    public void banner_hide() => Sdk.HideBanner(bannerAdUnitId);

    // Interstitial.
    private void InitializeInterstitialAds()
    {
        Sdk.InterstitialLoaded += (_, _) => { };
        // Invoke finds LoadInterstitial by its name, after the delay. A failed display reloads at
        // once instead, as the handler after this one does.
        Sdk.InterstitialLoadFailed += (unit, _) => Invoke(nameof(LoadInterstitial), ReloadDelaySeconds);
        Sdk.InterstitialDisplayFailed += (unit, _, _) => LoadInterstitial();
        Sdk.InterstitialHidden += (unit, _) => OnInterstitialDismissedEvent();
        LoadInterstitial();
    }

    public void LoadInterstitial() => Sdk.LoadInterstitial(interstitialAdUnitId);

    private void OnInterstitialDismissedEvent()
    {
        // The hub starts its music again on true, so this goes out as soon as the ad is hidden,
        // before the next load is asked for.
        Reply("setInterStitialDismissed", true);
        LoadInterstitial();
    }

    public void interstitial_show()
    {
        if (!Sdk.IsInterstitialReady(interstitialAdUnitId))
        {
            return;
        }
        // The false reply makes the hub stop its music, so it is sent before the ad opens and only
        // once an ad is known to be ready.
        Reply("setInterStitialDismissed", false);
        Sdk.ShowInterstitial(interstitialAdUnitId);
    }

    public void interstitial_check() => Reply("setInterStitialCheck", Sdk.IsInterstitialReady(interstitialAdUnitId));

    // Rewarded video.
    private void InitializeRewardedAds()
    {
        Sdk.RewardedLoaded += (_, _) => Log.Info("MAX === On Rewarded Ad Loaded Event");
        Sdk.RewardedLoadFailed += (unit, error) =>
        {
            Log.Info("MAX === On Rewarded Ad Failed Event / adunitID = " + AdIds.Mask(unit) + " / errorcode = " + error.Code.ToString(CultureInfo.InvariantCulture));
            Invoke(nameof(LoadRewardedAd), ReloadDelaySeconds);
        };
        // A video that cannot be shown tells the shell so, which ends its wait.
        Sdk.RewardedDisplayFailed += (unit, _, _) =>
        {
            Reply("setRewardCheck", false);
            LoadRewardedAd();
        };
        Sdk.RewardedHidden += (unit, _) => OnRewardedAdDismissedEvent();
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Sdk.LoadRewardedAd(rewardedAdUnitId);

    /// <summary>
    /// The hub only stores this true reply at first; its CheckRewardFinished grants the hint or the
    /// answer later and clears the flag.
    /// </summary>
    private void OnRewardedAdDismissedEvent()
    {
        Reply("setRewardDismissed", true);
        LoadRewardedAd();
    }

    /// <summary>
    /// The hub's OfferReward reads the flag on the line after it sends this message, so the reply
    /// has to be made within this call. A delayed answer would be taken as "no video".
    /// </summary>
    public void reward_check() => Reply("setRewardCheck", Sdk.IsRewardedAdReady(rewardedAdUnitId));

    public void reward_show()
    {
        // Readiness is asked again because the player's yes and a short delay lie between
        // reward_check and this call. The false reply ends the hub's wait at once instead of
        // leaving it to the start timeout.
        if (!Sdk.IsRewardedAdReady(rewardedAdUnitId))
        {
            Reply("setRewardCheck", false);
            return;
        }
        // This false means "started" and cancels the hub's start timer. It must come before the
        // show call, so that the true sent on closing is the later of the two.
        Reply("setRewardDismissed", false);
        Sdk.ShowRewardedAd(rewardedAdUnitId);
    }

    // Medium rectangle: none without a unit id.
    private void InitializeRectangle()
    {
        if (string.IsNullOrEmpty(rectangleAdUnitId))
        {
            return;
        }
        Log.Info("### MAX Initialize Rectangle Unit ID = " + AdIds.Mask(rectangleAdUnitId));
        Sdk.MRecLoaded += (unit, _) => Log.Info("### MAX === OnAdLoadedEvent = " + AdIds.Mask(unit));
        Sdk.MRecLoadFailed += (unit, error) => Log.Info("### MAX === OnAdLoadFailedEvent = " + AdIds.Mask(unit) + " ID = " + error.Message);
        Sdk.CreateMRec(rectangleAdUnitId, MaxPosition.BottomCenter);
        // Hidden straight after creation, so that the rectangle appears only when ShowRectangle
        // asks for it.
        Sdk.HideMRec(rectangleAdUnitId);
    }

    /// <summary>
    /// One rectangle view serves both popups and is moved before it is shown: centred for the trap
    /// popup, at the bottom for a result popup. The banner also sits at the bottom centre, so it is
    /// hidden here.
    /// </summary>
    public void ShowRectangle(bool trap)
    {
        if (string.IsNullOrEmpty(rectangleAdUnitId))
        {
            return;
        }
        Sdk.UpdateMRecPosition(rectangleAdUnitId, trap ? MaxPosition.Centered : MaxPosition.BottomCenter);
        Sdk.ShowMRec(rectangleAdUnitId);
        banner_hide();
    }

    /// <summary>
    /// Leaves the banner as it is; the hub's hideTrap sends banner_show for that.
    /// </summary>
    public void HideRectangle()
    {
        if (!string.IsNullOrEmpty(rectangleAdUnitId))
        {
            Sdk.HideMRec(rectangleAdUnitId);
        }
    }

    // Attribution, with conversion values when this installation allows them.
    private void InitTenjin()
    {
        Log.Info("### Init Tenjin");
        var prefs = World.Prefs;
        bool allowed;
        // A first open stores both keys as 1 and allows conversion values. Later launches go by
        // the stored permission, so any value other than 1 written since then turns them off.
        if (prefs.GetInt(IsFirstOpenKey) == 0)
        {
            prefs.SetInt(IsFirstOpenKey, 1);
            prefs.SetInt(ATTVNXManager.CanSendTenjinEventKey, 1);
            prefs.Save();
            allowed = true;
        }
        else
        {
            allowed = prefs.GetInt(ATTVNXManager.CanSendTenjinEventKey) == 1;
        }
        var cv = QZCVController.I;
        if (allowed)
        {
            // Subscribed only when allowed, and once per launch because _started lets InitTenjin
            // run a single time.
            cv.DelegateOnUpdateValue += OnUpdateConversionValue;
        }
        cv.SetupMediation(QZCVDefine.kMediationType.Max);
        QZTenjin.I?.Init(AttributionKey.Of(World), allowed, cv.GetValue());
    }

    private void OnUpdateConversionValue(int value) => ATTVNXManager.SendConversionValueEvent(value);

    /// <summary>
    /// The method name travels as text, so renaming one of the hub's set methods breaks the reply
    /// without a compile error.
    /// </summary>
    private void Reply(string method, bool value) => World.SendMessageTo(MainProcessPath, method, value);
}
