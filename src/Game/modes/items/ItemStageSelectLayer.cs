using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item quiz's case list, which the scene supplies: the item-tool list's rows and start, leading
// to the item quiz at the case's resume section; an open case carries the classic list's open mark.
public sealed class ItemStageSelectLayer : LayerBase
{
    private ModeCaseList? _list;

    public Template? Listitem { get; init; }

    public EtokiStageSelectLayer.StatusColor _titleColor { get; init; } = new();

    public EtokiStageSelectLayer.StatusColor _idColor { get; init; } = new();

    private ModeCaseList List => _list ??= new ModeCaseList(this, ItemPlayLayer.LayerName) { StartContinue = true };

    public override void Create()
    {
        base.Create();
        List.Create(doubleCounter: false);
        SetPointerClick("btn_back", OnPointerBtnBack);
    }

    public override void Initialize()
    {
        base.Initialize();
        var template = Listitem ?? throw new InvalidOperationException("The item list has no item template.");
        List.Refresh(template, new ModeCaseList.Looks(_titleColor, _idColor, "CASE ", "00", CompleteIcon: false, OpenIcon: true), doubleCounter: false, OnPointerBtnBack);
    }

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(ClassicFlow.TopLayer, true);
    }
}
