namespace Casebook.Sdk.Max;

/// <summary>Where a banner or medium rectangle is placed.</summary>
public enum MaxPosition
{
    BottomCenter,
    Centered,
}
