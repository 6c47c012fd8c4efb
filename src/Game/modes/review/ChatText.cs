using System.Text;
using System.Text.RegularExpressions;
using Casebook.Engine.Core;

namespace Casebook.Game.Modes.Review;

// Texts of the chat bubbles: lines wrapped at a fixed width, and the coloured speaker line. Names and
// colours come from the master file, so a colour must be a plain one and a name loses any markup.
public static partial class ChatText
{
    public const int LineWidth = 18;

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    private static readonly HashSet<string> s_named = new(StringComparer.OrdinalIgnoreCase) { "white", "black", "red", "green", "blue", "yellow", "orange", "grey", "gray" };

    // A break before every LineWidth-th text unit; a break that would split a surrogate pair goes
    // before the pair.
    public static string Wrap(string? text, int width = LineWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        var wrapped = new StringBuilder(text.Length + text.Length / width + 1);
        int column = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (c == '\n')
            {
                column = 0;
                wrapped.Append(c);
                continue;
            }
            if (column > 0 && (column >= width || (pair && column + 2 > width)))
            {
                wrapped.Append('\n');
                column = 0;
            }
            wrapped.Append(c);
            column++;
            if (pair)
            {
                wrapped.Append(text[++i]);
                column++;
            }
        }
        return wrapped.ToString();
    }

    // A bubble's text: the wrapped line, then a line of spaces as wide as a full bubble.
    public static string Bubble(string? talk) => Wrap(talk) + "\n" + new string(' ', 67);

    public static bool IsSafeColour(string? colour) =>
        colour is not null && (HexColour().IsMatch(colour) || s_named.Contains(colour));

    public static string StripTags(string? name) => name is null ? string.Empty : Tag().Replace(name, string.Empty);

    // "<color=..>name</color>" and a line break; no line without a speaker, the plain name without a
    // usable colour.
    public static string SpeakerLine(int charaId, string? name, string? colour, Log log)
    {
        if (charaId == 0)
        {
            return string.Empty;
        }
        string plain = StripTags(name);
        if (!IsSafeColour(colour))
        {
            log.Warning($"### chat: speaker {charaId} has no usable colour '{colour}'.");
            return plain + "\n";
        }
        return $"<color={colour}>{plain}</color>\n";
    }
}
