using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Frame;

namespace Casebook.Game.Scenes;

// The picture-riddle road with its case list in group mode: the classic cases in four groups, each
// group's cases in the group dialog, which starts them on the picture-riddle play screen.
public static class GroupScene
{
    public const string Name = "riddle-groups";
    public const int Groups = 4;

    public static void Build(World world) => Build(world, null);

    public static void Build(World world, GameManager? game) =>
        RiddleScene.Build(
            world,
            new RiddleScene.CaseMode(
                scene =>
                {
                    EtokiSceneLayout.Screens(scene);
                    AfterAnswerScreens.Add(scene, Groups);
                },
                scene =>
                {
                    EtokiSceneLayout.Dialogs(scene);
                    GroupListLayout.Dialog(scene);
                },
                nameof(EtokiTopLayer)),
            null,
            game);
}
