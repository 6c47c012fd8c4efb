using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Ads.Layouts;

// The house-ad object: its own canvas over the game (under the ad networks' views), a dim backdrop,
// the picture (a tap opens its link) and a close button at the picture's top-right corner.
public static class HouseAdLayout
{
    public const int SortingOrder = 30000;

    public static AdManager Build(World world)
    {
        var root = new GameObject("AdManager", world);
        var canvas = new UiNode(new GameObject("AdCanvas", root.Transform));
        canvas.Object.AddComponent(new Canvas { SortingOrder = SortingOrder, ReferenceResolution = new Vector2(SceneBuilder.CanvasWidth, SceneBuilder.CanvasHeight) });
        var group = new CanvasGroup { Alpha = 0f };
        canvas.With(group);
        var manager = new AdManager { baseUrl = AdKeysSettings.Load(world)?.HOUSE_AD_URL ?? "", Group = group };
        var bg = canvas.Child("AdBG").Stretch();
        bg.AddImage(null, new Color(0, 0, 0, 0.75f));
        var picture = canvas.Child("AdImage");
        picture.AddImage(null);
        CustomClickEvent.On(picture.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, manager.OpenAdUrl, CustomClickEvent.Animation.None);
        var close = picture.Child("btn_close").Size(84, 84);
        close.Rect.SetAnchors(Vector2.One, Vector2.One);
        close.AddImage("ui/icon_close");
        CustomClickEvent.On(close.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, manager.CloseAd, CustomClickEvent.Animation.Default);
        root.AddComponent(manager);
        return manager;
    }
}
