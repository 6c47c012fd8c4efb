using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Common.Layouts;

// The dating screens' shared pieces: their sprites, the soft pink backdrop and the partner's picture
// in a round frame.
public static class DateLook
{
    public const string BackdropSprite = "ui/date_bg";
    public const string Frame = "ui/date_frame";
    public const string Bubble = "ui/panel";
    public const string HeartIcon = "ui/date_heart";
    public const string KeyIcon = "ui/date_key";
    public const string HeartNone = "ui/date_heart_none";
    public const string HeartGood = "ui/date_heart_good";
    public const string HeartLow = "ui/date_heart_low";
    public const string HeartBig = "ui/date_heart_big";
    public const string HeartSmall = "ui/date_heart_small";
    public const string HeartPale = "ui/date_heart_pale";

    public static readonly Color Rose = new(0.93f, 0.4f, 0.53f);

    public static void Backdrop(UiNode screen) =>
        screen.Child("backdrop").Stretch().AddImage(BackdropSprite).RaycastTarget = false;

    // A text aligned to its upper left, for the lines of a profile or a partner's line.
    public static Text LeftText(UiNode parent, string name, int size, Color color, float x, float y, float width, float height)
    {
        var text = parent.Text(name, "", size, color, x, y, width, height).Object.GetComponent<Text>()!;
        text.Alignment = TextAnchor.UpperLeft;
        return text;
    }

    public static Text TextOf(UiNode node) => node.Object.GetComponent<Text>()!;

    public static Image ImageOf(UiNode node) => node.Object.GetComponent<Image>()!;

    // A white label on a button is hard to read on the light buttons: those get ink.
    public static UiNode Labelled(UiNode button, int size, Color color)
    {
        if (button.Object.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.FontSize = size;
            label.Color = color;
        }
        return button;
    }
}
