using System.Text;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using FontStashSharp;

namespace Casebook.Desktop.Rendering;

/// <summary>
/// The fonts that text commands name: a file stem under "fonts/" in the content folders, with the
/// shipped main font standing in for a missing name, and fonts found through fontconfig behind them for
/// scripts the shipped font lacks (Korean, traditional Chinese). Those are looked for and read only when
/// a text first needs a character the named font lacks, and read once for all names. Each name is one
/// FontSystem, whose glyphs are rasterised on demand into <see cref="AtlasSize"/> atlases; a full atlas
/// starts another, and past <see cref="MaxAtlases"/> the font's atlases are cleared between frames and
/// refilled.
/// </summary>
public sealed class FontSystems : IDisposable
{
    public const string DefaultFont = FontLibrary.DefaultFont;
    public const int AtlasSize = 1024;

    // The glyph room of three 2048 atlases, taken a quarter at a time: a title screen fills one.
    public const int MaxAtlases = 12;

    // Languages whose glyphs the shipped font lacks, in the order their fallbacks are tried.
    private static readonly string[] FallbackLanguages = ["ko", "zh-tw", "zh-cn"];

    private readonly AssetStore _assets;
    private readonly FontLibrary _metrics;
    private readonly Log _log;
    private readonly ParsedFontLoader _loader = new();
    private readonly Dictionary<string, LoadedFont?> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _trimmed = new(StringComparer.Ordinal);
    private List<FontFace>? _fallbacks;
    private List<FontFace>? _boldFallbacks;

    /// <param name="metrics">
    /// The fonts the UI measures with; the window draws from the same parsed files, and the UI measures
    /// the characters they lack with the fallback faces that draw them.
    /// </param>
    public FontSystems(AssetStore assets, FontLibrary metrics, Log log)
    {
        _assets = assets;
        _metrics = metrics;
        _log = log;
        metrics.MissingGlyphFonts = name => Fallbacks(IsBold(name)).Select(face => (IFontMetrics)face.Metrics).ToArray();
    }

    // The bold name draws from bold fallbacks, so that its Korean and Chinese look bold too.
    private static bool IsBold(string name) => name == FontLibrary.BoldFont;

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

    /// <summary>Whether the fallback fonts have been looked for (the first text needing one).</summary>
    public bool FallbacksLoaded => _fallbacks is not null;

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

    // The named font's file as the UI parsed it.
    private FontFace? LoadNamed(string name)
    {
        if (!AssetStore.IsSafeName("fonts/" + name))
        {
            return null;
        }
        var path = _assets.Resolve("fonts/" + name, [".ttf", ".otf"]);
        var metrics = path is null ? null : _metrics.Named(name);
        return metrics is null ? null : new FontFace(path!, metrics);
    }

    private LoadedFont? Build(string name, FontFace? primary)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
            FontLoader = _loader,
        });
        var font = new LoadedFont(name, system, this);
        if (primary is not null)
        {
            _loader.AddTo(system, primary);
            font.Faces.Add(primary);
        }
        else
        {
            // Without the shipped font every character needs a fallback.
            font.AddFallbacks();
        }
        if (font.Faces.Count == 0)
        {
            _log.Error($"No font could be loaded for '{name}': text is not drawn.");
            system.Dispose();
            return null;
        }
        system.CurrentAtlasFull += (_, _) => _log.Info($"Glyph atlas of '{name}' is full; atlas {system.Atlases.Count + 1} started.");
        return font;
    }

    // The fallback faces of one weight, looked for once: per language the first regular file fontconfig
    // lists, or for bold the bold file of that family (else any bold file, else the regular one).
    private List<FontFace> Fallbacks(bool bold)
    {
        if ((bold ? _boldFallbacks : _fallbacks) is { } found)
        {
            return found;
        }
        var faces = new List<FontFace>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var lang in FallbackLanguages)
        {
            var files = FontConfig.FilesFor(lang);
            foreach (var path in bold ? BoldFirst(files) : files)
            {
                if (seen.Add(path) && FontFace.Load(path) is { } face)
                {
                    AtShippedEm(face, bold);
                    faces.Add(face);
                    break;
                }
            }
        }
        if (_assets.Resolve("fonts/" + DefaultFont, [".ttf", ".otf"]) is null)
        {
            // Without the shipped font, any system font keeps Latin text readable.
            foreach (var path in FontConfig.FilesFor("en"))
            {
                if (FontFace.Load(path) is { } face)
                {
                    faces.Insert(0, face);
                    break;
                }
            }
        }
        _log.Info(faces.Count == 0
            ? "No fallback fonts found through fontconfig: Korean and traditional Chinese glyphs are left out."
            : $"{(bold ? "Bold fallback" : "Fallback")} fonts: {string.Join(", ", faces.Select(f => Path.GetFileName(f.Path)))}.");
        return bold ? _boldFallbacks = faces : _fallbacks = faces;
    }

    // A fallback face draws at the shipped font's em, so that its glyphs stand as large as the shipped
    // kanji beside them (a font whose em fills its whole line height would otherwise draw larger).
    private void AtShippedEm(FontFace face, bool bold)
    {
        if ((_metrics.Named(bold ? FontLibrary.BoldFont : DefaultFont) ?? _metrics.Named(DefaultFont)) is TrueTypeMetrics shipped)
        {
            face.Metrics.SizeScale = shipped.EmPerSize / face.Metrics.EmPerSize;
        }
    }

    // A language's files with the bold of the first regular family first, then any other bold file.
    internal static IEnumerable<string> BoldFirst(IReadOnlyList<string> files)
    {
        bool IsBoldFile(string path) => Path.GetFileNameWithoutExtension(path).Contains("Bold", StringComparison.OrdinalIgnoreCase);
        var regular = files.FirstOrDefault(path => !IsBoldFile(path));
        if (regular is not null)
        {
            string family = Path.Combine(Path.GetDirectoryName(regular) ?? "", Path.GetFileNameWithoutExtension(regular));
            foreach (var path in files.Where(path => IsBoldFile(path) && path.StartsWith(family, StringComparison.Ordinal)))
            {
                yield return path;
            }
        }
        foreach (var path in files.Where(IsBoldFile))
        {
            yield return path;
        }
        foreach (var path in files)
        {
            yield return path;
        }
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
    public sealed class LoadedFont
    {
        private readonly FontSystems _owner;
        private bool _fallbacksAdded;

        internal LoadedFont(string name, FontSystem system, FontSystems owner)
        {
            Name = name;
            System = system;
            _owner = owner;
        }

        public string Name { get; }

        public FontSystem System { get; }

        public List<FontFace> Faces { get; } = new();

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

        /// <summary>
        /// Makes sure the faces that can draw a text's characters are in the system: the fallback fonts
        /// join the first time a character is in none of the faces. Call before the text is drawn.
        /// </summary>
        public void Cover(string text)
        {
            if (_fallbacksAdded)
            {
                return;
            }
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsWhiteSpace(rune) && !AnyFaceHas(rune.Value))
                {
                    AddFallbacks();
                    return;
                }
            }
        }

        private bool AnyFaceHas(int codepoint)
        {
            foreach (var face in Faces)
            {
                if (face.HasGlyph(codepoint))
                {
                    return true;
                }
            }
            return false;
        }

        internal void AddFallbacks()
        {
            if (_fallbacksAdded)
            {
                return;
            }
            _fallbacksAdded = true;
            foreach (var face in _owner.Fallbacks(IsBold(Name)))
            {
                _owner._loader.AddTo(System, face);
                Faces.Add(face);
            }
        }
    }
}
