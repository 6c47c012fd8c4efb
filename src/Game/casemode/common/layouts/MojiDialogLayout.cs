/*
 * Lays out the letter confirmation card on the dialog node it is given and returns the Text that
 * shows the spelled word. That text starts empty for the caller to fill, and the buttons get names
 * but no click handlers here.
 */
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The letter-tile confirmation: the spelled word, OK and a button to take the last letter back.
public static class MojiDialogLayout
{
    public const string Prompt = "この答えでいいですか？";
    public const string OkLabel = "OK";
    public const string CloseLabel = "もどす";

    public static Text Build(UiNode dialog)
    {
        var summary = dialog.Image("summary", "ui/dialog", 0, 0, 600, 440);
        summary.Text("prompt", Prompt, 38, Palette.Ink, 0, 140, 540, 60, bold: true);
        var answer = summary.Text("answer", string.Empty, 64, Palette.Ink, 0, 40, 540, 100, bold: true);
        // Two 230-wide buttons at -135 and 135 leave a gap of 40.
        summary.Button("btn_close", "ui/btn_secondary", -135, -120, 230, 100, CloseLabel);
        summary.Button("btn_ok", "ui/btn_primary", 135, -120, 230, 100, OkLabel);
        return answer.Object.GetComponent<Text>()!;
    }
}
