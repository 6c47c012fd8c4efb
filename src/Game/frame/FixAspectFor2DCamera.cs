/*
 * Adjusts the camera's orthographic size once at start and publishes that size, and the width
 * derived from it, in static fields that the two getters return. Until Start has run, or when the
 * object has no camera, the fields keep their initial values.
 */
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.Frame;

// Keeps the 2-D camera's width on screens taller than the design screen: they see more height.
public sealed class FixAspectFor2DCamera : Behaviour
{
    public const float DesignAspect = 640f / 1136f;

    public static float camera_orthographic_size = 5f;
    public static float camera_orthographic_size_width = 2.8f;

    protected override void Start()
    {
        var device = DeviceInfo.For(World);
        float a = device.ScreenWidth / (float)device.ScreenHeight;
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }
        if (a < DesignAspect)
        {
            // Scaling by design aspect over actual aspect keeps the width constant: at 1080 by
            // 2340 the aspect is about 0.462, the size becomes about 6.10, and 0.462 times 6.10
            // gives about 2.82, the same as 5 times 0.563 on the design screen.
            camera.OrthographicSize = 5f * DesignAspect / a;
        }
        camera_orthographic_size = camera.OrthographicSize;
        Log.Info("### camera_orthographic_size..." + camera_orthographic_size.ToString(CultureInfo.InvariantCulture));
        camera_orthographic_size_width = a * camera_orthographic_size;
        Log.Info("### camera_orthographic_size_width..." + camera_orthographic_size_width.ToString(CultureInfo.InvariantCulture));
    }

    public static float getCameraorthographicSizeHeight() => camera_orthographic_size;

    public static float getCameraorthographicSizeWidth() => camera_orthographic_size_width;
}
