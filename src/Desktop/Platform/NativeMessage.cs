using System.Diagnostics;

namespace Casebook.Desktop.Platform;

/// <summary>
/// A system message box for what must be said without the game's window: SDL's own box where its build
/// has one, else the desktop's dialog tool (zenity, kdialog, or xmessage with the text's Latin lines).
/// Waits until the player closes it, or, through <see cref="ShowForAtMost"/>, no longer than a limit.
/// </summary>
public static class NativeMessage
{
    // Set when the wait is over: a dialog tool still open is closed.
    private static volatile bool s_giveUp;

    /// <summary>
    /// Shows the box on its own thread and waits until it closes, SIGTERM or SIGINT comes, or
    /// <paramref name="limit"/> has passed, whichever is first: nobody may be there to press OK.
    /// </summary>
    public static void ShowForAtMost(string title, string message, TimeSpan limit)
    {
        using var over = new ManualResetEventSlim();
        var box = new Thread(() =>
        {
            try
            {
                TryShowWarning(title, message);
            }
            finally
            {
                over.Set();
            }
        })
        { IsBackground = true, Name = "message box" };
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Stop);
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Stop);
        box.Start();
        over.Wait(limit);
        s_giveUp = true;
        // A dialog tool is closed within its next poll; SDL's own box goes with the process.
        box.Join(TimeSpan.FromMilliseconds(500));

        void Stop(System.Runtime.InteropServices.PosixSignalContext context)
        {
            context.Cancel = true;
            over.Set();
        }
    }

    public static bool TryShowWarning(string title, string message)
    {
        if (SdlMessageBox.TryShowWarning(title, message))
        {
            return true;
        }
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        // xmessage draws with the X server's core fonts, which hold no Japanese.
        string latin = string.Join("\n", message.Split('\n').Where(line => line.All(c => c < 0x80)));
        return Run("zenity", "--warning", "--title", title, "--text", message)
            || Run("kdialog", "--title", title, "--sorry", message)
            || Run("xmessage", "-center", "-title", title, latin.Length > 0 ? latin : message);
    }

    private static bool Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }
            // Closed with OK or otherwise, the message was up: no second tool shows it again.
            while (!process.WaitForExit(100))
            {
                if (s_giveUp)
                {
                    process.Kill();
                    break;
                }
            }
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
