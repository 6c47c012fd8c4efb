/*
 * Runs one section of a two-candidate quiz, from its opening to the clear or miss screen.
 * Initialize picks the section from the shared GameManager, loads the pictures, and then lets
 * ShowTitle or ShowQuestion open the play, depending on the previous layer, the section index and
 * the IsRetry and IsNext flags. From there Pick, OnPointerBtnYes and CheckItem pass control along
 * through delayed calls made by method name, while _clicked holds off further picks and answers
 * until the next panel is up. The clear and miss layers lead back here after setting IsNext or
 * IsRetry, which Initialize consumes.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Items;

// The item-tool quiz: the section's picture and two candidates, A and B. A pick shows it large in the
// confirm panel; yes pulses the button and 1.37 s after it the item-tool clear or miss screen follows.
// A section opens with the title plate over the enlarged picture, or a title card.
public sealed class ItemToolPlayLayer : LayerBase, IEscPanel
{
    public const string LayerName = "ItemToolPlayLayer";
    public const string ClearLayerName = "ItemToolClearLayer";
    public const string MissLayerName = "ItemToolMissLayer";
    public const string StageSelectLayerName = "ItemToolStageSelectLayer";
    public const string ProgressOnSprite = "image/progress_on";
    public const string ProgressOffSprite = "image/progress_off";

    private Image? _cover;
    private Image? _stageImage;
    private Material? _stageImageMaterial;
    private Image? _selectedImage;
    private GameObject? _titlePlate;
    private Text? _titleText;
    private Text? _stageText;
    private Text? _clearText;
    private Image? _btnAImage;
    private Image? _btnBImage;
    /// <summary>
    /// The next three values are set together by SetStageImage and turn a tap into a picture
    /// position. They belong to the section on show, so a new picture needs all of them worked out
    /// again.
    /// </summary>
    private Vector2 _originalTextureSize;
    private Vector2 _stageImageSize;
    private float _spriteMagnification;
    /// <summary>
    /// Questions shown since the review dialog last came up. Initialize leaves it alone, so it adds
    /// up across sections.
    /// </summary>
    private int _reviewCount;
    /// <summary>
    /// 1 for A, 2 for B, -1 while nothing is picked.
    /// </summary>
    private int _selectedItemNum = -1;
    /// <summary>
    /// Lock on the A, B, yes and no buttons. A click that is taken sets it; ShowItemConfirm,
    /// HideItemConfirm, ShowClearLayer, ShowMissLayer and Initialize release it. A path that sets
    /// it must end in one of these, or the buttons stay dead.
    /// </summary>
    private bool _clicked;
    private bool _introShown;
    private bool _questionShown;

    /// <summary>
    /// Chooses the opening in ShowTitle: on gives the zoom with the title plate, off goes straight
    /// to the question, with a title card if _isTitle asks for one.
    /// </summary>
    public bool _isEffect { get; set; }

    public bool _isTitle { get; set; }

    public Color _progresOffColor { get; set; } = Color.White;

    public Color _progresOnColor { get; set; } = Color.White;

    public GameObject? _tutorialDialog { get; set; }

    public GameObject? _itemSelect { get; set; }

    public GameObject? _itemConfirm { get; set; }

    public GameObject[] _progressList { get; set; } = [];

    /// <summary>
    /// Template name of the title card. It counts only with _isEffect off and _isTitle on, and a
    /// name absent from World.Templates gives no card.
    /// </summary>
    public string? _casePrefab { get; set; }

    public GameObject? _btnYes { get; set; }

    public UIManager.DialogType _selectDialog { get; private set; }

    public Section? currentSectionData { get; private set; }

    public int SelectedItemNum => _selectedItemNum;

    // How many title sequences and questions this showing has run (one each at most).
    public int TitlesShown { get; private set; }

    private static GameManager Game => CaseCommon.Game;

    public override void Create()
    {
        base.Create();
        Game.IsRetry = false;
        Game.IsNext = false;
        _cover = ImageAt("Cover");
        _stageImage = ImageAt("StageImage");
        // The intro fades an effect on the picture's material, so a picture that has none is given
        // one here; one it already carries is kept and changed in place.
        if (_stageImage is not null)
        {
            _stageImage.Material ??= new Material("StageImage");
            _stageImageMaterial = _stageImage.Material;
            _stageImage.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            StageImageTap.On(_stageImage.GameObject, OnClickStageImage);
        }
        _selectedImage = ImageAt("ItemConfirm/ImageBg/SelectedImage");
        _titlePlate = Transform.Find("Title")?.GameObject;
        _titleText = TextAt("Title/txt_title");
        _stageText = TextAt("StageText");
        _clearText = TextAt("stage_clear/clear_text");
        _btnAImage = ImageAt("ItemSelect/btn_A");
        _btnBImage = ImageAt("ItemSelect/btn_B");
        // Buttons are bound by path, and a path with no child is passed over, so a scene may leave
        // out any of these.
        foreach (var (path, action) in new (string, Action)[]
        {
            ("ItemSelect/btn_A", OnPointerBtnA), ("ItemSelect/btn_B", OnPointerBtnB), ("ItemConfirm/btn_yes", OnPointerBtnYes),
            ("ItemConfirm/btn_no", OnPointerBtnNo), ("Scroll View/btn_close", OnPointerBtnTutorialClose), ("btn_back", OnPointerClickBtnBack),
            ("btn_hint", OnPointerClickHint), ("btn_question", OnPointerClickQuestion), ("btn_setting", OnPointerBtnConfig),
        })
        {
            if (Transform.Find(path) is not null)
            {
                SetPointerClick(path, action);
            }
        }
    }

    private Image? ImageAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Image>();

    private Text? TextAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    private PlayIntro? _intro;

    public override void Initialize()
    {
        base.Initialize();
        // The screen's own back and settings stand where the bar would be: the bar stays up, whatever
        // road led here.
        UIManager.Instance?.SetScreenHeader(false);
        // These resets let the same layer object be shown again: without them ShowTitle and
        // ShowQuestion would return at once on the second showing, and an old lock or pick would
        // carry over.
        _introShown = false;
        _questionShown = false;
        _clicked = false;
        _selectedItemNum = -1;
        TitlesShown = 0;
        var game = Game;
        game.UpdateReviewCount();
        var stage = CaseCommon.Stages[game.SelectStageNumber];
        var sections = stage.Section ?? [];
        // An index outside the case's sections goes back to the first one. With 5 sections, 5
        // becomes 0 while 4 stays.
        if (game.CurrentSection < 0 || game.CurrentSection >= sections.Length)
        {
            game.CurrentSection = 0;
        }
        currentSectionData = sections[game.CurrentSection];
        SetStageImage(currentSectionData);
        if (_cover is not null)
        {
            _cover.GameObject.SetActive(true);
            _cover.Color = new Color(0f, 0f, 0f, 0f);
            _cover.Enabled = false;
        }
        _titlePlate?.SetActive(false);
        _titleText?.GameObject.SetActive(false);
        _stageImage?.GameObject.SetActive(true);
        if (_stageText is not null)
        {
            _stageText.GameObject.SetActive(false);
            _stageText.Transform.LocalScale = Vector3.One;
            // The stage name is used as a zero-based number when it parses as one, otherwise the
            // stage index is. Either way one is added, so a name of "4" shows as case 5.
            int number = int.TryParse(game.SelectStageName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : game.SelectStageNumber;
            _stageText.Value = EtokiPlayLayer.CasePrefix + CaseCommon.Decimal(number + 1);
        }
        SetProgress(sections.Length, game.CurrentSection);
        if (_clearText is not null)
        {
            // The index is not raised by one, so this counts the sections before the current one:
            // the third of five reads "2/5".
            _clearText.Value = CaseCommon.Decimal(game.CurrentSection) + "/" + CaseCommon.Decimal(sections.Length);
        }
        _itemConfirm?.SetActive(false);
        // Entered from a case list (this quiz's own included: a case left half-played resumes at its
        // section), from the title, or at a case's first section: the section opens with its title.
        if (LayerManager.Instance?.PrevLayerName is ClassicFlow.StageSelectLayer or ClassicFlow.TopLayer or StageSelectLayerName || game.CurrentSection == 0)
        {
            ShowTitle();
        }
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerClickBtnBack;
        }
        // The lambdas read _selectDialog when the flick happens, not when they are registered
        // here.
        CaseFilePages.Listen(() => CaseFilePages.FlickRight(_selectDialog), () => CaseFilePages.FlickLeft(_selectDialog));
        // Comes after the title check on purpose of order: ShowTitle may already have run, and its
        // short form clears IsRetry, in which case the retry branch is not taken.
        if (game.IsRetry || game.IsNext)
        {
            World.Log.Info(LayerManager.Instance?.PrevLayerName ?? string.Empty);
            if (game.IsRetry)
            {
                ShowQuestion();
                // Has to follow ShowQuestion, which sets isPlaying to false.
                game.isPlaying = true;
            }
            else if (game.CurrentSection != 0)
            {
                ShowQuestion();
            }
            else
            {
                ScaleStageImage(2f);
                // Section 0 has already asked for its title above, so this call returns through
                // the _introShown guard.
                ShowTitle();
            }
            // Both flags serve one showing only; left set, they would steer the next entry too.
            game.IsRetry = false;
            game.IsNext = false;
        }
        // Pick hides the candidates and the yes path does not bring them back, so each showing has
        // to turn them on again.
        ShowItemSelect();
        CaseCommon.PlaySound("scene_switch");
    }

    /// <summary>
    /// With the effect on, the picture starts at double size, the scale from which the end of the
    /// title sequence shrinks it to 1.
    /// </summary>
    public override void PreInitialize() => ScaleStageImage(_isEffect ? 2f : 1f);

    /// <summary>
    /// Built on first use and kept, so ShowTitle and the back button work on the same intro: what
    /// one begins or tracks, the other can leave.
    /// </summary>
    private PlayIntro Intro => _intro ??= new PlayIntro(this);

    private void ScaleStageImage(float scale)
    {
        if (_stageImage is not null)
        {
            _stageImage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void SetStageImage(Section section)
    {
        if (_stageImage is not null)
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, section.Illust);
            var sprite = _stageImage.Sprite;
            _originalTextureSize = sprite is null ? Vector2.Zero : sprite.BoundsSize * 100f;
            _stageImageSize = _stageImage.RectTransform.Size;
            // Shown width over source width: a picture 1200 wide in a 600 wide rectangle gives
            // 0.5. A missing sprite has size zero and gives 0, which avoids the division and tells
            // GetStageImagePosition there is nothing to measure.
            _spriteMagnification = _originalTextureSize.X == 0 ? 0f : _stageImageSize.X / _originalTextureSize.X;
        }
        SetPicture(_btnAImage, SetAnswerImage(1));
        SetPicture(_btnBImage, SetAnswerImage(2));
        // Only a warning: play goes on, but since CheckItem is given 1 or 2, both candidates then
        // lead to the miss screen.
        if (section.CorrectNumber is not 1 and not 2)
        {
            World.Log.Warning("### the right pick of this section is neither A nor B: " + CaseCommon.Decimal(section.CorrectNumber));
        }
    }

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    // Pips 120 apart, centred, in the package's on and off pictures.
    private void SetProgress(int count, int current) =>
        PlayScreen.SetProgress(_progressList, count, current, 120f, hideSingle: false,
            World.Assets.LoadSprite(ProgressOffSprite), World.Assets.LoadSprite(ProgressOnSprite), _progresOffColor, _progresOnColor);

    // The title and its question run once a showing, whichever step asks first.
    public void ShowTitle()
    {
        if (_introShown)
        {
            return;
        }
        _introShown = true;
        TitlesShown += 1;
        var stage = CaseCommon.Stages[Game.SelectStageNumber];
        if (!_isEffect)
        {
            _stageText?.GameObject.SetActive(false);
            ScaleStageImage(1f);
            if (_isTitle && _casePrefab is not null && World.Templates.Contains(_casePrefab))
            {
                // Tracked by the intro, so that leaving the layer can deal with the card too. The
                // stage index is zero-based, hence the added one.
                var card = Intro.Track(World.Instantiate(_casePrefab, Transform.Parent?.Parent?.Find("OverUI")));
                card?.GetComponent<PlayTitleLayer>()?.SetText(Game.SelectStageNumber + 1, stage.StageName);
            }
            ShowQuestion();
            return;
        }
        // Back (and Esc) stays at hand through the zoom, until the question comes.
        Intro.Begin();
        if (_titleText is not null)
        {
            _titleText.Value = stage.StageName ?? string.Empty;
        }
        _stageImageMaterial?.SetFloat(Material.EffectAmount, 1f);
        // The long opening is for entry from the title or for a section whose SectionID is 1;
        // other entries, such as resuming at a later section from the list, get the short one.
        bool full = LayerManager.Instance?.PrevLayerName == ClassicFlow.TopLayer || currentSectionData?.SectionID == 1;
        float d = full ? 0.5f : 0.01f;
        var sequence = this.CreateSequence();
        if (full)
        {
            // 3.8 s in all: 0.3 s, the plate opens in 0.5 s, the title holds 2 s, and the last second
            // folds the plate and the case number away in its first half.
            sequence.AppendInterval(0.3f)
                .AppendCallback(() =>
                {
                    _titlePlate?.SetActive(true);
                    if (_titlePlate is not null)
                    {
                        // The plate is flattened before the next step so that it opens from
                        // nothing; X and Z keep their values.
                        _titlePlate.Transform.LocalScale = _titlePlate.Transform.LocalScale with { Y = 0f };
                    }
                })
                .Append(ScaleY(_titlePlate, 1f, 0.5f))
                .AppendCallback(ShowTitleTexts)
                .AppendInterval(2f)
                .Append(ScaleY(_titlePlate, 0f, 0.5f))
                .Join(ScaleY(_stageText?.GameObject, 0f, 0.5f))
                .AppendInterval(0.5f);
        }
        else
        {
            // Initialize is still running when it calls this, so clearing the flag here keeps it
            // from opening the question at once and leaves that to the end of the sequence, about
            // 2.01 s later (0.01 + 2).
            Game.IsRetry = false;
            _titlePlate?.SetActive(true);
            ShowTitleTexts();
            sequence.Append(ScaleY(_titlePlate, 0f, 0.01f))
                .Join(ScaleY(_stageText?.GameObject, 0f, 0.01f))
                .AppendInterval(2f);
        }
        // Ends both openings. The picture's shrinking and the effect's fade only start here and
        // run for d seconds, 0.5 or 0.01, while the question is already being opened.
        sequence.AppendCallback(() =>
        {
            if (_stageImage is not null)
            {
                _stageImage.Transform.TweenScale(Vector3.One, d);
            }
            this.TweenValue(1f, 0f, d, v => _stageImageMaterial?.SetFloat(Material.EffectAmount, v));
            if (UIManager.Instance?.OverFade is { } over)
            {
                // Running fades are stopped first, so that they do not work against the one to
                // 0.8.
                over.KillTweens();
                over.TweenFade(0.8f, full ? 0.3f : 0.01f);
            }
            _titlePlate?.SetActive(false);
            _stageText?.GameObject.SetActive(false);
            Intro.Finish();
            ShowQuestion();
        });
    }

    private void ShowTitleTexts()
    {
        _stageText?.GameObject.SetActive(true);
        _titleText?.GameObject.SetActive(true);
    }

    private Tween ScaleY(GameObject? target, float y, float seconds) => ZoomIntro.ScaleY(this, target, y, seconds);

    /// <summary>
    /// Opens the question dialog at most once a showing. With no UIManager it returns before
    /// _questionShown is set, so a later call can still open it.
    /// </summary>
    public void ShowQuestion()
    {
        if (_questionShown)
        {
            return;
        }
        World.Log.Info("=== show Question === ");
        Game.isPlaying = false;
        var ui = UIManager.Instance;
        if (ui is null)
        {
            return;
        }
        ui.DialogDispTime = 0.5f;
        if (ui.OverFade is { } over)
        {
            over.Enabled = true;
        }
        ui.ShowDialog("QuestionDialog");
        _reviewCount += 1;
        long limit = RemoteDataManager.remoteData?.Status?.ReviewCount ?? 0;
        // The review dialog follows when the count passes the remote limit, the review is not done
        // and the dialog is registered. With a limit of 3 it comes with the fourth question;
        // without remote data the limit is 0 and the first one is enough. The count then starts
        // over.
        if (limit < _reviewCount && !Game.IsReviewDone() && ui.IsRegistered(nameof(ReviewDialog)) && ui.GetDialog(nameof(ReviewDialog)) is ReviewDialog review)
        {
            review.SetDefaultEvent(EditorSettingData.Load(World)?.REVIEW_DEFAULT_TEXT, false);
            ui.ShowDialog(nameof(ReviewDialog));
            _reviewCount = 0;
        }
        _questionShown = true;
    }

    public void ShowItemSelect() => _itemSelect?.SetActive(true);

    public void HideItemSelect() => _itemSelect?.SetActive(false);

    /// <summary>
    /// Called by name from Pick. The lock opens together with the panel, so yes and no take clicks
    /// as soon as they appear.
    /// </summary>
    public void ShowItemConfirm()
    {
        _clicked = false;
        _itemConfirm?.SetActive(true);
    }

    public void HideItemConfirm()
    {
        _clicked = false;
        _itemConfirm?.SetActive(false);
    }

    // Candidate A (1) or B (2): the picture of the case's result folder.
    public Sprite? SetAnswerImage(int num)
    {
        var section = currentSectionData;
        string? name = num == 1 ? section?.ItemImage1st : section?.ItemImage2nd;
        var sprite = PictureName.Load(World, "illust/result/", name);
        if (sprite is null)
        {
            World.Log.Warning("### candidate picture not found: " + name);
        }
        return sprite;
    }

    public void OnPointerBtnA() => Pick(1);

    public void OnPointerBtnB() => Pick(2);

    /// <summary>
    /// Shared by A and B. The click sounds even when the lock turns it away. The candidates go at
    /// 0.25 s and the panel comes at 0.26 s, so the two are not up together, and the lock holds
    /// until then.
    /// </summary>
    private void Pick(int num)
    {
        CaseCommon.PlaySound("btn_click");
        if (_clicked)
        {
            return;
        }
        _clicked = true;
        SetPicture(_selectedImage, SetAnswerImage(num));
        Invoke(nameof(HideItemSelect), 0.25f);
        _selectedItemNum = num;
        Invoke(nameof(ShowItemConfirm), 0.26f);
    }

    public void OnPointerBtnYes()
    {
        CaseCommon.PlaySound("btn_click");
        if (_clicked)
        {
            return;
        }
        _clicked = true;
        var button = _btnYes?.Transform;
        var sequence = this.CreateSequence().AppendInterval(0.01f).AppendCallback(() =>
        {
            if (button is not null)
            {
                button.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            }
        });
        foreach (float scale in new[] { 1.3f, 1.1f, 1.3f, 1.1f, 1.2f })
        {
            // Without a button, an idle tween of the same 0.2 s takes each pulse's place, so the
            // answer comes at the same moment.
            sequence.Append(button is null ? this.TweenValue(0f, 0f, 0.2f, _ => { }) : button.TweenScale(new Vector3(scale, scale, 1f), 0.2f));
        }
        // Reached after 0.01 + 5 × 0.2 + 0.1 = 1.11 s; CheckItem adds 0.26 s, which makes the 1.37
        // s. The pick is read before it is reset to -1, as the reset value would count as B.
        sequence.AppendInterval(0.1f).AppendCallback(() =>
        {
            Invoke(nameof(HideItemConfirm), 0.05f);
            CheckItem(_selectedItemNum == 1 ? 1 : 2);
            _selectedItemNum = -1;
        });
    }

    /// <summary>
    /// Takes the pick back: the panel goes at 0.2 s, which also releases the lock, and the
    /// candidates return at 0.21 s.
    /// </summary>
    public void OnPointerBtnNo()
    {
        CaseCommon.PlaySound("cancel");
        if (_clicked)
        {
            return;
        }
        _clicked = true;
        Invoke(nameof(HideItemConfirm), 0.2f);
        _selectedItemNum = -1;
        Invoke(nameof(ShowItemSelect), 0.21f);
    }

    /// <summary>
    /// Compares the pick with the section's CorrectNumber and schedules the matching screen by
    /// name, which is what lets the back button cancel it.
    /// </summary>
    public void CheckItem(int num) => Invoke(num == currentSectionData?.CorrectNumber ? nameof(ShowClearLayer) : nameof(ShowMissLayer), 0.26f);

    public void ShowClearLayer()
    {
        _clicked = false;
        LayerManager.Instance?.SetLayer(ClearLayerName);
    }

    public void ShowMissLayer()
    {
        _clicked = false;
        LayerManager.Instance?.SetLayer(MissLayerName);
    }

    public void OnPointerBtnTutorialClose()
    {
        _tutorialDialog?.SetActive(false);
        Game.SetTutorialPlayed();
    }

    /// <summary>
    /// Esc goes through the no button's own click event, so it follows the same path as a press.
    /// The result is false when the panel is not visible or the button has no such event, and
    /// otherwise whatever InvokeByKey reports.
    /// </summary>
    public bool AnswerNoByEsc() =>
        _itemConfirm is { ActiveInHierarchy: true }
        && Transform.Find("ItemConfirm/btn_no")?.GameObject.GetComponent<CustomClickEvent>() is { } no
        && no.InvokeByKey();

    public void OnPointerClickBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        Game.isPlaying = false;
        // The intro's steps stop where they are, with its cards.
        Intro.Leave(null);
        // A result already scheduled would otherwise put its screen up after the player has left
        // for the list.
        CancelInvoke(nameof(ShowClearLayer));
        CancelInvoke(nameof(ShowMissLayer));
        LayerManager.Instance?.ChangeLayer(StageSelectLayerName, true);
    }

    public void OnPointerClickHint() => CaseCommon.OpenWhilePlaying("HintDialog", 0f);

    public void OnPointerClickQuestion() => CaseCommon.OpenWhilePlaying("QuestionDialog", 0.5f);

    public void OnPointerBtnConfig() => CaseCommon.OpenWhilePlaying("ConfigDialog", 0.5f);

    /// <summary>
    /// Leads to the clear screen after 1.2 s without looking at any pick.
    /// </summary>
    public void OnClickAnswer()
    {
        CaseCommon.PlaySound("btn_click");
        Invoke(nameof(ShowClearLayer), 1.2f);
    }

    // A tap on the picture judged against the answer box; no scene binds it to play.
    public void OnClickStageImage()
    {
        if (!_tapJudge)
        {
            return;
        }
        CaseCommon.PlaySound("play_tap");
        var p = GetStageImagePosition();
        // Without section data the tap counts as a miss.
        bool hit = currentSectionData is { } s && CaseCommon.IsInAnswer(s, new Vector2(p.X, p.Y));
        Invoke(hit ? nameof(ShowClearLayer) : nameof(ShowMissLayer), 1.2f);
    }

    // The tap judge answers only where the scene asks for it.
    public bool _tapJudge { get; set; }

    public Vector3 GetStageImagePosition()
    {
        // With no picture, or one of zero width, X and Y are NaN, which cannot be confused with a
        // real point at 0, 0.
        if (_stageImage is null || _spriteMagnification == 0f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        var pixel = CaseCommon.PicturePixel(GetAnswerImagePosition(), _stageImageSize, _stageImage.RectTransform.AnchoredPosition, _originalTextureSize, _spriteMagnification);
        return new Vector3(pixel, 0f);
    }

    /// <summary>
    /// The pointer's place in the canvas's local coordinates, not yet the picture's;
    /// GetStageImagePosition converts it. Zero when there is no canvas.
    /// </summary>
    public Vector2 GetAnswerImagePosition()
    {
        if (TargetCanvas is not { } canvas)
        {
            return Vector2.Zero;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, World.Input.MousePosition, out var point);
        return point;
    }
}
