using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Review.Layouts;

// The chat stage: its background, the header with the case title, the scrolling log, the tap prompt
// and question button, the three-choice answer panel, and the case card over everything at first.
public static class ChatPlayLayout
{
    public const string BubbleTemplate = "Prefabs/ChatBubble";
    public const string TapLabel = "タップして続きを読む";
    public const string QuestionLabel = "なぞに答える";
    public const string OpenLabel = "タップして事件を開く";
    public const float BubbleWidth = 640f;

    public static Template RegisterBubble(World world) => world.Templates.Find(BubbleTemplate) ?? world.Templates.Register(BubbleTemplate, BuildBubble);

    public static void Build(UiNode screen, ChatPlayLayer chat)
    {
        screen.Child("bg").Stretch().AddImage(null).RaycastTarget = false;

        var view = screen.Child("ScrollView").At(0, 0).Size(BubbleWidth + 40, 800);
        view.AddImage(null, Color.Clear).RaycastTarget = false;
        view.Object.AddComponent(new RectMask2D());
        var viewport = view.Child("Viewport").Stretch();
        var content = viewport.Child("Content");
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Object.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = false, Spacing = 16, Padding = new RectOffset(20, 20, 12, 12) });
        content.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.Object.AddComponent(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, MovementType = MovementType.Clamped });

        screen.Text("TapArea", TapLabel, 30, Palette.SoftInk, 0, -470, 600, 60);
        screen.Button("QuestionButton", "ui/btn_primary", 0, -470, 420, 110, QuestionLabel);

        screen.Button("btn_setting", "ui/icon_settings", 312, 470, 84, 84);
        var answer = screen.Child("Answer").Stretch();
        answer.AddImage(null, Palette.Shade);
        // The card starts below the title plate, which stays over the dimming.
        var board = answer.Image("AnswerBg", "ui/dialog", 0, 20, 660, 760);
        board.Text("title", "問題", 40, Palette.Accent, 0, 310, 560, 64, bold: true);
        board.Child("explane").At(0, 180).Size(560, 180).Text("Text", "", 34, Palette.Ink, 0, 0, 560, 180, bold: true);
        for (int k = 0; k < 3; k++)
        {
            answer.Button($"Answer{k + 1}", "ui/btn_plain", 0, 70 - 140 * k, 520, 112, "");
            CommonDialogLayout.InkLabel(new UiNode(answer.Object.Transform.Find($"Answer{k + 1}")!.GameObject));
        }

        // The bar sits over the answer panel: back closes the panel. The settings button stays under
        // the panel's dimming, beside the title plate.
        var header = screen.Image("header", "ui/panel", 0, 470, 500, 90);
        header.Text("Text", "", 36, Palette.Ink, 0, 0, 460, 80, bold: true);
        screen.Button("btn_back", "ui/icon_back", -312, 470, 84, 84);

        var card = screen.Child("Case").Stretch();
        card.Child("bg").Stretch().AddImage(null);
        var plate = card.Image("plate", "ui/dialog", 0, 40, 600, 520);
        var number = card.Image("Image", "ui/badge", 0, 200, 140, 140);
        number.Text("number", "", 60, Color.White, 0, 0, 140, 140, bold: true);
        card.Text("Text", "", 48, Palette.Ink, 0, 20, 540, 140, bold: true);
        card.Text("open", OpenLabel, 30, Palette.SoftInk, 0, -150, 540, 60);
        // The whole card opens the case: its background catches the tap.
        plate.Object.GetComponent<Image>()!.RaycastTarget = false;
        CustomClickEvent.On(card.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, chat.OnClickCase, CustomClickEvent.Animation.None);
    }

    // A bubble: the speaker line over the talk, grown to its text; it shows once it is coloured.
    private static GameObject BuildBubble(World world)
    {
        var bubble = new UiNode(new GameObject("bubble", world)).Size(BubbleWidth, 120);
        var image = bubble.AddImage("ui/panel", Color.Clear);
        image.RaycastTarget = false;
        bubble.Object.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = false, Spacing = 4, Padding = new RectOffset(48, 36, 22, 22) });
        bubble.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var name = bubble.Child("name").AddText("", 28, Color.Clear, bold: true);
        name.Alignment = TextAnchor.UpperLeft;
        var text = bubble.Child("Text").AddText("", 32, Color.Clear);
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The speaker's mark down the bubble's left edge, outside the bubble's layout.
        var stripe = bubble.Child("stripe");
        stripe.Rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        stripe.Rect.Pivot = new Vector2(0, 0.5f);
        stripe.Rect.SizeDelta = new Vector2(12, -36);
        stripe.Rect.AnchoredPosition = new Vector2(20, 0);
        stripe.AddImage(null, Color.Clear).RaycastTarget = false;
        stripe.Object.AddComponent(new LayoutElement { IgnoreLayout = true });
        stripe.Object.AddComponent(new SpeakerStripe { SpeakerName = name });
        return bubble.Object;
    }
}
