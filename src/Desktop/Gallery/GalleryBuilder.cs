/*
 * Creates the game objects and components that GalleryScene is composed of. Box and Stretch make
 * an object with its RectTransform, Image and Text then add a graphic to such an object, and Label
 * joins Box and Text in one call. Several methods share their name with a toolkit type: a plain
 * call means the method, while "new" means the type.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Desktop.Gallery;

/// <summary>Small helpers that place toolkit elements by their top-left corner on a 750 x 1334 canvas.</summary>
internal static class GalleryBuilder
{
    /// <summary>
    /// The reference resolution sets the units for the positions passed to Box; change it and the
    /// gallery's fixed coordinates no longer fit.
    /// </summary>
    public static Canvas Canvas(World world, string name)
    {
        var go = new GameObject(name, world);
        go.AddComponent(new RectTransform());
        return (Canvas)go.AddComponent(new Canvas { ReferenceResolution = new Vector2(750, 1334), MatchWidthOrHeight = 1f });
    }

    /// <summary>An element whose top-left corner is <paramref name="x"/>, <paramref name="y"/> below and right of its parent's.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float width, float height)
    {
        // Both anchors sit on the parent's top-left corner, so SizeDelta is the element's own
        // size. Y grows upwards in the toolkit, hence the minus: y = 150 is stored as -150.
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0, 1),
            AnchoredPosition = new Vector2(x, -y),
            SizeDelta = new Vector2(width, height),
        });
        return go;
    }

    /// <summary>
    /// For an element that follows its parent's size, such as a page background or a button's
    /// label.
    /// </summary>
    public static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rt = new RectTransform();
        rt.StretchToParent();
        go.AddComponent(rt);
        return go;
    }

    public static Image Image(GameObject go, Color color, Sprite? sprite = null)
    {
        var image = new Image { Color = color, Sprite = sprite };
        go.AddComponent(image);
        return image;
    }

    public static Text Text(GameObject go, string value, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = new Text { Value = value, FontSize = size, Color = color, Alignment = alignment, FontStyle = bold ? FontStyle.Bold : FontStyle.Normal };
        go.AddComponent(text);
        return text;
    }

    public static Text Label(string name, Transform parent, float x, float y, float width, float height, string value, int size, Color color, bool bold = false) =>
        Text(Box(name, parent, x, y, width, height), value, size, color, bold);

    /// <summary>
    /// Each call creates a new 4 x 4 texture and sprite, so keep the result when several elements
    /// can share it.
    /// </summary>
    public static Sprite Solid(byte r, byte g, byte b) => new(Texture.Solid(4, 4, r, g, b));
}
