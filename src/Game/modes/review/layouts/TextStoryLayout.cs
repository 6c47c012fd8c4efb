/*
 * Builds the node tree that TextStoryPlayLayer searches by path in Create. The node names are
 * therefore a contract, odd spellings included: a renamed node leaves the layer's field null and
 * its text or panel is skipped without an error. Texts made empty here are filled from the story
 * record, while the constants are fixed labels. The three panels are added last so that they lie
 * over the story.
 */
using Casebook.Engine.UI;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Review.Layouts;

// The text story: its title, the story in a scrolling frame, the question button, and the question,
// right-answer and retry panels over it.
public static class TextStoryLayout
{
    public const string QuestionLabel = "問題に答える";
    public const string NextLabel = "つぎの話へ";
    public const string RetryLabel = "もう一度読む";
    public const string RetryText = "ざんねん…\nもう一度読んでみよう。";
    public const string RightText = "正解！";

    public static void Build(UiNode screen)
    {
        screen.Text("StageText", "", 44, Palette.Ink, 0, 460, 640, 70, bold: true);
        var frame = screen.Image("frame", "ui/panel", 0, 40, 660, 740);
        // The story reads in the upper part of the frame, over the case file it belongs to.
        frame.Image("picture", "illust/story/casefile", 0, -200, 280, 280);
        // The layer looks for a ScrollRect on this node and a Text in its child named Text.
        frame.ScrollingText("explane", 0, 120, 580, 440, 34, Palette.Ink, TextAnchor.UpperLeft, 1.3f);
        screen.Button("btn_question", "ui/btn_primary", 0, -440, 420, 110, QuestionLabel);

        var question = screen.Child("Question").Stretch();
        question.AddImage(null, Palette.Shade);
        var flame = question.Image("flame", "ui/dialog", 0, 60, 660, 800);
        flame.Text("title", "問題", 40, Palette.Accent, 0, 330, 560, 64, bold: true);
        flame.Child("explane").At(0, 210).Size(560, 160).Text("Text", "", 34, Palette.Ink, 0, 0, 560, 160, bold: true);
        for (int k = 0; k < 3; k++)
        {
            // Heights run 140, 0 and -140, which leaves 28 between buttons 112 high. They hang on
            // Question itself, not on flame, as the layer's path Question/Answer1 expects.
            CommonDialogLayout.InkLabel(question.Button($"Answer{k + 1}", "ui/btn_plain", 0, 140 - 140 * k, 520, 112, ""));
        }
        question.Button("btn_back", "ui/icon_close", 280, 420, 84, 84);

        var answer = screen.Child("Answer").Stretch();
        answer.AddImage(null, Palette.Shade);
        answer.Image("bg", "ui/dialog", 0, 60, 660, 760);
        answer.Text("title", RightText, 72, Palette.Accent, 0, 330, 560, 100, bold: true);
        // Receives the text of the right choice; the explane text below it receives the record's
        // comment.
        answer.Text("Text", "", 44, Palette.Ink, 0, 220, 560, 80, bold: true);
        answer.Child("explane").At(0, 20).Size(560, 280).Text("Text", "", 32, Palette.Ink, 0, 0, 560, 280);
        answer.Button("btn_next", "ui/btn_primary", 0, -220, 400, 110, NextLabel);

        var retry = screen.Child("Retry").Stretch();
        retry.AddImage(null, Palette.Shade);
        retry.Image("bg", "ui/dialog", 0, 60, 600, 480);
        retry.Text("Text", RetryText, 40, Palette.SoftInk, 0, 140, 540, 160, bold: true);
        retry.Button("btn_retry", "ui/btn_primary", 0, -80, 400, 110, RetryLabel);
    }
}
