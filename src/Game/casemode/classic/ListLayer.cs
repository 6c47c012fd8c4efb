using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The case files: four tabs whose pages are turned by flicks; the pages themselves are the scene's.
public sealed class ListLayer : LayerBase
{
    public List<GameObject> CaseList { get; init; } = [];
    public List<GameObject> CaseLockList { get; init; } = [];
    public List<GameObject> CaseOpenList { get; init; } = [];
    public List<GameObject> SiteList { get; init; } = [];
    public List<GameObject> SiteLockList { get; init; } = [];
    public List<GameObject> SiteOpenList { get; init; } = [];
    public List<GameObject> SuspectList { get; init; } = [];
    public List<GameObject> SuspectLockList { get; init; } = [];
    public List<GameObject> SuspectOpenList { get; init; } = [];
    public List<GameObject> SpecialList { get; init; } = [];
    public List<GameObject> SpecialLockList { get; init; } = [];
    public List<GameObject> SpecialOpenList { get; init; } = [];

    public UIManager.DialogType _selectDialog { get; private set; }

    // The screen the case files were opened from; back leads there.
    public string? CameFrom { get; private set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("CaseList", OnPointerCaseList);
        SetPointerClick("SiteList", OnPointerSiteList);
        SetPointerClick("SuspectList", OnPointerSuspectList);
        SetPointerClick("SpecialList", OnPointerSpecialList);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (LayerManager.Instance?.PrevLayerName is { } previous && previous != GameObject.Name)
        {
            CameFrom = previous;
        }
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerBtnBack;
        }
        CaseFilePages.Listen(FlickRightCallback, FlickLeftCallback);
        // Flicks are read only while the detector runs; this screen is turned by them.
        if (ModelManager.Instance is { } model)
        {
            model.IsFlick = true;
        }
    }

    // Back returns to the screen the files were opened from, so that the player is never shut in here.
    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        if (ModelManager.Instance is { } model)
        {
            model.IsFlick = false;
        }
        if (CameFrom is { } previous && LayerManager.Instance is { } layers && layers.IsRegistered(previous))
        {
            // A play screen left for the files asks its question again.
            if (previous.EndsWith("PlayLayer", StringComparison.Ordinal))
            {
                CaseCommon.Game.IsRetry = true;
            }
            layers.ChangeLayer(previous, true);
        }
    }

    public void OnPointerCaseList() => _selectDialog = UIManager.DialogType.CaseBackground;

    public void OnPointerSiteList() => _selectDialog = UIManager.DialogType.SiteCondition;

    public void OnPointerSuspectList() => _selectDialog = UIManager.DialogType.Suspect;

    public void OnPointerSpecialList() => _selectDialog = UIManager.DialogType.Special;

    public void FlickRightCallback() => CaseFilePages.FlickRight(_selectDialog);

    public void FlickLeftCallback() => CaseFilePages.FlickLeft(_selectDialog);
}
