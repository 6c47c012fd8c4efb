using System.Diagnostics;

namespace Casebook.Desktop.Platform;

/// <summary>
/// A system message box for what must be said without the game's window: SDL's own box where its build
/// has one, else the desktop's dialog tool (zenity, kdialog, or xmessage with the text's Latin lines).
/// Waits until the player closes it.
/// </summary>
public static class NativeMessage
{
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
            process.WaitForExit();
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
