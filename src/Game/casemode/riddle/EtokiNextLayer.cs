/*
 * Presents the answer of the section just passed and, in the same opening, records the progress.
 * Initialize draws the answer from the current position first; SetSaveData then saves it and moves
 * CurrentSection or, at a case's end, SelectStageNumber forward. From then on the game state names
 * the section to play next, while stage and _shareText still belong to the one just answered. The
 * next button reads the moved position to choose between score, result, list and play. One past
 * the last case is a valid position until NextOrBackToList wraps it.
 */
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The answer screen after a passed section: the answer picture (or the spelled word) and its
// explanation. Showing it saves the progress and moves the position on to the next section or case;
// its button leads to the score or result screen after a case, to the list after the last case, or on
// to play.
public sealed class EtokiNextLayer : LayerBase
{
    private Text? _title;
    private GameObject? _answerObj;
    private Image? _answerImage;
    /// <summary>
    /// Found only when _useIllust is off. This class writes no text to it and only hands it out
    /// through AnswerTitle.
    /// </summary>
    private Text? _answerTitle;

    public Text? AnswerTitle => _answerTitle;
    private Image? _questionImage;
    private GameObject? _mojiObj;
    private ScrollRect? _textScroll;
    private Text? _answerText;
    private string? _shareText;
    /// <summary>
    /// Set by SetSaveData when a case has just ended and _isResultLayer is on. The button needs it
    /// because the position has moved by the time it is pressed.
    /// </summary>
    private bool _isLastSection;

    public string _titleText { get; init; } = "{0}";

    public bool _isScoreLayer { get; init; }

    public bool _isResultLayer { get; init; }

    public bool _useIllust { get; init; } = true;

    public bool _useQuestionIllust { get; init; }

    public StageData? stage { get; private set; }

    public string? ShareText => _shareText;

    public override void Create()
    {
        base.Create();
        _title = Transform.Find("title")?.GameObject.GetComponent<Text>();
        if (_useIllust)
        {
            _answerObj = Transform.Find("answerImage")?.GameObject;
            _answerImage = _answerObj?.GetComponent<Image>();
        }
        else
        {
            _answerTitle = Transform.Find("answer")?.GameObject.GetComponent<Text>();
        }
        if (_useQuestionIllust)
        {
            _questionImage = Transform.Find("questionImage")?.GameObject.GetComponent<Image>();
        }
        // Asked at creation: if the play layer has _isMojiire off at that time, _mojiObj stays
        // null and SetAnswerData keeps to the picture.
        if (PlayIsMojiire())
        {
            _mojiObj = Transform.Find("mojiire_text")?.GameObject;
        }
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        _answerText = Transform.Find("explane/Text")?.GameObject.GetComponent<Text>();
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
        SetPointerClick("btn_list", OnPointerClickBtnList);
    }

    /// <summary>
    /// A missing layer manager, or a play layer of another type, counts as false.
    /// </summary>
    private static bool PlayIsMojiire() => LayerManager.Instance?.GetLayer(CaseFlow.PlayLayer) is EtokiPlayLayer { _isMojiire: true };

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseFlow.Game;
        stage = CaseFlow.Stages[game.SelectStageNumber];
        // The order matters: the answer and the share text need the position of the section just
        // passed, and SetSaveData moves it. CheckTenjin comes later because it reads the moved
        // CurrentSection.
        SetAnswerData();
        _shareText = CaseFlow.ShareText(stage.StageName, game.CurrentSection);
        SetSaveData(stage);
        ScrollToTop();
        CheckTenjin(stage);
        EtokiManager.Instance?.SetClass(true);
    }

    public override void PreInitialize() => ScrollToTop();

    private void ScrollToTop()
    {
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
    }

    public void SetAnswerData()
    {
        var game = CaseFlow.Game;
        if (_title is not null)
        {
            // SelectStageName holds the zero-based number as text, so "4" is shown as 5. Text that
            // is not a whole number throws here.
            int number = int.Parse(game.SelectStageName, CultureInfo.InvariantCulture) + 1;
            _title.Value = string.Format(CultureInfo.InvariantCulture, _titleText, number);
        }
        var current = CaseFlow.Stages[game.SelectStageNumber];
        var sections = current.Section is { Length: > 0 } list ? list : throw new InvalidOperationException("A case without sections.");
        var section = sections[0];
        string? picture;
        // -1 is the step before the first section, set by SetSaveData in review. It gets the dummy
        // picture and comment, while section stays the case's first one.
        if (game.CurrentSection == -1)
        {
            SetExplanation(CaseFlow.DummyComment(game.SelectStageNumber));
            picture = "dummy";
        }
        else
        {
            section = sections[game.CurrentSection];
            picture = section.AnswerImage;
            SetExplanation(section.Answer);
        }
        ScrollToTop();
        if (_mojiObj is not null && PlayIsMojiire())
        {
            // A section with a Correct word shows it in place of the picture and returns, so
            // neither the answer sprite nor the question animation is touched. Without a word the
            // picture is used as usual.
            if (!string.IsNullOrEmpty(section.Correct))
            {
                _answerObj?.SetActive(false);
                _mojiObj.SetActive(true);
                if (_mojiObj.GetComponentInChildren<Text>() is { } word)
                {
                    word.Value = section.Correct;
                }
                return;
            }
            _mojiObj.SetActive(false);
        }
        _answerObj?.SetActive(true);
        if (_answerImage is not null)
        {
            _answerImage.Sprite = LoadSprite("illust/answer/", picture);
        }
        if (_useQuestionIllust && _questionImage is not null)
        {
            _questionImage.Sprite = LoadSprite("illust/stage/", current.Illust);
            AnswerAnimation();
        }
    }

    private void SetExplanation(string? text)
    {
        if (_answerText is not null)
        {
            _answerText.Value = text ?? string.Empty;
        }
    }

    /// <summary>
    /// A name for which PictureResource gives no resource yields null, and no load is tried.
    /// </summary>
    private Engine.Assets.Sprite? LoadSprite(string folder, string? name) =>
        CaseFlow.PictureResource(folder, name) is { } resource ? World.Assets.LoadSprite(resource) : null;

    // Saves the passed section and moves the position on; a finished case opens the next one.
    public void SetSaveData(StageData played)
    {
        var game = CaseFlow.Game;
        // The mark moves here only if the passed section is the one it points to. With the mark at
        // case 2, section 1, passing section 0 of that case again leaves it at 1.
        if (game.LastCompletedStage == game.SelectStageNumber && game.LastCompletedSection == game.CurrentSection)
        {
            game.LastCompletedSection += 1;
        }
        game.SetClearedStage(game.SelectStageNumber, game.CurrentSection);
        game.AddClearCount(game.SelectStageNumber, game.CurrentSection);
        _isLastSection = false;
        // With 3 sections, passing section 0 or 1 moves on by one; passing 2 tests 3 < 3, which is
        // false, and ends the case. From -1 the step leads to section 0.
        if (game.CurrentSection + 1 < (played.Section?.Length ?? 0))
        {
            game.CurrentSection += 1;
        }
        else
        {
            _isLastSection = _isResultLayer;
            // Takes the finished case's number, so it must run before SelectStageNumber is raised.
            MarkCaseCleared(game, game.SelectStageNumber);
            // After the last case this equals Stages.Length, an index with no case behind it;
            // NextOrBackToList looks for exactly that value.
            game.SelectStageNumber += 1;
            game.SelectStageName = CaseFlow.Decimal(game.SelectStageNumber);
            // In review with an own stage the next case starts at the dummy step, otherwise at its
            // first section.
            if (CaseFlow.IsReview && CaseFlow.OwnStage(game.addMode) is not null)
            {
                game.CurrentSection = -1;
                game.LastCompletedSection = -1;
            }
            else
            {
                game.CurrentSection = 0;
            }
            game.SetOpenedStage(game.SelectStageNumber, game.CurrentSection);
            game.LastCompletedStage = game.SelectStageNumber;
            game.LastCompletedSection = game.CurrentSection;
        }
        game.SaveLastStage();
        game.SaveLastSection();
        // Comes last, so that the file is not written halfway through the move.
        WriteSaveFile();
    }

    // The save file is written with every step of progress, not only on pause and quit: a launch that
    // finds no save starts the position over, whatever the preference store holds.
    private static void WriteSaveFile() => SaveManager.Instance?.Save();

    // The finished case's record turns cleared and the next locked one opens, so that class points
    // stop moving in a cleared case and start in the next.
    private static void MarkCaseCleared(GameManager game, int finished)
    {
        game.GetLevelSaveData(finished).status = (int)EtokiStageSelectLayer.StageStatus.Clear;
        // After the last case there is no next record to open. A next case that is already open or
        // cleared does not match Lock and keeps its status.
        if (finished + 1 < CaseFlow.Stages.Length && game.GetLevelSaveData(finished + 1) is { status: (int)EtokiStageSelectLayer.StageStatus.Lock } next)
        {
            next.status = (int)EtokiStageSelectLayer.StageStatus.Open;
        }
    }

    // The campaign's attribution event, sent once when the section played next is the campaign's.
    public void CheckTenjin(StageData played)
    {
        var game = CaseFlow.Game;
        var sections = played.Section ?? [];
        // The dummy step at -1 has no section to look up; an index past the end is left out the
        // same way.
        if (game.CurrentSection < 0 || game.CurrentSection >= sections.Length)
        {
            return;
        }
        int id = sections[game.CurrentSection].CpeID;
        // With unchecked, a TenjinStageId outside the range of int wraps instead of throwing.
        if (id != unchecked((int)MasterData.Status.TenjinStageId))
        {
            return;
        }
        // Each id has its own key, such as CPE_CLEAR_12 for id 12; any stored value but 0 ends the
        // check.
        string key = "CPE_CLEAR_" + CaseFlow.Decimal(id);
        var prefs = World.Prefs;
        if (prefs.GetInt(key) != 0)
        {
            return;
        }
        QZ.Core.Bridge.QZTenjin.I?.SendEvent("level_start_" + CaseFlow.Decimal(id));
        prefs.SetInt(key, 1);
        prefs.Save();
    }

    /// <summary>
    /// Fades the question picture out and back, half a second each way, without end, until
    /// OnPointerClickBtnNext stops it. Older tweens are killed first, or a second opening would put
    /// two fades on one image.
    /// </summary>
    public void AnswerAnimation()
    {
        if (_questionImage is null)
        {
            return;
        }
        _questionImage.KillTweens();
        _questionImage.TweenFade(0f, 0.5f).SetEase(Ease.InFlash).SetLoops(-1, LoopType.Yoyo);
    }


    public void OnPointerClickBtnNext()
    {
        CaseFlow.PlaySound("btn_click");
        // The endless fade may be caught halfway, so it is stopped and the picture is brought back
        // to full opacity.
        if (_useQuestionIllust && _questionImage is not null)
        {
            _questionImage.KillTweens();
            _questionImage.TweenFade(1f, 0.1f);
        }
        var game = CaseFlow.Game;
        game.IsNext = true;
        // EtokiLogDialog reads this flag: a retry shows the whole log at once, while false allows
        // the timed reveal.
        game.IsRetry = false;
        // CurrentSection is 0 here when a new case has been opened at its first section, or after
        // the dummy step; within a case it is already 1 or more. This test comes first, so the
        // score screen wins over the result screen.
        if (_isScoreLayer && game.CurrentSection == 0)
        {
            CaseFlow.ChangeLayer(CaseFlow.ScoreLayer);
            return;
        }
        if (_isResultLayer && _isLastSection)
        {
            CaseFlow.ChangeLayer(CaseFlow.ResultLayer);
            return;
        }
        NextOrBackToList(this);
    }

    // After the last case the position wraps to the first case and the list is shown; otherwise play
    // goes on at the next position.
    internal static void NextOrBackToList(Component owner)
    {
        var game = CaseFlow.Game;
        // With 10 cases, finishing case 9 leaves the number at 10, which equals the count.
        if (game.SelectStageNumber == CaseFlow.Stages.Length)
        {
            WrapToFirstCase(game);
            CaseFlow.ChangeLayer(CaseFlow.StageSelectLayer);
            return;
        }
        CaseFlow.GoToPlay(owner, CaseFlow.RouteAfterAnswer);
    }

    internal static void WrapToFirstCase(GameManager game) => CaseCommon.WrapToFirstCase(game);

    public void OnPointerClickBtnShare() => CaseFlow.Share(_shareText);

    public void OnPointerClickBtnList() => CaseFlow.BackToList();
}
