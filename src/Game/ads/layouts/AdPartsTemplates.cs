using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Ads.Layouts;

// The packaged ad parts: the dark strip behind a bottom rectangle, and the trap's cover with its close
// button just above the top-right corner of the centred rectangle. Copies carry the engine's copy names.
public static class AdPartsTemplates
{
    // The rectangle is 500 high on the 750-wide screen; the strip leaves a margin above it.
    public const float BackdropHeight = 540f;

    public static void Register(World world)
    {
        world.Templates.Register(AdvertisingManager.BackdropTemplate, w =>
        {
            var node = new UiNode(new GameObject(AdvertisingManager.BackdropName, w));
            node.Rect.SetAnchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0));
            node.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
            node.Rect.SizeDelta = new System.Numerics.Vector2(0, BackdropHeight);
            node.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            node.AddImage(null, new Color(0.1f, 0.11f, 0.16f, 0.92f));
            return node.Object;
        });
        world.Templates.Register(AdvertisingManager.TrapTemplate, w =>
        {
            var node = new UiNode(new GameObject(AdvertisingManager.TrapName, w)).Stretch();
            node.AddImage(null, new Color(0, 0, 0, 0.7f));
            var close = node.Child("btn_close").At(262, 320).Size(84, 84);
            close.AddImage("ui/icon_close");
            node.With(new TrapLayer());
            return node.Object;
        });
    }
}
