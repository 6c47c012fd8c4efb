/*
 * Tells BannerView where to anchor its view; it maps Center to the centre and anything else to the
 * bottom.
 */
namespace Casebook.Sdk.AdMob;

public enum AdPosition
{
    Bottom,
    Center,
}
