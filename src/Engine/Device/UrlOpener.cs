using System.ComponentModel;
using Casebook.Engine.Core;

namespace Casebook.Engine.Device;

/// <summary>
/// The one way the game opens a web page. Only absolute http and https addresses with a host reach the
/// browser; anything else (file:, javascript:, relative paths, option-like text) is logged and ignored.
/// Every address that could not be opened is also told to the player (<c>couldNotOpen</c>, given the
/// address as the game wrote it), so a button that opens nothing does not look broken.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log _log;
    private readonly Action<string>? _couldNotOpen;
    private IUrlLauncher _launcher = null!;

    public UrlOpener(Log log, IUrlLauncher? launcher = null, Action<string>? couldNotOpen = null)
    {
        _log = log;
        _couldNotOpen = couldNotOpen;
        Launcher = launcher ?? new BrowserLauncher();
    }

    /// <summary>The world's opener: a failure shows a toast with the address, in the device language.</summary>
    public static UrlOpener For(World world) => world.Services.GetOrAdd(world, static world =>
        new UrlOpener(world.Log, couldNotOpen: url => Native.Toasts.For(world).Show(Native.NativeTexts.For(world).CouldNotOpen(url), 3.0))
        {
            MainThread = world.MainThread,
        });

    /// <summary>Tests put a recorder here in place of the browser.</summary>
    public IUrlLauncher Launcher
    {
        get => _launcher;
        set
        {
            if (_launcher is BrowserLauncher old)
            {
                old.Failed -= OnLaunchFailed;
            }
            _launcher = value;
            if (value is BrowserLauncher browser)
            {
                browser.Failed += OnLaunchFailed;
            }
        }
    }

    /// <summary>Set by the host: where a failure reported later, off the main thread, is handed back.</summary>
    public MainThreadQueue? MainThread { get; set; }

    // The opener started but found no browser; its exit is seen on a worker thread.
    private void OnLaunchFailed(Uri address, int exitCode)
    {
        _log.Warning($"No browser opened {address.AbsoluteUri} (the opener ended with {exitCode}).");
        MainThread?.Post(() => _couldNotOpen?.Invoke(address.OriginalString));
    }

    /// <summary>Opens <paramref name="url"/> in the browser; false when it was refused or could not be started.</summary>
    public bool Open(string? url)
    {
        if (!TryCheck(url, out var address))
        {
            _log.Warning($"Refused to open '{url}': only absolute http and https addresses are opened.");
            _couldNotOpen?.Invoke(url ?? string.Empty);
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
            _couldNotOpen?.Invoke(url!);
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
