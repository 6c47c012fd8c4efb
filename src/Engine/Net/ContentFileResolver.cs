using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Net;

/// <summary>
/// Turns a <c>file:</c> address into a file of the content folders: "file:master.json" and
/// "file:illust/a.png" name files inside them; "file:///abs/path" is accepted only when the path lies
/// inside one of them. A query or fragment is ignored, as a static server would.
/// </summary>
public static class ContentFileResolver
{
    /// <summary>The file a <c>file:</c> address names in the content folders; null when there is none (one warning when it points outside them).</summary>
    public static string? Resolve(string url, AssetStore assets, Log log)
    {
        var rest = url["file:".Length..];
        var cut = rest.IndexOfAny(['?', '#']);
        if (cut >= 0)
        {
            rest = rest[..cut];
        }
        string name;
        if (rest.StartsWith('/'))
        {
            if (!Uri.TryCreate("file:" + rest, UriKind.Absolute, out var uri) || !uri.IsFile
                || !(uri.Host.Length == 0 || uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
                || assets.NameOf(uri.LocalPath) is not { } relative)
            {
                log.Warning($"'{url}' is outside the content folder; nothing read.");
                return null;
            }
            name = relative;
        }
        else
        {
            name = Uri.UnescapeDataString(rest);
            if (name.StartsWith("./", StringComparison.Ordinal))
            {
                name = name[2..];
            }
        }
        return assets.Resolve(name, [""]);
    }
}
