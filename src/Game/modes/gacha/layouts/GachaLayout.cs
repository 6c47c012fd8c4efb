/*
 * Builds the nodes of the card-draw screens and hands the layers the pieces they do not look up
 * themselves, such as sprites and the item template. Play and Card are given the same cover image,
 * so a fade begun on one screen can end on the other. Node names are a contract: the layers search
 * for paths such as "collectionCount/acquiredCount" and "ScrollView/Viewport/Content", so a rename
 * here breaks the lookup there. Both card lists share Grid and one item template, which is
 * registered in the world on first use.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.Modes.Common.Layouts;
using Casebook.Game.Modes.Date;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Gacha.Layouts;

// The card-draw screens: the capsule machine, the card, the result with the collection count, and the
// two card lists. Machine parts are placed in the machine's own units ("Gacha" is drawn at 0.6).
public static class GachaLayout
{
    public const string ItemTemplate = "Prefabs/GachaCardItem";
    public const string DrawTitle = "カードガチャ";
    public const string TapText = "画面をタップしてガチャを回そう！";
    public const string ResultTitle = "カードを手に入れた！";
    public const string CountLabel = "集めたカード";
    public const string NextLabel = "つぎへ";
    public const string ListLabel = "カード一覧";
    public const string HomeLabel = "タイトルへ";
    public const string ListTitle = "カード一覧";
    public const string CollectionTitle = "コレクション";
    public const string CollectionLabel = "コレクションを見る";
    public const float MachineScale = 0.6f;
    /// <summary>
    /// Sets both the number of capsule picture pairs and the number of stars. A higher value needs
    /// further capsule sprites, and a new start for the row of stars, whose first x is fixed for
    /// five.
    /// </summary>
    public const int Rarities = 5;

    // Two places the draw's animation sets: the capsule starts each draw at (-120, -600), and the
    // crank's turn moves the arm to x 370. The machine's picture is sized and placed so that its outlet
    // is where the capsule starts and its hub where the arm stands; the arm rests there already, so it
    // turns in place about the hub (its own centre). Outlet and hub are (125, 435) and (338, 328) of
    // the 360 x 520 sprite.
    private const float CapsuleRestX = -120f;
    private const float CapsuleRestY = -600f;
    private const float ArmRestX = 370f;
    private static readonly Vector2 SpriteSize = new(360f, 520f);
    private static readonly Vector2 SpriteOutlet = new(125f, 435f);
    private static readonly Vector2 SpriteHub = new(338f, 328f);
    /// <summary>
    /// Machine units per sprite pixel, from the one distance known in both systems: (370 + 120) /
    /// (338 - 125) = 490 / 213, about 2.30. Static fields are set in the order they are written, so
    /// this must stay below the sprite points and above the two fields that use it.
    /// </summary>
    private static readonly float Units = (ArmRestX - CapsuleRestX) / (SpriteHub.X - SpriteOutlet.X);
    /// <summary>
    /// Works back from the outlet to the picture's centre. The sprite counts y downwards and the
    /// screen upwards, hence the plus in the second line: x = -120 + 55 * 2.30, about 6.5, and y =
    /// -600 + 175 * 2.30, about -197.4.
    /// </summary>
    private static readonly Vector2 MachineCentre = new(
        CapsuleRestX - ((SpriteOutlet.X - (SpriteSize.X / 2f)) * Units),
        CapsuleRestY + ((SpriteOutlet.Y - (SpriteSize.Y / 2f)) * Units));
    /// <summary>
    /// The hub is 68 sprite pixels below the middle of the picture, so the arm stands at about
    /// -197.4 - 156.4 = -353.9.
    /// </summary>
    private static readonly float ArmRestY = MachineCentre.Y - ((SpriteHub.Y - (SpriteSize.Y / 2f)) * Units);

    public static void Play(UiNode screen, GachaPlayLayer play, Image cover)
    {
        var assets = screen.World.Assets;
        play._fade = cover;
        // Index 0 holds rarity 1, so a reader of this array has to take one off the rarity.
        play._capsuelImages = [.. Enumerable.Range(1, Rarities).Select(r =>
            new GachaPlayLayer.CapsuelImage(assets.LoadSprite($"ui/capsule_top_{r}"), assets.LoadSprite($"ui/capsule_under_{r}")))];
        screen.Text("title", DrawTitle, 56, Palette.Ink, 0, 470, 600, 80, bold: true);
        var gacha = screen.Child("Gacha").At(0, 150);
        gacha.Rect.LocalScale = new Vector3(MachineScale);
        gacha.Image("back", null, 0, 0, 1, 1, Color.Clear);
        // Added before the machine, so the machine's picture is drawn over the capsule while it
        // rests at the outlet.
        var capsule = gacha.Child("Capsule").At(CapsuleRestX, CapsuleRestY).Size(80, 80);
        // The halves are 40 high and centred at 17.3 and -22.3, so their edges, at -2.7 and -2.3,
        // overlap by 0.4 and leave no gap.
        capsule.Image("Top", null, 0, 17.3f, 80, 40);
        capsule.Image("Under", null, 0, -22.3f, 80, 40);
        gacha.Image("machine", "ui/gacha_machine", MachineCentre.X, MachineCentre.Y, SpriteSize.X * Units, SpriteSize.Y * Units);
        gacha.Image("ArmBase", "ui/gacha_arm", ArmRestX, ArmRestY, 190, 190).With(new ArmAnimation());
        // Comes last, so it lies over the machine and takes the taps; its clear picture gives the
        // whole area something to hit. The back button is its child and therefore stays above it.
        var touch = screen.Child("touchscreen").Stretch();
        touch.AddImage(null, Color.Clear);
        touch.Text("Text", TapText, 36, Palette.Accent, 0, -470, 640, 60, bold: true);
        touch.Button("btn_back", "ui/icon_back", -300, 470, 84, 84);
    }

    public static void Card(UiNode screen, GachaNextLayer next, Image cover)
    {
        var assets = screen.World.Assets;
        next._fade = cover;
        next._onStar = assets.LoadSprite("ui/star_on");
        next._offStar = assets.LoadSprite("ui/star_off");
        var title = screen.Child("title").At(0, 440);
        title.Text("text_number", "", 32, Palette.Accent, 0, 40, 300, 44, bold: true);
        title.Text("text_title", "", 38, Palette.Ink, 0, -30, 640, 90, bold: true);
        screen.Image("Image", null, 0, 160, 330, 330);
        var stars = screen.Child("stars").At(0, -60);
        for (int i = 0; i < Rarities; i++)
        {
            // Stars join the layer's list from left to right, at x -160, -80, 0, 80 and 160. The
            // list is added to and not cleared, so this method should run once for a layer.
            next._stars.Add(DateLook.ImageOf(stars.Image("star_" + DateFlow.Decimal(i), "ui/star_off", -160 + (80 * i), 0, 72, 72)));
        }
        var explanation = screen.Image("explane", "ui/panel_soft", 0, -240, 640, 200);
        CaseMode.Common.Layouts.AfterAnswerLayout.ScrollingText(explanation);
        screen.Button("btn_list", "ui/icon_list", -250, -460, 100, 100);
        screen.Button("btn_next", "ui/btn_primary", 0, -460, 340, 110, NextLabel);
        screen.Button("btn_share", "ui/icon_share", 250, -460, 100, 100);
    }

    public static void Result(UiNode screen)
    {
        var card = screen.Image("card", "ui/panel", 0, 170, 620, 460);
        card.Image("icon", "ui/gacha_card_back", 0, 90, 170, 170);
        card.Text("title", ResultTitle, 46, Palette.Ink, 0, -40, 580, 70, bold: true);
        var count = screen.Child("collectionCount").At(0, 30);
        count.Text("label", CountLabel, 30, Palette.SoftInk, -118, 0, 220, 50).Aligned(TextAnchor.MiddleRight);
        // The count reads as one "2 / 12": the numbers meet the slash from either side.
        count.Text("acquiredCount", "0", 44, Palette.Accent, 11, 0, 90, 60, bold: true).Aligned(TextAnchor.MiddleRight);
        // The slash's box runs from 60 to 100. The owned count ends at 56 and the total starts at
        // 104, so both keep 4 units away however many digits they have.
        count.Text("slash", "/", 40, Palette.SoftInk, 80, 0, 40, 60);
        count.Text("allCount", "0", 44, Palette.Ink, 149, 0, 90, 60, bold: true).Aligned(TextAnchor.MiddleLeft);
        screen.Button("btn_next", "ui/btn_primary", 0, -170, 420, 112, NextLabel);
        screen.Button("btn_colect", "ui/btn_secondary", 0, -300, 420, 104, ListLabel);
        CommonInk(screen.Button("btn_home", "ui/btn_plain", 0, -420, 420, 96, HomeLabel));
    }

    // The card list; the scene gives it a button to the collection, which no screen names.
    public static void List(UiNode screen, GachaStageSelectLayer list, Action openCollection)
    {
        list._item = ItemOf(screen.World);
        screen.Text("title", ListTitle, 48, Palette.Ink, 0, 470, 500, 70, bold: true);
        screen.Button("btn_back", "ui/icon_back", -300, 470, 84, 84);
        Grid(screen);
        var collection = CommonInk(screen.Button("btn_collection", "ui/btn_plain", 0, -470, 440, 96, CollectionLabel));
        // The list layer binds just its back button, so the click on this one is attached here, to
        // a Button component of its own.
        collection.Object.AddComponent<Button>().OnClick.AddListener(openCollection);
    }

    public static void Collection(UiNode screen, GachaCollectionLayer collection)
    {
        collection._item = ItemOf(screen.World);
        screen.Text("title", CollectionTitle, 48, Palette.Ink, 0, 470, 500, 70, bold: true);
        screen.Button("btn_back", "ui/icon_back", -300, 470, 84, 84);
        // This layer is handed its content node, while GachaStageSelectLayer finds the same node
        // by path.
        collection._content = Grid(screen).Transform;
    }

    /// <summary>
    /// Whichever list is built first registers the template; the next one finds it under the same
    /// name.
    /// </summary>
    private static Template ItemOf(World world) => world.Templates.Find(ItemTemplate) ?? RegisterItem(world);

    private static Template RegisterItem(World world) => world.Templates.Register(ItemTemplate, w =>
    {
        // The size equals the grid's cell size, and Back is added after Front so that it covers
        // it. Change the 190 here and in Grid together.
        var item = new UiNode(new GameObject("item", w)).Size(190, 190);
        item.Image("Front", "ui/gacha_card_back", 0, 0, 190, 190);
        var back = item.Child("Back").Stretch();
        var button = back.Child("Button").Stretch();
        button.AddImage(null);
        button.Object.AddComponent(new Button());
        return item.Object;
    });

    private static GameObject Grid(UiNode screen)
    {
        var view = screen.Child("ScrollView").At(0, 10).Size(660, 800);
        // An invisible picture lets a drag that starts in the gaps between cards still reach the
        // scroll view.
        view.AddImage(null, Color.Clear);
        view.Object.AddComponent(new RectMask2D());
        var viewport = view.Child("Viewport").Stretch();
        var content = viewport.Child("Content");
        // Anchored across the top edge with the pivot at the top, the content takes the viewport's
        // width and grows downwards, so the first row stays in place as rows are added.
        content.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        // Three columns need 3 * 190 + 2 * 24 + 2 * 12 = 642 of the view's 660 units. Each row
        // adds 214 in height: three rows (642) fit in the 800 of the view, four (856) have to
        // scroll.
        content.Object.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(190, 190),
            Spacing = new Vector2(24, 24),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            Padding = new RectOffset(12, 12, 12, 12),
        });
        // Takes the height from the grid's rows; without it the content would keep the zero height
        // set above and there would be nothing to scroll.
        content.Object.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.Object.AddComponent(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, MovementType = MovementType.Elastic });
        return content.Object;
    }

    private static UiNode CommonInk(UiNode button) => DateLook.Labelled(button, 36, Palette.Ink);
}
