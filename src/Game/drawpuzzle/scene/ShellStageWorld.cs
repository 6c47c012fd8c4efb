using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// The shell's 2-D world seen by its orthographic camera (half-height 5 world units over the 750 x
// 1334 screen, centred on the origin). Where colliders overlap, the one nearest the camera (lowest
// world z) wins, and among equals the one later in the scene, as it is drawn over the others.
public sealed class ShellStageWorld(World world) : IStageWorld
{
    public const float HalfHeight = 5f;
    public const float ScreenWidth = 750f;
    public const float ScreenHeight = 1334f;

    public static float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - ScreenWidth / 2f) / PixelsPerUnit, (screen.Y - ScreenHeight / 2f) / PixelsPerUnit);

    public static Vector2 WorldToScreen(Vector2 point) =>
        new(point.X * PixelsPerUnit + ScreenWidth / 2f, point.Y * PixelsPerUnit + ScreenHeight / 2f);

    public GameObject? ColliderAt(Vector2 point)
    {
        ShellCollider? best = null;
        float bestZ = float.MaxValue;
        foreach (var collider in world.FindObjectsOfType<ShellCollider>())
        {
            if (!collider.IsActiveAndEnabled || !collider.Contains(point))
            {
                continue;
            }
            float z = collider.Transform.Position.Z;
            if (z <= bestZ)
            {
                best = collider;
                bestZ = z;
            }
        }
        return best?.GameObject;
    }

    // A ray that starts inside a collider hits that collider first.
    public GameObject? RaycastDown(Vector2 point) => ColliderAt(point);

    public void SetColliderEnabled(GameObject target, bool enabled)
    {
        if (target.GetComponent<ShellCollider>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }
}
