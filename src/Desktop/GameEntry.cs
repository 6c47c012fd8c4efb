using System.Reflection;
using Casebook.Engine.Core;

namespace Casebook.Desktop;

/// <summary>
/// The game's scene list, found in the game assembly by its type name: a static <c>GameScenes</c> with
/// <c>Register(World)</c>, and optionally the <c>Default</c> scene's name and <c>ShellFolderOf(scene)</c>,
/// the content shell a scene loads from. Read before the world exists, since the shell decides its
/// content folders.
/// </summary>
public sealed class GameEntry
{
    public const string TypeName = "GameScenes";

    private readonly MethodInfo _register;
    private readonly MethodInfo? _shellFolderOf;
    private readonly MethodInfo? _firstSceneFor;
    private readonly MethodInfo? _missingContent;

    private GameEntry(MethodInfo register, string? defaultScene, MethodInfo? shellFolderOf, MethodInfo? firstSceneFor, MethodInfo? missingContent)
    {
        _register = register;
        DefaultScene = defaultScene;
        _shellFolderOf = shellFolderOf;
        _firstSceneFor = firstSceneFor;
        _missingContent = missingContent;
    }

    public string? DefaultScene { get; }

    /// <summary>The game's entry point, or null while the game has none.</summary>
    public static GameEntry? Find(Assembly game)
    {
        var type = game.GetTypes().FirstOrDefault(t => t.Name == TypeName && t.IsAbstract && t.IsSealed);
        var register = type?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(World)]);
        if (type is null || register is null)
        {
            return null;
        }
        const BindingFlags statics = BindingFlags.Public | BindingFlags.Static;
        var defaultScene = (type.GetField("Default", statics)?.GetValue(null) ?? type.GetProperty("Default", statics)?.GetValue(null)) as string;
        var shellFolderOf = type.GetMethod("ShellFolderOf", statics, [typeof(string)]);
        var firstSceneFor = type.GetMethod("FirstSceneFor", statics, [typeof(World), typeof(string)]);
        var missingContent = type.GetMethod("MissingContent", statics, [typeof(World), typeof(string)]);
        return new GameEntry(
            register,
            defaultScene,
            shellFolderOf?.ReturnType == typeof(string) ? shellFolderOf : null,
            firstSceneFor?.ReturnType == typeof(string) ? firstSceneFor : null,
            typeof(IEnumerable<string>).IsAssignableFrom(missingContent?.ReturnType) ? missingContent : null);
    }

    public static GameEntry? FindInGame() => Find(Assembly.Load("Casebook.Game"));

    public void Register(World world) => _register.Invoke(null, [world]);

    /// <summary>
    /// The scene a launch loads to reach a game scene (the game's <c>FirstSceneFor(World, string)</c>, which
    /// registers it: the consent step that then opens the game scene); the game scene itself when the
    /// game has no such step.
    /// </summary>
    public string FirstSceneFor(World world, string scene) => _firstSceneFor?.Invoke(null, [world, scene]) as string ?? scene;

    /// <summary>The content shell of a scene; null when the game does not say.</summary>
    public string? ShellFolderOf(string scene) => _shellFolderOf?.Invoke(null, [scene]) as string;

    /// <summary>What the world's content lacks that a scene cannot start without; empty when the game does not say.</summary>
    public IReadOnlyList<string> MissingContent(World world, string scene) =>
        (_missingContent?.Invoke(null, [world, scene]) as IEnumerable<string>)?.ToList() ?? [];
}
