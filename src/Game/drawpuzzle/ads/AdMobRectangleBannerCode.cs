using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Max;
using QZ.OptOut;

namespace Casebook.Game.DrawPuzzle;

// Two AdMob medium rectangles: view 0 in the centre (the trap popup's), view 1 at the bottom. A player
// who opted out gets none.
public sealed class AdMobRectangleBannerCode : Behaviour
{
    // Google's published test unit for banners and rectangles.
    public const string TestUnitId = "ca-app-pub-3940256099942544/6300978111";

    public BannerView?[] bannerView = new BannerView?[2];
    public bool start_flag;

    public void callStart()
    {
        MobileAds.Initialize(World);
        start_flag = true;
    }

    public void init(int index)
    {
        if (!start_flag || !IsIndex(index))
        {
            return;
        }
        Log.Info("#AdMobRectangleBanner:init");
        if (QZOptOut.NeedOptOut())
        {
            return;
        }
        string? id = AdvertisementData.Load(World)?.ANDROID.ADMOB_RECTANGLE;
        if (DrawManager.GetStatusData() is { AdmobTestAdOn: 1 })
        {
            id = TestUnitId;
            Log.Info("Admob Rectangle Id Debug : " + id);
        }
        var size = MaxSdk.For(World).IsTablet() ? new AdSize(540, 450) : AdSize.MediumRectangle;
        // A second set-up of a view replaces it instead of leaving the old one on screen.
        bannerView[index]?.Destroy();
        var view = new BannerView(World, id, size, index == 0 ? AdPosition.Center : AdPosition.Bottom);
        bannerView[index] = view;
        view.LoadAd(new AdRequest());
        view.Hide();
    }

    public void show(int index)
    {
        if (start_flag && IsIndex(index))
        {
            Log.Info("#AdMobRectangleBanner:show");
            bannerView[index]?.Show();
        }
    }

    public void hide(int index)
    {
        if (start_flag && IsIndex(index))
        {
            Log.Info("#AdMobRectangleBanner:hide");
            bannerView[index]?.Hide();
        }
    }

    public void destroy(int index)
    {
        if (start_flag && IsIndex(index) && bannerView[index] is { } view)
        {
            Log.Info("#AdMobRectangleBanner:destroy");
            view.Destroy();
            bannerView[index] = null;
        }
    }

    private static bool IsIndex(int index) => index is 0 or 1;
}
