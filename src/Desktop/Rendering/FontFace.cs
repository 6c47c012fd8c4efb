using Casebook.Engine.UI;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// One font file as the window draws it: its parsed file and metrics as the UI measures them (a size
/// is the height from the lowest descender to the highest ascender).
/// </summary>
public sealed class FontFace
{
    public FontFace(string path, TrueTypeMetrics metrics)
    {
        Path = path;
        Metrics = metrics;
    }

    public string Path { get; }

    public TrueTypeMetrics Metrics { get; }

    /// <summary>Reads and parses a font file; null when it is not a single TrueType or OpenType font.</summary>
    public static FontFace? Load(string path)
    {
        try
        {
            var metrics = TrueTypeMetrics.FromFile(path, System.IO.Path.GetFileNameWithoutExtension(path), out _);
            return metrics is null ? null : new FontFace(path, metrics);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => Metrics.HasGlyph(codepoint);

    /// <summary>
    /// The baseline's depth below the top of the line FontStashSharp draws a glyph of this face on, in
    /// pixels at a size.
    /// </summary>
    public float AscentAt(int size) => Metrics.Ascent(size);
}
