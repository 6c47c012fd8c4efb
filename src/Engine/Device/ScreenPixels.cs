namespace Casebook.Engine.Device;

/// <summary>A picture of the screen: RGBA, 4 bytes a pixel, rows from the top.</summary>
public sealed record ScreenPixels(int Width, int Height, byte[] Rgba);
