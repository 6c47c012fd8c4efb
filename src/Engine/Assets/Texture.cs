namespace Casebook.Engine.Assets;

/// <summary>
/// A picture in memory: straight RGBA, 4 bytes a pixel, rows from the top. The backend keeps its GPU copy
/// in <see cref="BackendHandle"/> and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} texture needs {width * height * 4} bytes, not {rgba.Length}.");
        }
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public object? BackendHandle { get; set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public static Texture Solid(int width, int height, byte r, byte g, byte b, byte a = 255, string name = "")
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture(width, height, pixels, name);
    }

    /// <summary>The largest picture side decoded: a small file can hold a picture of gigabytes.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Decodes PNG or JPEG bytes; throws <see cref="InvalidDataException"/> when they are not a picture
    /// or it is wider or higher than <see cref="MaxSide"/> (told by its header, before decoding).
    /// </summary>
    public static Texture Decode(byte[] bytes, string name = "")
    {
        try
        {
            if (StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes)) is { } info && (info.Width > MaxSide || info.Height > MaxSide))
            {
                throw new InvalidDataException($"'{name}' is {info.Width} x {info.Height}, larger than the {MaxSide} x {MaxSide} a picture may be.");
            }
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"'{name}' is not a readable picture: {e.Message}", e);
        }
    }
}
