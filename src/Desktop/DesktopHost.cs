using System.Reflection;
using Casebook.Desktop.Gallery;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Net;

namespace Casebook.Desktop;

/// <summary>
/// Builds the world the window runs: data and content folders, device facts, network and the scenes,
/// from the command line. The game registers its scenes through a static <c>GameScenes.Register(World)</c>
/// in the game assembly; until it has one, the gallery opens.
/// </summary>
public static class DesktopHost
{
    public const string GameScenesType = "Casebook.Game.GameScenes";

    /// <summary>The world for these options, or null with a reason for the user.</summary>
    public static World? CreateWorld(DesktopOptions options, out string? error, bool echoLog = true)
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
            ContentRoots = content is null ? Array.Empty<string>() : ContentFolders.RootsOf(content),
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

    /// <summary>Registers the game's scenes (or the gallery) and names the one to open first.</summary>
    public static string RegisterScenes(World world)
    {
        GalleryScene.Register(world);
        var register = Assembly.Load("Casebook.Game").GetType(GameScenesType)
            ?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(World)]);
        if (register is null)
        {
            return GalleryScene.Name;
        }
        var result = register.Invoke(null, [world]);
        return result as string ?? GalleryScene.Name;
    }
}
