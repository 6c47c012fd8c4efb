/*
 * Fills a given dialog node with the contents of one card: a background first, then texts and
 * buttons placed around the card's centre. Dialog code finds the buttons by object name, so the
 * "btn_" names matter as much as the positions. InkLabel also serves the other layouts here that
 * use light buttons.
 */
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The small shared cards: the review request, the start card, how to play and the resume question.
public static class CommonDialogLayout
{
    public const string StartText = "捜査開始！";
    public const string TutorialTitle = "遊びかた";
    public const string TutorialText = "絵の中から答えの場所を探してタップしよう。\n文字の問題は、下の文字を並べて答えよう。\n困ったらヒントを見てね。";
    public const string RestartText = "前回の続きから遊びますか？";

    public static void Review(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 640, 620);
        bg.Image("icon", "ui/icon_review", 0, 210, 110, 110);
        bg.Text("Text", "", 30, Palette.Ink, 0, 60, 560, 200);
        dialog.Button("btn_review", "ui/btn_primary", 0, -110, 420, 104, "レビューする");
        InkLabel(dialog.Button("btn_close", "ui/btn_plain", 0, -220, 420, 84, "あとで"));
    }

    // Plain buttons are light, so their labels are written in ink.
    public static UiNode InkLabel(UiNode button)
    {
        // A button without a child named "Text" comes back unchanged; the same node is returned
        // either way, so the call can wrap the creation.
        if (button.Object.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Color = Palette.Ink;
            label.FontSize = 36;
        }
        return button;
    }

    public static void Start(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/panel", 0, 0, 560, 260);
        // No button is needed, as StartDialog hides the card itself 1.5 s after its Initialize.
        bg.Text("Text", StartText, 60, Palette.Accent, 0, 0, 520, 120, bold: true);
    }

    public static void Tutorial(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 660, 680);
        bg.Text("title", TutorialTitle, 44, Palette.Ink, 0, 250, 560, 70, bold: true);
        bg.Text("Text", TutorialText, 30, Palette.SoftInk, 0, 40, 580, 300);
        // TutorialDialog.Create attaches its close action to this name.
        dialog.Button("btn_close", "ui/btn_primary", 0, -230, 380, 104, "はじめる");
    }

    public static void Restart(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 640, 600);
        bg.Text("Text", RestartText, 34, Palette.Ink, 0, 150, 560, 120, bold: true);
        dialog.Button("btn_continue", "ui/btn_primary", 0, 0, 420, 104, "続きから");
        dialog.Button("btn_redo", "ui/btn_secondary", 0, -130, 420, 104, "最初から");
        // The mark stays inside the card's corner: its right edge is 250 + 42 = 292 of 320, its
        // top 230 + 42 = 272 of 300.
        dialog.Button("btn_close", "ui/icon_close", 250, 230, 84, 84);
    }
}
