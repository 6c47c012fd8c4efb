/*
 * Wraps the System.Text.Json document parser and holds the string escaping that the writer uses.
 * Both Parse overloads drop one leading byte-order mark, parse under the same options and turn a
 * JsonException into a JsonReadException at path "$", so malformed text reaches callers as one
 * exception type. The caller owns the returned document and must dispose it only after the last
 * element has been read.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>Parsing and quoting shared by the readers and the writer.</summary>
internal static class JsonText
{
    /// <summary>
    /// Nesting deeper than 256 levels is reported as malformed; the library's own default is 64.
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

    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8)
    {
        // The UTF-8 preamble is three bytes long, hence the slice at 3; the parser would reject it
        // as an invalid first character.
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
