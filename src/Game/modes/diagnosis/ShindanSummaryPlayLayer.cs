/*
 * Runs one diagnosis question, from filling the screen to handing over to the cushion screen.
 * Create looks up the widgets by path and wires the buttons; Initialize then reads the stage and
 * section chosen in CaseCommon.Game, and either fills the texts or, when one of them does not
 * exist, goes back to the stage select. A tapped answer is stored in SelectedShindanNum of that
 * shared game object, and a delayed call to SetCushionLayer makes the switch. Leaving by the back
 * button has to cancel that delayed call.
 */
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

// A diagnosis question: four answers A to D with no right or wrong; the choice is kept and 0.4 s
// later the cushion screen leads on to the next question or to the result.
public sealed class ShindanSummaryPlayLayer : LayerBase
{
    public const float CushionDelay = 0.4f;

    private GameObject? _cover;
    private GameObject? _stageImage;
    private Text? _stageText;
    private Text? _clearText;
    private Text? _question;
    /// <summary>
    /// Slot k holds the label of answer k, from 0 for A to 3 for D, while the stored choice is k +
    /// 1. A slot is null when its path is not in the scene.
    /// </summary>
    private readonly Text?[] _answers = new Text?[4];
    /// <summary>
    /// Anchored position of the stage picture as Create found it; zero when the picture is missing
    /// or has no RectTransform.
    /// </summary>
    private Vector2 _addPosition;
    private int _reviewCount;

    public bool _isEffect { get; init; }

    // The dialog that flick gestures page.
    public UIManager.DialogType _selectDialog { get; init; }

    /// <summary>
    /// Null when CurrentSection lies outside the stage's sections. A bad stage number makes
    /// Initialize return earlier, so the former value stays.
    /// </summary>
    public Section? currentSectionData { get; private set; }

    public override void Create()
    {
        var game = CaseCommon.Game;
        game.IsRetry = false;
        game.IsNext = false;
        _cover = Child("Cover");
        _stageImage = Child("StageImage");
        _stageText = TextAt("stageText");
        _clearText = TextAt("stage_clear/clear_text");
        _question = TextAt("QuestionBox/Text");
        string[] letters = ["A", "B", "C", "D"];
        for (int k = 0; k < 4; k++)
        {
            _answers[k] = TextAt($"ShindanSelect/btn_{letters[k]}/Text");
            // The lambda needs its own copy: the loop variable is shared by all passes and stands
            // at 4 after the loop, so each button would otherwise send 5.
            int choice = k + 1;
            SetPointerClick($"ShindanSelect/btn_{letters[k]}", () => OnChoice(choice));
        }
        SetPointerClick("btn_back", OnPointerBtnBack);
        SetPointerClick("btn_hint", () => StageButtons.OpenDialog(ReviewDialog.HintDialogName));
        SetPointerClick("btn_question", () => StageButtons.OpenDialog(nameof(QuestionDialog)));
        SetPointerClick("btn_setting", StageButtons.OpenSettings);
        SetPointerClick("btn_share", OnPointerBtnShare);
        if (_stageImage is not null)
        {
            _stageImage.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            _addPosition = (_stageImage.Transform as RectTransform)?.AnchoredPosition ?? Vector2.Zero;
        }
    }

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    private Text? TextAt(string path) => Child(path)?.GetComponent<Text>();

    public Vector2 StagePicturePosition => _addPosition;

    public override void PreInitialize()
    {
        if (_stageImage is not null)
        {
            // Replaces the double size set in Create: with _isEffect the picture stays at 2,
            // without it the picture goes to 1.
            float scale = _isEffect ? 2f : 1f;
            _stageImage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseCommon.Game;
        game.UpdateReviewCount();
        // Real choices run from 1 to 4, so -1 clears the answer left from the question before.
        game.SelectedShindanNum = -1;
        var stages = CaseCommon.Stages;
        // Checked before the stage array is indexed below; a bad number ends the set-up here, with
        // no text changed.
        if (game.SelectStageNumber < 0 || game.SelectStageNumber >= stages.Length)
        {
            Log.Warning("### diagnosis: no stage " + game.SelectStageNumber);
            LayerManager.Instance?.SetLayer(ClassicFlow.StageSelectLayer);
            return;
        }
        game.GetPlayData();
        // A stage with null sections counts as having none, so it takes the same way out as a
        // section number out of range.
        var sections = stages[game.SelectStageNumber].Section ?? [];
        currentSectionData = game.CurrentSection >= 0 && game.CurrentSection < sections.Length ? sections[game.CurrentSection] : null;
        if (currentSectionData is null)
        {
            Log.Warning($"### diagnosis: stage {game.SelectStageNumber} has no question {game.CurrentSection}.");
            LayerManager.Instance?.SetLayer(ClassicFlow.StageSelectLayer);
            return;
        }
        StageButtons.ClearCover(_cover);
        _stageImage?.SetActive(false);
        // CurrentSection counts from 0 and the screen from 1: section 0 of a stage with 10
        // questions shows "Q.1" and "1/10".
        int number = game.CurrentSection + 1;
        StageButtons.SetText(_stageText, "Q." + number.ToString(CultureInfo.InvariantCulture));
        int total = DiagnosisRoad.QuestionCount(game.SelectStageNumber);
        StageButtons.SetText(_clearText, number.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        // The question and its answers come from the section.
        if (string.IsNullOrEmpty(currentSectionData.Question))
        {
            Log.Warning($"### diagnosis: question {number} of stage {game.SelectStageNumber} is empty.");
        }
        StageButtons.SetText(_question, currentSectionData.Question);
        // The order must match the letters in Create: the first entry is shown on btn_A, whose
        // click stores 1.
        string?[] choices = [currentSectionData.Choice1, currentSectionData.Choice2, currentSectionData.Choice3, currentSectionData.Choice4];
        for (int k = 0; k < 4; k++)
        {
            StageButtons.SetText(_answers[k], choices[k]);
        }
        StageButtons.ShareBar(Transform, OnPointerBtnBack);
        DialogPaging.Register(_selectDialog);
        StageButtons.FillScreen();
        CaseCommon.PlaySound("scene_switch");
    }

    // A second choice before the switch replaces the first; the screen still moves on once.
    public void OnChoice(int choice)
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.Game.SelectedShindanNum = choice;
        // Dropping the pending call restarts the delay: taps at 0 s and 0.3 s give one switch at
        // 0.7 s, with the second choice stored.
        CancelInvoke(nameof(SetCushionLayer));
        Invoke(nameof(SetCushionLayer), CushionDelay);
    }

    // The question card, as the fuller screen shows it; nothing on this screen's road opens it.
    public void ShowQuestion() => _reviewCount = DiagnosisQuestion.Show(World, _reviewCount);

    public void SetStageQuestion()
    {
    }

    public void SetCushionLayer() => LayerManager.Instance?.SetLayer(ClassicFlow.CushionLayer);

    public void OnPointerBtnBack()
    {
        CaseCommon.PlaySound("btn_click");
        // Without this, a choice made just before could still bring up the cushion screen after
        // the player has gone back to the stage select.
        CancelInvoke(nameof(SetCushionLayer));
        CaseCommon.Game.isPlaying = false;
        LayerManager.Instance?.SetLayer(ClassicFlow.StageSelectLayer);
    }

    public void OnPointerBtnShare()
    {
        CaseCommon.PlaySound("btn_click");
        var game = CaseCommon.Game;
        // Outside a running game the button only clicks; the stage and section are read for the
        // share text only while isPlaying is set.
        if (!game.isPlaying)
        {
            return;
        }
        ShareManager.Instance?.Share(CaseCommon.ShareText(CaseCommon.Stages[game.SelectStageNumber].StageName, game.CurrentSection), false);
    }
}
