/*
 * Plays the riddle scene through taps and waits, and checks the shown screen, the stored prefs and
 * the level records along the way. AwaitQuestionAndPlay has to come before any answer, because it
 * closes the question and waits until play is given back. AnswerByTap or Spell then answers from
 * the loaded stage data, and AwaitResult waits for the screen that follows. Two shorter tests
 * cover a settings tap during the intro and the time running out under an open letter dialog.
 */
using System.Numerics;
using Casebook.Engine.Input;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.CaseMode.Riddle;

// The first case played in the game scene as a player would: from the case list through its three
// sections (two taps on the picture and a spelled word, with one miss and a retry) to the score,
// into the next case and back to the list; then the game is launched again.
public class AfterAnswerPlayThroughTests
{
    private const string PlayPath = "Canvas/Layers/EtokiPlayLayer";

    [Fact]
    public void A_whole_case_from_the_list_to_its_score_keeps_its_progress_across_a_relaunch()
    {
        // The GUID gives each run a folder of its own, so saves from another run can't change the
        // starting progress.
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", "playthrough-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The game lives inside this call and is disposed when it returns, before the folder
            // with its saves is deleted.
            PlayTheFirstCase(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void PlayTheFirstCase(string data)
    {
        using var game = new AfterAnswerGame(data);
        // Read after the game is built, because Stages needs a RemoteDataManager instance.
        var sections = Stages[0].Section!;
        game.Show(AfterAnswerGame.List);
        game.TapObject(game.Item(0));
        AwaitQuestionAndPlay(game);

        AnswerByTap(game, sections[0]);
        AwaitResult(game, AfterAnswerGame.Clear);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(AfterAnswerGame.Next, game.Shown);
        // The LAST_PLAYED pair holds the section to play next, not the one just passed: after
        // section 0 of stage 0 it reads 0 and 1.
        Assert.Equal((1, 0, 1), (game.Pref("cleared_stage0_0"), game.Pref("LAST_PLAYED_STAGE"), game.Pref("LAST_PLAYED_SECTION")));

        game.Tap(AfterAnswerGame.Next, "btn_next");
        AwaitQuestionAndPlay(game);
        AnswerByTap(game, sections[1]);
        AwaitResult(game, AfterAnswerGame.Clear);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal((1, 2), (game.Pref("cleared_stage0_1"), game.Pref("LAST_PLAYED_SECTION")));

        // The spelled section: a wrong word first, then the retry.
        game.Tap(AfterAnswerGame.Next, "btn_next");
        AwaitQuestionAndPlay(game);
        // The wrong word keeps the full length, since the letter dialog opens only once enough
        // tiles are chosen. With a correct word ABC and a decoy X, this spells ABX.
        Spell(game, sections[2].Correct![..^1] + Decoy(sections[2]));
        AwaitResult(game, AfterAnswerGame.Miss);
        game.Tap(AfterAnswerGame.Miss, "btn_next");
        Assert.Equal((AfterAnswerGame.Retry, 0), (game.Shown, game.Pref("cleared_stage0_2")));
        game.Tap(AfterAnswerGame.Retry, "btn_retry");
        AwaitQuestionAndPlay(game);
        Spell(game, sections[2].Correct!);
        AwaitResult(game, AfterAnswerGame.Clear);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        // Section 2 is the last of this case, so passing it also opens stage 1 and moves the
        // stored position to its section 0.
        Assert.Equal((1, 1, 1, 0), (game.Pref("cleared_stage0_2"), game.Pref("opened_stage_1_0"), game.Pref("LAST_PLAYED_STAGE"), game.Pref("LAST_PLAYED_SECTION")));
        // The status numbers don't run in order of progress: 2 is cleared, 0 is open and 1 is
        // locked, matching the clear, open_icon and lock states read from the list further down.
        Assert.Equal([2, 0, 1], game.Game.levelSaveDataList.Take(3).Select(r => r.status));
        // The position has already moved to the next case, yet this screen must still show the
        // word of the section just passed.
        Assert.Equal(sections[2].Correct, game.TextOf("Canvas/Layers/EtokiNextLayer/mojiire_text/Text"));

        // The case closes on its closing picture, then its score: one miss, three of the four stars.
        game.Tap(AfterAnswerGame.Next, "btn_next");
        Assert.Equal(AfterAnswerGame.Result, game.Shown);
        Assert.Equal("illust/result/c1r", game.Host.Object("Canvas/Layers/EtokiResultLayer/answerImage").GetComponent<Engine.UI.Image>()!.Sprite?.Name);
        game.Tap(AfterAnswerGame.Result, "btn_next");
        Assert.Equal(AfterAnswerGame.Score, game.Shown);
        // Gives the stars time to light before they are counted.
        game.Host.StepSeconds(1);
        Assert.Equal(3, game.Screen<EtokiScoreLayer>(AfterAnswerGame.Score).LitIcons);
        game.Tap(AfterAnswerGame.Score, "btn_next");
        Assert.Equal(("EtokiPlayLayer", 1, 0), (game.Shown, game.Game.SelectStageNumber, game.Game.CurrentSection));

        AwaitQuestionAndPlay(game);
        game.Host.Tap("Canvas/Header/btn_back");
        game.StepUntil(() => game.Shown == AfterAnswerGame.List, 90);
        Assert.Equal(["clear", "open_icon", "lock"], Enumerable.Range(0, 3).Select(game.StateOf).ToArray());
        // The 3 counts solved sections: only one case is cleared, but it has three sections.
        Assert.Equal("3/25", game.TextOf("Canvas/Layers/EtokiStageSelectLayer/stage_text"));

        // After the restart the position and the records can only come from the data folder, so
        // these repeated checks prove that they were saved.
        game.Relaunch();
        Assert.Equal((1, 0), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
        Assert.Equal([2, 0, 1], game.Game.levelSaveDataList.Take(3).Select(r => r.status));
        game.Show(AfterAnswerGame.List);
        Assert.Equal(["clear", "open_icon", "lock"], Enumerable.Range(0, 3).Select(game.StateOf).ToArray());
    }

    [Fact]
    public void The_bar_settings_wait_through_the_case_intro_so_nothing_meets_the_question_it_opens()
    {
        using var game = new AfterAnswerGame();
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        // The bar is down while the zoom plate still shows the case.
        game.Host.StepSeconds(3);
        Assert.Equal(UIManager.HeaderShownY, game.Host.Object("Canvas/Header").Transform.LocalPosition.Y);
        // The header is already in its shown place, so the tap lands on a visible button and must
        // still open nothing while the intro runs.
        game.Host.Tap("Canvas/Header/btn_config");
        game.Host.StepSeconds(1);
        Assert.Equal(("EtokiPlayLayer", false), (game.Shown, game.Riddle.DialogShown("ConfigDialog")));

        AwaitQuestionAndPlay(game);
        game.Host.Tap("Canvas/Header/btn_back");
        game.StepUntil(() => game.Shown == AfterAnswerGame.List, 90);
        // Two more seconds give a late question the chance to appear, so the check below can't
        // pass merely by looking too soon.
        game.Host.StepSeconds(2);
        Assert.False(game.Riddle.DialogShown("QuestionDialog"));
    }

    [Fact]
    public void Time_running_out_while_the_spelled_word_waits_for_its_answer_takes_the_question_away_with_it()
    {
        using var game = new AfterAnswerGame();
        // Puts the game at the spelled section, index 2, without playing the two before it.
        game.Game.CurrentSection = 2;
        game.Game.LastCompletedSection = 2;
        game.Host.Tap("Canvas/Layers/EtokiTopLayer/btn_start");
        AwaitQuestionAndPlay(game);
        var play = game.Screen<EtokiPlayLayer>("EtokiPlayLayer");
        // Any tiles that carry a letter will do. Choosing as many as the word has letters opens
        // the dialog, and the word is never confirmed, so it needn't be right.
        foreach (var tile in play.GetMojiSelectList().Where(t => t.GetWord().Length > 0).Take(Stages[0].Section![2].Correct!.Length))
        {
            game.TapObject(tile.GameObject);
        }
        game.Host.StepSeconds(1);
        Assert.True(game.Riddle.DialogShown("EtokiAndMojiSelectionDialog"));

        // The limit is 10860 frames, or 181 seconds at sixty frames a second. The wait ends as
        // soon as the miss screen shows.
        game.StepUntil(() => game.Shown == AfterAnswerGame.Miss, 181 * 60);
        game.Host.StepSeconds(1);
        Assert.False(game.Riddle.DialogShown("EtokiAndMojiSelectionDialog"));
        game.Tap(AfterAnswerGame.Miss, "btn_next");
        Assert.Equal(AfterAnswerGame.Retry, game.Shown);
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the current RemoteDataManager instance, which a
    /// relaunch may replace.
    /// </summary>
    private static StageData[] Stages => RemoteDataManager.Instance!.GetData()!;

    // Past the intro, the question read and closed, play given back with the whole picture in view.
    private static void AwaitQuestionAndPlay(AfterAnswerGame game)
    {
        game.StepUntil(() => game.Shown == "EtokiPlayLayer" && game.Riddle.DialogShown("QuestionDialog"), 600);
        // Lets the dialog finish opening before its close button is tapped.
        game.Host.StepSeconds(0.6);
        game.Host.Tap("Canvas/OverUI/Dialogs/QuestionDialog/btn_close");
        game.StepUntil(() => game.Game.isPlaying, 60);
        // AnswerByTap works out its point for an unscaled picture. A zoom left over from the intro
        // fails here instead of showing up later as a wrong answer.
        Assert.Equal(Vector3.One, game.Host.Object(PlayPath + "/StageImage").Transform.LocalScale);
    }

    // The screen after the answer, once the overlays of the question and letter dialogs have faded.
    private static void AwaitResult(AfterAnswerGame game, string screen)
    {
        game.StepUntil(() => game.Shown == screen, 90);
        game.Host.StepSeconds(0.5);
    }

    // Taps the answer spot where the picture shows it.
    private static void AnswerByTap(AfterAnswerGame game, Section section)
    {
        // Answer spots are given on an 800 by 800 picture, from its top left corner with y
        // downwards, while screen y grows upwards. A spot at (600, 100) thus lies 200 * m to the
        // right of the centre and 300 * m above it.
        var centre = game.Host.ScreenPointOf(PlayPath + "/StageImage");
        float m = EtokiPlayLayout.PictureSize / 800f;
        game.Host.Tap(new Vector2(centre.X + ((section.AnswerX - 400f) * m), centre.Y + ((400f - section.AnswerY) * m)));
    }

    /// <summary>
    /// Picks the first of the section's six letters that is not in the correct word, so swapping it
    /// in is sure to make the word wrong. First throws if there is no such letter.
    /// </summary>
    private static string Decoy(Section section) =>
        new[] { section.W1, section.W2, section.W3, section.W4, section.W5, section.W6 }.First(w => w is not null && !section.Correct!.Contains(w, StringComparison.Ordinal))!;

    // Taps the tiles of the word in order, then confirms it in the letter dialog.
    private static void Spell(AfterAnswerGame game, string word)
    {
        var play = game.Screen<EtokiPlayLayer>("EtokiPlayLayer");
        foreach (char letter in word)
        {
            // Passing over tiles that are off lets a letter that occurs twice find a second tile.
            // First throws when no tile is left for a letter.
            var tile = play.GetMojiSelectList().First(t => !t.IsOff && t.GetWord() == letter.ToString());
            game.TapObject(tile.GameObject);
        }
        // No button opens the dialog: it comes up by itself after the last tile, and the answer
        // counts only once btn_ok is tapped.
        game.StepUntil(() => game.Riddle.DialogShown("EtokiAndMojiSelectionDialog"), 60);
        game.Host.StepSeconds(0.6);
        game.Host.Tap("Canvas/OverUI/Dialogs/EtokiAndMojiSelectionDialog/summary/btn_ok");
    }
}
