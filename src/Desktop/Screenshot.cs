using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Microsoft.Xna.Framework.Graphics;

namespace Casebook.Desktop;

/// <summary>
/// Saves what the window shows as a PNG file: the frame is painted once more into an off-screen picture
/// of the window's size, so that the file does not depend on the window system having caught up with
/// the window (a freshly mapped window's surface may still have its old size), and its pixels are
/// written as an opaque picture.
/// </summary>
public static class Screenshot
{
    /// <summary>Why a picture could not be saved at <paramref name="path"/>, told before the run; null when it can.</summary>
    public static string? ProblemWith(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"'{path}' is a folder; give the picture a file name ending in .png.";
        }
        string folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, $".screenshot-probe-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the picture cannot be written in '{folder}': {e.Message}";
        }
    }

    /// <summary>The frame painted off screen at the window's size: RGBA pixels, rows from the top.</summary>
    public static Casebook.Engine.Device.ScreenPixels Pixels(GraphicsDevice device, Action paint)
    {
        var pp = device.PresentationParameters;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        using (var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None))
        {
            device.SetRenderTarget(target);
            paint();
            device.SetRenderTarget(null);
            target.GetData(pixels);
        }
        return new Casebook.Engine.Device.ScreenPixels(width, height, pixels);
    }

    public static bool Save(GraphicsDevice device, Action paint, string path, int frame, Log log)
    {
        try
        {
            var (width, height, pixels) = Pixels(device, paint);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            using (var file = File.Create(path))
            {
                PngEncoder.Write(file, width, height, pixels, keepAlpha: false);
            }
            log.Info($"Screenshot saved: {path} ({width} x {height}), frame {frame}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            log.Error($"Screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
    }
}
