using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Scenes;

// One object of a canvas under construction. Children start centred on their parent with zero size;
// positions are canvas units from the parent's centre, y up.
public sealed class UiNode
{
    public UiNode(GameObject gameObject)
    {
        Object = gameObject;
        // An object that already has a RectTransform keeps it; otherwise one is added, so Rect is
        // set for every node.
        Rect = gameObject.Transform as RectTransform ?? (RectTransform)gameObject.AddComponent(new RectTransform());
    }

    public GameObject Object { get; }

    public RectTransform Rect { get; }

    public World World => Object.World;

    public UiNode Child(string name) => new(new GameObject(name, Object.Transform));

    public UiNode Stretch()
    {
        // With the anchors spread from corner to corner, a zero SizeDelta fills the parent
        // exactly. Stretch overwrites an earlier At or Size, so call it before them.
        Rect.SetAnchors(Vector2.Zero, Vector2.One);
        Rect.SizeDelta = Vector2.Zero;
        Rect.AnchoredPosition = Vector2.Zero;
        return this;
    }

    public UiNode At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiNode Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    public UiNode With(Component component)
    {
        Object.AddComponent(component);
        return this;
    }

    // An image on this object; sprites are resource names ("ui/panel"), drawn sliced when they have borders.
    public Image AddImage(string? sprite, Color? color = null)
    {
        // A null name skips the load and gives an image without a sprite, which is then of the
        // Simple type.
        var picture = sprite is null ? null : World.Assets.LoadSprite(sprite);
        var image = new Image
        {
            Sprite = picture,
            Color = color ?? Color.White,
            Type = picture is not null && picture.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple,
        };
        Object.AddComponent(image);
        return image;
    }

    public Text AddText(string value, int size, Color color, bool bold = false)
    {
        // Text ignores raycasts, so a tap on a button's label reaches the picture under it.
        var text = new Text
        {
            Value = value,
            FontSize = size,
            Color = color,
            Alignment = TextAnchor.MiddleCenter,
            Font = bold ? FontLibrary.BoldFont : null,
            RaycastTarget = false,
        };
        Object.AddComponent(text);
        return text;
    }

    public UiNode Image(string name, string? sprite, float x, float y, float width, float height, Color? color = null)
    {
        var node = Child(name).At(x, y).Size(width, height);
        // Pictures made here let taps through; Button calls AddImage directly to leave its
        // picture's raycast setting alone.
        node.AddImage(sprite, color).RaycastTarget = false;
        return node;
    }

    public UiNode Text(string name, string value, int size, Color color, float x, float y, float width, float height, bool bold = false)
    {
        var node = Child(name).At(x, y).Size(width, height);
        node.AddText(value, size, color, bold);
        return node;
    }

    // A text that scrolls up and down inside a masked view of the given size; the text grows from the
    // view's top edge. The view is the new child, its text the child "Text".
    public Text ScrollingText(string name, float x, float y, float width, float height, int size, Color color, TextAnchor alignment, float lineSpacing)
    {
        var view = Child(name).At(x, y).Size(width, height);
        view.With(new RectMask2D());
        var content = view.Child("Text");
        content.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(0f, height);
        var text = content.AddText(string.Empty, size, color);
        text.Alignment = alignment;
        text.LineSpacing = lineSpacing;
        content.With(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.With(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = false, MovementType = MovementType.Clamped });
        return text;
    }

    // Sets the alignment of this node's text, so that a number and its unit can meet at one edge.
    public UiNode Aligned(TextAnchor alignment)
    {
        Object.GetComponent<Text>()!.Alignment = alignment;
        return this;
    }

    // A button: a picture that catches taps, with an optional label on it.
    public UiNode Button(string name, string sprite, float x, float y, float width, float height, string? label = null)
    {
        var node = Child(name).At(x, y).Size(width, height);
        node.AddImage(sprite);
        if (label is not null)
        {
            node.Child("Text").Stretch().AddText(label, 42, Palette.ButtonLabel, bold: true);
        }
        return node;
    }
}
