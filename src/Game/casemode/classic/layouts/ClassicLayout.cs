/*
 * Builds the node trees of the classic screens: each public method but RegisterBoard fills the
 * root node it is given with images, texts and buttons, while RegisterBoard registers the two
 * templates the case board copies. Node names are a contract, because layers such as TopLayer and
 * StageSelectPageLayer find their parts by path, so a rename or a move to another parent has to be
 * made on both sides. Texts created empty or with sample values are filled at run time.
 * CaseFileText is attached here to the text nodes it writes.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Frame;
using Casebook.Game.Frame.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Classic.Layouts;

// The looks of the classic screens that the picture-riddle screens have no twin of: the title with
// its list and profile buttons, the passed-section card, the case board, the case files, the profile,
// the cushion and confirm steps and the list's help card.
public static class ClassicLayout
{
    public const string Title = "なぞとき事件簿 クラシック";
    public const string StartLabel = "つづきから";
    public const string ListLabel = "事件ファイル";
    public const string ProfileLabel = "探偵手帳";
    /// <summary>
    /// A format string: with 3 it reads "事件3". Passed does not apply it and creates its title
    /// empty.
    /// </summary>
    public const string PassedTitle = "事件{0}";
    public const string PassedMessage = "手がかりをひとつ見つけた！";
    public const string BoardHeading = "事件ボード";
    public const string PageItemTemplate = "Prefabs/ClassicBoardItem";
    public const string PageTemplate = "Prefabs/ClassicBoardPage";
    public const string HelpText = "ひらいている事件をタップすると捜査がはじまります。\n鍵のかかった事件は、前の事件を解くとひらきます。";
    public const string FilesHeading = "捜査資料";
    public const string CushionText = "つぎのアイテムへ進みますか？";

    /// <summary>
    /// The order carries meaning: CaseFileText lights tab i when i equals the integer value of the
    /// selected dialog type. The strings are also the button node names it searches for.
    /// </summary>
    public static readonly string[] FileTabs = ["CaseList", "SiteList", "SuspectList", "SpecialList"];
    /// <summary>
    /// Paired with FileTabs by index; Files loops over FileTabs, so a shorter array here would
    /// throw.
    /// </summary>
    public static readonly string[] FileTabLabels = ["事件", "現場", "容疑者", "特別"];

    public static void Top(UiNode screen, TopLayer top, string title = Title, string catchLine = EtokiTopLayout.Catch)
    {
        // TopLayer passes these to its title actions through lambdas, so they are read when needed
        // and not fixed when the actions are created.
        top._bgmOn = "ui/icon_music_on";
        top._bgmOff = "ui/icon_music_off";
        var card = screen.Image("card", "ui/panel", 0, 250, 620, 480);
        card.Image("icon", "ui/icon_question", 0, 120, 150, 150);
        card.Text("title", title, 50, Palette.Ink, 0, -10, 580, 90, bold: true);
        card.Text("catch", catchLine, 28, Palette.SoftInk, 0, -130, 560, 110);
        // TopLayer.Create binds btn_start, btn_i, btn_music and btn_review by these names as
        // direct children of the screen.
        screen.Button("btn_start", "ui/btn_primary", 0, -90, 460, 120, StartLabel);
        CommonDialogLayout.InkLabel(screen.Button("btn_list", "ui/btn_plain", -120, -240, 220, 96, ListLabel));
        CommonDialogLayout.InkLabel(screen.Button("btn_profile", "ui/btn_plain", 120, -240, 220, 96, ProfileLabel));
        screen.Button("btn_i", "ui/icon_privacy", -200, -430, 96, 96);
        screen.Button("btn_music", "ui/icon_music_on", 0, -430, 96, 96);
        screen.Button("btn_review", "ui/icon_review", 200, -430, 96, 96);
    }

    public static void Passed(UiNode screen)
    {
        screen.Text("title", "", 56, Palette.Accent, 0, 420, 600, 80, bold: true);
        var card = screen.Image("card", "ui/panel", 0, 80, 600, 520);
        card.Image("icon", "ui/badge_clear", 0, 80, 180, 180);
        card.Text("message", PassedMessage, 36, Palette.SoftInk, 0, -110, 560, 70, bold: true);
        // The bar's list icon opens the case files: the way to the case list is a labelled button, as
        // on the retry screen.
        screen.Button("btn_next", "ui/btn_primary", 0, -300, 400, 120, AfterAnswerLayout.NextLabel);
        AfterAnswerLayout.CaseListButton(screen, -120, -440, 300);
        screen.Button("btn_share", "ui/icon_share", 170, -440, 96, 96);
    }

    public static void Result(UiNode screen)
    {
        // The shared answer layout supplies the rest of the screen; only the subject heading is
        // added here, empty, since the finished case is not known while building.
        AfterAnswerLayout.Result(screen, labelledList: true);
        screen.Text("resultSubject", "", 44, Palette.Ink, 0, 520, 640, 64, bold: true);
    }

    /// <summary>
    /// Item comes first, page second. Both have the same type, so swapping them when assigning
    /// Listitem and Page would compile and build the board wrongly; CreateList throws if either is
    /// left null.
    /// </summary>
    public static (Template Item, Template Page) RegisterBoard(World world) =>
        (world.Templates.Register(PageItemTemplate, BuildBoardItem), world.Templates.Register(PageTemplate, BuildBoardPage));

    public static void Board(UiNode screen)
    {
        screen.Text("heading", BoardHeading, 48, Palette.Ink, 0, 500, 600, 70, bold: true);
        // Sample text: StageSelectPageLayer.Initialize overwrites it with the cleared and total
        // counts.
        screen.Text("stage_text", "0/0", 34, Palette.Accent, 0, 440, 300, 44, bold: true);
        var view = screen.Child("StageItemPage").At(0, -20).Size(SceneBuilder.CanvasWidth, 760);
        // The mask sits on the fixed parent while the Content child slides, so neighbouring pages
        // are clipped at the sides. On Content itself, the clipping window would move along with
        // the pages.
        view.Object.AddComponent(new RectMask2D());
        view.Child("Content").Size(SceneBuilder.CanvasWidth, 760);
        var highlight = screen.Image("SelectImage", "ui/panel", 0, 0, 140, 140);
        highlight.Image("icon", "ui/icon_question", 0, 0, 80, 80);
        // Starts inactive so that no stray highlight appears over the board; the layer hands this
        // image to the entry and start animations.
        highlight.Object.SetActive(false);
        screen.Button("btn_back_page", "ui/icon_back", -300, -440, 96, 96);
        var next = screen.Button("btn_next_page", "ui/icon_back", 300, -440, 96, 96);
        // There is only a back arrow picture in use here; a negative x scale mirrors it to point
        // forward.
        next.Rect.LocalScale = new Vector3(-1f, 1f, 1f);
        screen.Button("btn_back", "ui/btn_secondary", 0, CaseListLayout.BackButtonY, 360, 100, CaseListLayout.BackLabel);
    }

    /// <summary>
    /// An empty frame, as tall as the masked view. CreateList places items relative to its centre,
    /// so a different anchor or height means checking the row offsets there.
    /// </summary>
    private static GameObject BuildBoardPage(World world) => new UiNode(new GameObject("Page", world)).Size(SceneBuilder.CanvasWidth, 760).Object;

    // One case on the board: locked, open (a bright tile with its number) or solved (with a badge).
    private static GameObject BuildBoardItem(World world)
    {
        var item = new UiNode(new GameObject("item", world)).Size(StageSelectPageLayer.ItemSize, StageSelectPageLayer.ItemSize);
        // StageSelectPageLayer looks for "Button" under the item and for the four named parts
        // directly under Button. They are all created here without regard to status; the layer
        // decides which of them show.
        var button = item.Child("Button").Stretch();
        button.AddImage("ui/tile");
        button.Image("clear", "ui/panel_soft", 0, 0, 96, 96);
        button.Text("stage_id", "00", 40, Palette.Ink, 0, 0, 100, 60, bold: true);
        // Centred at 34 and 48 wide, the badge reaches 58 from the middle, so it overhangs the
        // tile's edge at 55 by 3.
        button.Image("icon_clear", "ui/badge_clear", 34, -34, 48, 48);
        button.Image("lock", "ui/icon_lock", 0, 0, 60, 60);
        return item.Object;
    }

    public static void Files(UiNode screen)
    {
        screen.Text("heading", FilesHeading, 48, Palette.Ink, 0, 500, 600, 70, bold: true);
        for (int i = 0; i < FileTabs.Length; i++)
        {
            // The four tabs are centred at -255, -85, 85 and 255: symmetric about the middle, with
            // gaps of 10 between buttons 160 wide.
            CommonDialogLayout.InkLabel(screen.Button(FileTabs[i], "ui/btn_plain", -255 + 170 * i, 400, 160, 84, FileTabLabels[i]));
        }
        var page = screen.Image("page", "ui/panel", 0, -40, 640, 700);
        var words = page.Text("page_text", "", 31, Palette.Ink, 0, 50, 560, 520);
        var body = words.Object.GetComponent<Text>()!;
        // Pages differ in length, so text is anchored at the top left and the first line stays in
        // place when a page is turned.
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.2f;
        // Must be attached to the text node itself, because CaseFileText writes to the Text on its
        // own object, and under the case-file screen, because it climbs the parents to find the
        // ListLayer.
        words.Object.AddComponent(new CaseFileText { Tabs = FileTabs });
        page.Text("Text", "← フリックでページをめくる →", 26, Palette.SoftInk, 0, -240, 580, 44);
        var counter = page.Text("page_counter", "1 / 4", 40, Palette.Accent, 0, -300, 300, 60, bold: true);
        counter.Object.AddComponent(new PageCounterText());
    }

    public static void Profile(UiNode screen)
    {
        screen.Text("heading", ProfileLabel, 48, Palette.Ink, 0, 500, 600, 70, bold: true);
        var card = screen.Image("card", "ui/panel", 0, 80, 620, 640);
        card.Image("icon", "ui/icon_question", 0, 200, 140, 140);
        var profile = card.Text("Text", "", 32, Palette.Ink, 0, -70, 560, 320);
        // With Profile set, the component writes the profile text once and then disables itself,
        // so it needs neither tabs nor a ListLayer above it.
        profile.Object.AddComponent(new CaseFileText { Profile = true });
    }

    public static void Cushion(UiNode screen)
    {
        var card = screen.Image("card", "ui/panel", 0, 150, 600, 520);
        card.Image("item", "ui/badge_clear", 0, 80, 200, 200);
        card.Text("Text", CushionText, 34, Palette.Ink, 0, -170, 560, 70, bold: true);
        // The label and the list button come from AfterAnswerLayout, so a change of wording there
        // reaches this screen and the passed card together.
        screen.Button("btn_next", "ui/btn_primary", 0, -260, 400, 120, AfterAnswerLayout.NextLabel);
        AfterAnswerLayout.CaseListButton(screen, 0, -400, 300);
    }

    public static void Confirm(UiNode screen)
    {
        var card = screen.Image("card", "ui/panel", 0, 150, 600, 420);
        // Empty at build time, since the case to confirm is only known when the screen is used.
        card.Text("StageName", "", 44, Palette.Ink, 0, 0, 560, 80, bold: true);
        screen.Button("btn_result", "ui/btn_primary", 0, -180, 420, 110, "結果を見る");
        var movie = screen.Button("btn_movie", "ui/btn_secondary", 0, -320, 420, 110, "動画を見て結果へ");
        // The icon spans -200 to -140 inside a button whose left edge is at -210, which leaves the
        // middle free for the label.
        movie.Image("icon", "ui/icon_video", -170, 0, 60, 60);
    }

    public static void Help(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 640, 560);
        bg.Text("title", "事件ファイルの見かた", 40, Palette.Ink, 0, 190, 560, 70, bold: true);
        bg.Text("Text", HelpText, 30, Palette.SoftInk, 0, 20, 560, 220);
        // A child of the dialog and not of bg. Both share the same centre, so at -190 with a
        // height of 104 the button still lies within the panel, whose lower edge is at -280.
        dialog.Button("btn_close", "ui/btn_primary", 0, -190, 360, 104, "とじる");
    }
}
