namespace Casebook.Sdk.Core;

/// <summary>Where a view sits: bottom centre, screen centre, or at a point given in screen pixels.</summary>
public enum AdAnchor
{
    Bottom,
    Center,
    Point,
}
