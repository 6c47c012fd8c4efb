using StbTrueTypeSharp;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// One TrueType file as FontStashSharp sizes it: a size in pixels is the height from the lowest
/// descender to the highest ascender, so a glyph's baseline sits <see cref="AscentAt"/> below the top
/// of the line it is drawn on.
/// </summary>
public sealed class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly int _ascent;
    private readonly int _descent;

    private FontFace(string path, byte[] bytes, StbTrueType.stbtt_fontinfo info, int ascent, int descent)
    {
        Path = path;
        Bytes = bytes;
        _info = info;
        _ascent = ascent;
        _descent = descent;
    }

    public string Path { get; }

    public byte[] Bytes { get; }

    /// <summary>Reads a font file; null when it is not a single TrueType or OpenType font.</summary>
    public static unsafe FontFace? Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        // Collections (ttcf) are left out: FontStashSharp reads only the first font of a file.
        if (bytes.Length < 12 || (bytes[0] == 't' && bytes[1] == 't' && bytes[2] == 'c' && bytes[3] == 'f'))
        {
            return null;
        }
        StbTrueType.stbtt_fontinfo? info;
        try
        {
            info = StbTrueType.CreateFont(bytes, 0);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            return null;
        }
        if (info is null)
        {
            return null;
        }
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        return ascent - descent <= 0 ? null : new FontFace(path, bytes, info, ascent, descent);
    }

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint) != 0;

    /// <summary>The baseline's depth below the top of the line, in pixels, at a FontStashSharp size.</summary>
    public float AscentAt(float size) => _ascent * size / (_ascent - _descent);
}
