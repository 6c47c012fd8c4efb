/*
 * Answers where a screen point lies in the 2-D world and which object's collider is there, for
 * code that works through IStageWorld. Queries go to the World2D of the given world, and the
 * camera is looked up on each use, so a replaced main camera takes effect at once.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.DrawPuzzle.Scene;

// The shell's 2-D world through the camera under "System/Main Camera" (orthographic, half-height 5).
// Where colliders overlap, the front-most answers: nearest the camera (lowest world z).
public sealed class ShellStageWorld(World world) : IStageWorld
{
    public const float HalfHeight = 5f;
    public const float ScreenWidth = 750f;
    public const float ScreenHeight = 1334f;
    public static readonly Vector2 Down = new(0f, -1f);

    public static float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);

    private Camera? Camera => World2D.Of(world).MainCamera;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        if (Camera is { } camera)
        {
            var p = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            return new Vector2(p.X, p.Y);
        }
        // With no camera, the screen centre is taken as the origin: (375, 667) gives (0, 0) and
        // (750, 1334) gives about (2.81, 5).
        return new((screen.X - ScreenWidth / 2f) / PixelsPerUnit, (screen.Y - ScreenHeight / 2f) / PixelsPerUnit);
    }

    /// <summary>
    /// Uses the fixed scale of 133.4 pixels per unit and not the camera, as the inverse of
    /// ScreenToWorld's camera-less case: (1, 0) gives (508.4, 667).
    /// </summary>
    public static Vector2 WorldToScreen(Vector2 point) =>
        new(point.X * PixelsPerUnit + ScreenWidth / 2f, point.Y * PixelsPerUnit + ScreenHeight / 2f);

    public GameObject? ColliderAt(Vector2 point) => World2D.Of(world).OverlapPoint(point)?.GameObject;

    public GameObject? RaycastDown(Vector2 point) => World2D.Of(world).Raycast(point, Down)?.Collider.GameObject;

    public void SetColliderEnabled(GameObject target, bool enabled)
    {
        if (target.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }
}
