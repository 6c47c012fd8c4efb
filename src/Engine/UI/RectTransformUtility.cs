using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>Conversions between screen points (virtual pixels) and rect transforms; both render modes map the canvas onto the screen the same way.</summary>
public static class RectTransformUtility
{
    /// <summary>The point in <paramref name="rect"/>'s own space (pivot origin); false when the transform cannot be inverted (zero scale).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(rect.LocalToWorld, out var inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Where a point of <paramref name="rect"/>'s own space lands on screen.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint) => rect.TransformPoint(localPoint);
}
