namespace Casebook.Game.Ads;

// An ADG rectangle slot. Not built yet: the slot is never prepared and shows nothing.
public sealed class AdgTrapRectangleManager
{
    public void SetStatusAD()
    {
    }

    public void SetupADG()
    {
    }

    public void LoadADGRectangle()
    {
    }

    public void ShowADGRectangle(int type)
    {
    }

    public void HideADGRectangle()
    {
    }
}
