using System.ComponentModel;
using Casebook.Engine.Core;

namespace Casebook.Engine.Device;

/// <summary>
/// The one way the game opens a web page. Only absolute http and https addresses with a host reach the
/// browser; anything else (file:, javascript:, relative paths, option-like text) is logged and ignored.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log _log;

    public UrlOpener(Log log, IUrlLauncher? launcher = null)
    {
        _log = log;
        Launcher = launcher ?? new BrowserLauncher();
    }

    public static UrlOpener For(World world) => world.Services.GetOrAdd(world, static world => new UrlOpener(world.Log));

    /// <summary>Tests put a recorder here in place of the browser.</summary>
    public IUrlLauncher Launcher { get; set; }

    /// <summary>Opens <paramref name="url"/> in the browser; false when it was refused or could not be started.</summary>
    public bool Open(string? url)
    {
        if (!TryCheck(url, out var address))
        {
            _log.Warning($"Refused to open '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            Launcher.Launch(address);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"The browser could not be started for {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="url"/> is an address <see cref="Open"/> would hand to the browser.</summary>
    public static bool TryCheck(string? url, out Uri address)
    {
        address = null!;
        // Surrounding blanks and control characters are refused rather than trimmed: the address
        // goes out exactly as the game wrote it or not at all.
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host)
            || !url.StartsWith(parsed.Scheme + "://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        address = parsed;
        return true;
    }
}
