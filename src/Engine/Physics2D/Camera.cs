using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Physics2D;

/// <summary>
/// An orthographic camera looking along +z from its object's position (its rotation is not used). It sees
/// <see cref="OrthographicSize"/> world units above and below its centre and <see cref="Aspect"/> times
/// that to each side, mapped onto <see cref="Rect"/>, a part of the 750 x 1334 virtual screen given in
/// 0..1. It draws the 2-D world's renderers below every canvas: higher sorting order on top, then nearer
/// (lower z), then the renderer enabled last.
/// </summary>
public sealed class Camera : Behaviour, IDrawSource
{
    /// <summary>Cameras draw far below canvases, ordered among themselves by <see cref="Depth"/>.</summary>
    public const int BaseDrawOrder = -1_000_000;

    private readonly List<WorldRenderer> _drawing = new();
    private float? _aspect;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the view; the viewport's own shape unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? PixelRect.Width / PixelRect.Height;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>Normalised viewport (0..1 of the virtual screen, origin bottom left).</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    public Rect PixelRect => new(Rect.X * VirtualScreen.Width, Rect.Y * VirtualScreen.Height, Rect.Width * VirtualScreen.Width, Rect.Height * VirtualScreen.Height);

    /// <summary>Cameras with higher depth draw later (on top).</summary>
    public int Depth { get; set; }

    /// <summary>Filled over the viewport before the world is drawn; fully transparent for none.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    public int DrawOrder => BaseDrawOrder + Depth;

    /// <summary>Screen pixels per world unit vertically.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    /// <summary>A screen point (virtual pixels; z = world units in front of the camera) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        var center = Transform.Position;
        float nx = (screen.X - rect.X) / rect.Width * 2f - 1f;
        float ny = (screen.Y - rect.Y) / rect.Height * 2f - 1f;
        return new Vector3(center.X + nx * OrthographicSize * Aspect, center.Y + ny * OrthographicSize, center.Z + screen.Z);
    }

    /// <summary>A world point to screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(p.X, p.Y, world.Z - Transform.Position.Z);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var rect = PixelRect;
        var center = Transform.Position;
        float nx = (world.X - center.X) / (OrthographicSize * Aspect);
        float ny = (world.Y - center.Y) / OrthographicSize;
        return new Vector2(rect.X + (nx + 1f) / 2f * rect.Width, rect.Y + (ny + 1f) / 2f * rect.Height);
    }

    /// <summary>Converts a world-space length to screen pixels (vertical scale).</summary>
    public float WorldToScreenLength(float length) => length * PixelsPerUnit;

    /// <summary>True when the world point lies in the view.</summary>
    public bool Sees(Vector2 world) => PixelRect.Contains(WorldToScreen(world));

    protected override void OnEnable()
    {
        World2D.Of(World).Add(this);
        Renderer.Of(World).Add(this);
    }

    protected override void OnDisable()
    {
        World2D.Of(World).Remove(this);
        Renderer.Of(World).Remove(this);
    }

    private static bool DrawsAfter(WorldRenderer a, WorldRenderer b)
    {
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }
        return a.Transform.Position.Z < b.Transform.Position.Z;
    }

    public void Collect(DrawList list)
    {
        var rect = PixelRect;
        list.PushClip(rect);
        if (BackgroundColor.A > 0f)
        {
            list.Rect(rect, BackgroundColor);
        }
        _drawing.Clear();
        _drawing.AddRange(World2D.Of(World).Renderers);
        // A stable insertion sort (no allocation): equal renderers keep the order they were enabled in.
        for (int i = 1; i < _drawing.Count; i++)
        {
            var item = _drawing[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_drawing[j], item))
            {
                _drawing[j + 1] = _drawing[j];
                j--;
            }
            _drawing[j + 1] = item;
        }
        foreach (var renderer in _drawing)
        {
            renderer.Draw(this, list);
        }
        list.PopClip();
    }
}
