using Casebook.Engine.Core;
using Casebook.Game.Consent.Scene;
using Casebook.Game.Data;
using QZ.Consent;

namespace Casebook.Game.Scenes;

// Every scene of the game, with the content shell folder its resources come from.
public static class GameScenes
{
    public const string Default = RiddleScene.Name;

    private static readonly (string Name, string ShellFolder, Action<World> Build)[] s_scenes =
    [
        (RiddleScene.Name, "riddle", RiddleScene.Build),
        (DrawPuzzle.Scene.DrawingScene.Name, "drawing", DrawPuzzle.Scene.DrawingScene.Build),
        (RiddleVariantScenes.ReviewName, "review+riddle", RiddleVariantScenes.BuildReview),
        (RiddleVariantScenes.LineName, "line+riddle", RiddleVariantScenes.BuildLine),
        // The classic cases reuse the riddle pictures.
        (ClassicScene.Name, "classic+riddle", ClassicScene.Build),
        (ClassicScene.BoardName, "classic+riddle", ClassicScene.BuildBoard),
        (GroupScene.Name, "classic+riddle", GroupScene.Build),
        (ItemScenes.ItemName, "item+riddle", ItemScenes.BuildItem),
        (ItemScenes.ItemToolName, "item-tool+riddle", ItemScenes.BuildItemTool),
        (DateScene.Name, "date", DateScene.Build),
        (ReviewStageScenes.ChatName, ReviewStageScenes.ContentFolders, ReviewStageScenes.BuildChat),
        (ReviewStageScenes.LineChatName, ReviewStageScenes.ContentFolders, ReviewStageScenes.BuildLineChat),
        (ReviewStageScenes.TextStoryName, ReviewStageScenes.ContentFolders, ReviewStageScenes.BuildTextStory),
        (ReviewStageScenes.DateName, ReviewStageScenes.ContentFolders, ReviewStageScenes.BuildDate),
        (PrologueScenes.NovelName, PrologueScenes.ShellFolder, PrologueScenes.BuildNovel),
        (PrologueScenes.TextName, PrologueScenes.TextShellFolder, PrologueScenes.BuildText),
        (DiagnosisScene.Name, DiagnosisScene.ContentFolders, DiagnosisScene.Build),
        // The card draw follows the riddle cases and reuses their pictures.
        (GachaScene.Name, "gacha+riddle", GachaScene.Build),
        (DiagnosisScene.FullName, DiagnosisScene.ContentFolders, DiagnosisScene.BuildFull),
    ];

    public static IEnumerable<string> Names => s_scenes.Select(s => s.Name);

    // Registers every scene builder and the game's component types, and the launch hook that applies
    // the player's stored privacy choice.
    public static void Register(World world)
    {
        world.Types.RegisterAssembly(typeof(GameScenes).Assembly);
        foreach (var (name, _, build) in s_scenes)
        {
            world.Scenes.Register(name, build);
        }
        QZConsent.RegisterLaunchHook(world);
    }

    // Every launch opens the consent scene first, which then opens the game scene: this registers it
    // for that game scene and answers the scene to load.
    public static string FirstSceneFor(World world, string gameScene)
    {
        var developer = DeveloperOf(gameScene);
        world.Scenes.Register(ConsentScene.Name, w => ConsentScene.Build(w, gameScene, developer));
        return ConsentScene.Name;
    }

    // The developer whose consent service, name and pages a game scene's consent step uses.
    public static kDeveloper DeveloperOf(string scene) =>
        scene == DrawPuzzle.Scene.DrawingScene.Name ? kDeveloper.Corvalind : kDeveloper.Ulo;

    // What a scene's content folders lack that it cannot start without; empty when it can start.
    public static IReadOnlyList<string> MissingContent(World world, string scene) =>
        ShellFolderOf(scene) is null ? [] : RequiredContent.MissingFor(world);

    // The content folder of a scene's shell ("riddle" -> content/riddle), or several joined by "+" and
    // searched in that order ("review+riddle"); null for an unknown scene.
    public static string? ShellFolderOf(string scene) =>
        s_scenes.FirstOrDefault(s => s.Name == scene).ShellFolder;
}
