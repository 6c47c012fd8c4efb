namespace Casebook.Game.Ads;

// AdMob's bottom rectangles. The AdMob views are not built yet: until they are, this manager is never
// prepared and its placements show nothing.
public sealed class RectangleManager
{
    public enum RectanglePosition
    {
        AfterResult = 0,
        BeforeResult = 1,
        QandA = 2,
        Count = 3,
    }

    public void SetStatusAD()
    {
    }

    public void Setup()
    {
    }

    public void ShowRectangle(RectanglePosition position)
    {
    }

    public void HideRectangleAll()
    {
    }
}
