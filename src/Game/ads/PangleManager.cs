namespace Casebook.Game.Ads;

// The first Pangle banner of the bottom placement: it is only loaded, never shown.
public sealed class PangleManager(AdvertisingManager owner) : PangleBannerManager(owner.World, "Pangle");
