/*
 * Checks that ShareSheet hands a post to the clipboard, tells the player the outcome in a toast
 * and records the post either way. Each test starts its own TestHost, takes the sheet from the
 * host's world and calls Share, then reads the recorded posts, the toast or the log. The tests
 * that compare the toast's wording set the device language first, since the wording depends on it.
 */
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Native;

public class ShareSheetTests
{
    /// <summary>
    /// The constructor flag decides the result of the write: when it is false the text is dropped
    /// and Text stays null, as on a clipboard that refuses.
    /// </summary>
    private sealed class FakeClipboard(bool works) : IClipboard
    {
        public string? Text { get; private set; }

        public bool TrySetText(string text)
        {
            if (works)
            {
                Text = text;
            }
            return works;
        }
    }

    [Fact]
    public void The_text_and_link_go_to_the_clipboard_and_a_toast_says_so_for_two_seconds()
    {
        using var host = new TestHost();
        DeviceInfo.For(host.World).SystemLanguage = SystemLanguage.English;
        var sheet = ShareSheet.For(host.World);
        var clipboard = new FakeClipboard(works: true);
        sheet.Clipboard = clipboard;

        sheet.Share("あなたのレビューで事件は早期解決する", "https://example.test/app");

        Assert.Equal("あなたのレビューで事件は早期解決する https://example.test/app", clipboard.Text);
        Assert.Equal("Copied to the clipboard", Toasts.For(host.World).Current);
        // 179 frames leave the toast up and the next one clears it, so its life is pinned to
        // exactly 180 frames of the host.
        host.StepFrames(179);
        Assert.NotNull(Toasts.For(host.World).Current);
        host.StepFrame();
        Assert.Null(Toasts.For(host.World).Current);
        // The record keeps text and link apart, although the clipboard received them joined by a
        // space; null means no picture and true a successful copy.
        Assert.Equal(new SharePost("あなたのレビューで事件は早期解決する", "https://example.test/app", null, true), sheet.Posts.Single());
    }

    /// <summary>
    /// The first row assigns no clipboard at all, so its second argument goes unread; the second
    /// row has one whose TrySetText returns false.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_working_clipboard_the_share_is_kept_and_the_toast_says_it_is_unavailable(bool hasClipboard, bool clipboardWorks)
    {
        using var host = new TestHost();
        DeviceInfo.For(host.World).SystemLanguage = SystemLanguage.English;
        var sheet = ShareSheet.For(host.World);
        if (hasClipboard)
        {
            sheet.Clipboard = new FakeClipboard(clipboardWorks);
        }

        sheet.Share("text", null);

        // Single also proves that a failed share is still recorded, once.
        Assert.False(sheet.Posts.Single().Copied);
        Assert.Equal("Sharing is not available here", Toasts.For(host.World).Current);
    }

    // The toast speaks the device language: Japanese on a Japanese device, English on every other.
    [Theory]
    [InlineData(SystemLanguage.Japanese, "クリップボードにコピーしました")]
    [InlineData(SystemLanguage.English, "Copied to the clipboard")]
    [InlineData(SystemLanguage.Korean, "Copied to the clipboard")]
    public void The_share_toast_follows_the_device_language(SystemLanguage language, string note)
    {
        using var host = new TestHost();
        DeviceInfo.For(host.World).SystemLanguage = language;
        var sheet = ShareSheet.For(host.World);
        sheet.Clipboard = new FakeClipboard(works: true);
        sheet.Share("text", null);
        Assert.Equal(note, Toasts.For(host.World).Current);
    }

    [Fact]
    public void A_picture_is_shared_only_when_its_file_exists()
    {
        using var host = new TestHost();
        var sheet = ShareSheet.For(host.World);
        var picture = Path.Combine(host.DataPath, "image.png");
        // Three arbitrary bytes are no valid picture: the file only has to exist for its path to
        // be kept.
        File.WriteAllBytes(picture, [1, 2, 3]);

        sheet.Share("with", "https://example.test/", picture);
        sheet.Share("without", "https://example.test/", Path.Combine(host.DataPath, "none.png"));

        // A missing picture costs the post its path and nothing more; both posts are recorded in
        // the order of the calls.
        Assert.Equal([picture, null], sheet.Posts.Select(p => p.ImagePath));
        Assert.True(host.Log.Contains("does not exist"));
    }
}
