namespace Casebook.Engine.UI;

/// <summary>How a filled image is cut. Radial fills are drawn as a vertical cut.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
