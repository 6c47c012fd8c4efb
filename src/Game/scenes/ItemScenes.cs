using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Items;
using Casebook.Game.Modes.Items.Layouts;

namespace Casebook.Game.Scenes;

// The item quizzes as roads of the classic case game: the classic title starts the item quiz's list
// (or the item-tool quiz's), whose cases play in the quiz screens; the classic screens stay in the scene.
public static class ItemScenes
{
    public const string ItemName = "item";
    public const string ItemToolName = "item-tool";
    public const string ItemTitle = "アイテム推理";
    public const string ItemToolTitle = "結末えらび";
    public const string ItemToolCatch = "場面のつづきはAかBか。\n正しい結末をえらんで、事件を解決しよう！";

    public static void BuildItem(World world) => BuildItem(world, null);

    public static void BuildItem(World world, GameManager? game) => Build(world, game, ItemPlayLayer.StageSelectLayerName, ItemTitle, EtokiTopLayout.Catch, ItemLayouts.ItemScreens);

    public static void BuildItemTool(World world) => BuildItemTool(world, null);

    public static void BuildItemTool(World world, GameManager? game) => Build(world, game, ItemToolPlayLayer.StageSelectLayerName, ItemToolTitle, ItemToolCatch, ItemLayouts.ItemToolScreens);

    private static void Build(World world, GameManager? game, string list, string title, string catchLine, Action<SceneBuilder> screens) =>
        RiddleScene.Build(
            world,
            new RiddleScene.CaseMode(
                scene =>
                {
                    ClassicSceneLayout.Screens(scene, board: false, titleStart: list, title: title, catchLine: catchLine);
                    screens(scene);
                },
                ClassicSceneLayout.Dialogs,
                ClassicFlow.TopLayer),
            null,
            game ?? new GameManager { isDebugMode = false, QandAData = "QandAData" });
}
