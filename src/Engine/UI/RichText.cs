/*
 * Splits tagged text into runs that each carry one colour and one weight. Parse scans from left to
 * right and, at each opening angle bracket, asks TryTag whether a recognised tag starts there;
 * other characters gather in a buffer that Flush turns into a run when the style changes. Strip
 * goes through the same parse and joins the runs, so plain text and styled text agree on what
 * counts as a tag. Nothing is kept between calls, and the caller's list is cleared first.
 */
using System.Text;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Reads the rich-text tags texts carry: <c>&lt;color=#rrggbb&gt;</c>, <c>#rrggbbaa</c>, <c>#rgb</c> or a
/// colour name, closed by <c>&lt;/color&gt;</c> (nested colours restore the outer one); <c>&lt;b&gt;</c> for
/// bold; <c>&lt;i&gt;</c> and <c>&lt;size=n&gt;</c> are accepted and dropped. Anything else, an unknown tag
/// or a colour that does not parse, stays as written. Runs outside any colour tag have no colour of
/// their own (the text's colour applies).
/// </summary>
public static class RichText
{
    public static void Parse(string text, bool baseBold, List<TextRun> into)
    {
        into.Clear();
        if (text.IndexOf('<') < 0)
        {
            // No tags: one run, the text itself.
            if (text.Length > 0)
            {
                into.Add(new TextRun(text, null, baseBold));
            }
            return;
        }
        // Holds the colour in force before each open colour tag, so the top is what the next
        // closing tag restores; null stands for no tagged colour.
        var colors = new Stack<Color?>();
        Color? color = null;
        int boldDepth = 0;
        var current = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out var tag))
            {
                bool bold = baseBold || boldDepth > 0;
                var next = tag.Kind switch
                {
                    TagKind.ColorOpen => ((Color?)tag.Color, boldDepth),
                    TagKind.ColorClose => (colors.Count > 0 ? colors.Peek() : null, boldDepth),
                    TagKind.BoldOpen => (color, boldDepth + 1),
                    TagKind.BoldClose => (color, Math.Max(0, boldDepth - 1)),
                    _ => (color, boldDepth),
                };
                // Must precede the Pop below, which throws on an empty stack. A stray bold close
                // differs: its depth stops at 0 and the tag vanishes.
                if (tag.Kind == TagKind.ColorClose && colors.Count == 0)
                {
                    // A stray closing tag is text, as in the toolkit this mirrors.
                    current.Append(text, i, end - i);
                    i = end;
                    continue;
                }
                // Only a change of the resulting style ends a run, and the buffered text is
                // flushed with the old style before the new one is taken over. An i tag, or a b
                // tag inside bold text, therefore splits nothing.
                if (next.Item1 != color || (baseBold || next.Item2 > 0) != bold)
                {
                    Flush(current, color, bold, into);
                }
                if (tag.Kind == TagKind.ColorOpen)
                {
                    colors.Push(color);
                }
                else if (tag.Kind == TagKind.ColorClose)
                {
                    colors.Pop();
                }
                (color, boldDepth) = next;
                i = end;
                continue;
            }
            // After a failed tag only the bracket itself is taken as text, so a real tag further
            // on is still found.
            current.Append(text[i]);
            i++;
        }
        // Tags left open hold to the end of the text.
        Flush(current, color, baseBold || boldDepth > 0, into);
    }

    /// <summary>The text without its recognised tags: what the player reads.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        var runs = new List<TextRun>();
        Parse(text, false, runs);
        return string.Concat(runs.Select(r => r.Text));
    }

    /// <summary>
    /// An empty buffer adds no run, so tags standing side by side leave no empty entries.
    /// </summary>
    private static void Flush(StringBuilder current, Color? color, bool bold, List<TextRun> into)
    {
        if (current.Length == 0)
        {
            return;
        }
        into.Add(new TextRun(current.ToString(), color, bold));
        current.Clear();
    }

    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
        Dropped,
    }

    private readonly record struct Tag(TagKind Kind, Color Color);

    private static bool TryTag(string text, int start, out int end, out Tag tag)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }
        var body = text.AsSpan(start + 1, end - start - 1);
        // Now one past the closing bracket, where Parse resumes: a b tag at index 0 has its
        // bracket at 2 and gives 3.
        end++;
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..].Trim().Trim('"').ToString();
            if (!Color.TryParse(value, out var c))
            {
                return false;
            }
            tag = new Tag(TagKind.ColorOpen, c);
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.ColorClose, default);
            return true;
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.BoldOpen, default);
            return true;
        }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.BoldClose, default);
            return true;
        }
        // The size must parse as a number for its tag to be dropped, though the number is not
        // used.
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || body.Equals("/size", StringComparison.OrdinalIgnoreCase)
            || (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && float.TryParse(body[5..], System.Globalization.CultureInfo.InvariantCulture, out _)))
        {
            tag = new Tag(TagKind.Dropped, default);
            return true;
        }
        return false;
    }
}
