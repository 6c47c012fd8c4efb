/*
 * Remembers which of four tabs was pressed last and turns the pages of that tab's dialog on a
 * flick. Create binds the tabs, and Initialize registers the two flick callbacks, which hand the
 * remembered type to CaseFilePages. The page number lives in UIManager, so pressing a tab changes
 * the type but not the page.
 */
using Casebook.Engine.Core;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// The case files: four tabs whose pages are turned by flicks; the pages themselves are the scene's.
public sealed class ListLayer : LayerBase
{
    /// <summary>
    /// Each list object is fixed at construction, empty by default, while its contents can still
    /// change.
    /// </summary>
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

    /// <summary>
    /// Holds the enum's default until a tab is pressed. Initialize does not reset it, so the last
    /// choice survives a new set-up of the same layer.
    /// </summary>
    public UIManager.DialogType _selectDialog { get; private set; }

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
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerBtnBack;
        }
        CaseFilePages.Listen(FlickRightCallback, FlickLeftCallback);
    }

    public void OnPointerBtnBack()
    {
    }

    public void OnPointerCaseList() => _selectDialog = UIManager.DialogType.CaseBackground;

    public void OnPointerSiteList() => _selectDialog = UIManager.DialogType.SiteCondition;

    public void OnPointerSuspectList() => _selectDialog = UIManager.DialogType.Suspect;

    public void OnPointerSpecialList() => _selectDialog = UIManager.DialogType.Special;

    public void FlickRightCallback() => CaseFilePages.FlickRight(_selectDialog);

    public void FlickLeftCallback() => CaseFilePages.FlickLeft(_selectDialog);
}
