using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// The stage select: how many stages are cleared, and one list item per stage, marked cleared, open
// or locked; an open or cleared stage starts play.
public sealed class StageCode : ScreenCode
{
    public const string TemplateName = "Prefabs/prefabStageBase";
    public const string CANVAS_SCROLLVIEW_PATH = "anim/base/Canvas/ScrollView/Viewport/Content/";

    public GameObject? objectStageBase;
    public StageButtonCode? stageButtonCode;

    // Set in the scene: the list item template and the camera of the list's canvas.
    public Template? _Listitem { get; set; }

    public GameObject? _camera { get; set; }

    public int state;

    public override void init()
    {
        objectStageBase = BeginScreen(MainProcessCode.STATE_STAGE, TemplateName);
        stageButtonCode = objectStageBase?.GetComponentInChildren<StageButtonCode>(includeInactive: true);
        soundCode?.playBGM(0, true);
        mainProcessCode?.HideViewArea(settingsToo: true);
        state = 0;
        setStatus(0);
        stageButtonCode?.InitializeStageList(_Listitem, _camera);
    }

    public void setStatus(int unused)
    {
        ShellView.SetActive(objectStageBase, "anim/base/stage_text", true);
        ShellView.SetText(objectStageBase, "anim/base/stage_text/text", DrawManager.AllStageClearedCount().ToString());
        if (DrawManager.Instance?.UseAllClearedSecondText == true)
        {
            ShellView.SetText(objectStageBase, "anim/base/stage_text/all_text", "/ " + DrawManager.GetStageDatas().Length);
        }
    }

    public void SetActiveStageList(bool flag) => objectStageBase?.SetActive(flag);

    public void GoToPlay() => mainProcessCode?.setChangeState(MainProcessCode.STATE_PLAY);

    public override void process()
    {
        if (state != 0 || !CheckInput(InputCode.INPUT_BUTTON_SETTING) || mainProcessCode is not { } main)
        {
            return;
        }
        Click();
        main.setting_type = 1;
        main.setSetting(true);
        SetActiveStageList(false);
    }

    public override void destroy() => DestroyBase(ref objectStageBase);
}
