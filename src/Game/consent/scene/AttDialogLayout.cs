/*
 * Registers under a fixed name the builder of the tracking pre-prompt. ConsentScene.KeptObjects
 * calls Register and then finds the template by that name for QZAttManager, so registration has to
 * come first. The builder makes the card and its texts, gives them to a QZAttDialog, wires the
 * answers to it and attaches it last.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;
using QZ;
using QZ.Att;

namespace Casebook.Game.Consent.Scene;

// The tracking pre-prompt template: a card with a picture behind two texts and the two answers.
public static class AttDialogLayout
{
    public const string Name = "QZAttDialog";

    public static void Register(World world)
    {
        // A repeated call in the same world keeps the first registration.
        if (world.Templates.Contains(Name))
        {
            return;
        }
        // Uses only its own world argument, so the built objects belong to the world passed in.
        world.Templates.Register(Name, w =>
        {
            var node = new UiNode(new GameObject(Name, w)).Stretch();
            node.Child("shade").Stretch().AddImage(null, Palette.Shade);
            var card = node.Child("card").Size(640, 860);
            var wrapper = card.AddImage("ui/dialog");
            card.Text("title", QZAttDialog.TextTitleJp, 40, Palette.Ink, 0, 340, 560, 70, bold: true);
            var top = card.Text("top", "", 30, Palette.Ink, 0, 170, 560, 220).Object.GetComponent<Text>()!;
            var bottom = card.Text("bottom", "", 26, Palette.SoftInk, 0, -60, 560, 200).Object.GetComponent<Text>()!;
            var text = card.Text("text", "", 30, Palette.Ink, 0, 60, 560, 400).Object.GetComponent<Text>()!;
            // Created before the buttons because their clicks bind to this very instance.
            var dialog = new QZAttDialog
            {
                _mWrapper = wrapper,
                _mSpriteList = [w.Assets.LoadSprite("ui/dialog"), w.Assets.LoadSprite("ui/panel_soft")],
                _mTextTop = top,
                _mTextBottom = bottom,
                _mText = text,
            };
            card.Button("btn_agree", "ui/btn_primary", 0, -250, 420, 104, QZAttDialog.TextAgreeJp).With(ConsentLayout.Clicked(dialog.OnClickAgree));
            Frame.Layouts.CommonDialogLayout.InkLabel(card.Button("btn_disagree", "ui/btn_plain", 0, -360, 420, 84, QZAttDialog.TextDisagreeJp))
                .With(ConsentLayout.Clicked(dialog.OnClickDisagree));
            // Zero alpha keeps the card invisible until a Show or Quick trigger. The three share
            // one node because TriggerAnimator looks for the group on its own object and sends its
            // frame events there.
            node.With(new CanvasGroup { Alpha = 0f }).With(new TriggerAnimator()).With(dialog);
            return node.Object;
        });
    }
}
