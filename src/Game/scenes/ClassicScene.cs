using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.Frame;

namespace Casebook.Game.Scenes;

// The classic case road in the layer shell: its title, case list (or case board), play screen and
// after-answer screens, with the case files and the profile. The classic cases are 36, so the board
// has two pages.
public static class ClassicScene
{
    public const string Name = "classic";
    public const string BoardName = "classic-board";

    public static void Build(World world) => Build(world, board: false);

    public static void BuildBoard(World world) => Build(world, board: true);

    public static void Build(World world, bool board, GameManager? game = null) =>
        RiddleScene.Build(
            world,
            new RiddleScene.CaseMode(scene => ClassicSceneLayout.Screens(scene, board), ClassicSceneLayout.Dialogs, ClassicFlow.TopLayer),
            null,
            game ?? new GameManager { isDebugMode = false, QandAData = "QandAData", _useStageSelectPage = board });
}
