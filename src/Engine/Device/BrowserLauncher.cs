using System.Diagnostics;

namespace Casebook.Engine.Device;

/// <summary>
/// Starts the desktop's browser opener (xdg-open on Linux, open on macOS, explorer on Windows) with the
/// address as its one argument; no shell is involved.
/// </summary>
public sealed class BrowserLauncher : IUrlLauncher
{
    private readonly string _opener;

    /// <summary>The desktop's own opener unless another program is named (tests name one that fails).</summary>
    public BrowserLauncher(string? opener = null)
    {
        _opener = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    /// <summary>The opener started but ended with an error (no browser to hand the address to); raised on a worker thread.</summary>
    public event Action<Uri, int>? Failed;

    public void Launch(Uri address)
    {
        var start = new ProcessStartInfo(_opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        var process = Process.Start(start);
        if (process is null)
        {
            return;
        }
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code != 0)
            {
                Failed?.Invoke(address, code);
            }
        };
    }
}
