using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Review.Layouts;

// The date-style stage: a question card, four answers, and the box that confirms the one chosen.
public static class DateDummyLayout
{
    public const string DecideLabel = "これに決める";
    public const string BackLabel = "えらびなおす";

    public static void Build(UiNode screen)
    {
        screen.Button("btn_back", "ui/icon_back", -300, 470, 84, 84);
        screen.Button("btn_question", "ui/icon_question", 200, 470, 84, 84);
        screen.Button("btn_setting", "ui/icon_settings", 300, 470, 84, 84);
        var card = screen.Image("card", "ui/dialog", 0, 230, 660, 380);
        card.Image("icon", "ui/icon_review", 0, 130, 90, 90);
        screen.Text("text_question", "", 38, Palette.Ink, 0, 200, 580, 220, bold: true);
        var choices = screen.Child("btn_choice").At(0, -240).Size(660, 560);
        for (int k = 0; k < 4; k++)
        {
            CommonDialogLayout.InkLabel(choices.Button($"choice_{k + 1}", "ui/btn_plain", 0, 195 - 130 * k, 560, 110, ""));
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
