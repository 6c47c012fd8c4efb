using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item quiz's clear screen, which the scene supplies: the clear sound and effect, the section
// recorded; on to the cushion step before the next item, or, after the case's last section, the list.
public sealed class ItemClearLayer : LayerBase
{
    private bool _caseDone;

    public bool CaseDone => _caseDone;

    public override void Create() => SetPointerClick("btn_next", OnPointerClickBtnNext);

    public override void Initialize()
    {
        base.Initialize();
        // The bar comes down over the answer, with its back to the case list, whatever road led here.
        UIManager.Instance?.SetScreenHeader(true);
        _caseDone = ModeAnswerSteps.ShowClear(this);
    }

    public void OnPointerClickBtnNext()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(_caseDone ? ItemPlayLayer.StageSelectLayerName : ClassicFlow.CushionLayer);
    }
}
