using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Modes.Common.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Date.Layouts;

// The turn screens: the start card, the question screen with its four answers and the confirm box,
// and the reaction screen with its hearts. Both turn screens carry the chat box and the date box.
public static class DatePlayLayout
{
    public const string StartLabel = "はじめる";
    public const string ConfirmTitle = "この答えでいい？";
    public const string YesLabel = "はい";
    public const string NoLabel = "いいえ";
    public const string NextLabel = "つぎへ";

    public static void Start(UiNode screen, DateStartLayer start)
    {
        DateLook.Backdrop(screen);
        var card = screen.Image("card", "ui/panel", 0, 120, 600, 520);
        card.Image("icon", DateLook.HeartBig, 0, 160, 130, 130);
        start._titleText = DateLook.TextOf(card.Text("title", "", 48, Palette.Ink, 0, -60, 560, 260, bold: true));
        screen.Button("btn_next", "ui/btn_primary", 0, -300, 400, 120, StartLabel);
    }

    public static void Play(UiNode screen, DatePlayLayer play)
    {
        DateLook.Backdrop(screen);
        var boxes = Boxes(screen);
        play._ChatBox = boxes.Chat;
        play._DateBox = boxes.Date;
        // The bar after the boxes, so nothing of a box is ever drawn over it.
        Bar(screen);
        screen.Child("stage_clear").At(0, BarY).Text("text", "", 30, Palette.Ink, 0, 0, 360, 90, bold: true);
        var choices = screen.Child("ChoiceBox").At(0, -330);
        for (int i = 0; i < 4; i++)
        {
            var choice = choices.Button("choice" + DateFlow.Decimal(i + 1), "ui/btn_plain", 0, 165 - (110 * i), 640, 96, "");
            DateLook.Labelled(choice, 32, Palette.Ink);
        }
        var confirm = screen.Child("ConfirmBox").Stretch();
        confirm.AddImage(null, Palette.Shade);
        var bg = confirm.Image("bg", "ui/dialog", 0, 0, 640, 600);
        bg.Text("title", ConfirmTitle, 40, Palette.Ink, 0, 210, 560, 70, bold: true);
        var chosen = confirm.Image("choice", "ui/panel_soft", 0, 60, 560, 160);
        chosen.Text("Text", "", 32, Palette.Ink, 0, 0, 520, 140);
        confirm.Button("btn_yes", "ui/btn_primary", 0, -105, 400, 104, YesLabel);
        DateLook.Labelled(confirm.Button("btn_no", "ui/btn_plain", 0, -225, 400, 90, NoLabel), 34, Palette.Ink);
        play._ConfirmBox = confirm.Object;
        var cover = screen.Child("Cover").Stretch();
        cover.AddImage(null, Color.Clear).RaycastTarget = false;
    }

    public static void Cushion(UiNode screen, DateCushionLayer cushion)
    {
        DateLook.Backdrop(screen);
        var boxes = Boxes(screen);
        cushion._ChatBox = boxes.Chat;
        cushion._DateBox = boxes.Date;
        var answer = screen.Image("ChoiceBox", "ui/panel_soft", 0, -250, 640, 130, DateLook.Rose.WithAlpha(0.35f));
        answer.Text("Text", "", 32, Palette.Ink, 0, 0, 600, 110);
        cushion._ChoiceBox = answer.Object;
        // The hearts rise from local y 525 to 550, which puts them just above the answer.
        var hearts = screen.Child("Hearts").At(0, -650);
        foreach (var (name, sprite, size) in new[] { ("heart_big", DateLook.HeartBig, 190f), ("heart_small", DateLook.HeartSmall, 140f), ("heart_pale", DateLook.HeartPale, 140f) })
        {
            var heart = hearts.Image(name, sprite, 0, DateCushionLayer.HeartStartY, size, size);
            heart.Object.SetActive(false);
            cushion._hearts.Add(heart.Object);
        }
        screen.Button("btn_next", "ui/btn_primary", 0, -480, 400, 116, NextLabel);
    }

    // The back, profile and settings buttons along the top, with the turn counter between them.
    private const float BarY = 590;

    private static void Bar(UiNode screen)
    {
        screen.Button("btn_back", "ui/icon_back", -315, BarY, 84, 84);
        screen.Button("btn_profile", DateLook.HeartIcon, 215, BarY, 84, 84);
        screen.Button("btn_setting", "ui/icon_settings", 315, BarY, 84, 84);
    }

    private sealed record BoxPair(GameObject Chat, GameObject Date);

    // The chat box: the partner's round picture and a bubble with the line. The date box: the date's
    // picture with the partner's small picture and the line below it. Both stay below the bar (its
    // lower edge is at 545) and above the first answer (its upper edge is at -117).
    private static BoxPair Boxes(UiNode screen)
    {
        var chat = screen.Child("ChatBox").At(0, 230);
        chat.Image("chara_bg", DateLook.Frame, 0, 155, 290, 290).Image("chara_image", null, 0, 0, 248, 248);
        chat.Image("bubble", DateLook.Bubble, 0, -120, 660, 230);
        DateLook.LeftText(chat, "questionText", 36, Palette.Ink, 0, -130, 590, 170);

        var date = screen.Child("DateBox").At(0, 230);
        date.Image("frame", "ui/panel", 0, 90, 680, 430);
        date.Image("background", null, 0, 90, 650, 400);
        date.Image("message_bg", DateLook.Frame, -250, -120, 150, 150).Image("chara_image", null, 0, 0, 128, 128);
        date.Image("bubble", DateLook.Bubble, 70, -150, 540, 200);
        DateLook.LeftText(date, "questionText", 34, Palette.Ink, 70, -155, 480, 150);
        return new BoxPair(chat.Object, date.Object);
    }
}
