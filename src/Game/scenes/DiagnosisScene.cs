/*
 * Sets up the diagnosis quiz in two variants that differ only in the full flag. Build and
 * BuildFull pass it to the private Build, which gives RiddleScene a callback; that callback runs
 * Screens, where each layer is created, added to the scene and laid out. The flag decides which
 * question layer the title and the list open, and whether the ShindanLayer screen is added at all.
 */
using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Modes.Diagnosis;
using Casebook.Game.Modes.Diagnosis.Layouts;

namespace Casebook.Game.Scenes;

// The diagnosis quiz in the layer shell: the classic title and list lead to the four-choice
// questions; after each answer the cushion asks to go on, and the last one leads through the confirm
// step to the result.
public static class DiagnosisScene
{
    public const string Name = "riddle-shindan";
    public const string FullName = "riddle-shindan-full";
    public const string ContentFolders = "shindan+riddle";
    /// <summary>
    /// Shared by every layer made in Screens, so a change here alters all their fades together.
    /// </summary>
    private const float FadeTime = 0.3f;
    public const string Title = "なぞとき事件簿 タイプ診断";
    public const string Catch = "4つの答えから選んで、\nあなたのタイプを診断しよう！";

    public static void Build(World world) => Build(world, full: false);

    // The title starts on the fuller question screen, whose confirmed answer goes to the confirm step.
    public static void BuildFull(World world) => Build(world, full: true);

    private static void Build(World world, bool full) => RiddleScene.Build(
        world,
        new RiddleScene.CaseMode(scene => Screens(scene, full), ClassicSceneLayout.Dialogs, ClassicFlow.TopLayer),
        null,
        new GameManager { isDebugMode = false, QandAData = "QandAData" });

    private static void Screens(SceneBuilder scene, bool full)
    {
        var world = scene.World;
        var top = new TopLayer
        {
            LayerFadeTime = FadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            OpeningLayer = OpeningTemplate.Name,
            StartLayerName = full ? nameof(ShindanLayer) : ClassicFlow.ShindanSummaryPlayLayer,
        };
        var topNode = scene.Screen(top);
        // Has to come before the two lookups below: they expect btn_list and btn_profile under
        // this node, and a missing one would throw.
        ClassicLayout.Top(topNode, top, Title, Catch);
        // The title leads to the diagnosis only: no case files and no profile here.
        topNode.Object.Transform.Find("btn_list")!.GameObject.SetActive(false);
        topNode.Object.Transform.Find("btn_profile")!.GameObject.SetActive(false);

        // PlayLayerName follows the same choice as StartLayerName above. Change the two together,
        // or the title and the list will open different question screens.
        var list = new StageSelectLayer
        {
            LayerFadeTime = FadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            Listitem = CaseListLayout.RegisterItem(world),
            _titleColor = CaseListLayout.TitleColors,
            _idColor = CaseListLayout.IdColors,
            _stageIdText = "No.",
            _stageIdStringType = "00",
            PlayLayerName = full ? nameof(ShindanLayer) : ClassicFlow.ShindanSummaryPlayLayer,
        };
        CaseListLayout.Build(scene.Screen(list), withSettings: false);

        ShindanLayout.Question(scene.Screen(new ShindanSummaryPlayLayer { LayerFadeTime = FadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER }));
        // The fuller screen is added beside the summary one, not in its place. Layers find each
        // other by name, so ShindanLayer may be named as a target only when this branch has run,
        // which is why both names above test the same flag.
        if (full)
        {
            ShindanLayout.Full(scene.Screen(new ShindanLayer { LayerFadeTime = FadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, _casePrefab = PlayCardLayout.PlainTitleCard }));
            PlayCardLayout.Register(world);
        }
        // Kept in a variable because the layout needs the layer itself as well as its screen node.
        var cushion = new CushionLayer { LayerFadeTime = FadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        ShindanLayout.Cushion(scene.Screen(cushion), cushion);
        ClassicLayout.Confirm(scene.Screen(new ConfirmLayer { LayerFadeTime = FadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER }));
        // Going on from the result leads back to the case list, not to the title. The variable
        // holds what scene.Screen returns, which takes the layout first and the result content
        // after it.
        var result = scene.Screen(new ResultLayer
        {
            LayerFadeTime = FadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            ContinueLayerName = ClassicFlow.StageSelectLayer,
        });
        ClassicLayout.Result(result);
        result.With(new CaseResultContent());
    }
}
