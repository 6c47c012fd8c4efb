/*
 * Covers launches whose data folder or screenshot path cannot be written, and what a crash leaves
 * behind. Some tests build a World in this process and look at its toasts and log, while others
 * run the whole program through AppProcess and check its exit code and output. All of them work
 * under one temp root, made in the constructor and deleted in Dispose.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Desktop.Tests.Window;

/// <summary>Launches into a data folder or a screenshot place that cannot take what the game writes.</summary>
public sealed class FaultLaunchTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "casebook-faults-" + Guid.NewGuid().ToString("N"));

    public FaultLaunchTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // Write permission has to come back first, or a folder left read-only could not be emptied
        // and the delete would throw.
        DiskFaults.MakeWritable(_root);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The scene and its content are both riddle, so the data folder is dataDir/riddle. The caller
    /// owns the returned world and disposes it.
    /// </summary>
    private World? Launch(string dataDir) =>
        DesktopHost.CreateWorld(DesktopOptions.Parse(["--data-dir", dataDir], out _)!, "riddle", "riddle", out _, echoLog: false);

    [Fact]
    public void A_data_root_that_is_a_file_says_once_that_progress_will_not_be_saved()
    {
        string file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "");

        using var world = Launch(file)!;

        // Comparing the whole list proves that the toast appears exactly once and alone.
        Assert.Equal([DesktopHost.NotSavedToast], Toasts.For(world).Shown);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("progress will not be saved"));
    }

    [SkippableFact]
    public void A_read_only_data_folder_says_so_too_and_a_writable_one_does_not()
    {
        using (var writable = Launch(Path.Combine(_root, "fine"))!)
        {
            Assert.Empty(Toasts.For(writable).Shown);
        }
        // The scene's own folder is made beforehand, so that the lock is put on the very folder
        // the world writes to.
        Directory.CreateDirectory(Path.Combine(_root, "locked", "riddle"));
        Skip.IfNot(DiskFaults.TryMakeReadOnly(Path.Combine(_root, "locked", "riddle")), "this machine cannot make a folder read-only");
        try
        {
            // The world is disposed when the try block ends, before the finally restores the
            // permission, so its closing writes meet the read-only folder too.
            using var world = Launch(Path.Combine(_root, "locked"))!;

            Assert.Equal([DesktopHost.NotSavedToast], Toasts.For(world).Shown);
        }
        finally
        {
            DiskFaults.MakeWritable(Path.Combine(_root, "locked", "riddle"));
        }
    }

    [Fact]
    public void Each_launch_keeps_the_previous_launch_s_log_beside_its_own()
    {
        string folder = Path.Combine(_root, "data");
        for (int launch = 1; launch <= 3; launch++)
        {
            // Opening a world moves the previous log.txt to log.1.txt. After three launches
            // log.txt holds the third and log.1.txt the second.
            using var world = new World(new WorldOptions { DataFolder = folder, LogToFile = true });
            world.Log.Info($"launch {launch}");
        }

        Assert.Contains("launch 3", File.ReadAllText(Path.Combine(folder, "log.txt")));
        Assert.Contains("launch 2", File.ReadAllText(Path.Combine(folder, "log.1.txt")));
        Assert.DoesNotContain("launch 3", File.ReadAllText(Path.Combine(folder, "log.1.txt")));
    }

    [Fact]
    public void A_launch_that_crashes_leaves_the_trace_in_its_log()
    {
        // Without a display the window cannot get a graphics device: a real crash, after the log is open.
        var (code, output) = AppProcess.Run(null, "--scene", "riddle", "--data-dir", _root, "--frames", "5");

        Assert.NotEqual(0, code);
        string log = File.ReadAllText(Path.Combine(_root, "riddle", "log.txt"));
        Assert.Contains("The game stopped on an unexpected error", log);
        // Stack trace lines in .NET begin this way, so this checks for the trace itself and not
        // only the message.
        Assert.Contains("   at ", log);
        Assert.DoesNotContain("The game stopped", output);
    }

    /// <summary>
    /// The first place is an existing folder, the second has a plain file where its parent folder
    /// should be.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("file/shot.png")]
    public void A_screenshot_place_that_cannot_take_the_picture_is_refused_before_the_run(string place)
    {
        Directory.CreateDirectory(Path.Combine(_root, "folder"));
        File.WriteAllText(Path.Combine(_root, "file"), "");
        string path = Path.Combine(_root, place);

        var (code, output) = AppProcess.Run(null, "--screenshot", path, "--data-dir", Path.Combine(_root, "data"));

        // Code 2 with the option's name in the output marks a refused command line, reached here
        // without a display.
        Assert.Equal(2, code);
        Assert.Contains("--screenshot: ", output);
        // The check can also be called directly: it answers a reason for a bad place and null for
        // a good one.
        Assert.NotNull(Screenshot.ProblemWith(path));
        Assert.Null(Screenshot.ProblemWith(Path.Combine(_root, "folder", "shot.png")));
    }
}
