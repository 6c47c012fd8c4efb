using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Prologues.Layouts;

// The story dialogs: the typed script above the section's question (a scrolling text) and a close
// button; and the two small buttons the title gets to open them.
public static class NovelDialogLayout
{
    public const string TopTitle = "はじまりの物語";
    public const string EndTitle = "前回の物語";
    public const string CloseLabel = "閉じる";
    public const string TopButton = "物語";
    public const string EndButton = "前回";
    public const float NovelSpeed = 0.05f;
    public const string NoEarlierStory = "この事件は、まだ始まったばかり。\n前回の物語はまだありません。";

    public static void Build(UiNode dialog, NovelScriptDialog novel, string title)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 40, 660, 900);
        bg.Text("title", title, 42, Palette.Accent, 0, 385, 580, 64, bold: true);
        var script = bg.Text("script", string.Empty, 32, Palette.Ink, 0, 170, 580, 330);
        var text = script.Object.GetComponent<Text>()!;
        text.Alignment = TextAnchor.UpperLeft;
        text.LineSpacing = 1.2f;
        novel.text = text;
        novel.novelSpeed = NovelSpeed;
        // A fine line between the story and the question; it shows only when a question follows.
        bg.Image("rule", null, 0, -20, 560, 3, Palette.Shade).Object.GetComponent<Image>()!.RaycastTarget = false;
        // The question scrolls inside its box; the text grows from the box's top edge.
        dialog.ScrollingText("explane", 0, -140, 560, 240, 30, Palette.SoftInk, TextAnchor.UpperCenter, 1.2f);
        dialog.Button("btn_close", "ui/btn_primary", 0, -325, 360, 104, CloseLabel);
    }

    // Beside the title's start button: the current section's story and the one before it.
    public static void TitleButtons(UiNode title)
    {
        Small(title.Button("btn_story_top", "ui/btn_secondary", -300, -230, 130, 100, TopButton));
        Small(title.Button("btn_story_end", "ui/btn_secondary", 300, -230, 130, 100, EndButton));
    }

    private static void Small(UiNode button) => button.Object.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.FontSize = 30;
}
