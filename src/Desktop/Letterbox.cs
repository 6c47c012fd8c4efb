using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Desktop;

/// <summary>
/// Where the portrait virtual screen sits inside the window: as large as fits, centred, the rest left
/// as bars. Window pixels have their origin top left, y down; virtual pixels bottom left, y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public const int VirtualWidth = 750;
    public const int VirtualHeight = 1334;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = Math.Min(windowWidth / (float)VirtualWidth, windowHeight / (float)VirtualHeight);
        int width = Math.Clamp((int)MathF.Round(VirtualWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(VirtualHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    // The viewport stretches the virtual screen over the whole-pixel box, so each axis maps by the box's own size.
    private float ScaleX => Width / (float)VirtualWidth;

    private float ScaleY => Height / (float)VirtualHeight;

    /// <summary>A window pixel as a virtual point; points on the bars land outside 0..750 x 0..1334.</summary>
    public Vector2 ToVirtual(float windowX, float windowY) =>
        new((windowX - X) / ScaleX, VirtualHeight - (windowY - Y) / ScaleY);

    /// <summary>A virtual rectangle as the window pixels it covers (for scissoring), cut to the letterbox.</summary>
    public (int X, int Y, int Width, int Height) ToWindow(Rect r)
    {
        int left = Math.Clamp((int)MathF.Floor(X + r.XMin * ScaleX), X, X + Width);
        int right = Math.Clamp((int)MathF.Ceiling(X + r.XMax * ScaleX), X, X + Width);
        int top = Math.Clamp((int)MathF.Floor(Y + (VirtualHeight - r.YMax) * ScaleY), Y, Y + Height);
        int bottom = Math.Clamp((int)MathF.Ceiling(Y + (VirtualHeight - r.YMin) * ScaleY), Y, Y + Height);
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
