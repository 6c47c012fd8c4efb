using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>
/// A read-only JSON tree walked by key and index. Looking up what is not there gives
/// <see cref="Missing"/>, which reads as empty text, 0 and false, so chains such as
/// <c>node["a"]["b"].AsInt</c> never throw.
/// </summary>
public sealed class JsonNode : IEnumerable<JsonNode>
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly string? _text;
    private readonly bool _bool;
    private readonly List<JsonNode>? _items;
    private readonly List<KeyValuePair<string, JsonNode>>? _members;

    // Small objects are searched in order; a lookup table is built only for large ones, on first use.
    private Dictionary<string, JsonNode>? _byKey;

    private JsonNode(JsonNodeKind kind, string? text = null, bool flag = false)
    {
        Kind = kind;
        _text = text;
        _bool = flag;
    }

    private JsonNode(List<JsonNode> items)
    {
        Kind = JsonNodeKind.Array;
        _items = items;
    }

    private JsonNode(List<KeyValuePair<string, JsonNode>> members, bool repeatedKey = false)
    {
        Kind = JsonNodeKind.Object;
        _members = members;
        HasRepeatedKey = repeatedKey;
    }

    /// <summary>True for an object whose text names a key more than once (only the last is kept).</summary>
    public bool HasRepeatedKey { get; }

    /// <summary>The node that stands for an absent key or index.</summary>
    public static JsonNode Missing { get; } = new(JsonNodeKind.Missing);

    public JsonNodeKind Kind { get; }

    public bool IsMissing => Kind == JsonNodeKind.Missing;

    public bool IsNull => Kind == JsonNodeKind.Null;

    public bool IsObject => Kind == JsonNodeKind.Object;

    public bool IsArray => Kind == JsonNodeKind.Array;

    /// <summary>The member under <paramref name="key"/>, or <see cref="Missing"/>.</summary>
    public JsonNode this[string key] => TryGet(key, out var node) ? node : Missing;

    /// <summary>The array item at <paramref name="index"/>, or <see cref="Missing"/>.</summary>
    public JsonNode this[int index] => _items is not null && index >= 0 && index < _items.Count ? _items[index] : Missing;

    public bool HasKey(string key) => TryGet(key, out _);

    /// <summary>Items of an array or members of an object; 0 for anything else.</summary>
    public int Count => _items?.Count ?? _members?.Count ?? 0;

    /// <summary>An object's keys in file order.</summary>
    public IEnumerable<string> Keys => _members?.Select(pair => pair.Key) ?? [];

    /// <summary>
    /// A string's text, a number's digits as written, "true" or "false"; empty for null, missing,
    /// objects and arrays.
    /// </summary>
    public string Value => Kind switch
    {
        JsonNodeKind.String or JsonNodeKind.Number => _text!,
        JsonNodeKind.Bool => _bool ? "true" : "false",
        _ => "",
    };

    /// <summary>A number, or a string holding one, as an int (fractions cut toward zero); else 0.</summary>
    public int AsInt => (int)Math.Clamp(AsLong, int.MinValue, int.MaxValue);

    public long AsLong => Kind switch
    {
        JsonNodeKind.Bool => _bool ? 1 : 0,
        JsonNodeKind.Number or JsonNodeKind.String when long.TryParse(_text, NumberStyles.Integer, Invariant, out var whole) => whole,
        JsonNodeKind.Number or JsonNodeKind.String => (long)Math.Clamp(AsDouble, long.MinValue, long.MaxValue),
        _ => 0,
    };

    public double AsDouble => Kind switch
    {
        JsonNodeKind.Bool => _bool ? 1 : 0,
        JsonNodeKind.Number or JsonNodeKind.String when double.TryParse(_text, NumberStyles.Float, Invariant, out var value) => value,
        _ => 0,
    };

    public float AsFloat => (float)AsDouble;

    /// <summary>true and false as they are; a non-zero number or the text "true" (any case) is true.</summary>
    public bool AsBool => Kind switch
    {
        JsonNodeKind.Bool => _bool,
        JsonNodeKind.Number => AsDouble != 0,
        JsonNodeKind.String => string.Equals(_text, "true", StringComparison.OrdinalIgnoreCase) || AsDouble != 0,
        _ => false,
    };

    /// <summary>Parses a whole JSON text.</summary>
    /// <exception cref="JsonReadException">The text is not JSON; no partial tree is returned.</exception>
    public static JsonNode Parse(string json)
    {
        using var document = JsonText.Parse(json);
        return From(document.RootElement);
    }

    /// <summary>Items of an array, values of an object in file order; nothing for anything else.</summary>
    public IEnumerator<JsonNode> GetEnumerator()
    {
        IEnumerable<JsonNode> children = _items ?? _members?.Select(pair => pair.Value) ?? [];
        return children.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Compact JSON text of the node; empty for <see cref="Missing"/>.</summary>
    public override string ToString() => IsMissing ? "" : JsonWriter.Write(this);

    internal IEnumerable<KeyValuePair<string, JsonNode>> Members => _members ?? [];

    internal IEnumerable<JsonNode> Items => _items ?? [];

    internal string RawText => _text ?? "";

    private bool TryGet(string key, out JsonNode node)
    {
        node = Missing;
        if (_members is null)
        {
            return false;
        }
        if (_members.Count <= LinearSearchLimit)
        {
            foreach (var (name, child) in _members)
            {
                if (string.Equals(name, key, StringComparison.Ordinal))
                {
                    node = child;
                    return true;
                }
            }
            return false;
        }
        _byKey ??= _members.ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);
        return _byKey.TryGetValue(key, out node!);
    }

    private const int LinearSearchLimit = 8;

    private static bool RepeatsAKey(List<KeyValuePair<string, JsonNode>> members)
    {
        if (members.Count <= LinearSearchLimit)
        {
            for (var i = 0; i < members.Count; i++)
            {
                for (var j = i + 1; j < members.Count; j++)
                {
                    if (string.Equals(members[i].Key, members[j].Key, StringComparison.Ordinal))
                    {
                        return true;
                    }
                }
            }
            return false;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return members.Any(pair => !seen.Add(pair.Key));
    }

    private static JsonNode From(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new List<KeyValuePair<string, JsonNode>>();
                foreach (var property in element.EnumerateObject())
                {
                    members.Add(new(JsonText.NameOf(property), From(property.Value)));
                }
                if (!RepeatsAKey(members))
                {
                    return new JsonNode(members);
                }
                // A repeated key keeps its last value, in the place of that last one.
                members = members.Where((pair, i) => members.FindLastIndex(other => other.Key == pair.Key) == i).ToList();
                return new JsonNode(members, repeatedKey: true);
            case JsonValueKind.Array:
                var items = new List<JsonNode>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                {
                    items.Add(From(item));
                }
                return new JsonNode(items);
            case JsonValueKind.String:
                return new JsonNode(JsonNodeKind.String, JsonText.StringOf(element));
            case JsonValueKind.Number:
                return new JsonNode(JsonNodeKind.Number, element.GetRawText());
            case JsonValueKind.True:
            case JsonValueKind.False:
                return new JsonNode(JsonNodeKind.Bool, flag: element.ValueKind == JsonValueKind.True);
            default:
                return new JsonNode(JsonNodeKind.Null);
        }
    }
}
