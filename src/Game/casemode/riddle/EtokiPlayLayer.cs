/*
 * Runs one try at a picture riddle. Create looks up the screen's parts and binds the buttons;
 * Initialize readies a showing: it takes the section from the game's position, sets the picture
 * and either opens an intro or goes to the question. The intros lead to DoShowQuestion, which
 * starts play or opens a question dialog. The try ends in ShowClearLayer, ShowMissLayer or the
 * back button, and after back the raised _leaving stops late callbacks from switching screens. The
 * letter-tile judge shares _answerCheck, _isTimerStop and currentSectionData with this code.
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

namespace Casebook.Game.CaseMode.Riddle;

// The picture-riddle play screen: the section's picture, progress markers, case number and clear
// count, one of the intros, the question, then one answer (a tap on the picture or the letter tiles)
// and the switch to the clear or miss screen. The tap judge and the countdown are in
// EtokiPlayLayer.Judge.cs, the letter-tile words in EtokiPlayLayer.Moji.cs.
public sealed partial class EtokiPlayLayer : LayerBase, ILetterPlay
{
    /// <summary>
    /// The title card and the letter tiles find this screen by this name, so it has to match the
    /// layer's name under Layers.
    /// </summary>
    public const string LayerName = "EtokiPlayLayer";
    public const string ClearLayerName = "EtokiClearLayer";
    public const string MissLayerName = "EtokiMissLayer";
    public const string StageSelectLayerName = "EtokiStageSelectLayer";
    public const string TopLayerName = "EtokiTopLayer";
    public const string CasePrefix = "CASE ";
    /// <summary>
    /// Seconds between the judgement and the verdict card; back cancels the pending card in that
    /// time.
    /// </summary>
    private const float ResultDelay = 1.2f;

    /// <summary>
    /// Where SetStageImage gets the picture: MY_RESOURCES loads it by name through PictureName,
    /// DOWNLOAD treats the case's Illust as a web address.
    /// </summary>
    public enum SpriteResourceType
    {
        MY_RESOURCES = 0,
        DOWNLOAD = 1,
    }

    /// <summary>
    /// TAP_ANSWER_BUTTON makes Create bind the answer button to CheckAnswerConfirmation; with
    /// TAP_IMAGE the button stays unbound.
    /// </summary>
    public enum AnswerPattern
    {
        TAP_IMAGE = 0,
        TAP_ANSWER_BUTTON = 1,
    }

    private GameObject? _cover;
    private Image? _stageImage;
    private GameObject? _answerLayer;
    private Image? _answerImage;
    /// <summary>
    /// Holds the previous section's picture while the new one fades in.
    /// </summary>
    private Image? _beforeStageImage;
    private GameObject? _mojiire;
    private GameObject? _title;
    private Text? _titleText;
    private Text? _stageText;
    private Text? _clearText;
    private Text? _badgeText;
    private GameObject? _answerButton;
    private Material? _stageImageMaterial;
    /// <summary>
    /// Up from the hint button until the dialog's callback; AfterResult reads it to know whether a
    /// hint must be closed with the try.
    /// </summary>
    private bool _showHintDialog;
    /// <summary>
    /// Limits a showing to one intro: Initialize lowers it, ShowTitle raises it.
    /// </summary>
    private bool _introShown;
    /// <summary>
    /// Raised by the back button and lowered by the next Initialize; while it is up, the question,
    /// verdict, clear and miss calls return at once.
    /// </summary>
    private bool _leaving;
    private PlayIntro? _intro;

    // Editor-set switches and objects of the screen (the scene sets them).
    public SpriteResourceType _spriteResourceType { get; set; }

    public AnswerPattern _answerPattern { get; set; }

    public float _longTapTime { get; set; } = 1f;

    public bool _touchPositionMirror { get; set; }

    public bool _usePlayAndReplayCase { get; set; }

    /// <summary>
    /// Besides showing the answer picture, this makes the end of a try, or back, fade the stage
    /// picture to full opacity.
    /// </summary>
    public bool _useAnswerIllust { get; set; }

    public bool _useBadge { get; set; }

    public bool _showQuestion { get; set; } = true;

    public bool _isEffect { get; set; }

    public bool _isTitle { get; set; }

    public bool _isFrontispiece { get; set; }

    public bool _isMojiire { get; set; }

    public bool _isFadeStageImage { get; set; }

    public bool _isShake { get; set; }

    public bool _comparisonMode { get; set; }

    public GameObject? _badge { get; set; }

    public GameObject? _tutorialDialog { get; set; }

    public GameObject? _confirmDialog { get; set; }

    public GameObject? _answerIcon { get; set; }

    public GameObject? _touchBlock { get; set; }

    public List<GameObject> _progressList { get; set; } = [];

    public string? _progresOffImage { get; set; }

    public string? _progresOnImage { get; set; }

    public Color _progresOffColor { get; set; } = Color.White;

    public Color _progresOnColor { get; set; } = Color.White;

    // Template names of the title card and the two case covers.
    public string? _casePrefab { get; set; }

    public string? _frontispiecePrefab { get; set; }

    // Case numbers (from 1) that open with a frontispiece; the index picks its picture.
    public List<int> _frontispieceNum { get; set; } = [];

    public string? _playPrefab { get; set; }

    public string? _replayPrefab { get; set; }

    /// <summary>
    /// Null until the first Initialize, which is why the letter-tile code reads it with a null
    /// check.
    /// </summary>
    public Section? currentSectionData { get; private set; }

    public bool IsTitle { get; private set; }

    public bool IsFadeStageImage { get; private set; }

    public bool AnswerChecked => _answerCheck;

    /// <summary>
    /// Stays null when the screen's object carries no timer component, so calls on it are
    /// conditional.
    /// </summary>
    public Frame.Timer? GameTimer { get; private set; }

    /// <summary>
    /// Play can't run without the game manager, so its absence throws; the riddle manager below may
    /// be missing, and comparing its switches with true then counts them as off.
    /// </summary>
    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The scene has no GameManager.");

    private static EtokiManager? Etoki => EtokiManager.Instance;

    /// <summary>
    /// Made on first use and kept, so Begin, Track, Finish and Leave all work on the same intro
    /// state.
    /// </summary>
    private PlayIntro Intro => _intro ??= new PlayIntro(this);

    public override void Create()
    {
        base.Create();
        IsTitle = _isTitle;
        IsFadeStageImage = _isFadeStageImage;
        Game.IsRetry = false;
        Game.IsNext = false;
        _touchManager = new QZ.TouchManager(World);
        _answerIcon?.SetActive(false);
        _touchBlock?.SetActive(false);
        if (Etoki?.EnableTimer == true)
        {
            CreateTimer();
        }
        _cover = Child("Cover");
        _stageImage = Child("StageImage")?.GetComponent<Image>();
        _answerLayer = Child("StageImage/AnswerLayer");
        _answerImage = Child("AnswerImage")?.GetComponent<Image>();
        _beforeStageImage = Child("BeforeStageImage")?.GetComponent<Image>();
        _mojiire = Child("Mojiire");
        _title = Child("Title");
        _titleText = Child("Title/txt_title")?.GetComponent<Text>();
        _stageText = Child("StageText")?.GetComponent<Text>();
        _clearText = Child("stage_clear/clear_text")?.GetComponent<Text>();
        _badgeText = Child("btn_hint/badge/Text")?.GetComponent<Text>();
        if (_stageImage is not null)
        {
            // The material returned here is kept for the zoom intro, which receives it among its
            // parts.
            _stageImageMaterial = PlayScreen.PreparePicture(_stageImage, OnClickStageImage);
        }
        BindIfPresent("btn_back", OnPointerClickBtnBack);
        BindIfPresent("btn_hint", OnPointerClickHint);
        BindIfPresent("btn_question", OnPointerClickQuestion);
        BindIfPresent("btn_setting", OnPointerBtnConfig);
        BindIfPresent("ConfirmDialog/btn_yes", OnPointerBtnYes);
        BindIfPresent("ConfirmDialog/btn_no", OnPointerBtnNo);
        BindIfPresent("Scroll View/btn_close", OnPointerBtnTutorialClose);
        if (!_useBadge)
        {
            _badge?.SetActive(false);
        }
        // The lists have to be filled here, because CheckMojiire later sets up the section's
        // letters on these same slots and tiles.
        if (_isMojiire && _mojiire is not null)
        {
            CollectMojiLists(_mojiire.Transform);
        }
        if (_answerLayer is not null)
        {
            _answerLayer.SetActive(Etoki?.UseDebugMode == true);
            StageImageTap.On(_answerLayer, OnClickAnswer);
        }
        GameTimer = GameObject.GetComponent<Frame.Timer>();
        // Time up goes to ShowMissLayer, whose _leaving check keeps a timer that fires after back
        // from switching screens.
        if (GameTimer is not null)
        {
            GameTimer.Create();
            GameTimer.TimeUpCallback = ShowMissLayer;
        }
        _answerButton = Child("AnswerButton");
        if (_answerPattern == AnswerPattern.TAP_ANSWER_BUTTON)
        {
            BindIfPresent("AnswerButton", CheckAnswerConfirmation);
        }
        _answerButton?.SetActive(false);
        Child("AnswerImage")?.SetActive(_useAnswerIllust);
    }

    public override void Initialize()
    {
        base.Initialize();
        // Both flags must be down before an opening is chosen below: with _introShown up ShowTitle
        // would return at once, and with _leaving up ShowQuestion would.
        _introShown = false;
        _leaving = false;
        // A try left before its switch came leaves nothing behind: the marker was its last trace.
        _answerIcon?.SetActive(false);
        var game = Game;
        game.GetPlayData();
        var stage = MasterData.Stages[game.SelectStageNumber];
        var sections = stage.Section ?? [];
        // LINE mode plays the last section of the case: three sections give index 2. The value is
        // written back to the game, so the progress markers and the picture follow it.
        if (game.addMode == GameManager.AddMode.LINE)
        {
            game.CurrentSection = sections.Length - 1;
        }
        currentSectionData = sections[game.CurrentSection];
        if (Child("txt_question")?.GetComponent<Text>() is { } question)
        {
            question.Value = currentSectionData.Question ?? string.Empty;
        }
        // Needs currentSectionData, so it comes after the section has been picked.
        SetStageImage(stage);
        SetDebugMode(game.SelectStageNumber, game.CurrentSection);
        if (Etoki?.EnableTimer == true)
        {
            SetTimer();
        }
        PlayScreen.ResetCover(_cover);
        _title?.SetActive(false);
        _titleText?.GameObject.SetActive(false);
        PlayScreen.SetCaseNumber(_stageText, game.SelectStageName);
        _stageImage?.GameObject.SetActive(true);
        ShowBadge();
        IsLongTap = false;
        IsTap = false;
        _tapTime = 0f;
        SetProgress(sections.Length, game.CurrentSection);
        // Cleared cases over all cases, such as 3/20.
        if (_clearText is not null)
        {
            _clearText.Value = game.GetAllClearCount().ToString(CultureInfo.InvariantCulture) + "/" + game.GetAllStageCount().ToString(CultureInfo.InvariantCulture);
        }
        // Entry from the list or the top screen opens the intro here. From the clear or miss
        // screen nothing opens yet, and the retry and next flags decide in ResumeAfterRetryOrNext.
        string? previous = LayerManager.Instance?.PrevLayerName;
        if (previous is StageSelectLayerName or TopLayerName)
        {
            ShowTitle();
        }
        // The UI manager holds a single back callback, so each showing claims it for this screen.
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = OnPointerClickBtnBack;
        }
        ResumeAfterRetryOrNext(game);
        // Makes the new try open to judging again; while _answerCheck is up, JudgeMojiAnswer
        // refuses the answer.
        _answerCheck = false;
        _verdictShown = false;
        // Has to follow the lines and the opening that switch the stage picture on, because for a
        // letter-tile section CheckMojiire switches it off again.
        if (_isMojiire)
        {
            CheckMojiire();
        }
        GameTimer?.Initialize();
        _answerButton?.SetActive(false);
        Child("IamgeBackGround")?.SetActive(false);
        // Invoked by name after one second; back cancels the same name, so leaving within that
        // second starts no countdown.
        Invoke(nameof(StartTimer), 1f);
    }

    /// <summary>
    /// With _isEffect the picture waits at double size for the zoom intro. The retry screen asks
    /// for this just before it switches to play, and ShowQuestionAtPlaySize undoes it when no zoom
    /// follows.
    /// </summary>
    public override void PreInitialize()
    {
        if (_stageImage is not null)
        {
            float scale = _isEffect ? 2f : 1f;
            _stageImage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// Chooses the opening for a try reached by retry or next; retry wins if both flags are up. A
    /// retry gets the replay cover when covers are in use, otherwise the question at once. Next
    /// goes straight to the question inside a case, for example at section 1, while section 0
    /// starts a new case and gets the intro.
    /// </summary>
    private void ResumeAfterRetryOrNext(GameManager game)
    {
        if (!game.IsRetry && !game.IsNext)
        {
            return;
        }
        // One opening per showing: when the intro already runs (entered from the title or the list
        // with a flag left over), the flags are only cleared.
        if (!_introShown)
        {
            if (game.IsRetry)
            {
                if (_usePlayAndReplayCase)
                {
                    ShowTitle();
                }
                else
                {
                    ShowQuestionAtPlaySize();
                }
            }
            else if (game.CurrentSection != 0)
            {
                ShowQuestionAtPlaySize();
            }
            else
            {
                // Double size is where the zoom intro starts; the other branches of ShowTitle set
                // the scale back to 1.
                if (_stageImage is not null)
                {
                    _stageImage.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                    _stageImage.GameObject.SetActive(true);
                }
                ShowTitle();
            }
        }
        // Lowered only after the opening, since ShowTitle reads IsRetry to pick the replay cover
        // over the play cover.
        game.IsRetry = false;
        game.IsNext = false;
    }

    // No zoom-out runs before this question, so the picture drops the zoom its preparation gave it.
    private void ShowQuestionAtPlaySize()
    {
        if (_stageImage is not null)
        {
            _stageImage.Transform.LocalScale = Vector3.One;
        }
        ShowQuestion();
    }

    /// <summary>
    /// Writes the current count, or hides the badge when it is switched off or the status marks a
    /// review. The hint dialog's callback runs it again, so the number is up to date after a hint.
    /// </summary>
    private void ShowBadge()
    {
        if (_useBadge && MasterData.Status.IsReview != 1)
        {
            if (_badgeText is not null)
            {
                _badgeText.Value = Game.GetBadgeCount().ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        _badge?.SetActive(false);
    }

    private void SetProgress(int count, int current) =>
        PlayScreen.SetProgress(_progressList, count, current, 120f, hideSingle: true, LoadSprite(_progresOffImage), LoadSprite(_progresOnImage), _progresOffColor, _progresOnColor);

    /// <summary>
    /// Picks the picture by precedence: a downloaded one, then the case's own Illust, then the
    /// section's, which starts transparent when fading is on and an earlier section exists. Without
    /// a stage image nothing is set, the answer picture included.
    /// </summary>
    private void SetStageImage(StageData stage)
    {
        if (_stageImage is null)
        {
            return;
        }
        if (_spriteResourceType == SpriteResourceType.DOWNLOAD)
        {
            DownloadStageImage(stage.Illust);
            return;
        }
        var section = currentSectionData!;
        int current = Game.CurrentSection;
        if (stage.Illust is not null)
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, stage.Illust);
        }
        else if (_isFadeStageImage && current != 0)
        {
            SetFadeStageImage(stage, current);
        }
        else
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, section.Illust);
        }
        // Replaces whichever picture was chosen above with the case's second one.
        if (_comparisonMode)
        {
            _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, stage.Illust2);
        }
        if (_useAnswerIllust && _answerImage is not null)
        {
            _answerImage.Sprite = PictureName.Load(World, PictureName.Answer, section.AnswerImage);
        }
        SetStageImageSize();
        // The image keeps its colour between showings, so an alpha left by an earlier try is set
        // back to 1.
        if (_useAnswerIllust)
        {
            _stageImage.Color = _stageImage.Color.WithAlpha(1f);
        }
    }

    /// <summary>
    /// Sets up a fade between sections: at current 2, the image before shows section 1's picture
    /// and the stage image holds section 2's at alpha 0 until FadeStageImage raises it. The caller
    /// must make sure that current is at least 1 and that the stage image exists.
    /// </summary>
    private void SetFadeStageImage(StageData stage, int current)
    {
        _stageImage!.Color = Color.White.WithAlpha(0f);
        var sections = stage.Section!;
        if (_beforeStageImage is not null)
        {
            _beforeStageImage.Sprite = PictureName.Load(World, PictureName.Stage, sections[current - 1].Illust);
        }
        _stageImage.Sprite = PictureName.Load(World, PictureName.Stage, sections[current].Illust);
    }

    /// <summary>
    /// A null or relative address fails to parse and a file address fails the scheme check, so each
    /// ends in the warning with the image unchanged.
    /// </summary>
    private void DownloadStageImage(string? address)
    {
        // Only web addresses are fetched; anything else in the case file loads nothing.
        if (_stageImage is null || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            World.Log.Warning("### stage picture address refused: " + address);
            return;
        }
        // The picture arrives later, so the sizing is handed over as a callback instead of being
        // called here.
        StartCoroutine(QZ.Network.NetworkFunction.DownloadImage(uri.AbsoluteUri, _stageImage, SetStageImageSize));
    }

    /// <summary>
    /// Raises the new picture over 2.5 seconds. Section 0 is left out because no section comes
    /// before it to fade from.
    /// </summary>
    public void FadeStageImage()
    {
        if (_isFadeStageImage && Game.CurrentSection != 0 && _stageImage is not null)
        {
            FadeStageImageTo(1f, 2.5f);
        }
    }

    public void SetHeader(bool status) => PlayScreen.SetHeader(Transform, status);

    // Intro, first matching variant: the case cover, the zoom with the title plate, the title card, or
    // the question at once.
    private void ShowTitle()
    {
        if (_introShown)
        {
            return;
        }
        _introShown = true;
        var game = Game;
        var stage = MasterData.Stages[game.SelectStageNumber];
        // Back stays at hand through every intro; the first dialog over the screen covers it again.
        if (_usePlayAndReplayCase || _isEffect || _isFrontispiece || _isTitle)
        {
            Intro.Begin();
        }
        // The cover replaces every other intro, so the effect, frontispiece and title switches are
        // not looked at once it is chosen.
        if (_usePlayAndReplayCase)
        {
            ScaleStageImage(1f);
            string? template = game.IsRetry ? _replayPrefab : _playPrefab;
            if (Instantiate(template)?.GetComponent<EtokiCoverCase>() is { } cover)
            {
                cover.Setup();
            }
            return;
        }
        if (_isEffect)
        {
            ShowZoomIntro(stage, game);
            return;
        }
        _stageText?.GameObject.SetActive(false);
        ScaleStageImage(1f);
        // Case numbers count from 1, so index 4 asks for the frontispieces of case 5. If one is
        // shown and there is no title card, its callback opens the question and the method ends
        // here. With _isTitle set, the title card is put up as well; with neither, the question
        // opens at once.
        if (_isFrontispiece && ShowFrontispiece(game.SelectStageNumber + 1) && !_isTitle)
        {
            return;
        }
        if (!_isTitle)
        {
            ShowQuestion();
            return;
        }
        // The card calls ShowQuestion when it closes. If the template gives no card, nothing would
        // make that call, so the question is opened directly.
        if (Instantiate(_casePrefab)?.GetComponent<EtokiPlayTitleLayer>() is { } card)
        {
            card.SetText(game.SelectStageNumber + 1, stage.StageName);
        }
        else
        {
            ShowQuestion();
        }
    }

    // The frontispieces of the case; each closes into the question.
    private bool ShowFrontispiece(int caseNumber) =>
        PlayScreen.ShowFrontispieces(_frontispieceNum, caseNumber, all: _isTitle, () => Instantiate(_frontispiecePrefab), card => card.Callback = () =>
        {
            World.Log.Info("### ATT Call Back");
            DoShowQuestion();
        });

    /// <summary>
    /// Blocks touches while the zoom runs. ShowQuestion is passed as the end step and lifts the
    /// blocker; on back it is handed to Intro.Leave instead.
    /// </summary>
    private void ShowZoomIntro(StageData stage, GameManager game)
    {
        if (_titleText is not null)
        {
            _titleText.Value = stage.StageName ?? string.Empty;
        }
        _touchBlock?.SetActive(true);
        // Full on entry from the top screen or for the section with SectionID 1. That is the id in
        // the case data, not the index from 0 in CurrentSection.
        bool full = LayerManager.Instance?.PrevLayerName == TopLayerName || currentSectionData?.SectionID == 1;
        ZoomIntro.Run(this, new ZoomIntro.Parts(_title, _titleText?.GameObject, _stageText?.GameObject, _stageImage, _stageImageMaterial), full, ShowQuestion);
    }

    private void ScaleStageImage(float scale) => PlayScreen.ScalePicture(_stageImage, scale);

    // A copy of a template in front of the screens, kept so that back can take it away.
    private GameObject? Instantiate(string? template) => Intro.Track(PlayScreen.InstantiateOverUi(this, template));

    /// <summary>
    /// Entered from the title card, the zoom intro and the openings without an intro. It halts play
    /// and puts the backdrop up, then leaves it to DoShowQuestion to take the backdrop down again
    /// if no dialog is needed.
    /// </summary>
    public void ShowQuestion()
    {
        // An intro that outlives a back press must not open the question over the next screen.
        if (_leaving)
        {
            return;
        }
        Game.isPlaying = false;
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } overFade)
            {
                overFade.Enabled = true;
            }
        }
        // The zoom intro's blocker goes once the question is up.
        _touchBlock?.SetActive(false);
        DoShowQuestion();
    }

    /// <summary>
    /// Decides how the question appears, first match wins: already on the screen, switched off, or
    /// in a dialog. The first two set isPlaying, which the hint and question buttons require; the
    /// dialog path leaves it down while the player reads.
    /// </summary>
    public void DoShowQuestion()
    {
        Intro.Finish();
        var game = Game;
        var ui = UIManager.Instance;
        if (Etoki?.usePlayQuestionView == true)
        {
            // The question is on the screen itself: play starts, and the backdrop must not cover the picture.
            game.isPlaying = true;
            if (ui?.OverFade is { } backdrop)
            {
                backdrop.Enabled = false;
            }
            return;
        }
        if (!_showQuestion)
        {
            game.isPlaying = true;
            if (ui is not null)
            {
                ui.DialogDispTime = 0.5f;
                if (ui.OverFade is { } overFade)
                {
                    overFade.Enabled = false;
                }
            }
            return;
        }
        game.isPlaying = false;
        if (ui is null)
        {
            return;
        }
        if (ui.OverFade is { } fade)
        {
            fade.Enabled = true;
        }
        // LINE mode shows its question in the log dialog, with a display time of 0 instead of 0.5.
        if (game.addMode == GameManager.AddMode.LINE)
        {
            ui.DialogDispTime = 0f;
            ui.ShowDialog("EtokiLogDialog");
            return;
        }
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog("QuestionDialog");
    }

    public void OnPointerClickBtnBack()
    {
        SoundManager.Instance?.Play("btn_click");
        var game = Game;
        game.isPlaying = false;
        // Leaving ends the try: nothing judged or counted down here may switch screens afterwards.
        _leaving = true;
        _isTimerStop = true;
        // Each name must equal the one given to Invoke, otherwise the pending call would still run
        // on the next screen.
        CancelInvoke(nameof(ShowClearLayer));
        CancelInvoke(nameof(ShowMissLayer));
        CancelInvoke(nameof(ShowResultDialog));
        CancelInvoke(nameof(StartTimer));
        // The zoom intro's sequence stops where it is, and any other intro goes with its cards.
        Intro.Leave(_touchBlock);
        LayerManager.Instance?.ChangeLayer(StageSelectLayerName, true);
        StopGameTimer();
        // A fade may still be running; it is killed first so that two tweens don't drive the alpha
        // together.
        if (_useAnswerIllust && _stageImage is not null)
        {
            _stageImage.KillTweens();
            FadeStageImageTo(1f, 0.1f);
        }
    }

    /// <summary>
    /// Works only while isPlaying is up, so a tap during an intro or under another dialog gives the
    /// click sound and nothing more.
    /// </summary>
    public void OnPointerClickHint()
    {
        SoundManager.Instance?.Play("btn_click");
        var game = Game;
        if (!game.isPlaying)
        {
            return;
        }
        var ui = UIManager.Instance;
        if (ui is null)
        {
            return;
        }
        // Lowered before the dialog opens, so a second tap is turned away by the check above.
        game.isPlaying = false;
        ui.DialogDispTime = 0f;
        // The callback is set before the dialog is shown, so that closing it lowers
        // _showHintDialog and refreshes the badge.
        if (ui.IsRegistered("HintDialog") && ui.GetDialog("HintDialog") is IHintDialog hint)
        {
            hint.Callback = () =>
            {
                _showHintDialog = false;
                ShowBadge();
            };
        }
        _showHintDialog = true;
        ui.ShowDialog("HintDialog");
        StopGameTimer();
    }

    /// <summary>
    /// Reopens the question during play, in the same dialog that DoShowQuestion chose for the mode,
    /// and stops the timer meanwhile.
    /// </summary>
    public void OnPointerClickQuestion()
    {
        SoundManager.Instance?.Play("btn_click");
        var game = Game;
        if (!game.isPlaying || UIManager.Instance is not { } ui)
        {
            return;
        }
        game.isPlaying = false;
        if (game.addMode == GameManager.AddMode.LINE)
        {
            // Raised before the log dialog opens, so the dialog can already read it; the first
            // opening from DoShowQuestion leaves the flag untouched.
            game.onClickQuestionBtn = true;
            ui.ShowDialog("EtokiLogDialog");
        }
        else
        {
            ui.ShowDialog("QuestionDialog");
        }
        StopGameTimer();
    }

    public void OnPointerBtnConfig() => PlayScreen.OpenOverPlay("ConfigDialog", 0.5f, GameTimer);

    private void StopGameTimer() => PlayScreen.StopTimer(GameTimer);

    public void OnPointerBtnYes() => _confirmDialog?.SetActive(false);

    public void OnPointerBtnNo() => _confirmDialog?.SetActive(false);

    /// <summary>
    /// Closing the tutorial is what records it as played.
    /// </summary>
    public void OnPointerBtnTutorialClose()
    {
        _tutorialDialog?.SetActive(false);
        Game.SetTutorialPlayed();
    }

    /// <summary>
    /// May come from a delayed call, by which time back can already have opened the list; the
    /// _leaving check then keeps the clear screen from replacing it.
    /// </summary>
    public void ShowClearLayer()
    {
        if (_leaving)
        {
            return;
        }
        LayerManager.Instance?.SetLayer(ClearLayerName);
        AfterResult();
    }

    public void ShowMissLayer()
    {
        if (_leaving)
        {
            return;
        }
        LayerManager.Instance?.SetLayer(MissLayerName);
        AfterResult();
        // Time ran out while the play screen's own dialogs were asking: they go with the try, so
        // that their backdrop does not hold the miss screen.
        foreach (string dialog in (string[])[nameof(EtokiAndMojiSelectionDialog), nameof(QuestionDialog)])
        {
            if (UIManager.Instance is { } ui && ui.IsShown(dialog))
            {
                ui.HideDialog(dialog, true);
            }
        }
    }

    /// <summary>
    /// Shared end of a clear and a miss: the answer mark goes, and with _useAnswerIllust the
    /// picture returns to full opacity within 0.1 seconds, ready for the next showing.
    /// </summary>
    private void AfterResult()
    {
        // A picture hint lies over the play picture while play goes on; it goes with the try.
        if (_showHintDialog)
        {
            _showHintDialog = false;
            UIManager.Instance?.HideDialog("HintDialog", true);
        }
        _answerIcon?.SetActive(false);
        if (_useAnswerIllust && _stageImage is not null)
        {
            _stageImage.KillTweens();
            FadeStageImageTo(1f, 0.1f);
        }
    }

    /// <summary>
    /// Hands the verdict to the dialog first and shows it ResultDelay seconds later, so the card
    /// already knows the result when it appears. Back within that time cancels it.
    /// </summary>
    public void DoShowResultDialog(bool isClear)
    {
        if (UIManager.Instance is { } ui && ui.IsRegistered("ResultDialog") && ui.GetDialog("ResultDialog") is IResultDialog result)
        {
            result.SetResultEvent(isClear);
        }
        Invoke(nameof(ShowResultDialog), ResultDelay);
    }

    public void ShowResultDialog()
    {
        if (_leaving)
        {
            return;
        }
        UIManager.Instance?.ShowDialog("ResultDialog");
        _answerIcon?.SetActive(false);
        _verdictShown = true;
    }

    // The verdict card was shown and closed to look at the picture again: the answer stays judged,
    // so a tap on the picture brings the card back, with its way on.
    private bool _verdictShown;

    /// <summary>
    /// Callers check that the stage image exists; this method relies on it.
    /// </summary>
    private void FadeStageImageTo(float alpha, float seconds)
    {
        _stageImage!.TweenFade(alpha, seconds);
    }

    private Sprite? LoadSprite(string? name) => name is null ? null : World.Assets.LoadSprite(name);

    /// <summary>
    /// Takes a slash-separated path below this screen and gives null for a part the scene lacks, so
    /// the fields filled from it are nullable.
    /// </summary>
    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    /// <summary>
    /// Lets scenes leave out buttons: a click is bound only when the path leads to an object.
    /// </summary>
    private void BindIfPresent(string path, Action action)
    {
        if (Child(path) is not null)
        {
            SetPointerClick(path, action);
        }
    }
}
