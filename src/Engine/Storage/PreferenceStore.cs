using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Casebook.Engine.Core;

namespace Casebook.Engine.Storage;

/// <summary>
/// Int, float and string values by key, kept in "prefs.json" in the data folder. Missing keys read 0,
/// 0.0 and "" (or the given default). <see cref="Save"/> writes the file; the world also saves on pause
/// and quit. A damaged file is set aside with one log line and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DataFolder _folder;
    private readonly Log _log;
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private readonly HashSet<string> _toldWrongKind = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _writeFailing;

    // Past the depth any entry of ours has: the reader skips a deeper entry whole, and the entry's
    // own parse refuses it.
    private const int SkipDepth = 1 << 20;

    // True when some of the file could not be read (damaged past its entries, or not readable at all).
    private bool _partlyRead;

    public PreferenceStore(DataFolder folder, Log log)
    {
        _folder = folder;
        _log = log;
        Load();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        switch (_values.GetValueOrDefault(key))
        {
            case int v:
                return v;
            case { } other when _toldWrongKind.Add(key):
                _log.Warning($"Preference '{key}' holds {(other is string ? "a text" : "a fraction")}, not a whole number; it reads {defaultValue}.");
                return defaultValue;
            default:
                return defaultValue;
        }
    }

    /// <summary>A stored count: as <see cref="GetInt"/>, but a negative value reads 0, told once per key.</summary>
    public int GetCount(string key)
    {
        int count = GetInt(key);
        if (count >= 0)
        {
            return count;
        }
        if (_toldWrongKind.Add(key))
        {
            _log.Warning($"Preference '{key}' holds the count {count}, below 0; it reads 0.");
        }
        return 0;
    }

    /// <summary>The key's whole number as stored; false when it is missing, holds another kind of value, or was lost to damage.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool held = _values.GetValueOrDefault(key) is int;
        value = held ? (int)_values[key] : 0;
        return held;
    }

    /// <summary>
    /// True when the key may have been in the file but could not be read: its entry was damaged, or
    /// the file could not be read whole. A key set since then is readable again.
    /// </summary>
    public bool CouldNotRead(string key) => !_values.ContainsKey(key) && (_partlyRead || _unreadable.Contains(key));

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetValueOrDefault(key) is float v ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key) is string v ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    private void Set(string key, object value)
    {
        _values[key] = value;
        _dirty = true;
    }

    public void Save()
    {
        if (!_dirty && _folder.Exists(FileName))
        {
            return;
        }
        var root = new JsonObject();
        foreach (var (key, value) in _values)
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                // JSON has no NaN or infinity: such a float is written as its invariant text.
                float f => new JsonObject { ["float"] = float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture)) },
                _ => new JsonObject { ["string"] = (string)value },
            };
        }
        try
        {
            _folder.WriteText(FileName, root.ToJsonString());
            _dirty = false;
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told once while it lasts (a full disk fails every save of the run).
            if (!_writeFailing)
            {
                _log.Error($"Preferences could not be written: {e.Message}");
            }
            _writeFailing = true;
        }
    }

    private static float ReadFloat(JsonValue value) =>
        value.TryGetValue<string>(out var text)
            ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : value.GetValue<float>();

    private static object ReadEntry(string key, JsonNode? node) => node switch
    {
        JsonObject o when o["int"] is JsonValue v => v.GetValue<int>(),
        JsonObject o when o["float"] is JsonValue v => ReadFloat(v),
        JsonObject o when o["string"] is JsonValue v => v.GetValue<string>(),
        _ => throw new JsonException($"'{key}' holds no int, float or string"),
    };

    // Whatever goes wrong here, the game goes on: with every entry that could be read, else empty.
    // The file is read entry by entry, so one damaged entry, or a file cut short, costs only what
    // cannot be read.
    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _folder.ReadBytes(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Set aside, so that the next save does not replace what could not be read.
            _partlyRead = true;
            SetAside($"Preferences could not be read ({e.Message})", LogLevel.Error);
            return;
        }
        if (bytes is null)
        {
            return;
        }
        var body = bytes.AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble) ? bytes.AsMemory(3) : bytes.AsMemory();
        var dropped = new List<string>();
        string? damage;
        try
        {
            damage = ReadEntries(body, dropped);
        }
        catch (JsonException e)
        {
            damage = e.Message;
        }
        if (damage is not null && _values.Count == 0 && _unreadable.Count == 0)
        {
            _partlyRead = true;
            SetAside($"Preferences file was damaged ({damage})", LogLevel.Warning);
            return;
        }
        if (damage is not null)
        {
            _partlyRead = true;
            dropped.Add($"Preferences file is damaged after {_values.Count} readable entries ({damage}); what stands before the damage is kept");
        }
        if (dropped.Count == 0)
        {
            return;
        }
        // The rest is kept; the file as it was stays beside it for inspection, and the next save
        // writes the readable entries.
        _dirty = true;
        string kept;
        try
        {
            kept = "the file as it was is kept as " + Path.GetFileName(_folder.CopyAside(FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "the file as it was could not be copied aside: " + e.Message;
        }
        foreach (string line in dropped)
        {
            _log.Warning($"{line}; {kept}.");
        }
    }

    // Reads the top-level entries one at a time; answers what was wrong with the file past the
    // entries it could read (null when it was whole). Throws when the file is no JSON object at all.
    private string? ReadEntries(ReadOnlyMemory<byte> body, List<string> dropped)
    {
        var reader = new Utf8JsonReader(body.Span, new JsonReaderOptions { MaxDepth = SkipDepth });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the file is not an object");
        }
        int index = 0;
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                index++;
                string? key = null;
                try
                {
                    key = reader.GetString();
                }
                catch (InvalidOperationException e)
                {
                    dropped.Add($"Preference key number {index} could not be read and its entry is dropped ({e.Message})");
                }
                reader.Read();
                int from = (int)reader.TokenStartIndex;
                reader.Skip();
                var entry = body[from..(int)reader.BytesConsumed];
                if (key is not null)
                {
                    ReadEntry(key, entry, dropped);
                }
            }
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        return reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 0 ? null : "the file ends early";
    }

    private void ReadEntry(string key, ReadOnlyMemory<byte> entry, List<string> dropped)
    {
        try
        {
            var node = JsonNode.Parse(entry.Span);
            if (!_values.TryAdd(key, ReadEntry(key, node)))
            {
                _values[key] = ReadEntry(key, node);
                dropped.Add($"Preference '{key}' is written twice; the last is kept");
            }
            _unreadable.Remove(key);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            _unreadable.Add(key);
            dropped.Add($"Preference '{key}' was unreadable and is dropped ({e.Message})");
        }
    }

    private void SetAside(string why, LogLevel level)
    {
        try
        {
            string aside = _folder.SetAside(FileName);
            _log.Write(level, $"{why}; set aside as {Path.GetFileName(aside)}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(level, $"{why} and could not be set aside ({e.Message}); starting empty.");
        }
    }
}
