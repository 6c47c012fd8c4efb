using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Sdk.Core;

namespace Casebook.Game.Ads;

// The game scene's trigger of the house ad: it hands the registration id to the house-ad object and
// asks for the ad, moves the object on screen when the ad is in, and removes it for the run otherwise.
public sealed class QZADCodeManager : SingletonComponent<QZADCodeManager>
{
    public string? iOS_QZAD_ID { get; set; }

    public string? Android_QZAD_ID { get; set; }

    public AdManager? mAdManager { get; set; }

    // Found through Instance only: a second copy is not removed.
    protected override void Awake()
    {
        if (AdvertisementData.Load(World) is { } asset)
        {
            iOS_QZAD_ID = asset.IOS.HOUSE;
            Android_QZAD_ID = asset.ANDROID.HOUSE;
        }
    }

    // The house-ad object lives in the first scene of the launch; it is found when first needed.
    private AdManager? Ads => mAdManager != null ? mAdManager : mAdManager = World.FindObjectOfType<AdManager>();

    public void SetStatusAD()
    {
        if (RemoteDataManager.Instance?.GetStatusAD() is { } ids)
        {
            World.Log.Info("### Set Status AD Admob");
            iOS_QZAD_ID = ids.QZ_AD_iOS;
            Android_QZAD_ID = ids.QZ_AD_Android;
        }
        World.Log.Info("### QZ AD iOS Id :" + AdIds.Mask(iOS_QZAD_ID));
        World.Log.Info("### QZ AD Android Id :" + AdIds.Mask(Android_QZAD_ID));
    }

    public void LoadQZAD()
    {
        if (Ads is not { } ads)
        {
            return;
        }
        ads.AdRegistrationId = Android_QZAD_ID;
        ads.MayShowNow = TitleIsUp;
        ads.SendAdRequest();
    }

    // The house ad goes up over the splash or a title screen only: a picture that comes during play
    // waits for the next showing of a title.
    private bool TitleIsUp() => World.FindObjectOfType<LayerManager>()?.GetShownLayer() is null or SplashLayer
        or CaseMode.Riddle.EtokiTopLayer or CaseMode.Classic.TopLayer or Modes.Date.DateTopLayer;

    public void ShowQZAD()
    {
        if (World.Find("AdManager") is { } ad)
        {
            ad.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    public void CloseQZAD()
    {
        if (World.Find("AdManager") is { } ad)
        {
            Destroy(ad);
        }
    }
}
