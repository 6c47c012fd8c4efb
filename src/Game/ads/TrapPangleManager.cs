namespace Casebook.Game.Ads;

// A Pangle express banner. Not built yet: nothing is loaded or shown.
public sealed class TrapPangleManager
{
    public void LoadBannerAd(int type)
    {
    }

    public void ShowBannerAd()
    {
    }

    public void HideBannerAd()
    {
    }
}
