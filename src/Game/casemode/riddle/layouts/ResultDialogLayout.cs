using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Riddle.Layouts;

// Review mode's verdict card: the verdict, the way on, back to the picture, and a hint for a review.
public static class ResultDialogLayout
{
    public const string NextLabel = "つぎへ";
    public const string CloseLabel = "絵にもどる";
    public const string ReviewHintLabel = "レビューしてヒントを見る";
    public const string ClearMark = "ui/badge_clear";
    public const string MissMark = "ui/icon_question";

    public static void Build(UiNode dialog, ResultDialog result)
    {
        // The card holds all four: its mark over the verdict as on the clear and miss cards, and the
        // review hint at its foot rather than loose on the dim under it.
        var bg = dialog.Image("bg", "ui/dialog", 0, -35, 620, 750);
        bg.Image("icon", ClearMark, 0, 270, 150, 150);
        result._text = bg.Text("Text", "", 96, Palette.Accent, 0, 120, 560, 150, bold: true).Object.GetComponent<Engine.UI.Text>();
        dialog.Button("btn_next", "ui/btn_primary", 0, -40, 400, 110, NextLabel);
        CommonDialogLayout.InkLabel(dialog.Button("btn_close", "ui/btn_plain", 0, -170, 400, 96, CloseLabel));
        var review = dialog.Button("btn_review_hint", "ui/btn_secondary", 0, -335, 520, 96, ReviewHintLabel);
        CustomClickEvent.On(review.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, result.OnPointerBtnReviewHint, CustomClickEvent.Animation.Default);
    }
}
