/*
 * Checks which addresses an UrlOpener hands to its launcher and what happens when no browser
 * opens. Launchers that record or throw stand in for the real one, so most tests start no program.
 * A refused or failed address gives false, a log line and a call to the "told" callback; the
 * world's own opener shows a toast instead. A program that starts and fails afterwards is reported
 * later, through the main thread's queue.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;

namespace Casebook.Engine.Tests.Device;

public class UrlOpenerTests
{
    /// <summary>
    /// Records the parsed address, so the tests see the normalised form that a browser would be
    /// given.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        public void Launch(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    /// <summary>
    /// Scheme and host come out in lower case, while path and query keep their spelling. Spaces and
    /// line breaks refuse the whole address instead of being trimmed or escaped, and "https:"
    /// without its slashes is refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/privacy", "https://example.test/privacy")]
    [InlineData("http://example.test/a b?q=1", null)]
    [InlineData("HTTPS://Example.Test/recruit?x=%22y%22", "https://example.test/recruit?x=%22y%22")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("file:index.html", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("privacy.html", null)]
    [InlineData("--help", null)]
    [InlineData("-a https://example.test/", null)]
    [InlineData(" https://example.test/", null)]
    [InlineData("https://example.test/\n--evil", null)]
    [InlineData("https:example.test", null)]
    [InlineData("mailto:someone@example.test", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_absolute_web_addresses_reach_the_browser(string? url, string? opened)
    {
        using var log = new Log();
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(log, launcher);

        var result = opener.Open(url);

        Assert.Equal(opened is not null, result);
        Assert.Equal(opened is null ? [] : [opened], launcher.Opened);
        // The refusal is logged exactly when nothing was opened.
        Assert.Equal(opened is null, log.Contains("Refused to open"));
    }

    /// <summary>
    /// Process.Start throws this exception type when a program cannot be started.
    /// </summary>
    private sealed class FailingLauncher : IUrlLauncher
    {
        public void Launch(Uri address) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
    }

    [Fact]
    public void A_browser_opener_that_cannot_start_is_logged_not_thrown_and_the_player_is_told()
    {
        using var log = new Log();
        var told = new List<string>();

        Assert.False(new UrlOpener(log, new FailingLauncher(), told.Add).Open("https://example.test/"));
        Assert.True(log.Contains("could not be started"));
        Assert.Equal(["https://example.test/"], told);
        // An address refused before any launch is told to the player just like a failed launch, so
        // the shared list grows to two.
        Assert.False(new UrlOpener(log, new FailingLauncher(), told.Add).Open("file:index.html"));
        Assert.Equal(["https://example.test/", "file:index.html"], told);
    }

    // In the game the note is a toast in the device language that shows the address.
    [Theory]
    [InlineData(SystemLanguage.Japanese, "ページを開けませんでした\nhttps://example.test/pp")]
    [InlineData(SystemLanguage.English, "The page could not be opened\nhttps://example.test/pp")]
    public void An_address_no_browser_opens_shows_a_toast_with_it(SystemLanguage language, string toast)
    {
        using var host = new Casebook.Testing.TestHost();
        DeviceInfo.For(host.World).SystemLanguage = language;
        var opener = UrlOpener.For(host.World);
        opener.Launcher = new FailingLauncher();
        Assert.False(opener.Open("https://example.test/pp"));
        Assert.Equal(toast, Casebook.Engine.Native.Toasts.For(host.World).Current);
        // Steps just past three seconds, by which time the toast has to be gone.
        host.StepSeconds(3.1);
        Assert.Null(Casebook.Engine.Native.Toasts.For(host.World).Current);
    }

    // The opener starts but finds no browser (it ends with an error): the player is told as well, on the
    // main thread, once it has ended.
    [Fact]
    public void An_opener_that_ends_with_an_error_is_told_to_the_player_on_the_main_thread()
    {
        using var host = new Casebook.Testing.TestHost();
        var told = new List<string>();
        // "false" is the Unix command that does nothing and exits with a failure code, so the
        // launch succeeds and the error comes afterwards.
        var opener = new UrlOpener(host.Log, new BrowserLauncher("false"), told.Add) { MainThread = host.World.MainThread };
        Assert.True(opener.Open("https://example.test/x"));
        // Waits in real time, because the program ends on its own schedule and not with stepped
        // frames.
        Assert.True(host.World.MainThread.WaitForPost(TimeSpan.FromSeconds(10)), "the opener's end was not reported");
        // The report is only queued so far; the callback runs when the next frame works through
        // the posts.
        Assert.Empty(told);
        host.StepFrame();
        Assert.Equal(["https://example.test/x"], told);
        Assert.True(host.Log.Contains("No browser opened https://example.test/x"));
    }
}
