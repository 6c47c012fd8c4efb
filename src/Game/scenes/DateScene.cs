using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date.Layouts;

namespace Casebook.Game.Scenes;

// The dating mode's game scene: the layer shell's frame with the dating screens, its splash leading to
// the dating title.
public static class DateScene
{
    public const string Name = "date";

    private static readonly RiddleScene.CaseMode DatingMode =
        new(DateSceneLayout.Screens, DateSceneLayout.Dialogs, "DateTopLayer", CaseManagerAndBar: false);

    public static void Build(World world) =>
        RiddleScene.Build(world, DatingMode, null, new GameManager { isDebugMode = false });
}
