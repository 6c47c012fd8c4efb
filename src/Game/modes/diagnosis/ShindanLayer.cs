using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Diagnosis;

// The fuller diagnosis screen: the question, answers A to D with their pictures, and a box that shows
// the chosen answer and asks to confirm it before the confirm screen. The game opens it by no route of
// its own; a scene lists it and leads to it.
public sealed class ShindanLayer : LayerBase
{
    private static readonly string[] Letters = ["A", "B", "C", "D"];

    private GameObject? _cover;
    private GameObject? _stageImage;
    private GameObject? _shindanConfirm;
    private GameObject? _shindanSelect;
    private Image? _selectedImage;
    private Image? _resultImage;
    private Text? _selectedText;
    private GameObject? _title;
    private Text? _titleText;
    private Text? _stageText;
    private Text? _headerStageText;
    private Text? _question;
    private Vector2 _addPosition;
    private int _selectedItemNum = -1;
    private int _reviewCount;

    public GameObject? _tutorialDialog { get; set; }

    public bool _isEffect { get; set; }

    public bool _isTitle { get; set; }

    // The title-card template placed over the screen by the title without the effect.
    public string? _casePrefab { get; set; }

    public Section? currentSectionData { get; private set; }

    public int SelectedChoice => _selectedItemNum;

    public bool ConfirmShown => _shindanConfirm?.ActiveSelf == true;

    public override void Create()
    {
        var game = CaseCommon.Game;
        game.IsRetry = false;
        game.IsNext = false;
        _shindanConfirm = Child("ShindanConfirm");
        _shindanConfirm?.SetActive(false);
        _shindanSelect = Child("ShindanSelect");
        _cover = Child("Cover");
        _stageImage = Child("StageImage");
        _selectedImage = Child("ShindanConfirm/ImageBg/SelectedImage")?.GetComponent<Image>();
        _resultImage = Child("ShindanConfirm/ImageBg/resultImage")?.GetComponent<Image>();
        _selectedText = Child("ShindanConfirm/ImageBg/SelectedImage/Text")?.GetComponent<Text>();
        _title = Child("Title");
        _titleText = Child("Title/txt_title")?.GetComponent<Text>();
        _stageText = Child("StageText")?.GetComponent<Text>();
        _headerStageText = Child("play_header/stageText")?.GetComponent<Text>();
        _question = Child("QuestionBox/Text")?.GetComponent<Text>();
        for (int k = 0; k < 4; k++)
        {
            int choice = k + 1;
            SetPointerClick($"ShindanSelect/btn_{Letters[k]}", () => OnChoice(choice));
        }
        SetPointerClick("ShindanConfirm/btn_yes", OnPointerClickBtnYes);
        SetPointerClick("ShindanConfirm/btn_no", OnPointerClickBtnNo);
        if (Child("Scroll View/btn_close") is not null)
        {
            SetPointerClick("Scroll View/btn_close", OnPointerBtnTutorialClose);
        }
        SetPointerClick("btn_back", OnPointerBtnBack);
        SetPointerClick("btn_hint", () => StageButtons.OpenDialog(ReviewDialog.HintDialogName));
        SetPointerClick("btn_question", () => StageButtons.OpenDialog(nameof(QuestionDialog)));
        SetPointerClick("btn_setting", StageButtons.OpenSettings);
        if (_stageImage is not null)
        {
            _stageImage.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            _addPosition = (_stageImage.Transform as RectTransform)?.AnchoredPosition ?? Vector2.Zero;
        }
        _stagePicture = _stageImage?.GetComponent<Image>();
        if (_stagePicture is not null)
        {
            _stageMaterial = _stagePicture.Material ??= new Material("StageImage");
        }
    }

    private Image? _stagePicture;
    private Material? _stageMaterial;

    public Material? StageMaterial => _stageMaterial;

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    public Vector2 StagePicturePosition => _addPosition;

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseCommon.Game;
        game.UpdateReviewCount();
        game.SelectedShindanNum = -1;
        // A box left open when the player went back to the list would ask, on return, about an answer
        // of another question: each showing starts on the question with nothing chosen.
        CancelInvoke(nameof(ShowShindanConfirm));
        _shindanConfirm?.SetActive(false);
        _selectedItemNum = -1;
        var stages = CaseCommon.Stages;
        var sections = game.SelectStageNumber >= 0 && game.SelectStageNumber < stages.Length ? stages[game.SelectStageNumber].Section ?? [] : [];
        // The question is the section being played, as on the summary screen.
        currentSectionData = game.CurrentSection >= 0 && game.CurrentSection < sections.Length ? sections[game.CurrentSection] : null;
        if (currentSectionData is null)
        {
            Log.Warning($"### diagnosis: stage {game.SelectStageNumber} has no question {game.CurrentSection}.");
            LayerManager.Instance?.SetLayer(ClassicFlow.StageSelectLayer);
            return;
        }
        game.GetPlayData();
        StageButtons.SetText(_question, currentSectionData.Question);
        string?[] choices = [currentSectionData.Choice1, currentSectionData.Choice2, currentSectionData.Choice3, currentSectionData.Choice4];
        for (int k = 0; k < 4; k++)
        {
            StageButtons.SetText(Child($"ShindanSelect/btn_{Letters[k]}/Text")?.GetComponent<Text>(), choices[k]);
        }
        StageButtons.ClearCover(_cover);
        _title?.SetActive(false);
        _titleText?.GameObject.SetActive(false);
        _stageImage?.SetActive(false);
        if (_stageText is not null)
        {
            _stageText.GameObject.SetActive(false);
            _stageText.Transform.LocalScale = Vector3.One;
            int number = int.TryParse(game.SelectStageName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            _stageText.Value = "CASE " + (number + 1).ToString(CultureInfo.InvariantCulture);
        }
        StageButtons.SetText(_headerStageText, (game.SelectStageNumber + 1).ToString("D3", CultureInfo.InvariantCulture));
        StageButtons.ShareBar(Transform, OnPointerBtnBack);
        DialogPaging.Register(UIManager.DialogType.CaseBackground);
        _shindanSelect?.SetActive(true);
        StageButtons.FillScreen();
        CaseCommon.PlaySound("scene_switch");
    }

    public void OnChoice(int choice)
    {
        CaseCommon.PlaySound("btn_click");
        string letter = Letters[Math.Clamp(choice, 1, 4) - 1];
        if (_selectedImage is not null)
        {
            _selectedImage.Sprite = World.Assets.LoadSprite("illust/choice_" + letter);
        }
        StageButtons.SetText(_selectedText, currentSectionData is null ? null : choice switch
        {
            1 => currentSectionData.Choice1,
            2 => currentSectionData.Choice2,
            3 => currentSectionData.Choice3,
            _ => currentSectionData.Choice4,
        });
        if (_resultImage is not null && CaseCommon.PictureResource("illust/result/", currentSectionData?.ResultImage) is { } picture)
        {
            _resultImage.Sprite = World.Assets.LoadSprite(picture);
        }
        _selectedItemNum = choice;
        Invoke(nameof(ShowShindanConfirm), 0.25f);
    }

    public void ShowShindanConfirm() => _shindanConfirm?.SetActive(true);

    public void HideShindanConfirm() => _shindanConfirm?.SetActive(false);

    public void OnPointerClickBtnYes()
    {
        CaseCommon.PlaySound("btn_click");
        Invoke(nameof(HideShindanConfirm), 0.25f);
        CaseCommon.Game.SelectedShindanNum = _selectedItemNum;
        _selectedItemNum = -1;
        Invoke(nameof(ShowConfirmLayer), 0.26f);
    }

    public void OnPointerClickBtnNo()
    {
        CaseCommon.PlaySound("cancel");
        Invoke(nameof(HideShindanConfirm), 0.2f);
        _selectedItemNum = -1;
    }

    // The confirmed answer moves the diagnosis on: its next question on this screen, or after the
    // last the confirm step, told which diagnosis it was.
    public void ShowConfirmLayer()
    {
        var game = CaseCommon.Game;
        int stage = game.SelectStageNumber;
        if (DiagnosisRoad.Answered(game))
        {
            LayerManager.Instance?.ChangeLayer(nameof(ShindanLayer), true);
            return;
        }
        if (ConfirmLayer.Of(World) is { } confirm)
        {
            confirm.Stage = stage;
        }
        LayerManager.Instance?.SetLayer(ClassicFlow.ConfirmLayer);
    }

    public void OnPointerBtnTutorialClose()
    {
        _tutorialDialog?.SetActive(false);
        CaseCommon.Game.SetTutorialPlayed();
    }

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        // An answer still on its way (the box about to show, or its yes about to move on) is dropped
        // with the screen: it would bring the player back from the list.
        CancelInvoke(nameof(ShowShindanConfirm));
        CancelInvoke(nameof(ShowConfirmLayer));
        CaseCommon.Game.isPlaying = false;
        LayerManager.Instance?.SetLayer(ClassicFlow.StageSelectLayer);
    }

    public void ShowQuestion() => _reviewCount = DiagnosisQuestion.Show(World, _reviewCount);

    // The diagnosis's title before the question: with the effect, the plate over the enlarged,
    // effect-covered picture and the zoom out (the long form from the title or on a first question);
    // without it, the picture at its size and the question, or the title card when the screen has one
    // (whose close asks nothing). Nothing in the game calls it.
    public void ShowTitle()
    {
        var game = CaseCommon.Game;
        var stages = CaseCommon.Stages;
        string? name = game.SelectStageNumber >= 0 && game.SelectStageNumber < stages.Length ? stages[game.SelectStageNumber].StageName : null;
        if (_isEffect)
        {
            StageButtons.SetText(_titleText, name);
            bool full = LayerManager.Instance?.PrevLayerName == ClassicFlow.TopLayer || currentSectionData?.SectionID == 1;
            ZoomIntro.Run(this, new ZoomIntro.Parts(_title, _titleText?.GameObject, _stageText?.GameObject, _stagePicture, _stageMaterial), full, ShowQuestion);
            return;
        }
        _stageText?.GameObject.SetActive(false);
        PlayScreen.ScalePicture(_stagePicture, 1f);
        if (!_isTitle)
        {
            ShowQuestion();
            return;
        }
        if (PlayScreen.InstantiateOverUi(this, _casePrefab)?.GetComponent<PlayTitleLayer>() is { } card)
        {
            card.SetText(game.SelectStageNumber + 1, name);
        }
    }
}
