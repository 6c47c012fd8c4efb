/*
 * Orientations the game can request through DeviceInfo, which starts at Portrait.
 */
namespace Casebook.Engine.Device;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
