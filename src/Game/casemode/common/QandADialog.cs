using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The survey that can stand for a hint: a few yes/no questions picked at random from the packaged
// question list, with a rectangle ad (now and then the trap) under each answer page.
public sealed class QandADialog : DialogBase
{
    public const string SurveyTitle = "アンケート";
    public const string AnswerTitle = "回答結果";
    public const string NextNote = "次の質問をお答えください！";
    public const string ThanksNote = "アンケートにご協力いただき\nありがとうございました！";

    private string _answerYes = "";
    private string _answerNo = "";

    public float ParticleScale { get; init; } = 1f;

    // Set by the scene.
    public GameObject? _bg { get; set; }

    public GameObject? _countBg { get; set; }

    public GameObject? _noBtn { get; set; }

    public GameObject? _yesBtn { get; set; }

    public GameObject? _nextBtn { get; set; }

    public GameObject? _closeBtn { get; set; }

    public Text? _titleLabel { get; set; }

    public Text? _questionLabel { get; set; }

    public Text? _yesLabel { get; set; }

    public Text? _noLabel { get; set; }

    public Text? _optionLabel { get; set; }

    public Text? _QandACountLabel { get; set; }

    public InputJson? qandAJson { get; private set; }

    public int questNum { get; private set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_no", OnPointerClickBtnNo);
        SetPointerClick("btn_yes", OnPointerClickBtnYes);
        SetPointerClick("btn_next", SetQuestion);
        SetPointerClick("btn_close", OnPointerBtnClose);
    }

    // Esc closes the survey only where its close button is up (after the last answer): it never answers.
    protected override IEnumerable<string> EscButtons => ["btn_close"];

    public override void Initialize()
    {
        base.Initialize();
        qandAJson = ReadQuestions();
        questNum = 0;
        AdvertisingManager.Instance?.AllHide();
        SetQuestion();
        AdvertisingManager.Instance?.HideBanner();
    }

    private InputJson? ReadQuestions()
    {
        string? asset = GameManager.Instance?.QandAData;
        string? text = asset is null ? null : World.Assets.LoadText(asset);
        if (text is null)
        {
            Log.Warning("### survey: no question list " + asset);
            return null;
        }
        try
        {
            return JsonRecordReader.Read<InputJson>(text);
        }
        catch (JsonReadException e)
        {
            Log.Warning("### survey: the question list is unreadable: " + e.Message);
            return null;
        }
    }

    public void SetQuestion()
    {
        AdvertisingManager.Instance?.ShowRectangle();
        _closeBtn?.SetActive(false);
        _nextBtn?.SetActive(false);
        _optionLabel?.GameObject.SetActive(false);
        _countBg?.SetActive(true);
        _yesBtn?.SetActive(true);
        _noBtn?.SetActive(true);
        questNum += 1;
        var questions = qandAJson?.data ?? [];
        QandAJson? entry = null;
        if (questions.Length == 0)
        {
            Log.Warning("### survey: the question list is empty.");
        }
        else
        {
            entry = questions[World.Random.Range(0, questions.Length)];
        }
        SetText(_titleLabel, SurveyTitle);
        SetText(_questionLabel, entry?.mes ?? "");
        _answerYes = entry?.yes ?? "";
        _answerNo = entry?.no ?? "";
        SetText(_yesLabel, _answerYes);
        SetText(_noLabel, _answerNo);
        SetText(_QandACountLabel, questNum.ToString(CultureInfo.InvariantCulture) + "/" + Status.QuestionNum.ToString(CultureInfo.InvariantCulture));
    }

    private static Status Status => GameManager.GetStatusData();

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    public void OnPointerClickBtnYes() => ShowCushion(_answerYes);

    public void OnPointerClickBtnNo() => ShowCushion(_answerNo);

    public void ShowCushion(string answer)
    {
        _countBg?.SetActive(false);
        _yesBtn?.SetActive(false);
        _noBtn?.SetActive(false);
        _nextBtn?.SetActive(true);
        _optionLabel?.GameObject.SetActive(true);
        SetText(_titleLabel, AnswerTitle);
        SetText(_optionLabel, NextNote);
        SetText(_questionLabel, answer);
        var status = Status;
        if (questNum >= status.QuestionNum)
        {
            _nextBtn?.SetActive(false);
            _closeBtn?.SetActive(true);
            SetText(_optionLabel, ThanksNote);
        }
        if (AdvertisingManager.Instance is not { } ads)
        {
            return;
        }
        ads.QATrapCount += 1;
        if (ads.QATrapCount < status.QaTrapCount)
        {
            ads.ShowRectangle();
            return;
        }
        ads.QATrapCount = 0;
        if (status.TrapOn == 1 && questNum != 6)
        {
            ads.ShowTrapRectangle();
        }
    }

    public void OnPointerBtnClose()
    {
        AdvertisingManager.Instance?.HideRectangle();
        Log.Info("### QandA MaxAdManager.Instance.ShowBanner");
        AdvertisingManager.Instance?.ShowBanner();
        // The hint the survey was answered for stays up under it, dimmed as it was opened.
        Hide(UIManager.Instance?.IsOtherDialogUp(GameObject.Name) != true);
    }
}
