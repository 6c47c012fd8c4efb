using Casebook.Engine.Core;

namespace Casebook.Engine.Native;

/// <summary>
/// The share sheet on the desktop: the text and the link go to the clipboard when there is one, and a
/// toast says what happened. An image is passed along only when its file exists. Every share is kept
/// in <see cref="Posts"/>.
/// </summary>
public sealed class ShareSheet
{
    public const double NoteSeconds = 3.0;

    private readonly Log _log;
    private readonly Toasts _toasts;
    private readonly Func<NativeTexts> _texts;
    private readonly List<SharePost> _posts = [];

    public ShareSheet(Log log, Toasts toasts, Func<NativeTexts>? texts = null)
    {
        _log = log;
        _toasts = toasts;
        _texts = texts ?? (() => NativeTexts.English);
    }

    public static ShareSheet For(World world) => world.Services.GetOrAdd(world, static world => new ShareSheet(world.Log, Toasts.For(world), () => NativeTexts.For(world)));

    /// <summary>The desktop's clipboard; null when it has none.</summary>
    public IClipboard? Clipboard { get; set; }

    public IReadOnlyList<SharePost> Posts => _posts;

    public void Share(string? text, string? link, string? imagePath = null)
    {
        text ??= "";
        if (imagePath is not null && !File.Exists(imagePath))
        {
            _log.Warning($"Share picture '{imagePath}' does not exist; sharing the text alone.");
            imagePath = null;
        }
        var whole = string.IsNullOrEmpty(link) ? text : text.Length == 0 ? link : text + " " + link;
        var copied = false;
        if (Clipboard is { } clipboard)
        {
            try
            {
                copied = clipboard.TrySetText(whole);
            }
            catch (Exception e)
            {
                _log.Warning($"The clipboard refused the share text: {e.Message}");
            }
        }
        _posts.Add(new SharePost(text, link, imagePath, copied));
        var texts = _texts();
        // The note stands in for the phone's share sheet, so it stays long enough to be noticed at the
        // screen's foot, as long as the note for an address that could not be opened.
        _toasts.Show(copied ? texts.Copied : texts.NoClipboard, NoteSeconds);
    }
}
