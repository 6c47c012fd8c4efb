namespace Casebook.Sdk.AdMob;

/// <summary>An ad view's size in density-independent pixels.</summary>
public sealed record AdSize(int Width, int Height)
{
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize Banner = new(320, 50);
}
