/*
 * Checks that logging and saving preferences carry on when the disk fails them. DiskFaults sets up
 * a real fault in a temporary folder, either a full disk or a FIFO where the log file belongs, and
 * the tests then look at what stayed in memory. Tests that need the small disk are skipped on
 * machines that cannot mount one.
 */
using Casebook.Engine.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Core;

public class LogFileTests
{
    [SkippableFact]
    public void A_log_on_a_full_disk_is_never_fatal_and_the_lines_stay_in_memory()
    {
        string folder = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        bool full = DiskFaults.TryMountFullDisk(folder);
        try
        {
            // Skipping throws, so it happens inside the try and the folder is still cleaned up.
            Skip.IfNot(full, "this machine cannot mount a small disk");
            var log = new Log(filePath: Path.Combine(folder, "log.txt"));

            log.Info("first line");
            log.WriteToFile(LogLevel.Error, "a crash trace");
            log.Warning("after the disk filled");
            log.Dispose();

            // The crash trace is absent because WriteToFile does not add to Entries.
            Assert.Equal(["first line", "after the disk filled"], log.Entries.Select(e => e.Message));
        }
        finally
        {
            // The disk has to be unmounted before the folder it is mounted on can be deleted.
            DiskFaults.Unmount(folder);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_log_file_that_is_a_fifo_is_not_opened()
    {
        string folder = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "log.txt");
        DiskFaults.MakeFifo(path);
        // The previous launch's log cannot be kept aside: a folder stands in its place.
        Directory.CreateDirectory(Log.PreviousPathOf(path));
        try
        {
            // Opening a FIFO can block until its other end is opened, so the log runs on a worker
            // and a hang becomes a failed assertion after ten seconds.
            var start = Task.Run(() =>
            {
                using var log = new Log(filePath: path);
                log.Info("plays on");
                return log.Entries.Count;
            });
            Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))) == start, "the log waited on the FIFO");
            Assert.Equal(1, await start);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Preferences_on_a_full_disk_are_told_once_and_kept_in_memory()
    {
        string folder = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        bool full = DiskFaults.TryMountFullDisk(folder);
        try
        {
            Skip.IfNot(full, "this machine cannot mount a small disk");
            using var log = new Log();
            var prefs = new Casebook.Engine.Storage.PreferenceStore(new Casebook.Engine.Storage.DataFolder(folder), log);
            for (int i = 0; i < 3; i++)
            {
                prefs.SetInt("LAST_PLAYED_STAGE", i);
                prefs.Save();
            }

            Assert.Equal(2, prefs.GetInt("LAST_PLAYED_STAGE"));
            // Three saves were tried, but only one line tells of the failure, and the last value
            // set is still the one read back.
            Assert.Single(log.Entries, e => e.Message.StartsWith("Preferences could not be written", StringComparison.Ordinal));
        }
        finally
        {
            DiskFaults.Unmount(folder);
            Directory.Delete(folder, recursive: true);
        }
    }
}
