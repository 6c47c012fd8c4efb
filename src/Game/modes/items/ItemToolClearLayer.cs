using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item-tool quiz's clear screen, which the scene supplies: the section recorded; on to the next
// section, or, after the case's last section, the list.
public sealed class ItemToolClearLayer : LayerBase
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
        var game = CaseCommon.Game;
        if (_caseDone)
        {
            CaseCommon.ChangeLayer(ItemToolPlayLayer.StageSelectLayerName);
            return;
        }
        game.CurrentSection += 1;
        game.IsNext = true;
        CaseCommon.ChangeLayer(ItemToolPlayLayer.LayerName);
    }
}
