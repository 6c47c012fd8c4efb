/*
 * Checks the screens after an answer one by one, without playing up to them. The tests set the
 * stage, section or miss count on the game, bring a screen up with Show, and read back records,
 * prefs and texts. Showing a screen is itself what does the bookkeeping: Miss and Clear record the
 * attempt, and Next moves the position on. State therefore has to be set before Show, and showing
 * a screen twice counts twice. Result and Score come after that move, so they run with the
 * position already on the following case.
 */
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;

namespace Casebook.Game.Tests.CaseMode.Riddle;

public class AfterAnswerScreenTests
{
    /// <summary>
    /// The rows fit four stars minus half the misses, rounded up: 2 misses give 4 - 1 = 3, and 7
    /// give 4 - 4 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 3)]
    [InlineData(4, 2)]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    public void The_score_lights_one_star_less_for_every_two_misses(int misses, int stars)
    {
        using var game = new AfterAnswerGame();
        // The position as it stands after case 0 is finished: passing its last section has already
        // moved it to stage 1.
        game.Game.SelectStageNumber = 1;
        game.Game.StageMissCount = misses;
        game.Show(AfterAnswerGame.Score);
        var score = game.Screen<EtokiScoreLayer>(AfterAnswerGame.Score);
        game.Host.StepSeconds(1.1);
        Assert.Equal(stars, score.LitIcons);
        // Showing the score also clears the miss count, so the next case starts from zero.
        Assert.Equal(0, game.Game.StageMissCount);
    }

    [Fact]
    public void First_attempts_misses_and_class_points_follow_each_answer_of_a_case_not_yet_cleared()
    {
        using var game = new AfterAnswerGame();
        // Keys are stage and section, as in "0_0". The dictionary is fetched once and read after
        // later screens, so the game has to keep updating this same object.
        var first = game.Game.FirstCheck;
        game.Etoki.ClassPoint = 2;
        for (int i = 0; i < 3; i++)
        {
            game.Show(AfterAnswerGame.Miss);
        }
        // Three misses from 2 points end at 0 and not at -1: the points stop at zero.
        Assert.Equal((0, 3, false), (game.Etoki.ClassPoint, game.Game.StageMissCount, first["0_0"]));
        game.Show(AfterAnswerGame.Clear);
        // The clear earns a point, but the first attempt at this section was a miss and its entry
        // stays false.
        Assert.Equal((1, false), (game.Etoki.ClassPoint, first["0_0"]));

        game.Game.CurrentSection = 1;
        game.Show(AfterAnswerGame.Clear);
        game.Show(AfterAnswerGame.Miss);
        // Here the clear came first, so the entry stays true after the miss. The points go from 1
        // to 2 and back to 1, while the misses rise from 3 to 4.
        Assert.Equal((1, 4, true), (game.Etoki.ClassPoint, game.Game.StageMissCount, first["0_1"]));

        // A replay of a cleared case still records its answers but moves no points.
        game.Game.GetLevelSaveData(0).status = 2;
        game.Game.CurrentSection = 2;
        game.Show(AfterAnswerGame.Miss);
        game.Show(AfterAnswerGame.Clear);
        Assert.Equal((1, 5, false), (game.Etoki.ClassPoint, game.Game.StageMissCount, first["0_2"]));
    }

    /// <summary>
    /// With a threshold of 100 the sixth clear asks for the review and sets the count back to 0.
    /// With 1 the ad counter is at its start on each clear, so nothing is asked and the count goes
    /// on to 6.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(1, 6)]
    public void The_store_review_is_asked_for_after_more_clears_than_the_remote_count_unless_the_ad_counter_is_at_its_start(long trapThreshold, int countAfterSixClears)
    {
        using var game = new AfterAnswerGame();
        // The steps below rest on these remote values: reviews are on, and more than 5 clears are
        // needed.
        Assert.Equal((1, 5L), (game.Riddle.Status.ReviewOn, game.Riddle.Status.ReviewCount));
        // Each clear screen counts towards the trap: with a threshold of 1 the counter is back at its
        // start on every one (the trap itself is off).
        game.Riddle.Status.TrapCount = trapThreshold;
        game.Riddle.Status.TrapOn = 0;
        for (int i = 0; i < 5; i++)
        {
            game.Show(AfterAnswerGame.Clear);
        }
        // Five clears only equal the remote count and don't exceed it, so neither row has asked
        // yet.
        Assert.Equal(5, game.Pref("review_count"));
        game.Show(AfterAnswerGame.Clear);
        Assert.Equal(countAfterSixClears, game.Pref("review_count"));
    }

    [Fact]
    public void Passing_a_section_saves_it_moves_on_and_sends_the_campaign_event_of_the_next_section_once()
    {
        using var game = new AfterAnswerGame();
        game.Show(AfterAnswerGame.Clear);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(AfterAnswerGame.Next, game.Shown);
        Assert.Equal(1, game.Pref("cleared_stage0_0"));
        // The level record, the position in memory and the stored position all move on together.
        Assert.Equal((1, 1, 1), (game.Game.GetLevelSaveData(0).clearLevel, game.Game.CurrentSection, game.Pref("LAST_PLAYED_SECTION")));
        Assert.Equal("事件1の答え", game.TextOf("Canvas/Layers/EtokiNextLayer/title"));
        // The text is that of section 0, the one just passed, though CurrentSection is already 1.
        Assert.Equal(CaseZero.Section![0].Answer, game.TextOf("Canvas/Layers/EtokiNextLayer/explane/Text"));
        // The campaign names section 2 of case 1 (id 102): the event goes out when that section is next.
        Assert.Equal(["level_start_102"], game.TenjinEvents);
        Assert.Equal(1, game.Pref("CPE_CLEAR_102"));

        // Going back to section 0 and passing it again makes section 102 the next one a second
        // time. With CPE_CLEAR_102 already stored, the event must not go out again.
        game.Game.CurrentSection = 0;
        game.Show(AfterAnswerGame.Next);
        Assert.Single(game.TenjinEvents);
        Assert.Equal("「消えたケーキ事件」の第1問を解いたよ！ きみにも解けるかな？", game.Screen<EtokiNextLayer>(AfterAnswerGame.Next).ShareText);
    }

    [Fact]
    public void A_passed_section_is_resumed_after_the_game_ends_without_a_pause_or_a_quit()
    {
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", "crash-" + Guid.NewGuid().ToString("N"));
        string afterCrash = data + "-after";
        try
        {
            // The folder is copied inside this block, while the game is still running, so nothing
            // written during Dispose can reach the copy.
            using (var game = new AfterAnswerGame(data))
            {
                game.Show(AfterAnswerGame.Clear);
                game.Tap(AfterAnswerGame.Clear, "btn_next");
                Assert.Equal(AfterAnswerGame.Next, game.Shown);
                // The files as a crash or a killed process leaves them: nothing more is written.
                CopyFolder(data, afterCrash);
            }
            using var relaunched = new AfterAnswerGame(afterCrash);
            // Stage 0, section 1 is the section after the passed one, so the position was on disk
            // before any shutdown.
            Assert.Equal((0, 1), (relaunched.Game.LastCompletedStage, relaunched.Game.LastCompletedSection));
            Assert.Equal(1, relaunched.Pref("LAST_PLAYED_SECTION"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(afterCrash, recursive: true);
        }
    }

    /// <summary>
    /// Copies only the files directly in the folder. File.Copy doesn't overwrite and throws if a
    /// name is taken, so the target has to be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void The_last_section_clears_the_case_opens_the_next_and_leads_to_the_closing_picture_then_the_score()
    {
        using var game = new AfterAnswerGame();
        var records = game.Game;
        // Index 2 is the last section of case 0, so showing the next screen finishes the whole
        // case.
        records.CurrentSection = 2;
        records.LastCompletedSection = 2;
        game.Show(AfterAnswerGame.Next);
        // The number and the name of the stage move together, the name being the number as text.
        Assert.Equal((1, "1", 0), (records.SelectStageNumber, records.SelectStageName, records.CurrentSection));
        Assert.Equal((1, 1, 0), (game.Pref("opened_stage_1_0"), game.Pref("LAST_PLAYED_STAGE"), game.Pref("LAST_PLAYED_SECTION")));
        Assert.Equal((2, 0, 1), (records.GetLevelSaveData(0).status, records.GetLevelSaveData(1).status, records.GetLevelSaveData(2).status));
        game.Tap(AfterAnswerGame.Next, "btn_next");
        Assert.Equal(AfterAnswerGame.Result, game.Shown);
        Assert.True(records.IsNext);
        game.Tap(AfterAnswerGame.Result, "btn_next");
        Assert.Equal(AfterAnswerGame.Score, game.Shown);
        game.Tap(AfterAnswerGame.Score, "btn_next");
        Assert.Equal(("EtokiPlayLayer", 1, 0), (game.Shown, records.SelectStageNumber, records.CurrentSection));
    }

    // Only a finished case ends on the closing picture: a passed section goes straight on to play.
    [Fact]
    public void A_section_before_the_last_leads_straight_on_to_play()
    {
        using var game = new AfterAnswerGame();
        // A new game stands at stage 0, section 0. Showing this screen moves it to section 1, and
        // the button then opens play there.
        game.Show(AfterAnswerGame.Next);
        game.Tap(AfterAnswerGame.Next, "btn_next");
        Assert.Equal(("EtokiPlayLayer", 0, 1), (game.Shown, game.Game.SelectStageNumber, game.Game.CurrentSection));
    }

    [Fact]
    public void After_the_last_case_the_score_wraps_the_stored_position_to_the_first_case_and_shows_the_list()
    {
        using var game = new AfterAnswerGame();
        var records = game.Game;
        // Stage 6 with section 4 is the very last section of the game. The selected and the last
        // completed positions are set alike, as they would be after playing up to it.
        records.SelectStageNumber = 6;
        records.SelectStageName = "6";
        records.CurrentSection = 4;
        records.LastCompletedStage = 6;
        records.LastCompletedSection = 4;
        game.Show(AfterAnswerGame.Next);
        // The stored stage first runs one past the last index, to 7. It stays there through the
        // closing picture and the score, and only the score's button wraps it to 0.
        Assert.Equal(7, game.Pref("LAST_PLAYED_STAGE"));
        game.Tap(AfterAnswerGame.Next, "btn_next");
        game.Tap(AfterAnswerGame.Result, "btn_next");
        Assert.Equal(AfterAnswerGame.Score, game.Shown);
        game.Tap(AfterAnswerGame.Score, "btn_next");
        Assert.Equal(AfterAnswerGame.List, game.Shown);
        Assert.Equal((0, 0, 0, "0"), (records.LastCompletedStage, records.LastCompletedSection, records.SelectStageNumber, records.SelectStageName));
        Assert.Equal((0, 0), (game.Pref("LAST_PLAYED_STAGE"), game.Pref("LAST_PLAYED_SECTION")));
    }

    [Fact]
    public void A_miss_leads_to_the_retry_screen_whose_video_answer_waits_for_the_reward_and_then_counts_as_a_clear()
    {
        using var game = new AfterAnswerGame();
        game.Show(AfterAnswerGame.Miss);
        game.Tap(AfterAnswerGame.Miss, "btn_next");
        Assert.Equal(AfterAnswerGame.Retry, game.Shown);
        game.Tap(AfterAnswerGame.Retry, "btn_answer");
        Assert.Equal(AfterAnswerGame.Retry, game.Shown);
        // The video has been asked for, but the retry screen stays until the reward arrives.
        Assert.Contains("ShowReward", game.Riddle.Ads.Calls);

        // Calls the reward handler directly, so no video has to be played through.
        game.Screen<EtokiRetryLayer>(AfterAnswerGame.Retry).OnRewarded();
        game.Host.StepSeconds(1.2);
        Assert.Equal(AfterAnswerGame.Clear, game.Shown);
        // The reward leads to the clear screen, but the first attempt was a miss and stays
        // recorded as one.
        Assert.False(game.Game.FirstCheck["0_0"]);
        game.Tap(AfterAnswerGame.Clear, "btn_next");
        Assert.Equal(1, game.Pref("cleared_stage0_0"));
    }

    [Fact]
    public void The_result_screen_shows_the_finished_cases_closing_text_and_picture_and_leads_on_to_its_score()
    {
        using var game = new AfterAnswerGame();
        // Stage 1 is already selected, so the screen has to look one case back: the title, text
        // and picture expected below belong to case 0, and the text is that of its last section.
        game.Game.SelectStageNumber = 1;
        game.Game.SelectStageName = "1";
        game.Game.CurrentSection = 0;
        game.Show(AfterAnswerGame.Result);
        Assert.Equal("事件1 解決！", game.TextOf("Canvas/Layers/EtokiResultLayer/title"));
        Assert.Equal(CaseZero.Section![^1].ResultText, game.TextOf("Canvas/Layers/EtokiResultLayer/explane/Text"));
        var picture = game.Host.Object("Canvas/Layers/EtokiResultLayer/answerImage").GetComponent<Engine.UI.Image>()!;
        Assert.Equal("illust/result/c1r", picture.Sprite?.Name);
        game.Tap(AfterAnswerGame.Result, "btn_next");
        Assert.Equal((AfterAnswerGame.Score, 1), (game.Shown, game.Game.SelectStageNumber));
    }

    /// <summary>
    /// Needs a running game, since the stage data is read from the current RemoteDataManager
    /// instance.
    /// </summary>
    private static StageData CaseZero => RemoteDataManager.Instance!.GetData()![0];
}
