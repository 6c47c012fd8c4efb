/*
 * Builds hosts, canvases and elements for the UI tests, so that a test states positions and sizes
 * but not the wiring. A canvas comes first, since the other builders hang their objects under a
 * parent transform; Button goes through Element and Image to get an object that can be seen and
 * tapped. Screen turns a position relative to the centre into the point that a test hands to the
 * host's Tap.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Testing;

namespace Casebook.Engine.Tests.UI;

/// <summary>Small helpers that build canvases of elements the way scenes do.</summary>
internal static class UiBuilder
{
    public static TestHost Host() => new(contentRoots: TestHost.ContentFor("riddle"));

    /// <summary>
    /// A Vector2 such as 750 by 1334 cannot be a parameter default, so null stands for it.
    /// </summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortingOrder = 0, Vector2? reference = null, float match = 1f)
    {
        var go = new GameObject(name, world);
        go.AddComponent(new RectTransform());
        return (Canvas)go.AddComponent(new Canvas { SortingOrder = sortingOrder, ReferenceResolution = reference ?? new Vector2(750, 1334), MatchWidthOrHeight = match });
    }

    /// <summary>An element anchored at its parent's centre, its centre at <paramref name="center"/> from there.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new RectTransform { AnchoredPosition = center, SizeDelta = size });
        return go;
    }

    public static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rt = new RectTransform();
        rt.StretchToParent();
        go.AddComponent(rt);
        return go;
    }

    public static Image Image(GameObject go, Color? color = null)
    {
        var image = new Image { Color = color ?? Color.White };
        go.AddComponent(image);
        return image;
    }

    /// <summary>
    /// Each click appends the button's name, so a list shared by several buttons records the order
    /// of their clicks.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 center, Vector2 size, List<string> clicks)
    {
        var go = Element(name, parent, center, size);
        Image(go);
        var button = (Button)go.AddComponent(new Button());
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen point of a canvas point given from the screen centre.</summary>
    public static Vector2 Screen(float x, float y) => VirtualScreen.Center + new Vector2(x, y);
}
