/*
 * Lists the cases of the item-tool quiz and sends the chosen one to ItemToolPlayLayer. The rows,
 * the counter and the start of a case are left to one ModeCaseList, which this layer feeds with
 * the scene's settings. Create sets up that list and the buttons, and Initialize fills it again
 * with the current looks.
 */
using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item-tool quiz's case list: cleared, open or locked cases (a cleared one completed by its
// marker shows the complete icon), the counter, and the start of a case in the item-tool quiz.
public sealed class ItemToolStageSelectLayer : LayerBase
{
    private ModeCaseList? _list;

    public Template? Listitem { get; init; }

    public EtokiStageSelectLayer.StatusColor _titleColor { get; init; } = new();

    public EtokiStageSelectLayer.StatusColor _idColor { get; init; } = new();

    public string _stageIdText { get; init; } = string.Empty;

    public string _stageIdStringType { get; init; } = string.Empty;

    public bool _startContinue { get; init; }

    public bool _isDoubleObjectClearText { get; init; }

    /// <summary>
    /// Reads the field rather than List, so asking does not build the list; before it exists the
    /// answer is false.
    /// </summary>
    public bool IsStarting => _list?.IsStarting ?? false;

    /// <summary>
    /// Built on first use, and _startContinue is read only then.
    /// </summary>
    private ModeCaseList List => _list ??= new ModeCaseList(this, ItemToolPlayLayer.LayerName) { StartContinue = _startContinue };

    public override void Create()
    {
        base.Create();
        List.Create(_isDoubleObjectClearText);
        if (Transform.Find("btn_setting") is not null)
        {
            SetPointerClick("btn_setting", OnPointerBtnConfig);
        }
        // This handler changes the layer directly, whereas OnPointerBtnBack, which is handed to
        // Refresh, goes to the same layer through a cross-fade.
        SetPointerClick("btn_back", () =>
        {
            CaseCommon.PlaySound("btn_click");
            LayerManager.Instance?.ChangeLayer(ClassicFlow.TopLayer, true);
        });
    }

    public override void Initialize()
    {
        base.Initialize();
        // The rows need a template, so a scene that supplies none stops here with a clear message.
        var template = Listitem ?? throw new InvalidOperationException("The item-tool list has no item template.");
        List.Refresh(template, new ModeCaseList.Looks(_titleColor, _idColor, _stageIdText, _stageIdStringType, CompleteIcon: true), _isDoubleObjectClearText, OnPointerBtnBack);
    }

    public void OnPointerClickBtnListItem(string itemName) => List.OnPointerClickBtnListItem(itemName);

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.Fade?.CrossFade(ClassicFlow.TopLayer, false);
    }

    public void OnPointerBtnConfig() => ClassicCaseItems.ShowConfig();

    public void OnPointerBtnHowTo() => ClassicCaseItems.ShowHowTo();
}
