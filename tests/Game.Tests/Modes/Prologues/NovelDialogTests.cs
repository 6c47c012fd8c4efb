/*
 * Runs the two story dialogs over the prologue scene's title and checks their text, their timing
 * and what closing them does. xUnit makes a new instance for each test, so the constructor gives
 * each one a new game at stage 0 with known scripts in its first two sections. A test picks
 * CurrentSection, opens a dialog by its button or through UIManager, steps the host's clock and
 * reads the result through Typed and Question. The top dialog tells the current section's
 * TopScript, the end dialog the EndScript of the section before.
 */
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Prologues;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.CaseMode;

namespace Casebook.Game.Tests.Modes.Prologues;

public sealed class NovelDialogTests : IDisposable
{
    /// <summary>
    /// Twenty characters, so the last one is due 0.5 + 19 × 0.05 = 1.45 s after opening.
    /// </summary>
    private const string Script = "一二三四五六七八九十一二三四五六七八九十";
    private readonly VariantGame _game;

    // The prologue scene, its prologue taken away so that the title's buttons are in reach.
    public NovelDialogTests()
    {
        _game = new VariantGame(PrologueScenes.NovelName, PrologueScenes.BuildNovel);
        _game.Host.World.Destroy(_game.Host.Object("NovelPrologue"));
        _game.Host.StepFrame();
        var sections = _game.Stages[0].Section!;
        sections[0].TopScript = Script;
        sections[0].EndScript = "the end of one";
        sections[1].TopScript = "the start of two";
        _game.Game.SelectStageNumber = 0;
    }

    public void Dispose() => _game.Dispose();

    private string Typed(string dialog) => _game.TextOf($"Canvas/OverUI/Dialogs/{dialog}/bg/script");

    private string Question(string dialog) => _game.TextOf($"Canvas/OverUI/Dialogs/{dialog}/explane/Text");

    [Fact]
    public void The_title_button_opens_the_top_story_typed_at_its_speed_under_the_question()
    {
        _game.Game.CurrentSection = 0;

        _game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_story_top");

        Assert.Equal(_game.Stages[0].Section![0].Question, Question(nameof(NovelTopDialog)));
        // The tap's release frame opened it; the first character comes 0.5 s after that, one per 0.05 s.
        _game.Host.StepFrames(PrologueRun.Frames(0.5) - 1);
        Assert.Equal(string.Empty, Typed(nameof(NovelTopDialog)));
        _game.Host.StepFrame();
        Assert.Equal("一", Typed(nameof(NovelTopDialog)));
        // 18 × 3 frames add 18 characters to the first, 19 in all; the next 3 frames bring the
        // twentieth.
        _game.Host.StepFrames(18 * PrologueRun.Frames(0.05));
        Assert.Equal(Script[..19], Typed(nameof(NovelTopDialog)));
        _game.Host.StepFrames(PrologueRun.Frames(0.05));
        Assert.Equal(Script, Typed(nameof(NovelTopDialog)));
    }

    [Fact]
    public void Closing_before_the_end_hides_it_and_gives_play_back_half_a_second_later()
    {
        UIManager.Instance!.ShowDialog(nameof(NovelTopDialog));
        // Cleared by hand after the dialog is shown, so the true seen below comes from closing it.
        // At 0.8 s the script is still being typed.
        _game.Game.isPlaying = false;
        _game.Host.StepSeconds(0.8);

        _game.Host.Tap($"Canvas/OverUI/Dialogs/{nameof(NovelTopDialog)}/btn_close");

        _game.Host.StepSeconds(0.45);
        Assert.False(_game.Game.isPlaying);
        _game.Host.StepSeconds(0.1);
        Assert.True(_game.Game.isPlaying);
        Assert.False(_game.DialogShown(nameof(NovelTopDialog)));
        Assert.False(_game.DialogShown(nameof(QuestionImageDialog)));
    }

    [Fact]
    public void With_the_question_picture_set_closing_opens_it()
    {
        // Has to be set before the close, which reads it to choose what follows; the closing test
        // above leaves it alone and gets no picture.
        _game.Dialog(nameof(NovelEndDialog)).GetComponent<NovelEndDialog>()!._isQuestionImage = true;
        UIManager.Instance!.ShowDialog(nameof(NovelEndDialog));
        _game.Host.StepSeconds(0.6);

        _game.Host.Tap($"Canvas/OverUI/Dialogs/{nameof(NovelEndDialog)}/btn_close");
        _game.Host.StepSeconds(0.6);

        Assert.True(_game.DialogShown(nameof(QuestionImageDialog)));
    }

    // At the first section there is no story before it, and the dialog says so, with no line under it
    // where no question follows.
    [Theory]
    [InlineData(0, "この事件は、まだ始まったばかり。\n前回の物語はまだありません。", "")]
    [InlineData(1, "the end of one", "section 0")]
    public void The_end_story_is_the_section_before_the_current_one_and_none_at_the_first(int current, string typed, string question)
    {
        _game.Game.CurrentSection = current;
        UIManager.Instance!.ShowDialog(nameof(NovelEndDialog));
        // At the top story's pace the 31 characters of the first message, line break included,
        // need 0.5 + 30 × 0.05 = 2 s.
        _game.Host.StepSeconds(2.5);

        Assert.Equal(typed, Typed(nameof(NovelEndDialog)));
        // The question argument only says whether one is expected; the text compared is that of
        // section 0, whose end is told, not that of the current section.
        Assert.Equal(question == "" ? "" : _game.Stages[0].Section![0].Question, Question(nameof(NovelEndDialog)));
        Assert.Equal(question != "", _game.Host.IsActive($"Canvas/OverUI/Dialogs/{nameof(NovelEndDialog)}/bg/rule"));
    }

    [Fact]
    public void Showing_it_again_starts_the_story_over_instead_of_typing_twice()
    {
        _game.Game.CurrentSection = 0;
        UIManager.Instance!.ShowDialog(nameof(NovelTopDialog));
        _game.Host.StepSeconds(0.8);
        _game.Game.CurrentSection = 1;

        // Shown again with the first story partly typed. A routine left running from the first
        // showing would mix its characters into the 16 of the second.
        UIManager.Instance!.ShowDialog(nameof(NovelTopDialog));

        Assert.Equal(string.Empty, Typed(nameof(NovelTopDialog)));
        _game.Host.StepSeconds(2);
        Assert.Equal("the start of two", Typed(nameof(NovelTopDialog)));
    }
}
