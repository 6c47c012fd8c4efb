/*
 * Runs the MAX ads from unit ids through to showing and reloading. Setup starts the SDK, and its
 * initialized event then attaches the handlers and requests or creates each format. The
 * full-screen formats keep themselves stocked: a failed load is retried after a delay, and a
 * closed or undisplayable ad leads to a new load. SDK calls here pass the AOS ids, read at the
 * moment of the call. The banner and the rectangle are created once, so SetStatusAD has to run
 * before the SDK reports ready for its ids to reach them.
 */
using Casebook.Engine.Core;
using Casebook.Game.Consent;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Sdk.Core;
using Casebook.Sdk.Max;

namespace Casebook.Game.Ads;

// The mediation SDK for the picture-riddle game: banner, interstitial, rewarded video and the one
// medium rectangle shared by the bottom and the trap placements. Owned by the AdvertisingManager.
// Unit ids start from the packaged key settings, then the ad-settings asset, then the master file.
public sealed class MaxAdManager
{
    /// <summary>
    /// Pause and UnPause must name the same track, or the music stopped for an ad would not come
    /// back.
    /// </summary>
    private const string Music = "bgk_music";

    private readonly AdvertisingManager _owner;
    private readonly string? _sdkKey;
    private bool _setup;
    /// <summary>
    /// Keeps Setup's argument until the initialized event arrives, since that handler receives only
    /// the SDK configuration.
    /// </summary>
    private bool _initAdvertising;

    public MaxAdManager(AdvertisingManager owner)
    {
        _owner = owner;
        var world = owner.World;
        var keys = AdKeysSettings.Load(world);
        _sdkKey = keys?.MAX_SDK_KEY;
        BannerAdUnitId = keys?.MAX_BANNER_IOS;
        InterstitialAdUnitId = keys?.MAX_INTERSTITIAL_IOS;
        RewardedAdUnitId = keys?.MAX_REWARD_IOS;
        // The key settings supply no rectangle id here, so without the asset HasRectangle stays
        // false until SetStatusAD or a setter provides one.
        RectangleAdUnitId = "";
        AOSBannerAdUnitId = keys?.MAX_BANNER_ANDROID;
        AOSInterstitialAdUnitId = keys?.MAX_INTERSTITIAL_ANDROID;
        AOSRewardedAdUnitId = keys?.MAX_REWARD_ANDROID;
        AOSRectangleAdUnitId = "";
        // The asset replaces the ids as a whole set. There is no fallback per field, so an empty
        // id in the asset also overwrites the packaged one.
        if (AdvertisementData.Load(world) is { } asset)
        {
            BannerAdUnitId = asset.IOS.MAX_BANNER;
            InterstitialAdUnitId = asset.IOS.MAX_INTERSTIAL;
            RewardedAdUnitId = asset.IOS.MAX_REWARD;
            RectangleAdUnitId = asset.IOS.MAX_RECTANGLE;
            AOSBannerAdUnitId = asset.ANDROID.MAX_BANNER;
            AOSInterstitialAdUnitId = asset.ANDROID.MAX_INTERSTIAL;
            AOSRewardedAdUnitId = asset.ANDROID.MAX_REWARD;
            AOSRectangleAdUnitId = asset.ANDROID.MAX_RECTANGLE;
        }
    }

    public string? BannerAdUnitId { get; set; }

    public string? InterstitialAdUnitId { get; set; }

    public string? RewardedAdUnitId { get; set; }

    public string? RectangleAdUnitId { get; set; }

    public string? AOSBannerAdUnitId { get; set; }

    public string? AOSInterstitialAdUnitId { get; set; }

    public string? AOSRewardedAdUnitId { get; set; }

    public string? AOSRectangleAdUnitId { get; set; }

    /// <summary>
    /// Means that showing is allowed, not that the banner is visible: Setup and each banner load
    /// set it to true, and HideBanner leaves it unchanged.
    /// </summary>
    public bool ShownBanner { get; private set; }

    /// <summary>
    /// Runs on the SDK's reward event and stays assigned afterwards, so a caller whose reward
    /// differs must replace it before the next video.
    /// </summary>
    public Action? RewardCallback { get; set; }

    private World World => _owner.World;

    private Log Log => World.Log;

    private MaxSdk Sdk => MaxSdk.For(World);

    /// <summary>
    /// Gates creating, showing and hiding the rectangle, so a null or empty id turns the whole
    /// format off without an SDK call.
    /// </summary>
    private bool HasRectangle => !string.IsNullOrEmpty(AOSRectangleAdUnitId);

    /// <summary>
    /// Takes the master file's ids as a complete set when they are available; otherwise the current
    /// ids stay. The masked ids are logged in both cases, which shows what the SDK calls will use.
    /// </summary>
    public void SetStatusAD()
    {
        if (RemoteDataManager.Instance?.GetStatusAD() is { } ids)
        {
            Log.Info("### Set Status AD MAX");
            BannerAdUnitId = ids.Max_Banner_iOS;
            InterstitialAdUnitId = ids.Max_Interstitial_iOS;
            RewardedAdUnitId = ids.Max_Reward_iOS;
            RectangleAdUnitId = ids.Max_Rectangle_iOS;
            AOSBannerAdUnitId = ids.Max_Banner_Android;
            AOSInterstitialAdUnitId = ids.Max_Interstitial_Android;
            AOSRewardedAdUnitId = ids.Max_Reward_Android;
            AOSRectangleAdUnitId = ids.Max_Rectangle_Android;
        }
        Log.Info("### MAX Banner Android Id :" + AdIds.Mask(AOSBannerAdUnitId));
        Log.Info("### MAX Interstitial Android Id :" + AdIds.Mask(AOSInterstitialAdUnitId));
        Log.Info("### MAX Reward Android Id :" + AdIds.Mask(AOSRewardedAdUnitId));
        Log.Info("### MAX Rectangle Android Id :" + AdIds.Mask(AOSRectangleAdUnitId));
    }

    public void Setup(bool initAdvertising)
    {
        // Later calls return here, so the first call's initAdvertising value is the one that
        // counts and the SDK is started once.
        if (_setup)
        {
            return;
        }
        _setup = true;
        // The pattern also fails on a missing manager or status. It can switch debug mode on but
        // does not switch it off when the owner has already set it.
        if (RemoteDataManager.Instance?.GetStatus() is { MaxDebugModeOn: 1 })
        {
            _owner.IsMaxDebugMode = true;
        }
        _initAdvertising = initAdvertising;
        // Subscribe before InitializeSdk, so the event cannot be raised with nobody listening.
        Sdk.SdkInitialized += OnSdkInitialized;
        Sdk.SetSdkKey(_sdkKey);
        Sdk.InitializeSdk();
        ShownBanner = true;
    }

    private void OnSdkInitialized(MaxSdkConfiguration configuration)
    {
        // Unsubscribing keeps a repeated event from attaching the format handlers a second time,
        // which would double each reload and each reward.
        Sdk.SdkInitialized -= OnSdkInitialized;
        if (_owner.IsMaxDebugMode)
        {
            Sdk.ShowMediationDebugger();
            Log.Info("### Max MediationDebugger was shown");
        }
        Log.Info("### MAX === On Sdk Initialized Event");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        InitializeRectangle();
        // Comes after the four formats have been requested, and only if Setup was asked for it.
        if (_initAdvertising)
        {
            ATTVNXManager.Instance?.DoInitAdvertising();
        }
    }

    // Banner.

    private void InitializeBannerAds()
    {
        Log.Info("### MAX === Initialize Banner Ads");
        Sdk.BannerLoaded += OnBannerLoaded;
        Sdk.BannerLoadFailed += OnBannerLoadFailed;
        Sdk.CreateBanner(AOSBannerAdUnitId, MaxPosition.BottomCenter);
        Sdk.SetBannerExtraParameter(AOSBannerAdUnitId, "adaptive_banner", "false");
        Sdk.SetBannerBackgroundColor(AOSBannerAdUnitId, Color.Black);
    }

    /// <summary>
    /// A finished load puts the banner on screen by itself, without waiting for a caller.
    /// </summary>
    private void OnBannerLoaded(string id, MaxAdInfo info)
    {
        Log.Info("### MAX === On Banner Loaded Event");
        ShownBanner = true;
        ShowBanner();
    }

    private void OnBannerLoadFailed(string id, MaxErrorInfo error)
    {
        Log.Info("### MAX === On Banner Failed Event = " + AdIds.Mask(id));
        Log.Info("### MAX === On Banner Failed Event Error Info = " + error.Message);
    }

    public void ShowBanner()
    {
        Log.Info("### Max === ShowBanner");
        // Stops calls made before Setup, when no banner has been created yet.
        if (!ShownBanner)
        {
            Log.Info("### Max === ShowBanner Return");
            return;
        }
        Sdk.ShowBanner(AOSBannerAdUnitId);
    }

    public void HideBanner()
    {
        Log.Info("### Max === HideBanner");
        Sdk.HideBanner(AOSBannerAdUnitId);
    }

    // Interstitial.

    private void InitializeInterstitialAds()
    {
        Log.Info("MAX === Initialize Interstitial Ads");
        Sdk.InterstitialLoaded += (_, _) => Log.Info("MAX === On Interstitial Loaded Event");
        Sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        Sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        Sdk.InterstitialHidden += OnInterstitialHidden;
        LoadInterstitial();
    }

    private void LoadInterstitial() => Sdk.LoadInterstitial(AOSInterstitialAdUnitId);

    private void OnInterstitialLoadFailed(string id, MaxErrorInfo error)
    {
        Log.Info("MAX === On Interstitial Failed Event / adunitID = " + AdIds.Mask(id) + " / errorcode = " + error.Code);
        // Retries after a fixed 3 seconds for as long as loads fail. The id is read when the
        // delayed call runs, so an id changed meanwhile is used.
        _owner.DelayPlay(LoadInterstitial, 3f);
    }

    // The music paused for the ad comes back when the ad cannot be shown.
    private void OnInterstitialDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        SoundManager.Instance?.UnPause(Music);
        LoadInterstitial();
    }

    /// <summary>
    /// Closing the ad is the normal end of a show: the music resumes and the next ad is requested
    /// at once, so that it can be ready for the next call.
    /// </summary>
    private void OnInterstitialHidden(string id, MaxAdInfo info)
    {
        SoundManager.Instance?.UnPause(Music);
        LoadInterstitial();
    }

    public void ShowInterstitial()
    {
        if (Sdk.IsInterstitialReady(AOSInterstitialAdUnitId))
        {
            // The music is paused only once an ad is known to be ready. The hidden and
            // display-failed handlers are what resume it, so both must keep their UnPause.
            SoundManager.Instance?.Pause(Music);
            Log.Info("Showing");
            Sdk.ShowInterstitial(AOSInterstitialAdUnitId);
            return;
        }
        // Nothing is requested here and the caller gets no signal. The next ad comes from the load
        // and retry chain started at initialization.
        Log.Info("Ad not ready");
    }

    // Rewarded video.

    private void InitializeRewardedAds()
    {
        Log.Info("MAX === Initialize Rewarded Ads");
        Sdk.RewardedLoaded += (_, _) => Log.Info("MAX === On Rewarded Ad Loaded Event");
        Sdk.RewardedLoadFailed += OnRewardedAdLoadFailed;
        Sdk.RewardedDisplayFailed += OnRewardedAdDisplayFailed;
        Sdk.RewardedReceivedReward += OnRewardedAdReceivedReward;
        Sdk.RewardedHidden += OnRewardedAdHidden;
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => Sdk.LoadRewardedAd(AOSRewardedAdUnitId);

    private void OnRewardedAdLoadFailed(string id, MaxErrorInfo error)
    {
        Log.Info("MAX === On Rewarded Ad Failed Event / adunitID = " + AdIds.Mask(id) + " / errorcode = " + error.Code);
        _owner.DelayPlay(LoadRewardedAd, 3f);
    }

    private void OnRewardedAdDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        SoundManager.Instance?.UnPause(Music);
        LoadRewardedAd();
    }

    /// <summary>
    /// The reward is granted from this event and not from the hidden one, so a video closed without
    /// earning it does not run RewardCallback.
    /// </summary>
    private void OnRewardedAdReceivedReward(string id, MaxReward reward, MaxAdInfo info)
    {
        SoundManager.Instance?.UnPause(Music);
        RewardCallback?.Invoke();
        LoadRewardedAd();
    }

    private void OnRewardedAdHidden(string id, MaxAdInfo info)
    {
        SoundManager.Instance?.UnPause(Music);
        LoadRewardedAd();
    }

    /// <summary>
    /// Returns nothing to the caller. Check IsRewardedMovieReady first if the player must be told
    /// that no video is available; it makes the same test.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (Sdk.IsRewardedAdReady(AOSRewardedAdUnitId))
        {
            SoundManager.Instance?.Pause(Music);
            Log.Info("Showing");
            Sdk.ShowRewardedAd(AOSRewardedAdUnitId);
            return;
        }
        Log.Info("Ad not ready");
    }

    public bool IsRewardedMovieReady() => Sdk.IsRewardedAdReady(AOSRewardedAdUnitId);

    // Medium rectangle.

    private void InitializeRectangle()
    {
        if (!HasRectangle)
        {
            return;
        }
        // HasRectangle has just ruled out null and empty, which is what makes the null-forgiving
        // operator valid.
        string id = AOSRectangleAdUnitId!;
        Log.Info("### MAX Initialize Rectangle Unit ID = " + AdIds.Mask(id));
        Sdk.MRecLoaded += (unit, _) => Log.Info("### MAX === OnAdLoadedEvent = " + AdIds.Mask(unit));
        Sdk.MRecLoadFailed += (unit, error) => Log.Info("### MAX === OnAdLoadFailedEvent = " + AdIds.Mask(unit) + " ID = " + error.Message);
        Sdk.MRecLoadedLegacy += unit => Log.Info("### MAX === Rectangle Ad Loaded Event = " + AdIds.Mask(unit));
        Sdk.MRecLoadFailedLegacy += (unit, code) => Log.Info("### MAX === Rectangle Ad Load Failed Event = " + AdIds.Mask(unit) + " ID = " + code);
        Sdk.MRecClicked += (unit, _) => Log.Info("### MAX === Rectangle Ad Clicked Event = " + AdIds.Mask(unit));
        Sdk.MRecCollapsed += (unit, _) => Log.Info("### MAX === Rectangle Ad Screen Dismissed Event = " + AdIds.Mask(unit));
        Sdk.MRecExpanded += (unit, _) => Log.Info("### MAX === Rectangle Ad Screen Presented Event = " + AdIds.Mask(unit));
        Sdk.CreateMRec(id, MaxPosition.BottomCenter);
        Log.Info("### MAX Initialize Rectangle");
        // Keeps the new rectangle off screen until ShowRectangle asks for it.
        HideRectangle();
    }

    public void ShowRectangle(bool trap)
    {
        if (!HasRectangle)
        {
            return;
        }
        // One view serves both placements, so it is moved before each show: trap true centres it,
        // false puts it back at the bottom.
        Sdk.UpdateMRecPosition(AOSRectangleAdUnitId, trap ? MaxPosition.Centered : MaxPosition.BottomCenter);
        Sdk.ShowMRec(AOSRectangleAdUnitId);
        // The banner gives way to the rectangle. HideRectangle does not bring it back, so the
        // caller has to call ShowBanner. With no rectangle id the method has already returned and
        // the banner stays.
        HideBanner();
    }

    public void HideRectangle()
    {
        if (HasRectangle)
        {
            Sdk.HideMRec(AOSRectangleAdUnitId);
        }
    }
}
