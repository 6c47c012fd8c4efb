using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The detective classes of the game scene (names, point bounds and pictures), the class card, the
// help card with its reset, and the gauge a screen can carry.
public static class ClassLayout
{
    public const string HelpTitle = "探偵ランクについて";
    public const string HelpText = "事件のなぞを解くとポイントが1上がり、\nまちがえると1下がります。\nポイントでランクが決まります。\n\n動画を見るとポイントを最初に戻し、\n解決した事件でもう一度ポイントを\nかせげるようになります。";
    public const string ResetLabel = "ランクをリセット";
    public const string CloseLabel = "閉じる";

    // A few sections lift a new player (60 points) into the next class.
    public static readonly string[] Names = ["見習い探偵", "駆け出し探偵", "一人前探偵", "名探偵"];
    public static readonly int[] Bounds = [50, 62, 66, 72];

    public static EtokiManager Manager() => new()
    {
        EnableTimer = true,
        EnableClassPoint = true,
        ClassNames = [.. Names],
        ClassPoints = [.. Bounds],
    };

    public static ClassDialog Dialog(World world) => new()
    {
        _bgs = [world.Assets.LoadSprite("illust/class/bg_down"), world.Assets.LoadSprite("illust/class/bg_up")],
        _classImages = [.. Enumerable.Range(0, Names.Length).Select(i => world.Assets.LoadSprite($"illust/class/class_{i}"))],
    };

    public static void ClassCard(UiNode dialog)
    {
        // The burst is a disc filling its picture; the name plate sits under the whole disc, since a
        // plate across its lower arc reads as the burst cut off flat.
        dialog.Image("bg", null, 0, 150, 600, 600);
        dialog.Image("class", null, 0, 170, 260, 260);
        dialog.Image("plate", "ui/panel", 0, -212, 460, 100);
        dialog.Text("classname", "", 44, Palette.Accent, 0, -212, 440, 80, bold: true);
        dialog.Button("btn_close", "ui/btn_primary", 0, -360, 360, 104, CloseLabel);
    }

    public static void Help(UiNode dialog)
    {
        var bg = dialog.Image("bg", "ui/dialog", 0, 20, 660, 800);
        bg.Text("title", HelpTitle, 42, Palette.Accent, 0, 320, 580, 64, bold: true);
        bg.Text("Text", HelpText, 30, Palette.Ink, 0, 70, 600, 380);
        var reset = dialog.Button("btn_reset", "ui/btn_secondary", 0, -180, 460, 104, ResetLabel);
        reset.Image("icon", "ui/icon_video", -190, 0, 60, 60);
        Frame.Layouts.CommonDialogLayout.InkLabel(dialog.Button("btn_close", "ui/btn_plain", 0, -300, 360, 96, CloseLabel));
        dialog.Button("btn_batu", "ui/icon_close", 270, 380, 84, 84);
    }

    // The gauge: a half dial, the needle turning about its foot, the class name under it.
    public static PointMater Gauge(UiNode screen, float x, float y)
    {
        var mater = screen.Image("mater", "illust/class/gauge", x, y, 192, 108);
        var hands = mater.Image("hands", "illust/class/gauge_hand", 0, -36, 14, 90);
        hands.Rect.Pivot = new Vector2(0.5f, 20f / 150f);
        hands.Rect.AnchoredPosition = new Vector2(0f, -42f);
        mater.Text("classname", "", 24, Palette.Ink, 0, -70, 220, 34, bold: true);
        var gauge = new PointMater();
        screen.Object.AddComponent(gauge);
        return gauge;
    }
}
