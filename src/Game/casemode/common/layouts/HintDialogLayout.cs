using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The hint card (a text under a cover, or a picture laid over the play picture with its own close
// bar) and the survey card.
public static class HintDialogLayout
{
    public const string OpenLabel = "ヒントを見る";
    public const string CloseLabel = "閉じる";
    public const string PictureCloseLabel = "ヒントを閉じる";
    public const string NextLabel = "次の質問へ";

    public static void Hint(UiNode dialog, HintDialog hint)
    {
        var card = dialog.Image("card", "ui/dialog", 0, 40, 640, 720);
        // The mark keeps a margin under the card's top rim.
        card.Image("icon", "ui/icon_hint", 0, 280, 110, 110);
        hint._backFade = card.Object;
        dialog.Text("title", "", 44, Palette.Accent, 0, 225, 560, 64, bold: true);
        dialog.ScrollingText("explane", 0, 60, 560, 250, 34, Palette.Ink, TextAnchor.UpperCenter, 1.2f);

        // The picture lies exactly over the play picture, and taps pass through it to the picture.
        var picture = dialog.Image("hintimage", null, 0, EtokiPlayLayout.PictureY, EtokiPlayLayout.PictureSize, EtokiPlayLayout.PictureSize);
        picture.Object.SetActive(false);
        var bar = dialog.Image("imagebg", "ui/panel", 0, -455, 520, 120);
        var close = bar.Button("btn_close_hint", "ui/btn_primary", 0, 0, 420, 96, PictureCloseLabel);
        CustomClickEvent.On(close.Object).RegisterCallback(CustomClickEvent.CallbackType.PointerClick, hint.OnPointerClickBtnClose, CustomClickEvent.Animation.Default);
        bar.Object.SetActive(false);
        hint._imageBG = bar.Object;

        var cover = dialog.Image("cover", "ui/panel_soft", 0, 60, 580, 280);
        cover.Object.GetComponent<Image>()!.RaycastTarget = true;
        cover.Text("Text", "", 34, Palette.Ink, 0, 55, 540, 110, bold: true);
        var open = cover.Button("hint", "ui/btn_primary", 0, -70, 380, 100, OpenLabel);
        open.Image("icon", "ui/icon_video", -140, 0, 60, 60).Object.SetActive(false);
        CommonDialogInk(dialog.Button("btn_close", "ui/btn_plain", 0, -210, 360, 96, CloseLabel));
    }

    // The survey shows a bottom rectangle with every question: its card sits above the rectangle's strip.
    public static void QandA(UiNode dialog, QandADialog survey)
    {
        // The survey stands over the hint card it answers for: taps around its card reach nothing under it.
        dialog.Child("blocker").Stretch().AddImage(null, new Color(0, 0, 0, 0));
        var bg = dialog.Image("bg", "ui/dialog", 0, 220, 660, 660);
        survey._bg = bg.Object;
        survey._titleLabel = dialog.Text("title", "", 44, Palette.Accent, 0, 495, 560, 64, bold: true).Object.GetComponent<Text>();
        var count = dialog.Image("count_bg", "ui/panel_soft", 0, 420, 200, 64);
        survey._countBg = count.Object;
        survey._QandACountLabel = count.Text("count", "", 32, Palette.Ink, 0, 0, 180, 56, bold: true).Object.GetComponent<Text>();
        survey._questionLabel = dialog.Text("question", "", 36, Palette.Ink, 0, 300, 580, 180, bold: true).Object.GetComponent<Text>();
        survey._optionLabel = dialog.Text("note", "", 30, Palette.SoftInk, 0, 160, 580, 100).Object.GetComponent<Text>();
        var yes = dialog.Button("btn_yes", "ui/btn_primary", 0, 120, 440, 104, "");
        survey._yesBtn = yes.Object;
        survey._yesLabel = LabelOf(yes);
        var no = dialog.Button("btn_no", "ui/btn_secondary", 0, -5, 440, 104, "");
        survey._noBtn = no.Object;
        survey._noLabel = LabelOf(no);
        survey._nextBtn = dialog.Button("btn_next", "ui/btn_primary", 0, 10, 400, 104, NextLabel).Object;
        survey._closeBtn = CommonDialogInk(dialog.Button("btn_close", "ui/btn_plain", 0, 10, 400, 96, CloseLabel)).Object;
    }

    private static Text? LabelOf(UiNode button) => button.Object.Transform.Find("Text")?.GameObject.GetComponent<Text>();

    private static UiNode CommonDialogInk(UiNode button) => Frame.Layouts.CommonDialogLayout.InkLabel(button);
}
