/*
 * Starts an Xvfb process for one test and hands out the name of the display it serves. A caller
 * looks up the executable with `FindServer`, passes the path to `Start`, gives `Display` to the
 * program under test, and disposes the object to end the server.
 */
using System.Diagnostics;

namespace Casebook.Desktop.Tests.Window;

/// <summary>A private X server (Xvfb) on a display it picks itself; gone when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static string? FindServer() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    public static VirtualDisplay Start(string server)
    {
        var start = new ProcessStartInfo(server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: the server chooses a free display and writes its number once it accepts clients.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1024x1280x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // The empty handler throws the error text away, but reading it matters: an undrained pipe
        // can fill up and block the server.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // Blocks until the server writes its display number; null means its output closed first. A
        // line of "5" becomes display ":5".
        string? number = process.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb exited without naming a display.");
        }
        return new VirtualDisplay(process, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
