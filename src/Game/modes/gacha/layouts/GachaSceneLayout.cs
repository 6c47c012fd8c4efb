using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Gacha.Layouts;

// The card draw's part of its scene: the draw, card, result and list screens, the white cover the draw
// raises and the card screen lowers (one image, above the screens), and the names the draw's screens
// pass that no class bears: home is the case title, and the play screen after a series of draws is
// the case play screen.
public static class GachaSceneLayout
{
    public const float ScreenFadeTime = 0.3f;

    // Cumulative percent bounds of rarities 5, 4, 3, 2 and 1.
    public static readonly float[] RarityBounds = [3, 12, 30, 60, 99];

    public static void Screens(SceneBuilder scene)
    {
        var play = new GachaPlayLayer
        {
            LayerFadeTime = ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _gachaType = GachaPlayLayer.Gacha.Gachapon,
            _isRarity = true,
            _parcent = RarityBounds,
        };
        var playNode = scene.Screen(play);
        var cover = playNode.Object.Transform.Parent!.GameObject;
        var fade = new UiNode(new GameObject("GachaCover", cover.Transform)).Stretch();
        var image = fade.AddImage(null, Color.White.WithAlpha(0f));
        image.RaycastTarget = false;
        GachaLayout.Play(playNode, play, image);
        var next = new GachaNextLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        GachaLayout.Card(scene.Screen(next), next, image);
        GachaLayout.Result(scene.Screen(new GachaResultLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, numberOfSpins = 1 }));
        var list = new GachaStageSelectLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        GachaLayout.List(scene.Screen(list), list, () =>
        {
            DateFlow.PlaySound("btn_click");
            LayerManager.Instance?.SetLayer(nameof(GachaCollectionLayer));
        });
        var collection = new GachaCollectionLayer { LayerFadeTime = ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        GachaLayout.Collection(scene.Screen(collection), collection);
        fade.Object.Transform.SetAsLastSibling();
        var layers = scene.World.FindObjectOfType<LayerManager>(true) ?? throw new InvalidOperationException("The scene has no screen manager.");
        layers.Aliases[GachaPlayLayer.HomeLayer] = "EtokiTopLayer";
        layers.Aliases[GachaResultLayer.PlayLayer] = "EtokiPlayLayer";
    }
}
