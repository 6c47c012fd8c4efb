using Casebook.Engine.Core;

namespace Casebook.Game.Scenes;

// Every scene of the game, with the content shell folder its resources come from.
public static class GameScenes
{
    public const string Default = RiddleScene.Name;

    private static readonly (string Name, string ShellFolder, Action<World> Build)[] s_scenes =
    [
        (RiddleScene.Name, "riddle", RiddleScene.Build),
        (DrawPuzzle.Scene.DrawingScene.Name, "drawing", DrawPuzzle.Scene.DrawingScene.Build),
    ];

    public static IEnumerable<string> Names => s_scenes.Select(s => s.Name);

    // Registers every scene builder and the game's component types.
    public static void Register(World world)
    {
        world.Types.RegisterAssembly(typeof(GameScenes).Assembly);
        foreach (var (name, _, build) in s_scenes)
        {
            world.Scenes.Register(name, build);
        }
    }

    // The content folder of a scene's shell ("riddle" -> content/riddle); null for an unknown scene.
    public static string? ShellFolderOf(string scene) =>
        s_scenes.FirstOrDefault(s => s.Name == scene).ShellFolder;
}
