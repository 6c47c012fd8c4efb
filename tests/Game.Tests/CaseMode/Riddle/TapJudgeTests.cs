/*
 * Checks how a tap on the riddle picture becomes a hit or a miss, and which case and section the
 * title's start button opens. Each test drives a CaseGame, by taps on its host or by calling the
 * play screen directly, then reads the layer name and game state, stepping frames where a screen
 * change takes time. Taps give y from the top of the 800-pixel picture, while the section
 * rectangle that CheckAnswer reads counts its y from the bottom.
 */
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class TapJudgeTests
{
    // Case 1, section 1 has its answer at (600, 422), 171 x 205: x 515..685, y 320..524 from the top.
    [Theory]
    [InlineData(600, 422, false, true)]
    [InlineData(515, 422, false, true)]
    [InlineData(514, 422, false, false)]
    [InlineData(685, 524, false, true)]
    [InlineData(686, 422, false, false)]
    [InlineData(600, 320, false, true)]
    [InlineData(600, 319, false, false)]
    [InlineData(600, 300, false, false)]
    [InlineData(600, 300, true, true)]
    [InlineData(600, 270, true, false)]
    [InlineData(600, 600, true, false)]
    public void A_tap_is_judged_on_the_answer_rectangle_and_the_result_screen_follows_72_frames_later(float x, float y, bool mirror, bool hit)
    {
        using var game = new CaseGame((play, _) => play._touchPositionMirror = mirror);
        game.StartPlaying(0, 0);

        // With the mirror on, y is turned into 800 - y before judging: 300 becomes 500, inside
        // 320..524, while 270 becomes 530 and misses.
        game.TapPicture(x, y);
        Assert.True(game.Play.AnswerChecked);
        Assert.Equal(x, game.Play.TouchPosition.X);
        Assert.Equal(mirror ? 800 - y : y, game.Play.TouchPosition.Y);
        // After 71 frames the play screen must still be up; the single frame after that brings the
        // result.
        game.Host.StepFrames(71);
        Assert.Equal(EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
        game.Host.StepFrame();
        Assert.Equal(hit ? "EtokiClearLayer" : "EtokiMissLayer", game.Layers.LayerNanme);
    }

    // The spot (100, 200), 41 x 40, measured from the bottom: corner (100, 600), x 100..141, y 600..640,
    // the lower edges inside and the upper ones outside.
    [Theory]
    [InlineData(100f, 600f, true)]
    [InlineData(140.9f, 639.9f, true)]
    [InlineData(99.9f, 620f, false)]
    [InlineData(141f, 620f, false)]
    [InlineData(120f, 599.9f, false)]
    [InlineData(120f, 640f, false)]
    [InlineData(120f, 200f, false)]
    public void The_bottom_edge_answer_test_takes_lower_edges_in_and_upper_edges_out(float x, float y, bool inside)
    {
        using var game = new CaseGame();
        // The loaded section is overwritten in place so that CheckAnswer reads this spot: its
        // lower edge is 800 - 200 = 600 and its upper edge 600 + 40 = 640.
        var section = game.Stages[1].Section![2];
        (section.AnswerX, section.AnswerY, section.AnswerW, section.AnswerH) = (100, 200, 41, 40);
        Assert.Equal(inside, game.Play.CheckAnswer(1, 2, x, y));
        // TestCheckAnswer has to turn play on for hits and misses alike, so the flag is cleared
        // first; it must not mark an answer as checked.
        game.Game.isPlaying = false;
        game.Play.TestCheckAnswer(1, 2, x, y);
        Assert.True(game.Game.isPlaying);
        Assert.False(game.Play.AnswerChecked);
    }

    [Fact]
    public void The_title_starts_the_stored_case_once_with_its_number_and_clear_count()
    {
        using var game = new CaseGame();
        game.Game.LastCompletedStage = 1;
        game.Game.LastCompletedSection = 2;
        var sounds = game.Host.Object("SoundManager").GetComponent<SoundManager>()!;
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        // The second tap comes while the first start is still under way and must not add another
        // click sound.
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        Assert.Single(sounds.PlayingAudioSources, s => s.soundInfo.id == "btn_click");
        game.StepUntil(() => game.Layers.LayerNanme == EtokiPlayLayer.LayerName, 120);

        // Stage and section count from zero, so stage 1 reads CASE 2 on screen.
        Assert.Equal(1, game.Game.SelectStageNumber);
        Assert.Equal(2, game.Game.CurrentSection);
        Assert.Equal("CASE 2", game.Text("StageText"));
        Assert.Equal("0/" + game.Stages.Sum(s => s.Section!.Length), game.Text("stage_clear/clear_text"));
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)), 60);
        Assert.True(game.Host.ShowsText(game.Stages[1].Section![2].Question!));
    }

    // A resume point outside the cases starts case 1 from its first section.
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(99, 2, 0, 0)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(1, 9, 1, 0)]
    [InlineData(1, -1, 1, 0)]
    public void The_resume_point_is_kept_inside_the_case_list(int stage, int section, int startedStage, int startedSection)
    {
        using var game = new CaseGame();
        // A bad stage drops the section as well, (99, 2) giving (0, 0); a bad section alone keeps
        // its case, (1, 9) giving (1, 0).
        game.StartCase(stage, section);
        Assert.Equal(startedStage, game.Game.SelectStageNumber);
        Assert.Equal(startedSection, game.Game.CurrentSection);
        Assert.Equal(startedStage.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Game.SelectStageName);
    }
}
