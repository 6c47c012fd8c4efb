/*
 * Lays out the chat log dialog and supplies the template for one row of it. Build makes the card,
 * the header and a scroll view whose content starts empty, and RegisterItem separately stores
 * BuildItem under ItemTemplate. Each row carries three bubble styles, all switched off, so the
 * code that fills a row has to switch on the one for its speaker.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Riddle.Layouts;

// LINE mode's chat log: the case name on a header, the bubbles in a scrolling column (the detective on
// the right, the assistant and everyone else on the left), and the button that starts answering.
public static class LogDialogLayout
{
    public const string ItemTemplate = "Prefabs/EtokiLogItem";
    public const string AnswerLabel = "なぞに答える";
    public const float ItemWidth = 640f;
    public const float ItemHeight = 170f;

    public static readonly Color Detective = new(0.6f, 0.85f, 0.8f);
    public static readonly Color Assistant = new(1f, 0.84f, 0.86f);

    public static Template RegisterItem(World world) => world.Templates.Register(ItemTemplate, BuildItem);

    public static void Build(UiNode dialog)
    {
        dialog.Image("bg", "ui/dialog", 0, 0, 700, 1100);
        // The case name's plate stays clear of the back button at its left.
        var header = dialog.Image("stage_header", "ui/panel_soft", 0, 480, 460, 90);
        // Left empty here; the case name has to be written in when the dialog is filled.
        header.Text("Text", "", 38, Palette.Ink, 0, 0, 430, 80, bold: true);
        dialog.Button("btn_back", "ui/icon_back", -280, 480, 84, 84);
        // The width is the 640 of a row plus the column's padding of 10 on each side. The height
        // of 820 reaches from -410 to 410, between the header's lower edge at 435 and the answer
        // button's upper edge at -425.
        var view = dialog.Child("ScrollView").At(0, 0).Size(ItemWidth + 20, 820);
        view.AddImage(null, Color.Clear);
        view.Object.AddComponent(new RectMask2D());
        var viewport = view.Child("Viewport").Stretch();
        var content = viewport.Child("Content");
        // Anchored across the viewport's top edge with its pivot there too, the content takes the
        // viewport's width and grows downwards as rows are added.
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Object.AddComponent(new VerticalLayoutGroup
        {
            ChildControlWidth = true,
            ChildForceExpandHeight = false,
            Spacing = 14,
            Padding = new RectOffset(10, 10, 10, 10),
        });
        // Sets the content's height from its rows: five of 170 need 5 * 170 + 4 * 14 + 20 = 926,
        // more than the view's 820, so the column scrolls.
        content.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.Object.AddComponent(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, MovementType = MovementType.Elastic });
        dialog.Button("btn_next", "ui/btn_primary", 0, -480, 420, 110, AnswerLabel);
    }

    /// <summary>
    /// Stacks the three styles in the same place under one button that covers the whole row.
    /// </summary>
    private static GameObject BuildItem(World world)
    {
        var item = new UiNode(new GameObject("item", world)).Size(ItemWidth, ItemHeight);
        var button = item.Child("Button").Stretch();
        Bubble(button, "white", Color.White, left: true, "ui/icon_question");
        Bubble(button, "zyosyu", Assistant, left: true, "ui/icon_review");
        Bubble(button, "tantei", Detective, left: false, "ui/icon_hint");
        return item.Object;
    }

    /// <summary>
    /// Mirrors one style by the sign of side. On the left the face is centred at -262 and spans
    /// -310 to -214, while the bubble is centred at 50 and spans -200 to 300, leaving a gap of 14.
    /// The text is 456 wide in a bubble of 500, a margin of 22 on each side.
    /// </summary>
    private static void Bubble(UiNode button, string name, Color colour, bool left, string face)
    {
        var style = button.Child(name).Stretch();
        float side = left ? -1f : 1f;
        style.Image("face", face, side * 262, 20, 96, 96);
        var bubble = style.Image("bubble", "ui/panel", -side * 50, 0, 500, ItemHeight - 10, colour);
        bubble.Object.GetComponent<Image>()!.Color = colour;
        var text = style.Text("text", "", 30, Palette.Ink, -side * 50, 0, 456, ItemHeight - 36);
        // Only the positions are mirrored; the text reads from the left in right-hand bubbles too.
        text.Object.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        style.Object.SetActive(false);
    }
}
