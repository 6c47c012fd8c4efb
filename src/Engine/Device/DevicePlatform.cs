namespace Casebook.Engine.Device;

/// <summary>The platform the game believes it runs on; the desktop build runs the Android branch.</summary>
public enum DevicePlatform
{
    Android,
    IOS,
}
