using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Game.Tests.DrawPuzzle;
using Casebook.Testing;

namespace Casebook.Game.Tests.Layout;

// A toast never lies over a button the player may press: it sits in the strip under the lowest buttons,
// whatever its lines.
public class ToastPlacementTests
{
    // The texts toasts carry: one line, a failure with its address, and an address long enough to wrap.
    private static readonly string[] Texts =
    [
        "コピーしました",
        "ページを開けませんでした\nhttps://example.com/privacy",
        "ページを開けませんでした\nhttps://example.com/a/very/long/address/that/runs/past/the/width/of/the/toast/card.html",
    ];

    private static readonly Rect Screen = new(0, 0, 750, 1334);

    private static Rect ShowToast(TestHost host, string text)
    {
        NativeOverlay.Attach(host.World);
        Toasts.For(host.World).Show(text, seconds: 2);
        host.StepFrame();
        var toast = (RectTransform)host.Object("NativeOverlay/Toast").Transform;
        var rect = toast.ScreenRect;
        // The text stays inside its card, however it wraps.
        var label = host.Object("NativeOverlay/Toast/Text").GetComponent<Text>()!;
        int lines = label.Layout().Lines.Count;
        Assert.True(lines * label.FittedFontSize <= ((RectTransform)label.Transform).ScreenRect.Height + 1, $"'{text}' runs out of its toast");
        return rect;
    }

    // The UI buttons on screen: the parts of their rectangles a finger can reach, inside any scroll view
    // that clips them. A tap-anywhere layer over the whole screen is no button one aims at, and the ad
    // strip is where toasts belong.
    private static IEnumerable<(string Name, Rect Rect)> UiButtons(World world)
    {
        foreach (var t in world.FindObjectsOfType<RectTransform>())
        {
            var go = t.GameObject;
            bool button = go.GetComponent<Button>() is { } b && b.IsInteractable() || go.GetComponent<CustomClickEvent>() is not null;
            if (!button || !go.ActiveInHierarchy || go.Name == "Toast" || Under<Casebook.Sdk.Core.AdOverlay>(t))
            {
                continue;
            }
            var rect = t.ScreenRect;
            for (var up = t.Parent; up is not null; up = up.Parent)
            {
                if (up.GameObject.GetComponent<RectMask2D>() is not null && up is RectTransform mask)
                {
                    rect = Clip(rect, mask.ScreenRect);
                }
            }
            if (rect.Width > 0 && rect.Height > 0 && rect.Overlaps(Screen) && rect.Height < Screen.Height * 0.9f)
            {
                yield return (go.Name, rect);
            }
        }
    }

    private static bool Under<T>(Transform t) where T : Behaviour
    {
        for (var up = t; up is not null; up = up.Parent)
        {
            if (up.GameObject.GetComponent<T>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private static Rect Clip(Rect a, Rect b)
    {
        float x = Math.Max(a.XMin, b.XMin), y = Math.Max(a.YMin, b.YMin);
        return new Rect(x, y, Math.Min(a.XMax, b.XMax) - x, Math.Min(a.YMax, b.YMax) - y);
    }

    // The line-drawing shell's buttons: world colliders, as the finger finds them on screen.
    private static IEnumerable<(string Name, Rect Rect)> WorldButtons(World world) =>
        world.FindObjectsOfType<BoxCollider2D>()
            .Where(c => c.IsActiveAndEnabled && c.GameObject.Name.StartsWith("INPUT_BUTTON", StringComparison.Ordinal))
            .Select(c =>
            {
                var scale = c.Transform.LossyScale;
                var centre = DrawingGame.ScreenOf(c.GameObject);
                var half = new Vector2(c.Size.X * scale.X, c.Size.Y * scale.Y) * ShellStageWorldPixels / 2;
                return (c.GameObject.Name, new Rect(centre.X - half.X, centre.Y - half.Y, half.X * 2, half.Y * 2));
            });

    private static float ShellStageWorldPixels => Casebook.Game.DrawPuzzle.Scene.ShellStageWorld.PixelsPerUnit;

    private static void AssertClear(TestHost host, IEnumerable<(string Name, Rect Rect)> buttons, string where)
    {
        var list = buttons.ToList();
        foreach (var text in Texts)
        {
            var toast = ShowToast(host, text);
            var covered = list.Where(b => b.Rect.Overlaps(toast)).Select(b => $"{b.Name} ({b.Rect.YMin:0}..{b.Rect.YMax:0})").ToList();
            Assert.True(covered.Count == 0, $"{where}: the toast ({toast.YMin:0}..{toast.YMax:0}) '{text[..Math.Min(12, text.Length)]}' covers " + string.Join(", ", covered));
        }
    }

    public static TheoryData<string> Scenes() => [.. GameScenes.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_toast_covers_no_button_on_a_scenes_first_screen(string scene)
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        AssertClear(host, UiButtons(host.World).Concat(WorldButtons(host.World)), scene);
        RemoteDataManager.ResetForTests();
    }

    // Play (スキップ and ヒント at the foot), the clear screen and popups, and the stage list.
    [Fact]
    public void A_toast_covers_no_line_drawing_button_in_play_or_its_popups()
    {
        using var game = new DrawingGame();
        game.StartToPlay();
        AssertClear(game.Host, WorldButtons(game.World), "play");
        game.ClearStage();
        AssertClear(game.Host, WorldButtons(game.World), "the clear screen");
        game.TapButton("INPUT_BUTTON_NEXT");
        AssertClear(game.Host, WorldButtons(game.World), "clear popup");
        game.TapButton("INPUT_BUTTON_NEXT2");
        Assert.True(game.Shown(game.Main.objectNext));
        AssertClear(game.Host, WorldButtons(game.World), "next popup");
        game.TapButton("INPUT_BUTTON_STAGE");
        game.StepUntil(() => game.Main.main_state == MainProcessCode.STATE_STAGE && game.Main.change_state == 0, 120);
        Canvas.ForceUpdateCanvases();
        AssertClear(game.Host, WorldButtons(game.World).Concat(UiButtons(game.World)), "stage list");
    }
}
