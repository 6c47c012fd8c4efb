using Casebook.Engine.UI;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Review.Layouts;

// The date-style stage: a card with the story and its question, four answers, and the box that
// confirms the one chosen.
public static class DateDummyLayout
{
    public const string DecideLabel = "これに決める";
    public const string BackLabel = "えらびなおす";

    public static void Build(UiNode screen)
    {
        screen.Button("btn_back", "ui/icon_back", -300, 470, 84, 84);
        screen.Button("btn_question", "ui/icon_question", 200, 470, 84, 84);
        screen.Button("btn_setting", "ui/icon_settings", 300, 470, 84, 84);
        // The card tells the story first, under its title, and asks its question at the foot; a long
        // story scrolls within the card.
        var card = screen.Image("card", "ui/dialog", 0, 180, 680, 480);
        card.Text("text_title", "", 38, Palette.Accent, 0, 190, 600, 56, bold: true);
        card.ScrollingText("story", 0, 20, 600, 280, 30, Palette.Ink, TextAnchor.UpperLeft, 1.25f);
        card.Image("rule", null, 0, -135, 600, 3, Palette.Shade);
        screen.Text("text_question", "", 36, Palette.Ink, 0, 180 - 185, 600, 70, bold: true);
        var choices = screen.Child("btn_choice").At(0, -290).Size(660, 460);
        for (int k = 0; k < 4; k++)
        {
            CommonDialogLayout.InkLabel(choices.Button($"choice_{k + 1}", "ui/btn_plain", 0, 168 - 112 * k, 560, 96, ""));
        }
        var box = screen.Child("AnswerDialog").Stretch();
        box.AddImage(null, Palette.Shade);
        box.Image("bg", "ui/dialog", 0, 0, 620, 520);
        box.Text("title", "この答えでいい？", 36, Palette.SoftInk, 0, 170, 560, 60, bold: true);
        box.Text("AnswerText", "", 44, Palette.Accent, 0, 70, 560, 120, bold: true);
        box.Button("btn_decision", "ui/btn_primary", 0, -50, 400, 110, DecideLabel);
        CommonDialogLayout.InkLabel(box.Button("btn_close", "ui/btn_plain", 0, -170, 400, 96, BackLabel));
    }
}
