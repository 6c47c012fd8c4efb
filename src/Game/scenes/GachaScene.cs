using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Gacha.Layouts;

namespace Casebook.Game.Scenes;

// The picture-riddle game in the card-draw mode with review on: after each answer the next button
// leads to a free card draw, and the cards drawn are collected.
public static class GachaScene
{
    public const string Name = "riddle-gacha";

    public static void Build(World world) => RiddleScene.Build(
        world,
        GachaSceneLayout.Screens,
        new GameManager { isDebugMode = false, QandAData = "QandAData", addMode = GameManager.AddMode.Gacha });
}
