/*
 * Drives partner selection from state shared through DateFlow.Date: DefaultStageNumber is the list
 * index of the first partner on the page, CurrentStageNumber the index of the selected one, and
 * SelectedStageData that partner. Create binds the widgets and taps; Initialize then refills the
 * list for the current gender, looks the selection up again and redraws everything. Paging moves
 * only the page index, while a tap on a slot moves the selection and shows either the profile or
 * the lock. Unlock spends a key on the selected partner, and StartPart records the chosen part
 * before moving to the start card.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Date;

// The partner select: the 30 partners of the chosen gender in pages of three with their lock state and
// the hearts of their two parts, the profile of the selected partner with the best points of both parts,
// the key unlock, and the buttons that start the chat part or the date part.
public sealed class DateStageSelectLayer : LayerBase
{
    public const int SlotCount = 3;
    public const string HighScoreLabel = "ハイスコア ";
    private static readonly string[] s_slots = ["chara_a", "chara_b", "chara_c"];

    /// <summary>
    /// Filled in Create and indexed by position on the page, not by partner; DrawPage and
    /// MarkSelected need every entry to be set.
    /// </summary>
    private readonly Slot[] _slots = new Slot[SlotCount];
    private Text? _heartText;
    private Text? _keyText;
    /// <summary>
    /// True from an accepted start until its sequence ends, so a second tap during the fade cannot
    /// queue another start. Initialize clears it too.
    /// </summary>
    private bool _onClicked;

    /// <summary>
    /// Filled with nulls up front so that Refill can assign by index. A null entry means there is
    /// no partner at that place.
    /// </summary>
    public List<StageData?> stageDatas { get; } = [.. new StageData?[DateFlow.PartnersPerGender]];

    public GameObject? _ProfileBox { get; set; }

    public GameObject? _LockBg { get; set; }

    public Image? _profileImage { get; set; }

    public Text? _profileName { get; set; }

    public Text? _profileData { get; set; }

    public Text? _profileComment { get; set; }

    public Text? _profileKey { get; set; }

    public Image? _unlockBtn { get; set; }

    /// <summary>
    /// One dot per page, in page order; DrawDots hides those beyond the last page.
    /// </summary>
    public List<Image> _progressList { get; set; } = [];

    public GameObject? _leftButton { get; set; }

    public GameObject? _rightButton { get; set; }

    public Image? _btnChat { get; set; }

    public Image? _btnDate { get; set; }

    public Text? _scoreChat { get; set; }

    public Text? _scoreDate { get; set; }

    // Not finished, finished with 60 points or more, finished below 60.
    public List<Sprite?> _heartSprites { get; set; } = [];

    // Chat on, chat off, date on, date off.
    public List<Sprite?> _playButtonSprites { get; set; } = [];

    // Unlock possible, no key.
    public List<Sprite?> _unlockSprites { get; set; } = [];

    public int _reviewCount { get; private set; }

    private static DateManager Date => DateFlow.Date;

    /// <summary>
    /// Every part may be null, so a slot that lacks a child in the scene is drawn without it
    /// instead of failing.
    /// </summary>
    private sealed record Slot(GameObject? Root, GameObject? Selected, GameObject? Open, GameObject? Close, Image? Picture, GameObject? Hearts, Image? HeartChat, Image? HeartDate);

    public override void Create()
    {
        base.Create();
        _heartText = Transform.Find("heart_text")?.GameObject.GetComponent<Text>();
        _keyText = Transform.Find("key_text")?.GameObject.GetComponent<Text>();
        for (int k = 0; k < SlotCount; k++)
        {
            var root = Transform.Find("CharacterBox/" + s_slots[k]);
            _slots[k] = new Slot(
                root?.GameObject,
                root?.Find("selected")?.GameObject,
                root?.Find("open")?.GameObject,
                root?.Find("close")?.GameObject,
                root?.Find("Image")?.GameObject.GetComponent<Image>(),
                root?.Find("hearts")?.GameObject,
                root?.Find("hearts/heart_r")?.GameObject.GetComponent<Image>(),
                root?.Find("hearts/heart_b")?.GameObject.GetComponent<Image>());
        }
        // The page goes back to the first on creation only; Initialize leaves it alone, so
        // returning to this screen shows the page the player left.
        Date.DefaultStageNumber = 0;
        SetPointerClick("btn_back", OnPointerBtnBackToTop);
        SetPointerClick("btn_setting", OnPointerBtnSetting);
        SetPointerClick("CharacterBox/left", () => Clicked(PrevPage));
        SetPointerClick("CharacterBox/right", () => Clicked(NextPage));
        for (int k = 0; k < SlotCount; k++)
        {
            // A for loop shares one k among its closures, and after the loop it would be 3 for all
            // of them; the copy keeps each slot's own number.
            int slot = k;
            SetPointerClick("CharacterBox/" + s_slots[k], () => Clicked(() => SelectSlot(slot)));
        }
        SetPointerClick("ProfileBox/lock/btn_open", () => Clicked(Unlock));
        SetPointerClick("ButtonBox/btn_chat", () => Clicked(() => StartPart(DateManager.DateType.Chat)));
        SetPointerClick("ButtonBox/btn_date", () => Clicked(() => StartPart(DateManager.DateType.Date)));
    }

    /// <summary>
    /// The sound comes before the action, so a tap is heard even when the action turns it down,
    /// such as a start on a locked partner.
    /// </summary>
    private static void Clicked(Action action)
    {
        DateFlow.PlaySound("btn_click");
        action();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (ModelManager.Instance is { } model)
        {
            // Flicks call the paging methods directly, so they turn the page without the click
            // sound.
            model.AddGestureCallback(ModelManager.FlickDirection.Right, PrevPage);
            model.AddGestureCallback(ModelManager.FlickDirection.Left, NextPage);
            model.IsFlick = true;
        }
        ReviewPrompt();
        _ProfileBox?.SetActive(false);
        _LockBg?.SetActive(false);
        var date = Date;
        // StartPart sets this flag and SelectSlot ignores taps while it is set, so slots would
        // stay dead after a played part if it were not cleared here.
        date.IsPlaying = false;
        _onClicked = false;
        // Must come before the lookup below: the kept index may now point to a different partner,
        // because the gender can have changed on the title.
        Refill(date.CurrentGenderMode);
        UpdateCounters();
        date.SelectedStageData = Partner(date.CurrentStageNumber);
        DrawPage();
        // DrawProfile hides the lock, so the check for a locked partner has to come after it.
        DrawProfile();
        SetButtons(true);
        // Coming back to a partner that is locked (the other group's partner at the same place, say):
        // the lock covers the profile and the buttons read as off, as when it was tapped.
        if (date.SelectedStageData is { } partner && !DateFlow.IsOpen(partner))
        {
            _LockBg?.SetActive(true);
            SetButtons(false);
        }
        DrawDots();
    }

    /// <summary>
    /// Counts showings of this layer and asks once the count passes the master value: with
    /// ReviewCount 3, the fourth showing is the first that can ask. The count returns to zero only
    /// when the dialog is really shown; a finished review or a missing dialog lets it go on rising.
    /// </summary>
    private void ReviewPrompt()
    {
        var game = DateFlow.Game;
        game.UpdateReviewCount();
        _reviewCount++;
        if (MasterData.Status.ReviewCount < _reviewCount && !game.IsReviewDone() && UIManager.Instance is { } ui
            && ui.GetDialog(nameof(ReviewDialog)) is ReviewDialog review)
        {
            review.SetDefaultEvent(EditorSettingData.Load(World)?.REVIEW_DEFAULT_TEXT, false);
            ui.ShowDialog(nameof(ReviewDialog));
            _reviewCount = 0;
        }
    }

    private void Refill(DateManager.GenderType gender)
    {
        var partners = DateFlow.Partners(gender);
        // Gaps are logged but still copied, and the screen goes on working with a shorter list.
        if (partners.Contains(null))
        {
            World.Log.Warning($"### the partner list of {gender} has {partners.Count(p => p is not null)} of {DateFlow.PartnersPerGender} partners");
        }
        for (int k = 0; k < partners.Length; k++)
        {
            stageDatas[k] = partners[k];
        }
    }

    /// <summary>
    /// Turns any index outside the list into null, so callers can ask for slots past the end
    /// without checking first.
    /// </summary>
    private StageData? Partner(int index) => index >= 0 && index < stageDatas.Count ? stageDatas[index] : null;

    // The partners there are, counted from the first; pages end with the last of them.
    private int PartnerCount
    {
        get
        {
            // FindIndex gives -1 when there is no gap, which means the full list. With the first
            // null at index 7 the count is 7, and partners after that gap add no pages.
            int count = stageDatas.FindIndex(p => p is null);
            return count < 0 ? stageDatas.Count : count;
        }
    }

    private void UpdateCounters()
    {
        SetText(_heartText, DateFlow.Decimal(DateManager.GetHeart()));
        SetText(_keyText, DateFlow.Decimal(DateManager.GetKey()));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// Redraws the three slots from the page index and the saved progress, so it must be called
    /// again after paging or unlocking.
    /// </summary>
    public void DrawPage()
    {
        int first = Date.DefaultStageNumber;
        for (int k = 0; k < SlotCount; k++)
        {
            var slot = _slots[k];
            var partner = Partner(first + k);
            // A list shorter than the pages leaves its last slots empty.
            slot.Root?.SetActive(partner is not null);
            if (partner is null)
            {
                continue;
            }
            bool open = DateFlow.IsOpen(partner);
            slot.Selected?.SetActive(false);
            // The open picture stays on for locked partners as well; the close object is switched
            // on with it and the hearts are switched off.
            slot.Open?.SetActive(true);
            slot.Close?.SetActive(!open);
            slot.Hearts?.SetActive(open);
            if (slot.Picture is not null)
            {
                slot.Picture.Sprite = DateFlow.Portrait(World, partner);
            }
            SetHeart(slot.HeartChat, partner, 1);
            SetHeart(slot.HeartDate, partner, 2);
        }
        // The loop cleared the mark of each filled slot, so it is set again last.
        MarkSelected();
    }

    // One mark at a time: the selected partner's, while its page is the one shown.
    private void MarkSelected()
    {
        foreach (var s in _slots)
        {
            s.Selected?.SetActive(false);
        }
        // Converts a list index into a slot: selection 7 on the page starting at 6 is slot 1,
        // while on the page starting at 3 it is 4, which is off the page and gets no mark.
        int slot = Date.CurrentStageNumber - Date.DefaultStageNumber;
        if (slot is >= 0 and < SlotCount && Date.SelectedStageData is not null)
        {
            _slots[slot].Selected?.SetActive(true);
        }
    }

    /// <summary>
    /// typeId is 1 for the chat part and 2 for the date part, the same numbers the result screen
    /// saves under.
    /// </summary>
    private void SetHeart(Image? heart, StageData partner, int typeId)
    {
        if (heart is null)
        {
            return;
        }
        int index = 0;
        // The finished flag decides first and the score only splits finished parts: a best of 55
        // gives index 2, a best of 60 gives 1, and an unfinished part stays at 0.
        if (DateManager.GetClearedData(partner.StageId, typeId))
        {
            index = DateManager.GetHighScore(partner.StageId, typeId) >= DateFlow.GoodPoints ? 1 : 2;
        }
        heart.Sprite = SpriteAt(_heartSprites, index);
    }

    /// <summary>
    /// A list with too few sprites gives null, and the callers assign that null, so the image loses
    /// its sprite rather than keeping the old one.
    /// </summary>
    private static Sprite? SpriteAt(List<Sprite?> sprites, int index) => index < sprites.Count ? sprites[index] : null;

    /// <summary>
    /// Shows the selected partner as open: it turns the profile box on and the lock off without
    /// testing the lock state, so callers with a locked partner must put the lock back or not call
    /// it.
    /// </summary>
    public void DrawProfile()
    {
        var partner = Date.SelectedStageData;
        if (partner is null)
        {
            return;
        }
        if (_profileImage is not null)
        {
            _profileImage.Sprite = DateFlow.Portrait(World, partner);
        }
        SetText(_profileName, partner.Name ?? string.Empty);
        SetText(_profileData, ProfileText(partner));
        SetText(_profileComment, partner.Profile ?? string.Empty);
        _ProfileBox?.SetActive(true);
        _LockBg?.SetActive(false);
        MarkSelected();
        SetText(_scoreChat, HighScoreLabel + DateFlow.Decimal(DateManager.GetHighScore(partner.StageId, 1)));
        SetText(_scoreDate, HighScoreLabel + DateFlow.Decimal(DateManager.GetHighScore(partner.StageId, 2)));
    }

    /// <summary>
    /// Three lines for age, job and personality; a null job or personality leaves only its label.
    /// </summary>
    public static string ProfileText(StageData partner) =>
        "年齢　" + DateFlow.Decimal(partner.Age) + "\n職業　" + partner.Job + "\n性格　" + partner.Personality;

    /// <summary>
    /// Only changes pictures and the key text. The buttons still receive taps, and StartPart and
    /// Unlock make their own checks.
    /// </summary>
    public void SetButtons(bool on)
    {
        var partner = Date.SelectedStageData;
        bool chatFinished = partner is not null && DateManager.GetClearedData(partner.StageId, 1);
        SetSprite(_btnChat, SpriteAt(_playButtonSprites, on ? 0 : 1));
        // The date button looks active only when the partner is open and the chat part is
        // finished, matching the check in StartPart.
        SetSprite(_btnDate, SpriteAt(_playButtonSprites, on && chatFinished ? 2 : 3));
        int keys = DateManager.GetKey();
        // Without a key the method ends here, so the key text keeps its last value.
        if (keys <= 0)
        {
            SetSprite(_unlockBtn, SpriteAt(_unlockSprites, 1));
            return;
        }
        SetSprite(_unlockBtn, SpriteAt(_unlockSprites, 0));
        // Previews the cost of unlocking: with 3 keys it reads "3 → 2".
        SetText(_profileKey, DateFlow.Decimal(keys) + " → " + DateFlow.Decimal(keys - 1));
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    public void DrawDots()
    {
        int page = Date.DefaultStageNumber / SlotCount;
        // Rounds up so a part-filled page counts: 7 partners give (7 + 2) / 3 = 3 pages. An empty
        // list still counts as one page.
        int pages = Math.Max(1, (PartnerCount + SlotCount - 1) / SlotCount);
        for (int i = 0; i < _progressList.Count; i++)
        {
            var dot = _progressList[i];
            dot.GameObject.SetActive(i < pages);
            // The current page's dot is enlarged; the others return to normal size.
            dot.Transform.TweenScale(i == page ? 1.5f : 1f, 0.01f);
        }
        _leftButton?.SetActive(true);
        _rightButton?.SetActive(true);
        if (Date.DefaultStageNumber < SlotCount)
        {
            _leftButton?.SetActive(false);
        }
        // A list of one page has neither arrow.
        if (!HasNextPage)
        {
            _rightButton?.SetActive(false);
        }
    }

    /// <summary>
    /// Compares the next page's first index with the count: with 30 partners, the page at 24 has a
    /// next one (27 &lt; 30) and the page at 27 does not.
    /// </summary>
    private bool HasNextPage => Date.DefaultStageNumber + SlotCount < PartnerCount;

    public void PrevPage()
    {
        var date = Date;
        // The hidden arrow does not stop a flick, so the limit is checked here as well.
        if (date.DefaultStageNumber <= 0)
        {
            return;
        }
        // Moves by whole pages, which keeps the index a multiple of three as DrawDots needs. The
        // selection is untouched.
        date.DefaultStageNumber -= SlotCount;
        DrawPage();
        DrawDots();
    }

    public void NextPage()
    {
        if (!HasNextPage)
        {
            return;
        }
        Date.DefaultStageNumber += SlotCount;
        DrawPage();
        DrawDots();
    }

    public void SelectSlot(int slot)
    {
        var date = Date;
        // Taps are ignored once a part has been started, so the partner cannot change during the
        // fade, and on a slot with no partner.
        if (date.IsPlaying || Partner(date.DefaultStageNumber + slot) is not { } partner)
        {
            return;
        }
        // Stored for a locked partner too, because Unlock and MarkSelected work from this
        // selection.
        date.CurrentStageNumber = date.DefaultStageNumber + slot;
        date.SelectedStageData = partner;
        if (DateFlow.IsOpen(partner))
        {
            DrawProfile();
            SetButtons(true);
            return;
        }
        // The lock covers the profile box, which keeps what it showed; the mark moves to the partner.
        MarkSelected();
        _LockBg?.SetActive(true);
        SetButtons(false);
    }

    /// <summary>
    /// Spends one key on the selected partner and does nothing without a key or a selection.
    /// </summary>
    public void Unlock()
    {
        var partner = Date.SelectedStageData;
        if (DateManager.GetKey() <= 0 || partner is null)
        {
            return;
        }
        DateManager.SetOpenedStage(partner.StageId);
        // The key must be spent before the redraw below, since SetButtons and the counter both
        // read the remaining number.
        DateManager.UseKey();
        _LockBg?.SetActive(false);
        SetButtons(true);
        SetText(_keyText, DateFlow.Decimal(DateManager.GetKey()));
        // The box may still show the partner viewed before the lock came up, so the profile is
        // filled in now; DrawPage then removes the slot's lock and shows its hearts.
        DrawProfile();
        DrawPage();
    }

    /// <summary>
    /// Repeats the lock and progress checks because the buttons stay tappable when they look off. A
    /// refused start changes no state.
    /// </summary>
    public void StartPart(DateManager.DateType part)
    {
        var date = Date;
        var partner = date.SelectedStageData;
        if (_onClicked || partner is null || !DateFlow.IsOpen(partner))
        {
            return;
        }
        if (part == DateManager.DateType.Date && !DateManager.GetClearedData(partner.StageId, 1))
        {
            return;
        }
        _onClicked = true;
        // Stored before the sequence runs, because the start card writes the part's name and the
        // result screen picks its score type from it.
        date.CurrentPlayMode = part;
        date.IsPlaying = true;
        var sequence = this.CreateSequence();
        if (UIManager.Instance?.OverFade is { } cover)
        {
            sequence.Append(cover.TweenFade(0f, 0.3f));
        }
        // The start layer is prepared first and switched to a tenth of a second later; the retry
        // flag is cleared just before the switch.
        sequence
            .AppendCallback(() => LayerManager.Instance?.PreInitialize(DateFlow.StartLayer))
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                DateFlow.Game.IsRetry = false;
                LayerManager.Instance?.SetLayer(DateFlow.StartLayer);
                if (ModelManager.Instance is { } model)
                {
                    model.IsFlick = false;
                }
                _onClicked = false;
            });
    }

    public void OnPointerBtnBackToTop()
    {
        DateFlow.PlaySound("btn_click");
        DateFlow.ChangeLayer(DateFlow.TopLayer);
        // Initialize turns flicking on for this screen, so it is turned off again on leaving.
        if (ModelManager.Instance is { } model)
        {
            model.IsFlick = false;
        }
    }

    public void OnPointerBtnSetting()
    {
        DateFlow.PlaySound("btn_click");
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            ui.ShowDialog(nameof(ConfigDialog));
        }
    }

    // Not bound by the screen: back to the title without the fade's cover.
    public void OnPointerBtnBack()
    {
        DateFlow.PlaySound("btn_click");
        LayerManager.Instance?.ChangeLayer(DateFlow.TopLayer, false);
    }
}
