using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Prologues;

// A section's story typed out in a dialog, with the section's question shown whole below it; closing
// gives play back half a second later and may open the question picture. The twins differ only in the
// section they read and which of its scripts they type.
public abstract class NovelScriptDialog : DialogBase
{
    public const float StartDelay = 0.5f;

    private Text? _questionText;
    private GameObject? _rule;
    private ScrollRect? _textScroll;
    private Routine? _typing;

    // Set in the scene: where the script is typed, the time per character and whether closing shows
    // the question picture.
    public Text? text { get; set; }

    public float novelSpeed { get; set; } = 0.05f;

    public bool _isQuestionImage { get; set; }

    public StageData? currentStageData { get; private set; }

    public Action? novelCallback { get; set; }

    // Typed when the section this dialog reads does not exist (the first section has none before it).
    public string NoStoryText { get; set; } = string.Empty;

    // The section this dialog reads, by the current section's index; its script.
    protected abstract int SectionIndexFor(int currentSection);

    protected abstract string? ScriptOf(Section section);

    protected abstract void KeepSection(Section? section);

    public override void Create()
    {
        base.Create();
        _questionText = Transform.Find("explane/Text")?.GameObject.GetComponent<Text>();
        _textScroll = Transform.Find("explane")?.GameObject.GetComponent<ScrollRect>();
        _rule = Transform.Find("bg/rule")?.GameObject;
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        // Shown again: the last showing's typing stops, and its text goes with it.
        StopCoroutine(_typing);
        CancelInvoke(nameof(StartNovel));
        if (text is not null)
        {
            text.Value = string.Empty;
        }
        var section = ReadSection();
        KeepSection(section);
        if (_questionText is not null)
        {
            _questionText.Value = section?.Question ?? string.Empty;
        }
        _rule?.SetActive(!string.IsNullOrEmpty(section?.Question));
        if (_textScroll is not null)
        {
            _textScroll.VerticalNormalizedPosition = 1f;
        }
        Invoke(nameof(StartNovel), StartDelay);
    }

    // The selected case's section at this dialog's index; none when either is outside the lists (the
    // first section has none before it).
    private Section? ReadSection()
    {
        currentStageData = null;
        var game = GameManager.Instance;
        var stages = MasterData.Stages;
        if (game is null || game.SelectStageNumber < 0 || game.SelectStageNumber >= stages.Length)
        {
            return null;
        }
        currentStageData = stages[game.SelectStageNumber];
        var sections = currentStageData.Section ?? [];
        int index = SectionIndexFor(game.CurrentSection);
        return index >= 0 && index < sections.Length ? sections[index] : null;
    }

    public void StartNovel()
    {
        var section = CurrentSection;
        _typing = StartCoroutine(Typing(section is null ? NoStoryText : ScriptOf(section) ?? string.Empty));
        novelCallback = () => { };
    }

    protected abstract Section? CurrentSection { get; }

    private IEnumerator Typing(string script)
    {
        yield return TypedText.Type(script, SetText, _ => novelSpeed);
        novelCallback?.Invoke();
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

    private void SetText(string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
