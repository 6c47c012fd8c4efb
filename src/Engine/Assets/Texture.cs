namespace Casebook.Engine.Assets;

/// <summary>
/// A picture in memory: straight RGBA, 4 bytes a pixel, rows from the top. The backend keeps its GPU copy
/// in <see cref="BackendHandle"/> and uploads again when <see cref="Version"/> changes. A packaged
/// picture is known by its size at once and decoded when its pixels are first wanted (drawn or hit),
/// so that the screens and dialogs a scene builds but does not show yet cost no memory.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Func<byte[]?>? _decode;

    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} texture needs {width * height * 4} bytes, not {rgba.Length}.");
        }
        Width = width;
        Height = height;
        _pixels = rgba;
        Name = name;
    }

    private Texture(int width, int height, Func<byte[]?> decode, string name)
    {
        Width = width;
        Height = height;
        _decode = decode;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, decoded on first use for a picture read with <see cref="DecodeWhenDrawn"/>.</summary>
    public byte[] Pixels => _pixels ??= DecodeNow();

    /// <summary>Whether the pixels are in memory (a picture read with <see cref="DecodeWhenDrawn"/> that nothing has drawn yet is not).</summary>
    public bool IsDecoded => _pixels is not null;

    private byte[] DecodeNow()
    {
        var decode = _decode!;
        _decode = null;
        // A file whose header reads but whose pixels do not is drawn as a clear picture of its size.
        return decode() is { } rgba && rgba.Length == Width * Height * 4 ? rgba : new byte[Width * Height * 4];
    }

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
                throw TooLarge(name, info.Width, info.Height);
            }
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"'{name}' is not a readable picture: {e.Message}", e);
        }
    }

    /// <summary>
    /// A picture of PNG or JPEG bytes whose size is read from its header now and whose pixels are decoded
    /// when first wanted. Throws <see cref="InvalidDataException"/> now when the header is not a picture's
    /// or too large; pixels that then fail to decode are told to <paramref name="failed"/> once and read as
    /// a clear picture of the header's size.
    /// </summary>
    public static Texture DecodeWhenDrawn(byte[] bytes, string name, Action<string> failed)
    {
        StbImageSharp.ImageInfo? info;
        try
        {
            info = StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes));
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"'{name}' is not a readable picture: {e.Message}", e);
        }
        if (info is not { Width: > 0, Height: > 0 } header)
        {
            throw new InvalidDataException($"'{name}' is not a readable picture: its header is not a PNG or JPEG picture's.");
        }
        if (header.Width > MaxSide || header.Height > MaxSide)
        {
            throw TooLarge(name, header.Width, header.Height);
        }
        return new Texture(header.Width, header.Height, () =>
        {
            try
            {
                return Decode(bytes, name).Pixels;
            }
            catch (InvalidDataException e)
            {
                failed(e.Message);
                return null;
            }
        }, name);
    }

    private static InvalidDataException TooLarge(string name, int width, int height) =>
        new($"'{name}' is {width} x {height}, larger than the {MaxSide} x {MaxSide} a picture may be.");
}
