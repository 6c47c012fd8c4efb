using Casebook.Engine.Core;

namespace Casebook.Engine.Device;

/// <summary>
/// The picture on screen, for code that saves a screenshot. The host supplies the source (the window
/// paints its latest frame into pixels); without one, <see cref="Capture"/> answers null. Called on the
/// main thread.
/// </summary>
public sealed class ScreenCapture
{
    public static ScreenCapture For(World world) => world.Services.GetOrAdd(static () => new ScreenCapture());

    public Func<ScreenPixels?>? Source { get; set; }

    public ScreenPixels? Capture() => Source?.Invoke();
}
