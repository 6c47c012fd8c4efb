namespace Casebook.Game.Ads;

// ADG's centred slot of the trap placement; asked with type 0 it moves to the bottom instead.
public sealed class AdgTrapRectangleManager(AdvertisingManager owner) : AdgSlotManager(owner, "ADG Trap")
{
    protected override string Vertical => "CENTER";

    protected override float TabletScale => 1.5f;

    protected override string MessageObject => "AdgTrapRectangleManager";

    protected override void Place(int type)
    {
        if (type != 0)
        {
            Log.Info("ADG Trap : Show ADG Rectangle Trap");
            Slot.MoveTo("CENTER", "CENTER");
            return;
        }
        Log.Info("ADG Trap : Show ADG Rectangle Normal");
        Slot.MoveTo("CENTER", "BOTTOM");
    }
}
