/*
 * Checks what the play screen sets up for a section and how it reacts to taps and dialogs:
 * progress markers, the section chosen in line mode, the picture loaded and the question with its
 * own picture. Most tests change the loaded case data or a switch first and start the case
 * afterwards, since the screen takes both in when it starts. The results are then read from the
 * scene objects and from the play layer.
 */
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class PlayScreenTests
{
    // Case 2 has four sections; case 1 is cut to one for the single-section row.
    [Theory]
    [InlineData(1, 2, new[] { -180f, -60f, 60f, 180f })]
    [InlineData(0, 0, new float[0])]
    public void Progress_markers_show_each_section_centred_with_the_current_one_lit(int stage, int section, float[] xs)
    {
        using var game = new CaseGame();
        if (xs.Length == 0)
        {
            // The cut must come before StartCase, which lays out the markers. A case with one
            // section shows none at all.
            game.Stages[stage].Section = [game.Stages[stage].Section![0]];
        }
        game.StartCase(stage, section);
        var shown = game.Play._progressList.Where(m => m.ActiveSelf).ToArray();
        // Markers stand 120 apart around zero, so four of them begin at -(4 - 1) x 120 / 2 = -180.
        Assert.Equal(xs, shown.Select(m => m.Transform.LocalPosition.X).ToArray());
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.Equal(i == section ? "ui/progress_on" : "ui/progress_off", shown[i].GetComponent<Image>()!.Sprite!.Name);
        }
    }

    [Fact]
    public void Line_mode_plays_the_last_section_of_the_case()
    {
        using var game = new CaseGame((play, _) => play._showQuestion = false, GameManager.AddMode.LINE);
        // Section 0 is asked for, yet line mode replaces it with the last one. Without a question
        // to close, play is on at once.
        game.StartCase(1, 0);
        Assert.Equal(game.Stages[1].Section!.Length - 1, game.Game.CurrentSection);
        Assert.Same(game.Stages[1].Section![^1], game.Play.currentSectionData);
        Assert.True(game.Game.isPlaying);
    }

    [Fact]
    public void A_tap_while_a_dialog_is_open_sounds_but_is_not_judged()
    {
        using var game = new CaseGame((play, _) => play._isShake = true);
        game.StartCase(0, 0);
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        // The handler is called directly, so it runs whatever the open dialog does to a real tap.
        // The refusal therefore has to come from the play screen itself.
        game.Play.OnClickStageImage();
        Assert.False(game.Play.AnswerChecked);
        Assert.Contains(SoundManager.Instance!.PlayingAudioSources, s => s.soundInfo.id == "play_tap");
    }

    // A picture name from the case file that reaches outside its folder loads nothing; every tap misses.
    [Theory]
    [InlineData("../../shared/ui/panel.png")]
    [InlineData("stage/../c1_2")]
    [InlineData("C:\\pictures\\c1_1")]
    public void A_picture_name_outside_the_picture_folder_loads_no_picture(string name)
    {
        using var game = new CaseGame();
        game.Stages[0].Section![0].Illust = name;
        game.StartPlaying(0, 0);
        Assert.Null(game.Host.Object(CaseGame.PlayPath + "/StageImage").GetComponent<Image>()!.Sprite);
        Assert.True(game.World.Log.Contains("### picture name refused: " + name));
        // This spot is the right answer when the picture is there. With no picture the
        // magnification stays 0 and the same tap misses.
        game.TapPicture(600, 422);
        Assert.Equal(0f, game.Play.SpriteMagnification);
        Assert.Equal(["EtokiMissLayer"], game.ScreensWithin(1.3));
    }

    [Fact]
    public void The_question_picture_opens_after_the_question_and_each_close_gives_play_back_half_a_second_later()
    {
        using var game = new CaseGame();
        // This switch belongs to the dialog and not to the play layer, so it is set on the scene
        // object before the case starts.
        game.Host.Object("Canvas/OverUI/Dialogs/QuestionDialog").GetComponent<QuestionDialog>()!._isQuestionImage = true;
        game.StartCase(0, 2);
        game.StepUntil(() => game.DialogShown(nameof(QuestionDialog)) && !game.Fading, 240);
        game.Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        var picture = game.Host.Object("Canvas/OverUI/Dialogs/QuestionImageDialog");
        Assert.True(picture.ActiveSelf);
        Assert.Equal("illust/question_image/c1_3", picture.Transform.Find("summary")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        // Play returns on the 30th frame, half a second after the question was closed. The test
        // never closes the picture, so the count runs from the question's close.
        game.Host.StepFrames(29);
        Assert.False(game.Game.isPlaying);
        game.Host.StepFrame();
        Assert.True(game.Game.isPlaying);
    }

    [Fact]
    public void A_long_question_opens_scrolled_to_its_top_each_time()
    {
        using var game = new CaseGame();
        // Forty repeats make the text taller than its box, so that there is something to scroll.
        game.Stages[0].Section![0].Question = string.Concat(Enumerable.Repeat("長い問題文がつづきます。", 40));
        game.StartPlaying(0, 0);
        var scroll = game.Host.Object("Canvas/OverUI/Dialogs/QuestionDialog/explane").GetComponent<ScrollRect>()!;
        // 0 is the bottom and 1 the top. Reading the value back shows that the scroll really
        // moved, so the 1 seen later can only come from opening the question again.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        game.Play.OnPointerClickQuestion();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }
}
