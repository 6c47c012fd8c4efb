/*
 * Lists the cases of the group stored in SelectGroupNum and starts the one tapped. The items are
 * built once for the whole case table, and InitializeStageList shows or hides them by group
 * whenever the dialog is initialised in StageSelect mode. Item names are indexes into the whole
 * table, while the printed numbers count within the group. A tap sets the position in the shared
 * GameManager, then GoToPlay hides the dialog and runs a timed sequence that prepares and enters
 * the screen chosen by Route.
 */
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Review;

namespace Casebook.Game.CaseMode.Riddle;

// The cases of one group, numbered from 1 within it: a tap on an open case closes the dialog and
// starts it on the picture-riddle play screen (the chat stage in review mode).
public sealed class StageSelectDialog : DialogBase
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";

    private ScrollRect? _scrollRect;
    private RectTransform? _contentRectTransform;
    private int _stageNum;
    private bool _isFirstCreateDone;
    /// <summary>
    /// Set by the first accepted tap and cleared when the sequence in GoToPlay has set the new
    /// screen, so a second tap can't start a second sequence.
    /// </summary>
    private bool _onClicked;

    public EtokiStageSelectLayer.SelectListType _selectType { get; init; }

    public Template? Listitem { get; init; }

    public EtokiStageSelectLayer.StatusColor _titleColor { get; init; } = new();

    public EtokiStageSelectLayer.StatusColor _idColor { get; init; } = new();

    public string _stageIdText { get; init; } = string.Empty;

    public string _stageIdStringType { get; init; } = string.Empty;

    // The heading names the group it lists ({0}: its number from 1), as the group's card in the list
    // does, so its cases' numbers from 1 read as that group's own. Empty leaves the heading as laid out.
    public string _titleFormat { get; init; } = string.Empty;

    private static GameManager Game => CaseFlow.Game;

    public override void Create()
    {
        base.Create();
        _scrollRect = Transform.Find("ScrollView")?.GameObject.GetComponent<ScrollRect>();
        _contentRectTransform = Transform.Find("ScrollView/Viewport/Content") as RectTransform;
        SetPointerClick("btn_close", () =>
        {
            CaseFlow.PlaySound("btn_click");
            UIManager.Instance?.HideDialog(GameObject.Name, true);
        });
    }

    public override void Initialize()
    {
        base.Initialize();
        // In any other mode the item list is neither built nor refreshed.
        if (_selectType == EtokiStageSelectLayer.SelectListType.StageSelect)
        {
            InitializeStageList();
        }
    }

    /// <summary>
    /// Makes items for the cases of all groups, so switching groups later changes which are active
    /// and needs no rebuild. Throws when no template is set.
    /// </summary>
    public void CreateList()
    {
        _stageNum = CaseFlow.Stages.Length;
        var template = Listitem ?? throw new InvalidOperationException("The group dialog has no item template.");
        CaseListItems.Create(World, template, _contentRectTransform, _stageNum, SetPointerClick, OnPointerClickBtnListItem);
        _isFirstCreateDone = true;
    }

    public void InitializeStageList()
    {
        if (!_isFirstCreateDone)
        {
            CreateList();
        }
        var game = Game;
        // Group numbers are stored from 0 and printed from 1, so group 0 fills the format with 1.
        if (_titleFormat.Length > 0 && Transform.Find("title")?.GameObject.GetComponent<Text>() is { } title)
        {
            title.Value = string.Format(CultureInfo.InvariantCulture, _titleFormat, game.SelectGroupNum + 1);
        }
        var stages = CaseFlow.Stages;
        _stageNum = stages.Length;
        int shown = 0;
        // Ends at the first index without an item, since the items are looked up by consecutive
        // index.
        for (int i = 0; i < _stageNum && Transform.Find(CANVAS_SCROLLVIEW_PATH + CaseFlow.Decimal(i)) is { } item; i++)
        {
            bool inGroup = stages[i].Group == game.SelectGroupNum;
            // Set both ways, because items hidden for the previous group may belong to this one.
            item.GameObject.SetActive(inGroup);
            if (!inGroup || item.Find("Button") is not { } button)
            {
                continue;
            }
            // Counts the cases shown so far. With groups 0, 0, 1, 1 and group 1 selected, the case
            // at index 2 is numbered 1, yet its item keeps the name "2" and a tap starts index 2.
            shown += 1;
            var status = ClassicCaseItems.StatusOf(game, i);
            string number = ClassicCaseItems.Number(_stageIdText, _stageIdStringType, shown);
            ClassicCaseItems.Show(button, stages[i], status, number, _titleColor, _idColor, game.CurrentSection);
        }
        // Clears the counters of the previous case before another can be started from here.
        game.ShindanScore = 0;
        game.StageMissCount = 0;
        if (_scrollRect is not null)
        {
            _scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>
    /// Takes the item's index in the whole case table, not the number printed on it; int.Parse
    /// throws on any other name.
    /// </summary>
    public void OnPointerClickBtnListItem(string itemName)
    {
        CaseFlow.PlaySound("btn_click");
        var game = Game;
        int index = int.Parse(itemName, CultureInfo.InvariantCulture);
        // The lock icon's visibility, set when the list was drawn, decides whether the case can be
        // started.
        if (Transform.Find(CANVAS_SCROLLVIEW_PATH + itemName + "/Button/lock") is { GameObject.ActiveSelf: true })
        {
            if (game.isDebugMode)
            {
                // In debug mode the dialog is hidden before the case is opened; the case isn't
                // started by this tap.
                UIManager.Instance?.HideDialog(GameObject.Name, false);
                ClassicCaseItems.OpenInDebug(game, index, CaseFlow.StageSelectLayer);
            }
            return;
        }
        if (_onClicked)
        {
            return;
        }
        _onClicked = true;
        game.SelectStageName = itemName;
        game.SelectStageNumber = index;
        // Section -1 stands for the chat stage that comes before the first section, and Route
        // reads it to choose the screen.
        game.CurrentSection = MasterData.Status.IsReview != 0 ? -1 : 0;
        CaseStartAnimation.CoverOn();
        GoToPlay(itemName);
    }

    /// <summary>
    /// The dialog gets 0.3 to close before the target is prepared, and another 0.1 passes before it
    /// is entered. The position must be set beforehand, because Route is worked out inside the
    /// callbacks and not at the call.
    /// </summary>
    public void GoToPlay(string itemName)
    {
        Hide(true);
        this.CreateSequence()
            .AppendInterval(0.3f)
            .AppendCallback(() =>
            {
                CaseStartAnimation.CoverOn();
                if (UIManager.Instance is { } ui)
                {
                    ui.IsHeader = false;
                }
                LayerManager.Instance?.PreInitialize(Route());
            })
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                // Route is asked again here, so the position must not change during the short
                // wait, or a screen other than the prepared one would be entered.
                LayerManager.Instance?.SetLayer(Route());
                _onClicked = false;
            });
    }

    /// <summary>
    /// Both conditions are needed for the chat stage; a section of 0 or more goes to the play
    /// screen even in review.
    /// </summary>
    private static string Route() =>
        MasterData.Status.IsReview == 1 && Game.CurrentSection == -1 ? CaseFlow.ChatPlayLayer : CaseFlow.PlayLayer;
}
