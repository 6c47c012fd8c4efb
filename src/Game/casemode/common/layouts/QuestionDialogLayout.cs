using System.Numerics;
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
        bg.Image("icon", "ui/icon_question", 0, 235, 110, 110);
        bg.Text("title", QuestionTitle, 44, Palette.Accent, 0, 150, 560, 64, bold: true);
        // A long question scrolls inside its box; the text grows from the box's top edge.
        var scroll = dialog.Child("explane").At(0, 10).Size(560, 230);
        scroll.With(new RectMask2D());
        var content = scroll.Child("Text");
        content.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(0f, 230f);
        var text = content.AddText(string.Empty, 38, Palette.Ink);
        text.Alignment = TextAnchor.UpperCenter;
        text.LineSpacing = 1.2f;
        content.With(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.With(new ScrollRect { Content = content.Rect, Viewport = scroll.Rect, Horizontal = false, MovementType = MovementType.Clamped });
        dialog.Button("btn_close", "ui/btn_primary", 0, -160, 360, 104, CloseLabel);
    }

    public static void QuestionImage(UiNode dialog)
    {
        dialog.Image("bg", "ui/dialog", 0, 40, 680, 760);
        dialog.Image("summary", null, 0, 90, 600, 600);
        dialog.Button("btn_close", "ui/icon_close", 0, -300, 110, 110);
    }
}
