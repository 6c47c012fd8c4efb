/*
 * Turns a value into JSON text by recursion over its runtime type. Write owns one StringBuilder;
 * Append picks a case for each value and hands JsonNode trees to AppendNode, which comes back to
 * Append for children, so plain collections and nodes can be nested in each other. An unsupported
 * value throws in the middle of the walk, and as the text is returned only at the end, the caller
 * gets no partial JSON.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Casebook.Engine.Json;

/// <summary>
/// Writes values as compact JSON (no spaces, no line breaks): string-keyed dictionaries as objects
/// in their own order, other sequences as arrays, bools, numbers in invariant form, texts escaped,
/// null, and <see cref="JsonNode"/> trees.
/// </summary>
public static class JsonWriter
{
    /// <exception cref="ArgumentException">A value of another type, a non-text key, or a number that is not finite.</exception>
    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        Append(sb, value);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, object? value)
    {
        // The order of cases matters: texts, nodes and dictionaries are enumerable too, so they
        // must be matched before the IEnumerable case, which would treat them as arrays.
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string text:
                JsonText.AppendQuoted(sb, text);
                break;
            case bool flag:
                sb.Append(flag ? "true" : "false");
                break;
            case JsonNode node:
                AppendNode(sb, node);
                break;
            case float or double or decimal:
                // The double is used only for the finite check. The text comes from the original
                // value, so the decimal 1.10 is written as 1.10.
                var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (!double.IsFinite(number))
                {
                    throw new ArgumentException($"JSON has no form for the number {number}.", nameof(value));
                }
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case Enum:
                // Enums go out as numbers, the form EnumReader takes back. A ulong-backed value
                // above long.MaxValue makes ToInt64 throw an OverflowException.
                sb.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case IDictionary map:
                sb.Append('{');
                var first = true;
                // Keys are checked one by one as they are written, so an empty dictionary with int
                // keys still gives {} while a filled one throws.
                foreach (DictionaryEntry entry in map)
                {
                    if (entry.Key is not string key)
                    {
                        throw new ArgumentException($"JSON object keys are text, not {entry.Key.GetType().Name}.", nameof(value));
                    }
                    AppendMember(sb, ref first, key, entry.Value);
                }
                sb.Append('}');
                break;
            case IEnumerable sequence:
                sb.Append('[');
                var head = true;
                foreach (var item in sequence)
                {
                    if (!head)
                    {
                        sb.Append(',');
                    }
                    head = false;
                    Append(sb, item);
                }
                sb.Append(']');
                break;
            default:
                throw new ArgumentException($"The JSON writer does not write {value.GetType().Name}.", nameof(value));
        }
    }

    private static void AppendNode(StringBuilder sb, JsonNode node)
    {
        switch (node.Kind)
        {
            case JsonNodeKind.Object:
                sb.Append('{');
                var first = true;
                foreach (var (key, child) in node.Members)
                {
                    AppendMember(sb, ref first, key, child);
                }
                sb.Append('}');
                break;
            case JsonNodeKind.Array:
                // The items are passed as a plain sequence: Append writes the brackets and commas,
                // and each item returns here through its JsonNode case.
                Append(sb, node.Items);
                break;
            case JsonNodeKind.String:
                JsonText.AppendQuoted(sb, node.RawText);
                break;
            case JsonNodeKind.Number:
                // Parsed numbers keep their source text, so 1e3 or 1.0 goes out as it came in,
                // with no rounding.
                sb.Append(node.RawText);
                break;
            case JsonNodeKind.Bool:
                sb.Append(node.AsBool ? "true" : "false");
                break;
            default:
                // Null and Missing both end here, so a missing node inside a collection is written
                // as null; JsonNode.ToString answers empty text for Missing before it calls the
                // writer.
                sb.Append("null");
                break;
        }
    }

    /// <summary>
    /// The flag is shared by reference with the caller's loop, which must start it at true for each
    /// object; the comma goes before a member, so none trails.
    /// </summary>
    private static void AppendMember(StringBuilder sb, ref bool first, string key, object? value)
    {
        if (!first)
        {
            sb.Append(',');
        }
        first = false;
        JsonText.AppendQuoted(sb, key);
        sb.Append(':');
        Append(sb, value);
    }
}
