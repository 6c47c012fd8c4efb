using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The question card (a scrolling text and a close button) and the question-picture card.
public static class QuestionDialogLayout
{
    public const string QuestionTitle = "問題";
    public const string CloseLabel = "調査開始";

    public static void Question(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 50, 640, 600);
        // The mark keeps a margin under the card's top rim, the title a little under the mark.
        bg.Image("icon", "ui/icon_question", 0, 215, 110, 110);
        bg.Text("title", QuestionTitle, 44, Palette.Accent, 0, 125, 560, 64, bold: true);
        // A long question scrolls inside its box; the text grows from the box's top edge.
        dialog.ScrollingText("explane", 0, 10, 560, 230, 38, Palette.Ink, TextAnchor.UpperCenter, 1.2f);
        dialog.Button("btn_close", "ui/btn_primary", 0, -160, 360, 104, CloseLabel);
    }

    public static void QuestionImage(UiNode dialog)
    {
        dialog.Image("bg", "ui/dialog", 0, 40, 680, 760);
        dialog.Image("summary", null, 0, 90, 600, 600);
        dialog.Button("btn_close", "ui/icon_close", 0, -300, 110, 110);
    }
}
