using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// A step the item quiz can switch to (nothing switches to it yet), which the scene supplies: back to
// the item list.
public sealed class ItemConfirmLayer : LayerBase
{
    public override void Create() => SetPointerClick("btn_next", OnPointerClickBtnNext);

    public void OnPointerClickBtnNext()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(ItemPlayLayer.StageSelectLayerName);
    }
}
