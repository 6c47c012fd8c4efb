using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>
/// Decodes JSON into plain values: objects become <c>Dictionary&lt;string, object?&gt;</c> (keys in
/// file order, a repeated key keeps its last value), arrays <c>List&lt;object?&gt;</c>, integers
/// <see cref="long"/> (beyond its range, <see cref="double"/>), other numbers <see cref="double"/>,
/// strings, bools and null.
/// </summary>
public static class JsonDictionaryReader
{
    /// <summary>Decodes any JSON value.</summary>
    /// <exception cref="JsonReadException">The text is not JSON; nothing is returned.</exception>
    public static object? Read(string json)
    {
        using var document = JsonText.Parse(json);
        return Convert(document.RootElement);
    }

    /// <summary>Decodes a JSON object.</summary>
    /// <exception cref="JsonReadException">The text is not JSON or its root is not an object.</exception>
    public static Dictionary<string, object?> ReadObject(string json) =>
        Read(json) as Dictionary<string, object?> ?? throw new JsonReadException("Expected an object at the root");

    private static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    map[JsonText.NameOf(property)] = Convert(property.Value);
                }
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                {
                    list.Add(Convert(item));
                }
                return list;
            case JsonValueKind.String:
                return JsonText.StringOf(element);
            case JsonValueKind.Number:
                return element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
