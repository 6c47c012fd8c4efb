/*
 * Opens JSON text for the readers and turns strings between their JSON and .NET forms. Both Parse
 * overloads drop a leading byte-order mark and turn the parser's JsonException into a
 * JsonReadException, so callers have one exception to handle. The JsonDocument they return belongs
 * to the caller, which has to dispose it after its last use of the elements. StringOf and NameOf
 * take the library's decoding first and fall back to Lenient when it refuses. AppendQuoted goes
 * the other way, from text to a quoted literal.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>Parsing and quoting shared by the readers and the writer.</summary>
internal static class JsonText
{
    /// <summary>
    /// The library stops at 64 levels by default. Text nested deeper than 256 fails as malformed,
    /// which also bounds readers that recurse once per level.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 256 };

    public static JsonDocument Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Text decoded from a file or a download may still carry its byte-order mark.
        var body = json.Length > 0 && json[0] == '\uFEFF' ? json.AsMemory(1) : json.AsMemory();
        try
        {
            return JsonDocument.Parse(body, Options);
        }
        catch (JsonException e)
        {
            throw Malformed(e);
        }
    }

    /// <summary>
    /// The document reads from the caller's memory without copying it, so those bytes must stay
    /// unchanged until it is disposed.
    /// </summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8)
    {
        // The UTF-8 mark is the three bytes EF BB BF, hence the slice from 3.
        var body = utf8.Span.StartsWith(Encoding.UTF8.Preamble) ? utf8[3..] : utf8;
        try
        {
            return JsonDocument.Parse(body, Options);
        }
        catch (JsonException e)
        {
            throw Malformed(e);
        }
    }

    private static JsonReadException Malformed(JsonException e)
    {
        var where = e.LineNumber is { } line
            ? string.Create(CultureInfo.InvariantCulture, $" at line {line + 1}, byte {e.BytePositionInLine + 1}")
            : "";
        return new JsonReadException("Malformed JSON" + where, "$", e);
    }

    /// <summary>
    /// A string's text. A string holding a lone surrogate escape ("\uDFAA") is no UTF-16 text; it is
    /// read with U+FFFD in that place, as a broken UTF-8 byte is, so one odd text never costs a file.
    /// </summary>
    public static string StringOf(JsonElement element)
    {
        // Pass only string elements: GetString throws the same exception for a number, whose raw
        // digits would then come back as text.
        try
        {
            return element.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            return Lenient(System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(element));
        }
    }

    /// <summary>A member's key, read as <see cref="StringOf"/> reads a string.</summary>
    public static string NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return Lenient(System.Runtime.InteropServices.JsonMarshal.GetRawUtf8PropertyName(property));
        }
    }

    // Decodes a raw (still escaped) JSON string, quotes or not, replacing every unpaired surrogate.
    internal static string Lenient(ReadOnlySpan<byte> raw)
    {
        string text = Encoding.UTF8.GetString(raw);
        // A raw value arrives with its quotes and a raw name without. A quote inside either is
        // still escaped here, so only the delimiters can match.
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            text = text[1..^1];
        }
        var units = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                units.Append(c);
                continue;
            }
            char e = text[++i];
            switch (e)
            {
                case 'b': units.Append('\b'); break;
                case 'f': units.Append('\f'); break;
                case 'n': units.Append('\n'); break;
                case 'r': units.Append('\r'); break;
                case 't': units.Append('\t'); break;
                case 'u' when i + 4 < text.Length && ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit):
                    units.Append((char)unit);
                    i += 4;
                    break;
                // Quote, backslash and slash stand for themselves.
                default: units.Append(e); break;
            }
        }
        // Pairs are judged only after decoding, because each half may be its own escape. D83D DE00
        // is kept whole, while in D83D D83D DE00 just the first unit is replaced.
        for (int i = 0; i < units.Length; i++)
        {
            if (char.IsHighSurrogate(units[i]) && i + 1 < units.Length && char.IsLowSurrogate(units[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(units[i]))
            {
                units[i] = '\uFFFD';
            }
        }
        return units.ToString();
    }

    public static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static void AppendQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20)
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        sb.Append('"');
    }
}
