/*
 * Wires the trap overlay's close button and copies its picture from the settings dialog. A click
 * brings back the bottom rectangle if the owner's flag asks for it, then closes the trap.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.Ads;

// The trap overlay's root. Its close button takes the settings dialog's close picture, so the two
// always look alike.
public sealed class TrapLayer : Behaviour
{
    protected override void Awake()
    {
        var close = Transform.Find("btn_close");
        // Without the button the overlay still opens, but no click handler is attached.
        if (close is null)
        {
            World.Log.Warning(ChildBinding.Missing("btn_close"));
            return;
        }
        CustomClickEvent.On(close.GameObject).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, OnPointerUpBtnClose, CustomClickEvent.Animation.Default);
        var image = close.GameObject.GetComponent<Image>();
        var source = UIManager.Instance?.GetDialog("ConfigDialog")?.Transform.Find("btn_close")?.GameObject.GetComponent<Image>();
        // If the dialog, its button or its sprite is missing, the button keeps its own picture.
        if (image is not null && source?.Sprite is { } sprite)
        {
            image.Sprite = sprite;
            // Takes the sprite's own size instead of the size the template set.
            image.SetNativeSize();
        }
    }

    public void OnPointerUpBtnClose()
    {
        if (AdvertisingManager.Instance is not { } ads)
        {
            return;
        }
        if (ads.TrapHideOnRectangle)
        {
            ads.ShowRectangle();
        }
        ads.HideTrapRectangle();
    }
}
