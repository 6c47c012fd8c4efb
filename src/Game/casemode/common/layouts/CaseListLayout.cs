using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The case list: a heading with the solved-sections counter, a scrolling column of case cards (number,
// title and a cleared, new or locked badge), the highlight that flies up when a case starts, and the
// way back to the title.
public static class CaseListLayout
{
    public const string ItemTemplate = "Prefabs/EtokiStageItem";
    public const string Heading = "事件ファイル";
    public const string CounterLabel = "解いたなぞ";
    public const string BackLabel = "タイトルへ";
    public const float ItemWidth = 660f;
    public const float ItemHeight = 150f;

    // The back button sits just above the bottom banner (100 px tall), the list ends above the button.
    public const float BackButtonY = -492f;

    public static readonly EtokiStageSelectLayer.StatusColor TitleColors = new()
    {
        Open = Palette.Ink,
        Clear = Palette.Ink,
        Close = Palette.SoftInk.WithAlpha(0.6f),
    };

    public static readonly EtokiStageSelectLayer.StatusColor IdColors = new()
    {
        Open = Palette.Accent,
        Clear = Palette.SoftInk,
        Close = Palette.SoftInk.WithAlpha(0.6f),
    };

    public static Template RegisterItem(World world) => world.Templates.Register(ItemTemplate, BuildItem);

    public static void Build(UiNode screen, bool withSettings)
    {
        screen.Text("heading", Heading, 48, Palette.Ink, 0, 500, 600, 70, bold: true);
        // The label ends and the count begins a letter space either side of a point a little right of
        // the heading's centre, so "解いたなぞ 12/41" reads as one under the heading.
        screen.Text("counter_label", CounterLabel, 30, Palette.SoftInk, -88, 440, 220, 44).Object.GetComponent<Text>()!.Alignment = TextAnchor.MiddleRight;
        screen.Text("stage_text", "0/0", 34, Palette.Accent, 132, 440, 200, 44, bold: true).Object.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;

        var view = screen.Child("ScrollView").At(0, -15).Size(ItemWidth + 40, 810);
        view.AddImage(null, Color.Clear);
        view.Object.AddComponent(new RectMask2D());
        var viewport = view.Child("Viewport").Stretch();
        var content = viewport.Child("Content");
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Object.AddComponent(new VerticalLayoutGroup
        {
            ChildControlWidth = true,
            ChildForceExpandHeight = false,
            Spacing = 18,
            Padding = new RectOffset(20, 20, 12, 12),
        });
        content.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.Object.AddComponent(new ScrollRect
        {
            Content = content.Rect,
            Viewport = viewport.Rect,
            Horizontal = false,
            MovementType = MovementType.Elastic,
        });

        var highlight = screen.Image("SelectImage", "ui/panel", 0, 0, 320, 320);
        highlight.Image("icon", "ui/icon_question", 0, 0, 150, 150);
        highlight.Object.SetActive(false);

        screen.Button("btn_back", "ui/btn_secondary", 0, BackButtonY, 360, 100, BackLabel);
        if (withSettings)
        {
            // Right of the heading (the class gauge holds the left): how the classes work, and the settings.
            screen.Button("btn_help", "ui/icon_question", 205, 500, 80, 80);
            screen.Button("btn_setting", "ui/icon_settings", 300, 500, 80, 80);
        }
    }

    // One case card: the tap target "Button" with the case number, the title and the three badges.
    private static GameObject BuildItem(World world)
    {
        var item = new UiNode(new GameObject("item", world)).Size(ItemWidth, ItemHeight);
        var button = item.Child("Button").Stretch();
        button.AddImage("ui/panel");
        button.Text("stage_text", "", 30, Palette.Accent, -150, 30, 300, 44, bold: true).Object.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        button.Text("title_text", "", 36, Palette.Ink, -60, -22, 480, 56, bold: true).Object.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        button.Image("clear", "ui/badge_clear", 262, 0, 96, 96);
        button.Image("open_icon", "ui/badge_new", 262, 0, 96, 96);
        button.Image("lock", "ui/icon_lock", 262, 0, 80, 80);
        return item.Object;
    }
}
