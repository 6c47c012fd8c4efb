/*
 * Lays the cases out on pages once, then refreshes their markers on each showing. Initialize calls
 * CreateList the first time, which instantiates the pages under one content node and the items
 * under the pages; later calls only switch lock, open and cleared markers. The page buttons slide
 * the content node and keep _currentPage in step. PerPage ties layout, lookup and paging together,
 * since an item's page is its index divided by it. A tap writes the choice to the shared
 * GameManager, and an open case goes on through CaseStartAnimation to ClassicFlow.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic case board: the cases as pages of a fixed grid (6 across, 5 down) that slide sideways.
// A tap on an open case flies the highlight up; where play starts is the scene's choice (the board
// itself changes no screen).
public sealed class StageSelectPageLayer : LayerBase
{
    public const string CANVAS_STAGEITEMPAGE_PATH = "StageItemPage/Content/";
    /// <summary>
    /// Both the spacing of the pages and the distance of a slide, so a turned page lands exactly
    /// where the first one stood.
    /// </summary>
    public const float PageWidth = 750f;
    /// <summary>
    /// Also sizes the item template in ClassicLayout; with the default offset of 20 it gives a step
    /// of 130 from item to item.
    /// </summary>
    public const float ItemSize = 110f;

    private RectTransform? _contentRectTransform;
    private GameObject? _content;
    private GameObject? _btnNextPage;
    private GameObject? _btnBackPage;
    private readonly List<GameObject> _page = [];
    private int _currentPage;
    private Image? _selectImage;
    private Text? _clearText;
    /// <summary>
    /// Taken from the stage count in CreateList and not read again, so refresh and paging work with
    /// the number of items actually built.
    /// </summary>
    private int _stageNum;
    private bool _isFirstOpen = true;

    public Template? Listitem { get; init; }

    public Template? Page { get; init; }

    /// <summary>
    /// Despite the name, this is how many items stand side by side in a row: the remainder by it
    /// gives the horizontal place.
    /// </summary>
    public int _numOfLines { get; init; } = 6;

    /// <summary>
    /// This is how many rows a page has. With the defaults PerPage is 6 * 5 = 30.
    /// </summary>
    public int _numOfColumns { get; init; } = 5;

    public float offsetX { get; init; } = 20f;

    public float offsetY { get; init; } = 20f;

    // The screen the scene starts a case in (null: no screen change).
    public string? PlayLayerName { get; init; }

    public int CurrentPage => _currentPage;

    public IReadOnlyList<GameObject> Pages => _page;

    private static GameManager Game => CaseCommon.Game;

    private int PerPage => _numOfLines * _numOfColumns;

    public override void Create()
    {
        base.Create();
        _content = Transform.Find("StageItemPage/Content")?.GameObject;
        _contentRectTransform = _content?.Transform as RectTransform;
        _btnNextPage = Transform.Find("btn_next_page")?.GameObject;
        _btnBackPage = Transform.Find("btn_back_page")?.GameObject;
        _selectImage = Transform.Find("SelectImage")?.GameObject.GetComponent<Image>();
        _clearText = Transform.Find("stage_text")?.GameObject.GetComponent<Text>();
        _btnNextPage?.SetActive(true);
        // The board opens on page 0, where there is nothing to go back to. Initialize resets
        // neither the page nor these buttons, so a return to the board shows the page last viewed.
        _btnBackPage?.SetActive(false);
        SetPointerClick("btn_next_page", OnPointerBtnNextPage);
        SetPointerClick("btn_back_page", OnPointerBtnBackPage);
        SetPointerClick("btn_back", () =>
        {
            CaseCommon.PlaySound("btn_click");
            LayerManager.Instance?.ChangeLayer(ClassicFlow.TopLayer, true);
        });
        if (Transform.Find("btn_setting") is not null)
        {
            SetPointerClick("btn_setting", OnPointerBtnConfig);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_isFirstOpen)
        {
            CreateList();
        }
        CaseListItems.Enter(_selectImage, OnPointerBtnBack);
        var game = Game;
        for (int k = 0; k < _stageNum && Item(k) is { } button; k++)
        {
            // Markers are switched off first because a case may have changed status since the last
            // showing; otherwise a case just solved would show its open tile and its badge
            // together.
            foreach (var icon in new[] { "lock", "clear", "icon_clear" })
            {
                button.Find(icon)?.GameObject.SetActive(false);
            }
            var status = ClassicCaseItems.StatusOf(game, k);
            var id = button.Find("stage_id")?.GameObject;
            switch (status)
            {
                // The names mislead: "clear" is the tile of an open, unsolved case, while
                // "icon_clear" is the badge of a solved one.
                case EtokiStageSelectLayer.StageStatus.Open:
                    button.Find("clear")?.GameObject.SetActive(true);
                    id?.SetActive(true);
                    break;
                case EtokiStageSelectLayer.StageStatus.Clear:
                    button.Find("icon_clear")?.GameObject.SetActive(true);
                    id?.SetActive(true);
                    break;
                // Any status other than Open or Clear is shown as locked, and the tap handler
                // reads that same icon to refuse the case.
                default:
                    button.Find("lock")?.GameObject.SetActive(true);
                    break;
            }
        }
        game.ShindanScore = 0;
        game.StageMissCount = 0;
        ClassicCaseItems.SetText(_clearText, CaseCommon.Decimal(game.GetAllClearCount()) + "/" + CaseCommon.Decimal(game.GetAllStageCount()));
    }

    // Pages side by side, one more than full pages; items left to right, then row by row, centred
    // on the page.
    public void CreateList()
    {
        var item = Listitem ?? throw new InvalidOperationException("The case board has no item template.");
        // Both templates are checked before anything is instantiated, so a missing one leaves no
        // half-built board behind.
        var page = Page ?? throw new InvalidOperationException("The case board has no page template.");
        _stageNum = CaseCommon.Stages.Length;
        // Integer division plus one: 45 cases give 2 pages, 0 cases give 1, and exactly 30 give 2
        // with the second empty. The last page index is therefore _stageNum / PerPage, the limit
        // OnPointerBtnNextPage tests.
        int pages = _stageNum / PerPage + 1;
        for (int j = 0; j < pages; j++)
        {
            var copy = World.Instantiate(page, _contentRectTransform);
            copy.Name = "Page" + CaseCommon.Decimal(j);
            copy.Transform.LocalPosition = new Vector3(PageWidth * j, 0f, 0f);
            _page.Add(copy);
        }
        float a = offsetX + ItemSize;
        float b = offsetY + ItemSize;
        // Half the width between the first and last item centres. An odd count puts the middle
        // item on the centre line; an even one puts the centre between two items, hence the half
        // step. With 6 across and a step of 130 this is 390 - 65 = 325.
        float left = _numOfLines % 2 == 1 ? a * ((_numOfLines - 1) / 2) : a * (_numOfLines / 2) - a / 2;
        // The same for rows, then raised by 50: 5 rows give 260 + 50 = 310, so the centres run
        // from 310 down to -210.
        float top = (_numOfColumns % 2 == 1 ? b * ((_numOfColumns - 1) / 2) : b * (_numOfColumns / 2) - b / 2) + 50f;
        for (int k = 0; k < _stageNum; k++)
        {
            // Case 37 is on page 1 at place 7, so e = 1 and g = 1, which puts it at x = 130 - 325
            // = -195 and y = 310 - 130 = 180.
            int onPage = k % PerPage;
            int e = onPage % _numOfLines;
            int g = onPage / _numOfLines;
            var copy = World.Instantiate(item, _page[k / PerPage].Transform);
            string name = CaseCommon.Decimal(k);
            copy.Name = name;
            copy.Transform.LocalPosition = new Vector3(a * e - left, top - b * g, 0f);
            var button = copy.Transform.Find("Button");
            if (button is not null)
            {
                // The callback captures name, which is declared inside the loop, so each button
                // keeps its own index.
                CustomClickEvent.On(button.GameObject).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, () => OnPointerClickBtnListItem(name), CustomClickEvent.Animation.Default);
                if (button.Find("stage_id") is { } id)
                {
                    if (id.GameObject.GetComponent<Text>() is { } number)
                    {
                        // Shown numbers count from 1 with at least two digits: index 0 reads "01",
                        // index 99 reads "100".
                        number.Value = (k + 1).ToString("D2", CultureInfo.InvariantCulture);
                    }
                    // Hidden until Initialize finds the case open or solved, so a case that has
                    // stayed locked shows no number.
                    id.GameObject.SetActive(false);
                }
            }
        }
        _isFirstOpen = false;
    }

    /// <summary>
    /// The page test returns null instead of throwing when the index lies past the built pages or
    /// CreateList has not run.
    /// </summary>
    private Transform? Item(int index) =>
        index / PerPage < _page.Count ? _page[index / PerPage].Transform.Find(CaseCommon.Decimal(index) + "/Button") : null;

    public void OnPointerBtnNextPage()
    {
        if (_currentPage >= _stageNum / PerPage)
        {
            return;
        }
        _currentPage += 1;
        _btnNextPage?.SetActive(false);
        _btnBackPage?.SetActive(true);
        _content?.Transform.TweenLocalMove(new Vector3(-PageWidth, 0f, 0f), 0.6f);
    }

    public void OnPointerBtnBackPage()
    {
        if (_currentPage <= 0)
        {
            return;
        }
        _currentPage -= 1;
        _btnNextPage?.SetActive(true);
        _btnBackPage?.SetActive(false);
        _content?.Transform.TweenLocalMove(Vector3.Zero, 0.6f);
    }

    public void OnPointerClickBtnListItem(string itemName)
    {
        CaseCommon.PlaySound("btn_click");
        var game = Game;
        int index = int.Parse(itemName, CultureInfo.InvariantCulture);
        game.SelectStageName = itemName;
        game.SelectStageNumber = index;
        game.CurrentSection = 0;
        var button = Item(index);
        if (button?.Find("lock") is { GameObject.ActiveSelf: true })
        {
            return;
        }
        CaseStartAnimation.CoverOn();
        // The section was set to 0 above, so the logged pair ends in 1: index 4 is written as
        // "5_1".
        World.Log.Info("### Firebase Analytics Log Event : Play ### " + CaseCommon.Decimal(index + 1) + "_" + CaseCommon.Decimal(game.CurrentSection + 1));
        // The parent of the Button is the whole board item, which serves as the highlight's
        // target.
        CaseStartAnimation.Run(this, _selectImage, button?.Parent, () =>
        {
            game.IsRetry = false;
            ClassicFlow.Continue(this, PlayLayerName);
        });
    }

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(ClassicFlow.TopLayer, false);
    }

    public void OnPointerBtnConfig() => ClassicCaseItems.ShowConfig();
}
