using System.Text.Json;
using Casebook.Engine.Core;

namespace Casebook.Engine.Assets;

/// <summary>
/// Packaged resources by name under the content folders, tried in order (a shell's folder, then the
/// shared one): "illust/stage/case01_1" finds "illust/stage/case01_1.png". A name that is rooted, holds
/// "..", or resolves outside the content folders loads nothing and logs one line. Pictures are read
/// once and cached, and decoded when first drawn.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] TextExtensions = [".json", ".txt", ""];
    private readonly List<string> _roots;
    private readonly Log _log;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private Dictionary<string, System.Numerics.Vector4>? _slices;

    public AssetStore(IEnumerable<string> roots, Log log)
    {
        _roots = roots.Select(r => Path.GetFullPath(r)).ToList();
        _log = log;
    }

    public IReadOnlyList<string> Roots => _roots;

    /// <summary>Name of the file beside the pictures that gives 9-slice borders per sprite name.</summary>
    public const string SlicesFile = "ui/slices.json";

    /// <summary>
    /// The file a name stands for, trying each extension in each content folder; null (with one log line
    /// for unsafe names) when there is none.
    /// </summary>
    public string? Resolve(string name, IReadOnlyList<string> extensions)
    {
        if (!IsSafeName(name))
        {
            _log.Warning($"Resource name '{name}' is outside the content folder; nothing loaded.");
            return null;
        }
        foreach (var root in _roots)
        {
            foreach (var ext in extensions)
            {
                string full = Path.GetFullPath(Path.Combine(root, name + ext));
                if (IsInside(root, full) && File.Exists(full))
                {
                    return full;
                }
            }
        }
        return null;
    }

    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\\') || name.Contains('\0') || name.Contains(':'))
        {
            return false;
        }
        return !name.Split('/').Any(part => part == "..");
    }

    /// <summary>The resource name of a full path inside one of the content folders ("/" separated), or null.</summary>
    internal string? NameOf(string fullPath)
    {
        var full = Path.GetFullPath(fullPath);
        foreach (var root in _roots)
        {
            if (IsInside(root, full))
            {
                return full[(root.TrimEnd(Path.DirectorySeparatorChar).Length + 1)..].Replace(Path.DirectorySeparatorChar, '/');
            }
        }
        return null;
    }

    private static bool IsInside(string root, string full)
    {
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal);
    }

    public byte[]? LoadBytes(string name, params string[] extensions)
    {
        string? path = Resolve(name, extensions.Length == 0 ? [""] : extensions);
        return path is null ? null : File.ReadAllBytes(path);
    }

    /// <summary>A text asset (".json", ".txt" or the bare name), or null.</summary>
    public string? LoadText(string name)
    {
        string? path = Resolve(name, TextExtensions);
        return path is null ? null : File.ReadAllText(path);
    }

    /// <summary>A picture by name, decoded once; null (one log line) when missing or unreadable.</summary>
    public Texture? LoadTexture(string name)
    {
        if (_textures.TryGetValue(name, out var cached))
        {
            return cached;
        }
        Texture? texture = null;
        string? path = Resolve(name, PictureExtensions);
        if (path is null)
        {
            _log.Warning($"Picture '{name}' not found.");
        }
        else
        {
            try
            {
                texture = Texture.DecodeWhenDrawn(File.ReadAllBytes(path), name, _log.Warning);
            }
            catch (InvalidDataException e)
            {
                _log.Warning(e.Message);
            }
        }
        _textures[name] = texture;
        return texture;
    }

    /// <summary>A picture's size read from its file's header, without decoding it; null when missing or unreadable.</summary>
    public (int Width, int Height)? PictureSize(string name)
    {
        string? path = Resolve(name, PictureExtensions);
        if (path is null)
        {
            return null;
        }
        try
        {
            using var file = File.OpenRead(path);
            return StbImageSharp.ImageInfo.FromStream(file) is { } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A sprite of the whole picture, with its 9-slice border when the slices file names it.</summary>
    public Sprite? LoadSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var texture = LoadTexture(name);
        Sprite? sprite = null;
        if (texture is not null)
        {
            var slices = Slices();
            if (!slices.TryGetValue(name, out var border))
            {
                slices.TryGetValue(name[(name.LastIndexOf('/') + 1)..], out border);
            }
            sprite = new Sprite(texture, border: border, name: name);
        }
        _sprites[name] = sprite;
        return sprite;
    }

    public bool Exists(string name, params string[] extensions) =>
        IsSafeName(name) && Resolve(name, extensions.Length == 0 ? PictureExtensions : extensions) is not null;

    private Dictionary<string, System.Numerics.Vector4> Slices()
    {
        if (_slices is not null)
        {
            return _slices;
        }
        _slices = new Dictionary<string, System.Numerics.Vector4>(StringComparer.Ordinal);
        string? text = LoadText(SlicesFile[..^5]);
        if (text is null)
        {
            return _slices;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var v = entry.Value.ValueKind == JsonValueKind.Array
                    ? entry.Value.EnumerateArray().Select(e => e.GetSingle()).ToArray()
                    : new[] { "left", "bottom", "right", "top" }.Select(k => entry.Value.TryGetProperty(k, out var p) ? p.GetSingle() : 0f).ToArray();
                if (v.Length == 4)
                {
                    _slices[entry.Name] = new System.Numerics.Vector4(v[0], v[1], v[2], v[3]);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _log.Warning($"Slice borders could not be read: {e.Message}");
        }
        return _slices;
    }
}
