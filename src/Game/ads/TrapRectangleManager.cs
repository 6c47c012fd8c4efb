namespace Casebook.Game.Ads;

// AdMob's centred trap rectangle. Not built yet: it is never prepared and shows nothing.
public sealed class TrapRectangleManager
{
    public void SetStatusAD()
    {
    }

    public void Setup()
    {
    }

    public void ShowRectangle()
    {
    }

    public void HideRectangle()
    {
    }
}
