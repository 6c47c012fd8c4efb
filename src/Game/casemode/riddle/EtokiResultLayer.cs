/*
 * Fills the closing screen of a case and leads on from it. Create finds the parts and binds the
 * buttons; Initialize looks up the finished case and has SetAnswerData write the title, text and
 * picture. That case sits at SelectStageNumber - 1, so the number must be at least 1 by then. The
 * next button sets the flags from which the play screen chooses its opening.
 */
using System.Globalization;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The closing picture and text of a finished case; the position has already moved past it.
public sealed class EtokiResultLayer : LayerBase
{
    private Text? _title;
    private Engine.Core.GameObject? _answerObj;
    private Image? _answerImage;
    private Text? _answerTitle;
    private ScrollRect? _textScroll;
    private Text? _answerText;
    private string? _shareText;

    /// <summary>
    /// Format of the heading: {0} takes the case number, so "No. {0}" gives "No. 5" for the fifth
    /// case.
    /// </summary>
    public string _titleText { get; init; } = "{0}";

    /// <summary>
    /// Decides which part Create looks up, the answer picture or the answer text; the fields of the
    /// other stay null.
    /// </summary>
    public bool _useIllust { get; init; } = true;

    public bool _useQuestionIllust { get; init; }

    // The closing picture leads on to the case's star score instead of straight on to play.
    public bool _isScoreLayer { get; init; }

    public StageData? stage { get; private set; }

    public string? ShareText => _shareText;

    public Text? AnswerTitle => _answerTitle;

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
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        _answerText = Transform.Find("explane/Text")?.GameObject.GetComponent<Text>();
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
        SetPointerClick("btn_list", OnPointerClickBtnList);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = CaseFlow.Game;
        // With the position at 4, the finished case is the one at index 3.
        stage = CaseFlow.Stages[game.SelectStageNumber - 1];
        SetAnswerData();
        _shareText = CaseFlow.ShareText(stage.StageName, game.CurrentSection);
        ScrollToTop();
        EtokiManager.Instance?.SetClass(true);
    }

    public override void PreInitialize() => ScrollToTop();

    /// <summary>
    /// A normalized position of 1 is the top of the scroll view, so a long text starts at its first
    /// line.
    /// </summary>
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
            // The position has moved past the finished case, so its number counted from 1 is the
            // position's index.
            int number = int.Parse(game.SelectStageName, CultureInfo.InvariantCulture);
            // SelectStageName must hold a whole number, or the parse throws; as an int it loses
            // leading zeros, so "05" is shown as 5.
            _title.Value = string.Format(CultureInfo.InvariantCulture, _titleText, number);
        }
        var sections = CaseFlow.Stages[game.SelectStageNumber - 1].Section ?? [];
        string? picture;
        string? explanation;
        // At -1 there is no section to read from, so the comment comes from CaseFlow and the
        // picture is the dummy one.
        if (game.CurrentSection == -1)
        {
            explanation = CaseFlow.DummyComment(game.SelectStageNumber);
            picture = "dummy";
        }
        else
        {
            // The closing text and picture belong to the last section, so the case needs at least
            // one.
            var last = sections[^1];
            explanation = last.ResultText;
            picture = last.ResultImage;
        }
        if (_answerText is not null)
        {
            _answerText.Value = explanation ?? string.Empty;
        }
        ScrollToTop();
        _answerObj?.SetActive(true);
        if (_answerImage is not null)
        {
            // A picture without a resource clears the sprite, so the image of an earlier case
            // doesn't stay.
            _answerImage.Sprite = CaseFlow.PictureResource("illust/result/", picture) is { } resource ? World.Assets.LoadSprite(resource) : null;
        }
    }

    public void OnPointerClickBtnNext()
    {
        CaseFlow.PlaySound("btn_click");
        var game = CaseFlow.Game;
        // IsRetry is lowered as well because the play screen checks it before IsNext. Both are set
        // ahead of the score branch, so they hold on that way too.
        game.IsNext = true;
        game.IsRetry = false;
        if (_isScoreLayer)
        {
            CaseFlow.ChangeLayer(CaseFlow.ScoreLayer);
            return;
        }
        EtokiNextLayer.NextOrBackToList(this);
    }

    public void OnPointerClickBtnShare() => CaseFlow.Share(_shareText);

    public void OnPointerClickBtnList() => CaseFlow.BackToList();
}
