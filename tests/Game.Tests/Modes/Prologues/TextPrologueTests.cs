using Casebook.Game.Modes.Prologues;
using static Casebook.Game.Tests.Modes.Prologues.PrologueRun;

namespace Casebook.Game.Tests.Modes.Prologues;

public class TextPrologueTests
{
    private const string Text = "TextPrologue/PrologueText";
    private const string Mark = "TextPrologue/NextBtnImage";

    // The dimmer rises for a second before the first line is set up.
    private static PrologueRun Started(params Casebook.Game.Data.Prologue[] script)
    {
        var run = PrologueRun.Text(script);
        run.Host.StepFrames(Frames(1));
        return run;
    }

    private static float Dim(PrologueRun run) => run.Host.Object("TextPrologue/Fade").GetComponent<Casebook.Engine.UI.Image>()!.Color.A;

    // The dimmer rises to 0.6 over a second, easing out, and the script starts once it is up; after
    // the last line it falls back to nothing over a second.
    [Fact]
    public void The_dimmer_rises_to_0_6_in_a_second_and_falls_away_in_one_after_the_script()
    {
        using var run = PrologueRun.Text(Say("a"));
        run.Host.StepSeconds(0.5);
        Assert.InRange(Dim(run), 0.50f, 0.55f);
        Assert.False(run.Shown(Text));
        run.Host.StepSeconds(0.5);
        Assert.Equal(0.6f, Dim(run), 3);
        run.FinishLine(Mark);
        Assert.Equal(0.6f, Dim(run), 3);
        run.Host.Tap("TextPrologue/NextButton");
        run.Host.StepSeconds(0.5);
        Assert.InRange(Dim(run), 0.05f, 0.1f);
    }

    [Fact]
    public void A_line_break_waits_longer_and_taps_count_only_once_the_line_is_typed()
    {
        using var run = Started(Say("a\nb"), Say("c"));

        run.Host.StepFrames(Frames(0.35) - 1);
        Assert.False(run.Shown(Text));
        run.Host.StepFrame();
        Assert.Equal("a", run.TextOf(Text));
        run.Host.StepFrames(Frames(0.1));
        Assert.Equal("a\n", run.TextOf(Text));
        // A tap takes two frames: press, then release.
        run.Host.Tap("TextPrologue/NextButton");
        run.Host.StepFrames(Frames(0.3) - 1 - 2);
        Assert.Equal("a\n", run.TextOf(Text));
        run.Host.StepFrame();
        Assert.Equal("a\nb", run.TextOf(Text));
        Assert.False(run.Shown(Mark));
        run.Host.StepFrames(Frames(0.1));
        Assert.True(run.Shown(Mark));
        Assert.Equal(0, run.TextPlayer.CurrentTalk);

        run.Host.Tap("TextPrologue/NextButton");
        Assert.Equal(1, run.TextPlayer.CurrentTalk);
    }

    [Fact]
    public void After_the_last_line_the_dimmer_fades_away_and_the_player_goes()
    {
        using var run = Started(Say(""));
        run.Host.StepFrames(Frames(0.35));
        Assert.True(run.Shown(Mark));

        run.Host.Tap("TextPrologue/NextButton");
        Assert.False(run.Shown(Mark));
        run.Host.StepSeconds(0.9);
        Assert.False(run.Gone);
        run.Host.StepSeconds(0.2);
        Assert.True(run.Gone);
    }

    [Fact]
    public void An_empty_script_fades_in_and_out_and_goes()
    {
        using var run = Started();
        run.Host.StepSeconds(1.1);
        Assert.True(run.Gone);
    }
}
