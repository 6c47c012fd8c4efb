using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.Frame;

// Letterboxes a camera to a fixed aspect: bands above and below on taller screens, at the sides on
// wider ones.
public sealed class FixAspectFor3DCamera : Behaviour
{
    public float x_aspect { get; init; } = 9f;

    public float y_aspect { get; init; } = 16f;

    protected override void Awake()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.Rect = calcAspect(x_aspect, y_aspect);
        }
    }

    public Rect calcAspect(float width, float height)
    {
        var device = DeviceInfo.For(World);
        float r = device.ScreenWidth / (float)device.ScreenHeight / (width / height);
        return r < 1f
            ? new Rect(0f, (1f - r) / 2f, 1f, r)
            : new Rect((1f - 1f / r) / 2f, 0f, 1f / r, 1f);
    }
}
