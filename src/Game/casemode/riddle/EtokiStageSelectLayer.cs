/*
 * Lists the cases, draws their state from the saved progress and starts the one tapped. In
 * StageSelect mode the items are built once, on the first InitializeStageList, and redrawn by
 * ShowItem on later entries; in GroupSelect mode Create binds the group buttons, which store the
 * group number and open the dialog that lists its cases. Items are named by their case index, and
 * that name is what a tap hands to OnPointerClickBtnListItem. The tap handler writes the chosen
 * position into the shared GameManager, then GoToPlay runs the start animation and changes the
 * screen.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The case list: one item per case (cleared, open or locked) and the cleared-sections counter, or, in
// group mode, fixed group buttons. A tap on an open case flies the highlight to the top and starts it.
public sealed class EtokiStageSelectLayer : LayerBase
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";
    private const string StageSelectDialog = "StageSelectDialog";

    private ScrollRect? _scrollRect;
    private RectTransform? _contentRectTransform;
    private Image? _selectImage;
    private Text? _clearText;
    private Text? _allText;
    private int _stageNum;
    /// <summary>
    /// Guards CreateList, so that entering the list again redraws the existing items instead of
    /// adding a second set.
    /// </summary>
    private bool _isFirstCreateDone;
    /// <summary>
    /// Set when a case starts and cleared by the callback handed to CaseFlow.GoToPlay; taps on open
    /// cases in between are ignored.
    /// </summary>
    private bool _onClicked;
    /// <summary>
    /// Case indexes already reported as having no sections, so that redrawing the list doesn't
    /// repeat the warning.
    /// </summary>
    private readonly HashSet<int> _sectionlessLogged = [];

    public enum SelectListType
    {
        StageSelect = 0,
        GroupSelect = 1,
    }

    /// <summary>
    /// The numbers are stored as the int status in levelSaveDataList, so changing them would change
    /// the meaning of that data.
    /// </summary>
    public enum StageStatus
    {
        Open = 0,
        Lock = 1,
        Clear = 2,
        None = 3,
    }

    // Text colours of one line of an item, per state.
    public sealed class StatusColor
    {
        public Color Open { get; init; } = Color.Black;

        public Color Clear { get; init; } = Color.Black;

        public Color Close { get; init; } = Color.Black;

        /// <summary>
        /// Lock and None both fall through to the Close colour.
        /// </summary>
        public Color Of(StageStatus status) => status switch
        {
            StageStatus.Clear => Clear,
            StageStatus.Open => Open,
            _ => Close,
        };
    }

    public SelectListType _selectType { get; init; }

    public Template? Listitem { get; init; }

    public StatusColor _titleColor { get; init; } = new();

    public StatusColor _idColor { get; init; } = new();

    public string _stageIdText { get; init; } = string.Empty;

    public string _stageIdStringType { get; init; } = string.Empty;

    public int _groupNumber { get; init; }

    public bool _useRestartDialog { get; init; }

    public bool _startContinue { get; init; }

    public bool _isDoubleObjectClearText { get; init; }

    public bool IsStarting => _onClicked;

    private static GameManager Game => CaseFlow.Game;

    public override void Create()
    {
        base.Create();
        _scrollRect = Transform.Find("ScrollView")?.GameObject.GetComponent<ScrollRect>();
        _contentRectTransform = Transform.Find("ScrollView/Viewport/Content") as RectTransform;
        _selectImage = Transform.Find("SelectImage")?.GameObject.GetComponent<Image>();
        if (_isDoubleObjectClearText)
        {
            _clearText = TextAt("clear_text");
            _allText = TextAt("all_text");
        }
        else
        {
            _clearText = TextAt("stage_text");
        }
        SetPointerClick("btn_setting", OnPointerBtnConfig);
        SetPointerClick("btn_back", () =>
        {
            CaseFlow.PlaySound("btn_click");
            LayerManager.Instance?.ChangeLayer(CaseFlow.TopLayer, true);
        });
        SetPointerClick("btn_help", () => UIManager.Instance?.ShowDialog("ClassHelpDialog"));
        if (_selectType == SelectListType.GroupSelect)
        {
            GroupListInitialize();
        }
    }

    /// <summary>
    /// Gives null when the object or its Text is absent; SetText then skips it, so a layout may
    /// leave labels out.
    /// </summary>
    private Text? TextAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    public void GroupListInitialize()
    {
        for (int g = 0; g < _groupNumber; g++)
        {
            // The handler needs its own copy: the loop variable is shared by the closures, and
            // after the loop they would all see _groupNumber.
            int group = g;
            SetPointerClick(CANVAS_SCROLLVIEW_PATH + "GroupList_" + CaseFlow.Decimal(g), () =>
            {
                World.Log.Info(CaseFlow.Decimal(group));
                Game.SelectGroupNum = group;
                UIManager.Instance?.ShowDialog(StageSelectDialog);
            });
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = Game;
        // Outside review mode the first case must not stay locked, or a fresh save would offer
        // nothing to start. The count check covers an empty save list.
        if (!CaseFlow.IsReview && game.levelSaveDataList.Count > 0 && game.levelSaveDataList[0].status == (int)StageStatus.Lock)
        {
            game.levelSaveDataList[0].status = (int)StageStatus.Open;
        }
        if (_selectType == SelectListType.StageSelect)
        {
            InitializeStageList();
        }
        else
        {
            // The grouped list leads back to the title too, not to the play screen's back left in force.
            CaseListItems.Enter(null, OnPointerBtnBack);
        }
        if (_isDoubleObjectClearText)
        {
            SetText(_clearText, CaseFlow.Decimal(game.GetAllClearCount()));
            SetText(_allText, CaseFlow.Decimal(game.GetAllStageCount()));
        }
        else
        {
            // One label carries both numbers, so 3 cleared out of 20 reads "3/20".
            SetText(_clearText, CaseFlow.Decimal(game.GetAllClearCount()) + "/" + CaseFlow.Decimal(game.GetAllStageCount()));
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// Builds one item per case under the scroll content and binds its tap. It throws without a
    /// template, and it must run before InitializeStageList looks the items up by index.
    /// </summary>
    public void CreateList()
    {
        _stageNum = CaseFlow.Stages.Length;
        var template = Listitem ?? throw new InvalidOperationException("The case list has no item template.");
        CaseListItems.Create(World, template, _contentRectTransform, _stageNum, SetPointerClick, OnPointerClickBtnListItem);
        _isFirstCreateDone = true;
        // A "StageItemList" object in the layout is removed once the real items exist.
        if (Transform.Find("StageItemList") is { } placeholder)
        {
            World.Destroy(placeholder.GameObject);
        }
    }

    /// <summary>
    /// Redraws the list from the current progress and clears the counters of the previous case, so
    /// a case started from here begins without old misses.
    /// </summary>
    public void InitializeStageList()
    {
        if (!_isFirstCreateDone)
        {
            CreateList();
        }
        CaseListItems.Enter(_selectImage, OnPointerBtnBack);
        var stages = CaseFlow.Stages;
        _stageNum = stages.Length;
        // Stops at the first index without an item, so a list shorter than the case table ends
        // quietly instead of failing.
        for (int i = 0; i < _stageNum && Item(i) is { } item; i++)
        {
            ShowItem(item, i, stages[i]);
        }
        var game = Game;
        game.ShindanScore = 0;
        game.StageMissCount = 0;
        if (_scrollRect is not null)
        {
            _scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>
    /// Items sit under the content by decimal index, so case 4 is found at "4/Button" there.
    /// </summary>
    private Transform? Item(int index) => Transform.Find(CANVAS_SCROLLVIEW_PATH + CaseFlow.Decimal(index) + "/Button");

    private void ShowItem(Transform item, int index, Data.StageData stage)
    {
        var game = Game;
        // Items are reused between visits, so all three icons go off first; otherwise a case that
        // was locked before could show two states at once.
        foreach (var icon in new[] { "lock", "clear", "open_icon" })
        {
            item.Find(icon)?.GameObject.SetActive(false);
        }
        var stageText = item.Find("stage_text")?.GameObject.GetComponent<Text>();
        var titleText = item.Find("title_text")?.GameObject.GetComponent<Text>();
        // The format string is assembled from the setting: with _stageIdStringType "00", a StageId
        // of 3 becomes "03" after the _stageIdText prefix.
        SetText(stageText, _stageIdText + string.Format(CultureInfo.InvariantCulture, "{0:" + _stageIdStringType + "}", stage.StageId));
        SetText(titleText, stage.StageName ?? string.Empty);
        // An item with a picture shows the bare number, replacing the formatted text set above.
        if (item.Find("Image")?.GameObject.GetComponent<RawImage>() is { } picture)
        {
            SetText(stageText, CaseFlow.Decimal(stage.StageId));
            // The case's own picture wins; without one, the picture of the current section is
            // tried.
            string? name = stage.Illust ?? SectionIllust(stage, game.CurrentSection);
            string? resource = CaseFlow.PictureResource("illust/stage/", name);
            // A missing resource clears the texture, so a reused item doesn't keep an earlier
            // picture.
            picture.Texture = resource is null ? null : World.Assets.LoadTexture(resource);
        }
        int sections = stage.Section?.Length ?? 0;
        // Add returns false for an index it already holds, which limits the warning to one per
        // case for this layer.
        if (sections == 0 && _sectionlessLogged.Add(index))
        {
            World.Log.Warning($"### Case {stage.StageId} has no sections in the master file: it is shown locked and cannot be started.");
        }
        // The order matters. Testing for zero sections first keeps sections - 1 from becoming -1.
        // A case is clear when its last section is, so with 3 sections index 2 is asked. An
        // unfinished case is open if it is the stored frontier or its first section was opened;
        // the rest are locked.
        var status = sections == 0 ? StageStatus.Lock
            : game.IsClearedStage(index, sections - 1) ? StageStatus.Clear
            : index == game.LastCompletedStage || game.IsOpendedStage(index, 0) ? StageStatus.Open
            : StageStatus.Lock;
        string shown = status switch
        {
            StageStatus.Clear => "clear",
            StageStatus.Open => "open_icon",
            _ => "lock",
        };
        item.Find(shown)?.GameObject.SetActive(true);
        if (stageText is not null)
        {
            stageText.Color = _idColor.Of(status);
        }
        if (titleText is not null)
        {
            titleText.Color = _titleColor.Of(status);
        }
    }

    /// <summary>
    /// Gives null for a section outside the case, including the -1 that marks a chat stage, and for
    /// a case whose section list is null.
    /// </summary>
    private static string? SectionIllust(Data.StageData stage, int section) =>
        stage.Section is { } list && section >= 0 && section < list.Length ? list[section].Illust : null;

    /// <summary>
    /// The name must be the decimal case index, since int.Parse throws on anything else. The checks
    /// run from a case without sections, through a locked one, to a start already under way, and
    /// the position is written after all of them have passed.
    /// </summary>
    public void OnPointerClickBtnListItem(string itemName)
    {
        CaseFlow.PlaySound("btn_click");
        var game = Game;
        int index = int.Parse(itemName, CultureInfo.InvariantCulture);
        var item = Item(index);
        // Tested before the lock, so debug mode can't open a case that has no sections to play.
        if (!CaseFlow.HasSections(index))
        {
            return;
        }
        // The lock icon that ShowItem switched on is itself the test, so what the player sees and
        // what a tap does agree.
        if (item?.Find("lock") is { GameObject.ActiveSelf: true })
        {
            if (game.isDebugMode)
            {
                // In debug mode a tap on a locked case opens its first section and reloads the
                // list to show it; starting the case takes a second tap.
                game.SetOpenedStage(index, 0);
                LayerManager.Instance?.ChangeLayer(CaseFlow.StageSelectLayer, true);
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
        game.CurrentSection = 0;
        if (UIManager.Instance?.OverFade is { } cover)
        {
            // The cover is made transparent before it is enabled, so switching it on doesn't flash
            // over the list.
            cover.Color = cover.Color.WithAlpha(0f);
            cover.Enabled = true;
        }
        int resume = ClassicCaseItems.ResumeSection(index);
        if (_useRestartDialog && game.IsTutorialPlayed())
        {
            // No restart question is asked: the case starts as it would without the switch.
            World.Log.Info("確認");
        }
        // Continuing takes the section found by ResumeSection; otherwise the case begins at its
        // first section with the tutorial state reset.
        if (_startContinue)
        {
            game.CurrentSection = resume;
        }
        else
        {
            game.CurrentSection = 0;
            game.ResetTutorialPlayed();
        }
        GoToPlay(itemName);
    }

    /// <summary>
    /// The screen change is passed as a callback to the start animation, and the innermost callback
    /// lifts the tap guard. Without it the list would refuse further starts while this layer lives.
    /// </summary>
    public void GoToPlay(string itemName) =>
        CaseStartAnimation.Run(this, _selectImage, Transform.Find(CANVAS_SCROLLVIEW_PATH + itemName),
            () => CaseFlow.GoToPlay(this, CaseFlow.RouteFromList, () => _onClicked = false));

    // The bar's back (and Esc) lands on the title as the list's own back button does, bar included.
    public void OnPointerBtnBack()
    {
        CaseFlow.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(CaseFlow.TopLayer, true);
    }

    public void OnPointerBtnConfig() => ClassicCaseItems.ShowConfig();

    public void OnPointerBtnHowTo() => ClassicCaseItems.ShowHowTo();
}
