namespace Casebook.Game.Ads;

// ADG's bottom rectangle slot of the normal placement (Japanese devices).
public sealed class AdgRectangleManager(AdvertisingManager owner) : AdgSlotManager(owner, "ADG")
{
    // The plug-in's test flag; nothing sets it.
    public bool isEnableTest { get; set; }

    protected override string Vertical => "BOTTOM";

    protected override float TabletScale => 1.0f;

    protected override string MessageObject => "AdgRectangleManager";

    protected override bool EnableTest => isEnableTest;
}
