/*
 * Builds the case rows once and repaints them on each showing. Create caches the nodes and binds
 * the buttons; Initialize then builds the rows through CreateList if that has not happened, writes
 * status and number into them and resets the per-case counters. A tap goes through
 * OnPointerClickBtnListItem, which stores the choice in the shared GameManager, and on to
 * GoToPlay, which runs the highlight and hands over to ClassicFlow. Rows are found by name, the
 * decimal stage index, so that name links list, lookup and tap.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic case list: a scroll list whose states come from the level records, with a way back to
// the classic title. A tap on an open case flies the highlight up; where play starts is the scene's
// choice (the list itself changes no screen).
public sealed class StageSelectLayer : LayerBase
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";

    private ScrollRect? _scrollRect;
    private RectTransform? _contentRectTransform;
    private Image? _selectImage;
    private Text? _clearText;
    private Text? _allText;
    private int _stageNum;
    private bool _isFirstCreateDone;
    /// <summary>
    /// Set by the first accepted tap and cleared only by the callback GoToPlay gives to
    /// ClassicFlow.Continue. Initialize does not touch it, so a path that skips that callback
    /// leaves the list deaf to further taps on open cases.
    /// </summary>
    private bool _onClicked;

    public Template? Listitem { get; init; }

    public bool _useRestartDialog { get; init; }

    public bool _startContinue { get; init; }

    public bool _isDoubleObjectClearText { get; init; }

    public EtokiStageSelectLayer.StatusColor _titleColor { get; init; } = new();

    public EtokiStageSelectLayer.StatusColor _idColor { get; init; } = new();

    public string _stageIdText { get; init; } = string.Empty;

    public string _stageIdStringType { get; init; } = string.Empty;

    // The screen the scene starts a case in (null: no screen change).
    public string? PlayLayerName { get; init; }

    public bool IsStarting => _onClicked;

    private static GameManager Game => CaseCommon.Game;

    public override void Create()
    {
        base.Create();
        _scrollRect = Transform.Find("ScrollView")?.GameObject.GetComponent<ScrollRect>();
        _contentRectTransform = Transform.Find("ScrollView/Viewport/Content") as RectTransform;
        _selectImage = Transform.Find("SelectImage")?.GameObject.GetComponent<Image>();
        // The flag picks the node as well as the format: on, the two counts go to clear_text and
        // all_text; off, stage_text takes both as one string such as "3/20".
        _clearText = TextAt(_isDoubleObjectClearText ? "clear_text" : "stage_text");
        _allText = _isDoubleObjectClearText ? TextAt("all_text") : null;
        // The settings and help buttons are optional in the layout, so each is looked up before it
        // is bound; btn_back is bound without a check.
        if (Transform.Find("btn_setting") is not null)
        {
            SetPointerClick("btn_setting", OnPointerBtnConfig);
        }
        SetPointerClick("btn_back", () =>
        {
            CaseCommon.PlaySound("btn_click");
            LayerManager.Instance?.ChangeLayer(ClassicFlow.TopLayer, true);
        });
        if (Transform.Find("btn_help") is not null)
        {
            SetPointerClick("btn_help", () => UIManager.Instance?.ShowDialog("HelpDialog"));
        }
    }

    private Text? TextAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    public override void Initialize()
    {
        base.Initialize();
        if (!_isFirstCreateDone)
        {
            CreateList();
        }
        // The back handler passed here calls ChangeLayer with false, while the on-screen back
        // button bound in Create passes true.
        CaseListItems.Enter(_selectImage, OnPointerBtnBack);
        var game = Game;
        var stages = CaseCommon.Stages;
        _stageNum = stages.Length;
        // Stops at the first index with no row, so rows must be named 0, 1, 2 and so on without a
        // gap; anything after a gap would keep its old look.
        for (int i = 0; i < _stageNum && Item(i) is { } item; i++)
        {
            var status = ClassicCaseItems.StatusOf(game, i);
            string number = ClassicCaseItems.Number(_stageIdText, _stageIdStringType, stages[i].StageId);
            ClassicCaseItems.Show(item, stages[i], status, number, _titleColor, _idColor, game.CurrentSection);
        }
        game.ShindanScore = 0;
        game.StageMissCount = 0;
        if (_isDoubleObjectClearText)
        {
            ClassicCaseItems.SetText(_clearText, CaseCommon.Decimal(game.GetAllStageClearCount()));
            ClassicCaseItems.SetText(_allText, CaseCommon.Decimal(game.GetAllStageCount()));
        }
        else
        {
            ClassicCaseItems.SetText(_clearText, CaseCommon.Decimal(game.GetAllClearCount()) + "/" + CaseCommon.Decimal(game.GetAllStageCount()));
        }
        if (_scrollRect is not null)
        {
            // Runs on every showing, so a scroll position from an earlier visit is not kept.
            _scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    public void CreateList()
    {
        _stageNum = CaseCommon.Stages.Length;
        var template = Listitem ?? throw new InvalidOperationException("The case list has no item template.");
        CaseListItems.Create(World, template, _contentRectTransform, _stageNum, SetPointerClick, OnPointerClickBtnListItem);
        // Set only after the rows exist: if the template is missing, the throw above leaves it
        // false and the next Initialize tries again. CreateList does not test the flag itself, so
        // a direct second call would build the rows twice.
        _isFirstCreateDone = true;
        if (Transform.Find("StageItemList") is { } placeholder)
        {
            World.Destroy(placeholder.GameObject);
        }
    }

    /// <summary>
    /// Index 4 gives "ScrollView/Viewport/Content/4/Button"; the result is null when that row or
    /// its Button is absent.
    /// </summary>
    private Transform? Item(int index) => Transform.Find(CANVAS_SCROLLVIEW_PATH + CaseCommon.Decimal(index) + "/Button");

    public void OnPointerClickBtnListItem(string itemName)
    {
        CaseCommon.PlaySound("btn_click");
        var game = Game;
        int index = int.Parse(itemName, CultureInfo.InvariantCulture);
        // The lock is judged by whether the row's lock icon is active, so the answer is as fresh
        // as the last Initialize. This test comes before the double-tap guard, so tapping a locked
        // case does not block a later tap on an open one.
        if (Item(index)?.Find("lock") is { GameObject.ActiveSelf: true })
        {
            if (game.isDebugMode)
            {
                ClassicCaseItems.OpenInDebug(game, index, ClassicFlow.StageSelectLayer);
            }
            return;
        }
        if (_onClicked)
        {
            return;
        }
        _onClicked = true;
        // Name and number hold the same choice, "4" and 4, and must stay in step. The section is
        // zeroed here and replaced below only when _startContinue is on.
        game.SelectStageName = itemName;
        game.SelectStageNumber = index;
        game.CurrentSection = 0;
        CaseStartAnimation.CoverOn();
        if (_useRestartDialog && game.IsTutorialPlayed())
        {
            // No restart question is asked: the case starts as it would without the switch.
            World.Log.Info("確認");
        }
        if (_startContinue)
        {
            game.CurrentSection = ClassicCaseItems.ResumeSection(index);
        }
        else
        {
            // Starting from section 0 also drops the tutorial-played mark, so this must stay after
            // the IsTutorialPlayed check above.
            game.ResetTutorialPlayed();
        }
        GoToPlay(itemName);
    }

    /// <summary>
    /// Takes the row itself as the animation's target, not the Button inside it that Item returns.
    /// The screen change sits in the callback, so it is left to the animation to trigger.
    /// </summary>
    public void GoToPlay(string itemName) =>
        CaseStartAnimation.Run(this, _selectImage, Transform.Find(CANVAS_SCROLLVIEW_PATH + itemName), () =>
        {
            Game.IsRetry = false;
            ClassicFlow.Continue(this, PlayLayerName, () => _onClicked = false);
        });

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(ClassicFlow.TopLayer, false);
    }

    public void OnPointerBtnConfig() => ClassicCaseItems.ShowConfig();

    public void OnPointerBtnHowTo() => ClassicCaseItems.ShowHowTo();
}
