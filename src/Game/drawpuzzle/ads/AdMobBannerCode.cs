/*
 * callStart has to run first: until it sets start_flag, the other methods return without touching
 * the view. After that, init builds a hidden banner, show and hide switch it, and destroy drops
 * it, so that show and hide have no effect until init runs again.
 */
using Casebook.Engine.Core;
using Casebook.Sdk.AdMob;
using QZ.OptOut;

namespace Casebook.Game.DrawPuzzle;

// An AdMob bottom banner on the test unit; nothing in the shell uses it.
public sealed class AdMobBannerCode : Behaviour
{
    public BannerView? bannerView;
    public bool start_flag;

    public void callStart()
    {
        MobileAds.Initialize(World);
        start_flag = true;
    }

    public void init()
    {
        if (!start_flag || QZOptOut.NeedOptOut())
        {
            return;
        }
        // The old view is destroyed before the field is overwritten, since this class could not
        // reach it afterwards.
        bannerView?.Destroy();
        bannerView = new BannerView(World, AdMobRectangleBannerCode.TestUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(new AdRequest());
        bannerView.Hide();
    }

    public void show()
    {
        if (start_flag)
        {
            bannerView?.Show();
        }
    }

    public void hide()
    {
        if (start_flag)
        {
            bannerView?.Hide();
        }
    }

    public void destroy()
    {
        if (start_flag)
        {
            bannerView?.Destroy();
            bannerView = null;
        }
    }
}
