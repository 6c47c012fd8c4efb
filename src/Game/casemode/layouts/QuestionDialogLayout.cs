/*
 * Lays out the text question and the picture question on a dialog node supplied by the caller. The
 * question text and the picture start empty, and no click handlers are attached here, so the node
 * names are what other code has to find them by.
 */
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Layouts;

// The question card (a scrolling text and a close button) and the question-picture card.
public static class QuestionDialogLayout
{
    public const string QuestionTitle = "問題";
    public const string CloseLabel = "調査開始";

    public static void Question(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 40, 640, 640);
        // Measured from the card's centre: the mark's top is at 305, 15 under the card's rim at
        // 320.
        bg.Image("icon", "ui/icon_question", 0, 250, 110, 110);
        bg.Text("title", QuestionTitle, 44, Palette.Accent, 0, 165, 560, 64, bold: true);
        var scroll = dialog.Child("explane").At(0, -10).Size(560, 300);
        var content = scroll.Child("Text").At(0, 0).Size(560, 300);
        var text = content.AddText(string.Empty, 36, Palette.Ink);
        text.Alignment = TextAnchor.MiddleCenter;
        // The box is its own viewport and moves its Text child up and down only.
        scroll.With(new ScrollRect { Content = content.Rect, Viewport = scroll.Rect, Horizontal = false });
        dialog.Button("btn_close", "ui/btn_primary", 0, -220, 360, 104, CloseLabel);
    }

    public static void QuestionImage(UiNode dialog)
    {
        dialog.Image("bg", "ui/dialog", 0, 40, 680, 760);
        dialog.Image("summary", null, 0, 90, 600, 600);
        dialog.Button("btn_close", "ui/icon_close", 0, -300, 110, 110);
    }
}
