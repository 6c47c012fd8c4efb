/*
 * Runs one stage from the selected case's record, in phases kept by _isChat, _isQuestion and
 * _chatCount. PreInitialize clears the last showing, loads the record, fills the card and question
 * and adds the first bubble; Initialize then closes the answer panel, or leaves for stage select
 * when there is no record. OnClickCase uncovers the chat, and Update adds a bubble per press until
 * the last line swaps the tap area for the question button. OnClickQuestion opens the choices, and
 * OnClickAnswer compares the pick with the record's answer to choose the next layer. PreInitialize
 * has to run before Initialize, which reads _record.
 */
using System.Collections;
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Review;

// Review mode's chat stage: a case card, then one chat bubble per tap, then a three-choice question
// whose answer goes straight to the clear or miss screen. The content is the master file's stand-in
// record of the selected case.
public class ChatPlayLayer : LayerBase
{
    public const string BackgroundFormat = "dummy/bg/bg_{0}";

    // Written at each step of a stage's set-up, so that a log shows how far one went.
    public const string SetUpMark = "ここまできた";

    /// <summary>
    /// The bubbles of the current showing, in line order. This layer owns them: PreInitialize
    /// destroys them before a new stage is set up.
    /// </summary>
    private readonly List<GameObject> _chatList = [];
    private GameObject? _case;
    private GameObject? _answer;
    private RectTransform? _content;
    private Text? _number;
    private Text? _caseText;
    private Text? _header;
    private Text? _question;
    private readonly Text?[] _choices = new Text?[3];
    private ScrollRect? _scroll;
    private GameObject? _questionButton;
    private GameObject? _tapArea;
    private Image? _bg;
    private Image? _caseBg;
    private RemoteData? _gameData;
    private GameData? _record;
    /// <summary>
    /// Index of the newest line shown, not a total: it is 0 while the first bubble alone is up.
    /// </summary>
    private int _chatCount;
    /// <summary>
    /// True only while presses may add bubbles: OnClickCase sets it if lines are left, and
    /// ShowQuestionButton clears it.
    /// </summary>
    private bool _isChat;
    private bool _isQuestion;
    private int _reviewCount;

    // The bubble template: an image with the texts "name" and "Text".
    public Template? _chat { get; init; }

    public IReadOnlyList<GameObject> Bubbles => _chatList;

    public bool IsChat => _isChat;

    public bool IsQuestion => _isQuestion;

    public override void Create()
    {
        base.Create();
        _case = Child("Case");
        _answer = Child("Answer");
        _content = Transform.Find("ScrollView/Viewport/Content") as RectTransform;
        _number = TextAt("Case/Image/number");
        _caseText = TextAt("Case/Text");
        _header = TextAt("header/Text");
        _question = TextAt("Answer/AnswerBg/explane/Text");
        for (int k = 0; k < 3; k++)
        {
            _choices[k] = TextAt($"Answer/Answer{k + 1}/Text");
        }
        _scroll = Child("ScrollView")?.GetComponent<ScrollRect>();
        _questionButton = Child("QuestionButton");
        _tapArea = Child("TapArea");
        _bg = Child("bg")?.GetComponent<Image>();
        _caseBg = Child("Case/bg")?.GetComponent<Image>();
        SetPointerUp("QuestionButton", OnClickQuestion);
        SetPointerDown("btn_back", OnPointerBtnBack);
        for (int k = 1; k <= 3; k++)
        {
            // The lambda captures the variable, not its value. Capturing k itself would make all
            // three handlers send 4, its value after the loop.
            int choice = k;
            SetPointerUp($"Answer/Answer{k}", () => OnClickAnswer(choice));
        }
        SetPointerUp("btn_setting", OnPointerBtnConfig);
    }

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    private Text? TextAt(string path) => Child(path)?.GetComponent<Text>();

    public override void PreInitialize()
    {
        base.PreInitialize();
        _gameData = RemoteDataManager.remoteData;
        Log.Info(SetUpMark);
        foreach (var bubble in _chatList)
        {
            bubble.SetActive(false);
            Destroy(bubble);
        }
        _chatList.Clear();
        Log.Info(SetUpMark);
        var game = CaseFlow.Game;
        var dummy = _gameData?.dummy ?? [];
        // A stage number outside the list gives null rather than an exception, and the methods
        // that need a record test for that null.
        _record = game.SelectStageNumber >= 0 && game.SelectStageNumber < dummy.Length ? dummy[game.SelectStageNumber] : null;
        _case?.SetActive(true);
        _chatCount = 0;
        _isChat = false;
        _tapArea?.SetActive(true);
        _questionButton?.SetActive(false);
        _answer?.SetActive(false);
        Log.Info(SetUpMark);
        if (_record is null)
        {
            Log.Warning($"### chat stage: no stand-in record {game.SelectStageNumber} (the list holds {dummy.Length}).");
            return;
        }
        SetText(_number, _record.stageId.ToString(CultureInfo.InvariantCulture));
        SetText(_caseText, _record.Title);
        SetText(_header, _record.Title);
        SetText(_question, _record.Question);
        string?[] choices = [_record.Choice1, _record.Choice2, _record.Choice3];
        for (int k = 0; k < 3; k++)
        {
            SetText(_choices[k], choices[k]);
        }
        // Only a warning: play goes on, but the buttons send 1 to 3, so no pick can match and each
        // one leads to the miss screen.
        if (_record.Answer is < 1 or > 3)
        {
            Log.Warning($"### chat stage {_record.stageId}: answer {_record.Answer} is none of the three choices.");
        }
        Log.Info(SetUpMark);
        var background = World.Assets.LoadSprite(string.Format(CultureInfo.InvariantCulture, BackgroundFormat, _record.IllustId));
        if (_bg is not null)
        {
            _bg.Sprite = background;
        }
        if (_caseBg is not null)
        {
            _caseBg.Sprite = background;
        }
        Log.Info(SetUpMark);
        if (Lines.Length == 0)
        {
            Log.Warning($"### chat stage {_record.stageId}: no chat lines; the question is asked at once.");
            ShowQuestionButton();
            return;
        }
        // The first bubble is added while the case card is still up, so the chat isn't empty when
        // the card closes. With a single line nothing is left to tap for, and the question button
        // comes at once.
        AddChat(0);
        if (Lines.Length == 1)
        {
            ShowQuestionButton();
        }
    }

    /// <summary>
    /// Empty when there is no record or its chat is null, so callers can test Length without null
    /// checks.
    /// </summary>
    private Chat[] Lines => _record?.Chat ?? [];

    private static void SetText(Text? label, string? value)
    {
        if (label is not null)
        {
            label.Value = value ?? string.Empty;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        StageButtons.ShareBar(Transform, OnPointerBtnBack);
        StageButtons.FillScreen();
        ShowReview();
        _isQuestion = false;
        _answer?.SetActive(false);
        if (_record is null)
        {
            // Nothing to play: back to the list.
            CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
        }
    }

    // Bound by the scene to the case card.
    public void OnClickCase()
    {
        if (_record is null)
        {
            return;
        }
        // The press that opened the card must not add a bubble too.
        _justOpened = true;
        _isChat = _chatCount + 1 < Lines.Length;
        _case?.SetActive(false);
    }

    /// <summary>
    /// Raised by OnClickCase and spent by the next Update, which returns before looking at the
    /// input.
    /// </summary>
    private bool _justOpened;

    protected override void Update()
    {
        if (_justOpened)
        {
            _justOpened = false;
            return;
        }
        // Taps on a card over the chat (the settings) are the card's.
        if (!_isChat || !Input.GetMouseButtonDown(0) || UIManager.ButtonLock || UIManager.Instance is { } ui && ui.RegisteredNames.Any(ui.IsShown))
        {
            return;
        }
        _chatCount += 1;
        AddChat(_chatCount);
        if (_chatCount + 1 >= Lines.Length)
        {
            ShowQuestionButton();
        }
    }

    private void ShowQuestionButton()
    {
        _isChat = false;
        _tapArea?.SetActive(false);
        _questionButton?.SetActive(true);
    }

    /// <summary>
    /// n must be a valid index into Lines, which is read before the template and content are
    /// checked. Without either of those no bubble is made, though the caller's count still moves
    /// on.
    /// </summary>
    public void AddChat(int n)
    {
        var line = Lines[n];
        if (_chat is null || _content is null)
        {
            return;
        }
        var bubble = World.Instantiate(_chat, _content);
        var name = bubble.Transform.Find("name")?.GameObject.GetComponent<Text>();
        var text = bubble.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        SetText(name, string.Empty);
        string speaker = SpeakerOf(line);
        SetText(text, ChatText.Bubble(line.Talk));
        _chatList.Add(bubble);
        DeviceInfo.For(World).PlayHaptic(HapticKind.Medium);
        // The first bubble gets its colours and name at once; later ones go through ShowBubble's
        // short waits and the scroll to the end.
        if (n == 0)
        {
            Colour(bubble, name, text);
            SetText(name, speaker);
            return;
        }
        StartCoroutine(ShowBubble(bubble, name, text, speaker));
    }

    /// <summary>
    /// CharaId indexes the speaker table of the first id entry, with 0 meaning no name. In a table
    /// of four, 1 to 3 take their entry's font colour, while 4 or -1 logs a warning and gives the
    /// name without tags.
    /// </summary>
    private string SpeakerOf(Chat line)
    {
        if (line.CharaId == 0)
        {
            return string.Empty;
        }
        var charas = _gameData?.id is { Length: > 0 } ids ? ids[0].Chara ?? [] : [];
        if (line.CharaId < 0 || line.CharaId >= charas.Length)
        {
            Log.Warning($"### chat: speaker {line.CharaId} is not in the speaker table; the name is shown plain.");
            return ChatText.StripTags(line.CharaName) + "\n";
        }
        return ChatText.SpeakerLine(line.CharaId, line.CharaName, charas[line.CharaId].FontColor, Log);
    }

    // The new bubble is laid out last, the log scrolled to its end, then the bubble takes its colours.
    private IEnumerator ShowBubble(GameObject bubble, Text? name, Text? text, string speaker)
    {
        SetText(name, speaker);
        yield return new WaitForSeconds(0.01f);
        bubble.Transform.SetParent(null, false);
        bubble.Transform.SetParent(_content, false);
        yield return new WaitForSeconds(0.01f);
        if (_scroll is not null)
        {
            // 0 is the bottom of the scroll range. It is set after the bubble has been put back
            // under the content, so that the end includes it.
            _scroll.VerticalNormalizedPosition = 0f;
        }
        yield return new WaitForSeconds(0.01f);
        Colour(bubble, name, text);
    }

    private static void Colour(GameObject bubble, Text? name, Text? text)
    {
        if (bubble.GetComponent<Image>() is { } image)
        {
            image.Color = Color.White;
        }
        if (name is not null)
        {
            name.Color = Color.Black;
        }
        if (text is not null)
        {
            text.Color = Color.Black;
        }
    }

    public void OnClickQuestion()
    {
        _answer?.SetActive(true);
        _isQuestion = true;
    }

    /// <summary>
    /// Goes back one level at a time: an open question only closes, leaving the chat and the
    /// question button as they were, and the next press leaves for stage select.
    /// </summary>
    public void OnPointerBtnBack()
    {
        if (_isQuestion)
        {
            _answer?.SetActive(false);
            _isQuestion = false;
            return;
        }
        CaseFlow.PlaySound("btn_click");
        CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
    }

    public void OnClickAnswer(int choice)
    {
        if (_record is null)
        {
            return;
        }
        // Both sides count from 1, as the buttons are bound with 1 to 3, so no shift to a
        // zero-based index is needed.
        LayerManager.Instance?.SetLayer(choice == _record.Answer ? CaseFlow.ClearLayer : CaseFlow.MissLayer);
    }

    public void OnPointerBtnConfig()
    {
        CaseFlow.PlaySound("btn_click");
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            ui.ShowDialog("ConfigDialog");
        }
    }

    private void ShowReview()
    {
        CaseFlow.Game.UpdateReviewCount();
        // Each call is given the last result and its return value is kept, so the count carries
        // over between showings of this layer.
        _reviewCount = ReviewPrompt.Count(World, _reviewCount);
    }
}
