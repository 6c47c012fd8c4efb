/*
 * Builds the widgets of the diagnosis screens in code. Question makes the basic screen, Full calls
 * it and then adds to or hides parts of the result, and Cushion makes the step after an answer.
 * The node names serve as lookup paths: ShindanSummaryPlayLayer finds its labels and buttons by
 * them, so a rename must be made on both sides. Question and Full attach no click actions, while
 * Cushion binds its buttons at once to the layer it is given.
 */
using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Diagnosis.Layouts;

// The diagnosis question (number and progress, the question card, answers A to D, the bar's buttons)
// and the step after each answer.
public static class ShindanLayout
{
    public const string CushionText = "この答えで次へ進みますか？";
    public const string YesLabel = "次へ進む";
    public const string NoLabel = "答えなおす";

    public static void Question(UiNode screen)
    {
        // The cover fills the whole screen, so it must not take pointer hits meant for the
        // buttons.
        screen.Child("Cover").Stretch().AddImage(null).RaycastTarget = false;
        screen.Image("StageImage", null, 0, 0, 600, 600);
        screen.Button("btn_back", "ui/icon_back", -300, 470, 84, 84);
        screen.Button("btn_hint", "ui/icon_hint", 100, 470, 84, 84);
        screen.Button("btn_question", "ui/icon_question", 200, 470, 84, 84);
        screen.Button("btn_setting", "ui/icon_settings", 300, 470, 84, 84);
        screen.Text("stageText", "", 64, Palette.Accent, -200, 360, 260, 90, bold: true);
        var progress = screen.Image("stage_clear", "ui/panel_soft", 200, 360, 220, 80);
        progress.Text("clear_text", "", 36, Palette.Ink, 0, 0, 200, 70, bold: true);
        var box = screen.Image("QuestionBox", "ui/dialog", 0, 150, 660, 300);
        box.Text("Text", "", 38, Palette.Ink, 0, 0, 580, 240, bold: true);
        var select = screen.Child("ShindanSelect").At(0, -260).Size(660, 540);
        string[] letters = ["A", "B", "C", "D"];
        for (int k = 0; k < 4; k++)
        {
            // The rows sit at 195, 65, -65 and -195; steps of 130 with a height of 110 leave a gap
            // of 20 between buttons. The label starts empty, since the layer writes the answer
            // into the child named Text.
            var button = CommonDialogLayout.InkLabel(select.Button("btn_" + letters[k], "ui/btn_plain", 0, 195 - 130 * k, 580, 110, ""));
            button.Text("letter", letters[k], 36, Palette.Accent, -250, 0, 60, 60, bold: true);
        }
        screen.Button("btn_share", "ui/icon_share", -200, 470, 84, 84);
    }

    /// <summary>
    /// Wording of the confirm box in Full; Cushion has its own set above.
    /// </summary>
    public const string ConfirmText = "この答えでいいですか？";
    public const string ConfirmYes = "はい";
    public const string ConfirmNo = "いいえ";

    // The fuller screen: the question screen with the case plate, the header number and the box that
    // shows the chosen answer's picture before it is confirmed.
    public static void Full(UiNode screen)
    {
        // Has to come first: the two lookups below expect its nodes and would fail with a null
        // reference if they were not there yet.
        Question(screen);
        screen.Object.Transform.Find("stageText")!.GameObject.SetActive(false);
        screen.Object.Transform.Find("stage_clear")!.GameObject.SetActive(false);
        // Takes the place and size of the hidden stageText. Three nodes now have nearly the same
        // name: the hidden stageText, the one under play_header, and StageText with a capital S.
        var header = screen.Child("play_header").At(-200, 360).Size(260, 90);
        header.Text("stageText", "", 56, Palette.Accent, 0, 0, 260, 90, bold: true);
        var plate = screen.Child("Title").At(0, 150).Size(SceneBuilder.CanvasWidth, 250);
        plate.AddImage(null, new Color(0.16f, 0.11f, 0.14f, 0.82f)).RaycastTarget = false;
        plate.Text("txt_title", "", 46, Color.White, 0, -50, 700, 80, bold: true);
        screen.Text("StageText", "", 60, Palette.Accent, 0, 195, 700, 90, bold: true);
        var confirm = screen.Child("ShindanConfirm").Stretch();
        confirm.AddImage(null, Palette.Shade);
        // Tall enough that the no button sits inside the box.
        var bg = confirm.Image("ImageBg", "ui/dialog", 0, 40, 620, 780);
        // Starts hidden because it shares its centre with SelectedImage below.
        bg.Image("resultImage", null, 0, 150, 300, 300).Object.SetActive(false);
        var selected = bg.Image("SelectedImage", null, 0, 150, 220, 220);
        selected.Text("Text", "", 40, Palette.Ink, 0, -170, 540, 80, bold: true);
        bg.Text("message", ConfirmText, 32, Palette.SoftInk, 0, -110, 540, 60);
        confirm.Button("btn_yes", "ui/btn_primary", 0, -140, 400, 110, ConfirmYes);
        // Both buttons are children of the overlay, not of the box, so they don't move with it.
        // This one ends at -260 - 48 = -308 and the box at 40 - 390 = -350; a box lower than 696
        // would let the button stick out.
        CommonDialogLayout.InkLabel(confirm.Button("btn_no", "ui/btn_plain", 0, -260, 400, 96, ConfirmNo));
    }

    public static void Cushion(UiNode screen, CushionLayer cushion)
    {
        var card = screen.Image("card", "ui/panel", 0, 150, 600, 420);
        card.Image("icon", "ui/icon_question", 0, 80, 150, 150);
        card.Text("Text", CushionText, 36, Palette.Ink, 0, -90, 560, 100, bold: true);
        Bind(screen.Button("btn_yes", "ui/btn_primary", 0, -180, 420, 110, YesLabel), cushion.OnPointerClickBtnYes);
        Bind(CommonDialogLayout.InkLabel(screen.Button("btn_no", "ui/btn_plain", 0, -310, 420, 100, NoLabel)), cushion.OnPointerClickBtnNo);
        Bind(screen.Button("btn_list", "ui/icon_list", -250, -450, 100, 100), cushion.OnPointerClickBtnList);
    }

    private static void Bind(UiNode button, Action action) =>
        CustomClickEvent.On(button.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, action, CustomClickEvent.Animation.Default);
}
