using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The screens after an answer: the clear and miss cards, the answer with its explanation, the retry
// choices, the case's closing picture and the star score. The clear, miss, retry and score screens keep
// everything above the bottom rectangle and its strip (the lowest 540 of the screen); the answer pages
// take the whole height over a banner.
public static class AfterAnswerLayout
{
    public const string ClearTitle = "正解！";
    public const string ClearMessage = "みごとな推理です！";
    public const string MissTitle = "ざんねん…";
    public const string MissMessage = "正解にはたどりつけませんでした。";
    public const string NextLabel = "つぎへ";
    public const string AnswerTitle = "事件{0}の答え";
    public const string ResultTitle = "事件{0} 解決！";
    public const string RetryTitle = "もう一度挑戦しますか？";
    public const string RetryLabel = "もう一度";
    public const string AnswerLabel = "動画で答えを見る";
    public const string ListLabel = "事件ファイルへ";
    public const int ListLabelSize = 34;
    public const string ScoreTitle = "事件解決！";
    public const string ScoreMessage = "あなたの推理の評価";
    public const int StarCount = 4;

    public static void Clear(UiNode screen)
    {
        var card = screen.Image("card", "ui/panel", 0, 290, 600, 400);
        card.Image("icon", "ui/badge_clear", 0, 85, 160, 160);
        card.Text("title", ClearTitle, 80, Palette.Accent, 0, -55, 560, 100, bold: true);
        card.Text("message", ClearMessage, 38, Palette.Ink, 0, -140, 560, 60);
        screen.Button("btn_next", "ui/btn_primary", 0, -25, 400, 120, NextLabel);
    }

    public static void Miss(UiNode screen)
    {
        var card = screen.Image("card", "ui/panel", 0, 290, 600, 400);
        card.Image("icon", "ui/icon_question", 0, 85, 150, 150);
        card.Text("title", MissTitle, 72, Palette.SoftInk, 0, -55, 560, 100, bold: true);
        card.Text("message", MissMessage, 38, Palette.Ink, 0, -140, 560, 60);
        screen.Button("btn_next", "ui/btn_primary", 0, -25, 400, 120, NextLabel);
    }

    public static void Next(UiNode screen) => AnswerPage(screen, withMojiText: true);

    // A scene whose bar has its own list button (to the case files) labels this page's way to the
    // case list, so that the two are not one icon doing two things.
    public static void Result(UiNode screen, bool labelledList = false) => AnswerPage(screen, withMojiText: false, labelledList);

    // Title, the picture (or the spelled word), the scrolling explanation, and the three buttons.
    private static void AnswerPage(UiNode screen, bool withMojiText, bool labelledList = false)
    {
        screen.Text("title", "", 44, Palette.Ink, 0, 520, 640, 64, bold: true);
        screen.Image("answerImage", null, 0, 180, 560, 560);
        if (withMojiText)
        {
            var word = screen.Image("mojiire_text", "ui/panel_soft", 0, 180, 560, 240);
            word.Text("Text", "", 80, Palette.Accent, 0, 0, 520, 160, bold: true);
            word.Object.SetActive(false);
        }
        var explanation = screen.Image("explane", "ui/panel_soft", 0, -250, 640, 250);
        ScrollingText(explanation);
        if (labelledList)
        {
            // One row inside the explanation panel's width.
            CaseListButton(screen, -200, -480, 260, ListLabelSize);
            screen.Button("btn_next", "ui/btn_primary", 75, -480, 250, 110, NextLabel);
            screen.Button("btn_share", "ui/icon_share", 282, -480, 96, 96);
            return;
        }
        screen.Button("btn_list", "ui/icon_list", -250, -480, 100, 100);
        screen.Button("btn_next", "ui/btn_primary", 0, -480, 340, 110, NextLabel);
        screen.Button("btn_share", "ui/icon_share", 250, -480, 100, 100);
    }

    // The way back to the case list as the title and the retry screen give it: a plain button with
    // its name on it.
    public static UiNode CaseListButton(UiNode screen, float x, float y, float width, int fontSize = 42)
    {
        var list = screen.Button("btn_list", "ui/btn_plain", x, y, width, 96, ListLabel);
        var label = list.Object.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.Color = Palette.Ink;
        label.FontSize = fontSize;
        return list;
    }

    // A text child "Text" that scrolls within its panel, inset from the panel's rounded edge.
    public static Text ScrollingText(UiNode panel)
    {
        panel.Object.AddComponent(new RectMask2D());
        var text = panel.Child("Text");
        text.Rect.SetAnchors(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1));
        text.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
        // Inset from the panel's rounded edge so the lines do not sit on its rim.
        text.Rect.SizeDelta = new System.Numerics.Vector2(-72, 0);
        text.Rect.AnchoredPosition = new System.Numerics.Vector2(0, -28);
        var body = text.AddText("", 30, Palette.Ink);
        body.Alignment = TextAnchor.UpperLeft;
        text.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // The text scrolls within the panel less a margin at the top and bottom.
        var view = panel.Child("Viewport").Stretch();
        view.Rect.SizeDelta = new System.Numerics.Vector2(0, -56);
        panel.Object.AddComponent(new ScrollRect { Content = text.Rect, Viewport = view.Rect, Horizontal = false, MovementType = MovementType.Clamped });
        return body;
    }

    public static void Retry(UiNode screen)
    {
        var card = screen.Image("card", "ui/panel", 0, 405, 600, 250);
        card.Image("icon", "ui/icon_question", 0, 40, 110, 110);
        card.Text("title", RetryTitle, 40, Palette.Ink, 0, -70, 560, 70, bold: true);
        screen.Button("btn_retry", "ui/btn_primary", 0, 195, 460, 110, RetryLabel);
        var answer = screen.Button("btn_answer", "ui/btn_secondary", 0, 70, 460, 110, AnswerLabel);
        // The video mark sits inside the button's rounded end, clear of its rim.
        answer.Image("icon", "ui/icon_video", -165, 0, 64, 64);
        // The list and share buttons line up with the edges of the two buttons above.
        CaseListButton(screen, -80, -60, 300);
        screen.Button("btn_share", "ui/icon_share", 182, -60, 96, 96);
    }

    // The star icons go to the score screen in order.
    public static void Score(UiNode screen, EtokiScoreLayer score)
    {
        score._scoreIconList = Score(screen);
        score._scoreIconOn = screen.World.Assets.LoadSprite("ui/star_on");
        score._scoreIconOff = screen.World.Assets.LoadSprite("ui/star_off");
    }

    public static List<Image> Score(UiNode screen)
    {
        var bg = screen.Image("bg", "ui/panel", 0, 300, 620, 430);
        bg.Text("title", ScoreTitle, 64, Palette.Accent, 0, 135, 580, 90, bold: true);
        bg.Text("message", ScoreMessage, 30, Palette.SoftInk, 0, 60, 580, 50);
        var stars = new List<Image>();
        for (int i = 0; i < StarCount; i++)
        {
            var star = bg.Image("star_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/star_off", -195 + (130 * i), -75, 120, 120);
            stars.Add(star.Object.GetComponent<Image>()!);
        }
        screen.Button("btn_next", "ui/btn_primary", 0, -25, 400, 120, NextLabel);
        return stars;
    }
}
