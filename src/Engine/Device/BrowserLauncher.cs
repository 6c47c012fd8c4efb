using System.Diagnostics;

namespace Casebook.Engine.Device;

/// <summary>
/// Starts the desktop's browser opener (xdg-open on Linux, open on macOS, explorer on Windows) with the
/// address as its one argument; no shell is involved.
/// </summary>
public sealed class BrowserLauncher : IUrlLauncher
{
    public void Launch(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
