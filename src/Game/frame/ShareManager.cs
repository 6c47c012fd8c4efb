using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Native;

namespace Casebook.Game.Frame;

// The share sheet: the text with the remote share link, one second after the request.
public sealed class ShareManager : SingletonComponent<ShareManager>
{
    public const string ImageFileName = "/image.png";
    public const string FallbackText = "あなたのレビューで事件は早期解決する";

    // The short link to the game that follows the fallback text.
    public string FallbackLink { get; init; } = "https://example.com/casebook";

    public void Share(string? message, bool screenshot) => StartCoroutine(_Share(message, screenshot));

    public IEnumerator _Share(string? message, bool screenshot)
    {
        string imagePath = World.DataFolder.PathOf(ImageFileName);
        string text = message ?? FallbackText + " " + FallbackLink;
        string? link = MasterData.Status.ShareLink;
        yield return new WaitForSeconds(1f);
        var sheet = ShareSheet.For(World);
        if (screenshot)
        {
            sheet.Share(text, link, imagePath);
        }
        else
        {
            sheet.Share(text, link);
        }
    }
}
