using Casebook.Engine.Core;
using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The chapter title card: the chapter's picture on a full-screen card; a tap anywhere or 2 s close it.
// It stops input with the outer overlay, so it is made above the overlays (as a last child of the canvas).
public static class FrontispieceTemplate
{
    public const string Name = "FrontispieceLayer";
    public const float CloseSeconds = 2f;

    public static void Register(World world, IReadOnlyList<string> pictures) =>
        world.Templates.Register(Name, w =>
        {
            var card = new FrontispieceLayer
            {
                frontispieceSprite = pictures.Select(w.Assets.LoadSprite).ToList(),
                CloseAfter = CloseSeconds,
            };
            var node = new UiNode(new GameObject(Name, w)).Stretch();
            node.AddImage(null, Palette.Cover.WithAlpha(1f)).PreserveAspect = true;
            node.With(card);
            CustomClickEvent.On(node.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, card.Close, CustomClickEvent.Animation.None);
            return node.Object;
        });
}
