using System.Diagnostics;
using Casebook.Testing;

namespace Casebook.Desktop.Tests.Window;

/// <summary>The real program as a child process, with software drawing and no sound device.</summary>
internal static class AppProcess
{
    /// <summary>Starts the program; without a display it cannot open a window (nor a message box).</summary>
    public static Process Start(string? display, params string[] args)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Casebook.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = TestHost.RepoRoot(),
        };
        start.ArgumentList.Add(app);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        return Process.Start(start)!;
    }

    /// <summary>Runs the program to its end (two minutes at most) and answers its exit code and output.</summary>
    public static (int Code, string Output) Run(string? display, params string[] args)
    {
        using var process = Start(display, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
