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
    private bool _dirty;

    public PreferenceStore(DataFolder folder, Log log)
    {
        _folder = folder;
        _log = log;
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key) is int v ? v : defaultValue;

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
        }
        catch (IOException e)
        {
            _log.Error($"Preferences could not be written: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Error($"Preferences could not be written: {e.Message}");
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

    // Whatever goes wrong here, the game goes on: with the entries that could be read, else empty.
    private void Load()
    {
        string? text;
        try
        {
            text = _folder.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Set aside, so that the next save does not replace what could not be read.
            SetAside($"Preferences could not be read ({e.Message})", LogLevel.Error);
            return;
        }
        if (text is null)
        {
            return;
        }
        JsonObject root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the file is not an object");
            // Reads the members now: a key written twice fails here, not halfway through the entries.
            _ = root.Count;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            SetAside($"Preferences file was damaged ({e.Message})", LogLevel.Warning);
            return;
        }
        var dropped = new List<string>();
        foreach (var (key, node) in root)
        {
            try
            {
                _values[key] = ReadEntry(key, node);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
            {
                dropped.Add($"Preference '{key}' was unreadable and is dropped ({e.Message})");
            }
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
