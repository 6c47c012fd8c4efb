/*
 * Resolves a path to a child object and then reads or changes it, with Child doing the lookup for
 * the other methods. A null root or a path that finds nothing gives null, and the callers then do
 * nothing or return null.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.DrawPuzzle;

// Child lookups by path under a screen or overlay object, as every screen of the shell uses them.
public static class ShellView
{
    public static GameObject? Child(GameObject? root, string path) =>
        root == null ? null : root.Transform.Find(path)?.GameObject;

    public static void SetActive(GameObject? root, string path, bool active) => Child(root, path)?.SetActive(active);

    public static void SetText(GameObject? root, string path, string text)
    {
        var child = Child(root, path);
        // IShellText is tried first, so an object with both components has its Text left
        // unchanged.
        if (child?.GetComponent<IShellText>() is { } label)
        {
            label.Value = text;
        }
        else if (child?.GetComponent<Text>() is { } uiText)
        {
            uiText.Value = text;
        }
    }

    public static string? TextOf(GameObject? root, string path)
    {
        var child = Child(root, path);
        // Text is also read when an IShellText is there but its Value is null.
        return child?.GetComponent<IShellText>()?.Value ?? child?.GetComponent<Text>()?.Value;
    }

    public static IClipPlayer? Clips(GameObject? root, string path) => Child(root, path)?.GetComponent<IClipPlayer>();
}
