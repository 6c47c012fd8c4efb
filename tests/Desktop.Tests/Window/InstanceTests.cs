/*
 * Checks the lock that keeps a scene's data folder to one running game: inside one process,
 * against a second real game, and after a game is killed. The test itself often plays the running
 * game by holding InstanceLock on the folder while AppProcess starts the program on the same data
 * directory. Acquire reports a taken folder through HeldElsewhere instead of throwing, so each
 * result has to be read from that property.
 */
using System.Diagnostics;

namespace Casebook.Desktop.Tests.Window;

/// <summary>One running game per scene data folder, however the first one ends.</summary>
public sealed class InstanceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "casebook-instance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_the_first_is_released()
    {
        string folder = Path.Combine(_root, "riddle");
        var first = InstanceLock.Acquire(folder);
        // The second lock is disposed while the first is still held, so only the release of the
        // first can free the folder for the third.
        using (var second = InstanceLock.Acquire(folder))
        {
            Assert.False(first.HeldElsewhere);
            Assert.True(second.HeldElsewhere);
            using var otherScene = InstanceLock.Acquire(Path.Combine(_root, "drawing"));
            Assert.False(otherScene.HeldElsewhere);
        }
        first.Dispose();

        using var third = InstanceLock.Acquire(folder);
        Assert.False(third.HeldElsewhere);
    }

    [Fact]
    public void A_second_game_on_a_running_scene_says_so_and_exits_without_touching_its_files()
    {
        string folder = Path.Combine(_root, "Gallery");
        Directory.CreateDirectory(folder);
        // Known text in the log shows whether the refused game wrote to the file or replaced it.
        File.WriteAllText(Path.Combine(folder, "log.txt"), "the running game's log");
        using var running = InstanceLock.Acquire(folder);

        var (code, output) = AppProcess.Run(null, "--scene", "Gallery", "--data-dir", _root, "--frames", "5");

        Assert.Equal(3, code);
        Assert.Contains("already running", output);
        Assert.Equal("the running game's log", File.ReadAllText(Path.Combine(folder, "log.txt")));
    }

    // Under a display the box is really up; nobody presses OK.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_game_with_its_box_unattended_exits_with_code_3_within_seconds(bool terminate)
    {
        var server = VirtualDisplay.FindServer();
        Skip.If(server is null, "Xvfb is not on the PATH.");
        using var display = VirtualDisplay.Start(server!);
        using var running = InstanceLock.Acquire(Path.Combine(_root, "Gallery"));

        using var second = AppProcess.Start(display.Display, "--scene", "Gallery", "--data-dir", _root);
        var waited = Stopwatch.StartNew();
        if (terminate)
        {
            Thread.Sleep(2000);
            // Process.Kill would send SIGKILL on Unix, which a program cannot handle, so the kill
            // command is used to send SIGTERM.
            Process.Start("kill", ["-TERM", second.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        }
        // The limit counts from here: with the signal that is 2 s slept plus 4 s, about 6 s after
        // the start, and without it 12 s.
        bool ended = second.WaitForExit(TimeSpan.FromSeconds(terminate ? 4 : 12));
        if (!ended)
        {
            // A game that hangs is ended before the asserts, so that a failure leaves no process
            // behind and ExitCode can be read.
            second.Kill(entireProcessTree: true);
            second.WaitForExit();
        }

        Assert.True(ended, $"the second game was still up after {waited.Elapsed.TotalSeconds:F0} s");
        Assert.Equal(3, second.ExitCode);
    }

    [SkippableFact]
    public void The_lock_goes_with_a_killed_game()
    {
        var server = VirtualDisplay.FindServer();
        Skip.If(server is null, "Xvfb is not on the PATH.");
        using var display = VirtualDisplay.Start(server!);
        string folder = Path.Combine(_root, "Gallery");

        using var game = AppProcess.Start(display.Display, "--scene", "Gallery", "--data-dir", _root);
        var output = new System.Text.StringBuilder();
        game.OutputDataReceived += (_, e) => output.AppendLine(e.Data);
        game.ErrorDataReceived += (_, e) => output.AppendLine(e.Data);
        // Both streams are redirected and must be read all along, or the game could block on a
        // full pipe.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var waited = Stopwatch.StartNew();
            // The log file is the sign that the game has got as far as using its folder. The wait
            // also ends when the game exits or after a minute, and the checks below then decide.
            while (!File.Exists(Path.Combine(folder, "log.txt")) && !game.HasExited && waited.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.Sleep(50);
            }
            Assert.False(game.HasExited, $"the game ended at once:\n{output}");
            using (var whileRunning = InstanceLock.Acquire(folder))
            {
                Assert.True(whileRunning.HeldElsewhere);
            }
        }
        finally
        {
            // SIGKILL: no handler of the game runs.
            game.Kill();
            // Kill only sends the signal; the lock may be tried again only once the process is
            // really gone.
            game.WaitForExit();
        }

        using var after = InstanceLock.Acquire(folder);
        Assert.False(after.HeldElsewhere);
    }
}
