using Casebook.Engine.Core;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Casebook.Desktop;

/// <summary>Saves what the window shows (the back buffer, before it is presented) as a PNG file.</summary>
public static class Screenshot
{
    public static bool Save(GraphicsDevice device, string path, Log log)
    {
        var pp = device.PresentationParameters;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        try
        {
            device.GetBackBufferData(pixels);
            for (int i = 0; i < pixels.Length; i++)
            {
                pixels[i].A = 255;
            }
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, width, height);
            log.Info($"Screenshot saved: {path} ({width} x {height}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            log.Error($"Screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
    }
}
