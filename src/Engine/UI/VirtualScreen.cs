using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>
/// The screen the UI is laid out on: 750 x 1334 virtual pixels, portrait, origin bottom left, whatever the
/// window's size. Pointer positions and draw commands use the same units.
/// </summary>
public static class VirtualScreen
{
    public const float Width = 750f;
    public const float Height = 1334f;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => new(Width / 2, Height / 2);
}
