/*
 * Runs one question of a dating part, from showing the line and answers to handing over to the
 * reaction screen. Create finds the scene's objects and binds the buttons; Initialize then fills
 * them for the turn that DateManager points at. A tap on an answer goes through Choose to the
 * confirm box, and Yes adds the score and schedules ShowCushionLayer. Partner, turn, chosen answer
 * and running score live in DateManager, where the reaction screen reads the choice and moves the
 * turn on.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Date;

// One turn of a part: the partner's line, four answers and the box that confirms the one chosen. The
// confirmed answer's score is added, and the reaction screen follows a second later.
public sealed class DatePlayLayer : LayerBase
{
    public const float CushionDelay = 1f;

    private Text? _stageText;
    private Image? _cover;
    private DateBoxes? _boxes;
    /// <summary>
    /// Slot i holds answer i + 1, or null where the scene lacks that button.
    /// </summary>
    private readonly GameObject?[] _choices = new GameObject?[4];
    private Text? _confirmText;
    /// <summary>
    /// Set by Yes while the reaction screen is awaited; until it is cleared, Choose and a second
    /// Yes do nothing.
    /// </summary>
    private bool _onClicked;

    public GameObject? _ChatBox { get; set; }

    public GameObject? _DateBox { get; set; }

    public GameObject? _ConfirmBox { get; set; }

    public bool IsConfirming => _onClicked;

    public override void Create()
    {
        var date = DateFlow.Date;
        // The score starts at 0 here and not in Initialize, which shows a single turn: clearing it
        // there would lose the points of earlier turns.
        date.StageScore = 0;
        var game = DateFlow.Game;
        game.IsRetry = false;
        game.IsNext = false;
        _stageText = DateBoxes.TextAt(Transform, "stage_clear/text");
        _cover = DateBoxes.ImageAt(Transform, "Cover");
        _boxes = new DateBoxes(Transform);
        for (int i = 0; i < _choices.Length; i++)
        {
            _choices[i] = Transform.Find("ChoiceBox/choice" + DateFlow.Decimal(i + 1))?.GameObject;
        }
        _confirmText = DateBoxes.TextAt(Transform, "ConfirmBox/choice/Text");
        HideBoxes();
        SetPointerClick("btn_back", OnPointerBtnBack);
        SetPointerClick("btn_profile", OnPointerBtnProfile);
        SetPointerClick("btn_setting", OnPointerBtnSetting);
        for (int i = 0; i < _choices.Length; i++)
        {
            // The lambda needs its own copy: capturing i would leave all four buttons sharing its
            // final value 4, and so choosing answer 5.
            int choice = i + 1;
            SetPointerClick("ChoiceBox/choice" + DateFlow.Decimal(choice), () => Choose(choice));
        }
        SetPointerClick("ConfirmBox/btn_yes", OnPointerBtnYes);
        SetPointerClick("ConfirmBox/btn_no", OnPointerBtnNo);
    }

    private void HideBoxes()
    {
        _ChatBox?.SetActive(false);
        _DateBox?.SetActive(false);
        _ConfirmBox?.SetActive(false);
    }

    public override void Initialize()
    {
        base.Initialize();
        GameManager.Instance?.CheckNetwork();
        // The confirm box is still up after a confirmed answer, and the last turn may have used
        // the other part's box, so all are hidden before one is shown.
        HideBoxes();
        var date = DateFlow.Date;
        string turn = DateFlow.Decimal(date.CurrentSection + 1) + DateStartLayer.TurnsShown;
        if (date.CurrentPlayMode == DateManager.DateType.Date)
        {
            _boxes!.ShowDate(World, date, _DateBox);
            DateBoxes.SetText(_stageText, "デート編 \n" + turn);
        }
        else
        {
            _boxes!.ShowChat(World, date, _ChatBox);
            DateBoxes.SetText(_stageText, "チャット編 \n" + turn);
        }
        ShowAnswers(DateBoxes.TurnOrLog(World, date));
        if (_cover is not null)
        {
            _cover.GameObject.SetActive(true);
            _cover.Color = new Color(0f, 0f, 0f, 0f);
            _cover.Enabled = false;
        }
        if (UIManager.Instance is { } ui)
        {
            // The bar's back runs the same clean-up as this screen's own button, so a pending
            // reaction is cancelled either way.
            ui.CallbackBtnBack = OnPointerBtnBack;
        }
    }

    /// <summary>
    /// Switches all four buttons on again, as NarrowDownAnswer may have hidden some. A null turn
    /// leaves their texts empty.
    /// </summary>
    private void ShowAnswers(Data.DateSection? turn)
    {
        for (int i = 0; i < _choices.Length; i++)
        {
            _choices[i]?.SetActive(true);
            DateBoxes.SetText(_choices[i]?.Transform.Find("Text")?.GameObject.GetComponent<Text>(), DateFlow.AnswerOf(turn, i + 1));
        }
    }

    // The answer stays as chosen while its score is counted: taps on the others wait for the next turn.
    public void Choose(int choice)
    {
        if (_onClicked)
        {
            return;
        }
        var date = DateFlow.Date;
        // Numbered 1 to 4 and kept in the manager, since Yes and the reaction screen both look up
        // the score by it. Another tap before Yes simply replaces it.
        date.SelectedChoice = choice;
        DateBoxes.SetText(_confirmText, DateFlow.AnswerOf(DateFlow.CurrentTurn(date), choice));
        _ConfirmBox?.SetActive(true);
    }

    public void OnPointerBtnYes()
    {
        if (_onClicked)
        {
            return;
        }
        // Set before the score is added, so a double tap on Yes counts once: with 4 points and an
        // answer worth 2, the total is 6, not 8.
        _onClicked = true;
        var date = DateFlow.Date;
        date.StageScore += DateFlow.ScoreOf(DateFlow.CurrentTurn(date), date.SelectedChoice);
        Invoke(nameof(ShowCushionLayer), CushionDelay);
    }

    public void OnPointerBtnNo()
    {
        _onClicked = false;
        _ConfirmBox?.SetActive(false);
    }

    public void ShowCushionLayer()
    {
        _onClicked = false;
        LayerManager.Instance?.SetLayer(DateFlow.CushionLayer);
    }

    public void OnPointerBtnBack()
    {
        DateFlow.PlaySound("btn_click");
        // Leaving during the wait after an answer: the reaction screen must not follow to the list.
        CancelInvoke(nameof(ShowCushionLayer));
        _onClicked = false;
        DateFlow.Game.isPlaying = false;
        var date = DateFlow.Date;
        // Turn and points are dropped together, so a part left halfway does not pass its score on
        // to the next one.
        date.CurrentSection = 0;
        date.StageScore = 0;
        LayerManager.Instance?.ChangeLayer(DateFlow.StageSelectLayer, true);
    }

    public void OnPointerBtnProfile()
    {
        DateFlow.PlaySound("btn_click");
        ShowDialog(DateFlow.ProfileDialog);
    }

    public void OnPointerBtnSetting()
    {
        DateFlow.PlaySound("btn_click");
        ShowDialog(nameof(ConfigDialog));
    }

    private static void ShowDialog(string name)
    {
        DateFlow.Game.isPlaying = false;
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            ui.ShowDialog(name);
        }
    }

    // Kept for scenes that want them; no screen of the mode calls them.
    public void ShowClearLayer() => LayerManager.Instance?.SetLayer(DateFlow.ClearLayer);

    public void ShowMissLayer() => LayerManager.Instance?.SetLayer(DateFlow.MissLayer);

    // Keeps the answer the case-mode section names as correct and one other drawn at random.
    public void NarrowDownAnswer()
    {
        // Works on the case mode's stage and section in GameManager, not on the dating turn; when
        // either is out of range, the buttons stay as they are.
        var game = DateFlow.Game;
        var stages = MasterData.Stages;
        if (game.SelectStageNumber < 0 || game.SelectStageNumber >= stages.Length
            || stages[game.SelectStageNumber].Section is not { } sections || game.CurrentSection < 0 || game.CurrentSection >= sections.Length)
        {
            return;
        }
        int correct = sections[game.CurrentSection].CorrectId;
        // With CorrectId 2 the others are 1, 3 and 4; drawing index 1 keeps 3, so buttons 2 and 3
        // stay. A CorrectId outside 1 to 4 leaves only the drawn button.
        var others = Enumerable.Range(1, 4).Where(n => n != correct).ToList();
        int kept = others[World.Random.Range(0, others.Count)];
        for (int n = 1; n <= 4; n++)
        {
            _choices[n - 1]?.SetActive(n == correct || n == kept);
        }
    }
}
