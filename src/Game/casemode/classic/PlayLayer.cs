/*
 * Runs one try at a section of the selected case, from its opening to the switch to the clear or
 * miss screen. Create looks up the scene's children and binds the buttons; Initialize then loads
 * the selected section at each showing and picks an opening, either ShowTitle or, after a retry or
 * a later section, ShowQuestion directly. The openings that ask by themselves end in ShowQuestion,
 * which opens a dialog or starts play at once. Two flags hold this together: _introShown keeps a
 * showing to one intro, and _leaving, set by the back button, makes late callbacks do nothing.
 * Progress is read from the shared GameManager, whose IsRetry and IsNext flags are used up here.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The classic play screen: the section's picture, progress markers and case number, an intro (the
// zoom with its title plate, a frontispiece or the title card), the question (every few questions
// the store-review card in its place), then one answer, a tap on the picture or the letter tiles,
// and the switch to the classic clear or miss screen. Flicks turn the case-file pages. The tap judge
// is in PlayLayer.Judge.cs, the letter tiles in PlayLayer.Moji.cs.
public sealed partial class PlayLayer : LayerBase, IPlayScreen, ILetterPlay
{
    public const string LayerName = ClassicFlow.PlayLayer;
    private const float ResultDelay = 1.2f;

    /// <summary>
    /// With TapAnserButton, Create binds the AnswerButton child to CheckAnswerConfirmation; with
    /// TapImage it leaves that button unbound. Initialize hides the button in both cases.
    /// </summary>
    public enum AnswerPattern
    {
        TapImage = 0,
        TapAnserButton = 1,
    }

    private GameObject? _cover;
    private Image? _stageImage;
    private GameObject? _answerLayer;
    private Image? _beforeStageImage;
    private GameObject? _mojiire;
    private GameObject? _title;
    private Text? _titleText;
    private Text? _stageText;
    private Text? _clearText;
    private GameObject? _answerButton;
    private Material? _stageImageMaterial;
    /// <summary>
    /// Set by ShowTitle and cleared by Initialize. ResumeAfterRetryOrNext reads it to tell whether
    /// this showing already has its opening.
    /// </summary>
    private bool _introShown;
    /// <summary>
    /// Set by the back button and cleared only by the next Initialize. While it is set,
    /// ShowQuestion, ShowClearLayer, ShowMissLayer and JudgeMojiAnswer refuse to act, so a delayed
    /// step cannot pull the player back into a try they left.
    /// </summary>
    private bool _leaving;
    private PlayIntro? _intro;
    /// <summary>
    /// Counts the questions since the last review card. Initialize leaves it alone, so it runs on
    /// across sections and cases; only showing the card sets it back to 0.
    /// </summary>
    private int _reviewCount;

    public AnswerPattern _answerPattern { get; set; }

    /// <summary>
    /// When false, ShowQuestion starts play at once, with no dialog in front, unless the review
    /// card is due.
    /// </summary>
    public bool _useQuestionDialog { get; set; } = true;

    public bool _isEffect { get; set; }

    public bool _isTitle { get; set; }

    public bool _isFrontispiece { get; set; }

    public bool _isMojiire { get; set; }

    public bool _isFadeStageImage { get; set; }

    public bool _isShake { get; set; }

    public bool _comparisonMode { get; set; }

    public UIManager.DialogType _selectDialog { get; set; }

    public GameObject? _tutorialDialog { get; set; }

    public GameObject? _confirmDialog { get; set; }

    public GameObject? _answerIcon { get; set; }

    public GameObject? _touchBlock { get; set; }

    public List<GameObject> _progressList { get; set; } = [];

    public string? _progresOffImage { get; set; }

    public string? _progresOnImage { get; set; }

    public Color _progresOffColor { get; set; } = Color.White;

    public Color _progresOnColor { get; set; } = Color.White;

    public string? _casePrefab { get; set; }

    public string? _frontispiecePrefab { get; set; }

    public List<int> _frontispieceNum { get; set; } = [];

    public bool isDebugMode { get; private set; }

    public Section? currentSectionData { get; private set; }

    public bool IsTitle { get; private set; }

    public bool IsFadeStageImage { get; private set; }

    public bool AnswerChecked => _answerCheck;

    public int ReviewCountSinceLastPrompt => _reviewCount;

    public Frame.Timer? GameTimer { get; private set; }

    // The screen the case was picked on (the case list, or the board on the board scene): the case's
    // back leads there, from play and from its answer screens alike. A case started from the title
    // goes back to the case list.
    public string CaseList { get; private set; } = ClassicFlow.StageSelectLayer;

    private static GameManager Game => CaseCommon.Game;

    public override void Create()
    {
        base.Create();
        IsTitle = _isTitle;
        IsFadeStageImage = _isFadeStageImage;
        isDebugMode = Game.isDebugMode;
        // Both flags start cleared, so a retry or next left over from before this screen was
        // created cannot skip the intro on its first showing.
        Game.IsRetry = false;
        Game.IsNext = false;
        _touchManager = new QZ.TouchManager(World);
        _answerIcon?.SetActive(false);
        _touchBlock?.SetActive(false);
        _cover = Child("Cover");
        _stageImage = Child("StageImage")?.GetComponent<Image>();
        _answerLayer = Child("StageImage/AnswerLayer");
        _beforeStageImage = Child("BeforeStageImage")?.GetComponent<Image>();
        _mojiire = Child("Mojiire");
        _title = Child("Title");
        _titleText = Child("Title/txt_title")?.GetComponent<Text>();
        _stageText = Child("StageText")?.GetComponent<Text>();
        _clearText = Child("stage_clear/clear_text")?.GetComponent<Text>();
        if (_stageImage is not null)
        {
            // The returned material is kept because the zoom intro needs it together with the
            // picture.
            _stageImageMaterial = PlayScreen.PreparePicture(_stageImage, OnClickStageImage);
        }
        BindIfPresent("btn_back", OnPointerClickBtnBack);
        BindIfPresent("btn_hint", OnPointerClickHint);
        BindIfPresent("btn_question", OnPointerClickQuestion);
        BindIfPresent("btn_setting", OnPointerBtnConfig);
        BindIfPresent("ConfirmDialog/btn_yes", OnPointerBtnYes);
        BindIfPresent("ConfirmDialog/btn_no", OnPointerBtnNo);
        BindIfPresent("Scroll View/btn_close", OnPointerBtnTutorialClose);
        // The tiles are gathered once here; CheckMojiire later only sets them up again for each
        // section.
        if (_isMojiire && _mojiire is not null)
        {
            CollectMojiLists(_mojiire.Transform);
        }
        if (_answerLayer is not null)
        {
            _answerLayer.SetActive(isDebugMode);
            StageImageTap.On(_answerLayer, OnClickAnswer);
        }
        // The timer is optional: without the component there is no time limit, and each later use
        // allows for null. When time runs out it calls ShowMissLayer directly, which is why that
        // method checks _leaving itself.
        GameTimer = GameObject.GetComponent<Frame.Timer>();
        if (GameTimer is not null)
        {
            GameTimer.Create();
            GameTimer.TimeUpCallback = ShowMissLayer;
        }
        _answerButton = Child("AnswerButton");
        if (_answerPattern == AnswerPattern.TapAnserButton)
        {
            BindIfPresent("AnswerButton", CheckAnswerConfirmation);
        }
        _answerButton?.SetActive(false);
    }

    public override void Initialize()
    {
        // The two flags are cleared before anything below can call ShowTitle or ShowQuestion; with
        // old values left in them both would return at once and the screen would stay without an
        // opening.
        base.Initialize();
        _introShown = false;
        _leaving = false;
        var game = Game;
        game.UpdateReviewCount();
        game.GetPlayData();
        var stage = MasterData.Stages[game.SelectStageNumber];
        var sections = stage.Section ?? [];
        // CurrentSection must be a valid index here. A case with no section list gets an empty
        // array, so this line throws for it. SetStageImage relies on currentSectionData being set
        // by now.
        currentSectionData = sections[game.CurrentSection];
        SetStageImage(stage);
        PlayScreen.ResetCover(_cover);
        _title?.SetActive(false);
        _titleText?.GameObject.SetActive(false);
        PlayScreen.SetCaseNumber(_stageText, game.SelectStageName);
        _stageImage?.GameObject.SetActive(true);
        SetProgress(sections.Length, game.CurrentSection);
        if (_clearText is not null)
        {
            // Reads as cleared cases over the total, for example "3/40" for counts of 3 and 40.
            _clearText.Value = CaseCommon.Decimal(game.GetAllClearCount()) + "/" + CaseCommon.Decimal(game.GetAllStageCount());
        }
        // The intro runs when play is entered from a case list (the board is one) or the title.
        if (LayerManager.Instance?.PrevLayerName is ClassicFlow.StageSelectLayer or ClassicFlow.StageSelectPageLayer or ClassicFlow.TopLayer)
        {
            CaseList = LayerManager.Instance.PrevLayerName == ClassicFlow.StageSelectPageLayer ? ClassicFlow.StageSelectPageLayer : ClassicFlow.StageSelectLayer;
            ShowTitle();
        }
        if (UIManager.Instance is { } ui)
        {
            // Set again at each showing, because other screens put their own handler in the same
            // callback.
            ui.CallbackBtnBack = OnPointerClickBtnBack;
        }
        CaseFilePages.Listen(FlickRightCallback, FlickLeftCallback);
        ResumeAfterRetryOrNext(game);
        _answerCheck = false;
        // Must follow the steps above that show the picture and the progress markers, since
        // CheckMojiire hides them again in favour of the tiles.
        if (_isMojiire)
        {
            CheckMojiire();
        }
        GameTimer?.Initialize();
        _answerButton?.SetActive(false);
        Child("IamgeBackGround")?.SetActive(false);
    }

    public override void PreInitialize()
    {
        if (_stageImage is not null)
        {
            // The zoom intro starts from a picture at double size; without it the picture stands
            // at its normal size from the start.
            float scale = _isEffect ? 2f : 1f;
            _stageImage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void ResumeAfterRetryOrNext(GameManager game)
    {
        if (!game.IsRetry && !game.IsNext)
        {
            return;
        }
        // One opening per showing: an intro already running only has its flags cleared.
        if (!_introShown)
        {
            // A retry goes straight to the question, and so does moving on within a case, for
            // example from section 0 to 1. Only a next that lands on section 0, the start of a
            // case, plays the intro. The double size set there suits the zoom; ShowTitle puts it
            // back to 1 for the other variants.
            if (game.IsRetry || game.CurrentSection != 0)
            {
                ScaleStageImage(1f);
                ShowQuestion();
            }
            else
            {
                ScaleStageImage(2f);
                _stageImage?.GameObject.SetActive(true);
                ShowTitle();
            }
        }
        game.IsRetry = false;
        game.IsNext = false;
    }

    // Markers 140 apart, centred; a case of one section shows its one marker in the middle.
    private void SetProgress(int count, int current) =>
        PlayScreen.SetProgress(_progressList, count, current, 140f, hideSingle: false, LoadSprite(_progresOffImage), LoadSprite(_progresOnImage), _progresOffColor, _progresOnColor);

    private void SetStageImage(StageData stage)
    {
        if (_stageImage is null)
        {
            return;
        }
        var section = currentSectionData!;
        int current = Game.CurrentSection;
        // A picture set on the case itself wins over the section pictures. Otherwise a fading
        // scene puts the previous section's picture behind and starts the new one fully
        // transparent, for FadeStageImage to bring in. Section 0 has no predecessor, so it takes
        // the plain branch, which also keeps the current - 1 index from going below zero.
        if (stage.Illust is not null)
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, stage.Illust);
        }
        else if (_isFadeStageImage && current != 0)
        {
            _stageImage.Color = Color.White.WithAlpha(0f);
            if (_beforeStageImage is not null)
            {
                _beforeStageImage.Sprite = PictureName.Load(World, PictureName.Stage, stage.Section![current - 1].Illust);
            }
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, section.Illust);
        }
        else
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, section.Illust);
        }
        // Comparison mode overrides whichever picture was chosen above with the case's second one.
        // The size is set last, once the final sprite is in place.
        if (_comparisonMode)
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, stage.Illust2);
        }
        SetStageImageSize();
    }

    public void FadeStageImage()
    {
        if (_isFadeStageImage && Game.CurrentSection != 0 && _stageImage is not null)
        {
            _stageImage.TweenFade(1f, 2.5f);
        }
    }

    public void SetHeader(bool status) => PlayScreen.SetHeader(Transform, status);

    // Intro, first matching variant: the zoom with the title plate, a frontispiece, the title card,
    // or the question at once.
    private void ShowTitle()
    {
        if (_introShown)
        {
            return;
        }
        _introShown = true;
        var game = Game;
        var stage = MasterData.Stages[game.SelectStageNumber];
        // Back (and Esc) stays at hand through every intro, until the question comes.
        if (_isEffect || _isFrontispiece || _isTitle)
        {
            Intro.Begin();
        }
        if (_isEffect)
        {
            ShowZoomIntro(stage, game);
            return;
        }
        _stageText?.GameObject.SetActive(false);
        ScaleStageImage(1f);
        // Frontispieces end the intro only when they were really shown and no title card is
        // wanted. If none was shown, the code falls through to the question; with _isTitle set,
        // the title card follows either way.
        if (_isFrontispiece && ShowFrontispiece(game.SelectStageNumber + 1) && !_isTitle)
        {
            return;
        }
        if (!_isTitle)
        {
            ShowQuestion();
            return;
        }
        // SelectStageNumber counts from 0 and the card from 1, so index 0 shows as case 1. If the
        // template is missing or carries no PlayTitleLayer, the question is asked at once so that
        // the intro cannot leave the player stuck.
        if (Instantiate(_casePrefab)?.GetComponent<PlayTitleLayer>() is { } card)
        {
            card.SetText(game.SelectStageNumber + 1, stage.StageName);
        }
        else
        {
            ShowQuestion();
        }
    }

    // The frontispieces of a case; they end the intro without asking the question.
    private bool ShowFrontispiece(int caseNumber) =>
        PlayScreen.ShowFrontispieces(_frontispieceNum, caseNumber, all: _isTitle, () => Instantiate(_frontispiecePrefab));

    private void ShowZoomIntro(StageData stage, GameManager game)
    {
        if (_titleText is not null)
        {
            _titleText.Value = stage.StageName ?? string.Empty;
        }
        // Blocks touches during the zoom. ShowQuestion, handed over as the closing step, lifts the
        // block; if the player goes back first, Intro.Leave is given the block instead.
        _touchBlock?.SetActive(true);
        bool full = LayerManager.Instance?.PrevLayerName == ClassicFlow.TopLayer || currentSectionData?.SectionID == 1;
        ZoomIntro.Run(this, new ZoomIntro.Parts(_title, _titleText?.GameObject, _stageText?.GameObject, _stageImage, _stageImageMaterial), full, ShowQuestion);
    }

    private void ScaleStageImage(float scale) => PlayScreen.ScalePicture(_stageImage, scale);

    /// <summary>
    /// Cards are created through Track so that the intro knows of them and can take them along when
    /// the player leaves.
    /// </summary>
    private GameObject? Instantiate(string? template) => Intro.Track(PlayScreen.InstantiateOverUi(this, template));

    private PlayIntro Intro => _intro ??= new PlayIntro(this);

    // The question, or every (review count + 1)-th time the store-review card, which then leads to
    // the question itself.
    public void ShowQuestion()
    {
        if (_leaving)
        {
            return;
        }
        Intro.Finish();
        var game = Game;
        // Play stays off while a dialog is up, and hints are refused meanwhile. Only the last
        // branch below, with no dialog to wait for, turns it on here and removes the backdrop
        // enabled just above.
        game.isPlaying = false;
        var ui = UIManager.Instance;
        if (ui is not null)
        {
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } overFade)
            {
                overFade.Enabled = true;
            }
        }
        _reviewCount += 1;
        long limit = RemoteDataManager.remoteData?.Status?.ReviewCount ?? 0;
        var review = ui is not null && ui.IsRegistered(nameof(ReviewDialog)) ? ui.GetDialog(nameof(ReviewDialog)) as ReviewDialog : null;
        // With a limit of 3, calls 1 to 3 ask the question and call 4 shows the card and resets
        // the count. Without remote data the limit is 0, so the card is due at every call until
        // the review is done. If the dialog is not registered the count keeps growing, and the
        // card comes at the first call that finds it.
        if (limit < _reviewCount && !game.IsReviewDone() && review is not null)
        {
            review.SetDefaultEvent(EditorSettingData.Load(World)?.REVIEW_DEFAULT_TEXT, _useQuestionDialog);
            ui!.ShowDialog(nameof(ReviewDialog));
            _reviewCount = 0;
        }
        else if (_useQuestionDialog && ui is not null)
        {
            ui.ShowDialog("QuestionDialog");
        }
        else
        {
            game.isPlaying = true;
            if (ui?.OverFade is { } backdrop)
            {
                backdrop.Enabled = false;
            }
        }
        if (_isMojiire)
        {
            CheckMojiire();
        }
        _touchBlock?.SetActive(false);
        SetDebugMode(game.SelectStageNumber, game.CurrentSection);
    }

    public void OnPointerClickBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        Game.isPlaying = false;
        // Leaving ends the try: nothing judged here may switch screens afterwards.
        _leaving = true;
        // Delayed calls are cancelled by method name, so these names must match the ones they were
        // scheduled under.
        CancelInvoke(nameof(ShowClearLayer));
        CancelInvoke(nameof(ShowMissLayer));
        // The intro's steps stop where they are, and its cards and start card go with them.
        Intro.Leave(_touchBlock);
        LayerManager.Instance?.ChangeLayer(CaseList, true);
        StopGameTimer();
    }

    public void OnPointerClickHint()
    {
        CaseCommon.PlaySound("btn_click");
        var game = Game;
        // A hint opens only during play, so a second tap does nothing but click. Opening it pauses
        // the try: play is turned off and the timer stopped.
        if (!game.isPlaying || UIManager.Instance is not { } ui)
        {
            return;
        }
        game.isPlaying = false;
        ui.DialogDispTime = 0f;
        ui.ShowDialog("HintDialog");
        StopGameTimer();
    }

    public void OnPointerClickQuestion() => PlayScreen.OpenOverPlay("QuestionDialog", 0f, GameTimer);

    public void OnPointerBtnConfig() => PlayScreen.OpenOverPlay("ConfigDialog", 0.5f, GameTimer);

    private void StopGameTimer() => PlayScreen.StopTimer(GameTimer);

    public void OnPointerBtnYes() => _confirmDialog?.SetActive(false);

    public void OnPointerBtnNo() => _confirmDialog?.SetActive(false);

    public void OnPointerBtnTutorialClose()
    {
        _tutorialDialog?.SetActive(false);
        Game.SetTutorialPlayed();
    }

    public void ShowClearLayer()
    {
        if (_leaving)
        {
            return;
        }
        LayerManager.Instance?.SetLayer(ClassicFlow.ClearLayer);
        _answerIcon?.SetActive(false);
    }

    public void ShowMissLayer()
    {
        // Cancelling the delayed call is not enough here, because the timer's callback also
        // arrives at this method.
        if (_leaving)
        {
            return;
        }
        LayerManager.Instance?.SetLayer(ClassicFlow.MissLayer);
        _answerIcon?.SetActive(false);
    }

    // Flicks turn the case-file pages between 1 and the last.
    public void FlickRightCallback() => CaseFilePages.FlickRight(_selectDialog);

    public void FlickLeftCallback() => CaseFilePages.FlickLeft(_selectDialog);

    /// <summary>
    /// A scene that names no marker picture gets null, and the asset loader is not asked.
    /// </summary>
    private Sprite? LoadSprite(string? name) => name is null ? null : World.Assets.LoadSprite(name);

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    /// <summary>
    /// Scenes carry different sets of buttons, so one that is absent is passed over without
    /// binding.
    /// </summary>
    private void BindIfPresent(string path, Action action)
    {
        if (Child(path) is not null)
        {
            SetPointerClick(path, action);
        }
    }
}
