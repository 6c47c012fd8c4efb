/*
 * Exercises the preference store against real files: typed values and defaults, the moments they
 * reach the disk, and recovery from files that are damaged, unreadable or stuck in a read-only
 * folder; two tests at the end cover the path rules of DataFolder. The recovery tests prepare the
 * file in a folder from NewFolder, start a TestHost on that folder and delete it in a finally
 * block. What they compare is the entries left in Prefs, the log lines, and the copy set aside
 * under a name containing ".damaged-".
 */
using Casebook.Engine.Core;
using Casebook.Engine.Storage;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_relaunch_and_missing_keys_read_their_defaults()
    {
        using var host = new TestHost();
        var prefs = host.World.Prefs;
        Assert.Equal(0, prefs.GetInt("SOUND_SETTING"));
        Assert.Equal(0f, prefs.GetFloat("volume"));
        Assert.Equal("", prefs.GetString("name"));

        prefs.SetInt("SOUND_SETTING", 1);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("name", "探偵");
        prefs.SetInt("gone", 3);
        // Deleted before the save, so the key must stay away after the relaunch as well.
        prefs.DeleteKey("gone");
        prefs.Save();
        host.Restart();

        // Fetched again so that the reads below go to the restarted world and not to the store
        // taken before it.
        prefs = host.World.Prefs;
        Assert.Equal(1, prefs.GetInt("SOUND_SETTING"));
        Assert.Equal(0.25f, prefs.GetFloat("volume"));
        Assert.Equal("探偵", prefs.GetString("name"));
        Assert.False(prefs.HasKey("gone"));
        // The key holds a string; asking for an int yields the default instead of a conversion or
        // an exception.
        Assert.Equal(0, prefs.GetInt("name"));
    }

    [Fact]
    public void Unsaved_values_are_written_on_pause_and_on_quit()
    {
        using var host = new TestHost();
        host.World.Prefs.SetInt("on_pause", 7);
        host.World.Pause(true);
        // The file is read while the host still runs and without any call to Save, so only the
        // pause can have written it.
        var onDisk = File.ReadAllText(Path.Combine(host.DataPath, PreferenceStore.FileName));
        Assert.Contains("on_pause", onDisk);

        host.World.Pause(false);
        host.World.Prefs.SetInt("on_quit", 8);
        // Neither Save nor a pause comes between setting the value and this restart, so it
        // survives only if shutting down writes it.
        host.Restart();
        Assert.Equal(8, host.World.Prefs.GetInt("on_quit"));
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so writing one as a plain number can fail and
    /// take the whole file with it. "cleared" is the neighbour that must come through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_finite_number_is_kept_and_does_not_cost_the_other_values(float odd)
    {
        using var host = new TestHost();
        host.World.Prefs.SetFloat("ratio", odd);
        host.World.Prefs.SetInt("cleared", 12);
        host.World.Pause(true);
        host.Restart();

        Assert.Equal(12, host.World.Prefs.GetInt("cleared"));
        // Assert.Equal compares by Equals, under which NaN matches NaN; with == the first row
        // could not pass.
        Assert.Equal(odd, host.World.Prefs.GetFloat("ratio"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Creates a folder of its own for each call, so tests running side by side do not share a
    /// preference file. The caller has to delete it.
    /// </summary>
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The rows include broken syntax, valid JSON whose top level is an array, and an object cut
    /// off inside its first entry, which leaves no whole entry to save.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData("{\"LAST_PLAYED_STAGE\": {\"int\": 3")]
    public void A_file_that_is_no_object_is_set_aside_with_one_log_line_and_the_store_starts_empty(string damaged)
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), damaged);
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its folder.
            using var host = new TestHost(dataFolder: folder);
            Assert.Empty(host.World.Prefs.Keys);
            // With the whole file lost, a key counts as unreadable even where the text never
            // mentions it, as with "[1, 2]": it might have been there.
            Assert.True(host.World.Prefs.CouldNotRead("LAST_PLAYED_STAGE"));
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("set aside"));
            var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*"));
            // The copy holds the damaged text unchanged, so nothing is lost by starting empty.
            Assert.Equal(damaged, File.ReadAllText(aside));

            host.World.Prefs.SetInt("fresh", 1);
            host.World.Prefs.Save();
            Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row fails in its own way: a value of the wrong type, 1e20 beyond the range of an int,
    /// 2.5 not whole, a kind the store does not accept, an entry that is no object, and a string
    /// made of half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": \"one\"}")]
    [InlineData("{\"int\": 1e20}")]
    [InlineData("{\"int\": 2.5}")]
    [InlineData("{\"float\": \"lots\"}")]
    [InlineData("{\"string\": 5}")]
    [InlineData("{\"bool\": true}")]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("{\"string\": \"\\uDFAA\"}")]
    public void One_bad_entry_is_dropped_with_one_log_line_and_the_rest_is_kept(string badEntry)
    {
        var folder = NewFolder();
        // Three dollar signs make {{{badEntry}}} the placeholder, so the single and double braces
        // of the JSON stay literal. The bad entry sits between good ones, to show that reading
        // goes on after it.
        string text = $$$"""{"LAST_PLAYED_STAGE": {"int": 3}, "bad": {{{badEntry}}}, "ratio": {"float": 0.5}, "name": {"string": "探偵"}}""";
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), text);
        try
        {
            using var host = new TestHost(dataFolder: folder);
            var prefs = host.World.Prefs;

            Assert.Equal((3, 0.5f, "探偵"), (prefs.GetInt("LAST_PLAYED_STAGE"), prefs.GetFloat("ratio"), prefs.GetString("name")));
            Assert.False(prefs.HasKey("bad"));
            Assert.True(prefs.CouldNotRead("bad"));
            // Unlike with a file lost as a whole, the damage here is confined to one key, so a key
            // the file never held is simply missing.
            Assert.False(prefs.CouldNotRead("never_written"));
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'bad'"));
            // The complete file is set aside even though one entry alone was dropped.
            var kept = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*"));
            Assert.Equal(text, File.ReadAllText(kept));

            // The next save writes what was readable, without waiting for a change.
            prefs.Save();
            host.Restart();
            Assert.Equal(3, host.World.Prefs.GetInt("LAST_PLAYED_STAGE"));
            // The rewritten file loads without complaint. The warning from the first start is not
            // found here either, so host.Log begins anew with the restart.
            Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Left without its closing brace on purpose, so the rows below can continue it or use it as a
    /// file that breaks off.
    /// </summary>
    private const string WholeEntries = """{"ClassPoint": {"int": 75}, "name": {"string": "探偵"}, "ratio": {"float": 0.5}""";

    /// <summary>
    /// Each row gives a label, the file's text and the keys that must survive, in ordinal order.
    /// The label matters to the test, which treats those starting with "cut" differently. In the
    /// last row ClassPoint is first 1 and then 75, and 75 is expected: the later entry wins.
    /// </summary>
    public static TheoryData<string, string, string[]> PartlyDamagedFiles => new()
    {
        // Cut in half: the entries before the cut are whole.
        { "cut inside an entry", WholeEntries + """, "data_current_quest": {"in""", ["ClassPoint", "name", "ratio"] },
        { "cut between entries", WholeEntries + ", ", ["ClassPoint", "name", "ratio"] },
        { "cut before the closing brace", WholeEntries, ["ClassPoint", "name", "ratio"] },
        // One entry nested deeper than any of ours; every entry after it is whole and kept.
        { "nested a hundred deep", """{"ClassPoint": {"int": 75}, "deep": """ + new string('[', 100) + new string(']', 100) + """, "name": {"string": "探偵"}, "ratio": {"float": 0.5}}""", ["ClassPoint", "name", "ratio"] },
        { "a lone surrogate key", """{"\uDFAA": 0, "ClassPoint": {"int": 75}, "name": {"string": "探偵"}, "ratio": {"float": 0.5}}""", ["ClassPoint", "name", "ratio"] },
        { "a key written twice", """{"ClassPoint": {"int": 1}, "name": {"string": "探偵"}, "ClassPoint": {"int": 75}, "ratio": {"float": 0.5}}""", ["ClassPoint", "name", "ratio"] },
    };

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void A_partly_damaged_file_keeps_every_whole_entry_with_one_line(string damage, string text, string[] keys)
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), text);
        try
        {
            using var host = new TestHost(dataFolder: folder);
            var prefs = host.World.Prefs;

            // Sorted so that the store's own order does not matter; ordinal order puts the capital
            // of "ClassPoint" before the small letters.
            Assert.Equal(keys, prefs.Keys.Order(StringComparer.Ordinal));
            Assert.Equal((75, "探偵", 0.5f), (prefs.GetInt("ClassPoint"), prefs.GetString("name"), prefs.GetFloat("ratio")));
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*"))));
            // Comparing the two booleans checks both directions. A cut file may have lost any key
            // behind the cut, so the quest counts as unreadable even where the text never names
            // it; a file that reaches its closing brace shows that the key was absent. The label
            // is passed as the message to name the failing row.
            Assert.True(damage.StartsWith("cut", StringComparison.Ordinal) == prefs.CouldNotRead("data_current_quest"), damage);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_value_of_another_kind_reads_its_default_with_one_line_per_key()
    {
        using var host = new TestHost();
        var prefs = host.World.Prefs;
        prefs.SetString("data_current_quest", "5");
        prefs.SetFloat("ClassPoint", 2.5f);

        // ClassPoint holds 2.5, which is not rounded: the caller's default of 60 comes back.
        Assert.Equal((0, 60, 0), (prefs.GetInt("data_current_quest"), prefs.GetInt("ClassPoint", 60), prefs.GetInt("data_current_quest")));
        Assert.False(prefs.TryGetInt("ClassPoint", out _));
        // Two reads of each key, counting TryGetInt, make four failed reads but only two lines.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not a whole number", StringComparison.Ordinal)));
    }

    /// <summary>
    /// What stands at the preference file's path in place of a readable file. Opening a pipe for
    /// reading can block until someone writes to it, which is why the test needs a time limit.
    /// </summary>
    public enum Unreadable
    {
        Fifo,
        Folder,
        NoReadAllowed,
    }

    [Theory]
    [InlineData(Unreadable.Fifo)]
    [InlineData(Unreadable.Folder)]
    [InlineData(Unreadable.NoReadAllowed)]
    public async Task A_file_that_cannot_be_read_neither_blocks_nor_crashes_and_is_never_replaced_in_place(Unreadable kind)
    {
        var folder = NewFolder();
        string path = Path.Combine(folder, PreferenceStore.FileName);
        switch (kind)
        {
            case Unreadable.Fifo:
                DiskFaults.MakeFifo(path);
                break;
            case Unreadable.Folder:
                Directory.CreateDirectory(path);
                break;
            case Unreadable.NoReadAllowed:
                DiskFaults.MakeUnreadable(path);
                break;
        }
        try
        {
            // Runs on another thread so that a read which blocks ends in a failed assertion after
            // 20 seconds instead of hanging the test run.
            var start = Task.Run(() =>
            {
                using var host = new TestHost(dataFolder: folder);
                host.World.Prefs.SetInt("fresh", 1);
                host.World.Prefs.Save();
                // Copied into arrays because the host is disposed as this lambda returns.
                return (host.World.Prefs.Keys.ToArray(), host.Log.Entries.ToArray());
            });
            Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) == start, "the game never got past reading its preferences");

            // The task has finished by now; awaiting it passes on any exception thrown inside the
            // host.
            var (keys, log) = await start;
            Assert.Equal(["fresh"], keys);
            Assert.Single(log, e => e.Level == LogLevel.Error && e.Message.Contains("could not be read"));
            // Looks for entries of any sort, not just files, since in one case the thing set aside
            // is a folder.
            Assert.Single(Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".damaged-*"));
            // An ordinary file now stands at the path, so saving works again once the unreadable
            // entry has been moved away.
            Assert.Contains("fresh", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_damaged_file_in_a_read_only_folder_is_logged_and_the_game_goes_on_empty()
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{ damaged");
        // Comes after the file is written, because a read-only folder would refuse to take it.
        bool readOnly = DiskFaults.TryMakeReadOnly(folder);
        try
        {
            // Skipping works by throwing, so it belongs inside the try block: the finally block
            // still restores and deletes the folder.
            Skip.IfNot(readOnly, "this machine cannot make a folder read-only");
            using var host = new TestHost(dataFolder: folder);

            Assert.Empty(host.World.Prefs.Keys);
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be set aside"));
            host.World.Prefs.SetInt("fresh", 1);
            host.World.Prefs.Save();
            // Since no copy could be set aside, this file is the only one left, and Save must not
            // overwrite it.
            Assert.Equal("{ damaged", File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName)));
        }
        finally
        {
            // Write access has to come back first, or the folder's contents could not be deleted.
            DiskFaults.MakeWritable(folder);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The second name goes down one level and up two, so it ends beside the folder although it
    /// does not start with "..".
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("a/../../outside.json")]
    [InlineData("")]
    public void Data_folder_refuses_names_that_leave_it(string name)
    {
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N")));
        Assert.Throws<ArgumentException>(() => folder.PathOf(name));
    }

    [Fact]
    public void Data_folder_takes_the_save_file_names_with_their_leading_slash()
    {
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N")));
        // Path.Combine drops its first part when the second begins with a slash, so PathOf has to
        // treat that slash as part of the name and not as the root of the disk.
        Assert.Equal(Path.Combine(folder.Path, "save.json"), folder.PathOf("/save.json"));
    }
}
