using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The fonts texts name: a file stem under "fonts/" in the content folders (".ttf" or ".otf"), the window's
/// lookup too. A missing name falls back to <see cref="DefaultFont"/>; without any font file, files added
/// with <see cref="AddFallbackFile"/> are tried, and last approximate metrics (logged once). Characters a
/// font lacks are measured with the fonts <see cref="MissingGlyphFonts"/> names for it, as the window
/// draws them.
/// </summary>
public sealed class FontLibrary
{
    public const string DefaultFont = "main-regular";
    public const string BoldFont = "main-bold";

    private readonly AssetStore _assets;
    private readonly Log _log;
    private readonly Dictionary<string, IFontMetrics> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TrueTypeMetrics?> _parsed = new(StringComparer.Ordinal);
    private readonly List<string> _fallbackFiles = new();
    private IFontMetrics? _fallback;

    public FontLibrary(AssetStore assets, Log log)
    {
        _assets = assets;
        _log = log;
    }

    /// <summary>
    /// The fonts that draw the characters a named font lacks, first that has it first (the window's
    /// system fonts for Korean and Chinese); asked once per name, when such a character is first measured.
    /// None when unset.
    /// </summary>
    public Func<string, IReadOnlyList<IFontMetrics>>? MissingGlyphFonts { get; set; }

    public static FontLibrary Of(World world) => world.Services.GetOrAdd(world, static world => new FontLibrary(world.Assets, world.Log));

    /// <summary>A font file to measure with when the content has no font of the name asked nor the default (tests, tools).</summary>
    public void AddFallbackFile(string path)
    {
        _fallbackFiles.Add(path);
        _fallback = null;
        _fonts.Clear();
        _parsed.Clear();
    }

    public IFontMetrics Get(string? name)
    {
        name = string.IsNullOrEmpty(name) ? DefaultFont : name;
        if (_fonts.TryGetValue(name, out var font))
        {
            return font;
        }
        font = LoadNamed(name);
        if (font is not null)
        {
            font = WithFallbacks(font, name);
        }
        else
        {
            if (name != DefaultFont)
            {
                _log.Warning($"Font '{name}' not found; the default font stands in.");
                font = Get(DefaultFont);
            }
            else
            {
                font = Fallback();
            }
        }
        _fonts[name] = font;
        return font;
    }

    // A method of its own, so that the found font's way to its fallbacks is made only when a font is first
    // loaded, not on every look-up of a loaded one (every text, every frame).
    private FallbackMetrics WithFallbacks(IFontMetrics font, string name) => new(font, () => MissingGlyphFonts?.Invoke(name) ?? []);

    /// <summary>The file bytes of a named font from the content folders; null when there is none.</summary>
    public byte[]? LoadFontData(string name) =>
        AssetStore.IsSafeName("fonts/" + name) ? _assets.LoadBytes("fonts/" + name, ".ttf", ".otf") : null;

    /// <summary>The parsed file of a font name, read once and shared with <see cref="Get"/>; null when there is no such file.</summary>
    public TrueTypeMetrics? Named(string name) => LoadNamed(name) as TrueTypeMetrics;

    private IFontMetrics? LoadNamed(string name)
    {
        if (_parsed.TryGetValue(name, out var parsed))
        {
            return parsed;
        }
        var path = AssetStore.IsSafeName("fonts/" + name) ? _assets.Resolve("fonts/" + name, [".ttf", ".otf"]) : null;
        if (path is null)
        {
            return _parsed[name] = null;
        }
        var metrics = TrueTypeMetrics.FromFile(path, name, out string? problem);
        if (metrics is null)
        {
            _log.Warning($"Font fonts/{name} cannot be read ({problem ?? "it is no single TrueType or OpenType font"}): it is left out.");
        }
        return _parsed[name] = metrics;
    }

    private IFontMetrics Fallback()
    {
        if (_fallback is not null)
        {
            return _fallback;
        }
        foreach (var path in _fallbackFiles)
        {
            if (File.Exists(path) && TrueTypeMetrics.FromFile(path, Path.GetFileNameWithoutExtension(path), out _) is { } metrics)
            {
                return _fallback = metrics;
            }
        }
        _log.Warning($"No font file found (fonts/{DefaultFont}.ttf): text is measured approximately.");
        return _fallback = new ApproximateMetrics();
    }
}
