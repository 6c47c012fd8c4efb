/*
 * Builds the partner select screen once, from the top bar down to the chat and date buttons, and
 * stores in the DateStageSelectLayer the nodes, pictures and texts that change with the selection.
 * Slot draws the three cards, which are not stored there but carry fixed child names. Names, data
 * and scores start empty, and the sprite sets for hearts and buttons are loaded last. Build order
 * is drawing order, so moving a line can put one part under another.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Modes.Common.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Date.Layouts;

// The partner select: the hearts and keys at the top, three partner cards between the page arrows,
// the page dots, the profile box with its lock cover, and the chat and date buttons.
public static class DateSelectLayout
{
    public const string Heading = "だれとデートする？";
    public const string LockText = "鍵を使うと\nこの人と会えるようになります";
    public const string UnlockLabel = "鍵を使う";
    // Beside the key under the unlock button until a key count is shown there ("3 → 2").
    public const string NoKeyText = "なし";
    public const string ChatLabel = "チャット";
    public const string DateLabel = "デート";
    /// <summary>
    /// The dots below start at x -162, which is -18 * (Pages - 1), and step by 36, so ten of them
    /// end at 162 and sit centred. Another page count needs another start.
    /// </summary>
    public const int Pages = 10;
    private static readonly string[] s_slots = ["chara_a", "chara_b", "chara_c"];

    public static void Build(UiNode screen, DateStageSelectLayer select)
    {
        var assets = screen.World.Assets;
        DateLook.Backdrop(screen);
        screen.Button("btn_back", "ui/icon_back", -315, 590, 84, 84);
        screen.Image("heart_icon", DateLook.HeartIcon, -190, 590, 60, 60);
        // The number starts at x -95 - 55 = -150, 10 right of the heart's edge, and grows away
        // from it; the key count keeps the same gap.
        DateLook.LeftText(screen, "heart_text", 40, Palette.Ink, -95, 590, 110, 56).Alignment = TextAnchor.MiddleLeft;
        screen.Image("key_icon", DateLook.KeyIcon, 10, 590, 60, 60);
        DateLook.LeftText(screen, "key_text", 40, Palette.Ink, 105, 590, 110, 56).Alignment = TextAnchor.MiddleLeft;
        screen.Button("btn_setting", "ui/icon_settings", 315, 590, 84, 84);
        screen.Text("heading", Heading, 40, Palette.Ink, 0, 500, 600, 60, bold: true);

        var box = screen.Child("CharacterBox").At(0, 320);
        for (int k = 0; k < s_slots.Length; k++)
        {
            // Centres fall at x -215, 0 and 215. The first card's glow reaches -215 - 105 = -320
            // and the left arrow ends at -322, so there is no room for wider cards.
            Slot(box.Child(s_slots[k]).At(-215 + (215 * k), 0).Size(190, 270));
        }
        select._leftButton = box.Button("left", "ui/date_arrow_l", -348, 0, 52, 96).Object;
        select._rightButton = box.Button("right", "ui/date_arrow_r", 348, 0, 52, 96).Object;

        var dots = screen.Child("progress").At(0, 160);
        for (int i = 0; i < Pages; i++)
        {
            select._progressList.Add(DateLook.ImageOf(dots.Image("dot_" + DateFlow.Decimal(i), "ui/progress_on", -162 + (36 * i), 0, 20, 20)));
        }

        var profile = screen.Image("ProfileBox", "ui/panel", 0, -170, 680, 520);
        profile.Image("frame", DateLook.Frame, -200, 110, 236, 236);
        select._profileImage = DateLook.ImageOf(profile.Image("image", null, -200, 110, 200, 200));
        select._profileName = DateLook.TextOf(profile.Text("name", "", 44, Palette.Ink, 110, 185, 380, 64, bold: true));
        select._profileData = DateLook.LeftText(profile, "data", 30, Palette.SoftInk, 110, 75, 380, 140);
        select._profileComment = DateLook.LeftText(profile, "comment", 30, Palette.Ink, 0, -90, 600, 110);
        profile.Text("chat_label", ChatLabel, 26, DateLook.Rose, -245, -205, 130, 44, bold: true);
        select._scoreChat = DateLook.TextOf(profile.Text("score_chat", "", 28, Palette.SoftInk, -95, -205, 200, 44));
        profile.Text("date_label", DateLabel, 26, DateLook.Rose, 95, -205, 130, 44, bold: true);
        select._scoreDate = DateLook.TextOf(profile.Text("score_date", "", 28, Palette.SoftInk, 225, -205, 200, 44));
        select._ProfileBox = profile.Object;

        // The cover is a child of the profile box, has its size and is built last in it, so it
        // lies over the picture, texts and scores and goes wherever the box goes.
        var lockCover = profile.Image("lock", "ui/panel_soft", 0, 0, 680, 520);
        lockCover.Object.GetComponent<Image>()!.RaycastTarget = true;
        lockCover.Image("icon", "ui/lock", 0, 150, 120, 120);
        lockCover.Text("Text", LockText, 32, Palette.Ink, 0, 30, 600, 110);
        var open = lockCover.Button("btn_open", "ui/btn_primary", 0, -100, 380, 104, UnlockLabel);
        select._unlockBtn = DateLook.ImageOf(open);
        // The key and its count read as one, starting just right of the key.
        lockCover.Image("key", DateLook.KeyIcon, -50, -200, 48, 48);
        // Left-aligned from x 86 - 100 = -14, 12 right of the key's edge at -26.
        select._profileKey = DateLook.TextOf(lockCover.Text("key_count", NoKeyText, 32, Palette.Ink, 86, -200, 200, 48, bold: true));
        select._profileKey.Alignment = TextAnchor.MiddleLeft;
        select._LockBg = lockCover.Object;

        var buttons = screen.Child("ButtonBox").At(0, -505);
        select._btnChat = DateLook.ImageOf(buttons.Button("btn_chat", "ui/btn_primary", -170, 0, 310, 112, ChatLabel));
        select._btnDate = DateLook.ImageOf(buttons.Button("btn_date", "ui/btn_secondary", 170, 0, 310, 112, DateLabel));

        select._heartSprites = [assets.LoadSprite(DateLook.HeartNone), assets.LoadSprite(DateLook.HeartGood), assets.LoadSprite(DateLook.HeartLow)];
        // Two pairs, normal then disabled: the first for the chat button, the second for the date
        // button, each beginning with the sprite that button is built with. The entries have no
        // names, so their order matters.
        select._playButtonSprites =
            [assets.LoadSprite("ui/btn_primary"), assets.LoadSprite("ui/btn_disabled"), assets.LoadSprite("ui/btn_secondary"), assets.LoadSprite("ui/btn_disabled")];
        select._unlockSprites = [assets.LoadSprite("ui/btn_primary"), assets.LoadSprite("ui/btn_disabled")];
    }

    // One partner card: its glow when selected, the card, the picture, the two hearts and the lock.
    private static void Slot(UiNode slot)
    {
        // Draws nothing, but gives the card's whole rectangle an image that a tap can hit.
        slot.AddImage(null, Color.Clear);
        // Larger than the card by 20 each way and built before it, so just a rim of 10 shows
        // around it.
        slot.Image("selected", "ui/panel_soft", 0, 0, 210, 290, DateLook.Rose);
        slot.Image("open", "ui/panel", 0, 0, 190, 270);
        slot.Image("Image", null, 0, 28, 168, 168);
        var hearts = slot.Child("hearts").At(0, -96);
        hearts.Image("heart_r", DateLook.HeartNone, -34, 0, 50, 50);
        hearts.Image("heart_b", DateLook.HeartNone, 34, 0, 50, 50);
        // Built last to lie over picture and hearts; its alpha of 0.55 lets them show through
        // dimmed.
        var close = slot.Image("close", "ui/panel_soft", 0, 0, 190, 270, new Color(0.3f, 0.24f, 0.3f, 0.55f));
        close.Image("icon", "ui/lock", 0, 0, 90, 90);
    }
}
