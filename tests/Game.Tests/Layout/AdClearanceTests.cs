/*
 * Measures, in screen pixels with y rising from the bottom edge, whether the parts a player needs
 * overlap the ad shown with them. A scene with a layer manager has its screens opened one after
 * another and then its dialogs, which reuse the banner rectangle found during the screens; a scene
 * without one is measured as it stands after launch. The line-drawing tests play the game to each
 * state and compare 2-D boxes and sprites instead of UI rectangles. Each overlap goes as a line of
 * text into a shared list that is asserted empty at the end, so one run reports them together.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Casebook.Sdk.AdMob;
using Casebook.Sdk.Core;
using Casebook.Testing;

namespace Casebook.Game.Tests.Layout;

// Every screen of every scene keeps what the player taps and reads clear of the bottom ad it shows: the
// banner strip on banner screens, the 300 x 250 rectangle on rectangle screens. Dialogs open over the
// banner screens, so they keep clear of the banner. A list that scrolls keeps its whole viewport clear,
// so each row can be brought above the ad.
public class AdClearanceTests
{
    /// <summary>
    /// The scene names are read from the registry, so a scene added there becomes a test case
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> Scenes() => [.. GameScenes.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_the_player_needs_lies_under_the_bottom_ad(string scene)
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        var world = host.World;
        var layers = world.FindObjectOfType<LayerManager>(includeInactive: true);
        // The checks add to this list instead of asserting, so one covered button does not hide
        // the next.
        var covered = new List<string>();
        if (layers is not null)
        {
            CheckLayerScreens(host, layers, covered);
        }
        else
        {
            CheckShownScreen(host, covered);
        }
        // The master data is static and outlives the host. It is cleared before the assert,
        // because a failing assert throws and would skip a reset placed after it.
        RemoteDataManager.ResetForTests();
        Assert.True(covered.Count == 0, "Under the bottom ad:\n" + string.Join("\n", covered));
    }

    /// <summary>
    /// Opens the screens one at a time, settles each, compares it with the ad its own setting asks
    /// for, and hides it again. Dialogs come last because they need the banner rectangle that the
    /// screens' loop finds.
    /// </summary>
    private static void CheckLayerScreens(TestHost host, LayerManager layers, List<string> covered)
    {
        var world = host.World;
        var ui = world.FindObjectOfType<UIManager>(includeInactive: true);
        // Found once, on the first banner screen, then reused for later banner screens and for the
        // dialogs.
        Rect? banner = null;
        bool overlaysChecked = false;
        // Iterates over a copy, so the list being walked stays fixed while SetLayer runs.
        foreach (var screen in layers.Layers.ToList())
        {
            var layer = layers.GetLayer(screen.Name);
            try
            {
                layers.SetLayer(screen.Name);
            }
            catch (Exception)
            {
                // A screen that needs a case in play still lays out its parts: they are checked as built.
                screen.SetActive(true);
            }
            // Long enough for a screen's opening animation to bring in its buttons.
            host.StepSeconds(3);
            // A name without a layer object counts as having no ad, so nothing is compared for it.
            var setting = layer?.Advertisement ?? LayerBase.BottomAdvertisement.NONE;
            if (setting == LayerBase.BottomAdvertisement.BANNER)
            {
                // The banner may appear some frames after its screen, so this polls for up to 180
                // frames. Once a banner is known the condition fails at once and later banner
                // screens do not wait.
                for (int frame = 0; frame < 180 && banner is null; frame++)
                {
                    banner = ShownBanner(world);
                    host.StepFrame();
                }
                // One last look after the final step; a banner screen that still shows none stops
                // the test here, since passing without an ad to compare would prove nothing.
                banner ??= ShownBanner(world) ?? throw new InvalidOperationException($"{screen.Name} shows no banner.");
            }
            // The banner is measured from the view on display, while the rectangle is computed
            // from its requested size, so no rectangle has to be loaded. Other settings give null
            // and skip the comparison.
            Rect? ad = setting switch
            {
                LayerBase.BottomAdvertisement.BANNER => banner,
                LayerBase.BottomAdvertisement.RECTANGLE => BottomRectangle,
                _ => null,
            };
            if (ad is { } adRect)
            {
                Check(screen, adRect, setting.ToString(), covered);
                // The header comes from the UI manager, so it is compared separately with the ad
                // of each screen it is showing on.
                if (ui?.HeaderObject is { ActiveInHierarchy: true } header)
                {
                    Check(header, adRect, $"{setting} on {screen.Name}", covered);
                }
                // Canvases of their own open over the first screen with an ad (a story told over the title).
                foreach (var overlay in overlaysChecked ? [] : world.Scenes.ActiveScene.RootObjects)
                {
                    // The canvas that holds the screen itself is skipped: its parts were compared
                    // just above.
                    if (overlay.ActiveInHierarchy && overlay.GetComponent<Canvas>() is not null && !IsUnder(screen.Transform, overlay.Transform))
                    {
                        Check(overlay, adRect, $"{setting} on {screen.Name}", covered);
                    }
                }
                overlaysChecked = true;
            }
            // Hidden again so that its parts are no longer active when the next screen or a dialog
            // is measured.
            screen.SetActive(false);
        }
        // Dialogs are compared only with a banner that was really shown; in a scene whose screens
        // have none there is nothing to compare.
        if (ui is null || banner is not { } bannerRect)
        {
            return;
        }
        foreach (var dialog in ui.Dialogs.ToList())
        {
            try
            {
                ui.ShowNoAniDialog(dialog.Name);
            }
            catch (Exception)
            {
                // A dialog that throws while opening is still switched on, so its built layout
                // gets measured.
                dialog.SetActive(true);
            }
            host.StepFrames(20);
            // A dialog can be active yet parked away from its open position, where it would miss
            // the ad and pass wrongly. Zero puts it at its parent's origin before measuring.
            dialog.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Check(dialog, bannerRect, "BANNER", covered);
            dialog.SetActive(false);
        }
    }

    // A shell without the screen manager: whatever it shows at start, against the ads shown with it.
    private static void CheckShownScreen(TestHost host, List<string> covered)
    {
        host.StepSeconds(2);
        CheckWorldButtons(host.World, covered);
    }

    // The line-drawing game's play screen, its answer popup and its stage list: each of its buttons
    // (boxes in the 2-D world) against the banner or rectangle shown with it.
    [Fact]
    public void The_line_drawing_buttons_stay_clear_of_the_ads_shown_with_them()
    {
        using var game = new Casebook.Game.Tests.DrawPuzzle.DrawingGame();
        var covered = new List<string>();
        game.StartToPlay();
        game.Host.StepSeconds(1);
        // CheckWorldButtons loops over the visible ads and reports nothing when there are none, so
        // the banner's presence is asserted first. The rectangle is asserted the same way below.
        Assert.Contains(SdkHub.For(game.World).Screen.VisibleViews, v => v.Kind == AdViewKind.Banner);
        CheckWorldButtons(game.World, covered, "play");

        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.Host.StepSeconds(1);
        Assert.Contains(SdkHub.For(game.World).Screen.VisibleViews, v => v.Kind == AdViewKind.Rectangle);
        CheckWorldButtons(game.World, covered, "answer popup");
        game.TapButton("INPUT_BUTTON_NEXT2");
        game.Host.StepSeconds(1);
        // The stage button is tapped from the screen that follows the popup, so that screen must
        // be up first.
        Assert.True(game.Shown(game.Main.objectNext));

        game.TapButton("INPUT_BUTTON_STAGE");
        game.StepUntil(() => game.Main.main_state == Casebook.Game.DrawPuzzle.MainProcessCode.STATE_STAGE && game.Main.change_state == 0, 120);
        game.Host.StepSeconds(1);
        CheckWorldButtons(game.World, covered, "stage list");
        Assert.True(covered.Count == 0, "Under an ad:\n" + string.Join("\n", covered));
    }

    // The line-drawing game's result popups (clear, miss, retry) keep their whole card, not only their
    // buttons, clear of the bottom rectangle, whichever network the draw gives it.
    [Theory]
    [InlineData(100, 0, 0, "AdMob")]
    [InlineData(0, 100, 0, "MAX")]
    [InlineData(0, 0, 100, "ADG")]
    public void The_line_drawing_result_popups_stay_clear_of_each_networks_rectangle(int admob, int max, int adg, string network)
    {
        using var game = new Casebook.Game.Tests.DrawPuzzle.DrawingGame();
        // The network shares are set once the stage is running and before the first popup opens.
        // With 0, 100, 0 only the second network has a share, and CheckPopupCard asserts that its
        // rectangle is the one on show.
        game.StartAtStage(7);
        (game.Status.AdmobRatio, game.Status.MaxRatio, game.Status.AdgRatio) = (admob, max, adg);
        game.Status.TrapCount = 100;
        var covered = new List<string>();
        var main = game.Main;

        // A stroke through only the first two markers is a wrong answer. It brings up the miss
        // card, then the retry card, and after that the stage is solved for the clear card.
        game.StrokeThrough(game.Markers().Take(2).ToList());
        game.Host.StepFrames(2);
        game.TapButton("INPUT_BUTTON_NEXT");
        game.Host.StepSeconds(1);
        CheckPopupCard(game.World, main.objectMiss!, network, covered);
        game.TapButton("INPUT_BUTTON_NEXT2");
        game.Host.StepSeconds(1);
        CheckPopupCard(game.World, main.objectRetry!, network, covered);
        game.TapButton("INPUT_BUTTON_NEXT2");
        game.Host.StepSeconds(1);
        game.ClearStage();
        game.TapButton("INPUT_BUTTON_NEXT");
        game.Host.StepSeconds(1);
        CheckPopupCard(game.World, main.objectClear!, network, covered);
        Assert.True(covered.Count == 0, "Under the rectangle:\n" + string.Join("\n", covered));
    }

    /// <summary>
    /// Requires the popup to be up with exactly one rectangle, from the expected network, before
    /// comparing the popup's sprites with it.
    /// </summary>
    private static void CheckPopupCard(World world, GameObject popup, string network, List<string> covered)
    {
        Assert.True(popup.ActiveSelf, popup.Name + " is not up");
        var ad = Assert.Single(SdkHub.For(world).Screen.VisibleViews, v => v.Kind == AdViewKind.Rectangle);
        Assert.Equal(network, ad.Network);
        var adRect = ScreenRectOf(ad);
        foreach (var sprite in popup.GetComponentsInChildren<Casebook.Game.DrawPuzzle.Scene.ShellSprite>())
        {
            var half = sprite.Size / 2;
            // Two opposite corners are enough for an upright sprite; the minimum and maximum below
            // put them in order even if a negative scale mirrors it.
            var corners = new[] { new System.Numerics.Vector2(-half.X, -half.Y), new(half.X, half.Y) }
                .Select(c => Casebook.Game.DrawPuzzle.Scene.ShellStageWorld.WorldToScreen(sprite.Transform.TransformPoint(c)))
                .ToList();
            var rect = Rect.FromMinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
            // Sprites of at least half the screen's area are treated as backdrops, which an ad may
            // overlap.
            if (!IsScreenSized(rect) && Covers(adRect, rect))
            {
                covered.Add($"{network} on {popup.Name}: {PathOf(sprite.GameObject)} (bottom {rect.YMin:0} px, ad top {adRect.YMax:0} px)");
            }
        }
    }

    /// <summary>
    /// Compares each visible ad with two kinds of parts: UI parts under the scene's active roots,
    /// and the box colliders that serve as buttons in the 2-D world.
    /// </summary>
    private static void CheckWorldButtons(World world, List<string> covered, string where = "")
    {
        // A full-screen ad overlaps everything, so it is left out.
        var ads = SdkHub.For(world).Screen.VisibleViews.Where(v => !v.IsFullScreen).ToList();
        var camera = world.FindObjectOfType<Camera>();
        foreach (var view in ads)
        {
            var adRect = ScreenRectOf(view);
            foreach (var root in world.Scenes.ActiveScene.RootObjects.Where(r => r.ActiveInHierarchy))
            {
                Check(root, adRect, view.Kind.ToString(), covered);
            }
            // Without a camera, world boxes cannot be turned into screen pixels, so only the UI
            // parts are compared.
            if (camera is null)
            {
                continue;
            }
            var boxes = world.FindObjectsOfType<BoxCollider2D>().Where(c => c.IsActiveAndEnabled).ToList();
            // A popup's full-screen blocker takes the taps meant for the buttons behind it.
            var blockers = boxes.Where(b => IsScreenSized(ScreenRectOf(camera, b))).ToList();
            // Keeps the boxes a tap can reach: neither a blocker nor behind one. With a popup
            // open, its own buttons in front of the blocker are compared and the play screen's
            // buttons behind it are not.
            foreach (var box in boxes.Where(b => !blockers.Contains(b) && !blockers.Any(blocker => blocker.IsInFrontOf(b))))
            {
                var rect = ScreenRectOf(camera, box);
                if (Covers(adRect, rect))
                {
                    covered.Add($"{view.Kind} on {where}: {PathOf(box.GameObject)} (bottom {rect.YMin:0} px, ad {adRect.YMin:0}..{adRect.YMax:0} px)");
                }
            }
        }
    }

    /// <summary>
    /// Other anchors place the view by a point counted down from the top, so y is flipped. With
    /// Point.Y 100 and a height of 50, the lower edge lies 150 below the top of the screen.
    /// </summary>
    private static Rect ScreenRectOf(AdView view) => view.Anchor switch
    {
        AdAnchor.Bottom => BottomRect(view.Size),
        AdAnchor.Center => new((VirtualScreen.Width - view.Size.X) / 2, (VirtualScreen.Height - view.Size.Y) / 2, view.Size.X, view.Size.Y),
        _ => new(view.Point.X, VirtualScreen.Height - view.Point.Y - view.Size.Y, view.Size.X, view.Size.Y),
    };

    private static Rect ScreenRectOf(Camera camera, BoxCollider2D box)
    {
        var half = box.Size / 2;
        // All four corners are projected, so a rotated box still gets the upright rectangle that
        // encloses it.
        var corners = new[] { new System.Numerics.Vector2(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y) }
            .Select(c => camera.WorldToScreen(box.Transform.TransformPoint(c + box.Offset)))
            .ToList();
        return Rect.FromMinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    // The rectangle the bottom-rectangle screens ask every network for, at the bottom centre.
    private static Rect BottomRectangle =>
        BottomRect(new System.Numerics.Vector2(AdSize.MediumRectangle.Width, AdSize.MediumRectangle.Height) * AdScreen.PixelsPerDp);

    /// <summary>
    /// Centred and resting on the bottom edge: on a screen 750 wide, an ad 600 wide runs from x 75
    /// to 675.
    /// </summary>
    private static Rect BottomRect(System.Numerics.Vector2 size) => new((VirtualScreen.Width - size.X) / 2, 0, size.X, size.Y);

    private static Rect? ShownBanner(World world) =>
        SdkHub.For(world).Screen.VisibleViews.FirstOrDefault(v => v.Kind == AdViewKind.Banner && v.Anchor == AdAnchor.Bottom) is { } view
            ? BottomRect(view.Size)
            : null;

    /// <summary>
    /// Compares the needed parts under one root with one ad. Parts inside a scrolling list are
    /// judged by the list's viewport, the others by their own rectangle.
    /// </summary>
    private static void Check(GameObject root, Rect ad, string adName, List<string> covered)
    {
        // Remembers the lists already judged, so a list with many rows is reported once.
        var scrolled = new HashSet<ScrollRect>();
        foreach (var part in NeededParts(root))
        {
            var scroll = part.GetComponentInParent<ScrollRect>();
            if (scroll?.Viewport is { } viewport && scroll.Content is { } content && IsUnder(part.Transform, content.Transform))
            {
                // A row is reachable when the list's viewport ends above the ad.
                if (scrolled.Add(scroll) && Covers(ad, viewport.ScreenRect))
                {
                    covered.Add($"{adName}: {PathOf(scroll.GameObject)} (list viewport {viewport.ScreenRect.YMin:0} px up)");
                }
                // A row's own position is ignored because it changes with scrolling. Parts of the
                // scroll view outside its content do not come here and are measured directly.
                continue;
            }
            var rect = ((RectTransform)part.Transform).ScreenRect;
            if (Covers(ad, rect))
            {
                covered.Add($"{adName}: {PathOf(part)} (bottom {rect.YMin:0} px, ad top {ad.YMax:0} px)");
            }
        }
    }

    // What a player taps (buttons, bound click areas) and reads (texts), and the card of a dialog.
    // Whole-screen tap catchers and backdrops are left out: an ad on top of them hides nothing.
    private static IEnumerable<GameObject> NeededParts(GameObject root)
    {
        // An object with several matching components, such as a button with a text on it, is
        // returned once for each. That can repeat a report line but cannot change whether the test
        // passes.
        foreach (var component in root.GetComponentsInChildren<Component>())
        {
            var go = component.GameObject;
            if (!go.ActiveInHierarchy || go.Transform is not RectTransform rt)
            {
                continue;
            }
            bool catcher = IsScreenSized(rt.ScreenRect);
            // Buttons and click areas count only if they respond and are not screen-sized, texts
            // only if something legible is drawn. An image counts only as a direct child of a
            // dialog root and when smaller than the screen in width or height, which picks the
            // card and leaves out a full backdrop.
            bool needed = component switch
            {
                Button button => !catcher && button.IsInteractable(),
                CustomClickEvent click => !catcher && click.Enabled && (click.HasCallback(CustomClickEvent.CallbackType.PointerClick)
                    || click.HasCallback(CustomClickEvent.CallbackType.PointerDown) || click.HasCallback(CustomClickEvent.CallbackType.PointerUp)),
                Text text => text.Enabled && !string.IsNullOrWhiteSpace(text.Value) && text.Color.A > 0,
                Image image => image.Enabled && go.Transform.Parent == root.Transform && root.GetComponent<DialogBase>() is not null
                    && (rt.ScreenRect.Width < VirtualScreen.Width || rt.ScreenRect.Height < VirtualScreen.Height),
                _ => false,
            };
            if (needed)
            {
                yield return go;
            }
        }
    }

    /// <summary>
    /// Walks up from the child and counts the child itself, so a transform is under itself.
    /// </summary>
    private static bool IsUnder(Transform child, Transform parent)
    {
        for (var t = child; t is not null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Compares areas, so a part as wide as the screen and half as high already counts, and so does
    /// a larger one that hangs over the edges.
    /// </summary>
    private static bool IsScreenSized(Rect rect) => rect.Width * rect.Height >= VirtualScreen.Width * VirtualScreen.Height / 2;

    // Touching edges do not cover anything.
    private static bool Covers(Rect ad, Rect part) =>
        part.Width > 0 && part.Height > 0 && part.XMin < ad.XMax && part.XMax > ad.XMin && part.YMin < ad.YMax && part.YMax > ad.YMin;

    /// <summary>
    /// Walks from the object up to its root and puts each name in front, giving a path that reads
    /// from the root down.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }
        return string.Join('/', names);
    }
}
