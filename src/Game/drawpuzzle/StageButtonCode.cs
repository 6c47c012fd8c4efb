/*
 * Fills the stage select's scroll list and turns a tap on an item into the start of a stage.
 * StageCode.init hands the item template to InitializeStageList, which looks up the scroll view,
 * has CreateList build the items if they are not there yet, then sets texts and marks. An item's
 * name is its zero-based index in the stage data, and that name ties the item, its click handler
 * and the chosen quest together. A tap reads the lock mark, stores the index on MainProcessCode
 * and asks StageCode to go to play.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.DrawPuzzle;

// The stage list of the stage select: one item per stage, made on every visit, each a UI button.
public sealed class StageButtonCode : LayerBase
{
    public const string CANVAS_SCROLLVIEW_PATH = StageCode.CANVAS_SCROLLVIEW_PATH;

    public MainProcessCode? mainProcessCode;
    public StageCode? stageCode;
    public SoundCode? soundCode;

    // Set in the template: the list's canvas.
    public Canvas? ListCanvas
    {
        get => _canvas;
        init => _canvas = value;
    }

    private Template? _Listitem;
    private ScrollRect? _scrollRect;
    private Transform? _contentRectTransform;
    private bool _isFirstCreateDone;
    private int _stageNum;

    public bool IsFirstCreateDone => _isFirstCreateDone;

    protected override void Start() => FindHelpers();

    private void FindHelpers()
    {
        mainProcessCode ??= Find("System/MainProcessCode")?.GetComponent<MainProcessCode>();
        stageCode ??= Find("System/StageCode")?.GetComponent<StageCode>();
        soundCode ??= Find("System/SoundCode")?.GetComponent<SoundCode>();
    }

    // The canvas here always draws over the whole screen; the camera is kept as the scene gives it.
    public void InitializeStageList(Template? template, GameObject? camera)
    {
        // StageCode.init calls this right after it begins the screen, so the lookups are not left
        // to Start; ??= keeps references already found.
        FindHelpers();
        _Listitem = template;
        _scrollRect = Transform.Find("anim/base/Canvas/ScrollView")?.GameObject.GetComponent<ScrollRect>();
        _contentRectTransform = Transform.Find("anim/base/Canvas/ScrollView/Viewport/Content");
        // CreateList reads the template and content transform, so both are set before this.
        if (!_isFirstCreateDone)
        {
            CreateList();
        }
        var stages = DrawManager.GetStageDatas();
        bool stageText = DrawManager.Instance?.UseStageText == true;
        int lastPlayed = DrawManager.GetLastPlayedStageId();
        // _stageNum is the count when the list was built and stages is read afresh, so the loop
        // stops at the shorter.
        for (int i = 0; i < _stageNum && i < stages.Length; i++)
        {
            var item = _contentRectTransform?.Find(i.ToString())?.GameObject;
            ShellView.SetActive(item, "Button/lock", false);
            ShellView.SetActive(item, "Button/clear", false);
            ShellView.SetActive(item, "Button/open_icon", false);
            var stage = stages[i];
            // Pads the id for display only: 7 becomes "007". Lookups use the index i.
            string id = string.Format("{0:000}", stage.StageId);
            if (stageText)
            {
                ShellView.SetText(item, "Button/stage_text", "ステージ " + id);
                ShellView.SetText(item, "Button/title_text", stage.StageName ?? string.Empty);
            }
            else
            {
                ShellView.SetText(item, "Button/title_text", id + " " + stage.StageName);
            }
            // A stage whose template cannot be played (told once when it is read) stays locked.
            string mark = !Scene.QuestTemplates.IsPlayable(World, stage, DrawManager.Instance?.ChangeStageId ?? 0) ? "Button/lock"
                : DrawManager.IsStageCleared(i) ? "Button/clear"
                : i == lastPlayed || DrawManager.IsOpendedStage(i) ? "Button/open_icon"
                : "Button/lock";
            // The first matching case wins, so a cleared stage that is not playable still shows
            // the lock.
            ShellView.SetActive(item, mark, true);
        }
        if (_scrollRect is not null)
        {
            _scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    public void CreateList()
    {
        _stageNum = DrawManager.GetStageDatas().Length;
        // Returning here leaves _isFirstCreateDone false, so the next InitializeStageList tries
        // again.
        if (_Listitem is null || _contentRectTransform is null)
        {
            return;
        }
        for (int i = 0; i < _stageNum; i++)
        {
            var item = Instantiate(_Listitem, _contentRectTransform);
            // A fresh local for each pass: a handler capturing i itself would see its final value.
            string name = i.ToString();
            item.Name = name;
            SetPointerClick(CANVAS_SCROLLVIEW_PATH + name + "/Button", () => OnPointerClickBtnListItem(name));
        }
        _isFirstCreateDone = true;
    }

    public void OnPointerClickBtnListItem(string itemName)
    {
        soundCode?.playSE(0, true);
        var item = _contentRectTransform?.Find(itemName)?.GameObject;
        // The visible lock is what blocks play, so changing the marks changes which stages can
        // start.
        if (ShellView.Child(item, "Button/lock") is { ActiveSelf: true } || mainProcessCode is not { } main)
        {
            return;
        }
        // Item "4" gives index 4, the fifth stage; both fields are set before play is requested.
        main.data_current_quest = int.Parse(itemName, System.Globalization.CultureInfo.InvariantCulture);
        main.selected_quest = main.data_current_quest;
        stageCode?.GoToPlay();
    }
}
