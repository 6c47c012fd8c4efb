namespace Casebook.Game.Ads;

// The second Pangle banner of the bottom placement: it is only loaded, never shown.
public sealed class PangleManager2nd(AdvertisingManager owner) : PangleBannerManager(owner.World, "Pangle2nd");
