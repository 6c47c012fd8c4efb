using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// Puts faces into font systems without FontStashSharp parsing their files again. FontStashSharp asks its
/// loader for a font by the bytes it was given; here those bytes are a face's key and the answer is a
/// source over the face's parsed file, one per face however many font systems hold it.
/// </summary>
public sealed class ParsedFontLoader : IFontLoader
{
    private readonly Dictionary<FontFace, byte[]> _keys = new();
    private readonly Dictionary<byte[], IFontSource> _sources = new(ReferenceEqualityComparer.Instance);

    public void AddTo(FontSystem system, FontFace face)
    {
        if (!_keys.TryGetValue(face, out var key))
        {
            key = new byte[1];
            _keys[face] = key;
            _sources[key] = new ParsedFontSource(face.Metrics);
        }
        system.AddFont(key);
    }

    public IFontSource Load(byte[] data) =>
        _sources.TryGetValue(data, out var source)
            ? source
            : throw new InvalidOperationException("Fonts join a font system through ParsedFontLoader.AddTo only.");
}
