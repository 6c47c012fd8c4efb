/*
 * Plays stories from the remote list one after another, keeping its place in _stageId and the
 * number finished in _loopCount. PreInitialize loads the current record into the labels and must
 * run before Initialize, since it sets the _remoteData that Record reads; Initialize leaves for
 * the case list when there is no record. OnAnswer opens either the right-answer or the retry
 * panel. From there OnNext moves the index on and prepares this layer again, or saves and hands
 * over through ToCasePlay, which DateDummyPlayLayer uses as well.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Common;

namespace Casebook.Game.Modes.Review;

// Review mode's text-story stage: a story with a three-choice question; a miss offers the same story
// again, a right answer its explanation. Ten stories a visit, walking the stand-in list round; then on
// to the case's picture riddle.
public sealed class TextStoryPlayLayer : LayerBase
{
    private ScrollRect? _storyScroll;
    private Text? _story;
    private Text? _title;
    private GameObject? _questionPanel;
    private Text? _question;
    private readonly Text?[] _choices = new Text?[3];
    private GameObject? _answerPanel;
    private Text? _comment;
    private Text? _answerText;
    private GameObject? _retryPanel;
    private RemoteData? _remoteData;
    /// <summary>
    /// Stories finished in this visit; a retry does not count. It goes back to 0 when the visit
    /// ends, by the back button or by the last story.
    /// </summary>
    private int _loopCount;
    /// <summary>
    /// Index from 0 into the remote list. It outlives the visit, so the next one carries on from
    /// here.
    /// </summary>
    private int _stageId;

    /// <summary>
    /// Stories in a visit. OnNext counts first and compares after, so with 10 the tenth call makes
    /// the count 10 and leaves.
    /// </summary>
    public int _numOfTimesState { get; init; } = 10;

    public int StageId => _stageId;

    public int LoopCount => _loopCount;

    public override void Create()
    {
        base.Create();
        _storyScroll = Transform.Find("frame/explane")?.GameObject.GetComponent<ScrollRect>();
        _story = TextAt("frame/explane/Text");
        _title = TextAt("StageText");
        _questionPanel = Transform.Find("Question")?.GameObject;
        _question = TextAt("Question/flame/explane/Text");
        for (int k = 0; k < 3; k++)
        {
            _choices[k] = TextAt($"Question/Answer{k + 1}/Text");
        }
        _answerPanel = Transform.Find("Answer")?.GameObject;
        _comment = TextAt("Answer/explane/Text");
        _answerText = TextAt("Answer/Text");
        _retryPanel = Transform.Find("Retry")?.GameObject;
        SetPointerUp("btn_question", () => _questionPanel?.SetActive(true));
        SetPointerUp("Question/btn_back", () => _questionPanel?.SetActive(false));
        for (int k = 1; k <= 3; k++)
        {
            int choice = k;
            SetPointerUp($"Question/Answer{k}", () => OnAnswer(choice));
        }
        SetPointerUp("Answer/btn_next", OnNext);
        // Prepares this same layer again: _stageId has not moved, so the same record is loaded and
        // the panels are hidden.
        SetPointerUp("Retry/btn_retry", () => LayerManager.Instance?.PreInitialize(nameof(TextStoryPlayLayer)));
    }

    // On to the case's picture riddle as the next section, 0.1 s after preparing it.
    public static void ToCasePlay(Component owner) =>
        Engine.Tween.ComponentTweens.CreateSequence(owner)
            .AppendCallback(() => LayerManager.Instance?.PreInitialize(CaseFlow.PlayLayer))
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                var game = CaseFlow.Game;
                // The flags are set in the last step, right before the layer change, so they still
                // hold their old values while the play layer is being prepared.
                game.IsRetry = false;
                game.IsNext = true;
                CaseFlow.ChangeLayer(CaseFlow.PlayLayer);
            });

    private Text? TextAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    /// <summary>
    /// Null for a missing or empty list, and also when the index lies past the end, as when a
    /// shorter list has been loaded since the last visit.
    /// </summary>
    private GameData? Record => _remoteData?.dummy is { Length: > 0 } list && _stageId < list.Length ? list[_stageId] : null;

    public override void PreInitialize()
    {
        base.PreInitialize();
        // The list is fetched anew for each story, so Record and OnNext work on the same one until
        // the next preparation.
        _remoteData = RemoteDataManager.remoteData;
        HidePanels();
        var record = Record;
        if (record is null)
        {
            Log.Warning("### text story: the stand-in list is empty.");
            return;
        }
        SetText(_story, record.Talk);
        SetText(_title, record.Title);
        SetText(_question, record.Question);
        string?[] choices = [record.Choice1, record.Choice2, record.Choice3];
        for (int k = 0; k < 3; k++)
        {
            SetText(_choices[k], choices[k]);
        }
        // Answer counts from 1 and the array from 0, so an answer of 2 reads choices[1], the
        // second choice. The range test keeps 0 or 4 from indexing outside the array.
        if (record.Answer is >= 1 and <= 3)
        {
            SetText(_answerText, choices[record.Answer - 1]);
        }
        else
        {
            Log.Warning($"### text story {_stageId}: answer {record.Answer} is none of the three choices.");
        }
        SetText(_comment, record.Comment);
    }

    private void HidePanels()
    {
        _questionPanel?.SetActive(false);
        _answerPanel?.SetActive(false);
        _retryPanel?.SetActive(false);
    }

    private static void SetText(Text? label, string? value)
    {
        if (label is not null)
        {
            // A null value empties the label, so no text of the story before stays on screen.
            label.Value = value ?? string.Empty;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        StageButtons.ShareBar(Transform, OnPointerBtnBack);
        StageButtons.FillScreen();
        HidePanels();
        if (Record is null)
        {
            CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
        }
    }

    // Back closes the question first, as the chat's does. Back to the case list ends the visit: the
    // next one plays ten stories again, from the one left.
    public void OnPointerBtnBack()
    {
        if (_questionPanel is { ActiveSelf: true })
        {
            _questionPanel.SetActive(false);
            return;
        }
        CaseFlow.PlaySound("btn_click");
        _loopCount = 0;
        CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
    }

    public void OnAnswer(int choice)
    {
        _questionPanel?.SetActive(false);
        // Without a record no choice is right, and the retry panel opens. With an answer of 2,
        // choice 2 opens the answer panel and choices 1 and 3 the retry panel.
        bool right = Record is { } record && choice == record.Answer;
        _answerPanel?.SetActive(right);
        _retryPanel?.SetActive(!right);
    }

    public void OnNext()
    {
        if (_storyScroll is not null)
        {
            _storyScroll.VerticalNormalizedPosition = 1f;
        }
        int count = _remoteData?.dummy?.Length ?? 0;
        _stageId += 1;
        // Wraps to the first story: with three records, index 2 becomes 3 and then 0. A missing
        // list counts as 0 and gives 0 as well. A list shorter than the visit repeats stories
        // within it.
        if (_stageId >= count)
        {
            _stageId = 0;
        }
        _loopCount += 1;
        if (_loopCount < _numOfTimesState)
        {
            LayerManager.Instance?.PreInitialize(nameof(TextStoryPlayLayer));
            return;
        }
        var game = CaseFlow.Game;
        // Set before the save calls, so that they run with the section already back at the first.
        game.CurrentSection = 0;
        game.SaveLastStage();
        game.SaveLastSection();
        game.Save();
        // The layer keeps its fields after it is left, so without this the next visit would end
        // after a single story.
        _loopCount = 0;
        ToCasePlay(this);
    }
}
