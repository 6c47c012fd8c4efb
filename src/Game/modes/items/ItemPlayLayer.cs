/*
 * Runs one section of the item quiz, from loading its picture to leaving for the clear or miss
 * screen. Initialize resets the state and shows the section, SetConfirm records the pick and swaps
 * the items for the confirm panel, and OnPointerBtnYes starts the delayed chain through
 * CheckAnswer to the next screen. Game.isPlaying is the gate they share: while it is false, yes
 * and taps on the picture have no effect. SetStageImage must run before the marker is judged,
 * because it measures the picture that GetStageImagePosition converts to.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item choice quiz: the section's picture and up to five items; the player picks one, confirms
// it, and 1.1 s later the item clear or miss screen follows. With the location judge the marker,
// placed by a tap on the picture, must also lie in the answer box. The give-up shows the answer
// behind a rewarded video.
public sealed partial class ItemPlayLayer : LayerBase, IEscPanel
{
    public const string LayerName = "ItemPlayLayer";
    public const string ClearLayerName = "ItemClearLayer";
    public const string MissLayerName = "ItemMissLayer";
    public const string ConfirmLayerName = "ItemConfirmLayer";
    public const string StageSelectLayerName = "ItemStageSelectLayer";
    public const string StageSelectPageLayerName = "ItemStageSelectPageLayer";
    public const string GiveUpQuestion = "動画を再生すると答えを見ることができます。動画をみますか?";
    public const int ItemSlots = 5;

    private Image? _cover;
    private Image? _stageImage;
    private GameObject? _answerImageObj;
    private Text? _clearText;
    private Text? _questionText;
    private GameObject? _answerFrame;
    private GameObject? _itemSelect;
    private Vector2 _originalTextureSize;
    private Vector2 _stageImageSize;
    /// <summary>
    /// Screen units per picture pixel: a picture 1000 pixels wide shown 640 wide gives 0.64. Zero
    /// means there is no picture to measure against, and GetStageImagePosition checks for that
    /// before converting.
    /// </summary>
    private float _spriteMagnification;
    /// <summary>
    /// Counts questions across showings: Initialize leaves it alone, and it returns to zero when
    /// the review card is shown.
    /// </summary>
    private int _reviewCount;
    private int _selectedItemNum = -1;
    /// <summary>
    /// Cleared by Initialize. It is needed because Initialize can reach ShowQuestion twice, once
    /// through ShowTitle and once directly.
    /// </summary>
    private bool _questionShown;

    public bool _isEffect { get; set; }

    public bool _isTitle { get; set; }

    public bool _isQuestion { get; set; } = true;

    public bool _useAnswerLocation { get; set; }

    public GameObject? _tutorialDialog { get; set; }

    /// <summary>
    /// Runs parallel to _itemImage: slot i is the object here and its picture there. The shorter of
    /// the two arrays limits the slots that are filled.
    /// </summary>
    public GameObject[] _items { get; set; } = [];

    public Image[] _itemImage { get; set; } = [];

    public Vector3 _zoomOnScale { get; set; } = new(2f, 2f, 0f);

    public Vector3 _zoomOffScale { get; set; } = new(1f, 1f, 0f);

    public string? _casePrefab { get; set; }

    public Color _progresOffColor { get; set; } = Color.White;

    public Color _progresOnColor { get; set; } = Color.White;

    public GameObject[] _progressList { get; set; } = [];

    public Sprite?[] _progressImage { get; set; } = [];

    public GameObject? _btnYes { get; set; }

    public UIManager.DialogType _selectDialog { get; private set; }

    public Section? currentSectionData { get; private set; }

    public int SelectedItemNum => _selectedItemNum;

    private static GameManager Game => CaseCommon.Game;

    /// <summary>
    /// Parts are looked up by name, and a missing one stays null; the code that uses it then skips
    /// that part, so a scene may leave out what it does not need.
    /// </summary>
    public override void Create()
    {
        base.Create();
        Game.IsRetry = false;
        Game.IsNext = true;
        _cover = Transform.Find("Cover")?.GameObject.GetComponent<Image>();
        _stageImage = Transform.Find("StageImage")?.GameObject.GetComponent<Image>();
        _answerImageObj = Transform.Find("AnswerImage")?.GameObject;
        _clearText = Transform.Find("clear_text")?.GameObject.GetComponent<Text>();
        _questionText = Transform.Find("question_text")?.GameObject.GetComponent<Text>();
        _answerFrame = Transform.Find("frame_answer")?.GameObject;
        _itemSelect = Transform.Find("ItemSelect")?.GameObject;
        foreach (var (path, action) in new (string, Action)[]
        {
            ("btn_yes", OnPointerBtnYes), ("btn_no", OnPointerBtnNo), ("btn_back", OnPointerBtnBack), ("btn_hint", OnPointerBtnHint),
            ("btn_question", OnPointerBtnQuestion), ("btn_setting", OnPointerBtnConfig), ("btn_giveup", OnPointerBtnGiveUp),
        })
        {
            // Yes and no may sit on the confirm panel.
            string? found = Transform.Find(path) is not null ? path : Transform.Find("frame_answer/" + path) is not null ? "frame_answer/" + path : null;
            // A button found in neither place is left unbound without a warning.
            if (found is not null)
            {
                SetPointerClick(found, action);
            }
        }
        if (_items.Length < ItemSlots || _itemImage.Length < ItemSlots)
        {
            World.Log.Error($"### the item screen has {Math.Min(_items.Length, _itemImage.Length)} item slots of {ItemSlots}: the missing ones are left out");
        }
    }

    private PlayIntro? _intro;

    public override void Initialize()
    {
        base.Initialize();
        // The screen's own back and settings stand where the bar would be: the bar stays up, whatever
        // road led here.
        UIManager.Instance?.SetScreenHeader(false);
        // This screen object is used again for later sections, so the pick and the question flag
        // of the last showing must go before anything is drawn.
        _questionShown = false;
        _selectedItemNum = -1;
        var game = Game;
        // Has to come before ShowQuestion, which sets it back to false when the question dialog
        // opens.
        game.isPlaying = true;
        game.UpdateReviewCount();
        game.GetPlayData();
        var stage = CaseCommon.Stages[game.SelectStageNumber];
        var sections = stage.Section ?? [];
        // A section number left over from a longer stage starts again at the first section. The
        // stage needs at least one section, since index 0 is read next.
        if (game.CurrentSection < 0 || game.CurrentSection >= sections.Length)
        {
            game.CurrentSection = 0;
        }
        currentSectionData = sections[game.CurrentSection];
        SetStageImage(currentSectionData);
        SetProgress(sections.Length, game.CurrentSection);
        if (_answerImageObj is not null)
        {
            // Hidden until the player taps the picture, so with the location judge on, a right
            // item alone does not pass. A section with ItemZoom 1 gets the marker at double size.
            _answerImageObj.SetActive(false);
            _answerImageObj.Transform.LocalScale = currentSectionData.ItemZoom == 1 ? _zoomOnScale : _zoomOffScale;
        }
        if (_clearText is not null)
        {
            _clearText.Value = CaseCommon.Decimal(game.GetAllClearCount()) + "/" + CaseCommon.Decimal(game.GetAllStageCount());
        }
        if (!_isQuestion && _questionText is not null)
        {
            _questionText.Value = currentSectionData.Question ?? string.Empty;
            game.isPlaying = true;
        }
        _answerFrame?.SetActive(false);
        if (_cover is not null)
        {
            _cover.GameObject.SetActive(true);
            _cover.Color = new Color(0f, 0f, 0f, 0f);
            _cover.Enabled = false;
        }
        _stageImage?.GameObject.SetActive(true);
        // The title belongs to the start of a case. Coming from another screen, such as the step
        // between two sections, skips it.
        if (LayerManager.Instance?.PrevLayerName is StageSelectLayerName or "ItemTopLayer")
        {
            ShowTitle();
        }
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerBtnBack;
        }
        // The lambdas read _selectDialog when the flick happens, not when they are registered
        // here.
        CaseFilePages.Listen(() => CaseFilePages.FlickRight(_selectDialog), () => CaseFilePages.FlickLeft(_selectDialog));
        ShowQuestion();
        _itemSelect?.SetActive(true);
        CaseCommon.PlaySound("scene_switch");
    }

    /// <summary>
    /// Made on first use and then kept for the life of this screen.
    /// </summary>
    private PlayIntro Intro => _intro ??= new PlayIntro(this);

    public override void PreInitialize()
    {
        if (_stageImage is not null)
        {
            float scale = _isEffect ? 2f : 1f;
            _stageImage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    // The stage picture, and the items in their slots: one item alone goes to the last slot.
    private void SetStageImage(Section section)
    {
        // The section before may have filled more slots, so they are emptied before the new items
        // are placed.
        foreach (var item in _items)
        {
            item.SetActive(false);
        }
        if (_stageImage is not null)
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, section.Illust);
            var sprite = _stageImage.Sprite;
            // Bounds are in world units; times 100 gives pixels for a sprite imported at 100
            // pixels per unit.
            _originalTextureSize = sprite is null ? Vector2.Zero : sprite.BoundsSize * 100f;
            _stageImageSize = _stageImage.RectTransform.Size;
            _spriteMagnification = _originalTextureSize.X == 0 ? 0f : _stageImageSize.X / _originalTextureSize.X;
            // The check is a hint for whoever edits the data: play goes on with the box as it is.
            if (sprite is not null && !AnswerBoxInside(section, _originalTextureSize))
            {
                World.Log.Warning("### the answer box of this section leaves its picture");
            }
        }
        int slots = Math.Min(_items.Length, _itemImage.Length);
        // An empty second name marks a section with a single item. It goes to index 4, so with
        // fewer than five slots ShowItem drops it and no item appears.
        if (string.IsNullOrEmpty(section.ItemImage2nd))
        {
            ShowItem(ItemSlots - 1, section.ItemImage1st, slots);
            return;
        }
        string?[] names = [section.ItemImage1st, section.ItemImage2nd, section.ItemImage3rd, section.ItemImage4th];
        // Indexes 0 to 3 read the array, and index 4 falls through to the fifth name. With two or
        // more items, slots without a name are switched on as well.
        for (int i = 0; i < _itemImage.Length; i++)
        {
            ShowItem(i, i < names.Length ? names[i] : section.ItemImage5th, slots);
        }
    }

    private void ShowItem(int slot, string? name, int slots)
    {
        if (slot >= slots)
        {
            return;
        }
        // The slot is switched on before its picture is known, so a missing picture still leaves
        // an item that can be picked. An empty name is not reported.
        _items[slot].SetActive(true);
        var sprite = PictureName.Load(World, "illust/item/", name);
        if (sprite is null && !string.IsNullOrEmpty(name))
        {
            World.Log.Warning("### item picture not found: " + name);
        }
        _itemImage[slot].Sprite = sprite;
    }

    /// <summary>
    /// The answer point is the centre of the box: x 100 with width 80 spans 60 to 140. Touching the
    /// picture's border still counts as inside.
    /// </summary>
    private static bool AnswerBoxInside(Section s, Vector2 size) =>
        s.AnswerX - s.AnswerW / 2 >= 0 && s.AnswerY - s.AnswerH / 2 >= 0 && s.AnswerX + s.AnswerW / 2 <= size.X && s.AnswerY + s.AnswerH / 2 <= size.Y;

    // Pips 125 apart, centred; the current section's in the first look.
    private void SetProgress(int count, int current)
    {
        // Half of the 125 step, rounded up to 63, for each gap: three pips stand at -126, -1 and
        // 124.
        float x = (count - 1) * -63f;
        for (int i = 0; i < _progressList.Length; i++)
        {
            var pip = _progressList[i];
            // Spare pips are hidden, and a stage with more sections than pips shows no pip for the
            // extra ones.
            if (i >= count)
            {
                pip.SetActive(false);
                continue;
            }
            pip.SetActive(true);
            pip.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            x += 125f;
            bool on = i == current;
            if (pip.GetComponent<Image>() is { } image && _progressImage.Length > 1)
            {
                // Picture 0 marks the current section and picture 1 the others, which is why the
                // array needs at least two entries.
                image.Sprite = _progressImage[on ? 0 : 1];
            }
            if (pip.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } number)
            {
                number.Color = on ? _progresOnColor : _progresOffColor;
            }
        }
    }

    public void ShowTitle()
    {
        // With the effect on, nothing is shown here and the question is left to the caller.
        // Without a title it goes straight to the question.
        if (_isEffect)
        {
            return;
        }
        if (!_isTitle)
        {
            ShowQuestion();
            return;
        }
        // A missing template costs only the title: Initialize calls ShowQuestion afterwards in any
        // case.
        if (_casePrefab is null || !World.Templates.Contains(_casePrefab))
        {
            World.Log.Warning("### template not found: " + _casePrefab);
            return;
        }
        Intro.Begin();
        var card = Intro.Track(World.Instantiate(_casePrefab, Transform.Parent?.Parent?.Find("OverUI")));
        // Stage numbers count from 0 inside the game and from 1 on the card.
        card?.GetComponent<PlayTitleLayer>()?.SetText(Game.SelectStageNumber + 1, CaseCommon.Stages[Game.SelectStageNumber].StageName);
    }

    // The question (once a showing), and every few questions the store-review card after it.
    public void ShowQuestion()
    {
        if (_questionShown)
        {
            return;
        }
        _questionShown = true;
        Intro.Finish();
        World.Log.Info("=== show Question === ");
        var ui = UIManager.Instance;
        if (_isQuestion && ui is not null)
        {
            // Holds back yes and taps on the picture while the question is open. Without a UI
            // manager there is no dialog, and play stays on.
            Game.isPlaying = false;
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } over)
            {
                over.Enabled = true;
            }
            ui.ShowDialog("QuestionDialog");
        }
        _reviewCount += 1;
        // The card appears once the count passes the limit: with 3 it comes at the fourth
        // question. Without remote data the limit is 0, so the first question already qualifies.
        // If the card cannot be shown, the count keeps rising and the next question tries again.
        long limit = RemoteDataManager.remoteData?.Status?.ReviewCount ?? 0;
        if (limit < _reviewCount && !Game.IsReviewDone() && ui is not null && ui.IsRegistered(nameof(ReviewDialog)) && ui.GetDialog(nameof(ReviewDialog)) is ReviewDialog review)
        {
            review.SetDefaultEvent(EditorSettingData.Load(World)?.REVIEW_DEFAULT_TEXT, false);
            ui.ShowDialog(nameof(ReviewDialog));
            _reviewCount = 0;
        }
    }

    // The pick of item itemNum (1 to 5), bound by the scene to each item.
    public void SetConfirm(int itemNum)
    {
        // A wrong number is refused before any state changes, so an earlier pick and the visible
        // panel stay as they are.
        if (itemNum < 1 || itemNum > ItemSlots)
        {
            World.Log.Warning("### no item slot " + CaseCommon.Decimal(itemNum));
            return;
        }
        CaseCommon.PlaySound("btn_click");
        _selectedItemNum = itemNum;
        _itemSelect?.SetActive(false);
        _answerFrame?.SetActive(true);
        // CheckAnswer judges by the field of this class; this copy makes the pick available
        // outside the screen.
        Game.SelectedItemNumber = itemNum;
    }

    public void OnPointerBtnYes()
    {
        CaseCommon.PlaySound("btn_click");
        if (!Game.isPlaying)
        {
            return;
        }
        // Closing the gate makes a second press of yes do nothing, and it keeps the marker where
        // it is until it has been judged. The 0.1 s here and the 1 s in CheckAnswer make up the
        // 1.1 s wait.
        Game.isPlaying = false;
        Invoke(nameof(CheckAnswer), 0.1f);
    }

    public void OnPointerBtnNo()
    {
        CaseCommon.PlaySound("btn_click");
        Game.isPlaying = true;
        _itemSelect?.SetActive(true);
        // The marker is dropped along with the pick, so the location judge needs a new tap on the
        // picture.
        _answerImageObj?.SetActive(false);
        _answerFrame?.SetActive(false);
    }

    /// <summary>
    /// Answers no from the keyboard, and only while the confirm panel is visible. It goes through
    /// the button's own click, so OnPointerBtnNo does the work; false means that nothing was
    /// answered.
    /// </summary>
    public bool AnswerNoByEsc() =>
        _answerFrame is { ActiveInHierarchy: true }
        && (Transform.Find("frame_answer/btn_no") ?? Transform.Find("btn_no"))?.GameObject.GetComponent<CustomClickEvent>() is { } no
        && no.InvokeByKey();

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        Game.isPlaying = false;
        Intro.Leave(null);
        // A check or screen change may still be waiting from a press of yes. Left running, it
        // would pull the player out of the list into the clear or miss screen. A new delayed step
        // needs its own cancel here.
        CancelInvoke(nameof(CheckAnswer));
        CancelInvoke(nameof(ShowClearLayer));
        CancelInvoke(nameof(ShowMissLayer));
        LayerManager.Instance?.ChangeLayer(Game._useStageSelectPage ? StageSelectPageLayerName : StageSelectLayerName, true);
    }

    public void OnPointerBtnHint() => CaseCommon.OpenWhilePlaying("HintDialog", 0f);

    public void OnPointerBtnQuestion() => CaseCommon.OpenWhilePlaying("QuestionDialog", 0.5f);

    public void OnPointerBtnConfig() => CaseCommon.OpenWhilePlaying("ConfigDialog", 0.5f);

    public void OnPointerBtnHowTo() => ClassicCaseItems.ShowHowTo();

    public void OnPointerBtnTutorialClose()
    {
        _tutorialDialog?.SetActive(false);
        Game.SetTutorialPlayed();
    }

    // The give-up asks first in a system dialog; the rewarded video then asks its own question.
    public void OnPointerBtnGiveUp()
    {
        var dialogs = NativeDialogs.For(World);
        dialogs.SetLabels("はい", "いいえ", "閉じる");
        // The reward leads to the same clear screen as a right answer, without passing through
        // CheckAnswer.
        dialogs.ShowSelect(GiveUpQuestion, () => AdvertisingManager.Instance?.ShowReward(ShowClearLayer));
    }

    public void CheckAnswer()
    {
        var section = currentSectionData;
        if (section is null)
        {
            return;
        }
        // Only logged: picks run from 1 to 5, so none can match such a number and the section ends
        // in a miss.
        if (section.CorrectNumber < 1 || section.CorrectNumber > ItemSlots)
        {
            World.Log.Warning("### the right item of this section is outside 1 to 5: " + CaseCommon.Decimal(section.CorrectNumber));
        }
        bool right = _selectedItemNum == section.CorrectNumber;
        if (right && _useAnswerLocation)
        {
            var p = GetStageImagePosition();
            // A hidden marker keeps its old position, so it must also be active; the right item
            // without a tap on the picture is a miss.
            right = _answerImageObj is { ActiveSelf: true } && InAnswerBox(section, p.X, p.Y);
        }
        // Invoke finds the method by its name, so both targets must stay free of parameters.
        Invoke(right ? nameof(ShowClearLayer) : nameof(ShowMissLayer), 1f);
    }

    // The answer box: centre and size in picture pixels, halves truncated, both edges inside.
    public static bool InAnswerBox(Section s, float x, float y) => CaseCommon.IsInAnswer(s, new Vector2(x, y));

    public void ShowClearLayer() => LayerManager.Instance?.SetLayer(ClearLayerName);

    public void ShowMissLayer() => LayerManager.Instance?.SetLayer(MissLayerName);

    public void ShowConfirmLayer() => LayerManager.Instance?.SetLayer(ConfirmLayerName);

    // The marker in picture pixels: x from the left edge, y from the top.
    public Vector3 GetStageImagePosition()
    {
        // NaN rather than zero, because (0, 0) is a real pixel, the picture's top left corner, and
        // NaN fails ordinary range comparisons.
        if (_answerImageObj is null || _stageImage is null || _spriteMagnification == 0f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        var p = _answerImageObj.Transform.LocalPosition;
        var pixel = CaseCommon.PicturePixel(new Vector2(p.X, p.Y), _stageImageSize, _stageImage.RectTransform.AnchoredPosition, _originalTextureSize, _spriteMagnification);
        return new Vector3(pixel, 0f);
    }

    // The marker goes where the player tapped the picture, while the items are being chosen.
    public void OnClickStageImage()
    {
        // Taps are ignored while a dialog is open or an answer is being judged.
        if (!Game.isPlaying || _answerImageObj is null || TargetCanvas is not { } canvas)
        {
            return;
        }
        CaseCommon.PlaySound("play_tap");
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, World.Input.MousePosition, out var point);
        // The point is measured from the canvas but written as a position inside this screen, so
        // the two agree only while the screen shares the canvas's origin and scale.
        _answerImageObj.Transform.LocalPosition = new Vector3(point.X, point.Y, 0f);
        _answerImageObj.SetActive(true);
    }

    public Vector2 ScreenToLocalPosition(Vector2 position)
    {
        // Zero is also the canvas's own origin, so the result alone does not tell a caller that
        // there was no canvas.
        if (TargetCanvas is not { } canvas)
        {
            return Vector2.Zero;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, position, out var point);
        return point;
    }
}
