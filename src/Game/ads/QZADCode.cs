using Casebook.Engine.Core;

namespace Casebook.Game.Ads;

// The line-drawing game's trigger of the house ad: driven by messages from the boot screen and the
// main process; closing only parks the house-ad object off screen, so the boot screen can ask again.
public sealed class QZADCode : Behaviour
{
    public string? iOS_QZAD_ID { get; set; }

    public string? Android_QZAD_ID { get; set; }

    public AdManager? mAdManager { get; set; }

    private AdManager? Ads => mAdManager != null ? mAdManager : mAdManager = World.FindObjectOfType<AdManager>();

    public void LoadQZAD()
    {
        if (Ads is not { } ads)
        {
            return;
        }
        ads.AdRegistrationId = Android_QZAD_ID;
        ads.SendAdRequest();
    }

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
            ad.Transform.LocalPosition = new System.Numerics.Vector3(1000, 0, 0);
        }
    }
}
