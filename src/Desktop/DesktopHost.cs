using Casebook.Desktop.Gallery;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Engine.Net;
using Casebook.Engine.Storage;
using Casebook.Engine.UI;

namespace Casebook.Desktop;

/// <summary>
/// Builds the world the window runs: data and content folders, device facts, network and the scenes,
/// from the command line. The game's scenes come in through <see cref="GameEntry"/>; until it has
/// some, the gallery opens.
/// </summary>
public static class DesktopHost
{
    /// <summary>The scene to open first: the one asked for, else the game's default, else the gallery.</summary>
    public static string FirstScene(DesktopOptions options, GameEntry? game) =>
        options.Scene ?? game?.DefaultScene ?? GalleryScene.Name;

    /// <summary>
    /// The data folder of a scene: its own folder under the data root (<c>--data-dir</c>, else the user's
    /// data folder for the game), named after the scene, so that no two configurations share saves or
    /// preferences, as each would be its own app on a phone.
    /// </summary>
    public static string DataFolderOf(DesktopOptions options, string scene)
    {
        if (scene.Length == 0 || scene is "." or ".." || scene.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            throw new ArgumentException($"'{scene}' cannot name a data folder.", nameof(scene));
        }
        string root = options.DataDir is null ? DataFolder.DefaultPath() : Path.GetFullPath(options.DataDir);
        return Path.Combine(root, scene);
    }

    public const string NotSavedToast = "データを保存できません。進行状況は保存されません。";

    /// <summary>A scene the window can open: the gallery, or one the game names a content shell for.</summary>
    public static bool IsKnownScene(string scene, GameEntry? game) =>
        scene == GalleryScene.Name || game?.ShellFolderOf(scene) is not null;

    /// <summary>The world for these options and the scene it opens, or null with a reason for the user.</summary>
    public static World? CreateWorld(DesktopOptions options, string scene, string shell, out string? error, bool echoLog = true)
    {
        error = null;
        SystemLanguage? language = null;
        if (options.Language is not null)
        {
            language = SystemLanguages.ParseOverride(options.Language);
            if (language is null)
            {
                error = $"--lang: '{options.Language}' is not a language the game knows.";
                return null;
            }
        }
        var content = ContentFolders.Locate(options.ContentDir, AppContext.BaseDirectory);
        if (content is null && options.ContentDir is not null)
        {
            error = $"--content: '{options.ContentDir}' is not a folder.";
            return null;
        }
        var world = new World(new WorldOptions
        {
            DataFolder = DataFolderOf(options, scene),
            ContentRoots = content is null ? Array.Empty<string>() : ContentFolders.RootsOf(content, shell),
            EchoLogToConsole = echoLog,
            LogToFile = true,
        });
        if (world.DataFolder.WriteProblem() is { } problem)
        {
            world.Log.Warning($"The data folder {world.DataFolder.Path} cannot be written ({problem}): progress will not be saved.");
            Toasts.For(world).Show(NotSavedToast, 6);
        }
        var device = DeviceInfo.For(world);
        if (language is { } lang)
        {
            device.SystemLanguage = lang;
        }
        device.DeviceModel = "Desktop";
        if (options.Offline)
        {
            NetworkStatus.For(world).Reachability = Reachability.None;
        }
        return world;
    }

    /// <summary>
    /// Why a scene cannot start with the world's content (no content folder, no fonts, or what the game
    /// says its scene lacks), said for the user with how to point at other content; null when it can.
    /// </summary>
    public static string? ContentProblem(World world, GameEntry? game, string scene)
    {
        var roots = world.Assets.Roots;
        if (roots.Count == 0)
        {
            return $"No content folder was found beside the program ({Path.Combine(AppContext.BaseDirectory, "content")}) or above it. "
                + "Point at the game's content folder with --content DIR.";
        }
        var missing = new List<string>();
        foreach (var font in new[] { FontLibrary.DefaultFont, FontLibrary.BoldFont })
        {
            if (!world.Assets.Exists("fonts/" + font, ".ttf", ".otf"))
            {
                missing.Add($"fonts/{font}.ttf");
            }
        }
        if (game is not null)
        {
            missing.AddRange(game.MissingContent(world, scene));
        }
        return missing.Count == 0
            ? null
            : $"The scene '{scene}' cannot start: {string.Join(", ", missing)} not found in {string.Join(" or ", roots)}. "
                + "Point at a complete content folder with --content DIR.";
    }

    /// <summary>Registers the gallery and the game's scenes.</summary>
    public static void RegisterScenes(World world, GameEntry? game)
    {
        GalleryScene.Register(world);
        game?.Register(world);
    }
}
