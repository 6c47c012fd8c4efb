namespace Casebook.Game.Ads;

// The Pangle banner of the trap: shown when the trap draws Pangle, loaded again when the trap closes.
public sealed class TrapPangleManager(AdvertisingManager owner) : PangleBannerManager(owner.World, "Pangle Trap");
