/*
 * Keeps two ad slots and passes show, hide, load and finish on to the one asked for. Start
 * configures both slots with their location ids and positions, and init does so again for one of
 * them; the SDK's Initialize waits until a slot is first shown. For an index other than 0 or 1, or
 * a slot not yet configured, Slot gives null and the call does nothing.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Sdk.Adg;

namespace Casebook.Game.DrawPuzzle;

// Two ADG rectangle slots: 0 in the centre, 1 at the bottom; a slot is made on its first show.
public sealed class ADGRectangleBannerCode : Behaviour
{
    private readonly AdgSlot?[] _slots = new AdgSlot?[2];

    public bool[] init_flag = new bool[2];

    public AdgSlot? Slot(int index) => IsIndex(index) ? _slots[index] : null;

    protected override void Start()
    {
        Configure(0);
        Configure(1);
    }

    public void init(int index)
    {
        if (IsIndex(index))
        {
            Configure(index);
        }
    }

    public void show(int index)
    {
        if (Slot(index) is not { } slot)
        {
            return;
        }
        // The flag is kept per slot, so repeated shows of one slot do not call Initialize again.
        if (!init_flag[index])
        {
            slot.Initialize();
            init_flag[index] = true;
        }
        Log.Info("### ADG Show index = " + index);
        slot.Show();
    }

    public void hide(int index)
    {
        if (Slot(index) is { } slot)
        {
            Log.Info("### ADG Hide index = " + index);
            slot.Hide();
        }
    }

    public void load(int index)
    {
        if (Slot(index) is { } slot)
        {
            Log.Info("### ADG Load index = " + index);
            slot.LoadAd();
        }
    }

    public void finish(int index) => Slot(index)?.Finish();

    private void Configure(int index)
    {
        var ids = AdvertisementData.Load(World);
        // A repeated init keeps the existing slot object and sets its values again, so init_flag
        // still matches it.
        var slot = _slots[index] ??= new AdgSlot(World, "slot " + index);
        // Both ids are passed as null when Load returns no data.
        slot.SetLocationId(ids?.IOS.ADGENE_RECTANGLE, ids?.ANDROID.ADGENE_RECTANGLE);
        slot.SetAdType("RECT");
        slot.SetHorizontal("CENTER");
        slot.SetVertical(index == 0 ? "CENTER" : "BOTTOM");
        slot.SetMessageObject("");
        Log.Info($"### ADG ID {index} = " + Casebook.Sdk.Core.AdIds.Mask(ids?.ANDROID.ADGENE_RECTANGLE));
    }

    private static bool IsIndex(int index) => index is 0 or 1;
}
