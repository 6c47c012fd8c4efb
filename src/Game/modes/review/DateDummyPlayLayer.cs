/*
 * Shows one story record with its question and four answers, and passes the player on once an
 * answer is confirmed. Create looks up the labels and wires the buttons; Initialize then picks the
 * record for the current stage and section and fills those labels, or returns to the case list
 * when there is none. A tapped answer goes through OnChoice to the confirm box, where OnDecision
 * leaves through TextStoryPlayLayer.ToCasePlay and OnCloseAnswer goes back to the choices. The
 * shared isPlaying flag of CaseFlow.Game gates both OnChoice and OnDecision.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Review;

// Review mode's date-style stage: a short story with a question and four answers; the chosen one is
// confirmed and, whatever it was, play goes on to the case's picture riddle. Answers are not judged.
public sealed class DateDummyPlayLayer : LayerBase
{
    private readonly Text?[] _choices = new Text?[4];
    private Text? _question;
    private Text? _title;
    private Text? _story;
    private ScrollRect? _storyScroll;
    private GameObject? _answerDialog;
    private Text? _answerText;
    private GameData? _dummy;
    /// <summary>
    /// Number of the answer last tapped, 1 to 4, and 0 until the first tap. Closing the box leaves
    /// it as it is; the next choice overwrites it.
    /// </summary>
    private int _choiceAnswer;

    // The dialog that flick gestures page.
    public UIManager.DialogType _selectDialog { get; init; }

    public int ChoiceAnswer => _choiceAnswer;

    public override void Create()
    {
        var game = CaseFlow.Game;
        game.IsRetry = false;
        game.IsNext = false;
        for (int k = 0; k < 4; k++)
        {
            _choices[k] = Transform.Find($"btn_choice/choice_{k + 1}/Text")?.GameObject.GetComponent<Text>();
        }
        _question = Transform.Find("text_question")?.GameObject.GetComponent<Text>();
        _title = Transform.Find("card/text_title")?.GameObject.GetComponent<Text>();
        _story = Transform.Find("card/story/Text")?.GameObject.GetComponent<Text>();
        _storyScroll = Transform.Find("card/story")?.GameObject.GetComponent<ScrollRect>();
        _answerDialog = Transform.Find("AnswerDialog")?.GameObject;
        _answerText = Transform.Find("AnswerDialog/AnswerText")?.GameObject.GetComponent<Text>();
        SetPointerClick("btn_back", OnPointerBtnBack);
        SetPointerClick("btn_setting", StageButtons.OpenSettings);
        SetPointerClick("btn_question", () => StageButtons.OpenDialog(nameof(QuestionDialog)));
        for (int k = 1; k <= 4; k++)
        {
            // Each handler needs its own copy: a for loop has a single k, so without this all four
            // answers would report 5, the value k ends on.
            int choice = k;
            SetPointerClick($"btn_choice/choice_{k}", () => OnChoice(choice));
        }
        SetPointerClick("AnswerDialog/btn_decision", OnDecision);
        SetPointerClick("AnswerDialog/btn_close", OnCloseAnswer);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseFlow.Game;
        game.CheckNetwork();
        game.GetPlayData();
        var dummy = RemoteDataManager.remoteData?.dummy ?? [];
        // The list is flat over all stages, so the stage's count is the offset and the section the
        // step within it: a count of 6 and section 2 give record 8, which needs a list of at least
        // nine. An index outside the list gives null instead of throwing.
        int index = game.GetSectionCount(game.SelectStageNumber) + game.CurrentSection;
        _dummy = index >= 0 && index < dummy.Length ? dummy[index] : null;
        _answerDialog?.SetActive(false);
        // Leaves before the labels, the shared bar and the paging are set up, as there is nothing
        // to show.
        if (_dummy is null)
        {
            Log.Warning($"### date stage: no stand-in record {index} (the list holds {dummy.Length}).");
            CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
            return;
        }
        // The question belongs to a story: the record's title and story are read first.
        StageButtons.SetText(_title, _dummy.Title);
        StageButtons.SetText(_story, _dummy.Talk);
        if (_storyScroll is not null)
        {
            _storyScroll.VerticalNormalizedPosition = 1f;
        }
        StageButtons.SetText(_question, _dummy.Question);
        string?[] choices = [_dummy.Choice1, _dummy.Choice2, _dummy.Choice3, _dummy.Choice4];
        for (int k = 0; k < 4; k++)
        {
            StageButtons.SetText(_choices[k], choices[k]);
        }
        StageButtons.ShareBar(Transform, OnPointerBtnBack);
        DialogPaging.Register(_selectDialog);
        StageButtons.FillScreen();
    }


    /// <summary>
    /// Takes the button's number from 1, not an array index. The last arm catches 4 and every other
    /// number too, and without a record the result is null.
    /// </summary>
    private string? ChoiceText(int k) => k switch
    {
        1 => _dummy?.Choice1,
        2 => _dummy?.Choice2,
        3 => _dummy?.Choice3,
        _ => _dummy?.Choice4,
    };

    public void OnPointerBtnBack()
    {
        CaseFlow.PlaySound("btn_click");
        CaseFlow.Game.isPlaying = false;
        CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
    }



    public void OnChoice(int k)
    {
        CaseFlow.PlaySound("btn_click");
        // The click is heard even when the tap is then ignored, because the sound comes before
        // this test.
        if (!CaseFlow.Game.isPlaying)
        {
            return;
        }
        _choiceAnswer = k;
        StageButtons.SetText(_answerText, ChoiceText(k));
        _answerDialog?.SetActive(true);
    }

    public void OnDecision()
    {
        CaseFlow.PlaySound("btn_click");
        var game = CaseFlow.Game;
        if (!game.isPlaying)
        {
            return;
        }
        // Cleared before the 0.1 s sequence starts, so a second tap on the button stops at the
        // test above and does not start another one.
        game.isPlaying = false;
        TextStoryPlayLayer.ToCasePlay(this);
    }

    public void OnCloseAnswer()
    {
        CaseFlow.PlaySound("btn_click");
        // OnChoice ignores taps while this flag is off, so it is set for the player to choose
        // again.
        CaseFlow.Game.isPlaying = true;
        _answerDialog?.SetActive(false);
    }
}
