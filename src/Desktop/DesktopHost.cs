using Casebook.Desktop.Gallery;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Net;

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

    /// <summary>The world for these options, or null with a reason for the user.</summary>
    public static World? CreateWorld(DesktopOptions options, string shell, out string? error, bool echoLog = true)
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
            DataFolder = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
            ContentRoots = content is null ? Array.Empty<string>() : ContentFolders.RootsOf(content, shell),
            EchoLogToConsole = echoLog,
            LogToFile = true,
        });
        if (content is null)
        {
            world.Log.Warning("No content folder found: pictures, sounds and fonts are missing.");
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

    /// <summary>Registers the gallery and the game's scenes.</summary>
    public static void RegisterScenes(World world, GameEntry? game)
    {
        GalleryScene.Register(world);
        game?.Register(world);
    }
}
