using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Native;

/// <summary>
/// Draws the system-style services in the window, modal over the game: the waiting message dialog with
/// its buttons, the store review card, and toasts. It lives on a kept canvas above every other one; while
/// a dialog or the card shows, its dim backdrop takes every press, so the game beneath gets none.
/// </summary>
public sealed class NativeOverlay : Behaviour
{
    public const string ObjectName = "NativeOverlay";
    public const int SortingOrder = 32000;

    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.14f, 0.6f);
    private static readonly Color Ink = new(0.16f, 0.18f, 0.25f);

    // The bottom edge of a toast, from the screen's centre: just above the screen's lower edge.
    private const float ToastBottom = -657;
    private GameObject? _modal;
    private GameObject? _toast;
    private object? _shownModal;
    private string? _shownToast;

    /// <summary>Adds the overlay to a world (once); it outlives scene changes.</summary>
    public static NativeOverlay Attach(World world)
    {
        // Inactive objects are searched too, so a switched-off overlay is returned rather than
        // joined by a second one.
        var existing = world.FindObjectOfType<NativeOverlay>(includeInactive: true);
        if (existing != null)
        {
            return existing;
        }
        var go = new GameObject(ObjectName, world);
        go.AddComponent(new RectTransform());
        // The sizes and positions in the Build methods are in units of this 750 by 1334 reference.
        go.AddComponent(new Canvas { SortingOrder = SortingOrder, ReferenceResolution = new Vector2(750, 1334), MatchWidthOrHeight = 1f });
        var overlay = (NativeOverlay)go.AddComponent(new NativeOverlay());
        world.Scenes.DontDestroyOnLoad(go);
        return overlay;
    }

    /// <summary>The labels of the buttons on screen, in order (for tests and tools).</summary>
    public IReadOnlyList<string> ButtonLabels =>
        _modal == null ? Array.Empty<string>() : _modal.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Text>()!.Value).ToList();

    protected override void LateUpdate() => Refresh();

    protected override void Start() => Refresh();

    /// <summary>Brings the drawn overlay in line with the services' state.</summary>
    public void Refresh()
    {
        var dialogs = NativeDialogs.For(World);
        var review = StoreReview.For(World);
        // A dialog wins over the review card. The card's launch stays open meanwhile, so the card
        // is drawn once no dialog waits.
        object? modal = (object?)dialogs.Pending ?? (review.IsCardShown ? review : null);
        // Compared by identity: two queued dialogs with the same message are still different
        // objects, so the second gets its own buttons and labels.
        if (!ReferenceEquals(modal, _shownModal))
        {
            _shownModal = modal;
            Destroy(_modal);
            _modal = modal switch
            {
                NativeDialog dialog => BuildDialog(dialog),
                StoreReview => BuildReviewCard(review),
                _ => null,
            };
        }
        string? toast = Toasts.For(World).Current;
        // Compared by text: showing the same note again while it is up extends its time in Toasts
        // but keeps the drawn object.
        if (toast != _shownToast)
        {
            _shownToast = toast;
            Destroy(_toast);
            _toast = toast is null ? null : BuildToast(toast);
        }
    }

    private GameObject BuildDialog(NativeDialog dialog)
    {
        var root = Card("Dialog", out var card, height: 420);
        Label(card, "Message", dialog.Message, new Vector2(0, 60), new Vector2(520, 220), 32);
        int count = dialog.Buttons.Count;
        float width = count == 3 ? 170 : 240;
        for (int i = 0; i < count; i++)
        {
            var button = dialog.Buttons[i];
            float x = (i - (count - 1) / 2f) * (width + 16);
            AddButton(card, $"btn_{button.ToString().ToLowerInvariant()}", dialog.Label(button), new Vector2(x, -130), width,
                primary: button == NativeDialogButton.Yes, () => NativeDialogs.For(World).Press(button));
        }
        return root;
    }

    /// <summary>
    /// Both buttons only close the card, which ends the launch without an error, so the waiting
    /// game cannot tell rating from declining.
    /// </summary>
    private GameObject BuildReviewCard(StoreReview review)
    {
        var texts = NativeTexts.For(World);
        var root = Card("ReviewCard", out var card, height: 380);
        Label(card, "Title", texts.ReviewTitle, new Vector2(0, 110), new Vector2(520, 60), 34);
        Label(card, "Stars", "★ ★ ★ ★ ★", new Vector2(0, 30), new Vector2(520, 70), 52, new Color(0.98f, 0.72f, 0.2f));
        AddButton(card, "btn_rate", texts.ReviewRate, new Vector2(-130, -110), 240, primary: true, review.CloseCard);
        AddButton(card, "btn_later", texts.ReviewLater, new Vector2(130, -110), 240, primary: false, review.CloseCard);
        return root;
    }

    // A light card with a dark outline and dark ink: it reads on the game's light screens and on the
    // dim backdrop of a dialog alike.
    private GameObject BuildToast(string text)
    {
        // One or two lines fit the strip under the lowest buttons of every screen; a longer text (a long
        // address that wraps) is set smaller to stay inside the card.
        int lines = Math.Min(2, text.Count(c => c == '\n') + 1);
        float height = 40 + 28 * lines;
        // Low over the bottom strip, where ads sit: clear of the buttons above it and of a dialog's card.
        var go = Element("Toast", Transform, new Vector2(0, ToastBottom + height / 2), new Vector2(640, height));
        var image = (Image)go.AddComponent(new Image { Color = Color.White, RaycastTarget = false, Type = ImageType.Sliced });
        image.Sprite = World.Assets.LoadSprite("ui/panel");
        // Bold, as large as body text: the note is read at a glance while the eye is elsewhere.
        var label = Label(go.Transform, "Text", text, Vector2.Zero, new Vector2(600, height - 16), 30, Ink);
        label.FontStyle = FontStyle.Bold;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMaxSize = 30;
        label.ResizeTextMinSize = 16;
        label.RaycastTarget = false;
        return go;
    }

    /// <summary>
    /// Returns the full-screen root, which Refresh destroys as a whole, and hands out the inner
    /// panel as parent for the content.
    /// </summary>
    private GameObject Card(string name, out Transform card, float height)
    {
        var root = Element(name, Transform, Vector2.Zero, new Vector2(750, 1334));
        root.GetComponent<RectTransform>()!.StretchToParent();
        // RaycastTarget is not switched off here, unlike on toasts and labels, because this image
        // has to catch the presses around the card.
        root.AddComponent(new Image { Color = Backdrop });
        var panel = Element("Card", root.Transform, Vector2.Zero, new Vector2(600, height));
        var image = (Image)panel.AddComponent(new Image { Color = Color.White, Type = ImageType.Sliced });
        image.Sprite = World.Assets.LoadSprite("ui/dialog");
        card = panel.Transform;
        return root;
    }

    /// <summary>
    /// Labels ignore raycasts, so a press on a button's caption reaches the button's image behind
    /// it.
    /// </summary>
    private Text Label(Transform parent, string name, string text, Vector2 center, Vector2 size, int fontSize, Color? color = null)
    {
        var go = Element(name, parent, center, size);
        return (Text)go.AddComponent(new Text
        {
            Value = text,
            FontSize = fontSize,
            Color = color ?? Ink,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
    }

    private void AddButton(Transform parent, string name, string label, Vector2 center, float width, bool primary, Action pressed)
    {
        var go = Element(name, parent, center, new Vector2(width, 88));
        var image = (Image)go.AddComponent(new Image { Color = Color.White, Type = ImageType.Sliced });
        image.Sprite = World.Assets.LoadSprite(primary ? "ui/btn_primary" : "ui/btn_secondary");
        var button = (Button)go.AddComponent(new Button());
        button.OnClick.AddListener(pressed);
        // Large bold white labels: they read on the orange and the teal button alike.
        var text = Label(go.Transform, "Label", label, Vector2.Zero, new Vector2(width - 20, 80), 38, Color.White);
        text.FontStyle = FontStyle.Bold;
    }

    /// <summary>
    /// Adds the RectTransform at once; Card relies on finding it when it stretches the root.
    /// </summary>
    private static GameObject Element(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform { AnchoredPosition = center, SizeDelta = size });
        return go;
    }
}
