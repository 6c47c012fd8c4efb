using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The current section's question; closing it gives play back half a second later.
public sealed class QuestionDialog : DialogBase
{
    private Text? _questionText;
    private ScrollRect? _textScroll;

    // After closing, the question picture opens.
    public bool _isQuestionImage { get; set; }

    public override void Create()
    {
        base.Create();
        _questionText = Transform.Find("explane/Text")?.GameObject.GetComponent<Text>();
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_questionText is not null)
        {
            _questionText.Value = CurrentSection()?.Question ?? string.Empty;
        }
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
    }

    internal static Section? CurrentSection()
    {
        var game = GameManager.Instance;
        var stages = MasterData.Stages;
        if (game is null || game.SelectStageNumber < 0 || game.SelectStageNumber >= stages.Length)
        {
            return null;
        }
        var sections = stages[game.SelectStageNumber].Section ?? [];
        return game.CurrentSection >= 0 && game.CurrentSection < sections.Length ? sections[game.CurrentSection] : null;
    }

    public void OnPointerClickBtnClose()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
        Hide(true);
        if (_isQuestionImage)
        {
            UIManager.Instance?.ShowDialog(nameof(QuestionImageDialog));
        }
    }

    public void SetIsPlaying() => PlayHold.Resume();
}
