/*
 * Builds the clear card, the points result and the partner's profile dialog as fixed node trees.
 * DateSceneLayout calls each method once with a new node. Result and Profile also write into the
 * object passed with it: a share text, or the picture and texts that are built empty here.
 * Positions are centre offsets from the parent with y upwards, and later siblings are drawn over
 * earlier ones.
 */
using Casebook.Engine.UI;
using Casebook.Game.Modes.Common.Layouts;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Date.Layouts;

// The end of a part: the clear card with the partner's picture, the result with its points and the key
// won, and the profile dialog of the question screen.
public static class DateResultLayout
{
    public const string ClearTitle = "クリア！";
    public const string ClearMessage = "楽しい時間をすごせたね";
    public const string ResultTitle = "ふたりの相性";
    public const string PointUnit = "点";
    public const string KeyText = "鍵をゲット！";
    public const string ListLabel = "相手をえらぶ";
    public const string EndLabel = "おわる";
    public const string ShareText = "ときめきデートで遊んだよ！ きみも誰かとデートしてみよう。";
    public const string CloseLabel = "とじる";

    public static void Clear(UiNode screen)
    {
        DateLook.Backdrop(screen);
        var card = screen.Image("card", "ui/panel", 0, 120, 620, 700);
        // Frame and picture hang on the screen, not on the card, so their y of 250 is a screen
        // position. Built after the card, they are drawn over it, and the 340 frame leaves a rim
        // of 20 round the 300 picture.
        screen.Image("frame", DateLook.Frame, 0, 250, 340, 340);
        screen.Image("profile", null, 0, 250, 300, 300);
        card.Text("title", ClearTitle, 64, DateLook.Rose, 0, -120, 580, 90, bold: true);
        card.Text("message", ClearMessage, 32, Palette.SoftInk, 0, -220, 560, 60);
        screen.Button("btn_next", "ui/btn_primary", 0, -400, 400, 120, DatePlayLayout.NextLabel);
    }

    public static void Result(UiNode screen, DateResultLayer result)
    {
        result._shareText = ShareText;
        DateLook.Backdrop(screen);
        var bg = screen.Image("bg", "ui/panel", 0, 150, 620, 620);
        bg.Text("title", ResultTitle, 50, Palette.Ink, 0, 220, 560, 80, bold: true);
        bg.Image("heart", DateLook.HeartBig, 0, 60, 200, 200);
        // The points and their unit sit on one line, the unit right after the last digit.
        bg.Text("Point", "0", 96, DateLook.Rose, -86, -120, 260, 130, bold: true).Aligned(TextAnchor.LowerRight);
        // The points box ends at x -86 + 130 = 44 and this one starts at 90 - 40 = 50, so the gap
        // stays 6 for any number of digits that fits in 260.
        bg.Text("unit", PointUnit, 40, Palette.SoftInk, 90, -147, 80, 60).Aligned(TextAnchor.LowerLeft);
        var key = screen.Image("KeyImage", "ui/panel_soft", 0, -240, 420, 110);
        key.Image("icon", DateLook.KeyIcon, -140, 0, 80, 80);
        key.Text("Text", KeyText, 36, Palette.Ink, 40, 0, 280, 60, bold: true);
        screen.Button("btn_list", "ui/btn_primary", 0, -370, 420, 112, ListLabel);
        DateLook.Labelled(screen.Button("btn_end", "ui/btn_plain", -60, -490, 300, 92, EndLabel), 34, Palette.Ink);
        screen.Button("btn_review", "ui/icon_share", 170, -490, 92, 92);
    }

    public static void Profile(UiNode dialog, DateProfileDialog profile)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 0, 660, 820);
        bg.Image("frame", DateLook.Frame, 0, 240, 280, 280);
        profile._profileImage = DateLook.ImageOf(bg.Image("image", null, 0, 240, 240, 240));
        profile._profileName = DateLook.TextOf(bg.Text("name", "", 46, Palette.Ink, 0, 60, 560, 66, bold: true));
        // Data spans y 10 to -130, the comment -140 to -260, and the close button starts at -280:
        // a taller box here needs the ones below moved down.
        profile._profileData = DateLook.LeftText(bg, "data", 30, Palette.SoftInk, 0, -60, 520, 140);
        profile._profileComment = DateLook.LeftText(bg, "comment", 30, Palette.Ink, 0, -200, 560, 120);
        dialog.Button("btn_close", "ui/btn_primary", 0, -330, 360, 100, CloseLabel);
    }
}
