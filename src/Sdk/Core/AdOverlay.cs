/*
 * Keeps one canvas in step with the world's AdScreen. Each frame Refresh compares the screen's
 * Version with the last one drawn; on a change it destroys every drawn object and builds the
 * visible views anew through Build, Place and AddMenu. Full-screen views also get a per-frame pass
 * for their close button and countdown, since passing time does not change Version. Taps go back
 * out through the view's own callbacks, so the overlay decides nothing about visibility or
 * rewards.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Sdk.Core;

/// <summary>
/// Draws the simulated ad views above the game, on a kept canvas under the system dialogs. A banner or a
/// rectangle takes the taps that land on it; a full-screen ad takes every tap, shows its close button
/// once allowed, and a rewarded video counts down to its reward.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "AdOverlay";
    public const int SortingOrder = UiSystem.SystemSortingOrder;

    private readonly List<(AdView View, GameObject Object)> _drawn = [];
    /// <summary>
    /// Starts below AdScreen.Version, which counts up from 0, so the first Refresh builds.
    /// </summary>
    private int _drawnVersion = -1;

    /// <summary>Adds the overlay to a world (once); it outlives scene changes.</summary>
    public static AdOverlay Attach(World world)
    {
        // Inactive overlays count too, otherwise a hidden one would be joined by a second that
        // draws every ad twice.
        var existing = world.FindObjectOfType<AdOverlay>(includeInactive: true);
        if (existing != null)
        {
            return existing;
        }
        var go = new GameObject(ObjectName, world);
        go.AddComponent(new RectTransform());
        // The reference resolution matches the 750 x 1334 pixels in which AdView gives sizes and
        // points, so they are used here unscaled.
        go.AddComponent(new Canvas { SortingOrder = SortingOrder, ReferenceResolution = new Vector2(750, 1334) });
        var overlay = (AdOverlay)go.AddComponent(new AdOverlay());
        world.Scenes.DontDestroyOnLoad(go);
        return overlay;
    }

    protected override void Start() => Refresh();

    /// <summary>
    /// Runs late so that view changes made in this frame's updates are drawn in the same frame.
    /// </summary>
    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the drawn views in line with the simulated SDKs.</summary>
    public void Refresh()
    {
        var screen = SdkHub.For(World).Screen;
        if (screen.Version != _drawnVersion)
        {
            // Objects are not patched in place: any change, even a new serial on one view,
            // rebuilds them all, which also closes an open choices list.
            _drawnVersion = screen.Version;
            foreach (var (_, go) in _drawn)
            {
                Destroy(go);
            }
            _drawn.Clear();
            // Full-screen ads last, so they cover the banners and rectangles.
            foreach (var view in screen.VisibleViews.OrderBy(v => v.IsFullScreen))
            {
                _drawn.Add((view, Build(view)));
            }
        }
        foreach (var (view, go) in _drawn)
        {
            if (view.IsFullScreen)
            {
                UpdateFullScreen(view, go);
            }
        }
    }

    private GameObject Build(AdView view)
    {
        var go = new GameObject($"{view.Network} {view.Kind}", Transform);
        var rect = (RectTransform)go.AddComponent(new RectTransform());
        Place(rect, view);
        var box = (Image)go.AddComponent(new Image { Color = view.Color });
        if (!view.IsFullScreen)
        {
            box.Sprite = World.Assets.LoadSprite("ui/panel_soft");
            box.Type = ImageType.Sliced;
        }
        var tap = (Button)go.AddComponent(new Button());
        // The callback is read at the tap, not here, so a handler assigned after the view was
        // drawn still runs.
        tap.OnClick.AddListener(() => view.Tapped?.Invoke());
        int fontSize = view.Kind == AdViewKind.Banner ? 24 : 30;
        var label = Label(go.Transform, "Label", view.Label, Vector2.Zero, view.Size - new Vector2(24, 12), fontSize);
        if (view.Kind == AdViewKind.Banner)
        {
            // The label has three lines; a banner shows them as one.
            label.Value = view.Label.Replace('\n', ' ');
        }
        if (view.IsFullScreen)
        {
            // UpdateFullScreen looks up "btn_close" and "Countdown" by name, so a rename must be
            // made in both places.
            var close = Element("btn_close", go.Transform, new Vector2(300, 590), new Vector2(96, 96));
            close.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
            var closeButton = (Button)close.AddComponent(new Button());
            closeButton.OnClick.AddListener(() => view.Closed?.Invoke());
            Label(close.Transform, "Label", "×", Vector2.Zero, new Vector2(96, 96), 56);
            Label(go.Transform, "Countdown", "", new Vector2(0, -420), new Vector2(700, 80), 34);
        }
        if (view.MenuChoices is { } choices)
        {
            AddMenu(go.Transform, view, choices);
        }
        return go;
    }

    private static void Place(RectTransform rect, AdView view)
    {
        rect.SizeDelta = view.Size;
        switch (view.Anchor)
        {
            case AdAnchor.Bottom:
                rect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
                rect.Pivot = new Vector2(0.5f, 0);
                rect.AnchoredPosition = Vector2.Zero;
                break;
            case AdAnchor.Center:
                rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
                rect.AnchoredPosition = Vector2.Zero;
                break;
            default:
                rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
                rect.Pivot = new Vector2(0, 1);
                // Point is measured down from the top-left corner while UI positions grow upwards,
                // hence the sign: (20, 100) becomes (20, -100).
                rect.AnchoredPosition = new Vector2(view.Point.X, -view.Point.Y);
                break;
        }
    }

    private void UpdateFullScreen(AdView view, GameObject go)
    {
        double shown = (World.Clock.RealTicks - view.ShownAt) / (double)GameClock.TicksPerSecond;
        var close = go.Transform.Find("btn_close")!.GameObject;
        var countdown = go.Transform.Find("Countdown")!.GameObject.GetComponent<Text>()!;
        if (view.Kind == AdViewKind.Interstitial)
        {
            // An interstitial's countdown text stays empty. A rewarded video goes past this
            // branch, so its close button is usable from the start.
            close.SetActive(shown >= view.CloseButtonDelay);
            return;
        }
        // Rounded up so the text never shows 0: of 5 seconds, 0.2 shown leaves 4.8 and reads 5; at
        // 5 shown it switches to the earned text.
        double left = Math.Ceiling(view.RewardCountdown - shown);
        var texts = Casebook.Engine.Native.NativeTexts.For(World);
        countdown.Value = left > 0 ? texts.RewardIn(left) : texts.RewardEarned;
    }

    private void AddMenu(Transform parent, AdView view, IReadOnlyList<string> choices)
    {
        // Half the 64-pixel button plus a 4-pixel margin gives 36, tucking it into the top-right
        // corner.
        var menu = Element("menu", parent, new Vector2(view.Size.X / 2 - 36, view.Size.Y / 2 - 36), new Vector2(64, 64));
        menu.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f) });
        Label(menu.Transform, "Label", "▼", Vector2.Zero, new Vector2(64, 64), 30);
        var list = Element("choices", parent, Vector2.Zero, new Vector2(view.Size.X - 40, 70 * choices.Count));
        list.AddComponent(new Image { Color = new Color(1, 1, 1, 0.95f) });
        list.SetActive(false);
        var open = (Button)menu.AddComponent(new Button());
        open.OnClick.AddListener(() => list.SetActive(!list.ActiveSelf));
        for (int i = 0; i < choices.Count; i++)
        {
            // A for loop's variable is shared by its closures; without this copy every button
            // would report choices.Count.
            int index = i;
            // Rows are 70 apart and centred on the list: three choices sit at 70, 0 and -70, first
            // on top.
            float y = (choices.Count - 1) / 2f * 70 - i * 70;
            var item = Element($"choice{i}", list.Transform, new Vector2(0, y), new Vector2(view.Size.X - 60, 64));
            item.AddComponent(new Image { Color = new Color(0.92f, 0.92f, 0.94f) });
            var button = (Button)item.AddComponent(new Button());
            button.OnClick.AddListener(() =>
            {
                list.SetActive(false);
                view.MenuPicked?.Invoke(index);
            });
            var text = Label(item.Transform, "Label", choices[i], Vector2.Zero, new Vector2(view.Size.X - 80, 60), 26);
            text.Color = new Color(0.15f, 0.15f, 0.2f);
        }
    }

    /// <summary>
    /// The text is no raycast target, so taps on it reach the button behind.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, Vector2 center, Vector2 size, int fontSize)
    {
        var go = Element(name, parent, center, size);
        return (Text)go.AddComponent(new Text
        {
            Value = text,
            FontSize = fontSize,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
    }

    private static GameObject Element(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform { AnchoredPosition = center, SizeDelta = size });
        return go;
    }
}
