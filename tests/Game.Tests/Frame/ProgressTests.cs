/*
 * Checks how the riddle game keeps progress across launches, pauses and damaged data. Progress
 * lives in two places: save.json with its backup, which hold the position and one record per case,
 * and the preferences, which hold the resume position and the first-run keys. The tests lay down
 * one or both before StartLoaded, let the game merge them with the master file's stages, then use
 * World.Pause(true) to make it write and read the result back from disk. In the records, status 2
 * is a completed case, 0 the open one and 1 a locked one. The shared master file has seven cases,
 * while the prepared save has records for five.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Game.Frame;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

public class ProgressTests
{
    /// <summary>
    /// The position here is case 1, section 2, yet the records have cases 0 and 1 completed and
    /// case 2 open. The mismatch lets a test tell whether statuses were taken from the records or
    /// worked out from the position. The hints of case 1 and the clearLevel values differ from
    /// blank ones, so their survival can be seen.
    /// </summary>
    private const string FiveRecordSave =
        "{\"game_manager\":{\"last_level_completed\":1,\"last_section_completed\":2,\"level_save_data\":["
        + "{\"level_number\":0,\"stage_id\":1,\"status\":2,\"hint\":\"1,0,0,0,0,0,0,0,0,0\",\"clearLevel\":3},"
        + "{\"level_number\":1,\"stage_id\":2,\"status\":2,\"hint\":\"0,1,1,0,0,0,0,0,0,0\",\"clearLevel\":4},"
        + "{\"level_number\":2,\"stage_id\":3,\"status\":0,\"hint\":\"0,0,0,0,0,0,0,0,0,0\",\"clearLevel\":1},"
        + "{\"level_number\":3,\"stage_id\":4,\"status\":1,\"hint\":\"0,0,0,0,0,0,0,0,0,0\",\"clearLevel\":0},"
        + "{\"level_number\":4,\"stage_id\":5,\"status\":1,\"hint\":\"0,0,0,0,0,0,0,0,0,0\",\"clearLevel\":0}]}}";

    /// <summary>
    /// Reads what is on disk, not the game's state, so the game must have been paused first for its
    /// latest progress to be there. It throws when there is no save.json.
    /// </summary>
    private static JsonNode ReadSave(RiddleGame game) => JsonNode.Parse(File.ReadAllText(Path.Combine(game.Host.DataPath, "save.json")));

    [Fact]
    public void First_launch_sets_the_first_run_keys_and_fresh_records_and_a_second_launch_refills_nothing()
    {
        // A folder named here is used by both launches and deleted in the finally block, after
        // both games are disposed.
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second opens the same folder.
            using (var first = new RiddleGame(dataFolder: data))
            {
                first.StartLoaded();
                var prefs = first.World.Prefs;
                Assert.True(first.Game.IsFirstOpen);
                Assert.Equal(1, prefs.GetInt("FIRST_OPEN_FLAG"));
                Assert.Equal(1, prefs.GetInt("SOUND_SETTING"));
                Assert.Equal(1, prefs.GetInt("opened_stage_0_0"));
                // On the first run the badge count is filled up to the hint count.
                Assert.Equal(first.Status.HintCount, prefs.GetInt("badge_count"));
                Assert.Equal(0, prefs.GetInt("LAST_PLAYED_STAGE"));
                Assert.Equal([0, 1, 2, 3, 4, 5, 6], first.Game.levelSaveDatas.Keys.ToArray());
                Assert.Equal([0, 1, 1, 1, 1, 1, 1], first.Game.levelSaveDataList.Select(r => r.status).ToArray());
                Assert.Equal([1, 2, 3, 4, 5, 6, 7], first.Game.levelSaveDataList.Select(r => r.stageId).ToArray());
                Assert.Equal("0", first.Game.SelectStageName);

                // Moves the frontier from case 0 to case 1, which the second launch has to find
                // again.
                first.Game.LevelCompleted(0);
                first.Game.SaveLastStage();
                // A value of 1 would be overwritten if the second launch filled the badges again
                // as the first did.
                prefs.SetInt("badge_count", 1);
                first.World.Pause(true);
                var save = ReadSave(first);
                Assert.Equal(7, save["game_manager"]["level_save_data"].Count);
                Assert.Equal(2, save["game_manager"]["level_save_data"][0]["status"].AsInt);
                // The backup is written along with the save and has the same bytes.
                Assert.Equal(File.ReadAllText(Path.Combine(data, "save.json")), File.ReadAllText(Path.Combine(data, "save_backup.json")));
            }

            using var second = new RiddleGame(dataFolder: data);
            second.StartLoaded();
            Assert.False(second.Game.IsFirstOpen);
            Assert.Equal(1, second.World.Prefs.GetInt("badge_count"));
            Assert.Equal(1, second.Game.LastCompletedStage);
            // Completing case 0 left it at 2 and opened case 1; the other five stay locked.
            Assert.Equal([2, 0, 1, 1, 1, 1, 1], second.Game.levelSaveDataList.Select(r => r.status).ToArray());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_save_gives_way_to_the_backup_and_the_progress_survives_the_next_save()
    {
        using var game = new RiddleGame();
        // The first 60 characters end in the middle of an object, so the text can't be parsed as
        // JSON.
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save.json"), FiveRecordSave[..60]);
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save_backup.json"), FiveRecordSave);
        // Marks the game as opened before; otherwise this would be a first run with fresh records.
        game.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1);
        game.World.Prefs.SetInt("LAST_PLAYED_STAGE", 2);
        game.StartLoaded();
        game.World.Pause(true);

        Assert.Equal("0,1,1,0,0,0,0,0,0,0", game.Game.levelSaveDataList[1].hints);
        // The stored position is case 2, so cases 0 and 1 are completed and 2 is open. Cases 5 and
        // 6 have no record in the backup and are added as locked.
        Assert.Equal([2, 2, 0, 1, 1, 1, 1], game.Game.levelSaveDataList.Select(r => r.status).ToArray());
        Assert.Equal(4, ReadSave(game)["game_manager"]["level_save_data"][1]["clearLevel"].AsInt);
        // The broken save is set aside under a new name with its content intact instead of being
        // lost to the next write.
        Assert.Equal(FiveRecordSave[..60], File.ReadAllText(Path.Combine(game.Host.DataPath, "save.json.damaged-1")));
    }

    /// <summary>
    /// Each row holds a label for failure messages, the text to put into prefs.json and the number
    /// of refusal lines expected. Two values aren't file text: null asks for a FIFO and a lone
    /// slash for a folder in the file's place. The rows with 2 store integers that are outside the
    /// cases, one refusal for each key; in the other rows the values can't be read as integers at
    /// all, and no such line is expected.
    /// </summary>
    public static TheoryData<string, string?, int> DamagedPositions => new()
    {
        { "cut in half", """{"FIRST_OPEN_FLAG": {"int": 1}, "LAST_PLAYED_STAGE": {"in""", 0 },
        { "random bytes", "\u0001\u00ff\u007fq#", 0 },
        { "empty", "", 0 },
        { "an array", "[]", 0 },
        { "a FIFO", null, 0 },
        { "a folder", "/", 0 },
        { "a word for a number", """{"FIRST_OPEN_FLAG": {"int": 1}, "LAST_PLAYED_STAGE": {"int": "one"}, "LAST_PLAYED_SECTION": {"int": "two"}}""", 0 },
        { "a number beyond an int", """{"FIRST_OPEN_FLAG": {"int": 1}, "LAST_PLAYED_STAGE": {"int": 1e20}, "LAST_PLAYED_SECTION": {"int": 1e20}}""", 0 },
        { "a case that does not exist", """{"FIRST_OPEN_FLAG": {"int": 1}, "LAST_PLAYED_STAGE": {"int": 9999}, "LAST_PLAYED_SECTION": {"int": -5}}""", 2 },
        { "a negative case", """{"FIRST_OPEN_FLAG": {"int": 1}, "LAST_PLAYED_STAGE": {"int": -5}, "LAST_PLAYED_SECTION": {"int": 9999}}""", 2 },
    };

    // The save holds case 1, section 2; the preferences cannot give a usable position.
    [Theory]
    [MemberData(nameof(DamagedPositions))]
    public void A_resume_position_the_preferences_cannot_give_is_read_back_from_the_save_and_never_overwritten(string damage, string? prefs, int refusals)
    {
        string data = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        string prefsPath = Path.Combine(data, "prefs.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"), FiveRecordSave);
        File.WriteAllText(Path.Combine(data, "save_backup.json"), FiveRecordSave);
        // Puts the damage in place before the game is constructed, as the game gets this folder
        // from its start.
        switch (prefs)
        {
            case null:
                DiskFaults.MakeFifo(prefsPath);
                break;
            case "/":
                Directory.CreateDirectory(prefsPath);
                break;
            default:
                File.WriteAllText(prefsPath, prefs);
                break;
        }
        try
        {
            using var game = new RiddleGame(dataFolder: data);
            game.StartLoaded();
            game.World.Pause(true);

            // Both numbers come from the save, even in rows where the preference store could be
            // parsed but its values could not be used.
            Assert.Equal((1, 2), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
            foreach (string file in new[] { "save.json", "save_backup.json" })
            {
                var record = JsonNode.Parse(File.ReadAllText(Path.Combine(data, file)))["game_manager"];
                // Tuples are compared inside Assert.True so that a failure names the kind of
                // damage and the file.
                Assert.True((1, 2) == (record["last_level_completed"].AsInt, record["last_section_completed"].AsInt), $"{damage}: {file}");
            }
            // The recovered position is also put back into the preferences, so they agree with the
            // save again.
            Assert.Equal((1, 2), (game.World.Prefs.GetInt("LAST_PLAYED_STAGE"), game.World.Prefs.GetInt("LAST_PLAYED_SECTION")));
            // The statuses follow the position and not the records: the save marks case 1 as
            // completed, but with the frontier at 1 it is the open one again.
            Assert.Equal([2, 0, 1, 1, 1, 1, 1], game.Game.levelSaveDataList.Select(r => r.status).ToArray());
            Assert.True(refusals == game.Host.Log.Entries.Count(e => e.Message.Contains("and is refused", StringComparison.Ordinal)), damage);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Each row differs from the save's case 1, section 2, so the source of the result is plain.
    /// The rows cover the last case, 6, and a section of -1, which is a valid position and must not
    /// be refused.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(1, -1)]
    [InlineData(1, 3)]
    public void A_stored_position_inside_the_cases_is_taken_from_the_preferences_over_the_save(int stage, int section)
    {
        using var game = new RiddleGame();
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save.json"), FiveRecordSave);
        game.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1);
        game.World.Prefs.SetInt("LAST_PLAYED_STAGE", stage);
        game.World.Prefs.SetInt("LAST_PLAYED_SECTION", section);
        game.StartLoaded();

        Assert.Equal((stage, section), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("resume", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_save_keeps_the_frontier_the_preference_store_remembers()
    {
        using var game = new RiddleGame();
        game.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1);
        game.World.Prefs.SetInt("LAST_PLAYED_STAGE", 3);
        game.World.Prefs.SetInt("LAST_PLAYED_SECTION", 1);
        game.StartLoaded();

        Assert.Equal((3, 1), (game.Game.LastCompletedStage, game.Game.LastCompletedSection));
        Assert.Equal(3, game.World.Prefs.GetInt("LAST_PLAYED_STAGE"));
        // With no save at all, the statuses are worked out from the frontier: the three cases
        // before 3 are completed, 3 is open and the rest are locked.
        Assert.Equal([2, 2, 2, 0, 1, 1, 1], game.Game.levelSaveDataList.Select(r => r.status).ToArray());
    }

    [Fact]
    public void A_pause_during_the_data_wait_writes_back_the_saved_record_unchanged()
    {
        // No master file is there under this name, so the game stays in its wait for data and has
        // no records of its own when it is paused.
        using var game = new RiddleGame(masterFile: "unpublished.json");
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save.json"), FiveRecordSave);
        game.Start();
        game.Host.StepSeconds(2);
        game.World.Pause(true);

        // Both sides are parsed and printed again, so a difference in white space doesn't matter
        // but a changed value does.
        Assert.Equal(JsonNode.Parse(FiveRecordSave)["game_manager"].ToString(), ReadSave(game)["game_manager"].ToString());
    }

    [Fact]
    public void A_pause_during_the_data_wait_with_no_saved_record_writes_none()
    {
        using var game = new RiddleGame(masterFile: "unpublished.json");
        game.Start();
        game.Host.StepSeconds(2);
        game.World.Pause(true);
        game.World.Pause(false);
        // The pause does write a save.json, but without the game's key: an empty record would look
        // like real progress at the next launch.
        Assert.False(ReadSave(game).HasKey("game_manager"));

        // Once the records are ready the game's record joins the save file.
        RiddleGame.DataArrives();
        game.Host.StepSeconds(1);
        game.World.Pause(true);
        Assert.Equal(7, ReadSave(game)["game_manager"]["level_save_data"].Count);
    }

    [Fact]
    public void A_master_file_with_more_stages_rebuilds_one_record_per_stage_in_stage_order()
    {
        using var game = new RiddleGame();
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save.json"), FiveRecordSave);
        game.World.Prefs.SetInt("FIRST_OPEN_FLAG", 1);
        game.World.Prefs.SetInt("LAST_PLAYED_STAGE", 2);
        game.StartLoaded();

        var list = game.Game.levelSaveDataList;
        Assert.Equal(7, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // The dictionary and the list must hold the same objects. With copies, a change made
            // through one would be missing from the other.
            Assert.Same(game.Game.levelSaveDatas[i], list[i]);
            Assert.Equal(i + 1, list[i].stageId);
        }
        Assert.Equal([2, 2, 0, 1, 1, 1, 1], list.Select(r => r.status).ToArray());
        // What the player did in a saved case is carried over by stage, while case 6, which the
        // save doesn't know, starts blank.
        Assert.Equal("0,1,1,0,0,0,0,0,0,0", list[1].hints);
        Assert.Equal(4, list[1].clearLevel);
        Assert.Equal("0,0,0,0,0,0,0,0,0,0", list[6].hints);
        Assert.Equal(0, list[6].clearLevel);
    }

    /// <summary>
    /// The first row completes the frontier case 2, which moves the frontier to 3, resets the
    /// section and returns true. The second completes the last case, where the frontier goes back
    /// to 0, the section stays and the result is false. The third replays case 1 behind a frontier
    /// of 3, which changes neither. In each row the selected stage becomes the level plus one, even
    /// 7, which has no case.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, true, 3)]
    [InlineData(6, 6, 0, false, 7)]
    [InlineData(1, 3, 3, false, 2)]
    public void Completing_a_case_moves_the_frontier_and_unlocks_the_next(int level, int frontier, int newFrontier, bool result, int selected)
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var gm = game.Game;
        // The frontier is set directly, so a row needn't play through the cases before it.
        gm.LastCompletedStage = frontier;
        gm.LastCompletedSection = 2;

        Assert.Equal(result, gm.LevelCompleted(level));
        Assert.Equal(newFrontier, gm.LastCompletedStage);
        // The section is reset only when the frontier advances; otherwise the 2 set above remains.
        Assert.Equal(result ? 0 : 2, gm.LastCompletedSection);
        Assert.Equal(2, gm.levelSaveDataList[level].status);
        Assert.Equal(selected, gm.SelectStageNumber);
        Assert.Equal(selected.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.SelectStageName);
        // The last case has no next one to unlock.
        if (level + 1 < gm.levelSaveDataList.Count)
        {
            Assert.Equal(0, gm.levelSaveDataList[level + 1].status);
        }
    }

    [Fact]
    public void Clear_counts_badges_and_counters_follow_their_rules()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var gm = game.Game;
        // The clear count doesn't fall: finishing 1 on a stored 3 leaves 3, while finishing 2 on a
        // stored 2 raises it to 3.
        gm.levelSaveDatas[0].clearLevel = 3;
        gm.AddClearCount(0, 1);
        Assert.Equal(3, gm.levelSaveDatas[0].clearLevel);
        gm.levelSaveDatas[0].clearLevel = 2;
        gm.AddClearCount(0, 2);
        Assert.Equal(3, gm.levelSaveDatas[0].clearLevel);

        // From 0 the update refills the badge to the hint count, and from there the next update
        // takes one off.
        gm.SetBadgeCount(0);
        gm.UpdateBadgeCount();
        Assert.Equal(game.Status.HintCount, gm.GetBadgeCount());
        gm.UpdateBadgeCount();
        Assert.Equal(game.Status.HintCount - 1, gm.GetBadgeCount());

        gm.SetClearedStage(1, 2);
        gm.SetClearedStage(0, 0);
        Assert.Equal(2, gm.GetAllClearCount());
        Assert.Equal(1, game.World.Prefs.GetInt("cleared_stage1_2"));
        Assert.Equal(3 + 4, gm.GetSectionCount(2));
        Assert.Equal(25, gm.GetAllStageCount());
        // One entry is true and one false. GetFirstClearCount counts the true one and gives 1,
        // while GetFinishedSection gives 2, so an entry counts there even when its value is false.
        gm.FirstCheck[GameManager.FirstCheckKey(1, 0)] = true;
        gm.FirstCheck[GameManager.FirstCheckKey(1, 3)] = false;
        Assert.Equal(1, gm.GetFirstClearCount(1));
        Assert.Equal(2, gm.GetFinishedSection(1));

        // A missing record is made blank on first use.
        var blank = gm.GetLevelSaveData(40);
        Assert.Equal(3, blank.status);
        Assert.Equal("0,0,0,0,0,0,0,0,0,0", blank.hints);
    }

    /// <summary>
    /// The start before the first section, -1, needs both the chat mode and the review flag; the
    /// other rows change one of the two and start at 0.
    /// </summary>
    [Theory]
    [InlineData(GameManager.AddMode.Chat, 1, -1)]
    [InlineData(GameManager.AddMode.Chat, 0, 0)]
    [InlineData(GameManager.AddMode.None, 1, 0)]
    public void A_chat_shell_in_review_mode_starts_before_the_first_section(GameManager.AddMode mode, int review, int section)
    {
        using var game = new RiddleGame(masterFile: "unpublished.json", game: () => new GameManager { addMode = mode, isDebugMode = false });
        game.Start();
        // The data is held back until here so that its review flag can be rewritten before the
        // game reads it. The pattern allows for white space after the colon and replaces a flag of
        // 0.
        RiddleGame.DataArrives(json => System.Text.RegularExpressions.Regex.Replace(json, "\"isReview\":\\s*0", $"\"isReview\": {review}"));
        game.Host.StepSeconds(1);
        Assert.True(game.Game.LoadDone);
        Assert.Equal(review, game.Status.IsReview);
        Assert.Equal(section, game.Game.LastCompletedSection);
        // The starting section must be stored as well, or the next resume would begin somewhere
        // else.
        Assert.Equal(section, game.World.Prefs.GetInt("LAST_PLAYED_SECTION"));
    }

    // In the card-draw mode the owned cards go into the save as "acquiredItem_" + index and come back
    // at the next launch.
    [Fact]
    public void Owned_cards_are_saved_by_index_and_read_back_at_the_next_launch()
    {
        using var game = new RiddleGame("gacha-master.json", game: () => new GameManager { isDebugMode = false, addMode = GameManager.AddMode.Gacha });
        // Puts a list of four empty cards at the front of the master JSON by cutting its opening
        // brace and writing a new one: {"a":1} becomes {"gacha": [{}, {}, {}, {}],"a":1}. The
        // number of cards sets the length of AcquiredItem.
        game.PublishMasterFile(json => "{\"gacha\": [{}, {}, {}, {}]," + json.TrimStart()[1..]);
        game.StartLoaded();
        Assert.Equal(4, game.Game.AcquiredItem.Length);
        // Every second card is owned, so a shift by one or a reversed order would show in the
        // result.
        game.Game.AcquiredItem[1] = true;
        game.Game.AcquiredItem[3] = true;
        game.World.Pause(true);
        var saved = ReadSave(game)["game_manager"];
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(i => saved["acquiredItem_" + i].AsBool));

        // Starts the game again on the same data folder, so the cards can only come back from
        // disk.
        game.Host.Restart();
        game.StartLoaded();
        Assert.Equal([false, true, false, true], game.Game.AcquiredItem);
        Assert.Equal(2, game.Game.GetAcquiredItemCount());
    }

    // An owned card saved as something other than true or false reads as not owned with one line, and
    // the backup keeps the file as it was through the next save.
    [Fact]
    public void An_owned_card_that_cannot_be_read_is_told_and_the_backup_is_not_overwritten()
    {
        using var game = new RiddleGame("gacha-master.json", game: () => new GameManager { isDebugMode = false, addMode = GameManager.AddMode.Gacha });
        game.PublishMasterFile(json => "{\"gacha\": [{}, {}, {}, {}]," + json.TrimStart()[1..]);
        // Adds the card keys at the front of the game_manager object, the one place where a brace
        // comes right before last_level. Card 1 holds a word instead of a boolean.
        string saved = FiveRecordSave.Replace("{\"last_level", "{\"acquiredItem_0\":true,\"acquiredItem_1\":\"yes\",\"acquiredItem_2\":false,\"acquiredItem_3\":true,\"last_level", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save.json"), saved);
        File.WriteAllText(Path.Combine(game.Host.DataPath, "save_backup.json"), saved);
        game.StartLoaded();
        game.World.Pause(true);

        Assert.Equal([true, false, false, true], game.Game.AcquiredItem);
        Assert.Single(game.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("acquiredItem_1", StringComparison.Ordinal));
        // The pause above wrote save.json, where card 1 is now false, but the backup still has the
        // unreadable value as it was.
        Assert.Equal(saved, File.ReadAllText(Path.Combine(game.Host.DataPath, "save_backup.json")));
        Assert.False(ReadSave(game)["game_manager"]["acquiredItem_1"].AsBool);
    }

    // A stage list of diagnoses keys its records by diagnosis id instead of stage id, and the save
    // holds them so.
    [Fact]
    public void Records_of_a_diagnosis_list_are_keyed_by_its_diagnosis_ids()
    {
        using var game = new RiddleGame("diagnosis-master.json");
        // Adds to each stage a diagnosis id of its stage id plus 10, so stage 1 gets 11. The two
        // ranges don't meet in a list of seven, and a record keyed by the wrong id stands out.
        game.PublishMasterFile(json => System.Text.RegularExpressions.Regex.Replace(
            json, "\"stageId\": *([0-9]+)", m => m.Value + ", \"shindan_id\": " + (10 + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))));
        game.StartLoaded();
        int count = game.Game.levelSaveDataList.Count;
        Assert.Equal(Enumerable.Range(11, count), game.Game.levelSaveDataList.Select(r => r.stageId));
        game.World.Pause(true);
        var records = ReadSave(game)["game_manager"]["level_save_data"];
        // The level number is the id less one, as it is for ordinary stages: diagnosis 11 is saved
        // as level 10.
        Assert.Equal(Enumerable.Range(10, count), records.Select(r => r["level_number"].AsInt));
        Assert.Equal(Enumerable.Range(11, count), records.Select(r => r["stage_id"].AsInt));
    }
}
