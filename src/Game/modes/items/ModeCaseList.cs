/*
 * Fills a screen's scroll list with cases and starts the one the player taps. Create runs first
 * and finds the nodes the other methods write to; Refresh then builds the items on its first call
 * and rewrites their look and the counter on each call. An item's name is its index from 0 as
 * text, which ties together node paths, the tap handler and the chosen stage number. An accepted
 * tap sets IsStarting, picks the section and hands over to GoToPlay, which clears the flag once
 * the play layer is set.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// A quiz mode's case list: one item per case in a scroll list, its state from the case's progress
// record, the cleared counter, and a tap that flies the highlight up and opens the mode's play screen
// at the case's resume section or its first.
internal sealed class ModeCaseList(LayerBase screen, string playLayer)
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";

    private RectTransform? _content;
    private Image? _selectImage;
    private Text? _clearText;
    private Text? _allText;
    private bool _isFirstCreateDone;

    public bool IsStarting { get; private set; }

    public int StageNum { get; private set; }

    /// <summary>
    /// The flag decides which texts are looked up, so Refresh has to be given the same value: a
    /// double counter fills two texts, a single one writes "cleared/all" into one.
    /// </summary>
    public void Create(bool doubleCounter)
    {
        _content = screen.Transform.Find("ScrollView/Viewport/Content") as RectTransform;
        _selectImage = screen.Transform.Find("SelectImage")?.GameObject.GetComponent<Image>();
        _clearText = TextAt(doubleCounter ? "clear_text" : "stage_text");
        _allText = doubleCounter ? TextAt("all_text") : null;
    }

    private Text? TextAt(string path) => screen.Transform.Find(path)?.GameObject.GetComponent<Text>();

    public void CreateList(Template template)
    {
        StageNum = CaseCommon.Stages.Length;
        for (int i = 0; i < StageNum; i++)
        {
            var item = screen.World.Instantiate(template, _content);
            // Declared inside the loop so that each click handler keeps its own name. The item
            // takes it before the click is bound, because the binding goes by a path that contains
            // it.
            string name = CaseCommon.Decimal(i);
            item.Name = name;
            screen.SetPointerClick(CANVAS_SCROLLVIEW_PATH + name + "/Button", () => OnPointerClickBtnListItem(name));
        }
        _isFirstCreateDone = true;
        if (screen.Transform.Find("StageItemList") is { } placeholder)
        {
            screen.World.Destroy(placeholder.GameObject);
        }
    }

    // OpenIcon: an open case shows the open mark, as on the classic list; without it the list marks an
    // open case by its colours alone.
    public sealed record Looks(EtokiStageSelectLayer.StatusColor Title, EtokiStageSelectLayer.StatusColor Id, string IdText, string IdFormat, bool CompleteIcon, bool OpenIcon = false);

    public void Refresh(Template template, Looks looks, bool doubleCounter, Action back)
    {
        if (!_isFirstCreateDone)
        {
            CreateList(template);
        }
        CaseListItems.Enter(_selectImage, back);
        var game = CaseCommon.Game;
        var stages = CaseCommon.Stages;
        StageNum = stages.Length;
        // Ends at the first index without an item, so cases beyond the items already built are
        // passed over.
        for (int i = 0; i < StageNum && Item(i) is { } item; i++)
        {
            var status = ClassicCaseItems.StatusOf(game, i);
            string number = ClassicCaseItems.Number(looks.IdText, looks.IdFormat, stages[i].StageId);
            ClassicCaseItems.Show(item, stages[i], status, number, looks.Title, looks.Id, game.CurrentSection);
            // Comes after Show, so the mark is off for these lists whatever Show did with it.
            if (!looks.OpenIcon)
            {
                item.Find("open_icon")?.GameObject.SetActive(false);
            }
            // On a cleared case one of the two icons is on: the complete icon if its item-tool
            // record is complete, the cleared icon otherwise.
            if (looks.CompleteIcon && status == EtokiStageSelectLayer.StageStatus.Clear)
            {
                bool complete = game.GetItemToolCompleteData(stages[i].StageId);
                item.Find("clear/complete_icon")?.GameObject.SetActive(complete);
                item.Find("clear/chear_icon")?.GameObject.SetActive(!complete);
            }
        }
        game.ShindanScore = 0;
        game.StageMissCount = 0;
        if (doubleCounter)
        {
            ClassicCaseItems.SetText(_clearText, CaseCommon.Decimal(game.GetAllStageClearCount()));
            ClassicCaseItems.SetText(_allText, CaseCommon.Decimal(game.GetAllStageCount()));
        }
        else
        {
            ClassicCaseItems.SetText(_clearText, CaseCommon.Decimal(game.GetAllClearCount()) + "/" + CaseCommon.Decimal(game.GetAllStageCount()));
        }
    }

    /// <summary>
    /// Gives the Button child, not the item itself, so paths such as "lock" or
    /// "clear/complete_icon" start from there; null when no such item exists.
    /// </summary>
    public Transform? Item(int index) => screen.Transform.Find(CANVAS_SCROLLVIEW_PATH + CaseCommon.Decimal(index) + "/Button");

    public bool StartContinue { get; set; }

    public void OnPointerClickBtnListItem(string itemName)
    {
        CaseCommon.PlaySound("btn_click");
        var game = CaseCommon.Game;
        int index = int.Parse(itemName, CultureInfo.InvariantCulture);
        // The lock is read from the node on show, not from the progress record. A locked case
        // stops here before IsStarting is set, so other items can still be tapped.
        if (Item(index)?.Find("lock") is { GameObject.ActiveSelf: true })
        {
            if (game.isDebugMode)
            {
                ClassicCaseItems.OpenInDebug(game, index, screen.GameObject.Name);
            }
            return;
        }
        if (IsStarting)
        {
            return;
        }
        IsStarting = true;
        game.SelectStageName = itemName;
        game.SelectStageNumber = index;
        // Section 0 is the default; it is replaced just below when the list is set to resume.
        game.CurrentSection = 0;
        CaseStartAnimation.CoverOn();
        if (StartContinue)
        {
            game.CurrentSection = ResumeSection(index);
        }
        else
        {
            game.ResetTutorialPlayed();
        }
        GoToPlay(itemName);
    }

    // The first section not yet played to its end, the last one included (a finished case has its
    // marks cleared, so it starts again at 0); 0 when every one is.
    public static int ResumeSection(int stage)
    {
        // A case without section data counts as having none and gives 0. With sections 0 and 1
        // played out of four, the loop returns 2.
        int sections = CaseCommon.Stages[stage].Section?.Length ?? 0;
        for (int s = 0; s < sections; s++)
        {
            if (!CaseCommon.Game.GetPlayStageIdAndSectionId(stage, s))
            {
                return s;
            }
        }
        return 0;
    }

    public void GoToPlay(string itemName) =>
        CaseStartAnimation.Run(screen, _selectImage, screen.Transform.Find(CANVAS_SCROLLVIEW_PATH + itemName), () =>
        {
            // The play layer is prepared first and set a tenth of a second later; IsStarting falls
            // last, so taps in between are ignored.
            LayerManager.Instance?.PreInitialize(playLayer);
            Engine.Tween.ComponentTweens.CreateSequence(screen).AppendInterval(0.1f).AppendCallback(() =>
            {
                CaseCommon.Game.IsRetry = false;
                LayerManager.Instance?.SetLayer(playLayer);
                IsStarting = false;
            });
        });
}
