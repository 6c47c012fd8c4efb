/*
 * Builds the node trees of the item quiz and the item-tool quiz and ties them to their layers.
 * ItemScreens and ItemToolScreens are the ways in: each creates its layers, gets a root node for
 * each from the scene builder, and passes it to a layout method that adds the children. Nodes a
 * play layer works with are stored in its fields as they are made. Other code finds nodes by path,
 * as ModeCaseList does with the card's icons, so a node's name and parent are as binding as a
 * method's signature.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Items.Layouts;

// The item quizzes' screens: the item quiz (the picture, a row of five items, the confirm panel, the
// give-up), the item-tool quiz (the picture under its title plate, candidates A and B and the
// confirm panel), their clear and miss screens, their case lists and the cushion before the next item.
public static class ItemLayouts
{
    /// <summary>
    /// Side of the square picture in both quizzes. The frame behind it is 24 larger, which leaves a
    /// rim of 12 on each side.
    /// </summary>
    public const float PictureSize = 600f;
    public const float PictureY = 160f;
    /// <summary>
    /// Both case lists register their card under this name, with the same recipe.
    /// </summary>
    public const string ItemListTemplate = "Prefabs/ItemStageItem";
    public const string ConfirmText = "これにしますか？";
    public const string GiveUpLabel = "ギブアップ";
    public const string RetryLabel = "もう一度";

    public static void ItemScreens(SceneBuilder scene)
    {
        var play = new ItemPlayLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER, _useAnswerLocation = true };
        ItemPlay(scene.Screen(play), play);
        AfterAnswerLayout.Clear(scene.Screen(new ItemClearLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE }));
        Retry(scene.Screen(new ItemMissLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE }));
        // The confirm screen uses the same layout as the miss screen, retry label included.
        Retry(scene.Screen(new ItemConfirmLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER }));
        var list = new ItemStageSelectLayer
        {
            LayerFadeTime = ClassicSceneLayout.ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            Listitem = RegisterListItem(scene.World),
            _titleColor = CaseListLayout.TitleColors,
            _idColor = CaseListLayout.IdColors,
        };
        CaseListLayout.Build(scene.Screen(list), withSettings: false);
        var cushion = new CushionLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER };
        var cushionNode = scene.Screen(cushion);
        // Builds the cushion's children first, because the two bindings below look up btn_next and
        // btn_list by name.
        ClassicLayout.Cushion(cushionNode);
        ClassicSceneLayout.Bind(cushionNode, "btn_next", cushion.OnPointerClickBtnNext);
        // The list between two items is the item quiz's own, whose cases play on the item screens.
        ClassicSceneLayout.Bind(cushionNode, "btn_list", () =>
        {
            CaseCommon.PlaySound("btn_click");
            CaseCommon.ChangeLayer(ItemPlayLayer.StageSelectLayerName);
        });
        ClassicLayout.Confirm(scene.Screen(new ConfirmLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.BANNER }));
    }

    public static void ItemToolScreens(SceneBuilder scene)
    {
        var play = new ItemToolPlayLayer
        {
            LayerFadeTime = ClassicSceneLayout.ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            _isEffect = true,
            _progresOffColor = Palette.SoftInk,
            _progresOnColor = Color.White,
        };
        // The layer's colours and flags are set above, before the layout method adds the progress
        // marks and panels to its fields.
        ItemToolPlay(scene.Screen(play), play);
        AfterAnswerLayout.Clear(scene.Screen(new ItemToolClearLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE }));
        Retry(scene.Screen(new ItemToolMissLayer { LayerFadeTime = ClassicSceneLayout.ScreenFadeTime, Advertisement = LayerBase.BottomAdvertisement.RECTANGLE }));
        var list = new ItemToolStageSelectLayer
        {
            LayerFadeTime = ClassicSceneLayout.ScreenFadeTime,
            Advertisement = LayerBase.BottomAdvertisement.BANNER,
            Listitem = RegisterListItem(scene.World),
            _titleColor = CaseListLayout.TitleColors,
            _idColor = CaseListLayout.IdColors,
            _stageIdText = "CASE ",
            _stageIdStringType = "00",
            _startContinue = true,
        };
        CaseListLayout.Build(scene.Screen(list), withSettings: false);
    }

    // The case card of the quiz lists: the case list's card, its cleared badge holding the cleared and
    // the completed icon.
    private static Template RegisterListItem(World world)
    {
        var card = CaseListLayout.RegisterItem(world);
        // The recipe starts from the plain case card and adds to it, so a change to that card
        // reaches these lists too.
        return world.Templates.Register(ItemListTemplate, w =>
        {
            var item = w.Instantiate(card);
            // The card must have a Button/clear node; without one this throws when the recipe
            // runs.
            var clear = new UiNode(item.Transform.Find("Button/clear")!.GameObject);
            // Both icons fill the same 96 by 96 spot, and ModeCaseList turns on one of them for a
            // cleared case. It looks them up by these exact names, so a rename has to be made
            // there as well.
            clear.Image("chear_icon", "ui/badge_clear", 0, 0, 96, 96);
            clear.Image("complete_icon", "ui/star_on", 0, 0, 96, 96);
            return item;
        });
    }

    private static void Retry(UiNode screen)
    {
        // Has to run before the label is looked up, since it builds the button. If the button has
        // no Text child, its caption stays as the miss layout left it.
        AfterAnswerLayout.Miss(screen);
        if (screen.Object.Transform.Find("btn_next/Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = RetryLabel;
        }
    }

    private static void ItemPlay(UiNode screen, ItemPlayLayer play)
    {
        screen.Image("PictureFrame", "ui/panel", 0, PictureY, PictureSize + 24, PictureSize + 24);
        var picture = screen.Child("StageImage").At(0, PictureY).Size(PictureSize, PictureSize);
        picture.AddImage(null);
        // In this quiz the picture itself takes taps; the item-tool quiz binds none to its
        // picture.
        StageImageTap.On(picture.Object, play.OnClickStageImage);
        play._progressList = Pips(screen);
        // Index 0 holds the lit mark and index 1 the unlit one.
        play._progressImage = [screen.World.Assets.LoadSprite("ui/progress_on"), screen.World.Assets.LoadSprite("ui/progress_off")];
        play._progresOffColor = Palette.SoftInk;
        play._progresOnColor = Color.White;
        screen.Text("question_text", "", 28, Palette.Ink, 0, -175, 640, 60);

        var select = screen.Child("ItemSelect").At(0, -270).Size(700, 150);
        var items = new List<GameObject>();
        var images = new List<Image>();
        for (int k = 0; k < ItemPlayLayer.ItemSlots; k++)
        {
            int number = k + 1;
            // Five slots put the centres at -272, -136, 0, 136 and 272: tiles 124 wide with gaps
            // of 12, the whole row centred in the panel. Names count from 1 while the lists below
            // count from 0, so item_1 is at index 0.
            var slot = select.Button("item_" + number, "ui/tile", -272 + 136 * k, 0, 124, 124);
            var image = slot.Image("Image", null, 0, 0, 104, 104);
            // Item pictures of other shapes are fitted into the square, not stretched to it.
            image.Object.GetComponent<Image>()!.PreserveAspect = true;
            items.Add(slot.Object);
            images.Add(image.Object.GetComponent<Image>()!);
        }
        play._items = [.. items];
        play._itemImage = [.. images];

        // Reaches from y -174 down to -370, so it lies over the item row, whose tiles are centred
        // at -270.
        var frame = screen.Image("frame_answer", "ui/panel", 0, -272, 620, 196);
        frame.Text("Text", ConfirmText, 34, Palette.Ink, 40, 48, 480, 60, bold: true);
        // The picked item beside the question.
        var picked = frame.Image("Selected", null, -240, 48, 80, 80).Object.GetComponent<Image>()!;
        picked.PreserveAspect = true;
        // A second loop, because the handlers need the picked image, which is made after the
        // slots. The sprite is read at the moment of the tap: the slots start out empty, so a
        // sprite copied here would be null.
        for (int k = 0; k < images.Count; k++)
        {
            int number = k + 1;
            var source = images[k];
            ClassicSceneLayout.Bind(select, "item_" + number, () =>
            {
                picked.Sprite = source.Sprite;
                play.SetConfirm(number);
            });
        }
        // Both buttons are placed in screen coordinates and then moved under the frame with their
        // world position kept. At y -310 they end up 38 below the frame's centre at -272. From
        // then on they show and hide with the frame, and their paths begin with frame_answer.
        var yes = screen.Button("btn_yes", "ui/btn_primary", 130, -310, 220, 80, "はい");
        var no = CommonInk(screen.Button("btn_no", "ui/btn_plain", -130, -310, 220, 80, "いいえ"));
        yes.Object.Transform.SetParent(frame.Object.Transform, worldPositionStays: true);
        no.Object.Transform.SetParent(frame.Object.Transform, worldPositionStays: true);
        play._btnYes = yes.Object;

        var bottom = -420f;
        screen.Button("btn_question", "ui/btn_secondary", -190, bottom, 260, 90, EtokiPlayLayout.QuestionLabel);
        screen.Button("btn_hint", "ui/icon_hint", 20, bottom, 100, 100);
        var giveUp = screen.Button("btn_giveup", "ui/btn_secondary", 200, bottom, 240, 90, GiveUpLabel);
        // The mark covers x -113 to -63 of a button that starts at -120, so a centred label would
        // have too little room.
        giveUp.Image("icon", "ui/icon_video", -88, 0, 50, 50);
        // The label moves right of the video mark, a size smaller, so the two never overlap.
        var giveUpLabel = giveUp.Object.Transform.Find("Text")!.GameObject;
        giveUpLabel.GetComponent<Text>()!.FontSize = 36;
        ((RectTransform)giveUpLabel.Transform).AnchoredPosition = new System.Numerics.Vector2(26, 0);
        screen.Text("clear_text", "0/0", 28, Palette.SoftInk, 0, -490, 200, 40);

        var marker = screen.Image("AnswerImage", "ui/panel", 0, 0, 90, 90, new Color(1f, 0.25f, 0.3f, 1f));
        var ring = marker.Object.GetComponent<Image>()!;
        // With the centre left out, just the border is drawn and the marked spot of the picture
        // stays visible inside it.
        ring.FillCenter = false;
        ring.PixelsPerUnitMultiplier = 3.5f;
        TopButtons(screen);
        // Added last so that it lies over all the nodes before it, the top buttons included. It is
        // fully transparent, so it changes nothing in the look and matters just for taps.
        screen.Child("Cover").Stretch().AddImage(null, Color.Clear);
    }

    // The quiz screens' own way back to their list and their settings, where the bar would be.
    private static void TopButtons(UiNode screen)
    {
        screen.Button("btn_back", "ui/icon_back", -310, 600, 92, 92);
        screen.Button("btn_setting", "ui/icon_settings", 310, 600, 92, 92);
    }

    private static UiNode CommonInk(UiNode button) => Frame.Layouts.CommonDialogLayout.InkLabel(button);

    private static void ItemToolPlay(UiNode screen, ItemToolPlayLayer play)
    {
        screen.Image("PictureFrame", "ui/panel", 0, PictureY, PictureSize + 24, PictureSize + 24);
        screen.Child("StageImage").At(0, PictureY).Size(PictureSize, PictureSize).AddImage(null);
        var plate = screen.Child("Title").At(0, PictureY).Size(SceneBuilder.CanvasWidth, 230);
        // The plate lies across the picture, and with this off it takes no taps itself.
        plate.AddImage(null, new Color(0.16f, 0.11f, 0.14f, 0.82f)).RaycastTarget = false;
        plate.Text("txt_title", string.Empty, 42, Color.White, 0, -45, 700, 80, bold: true);
        // A child of the screen and not of the plate, hence the added PictureY: it sits at y 205,
        // while the title, placed 45 below the plate's centre, is at 115.
        screen.Text("StageText", EtokiPlayLayer.CasePrefix + "1", 56, Palette.Accent, 0, PictureY + 45, 700, 90, bold: true);
        play._progressList = Pips(screen);

        var select = screen.Child("ItemSelect").At(0, -290).Size(700, 260);
        // The layer gets the candidates and the confirm card as two separate objects, so that it
        // can show or hide either one.
        play._itemSelect = select.Object;
        Candidate(select, "btn_A", "A", -160);
        Candidate(select, "btn_B", "B", 160);

        // Spans y -20 to -440 and is 640 wide, enough to cover both candidates.
        var confirm = screen.Image("ItemConfirm", "ui/panel", 0, -230, 640, 420);
        play._itemConfirm = confirm.Object;
        // The picture, the question and the answers all sit inside the card, clear of its rim.
        confirm.Image("ImageBg", "ui/panel_soft", 0, 85, 230, 230).Image("SelectedImage", null, 0, 0, 212, 212);
        confirm.Text("Text", ConfirmText, 32, Palette.Ink, 0, -66, 560, 50, bold: true);
        // Made inside the card, so these positions count from its centre: y -142 here is -372 on
        // the screen.
        play._btnYes = confirm.Button("btn_yes", "ui/btn_primary", 130, -142, 220, 76, "はい").Object;
        CommonInk(confirm.Button("btn_no", "ui/btn_plain", -130, -142, 220, 76, "いいえ"));

        var bottom = -500f;
        screen.Button("btn_question", "ui/btn_secondary", -170, bottom, 280, 90, EtokiPlayLayout.QuestionLabel);
        screen.Button("btn_hint", "ui/icon_hint", 60, bottom, 100, 100);
        var clear = screen.Image("stage_clear", "ui/panel_soft", 230, bottom, 180, 80);
        clear.Text("clear_text", "0/0", 32, Palette.Ink, 0, 0, 160, 44, bold: true);
        TopButtons(screen);
        screen.Child("Cover").Stretch().AddImage(null, Color.Clear);
    }

    private static void Candidate(UiNode panel, string name, string label, float x)
    {
        // A plain image node with no sprite and no tap bound here. At x -160 and 160 the two
        // squares of 250 leave a gap of 70 between them.
        var button = panel.Child(name).At(x, 0).Size(250, 250);
        button.AddImage(null).PreserveAspect = true;
        // The letter tag reaches 7 past the top left corner: its centre is at 100, its half width
        // 32, and the square ends at 125.
        var tag = button.Image("tag", "ui/badge", -100, 100, 64, 64);
        tag.Text("Text", label, 34, Color.White, 0, 0, 64, 64, bold: true);
    }

    private static GameObject[] Pips(UiNode screen)
    {
        var row = screen.Child("Progress").At(0, 505).Size(SceneBuilder.CanvasWidth, 60);
        var pips = new List<GameObject>();
        for (int i = 0; i < EtokiPlayLayout.ProgressMarkers; i++)
        {
            // Names count from 0 and captions from 1, so progress_0 reads "1". The full number of
            // marks is made up front, whatever the case's number of sections.
            var pip = row.Image("progress_" + i, "ui/progress_off", 0, 0, 54, 54);
            pip.Text("Text", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Palette.SoftInk, 0, 0, 54, 54, bold: true);
            pips.Add(pip.Object);
        }
        return [.. pips];
    }
}
