/*
 * Plays short scripts through the prologue player and checks typing, taps, pauses, choices,
 * panels, jumps and how the player ends. Each test builds its script from Say, Choice and Step
 * lines, and PrologueRun puts the player over the title and steps the frame that sets up the first
 * line. From there the test taps, steps frames at 60 a second and reads Typed, Shown, CurrentTalk
 * and Gone. CurrentTalk counts lines from 0 while jump ids count from 1, so a jump to 4 lands on
 * CurrentTalk 3. FinishLine has to come before a tap that is meant to move on, since a tap during
 * typing only completes the line.
 */
using Casebook.Engine.Core;
using Casebook.Game.Modes.Prologues;
using static Casebook.Game.Tests.Modes.Prologues.PrologueRun;

namespace Casebook.Game.Tests.Modes.Prologues;

public class NovelPrologueTests
{
    private const string Popup = "NovelPrologue/Prologue/ChoicePopup";

    [Fact]
    public void A_line_types_a_character_every_80_ms_after_350_ms_and_a_tap_completes_it()
    {
        using var run = Novel(Say("一二三四五六七八九十", speaker: "ミナ"), Say("next"));

        // The set-up frame has already run, so the first character is due 0.35 × 60 = 21 frames
        // from here: nothing after 20, one character after 21.
        run.Host.StepFrames(20);
        Assert.False(run.Shown(Box + "/CharacterText"));
        run.Host.StepFrame();
        Assert.Equal("一", run.Typed);
        Assert.Equal("ミナ", run.TextOf(Box + "/NameBox/CharacterName"));
        // 0.08 s a character: the fourth one 0.24 s after the first, and not a frame before.
        run.Host.StepFrames(3 * Frames(0.08) - 1);
        Assert.Equal("一二三", run.Typed);
        run.Host.StepFrame();
        Assert.Equal("一二三四", run.Typed);

        run.TapBox();
        // The routine takes the tap at its next step, at most one character later.
        run.Host.StepFrames(Frames(0.08));
        Assert.Equal("一二三四五六七八九十", run.Typed);
        Assert.True(run.Shown(Box + "/NextImage"));
        Assert.Equal(0, run.Player.CurrentTalk);

        run.TapBox();
        Assert.Equal(1, run.Player.CurrentTalk);
        // A speaker-less line has no name plate, and taps before it types are ignored.
        Assert.False(run.Shown(Box + "/NameBox"));
        run.TapBox();
        // 0.3 s is still inside the 0.35 s before the first character, so the next tap must not
        // move on either.
        run.Host.StepSeconds(0.3);
        run.TapBox();
        Assert.Equal(1, run.Player.CurrentTalk);
        run.FinishLine();
        Assert.Equal("next", run.Typed);
    }

    [Fact]
    public void A_pause_line_hides_the_box_for_a_second_and_an_empty_background_keeps_the_last()
    {
        using var run = Novel(Say("a", back: "bg_office"), Say("", back: ""), Say("b"));
        var office = run.Host.World.Assets.LoadSprite("illust/prologue/bg_office");
        // Without this a sprite that failed to load would let the last assertion compare null with
        // null.
        Assert.NotNull(office);
        run.FinishLine();

        run.TapBox();
        run.Host.StepFrame();
        Assert.False(run.Shown(Box));
        run.Host.StepSeconds(0.95);
        Assert.False(run.Shown(Box));
        run.Host.StepSeconds(0.1);
        Assert.True(run.Shown(Box));
        // No tap was made after the pause began: the player goes on to the third line by itself.
        Assert.Equal(2, run.Player.CurrentTalk);
        // Neither the pause line nor "b" names a background, so the first line's picture has to
        // last through both.
        Assert.Same(office, run.Host.Object("NovelPrologue/Prologue/StageImage").GetComponent<Casebook.Engine.UI.Image>()!.Sprite);
    }

    [Theory]
    [InlineData(1, "first")]
    [InlineData(2, "second")]
    [InlineData(3, "third")]
    public void Each_choice_leads_to_its_line_and_a_second_pick_is_ignored(int pick, string lands)
    {
        // Ids count from 1: "q" is 1, the choice 2, "never" 3 and the three landings 4 to 6.
        // Running on past the choice instead of jumping would type "never".
        using var run = Novel(Say("q"), Choice(4, 5, 6), Say("never"), Say("first"), Say("second"), Say("third"));
        run.FinishLine();
        run.TapBox();
        run.Host.StepSeconds(0.2);
        Assert.True(run.Shown(Popup));

        run.Host.Tap($"{Popup}/btn_choice_{pick}");
        // Presses the neighbour of the first pick, wrapping round: 1 then 2, 2 then 3, 3 then 1.
        // The popup stays up for about 2 s after the pick, so this press still finds its button
        // there.
        run.Host.Tap($"{Popup}/btn_choice_{(pick % 3) + 1}");
        run.Host.StepSeconds(1.9);
        Assert.True(run.Shown(Popup));
        run.Host.StepSeconds(0.1);
        Assert.False(run.Shown(Popup));
        run.FinishLine();

        Assert.Equal(lands, run.Typed);
    }

    // Once in place the three choices leave the text box and its name plate, with the question, in view.
    [Fact]
    public void The_choices_stand_clear_of_the_text_box_and_its_name_plate()
    {
        using var run = Novel(Say("どれでしょう？", speaker: "ミナ"), Choice(1, 1, 1));
        run.FinishLine();
        run.TapBox();
        run.Host.StepSeconds(2.2);
        // Screen rectangles, so that objects under different parents can be compared.
        Casebook.Engine.Core.Rect RectOf(string path) => run.Host.Object(path).GetComponent<Casebook.Engine.UI.RectTransform>()!.ScreenRect;
        // A hidden name plate would make the overlap check below prove nothing about what the
        // player sees.
        Assert.True(run.Shown(Box + "/NameBox"));
        for (int k = 1; k <= 3; k++)
        {
            var choice = RectOf($"{Popup}/btn_choice_{k}");
            Assert.False(choice.Overlaps(RectOf(Box)), $"choice {k} covers the text box");
            Assert.False(choice.Overlaps(RectOf(Box + "/NameBox")), $"choice {k} covers the name plate");
        }
    }

    [Fact]
    public void A_miss_panel_locks_the_box_and_jumps_once_however_often_its_button_is_pressed()
    {
        // Jump id 4 is "retry", at CurrentTalk 3; the line after the panel, "skipped", is passed
        // over.
        using var run = Novel(Say("before"), Step("Miss", jumpId: 4), Say("skipped"), Say("retry"));
        run.FinishLine();
        run.TapBox();
        run.Host.StepSeconds(0.55);
        Assert.False(run.Shown("NovelPrologue/Prologue/Miss"));
        run.Host.StepSeconds(0.1);
        Assert.True(run.Shown("NovelPrologue/Prologue/Miss"));
        run.TapBox();
        Assert.Equal(1, run.Player.CurrentTalk);

        run.Host.Tap("NovelPrologue/Prologue/Miss/btn_next");
        run.Host.StepSeconds(0.3);
        // Pressed again while the panel is still closing. A second jump would be started later
        // than the first, so the test waits one more second and checks that CurrentTalk has not
        // moved.
        run.Host.Tap("NovelPrologue/Prologue/Miss/btn_next");
        run.Host.StepSeconds(0.4);
        Assert.False(run.Shown("NovelPrologue/Prologue/Miss"));
        Assert.Equal(3, run.Player.CurrentTalk);
        run.Host.StepSeconds(1);
        Assert.Equal(3, run.Player.CurrentTalk);
        run.FinishLine();
        Assert.Equal("retry", run.Typed);
    }

    [Fact]
    public void A_clear_panel_resumes_after_its_line_at_the_next_tap_and_the_last_line_removes_the_player()
    {
        // This step has no jump id. Unlike the miss panel, closing it leaves the old line standing
        // until the box is tapped.
        using var run = Novel(Say("before"), Step("Clear"), Say("after"));
        run.FinishLine();
        run.TapBox();
        run.Host.StepSeconds(0.7);
        Assert.True(run.Shown("NovelPrologue/Prologue/Clear"));
        run.Host.Tap("NovelPrologue/Prologue/Clear/btn_next");
        run.Host.StepSeconds(0.7);
        Assert.False(run.Shown("NovelPrologue/Prologue/Clear"));
        Assert.Equal("before", run.Typed);

        run.TapBox();
        run.FinishLine();
        Assert.Equal("after", run.Typed);
        run.TapBox();
        // The tap on the last finished line ends the script; the player is looked for one frame
        // later, with the title's layer active beneath it.
        run.Host.StepFrame();
        Assert.True(run.Gone);
        Assert.True(run.Host.IsActive("Canvas/Layers/EtokiTopLayer"));
    }

    [Fact]
    public void An_unknown_step_is_logged_and_skipped_without_locking_the_box()
    {
        using var run = Novel(Say("before"), Step("Quit"), Say("after"));
        run.FinishLine();

        // One tap carries the script over the unknown step to "after", without a second tap for
        // the step itself.
        run.TapBox();
        run.FinishLine();

        Assert.Equal("after", run.Typed);
        Assert.Single(run.Host.Log.Entries, e => e.Message.Contains("'Quit'", StringComparison.Ordinal));
        run.TapBox();
        run.Host.StepFrame();
        Assert.True(run.Gone);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_jump_outside_the_script_ends_it_with_one_log_line(int jumpId)
    {
        // The script has three lines, so 0 lies below the first id and 9 above the last.
        using var run = Novel(Say("q"), Choice(jumpId, jumpId, jumpId), Say("never"));
        run.FinishLine();
        run.TapBox();
        run.Host.StepSeconds(0.2);

        run.Host.Tap($"{Popup}/btn_choice_1");
        // Past the roughly 2 s the popup stays after a pick, as the jump is made only then.
        run.Host.StepSeconds(2.1);

        Assert.True(run.Gone);
        Assert.Single(run.Host.Log.Entries, e => e.Message.Contains("outside the script", StringComparison.Ordinal));
    }

    [Fact]
    public void Bad_scripts_show_what_they_can_and_end_cleanly()
    {
        // Braces end each run before the next begins, because the script is put in the static
        // RemoteDataManager that the runs share.
        using (var empty = Novel())
        {
            empty.Host.StepFrame();
            Assert.True(empty.Gone);
        }
        // There is a line to play here, but with the review switch at 0 the player goes away all
        // the same.
        using (var outside = NovelOutsideReview(Say("a")))
        {
            outside.Host.StepFrame();
            Assert.True(outside.Gone);
        }
        // Missing and escaping pictures are missing: the line still plays, without a character.
        using var run = Novel(Say("a", back: "../../riddle/master", character: "no_such_face.png"));
        run.FinishLine();
        Assert.Equal("a", run.Typed);
        Assert.False(run.Shown("NovelPrologue/Prologue/CharacterImage"));
        // Only error entries are ruled out; a missing picture may still be logged at a lower
        // level.
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
