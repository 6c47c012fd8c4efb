using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// Child lookups by path under a screen or overlay object, as every screen of the shell uses them.
public static class ShellView
{
    public static GameObject? Child(GameObject? root, string path) =>
        root == null ? null : root.Transform.Find(path)?.GameObject;

    public static void SetActive(GameObject? root, string path, bool active) => Child(root, path)?.SetActive(active);

    public static void SetText(GameObject? root, string path, string text)
    {
        if (Child(root, path)?.GetComponent<IShellText>() is { } label)
        {
            label.Value = text;
        }
    }

    public static string? TextOf(GameObject? root, string path) => Child(root, path)?.GetComponent<IShellText>()?.Value;

    public static IClipPlayer? Clips(GameObject? root, string path) => Child(root, path)?.GetComponent<IClipPlayer>();
}
