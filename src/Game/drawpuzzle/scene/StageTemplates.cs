/*
 * Builds the stage select screen and, as a template of its own, the row its list is made of. The
 * screen's header is world-space labels, while the list is a canvas holding a scroll view, a
 * clipping viewport and a content column that starts empty. Rows put under that column are stacked
 * by its layout group, and its size fitter sets the height that the scroll rect moves through. The
 * small helpers at the end create UI objects and set their rects; an object needs its
 * RectTransform before UiRect or Stretch can use it.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using static Casebook.Game.DrawPuzzle.Scene.ShellParts;

namespace Casebook.Game.DrawPuzzle.Scene;

// The stage select: the cleared count and the settings button in the 2-D world, and the scrolling
// list of UI buttons on its own canvas.
public static class StageTemplates
{
    public const string ListItemName = "Prefabs/prefabListItem";
    /// <summary>
    /// Shared by the content column and the rows, so a row fills the column. The viewport is 660 -
    /// 2 * 20 = 620 wide, which leaves 10 free on each side.
    /// </summary>
    private const float ItemWidth = 600f;
    private const float ItemHeight = 118f;

    public static void Register(World world)
    {
        world.Templates.Register(StageCode.TemplateName, Stage);
        world.Templates.Register(ListItemName, ListItem);
    }

    private static GameObject Stage(World world)
    {
        var root = new GameObject("prefabStageBase", world);
        var b = AnimBase(root);
        Picture(b, "bg", "ui/bg_drawing", new Vector2(ScreenWidth, ScreenHeight));
        var count = Node(b, "stage_text", 0.2f, 4.3f);
        // "クリア 3 / 10" reads as one line: the caption and the total keep a space from the number.
        var number = Label(count, "text", "0", 0.42f, bold: true).GetComponent<ShellLabel>()!;
        // The caption ends where the number begins and the total starts where it ends, so both
        // shift as digits are added. Their x offsets count only while the number cannot be
        // measured. The number must not point back at either, or Measure would call itself without
        // end.
        Label(count, "caption", "クリア", 0.26f, x: -0.6f).GetComponent<ShellLabel>()!.Before = number;
        Label(count, "all_text", string.Empty, 0.3f, x: 0.5f).GetComponent<ShellLabel>()!.After = number;
        foreach (var part in count.GetComponentsInChildren<ShellLabel>())
        {
            part.Gap = 0.1f;
        }
        Button(b, "INPUT_BUTTON_SETTING", "ui/icon_settings", -2.15f, 4.3f, new Vector2(0.8f, 0.8f));

        var canvasObject = new GameObject("Canvas", b.Transform);
        var canvas = new Canvas { RenderMode = RenderMode.ScreenSpaceCamera, SortingOrder = 1 };
        canvasObject.AddComponent(canvas);
        var scroll = Ui(canvasObject, "ScrollView");
        // Centred 70 below the middle and 1020 high, the panel reaches from 440 above the canvas
        // centre to 580 below it.
        Place(scroll, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(660f, 1020f));
        scroll.AddComponent(new Image { Sprite = world.Assets.LoadSprite("ui/panel_soft"), Type = ImageType.Sliced });
        var viewport = Ui(scroll, "Viewport");
        Stretch(viewport, 20f);
        viewport.AddComponent(new RectMask2D());
        var content = Ui(viewport, "Content");
        var rect = UiRect(content);
        // Anchors and pivot are both at the top centre, so the column grows downward from the
        // viewport's top edge as rows come in.
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        // The height is left at 0 because the fitter below works it out from the rows.
        rect.SizeDelta = new Vector2(ItemWidth, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        // Rows keep their own size and are only stacked. Ten of them need 10 * 118 + 9 * 14 =
        // 1306, more than the viewport's 980, so the list scrolls.
        content.AddComponent(new VerticalLayoutGroup { Spacing = 14f, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = TextAnchor.UpperCenter });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // Made last because it needs the rects of both content and viewport; Clamped stops the
        // list at its ends.
        var scrollRect = new ScrollRect { Content = rect, Viewport = UiRect(viewport), Horizontal = false, Vertical = true, MovementType = MovementType.Clamped };
        scroll.AddComponent(scrollRect);

        root.AddComponent(new StageButtonCode { ListCanvas = canvas });
        return root;
    }

    private static GameObject ListItem(World world)
    {
        var item = new GameObject("item", world);
        // The item is created with a plain transform, and Place gives it the RectTransform that
        // the stretched button inside depends on.
        Place(item, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ItemWidth, ItemHeight));
        item.AddComponent(new LayoutElement { PreferredWidth = ItemWidth, PreferredHeight = ItemHeight });
        var button = Ui(item, "Button");
        Stretch(button, 0f);
        var look = new Image { Sprite = world.Assets.LoadSprite("ui/btn_plain"), Type = ImageType.Sliced };
        button.AddComponent(look);
        UiText(button, "stage_text", 26, new Vector2(-160f, 24f), new Vector2(240f, 40f), TextAnchor.MiddleLeft, Ink);
        // Starts at -240, 40 to the right of the stage text's -280. Overflow lets a long title run
        // past its box instead of wrapping.
        UiText(button, "title_text", 34, new Vector2(-20f, -16f), new Vector2(440f, 50f), TextAnchor.MiddleLeft, Ink);
        // The three icons share one spot at the row's right end and all start hidden, so whoever
        // fills a row picks which to show.
        Icon(world, button, "lock", "ui/icon_lock");
        Icon(world, button, "clear", "ui/badge_clear");
        Icon(world, button, "open_icon", "ui/badge_new");
        return item;
    }

    private static void Icon(World world, GameObject parent, string name, string sprite)
    {
        var icon = Ui(parent, name);
        Place(icon, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(76f, 76f));
        // Takes no raycasts, so a tap on the icon still lands on the button beneath.
        icon.AddComponent(new Image { Sprite = world.Assets.LoadSprite(sprite), PreserveAspect = true, RaycastTarget = false });
        icon.SetActive(false);
    }

    private static void UiText(GameObject parent, string name, int size, Vector2 position, Vector2 box, TextAnchor alignment, Color color)
    {
        var go = Ui(parent, name);
        Place(go, new Vector2(0.5f, 0.5f), position, box);
        go.AddComponent(new Text { FontSize = size, Alignment = alignment, Color = color, RaycastTarget = false, HorizontalOverflow = HorizontalWrapMode.Overflow });
    }

    private static GameObject Ui(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(new RectTransform());
        return go;
    }

    /// <summary>
    /// The cast throws on an object with a plain transform, so call it only after Ui or Place.
    /// </summary>
    private static RectTransform UiRect(GameObject go) => (RectTransform)go.Transform;

    /// <summary>
    /// Both anchors are the same point, so the size is the rect's real size and the position runs
    /// from that point to its centre.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        if (go.Transform is not RectTransform)
        {
            go.AddComponent(new RectTransform());
        }
        var rect = UiRect(go);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>
    /// With anchors at the parent's corners, the size is a difference from the parent's: an inset
    /// of 20 gives -40, turning 660 by 1020 into 620 by 980. The object must already have a
    /// RectTransform.
    /// </summary>
    private static void Stretch(GameObject go, float inset)
    {
        var rect = UiRect(go);
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
