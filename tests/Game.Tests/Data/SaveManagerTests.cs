/*
 * Exercises SaveManager against real files in a test host's data folder: save.json and its copy
 * save_backup.json. Small participants stand in for the game's own savers; registering them
 * decides what a save contains, and LoadSave hands a record back by participant or by key. The
 * tests cover when a save is written, how a bad save.json is renamed aside so the backup can
 * answer, and what happens when neither file can be used.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public class SaveManagerTests
{
    /// <summary>
    /// Saves a fixed record under a chosen key, so a test knows the exact text to expect in the
    /// file.
    /// </summary>
    private sealed class Participant(string id, Dictionary<string, object> record) : ISaveable
    {
        public string SaveId => id;

        public Dictionary<string, object> Save() => record;
    }

    /// <summary>
    /// Shared by the tests and never changed by them. The hint text and the nested list make the
    /// record deep enough to show that strings and lists survive a round trip.
    /// </summary>
    private static readonly Participant Game = new("game_manager", new()
    {
        ["last_level_completed"] = 2,
        ["level_save_data"] = new List<object>
        {
            new Dictionary<string, object> { ["level_number"] = 0, ["stage_id"] = 1, ["status"] = 2, ["hint"] = "0,1,0", ["clearLevel"] = 3 },
        },
    });

    private static readonly Participant Sound = new("sound_manager", new()
    {
        ["is_music_on"] = true,
        ["is_sound_effects_on"] = false,
    });

    /// <summary>
    /// Registers in argument order, which is also the order of the records in the written file.
    /// </summary>
    private static SaveManager Manager(TestHost host, params ISaveable[] participants)
    {
        var manager = host.Spawn<SaveManager>();
        foreach (var p in participants)
        {
            manager.Register(p);
        }
        return manager;
    }

    private static string FileText(TestHost host, string name) => File.ReadAllText(Path.Combine(host.DataPath, name));

    [Fact]
    public void A_pause_writes_both_files_compact_in_registration_order_and_a_relaunch_reads_them()
    {
        using var host = new TestHost();
        Manager(host, Game, Sound);
        host.StepFrame();

        // The pause alone triggers the write here; Save is not called.
        host.World.Pause(true);

        const string expected = """{"game_manager":{"last_level_completed":2,"level_save_data":[{"level_number":0,"stage_id":1,"status":2,"hint":"0,1,0","clearLevel":3}]},"sound_manager":{"is_music_on":true,"is_sound_effects_on":false}}""";
        Assert.Equal(expected, FileText(host, "save.json"));
        Assert.Equal(expected, FileText(host, "save_backup.json"));

        // The new manager has no participants, so what it returns comes from disk. Loading works
        // by participant or by plain key, and a key absent from the file gives null.
        host.Restart();
        var reloaded = Manager(host);
        Assert.True(reloaded.LoadSave(Sound)!["is_music_on"].AsBool);
        Assert.Equal("0,1,0", reloaded.LoadSave("game_manager")!["level_save_data"][0]["hint"].Value);
        Assert.Null(reloaded.LoadSave("date_manager"));
    }

    [Fact]
    public void The_manager_ending_writes_the_save()
    {
        using var host = new TestHost();
        var manager = Manager(host, Sound);

        // Destroying the game object is enough to write the file; no pause or explicit save comes
        // first.
        host.World.Destroy(manager.GameObject);

        Assert.StartsWith("""{"sound_manager":""", FileText(host, "save.json"));
    }

    [Fact]
    public void A_second_participant_with_a_used_key_fails_the_save_and_leaves_both_files()
    {
        using var host = new TestHost();
        var manager = Manager(host, Sound);
        manager.Save();
        string before = FileText(host, "save.json");

        // Reuses the key "sound_manager" with a different value, so either file changing would
        // show. The failed save must leave one error line, the earlier text in both files and no
        // temporary file behind.
        manager.Register(new Participant("sound_manager", new() { ["is_music_on"] = false }));
        manager.Save();

        Assert.Equal(before, FileText(host, "save.json"));
        Assert.Equal(before, FileText(host, "save_backup.json"));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The save was not written"));
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.tmp"));
    }

    /// <summary>
    /// The states a save file can be put in before a manager reads it. Damaged is JSON cut off
    /// midway, NoObject is valid JSON whose root is a list, and the rest concern what lies at the
    /// path rather than its text.
    /// </summary>
    public enum Fault
    {
        Damaged,
        NoObject,
        Fifo,
        Folder,
        Unreadable,
        Missing,
    }

    private static void Make(string path, Fault fault)
    {
        // Missing has no case: nothing is created, which is the state it asks for.
        switch (fault)
        {
            case Fault.Damaged:
                File.WriteAllText(path, "{\"game_manager\":{\"last_level");
                break;
            case Fault.NoObject:
                File.WriteAllText(path, "[1,2]");
                break;
            case Fault.Fifo:
                DiskFaults.MakeFifo(path);
                break;
            case Fault.Folder:
                Directory.CreateDirectory(path);
                break;
            case Fault.Unreadable:
                DiskFaults.MakeUnreadable(path);
                break;
        }
    }

    private const string StageRecords = "\"level_save_data\":[{\"level_number\":0,\"stage_id\":1,\"status\":2,\"hint\":\"0,1,0\",\"clearLevel\":3}]";

    /// <summary>
    /// Its last_level_completed is 4 where the other records here use 2, so reading 4 shows that
    /// the backup was the source.
    /// </summary>
    private const string BackupText = """{"game_manager":{"last_level_completed":4,""" + StageRecords + "}}";

    // Runs on its own thread so that a read that blocks (a FIFO) fails the test instead of hanging it.
    private static async Task<T> WithinSeconds<T>(Func<T> run)
    {
        var task = Task.Run(run);
        // WhenAny returns whichever task ends first, so a blocked read loses to the 20-second
        // delay. The blocked thread is not cancelled, only no longer waited for.
        Assert.True(await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(20))) == task, "reading the save never ended");
        // The task has already ended here; awaiting it hands over its result or rethrows its
        // exception, such as a failed assertion.
        return await task;
    }

    [Theory]
    [InlineData(Fault.Damaged)]
    [InlineData(Fault.NoObject)]
    [InlineData(Fault.Fifo)]
    [InlineData(Fault.Folder)]
    [InlineData(Fault.Unreadable)]
    [InlineData(Fault.Missing)]
    public async Task A_save_that_cannot_be_read_gives_way_to_the_backup_and_is_never_written_over(Fault fault)
    {
        // The host lives and is disposed inside the lambda, so everything to be checked is
        // gathered into plain values before it returns.
        var (lastLevel, saveLeft, asides, warnings) = await WithinSeconds(() =>
        {
            using var host = new TestHost();
            Make(Path.Combine(host.DataPath, "save.json"), fault);
            File.WriteAllText(Path.Combine(host.DataPath, "save_backup.json"), BackupText);
            var manager = Manager(host, Sound);

            int level = manager.LoadSave("game_manager")!["last_level_completed"].AsInt;
            // Has to be looked at before Save, which writes a new save.json; by then the load must
            // already have moved the bad one away.
            bool left = Path.Exists(Path.Combine(host.DataPath, "save.json"));
            manager.Save();
            // Counts file system entries rather than files, so that a folder set aside is counted
            // too.
            return (level, left, Directory.GetFileSystemEntries(host.DataPath, "save.json.damaged-*").Length,
                host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray());
        });

        Assert.Equal(4, lastLevel);
        Assert.False(saveLeft);
        // A missing file leaves nothing to set aside, yet the fall back to the backup still gives
        // its one warning.
        Assert.Equal(fault == Fault.Missing ? 0 : 1, asides);
        Assert.Contains("save_backup.json", Assert.Single(warnings));
    }

    [Theory]
    [InlineData(Fault.Damaged, Fault.Damaged)]
    [InlineData(Fault.Missing, Fault.NoObject)]
    [InlineData(Fault.Fifo, Fault.Unreadable)]
    public async Task When_neither_file_reads_the_game_starts_without_records_and_sets_both_aside_first(Fault save, Fault backup)
    {
        var (loaded, entries, written) = await WithinSeconds(() =>
        {
            using var host = new TestHost();
            Make(Path.Combine(host.DataPath, "save.json"), save);
            Make(Path.Combine(host.DataPath, "save_backup.json"), backup);
            var manager = Manager(host, Sound);

            var node = manager.LoadSave("game_manager");
            // Saving after the failed load must produce two fresh files while the bad ones keep
            // their contents under new names.
            manager.Save();
            // Ordinal order makes the listing fixed: "." sorts before "_", so the save.json names
            // come ahead of the save_backup.json ones.
            return (node, Directory.GetFileSystemEntries(host.DataPath, "save*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray(),
                File.ReadAllText(Path.Combine(host.DataPath, "save_backup.json")));
        });

        Assert.Null(loaded);
        // Each bad file gains a numbered ".damaged-1" neighbour; when save.json was missing, only
        // the backup does.
        string[] expected = save == Fault.Missing
            ? ["save.json", "save_backup.json", "save_backup.json.damaged-1"]
            : ["save.json", "save.json.damaged-1", "save_backup.json", "save_backup.json.damaged-1"];
        Assert.Equal(expected, entries);
        Assert.StartsWith("""{"sound_manager":""", written);
    }

    [Fact]
    public void Without_either_file_nothing_loads_until_one_is_there()
    {
        using var host = new TestHost();
        var manager = Manager(host);

        Assert.Null(manager.LoadSave(Sound));
        // A first launch has no files, which is normal and must not log a warning or an error.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);

        // The same manager finds a file that appears later, so an earlier miss is not remembered.
        // Sound still gets null because this text holds no record under its key.
        File.WriteAllText(Path.Combine(host.DataPath, "save.json"), BackupText);
        Assert.Null(manager.LoadSave(Sound));
        Assert.NotNull(manager.LoadSave(Game));
    }

    [Fact]
    public void The_paths_are_logged_when_the_scene_starts()
    {
        using var host = new TestHost();
        Manager(host);
        // The paths are logged once a frame has run, not merely by spawning the manager.
        host.StepFrame();

        Assert.True(host.Log.Contains("Save file path: " + Path.Combine(host.DataPath, "save.json")));
        Assert.True(host.Log.Contains("Save Backup file path: " + Path.Combine(host.DataPath, "save_backup.json")));
    }

    /// <summary>
    /// Each row is a label for the failure message and a save text that parses as JSON but breaks a
    /// rule for its records: wrong kinds of value, an empty stage list, a repeated key, or numbers
    /// out of range. For instance 1000000000000 exceeds an int's 2147483647, and 7 is a whole
    /// number but no valid status. One bad field condemns the whole file.
    /// </summary>
    public static TheoryData<string, string> WrongShapes => new()
    {
        { "a text for the record", """{"game_manager":"hello"}""" },
        { "an object for the stage records", """{"game_manager":{"level_save_data":{"a":1}}}""" },
        { "no stage records", """{"game_manager":{"level_save_data":[]}}""" },
        { "stage records that are no records", """{"game_manager":{"level_save_data":[null,1,"x",[]]}}""" },
        { "a second record appended", """{"game_manager":{"last_level_completed":2,""" + StageRecords + """},"game_manager":{}}""" },
        { "a text for a number", """{"game_manager":{"level_save_data":[{"level_number":"0x","stage_id":1,"status":2,"hint":"0,1,0","clearLevel":3}]}}""" },
        { "a status beyond an int", """{"game_manager":{"level_save_data":[{"level_number":0,"stage_id":1,"status":1000000000000,"hint":"0,1,0","clearLevel":3}]}}""" },
        { "a status no stage has", """{"game_manager":{"level_save_data":[{"level_number":0,"stage_id":1,"status":7,"hint":"0,1,0","clearLevel":3}]}}""" },
        { "a negative clear level", """{"game_manager":{"level_save_data":[{"level_number":0,"stage_id":1,"status":2,"hint":"0,1,0","clearLevel":-1}]}}""" },
        { "a number for the hints", """{"game_manager":{"level_save_data":[{"level_number":0,"stage_id":1,"status":2,"hint":5,"clearLevel":3}]}}""" },
        { "a text for the resume case", """{"game_manager":{"last_level_completed":"2",""" + StageRecords + "}}" },
        { "a text for a sound switch", """{"sound_manager":{"is_music_on":"yes"}}""" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_save_of_the_wrong_shape_is_set_aside_with_one_line_and_the_backup_is_read(string shape, string text)
    {
        using var host = new TestHost();
        File.WriteAllText(Path.Combine(host.DataPath, "save.json"), text);
        File.WriteAllText(Path.Combine(host.DataPath, "save_backup.json"), BackupText);
        var manager = Manager(host, Game, Sound);

        var record = manager.LoadSave("game_manager");
        Assert.True(record is not null, shape);
        // The 4 can come from the backup alone, since no text above holds that level.
        Assert.Equal((4, 3), (record["last_level_completed"].AsInt, record["level_save_data"][0]["clearLevel"].AsInt));
        // The rejected text is kept unchanged under the new name, so it can still be inspected or
        // recovered.
        Assert.Equal(text, FileText(host, "save.json.damaged-1"));
        Assert.Contains("save_backup.json", Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning).Message);
    }
}
