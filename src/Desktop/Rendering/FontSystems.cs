using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using FontStashSharp;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// The fonts that text commands name: a file stem under "fonts/" in the content folders, with the
/// shipped main font standing in for a missing name, and fonts found through fontconfig behind them for
/// scripts the shipped font lacks (Korean, traditional Chinese). Each name is one FontSystem, whose
/// glyphs are rasterised on demand into 2048 x 2048 atlases; a full atlas starts another, and past
/// <see cref="MaxAtlases"/> the font's atlases are cleared between frames and refilled.
/// </summary>
public sealed class FontSystems : IDisposable
{
    public const string DefaultFont = "main-regular";
    public const int AtlasSize = 2048;
    public const int MaxAtlases = 3;

    // Languages whose glyphs the shipped font lacks, in the order their fallbacks are tried.
    private static readonly string[] FallbackLanguages = ["ko", "zh-tw", "zh-cn"];

    private readonly AssetStore _assets;
    private readonly Log _log;
    private readonly Dictionary<string, LoadedFont?> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _trimmed = new(StringComparer.Ordinal);
    private List<FontFace>? _fallbacks;

    public FontSystems(AssetStore assets, Log log)
    {
        _assets = assets;
        _log = log;
    }

    /// <summary>The font for a name, or the default one; null only when no font can be found at all.</summary>
    public LoadedFont? Get(string? name)
    {
        name = string.IsNullOrEmpty(name) ? DefaultFont : name;
        if (_fonts.TryGetValue(name, out var font))
        {
            return font;
        }
        var primary = LoadNamed(name);
        if (primary is null && name != DefaultFont)
        {
            _log.Warning($"Font '{name}' not found; the default font stands in.");
            font = Get(DefaultFont);
        }
        else
        {
            font = Build(name, primary);
        }
        _fonts[name] = font;
        return font;
    }

    /// <summary>Goes up whenever atlases are cleared: glyph quads kept from before point at freed atlas space.</summary>
    public int Generation { get; private set; }

    /// <summary>Clears the atlases of fonts that overflowed; call between frames.</summary>
    public void TrimAtlases()
    {
        foreach (var font in _fonts.Values)
        {
            if (font is not null && font.System.Atlases.Count > MaxAtlases)
            {
                if (_trimmed.Add(font.Name))
                {
                    _log.Info($"Glyph atlases of '{font.Name}' cleared after {font.System.Atlases.Count}; glyphs are drawn again as needed.");
                }
                font.System.Reset();
                Generation++;
            }
        }
    }

    private FontFace? LoadNamed(string name)
    {
        if (!AssetStore.IsSafeName("fonts/" + name))
        {
            return null;
        }
        var path = _assets.Resolve("fonts/" + name, [".ttf", ".otf"]);
        return path is null ? null : FontFace.Load(path);
    }

    private LoadedFont? Build(string name, FontFace? primary)
    {
        var faces = new List<FontFace>();
        if (primary is not null)
        {
            faces.Add(primary);
        }
        faces.AddRange(Fallbacks());
        if (faces.Count == 0)
        {
            _log.Error($"No font could be loaded for '{name}': text is not drawn.");
            return null;
        }
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
        });
        foreach (var face in faces)
        {
            system.AddFont(face.Bytes);
        }
        system.CurrentAtlasFull += (_, _) => _log.Info($"Glyph atlas of '{name}' is full; atlas {system.Atlases.Count + 1} started.");
        return new LoadedFont(name, system, faces);
    }

    private List<FontFace> Fallbacks()
    {
        if (_fallbacks is not null)
        {
            return _fallbacks;
        }
        _fallbacks = new List<FontFace>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var lang in FallbackLanguages)
        {
            foreach (var path in FontConfig.FilesFor(lang))
            {
                if (!seen.Add(path))
                {
                    continue;
                }
                var face = FontFace.Load(path);
                if (face is not null)
                {
                    _fallbacks.Add(face);
                    break;
                }
            }
        }
        if (LoadNamed(DefaultFont) is null)
        {
            // Without the shipped font, any system font keeps Latin text readable.
            foreach (var path in FontConfig.FilesFor("en"))
            {
                var face = FontFace.Load(path);
                if (face is not null)
                {
                    _fallbacks.Insert(0, face);
                    break;
                }
            }
        }
        _log.Info(_fallbacks.Count == 0
            ? "No fallback fonts found through fontconfig: Korean and traditional Chinese glyphs are left out."
            : $"Fallback fonts: {string.Join(", ", _fallbacks.Select(f => Path.GetFileName(f.Path)))}.");
        return _fallbacks;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values.Distinct())
        {
            font?.System.Dispose();
        }
        _fonts.Clear();
    }

    /// <summary>A FontStashSharp font system with the faces it searches, in order.</summary>
    public sealed record LoadedFont(string Name, FontSystem System, IReadOnlyList<FontFace> Faces)
    {
        /// <summary>The face FontStashSharp draws a character from: the first that has it (the first face for none).</summary>
        public FontFace FaceFor(int codepoint)
        {
            foreach (var face in Faces)
            {
                if (face.HasGlyph(codepoint))
                {
                    return face;
                }
            }
            return Faces[0];
        }
    }
}
