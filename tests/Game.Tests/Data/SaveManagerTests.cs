using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public class SaveManagerTests
{
    private sealed class Participant(string id, Dictionary<string, object> record) : ISaveable
    {
        public string SaveId => id;

        public Dictionary<string, object> Save() => record;
    }

    private static readonly Participant Game = new("game_manager", new()
    {
        ["last_level_completed"] = 2,
        ["level_save_data"] = new List<object>
        {
            new Dictionary<string, object> { ["stage_id"] = 1, ["hint"] = "0,1,0" },
        },
    });

    private static readonly Participant Sound = new("sound_manager", new()
    {
        ["is_music_on"] = true,
        ["is_sound_effects_on"] = false,
    });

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

        host.World.Pause(true);

        const string expected = """{"game_manager":{"last_level_completed":2,"level_save_data":[{"stage_id":1,"hint":"0,1,0"}]},"sound_manager":{"is_music_on":true,"is_sound_effects_on":false}}""";
        Assert.Equal(expected, FileText(host, "save.json"));
        Assert.Equal(expected, FileText(host, "save_backup.json"));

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

        manager.Register(new Participant("sound_manager", new() { ["is_music_on"] = false }));
        manager.Save();

        Assert.Equal(before, FileText(host, "save.json"));
        Assert.Equal(before, FileText(host, "save_backup.json"));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The save was not written"));
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"game_manager\":{\"last_level")]
    [InlineData("[1,2]")]
    public void A_damaged_save_is_set_aside_and_loads_nothing_while_the_backup_stays_unread(string damaged)
    {
        using var host = new TestHost();
        File.WriteAllText(Path.Combine(host.DataPath, "save.json"), damaged);
        File.WriteAllText(Path.Combine(host.DataPath, "save_backup.json"), """{"game_manager":{"last_level_completed":4}}""");
        var manager = Manager(host);

        Assert.Null(manager.LoadSave("game_manager"));

        Assert.False(File.Exists(Path.Combine(host.DataPath, "save.json")));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(host.DataPath, "save.json.damaged-1")));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
    }

    [Fact]
    public void Without_a_save_file_nothing_loads_until_one_is_there()
    {
        using var host = new TestHost();
        File.WriteAllText(Path.Combine(host.DataPath, "save_backup.json"), """{"sound_manager":{"is_music_on":true}}""");
        var manager = Manager(host);

        Assert.Null(manager.LoadSave(Sound));

        File.WriteAllText(Path.Combine(host.DataPath, "save.json"), """{"game_manager":{}}""");
        Assert.Null(manager.LoadSave(Sound));
        Assert.NotNull(manager.LoadSave(Game));
    }

    [Fact]
    public void The_paths_are_logged_when_the_scene_starts()
    {
        using var host = new TestHost();
        Manager(host);
        host.StepFrame();

        Assert.True(host.Log.Contains("Save file path: " + Path.Combine(host.DataPath, "save.json")));
        Assert.True(host.Log.Contains("Save Backup file path: " + Path.Combine(host.DataPath, "save_backup.json")));
    }
}
