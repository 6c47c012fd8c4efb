using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Ads.Layouts;

// The packaged ad parts: the strip kept for a bottom rectangle, and the trap's cover with its close
// button just above the top-right corner of the centred rectangle. Copies carry the engine's copy names.
public static class AdPartsTemplates
{
    // The rectangle is 500 high on the 750-wide screen; the strip leaves a margin above it.
    public const float BackdropHeight = 540f;

    // The strip takes the taps meant for the ad's place, and shows the screen through it: when no ad
    // fills the place (none loaded, a network that shows nothing here, the trap just closed) the player
    // sees a soft empty frame on the screen's own paper, not a dark panel.
    public static readonly Color BackdropTint = new(1f, 1f, 1f, 0f);
    public static readonly Color BackdropFrame = new(1f, 0.99f, 0.97f, 0.55f);

    public static void Register(World world)
    {
        world.Templates.Register(AdvertisingManager.BackdropTemplate, w =>
        {
            var node = new UiNode(new GameObject(AdvertisingManager.BackdropName, w));
            node.Rect.SetAnchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0));
            node.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
            node.Rect.SizeDelta = new System.Numerics.Vector2(0, BackdropHeight);
            node.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            node.AddImage(null, BackdropTint);
            // Round the ad's place, a little larger than the 600 x 500 rectangle, clear of the screen's edge.
            var frame = node.Child("frame").At(0, -4).Size(628, 516);
            frame.AddImage("ui/panel_soft", BackdropFrame).RaycastTarget = false;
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
