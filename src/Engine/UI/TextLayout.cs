using System.Text;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Lines of text broken to a width with a font's metrics: each line is a list of segments (one colour and
/// weight) with their x offset from the line's start. Forced breaks at "\n"; soft breaks per word for Latin
/// and Korean and per phrase for Japanese (see <see cref="TextBreaker"/>); a word longer than the width
/// breaks inside; a comma or full stop that would start a line hangs at the end of the previous one, and
/// other closing punctuation takes the character before it to the next line; spaces at a soft break are
/// dropped.
/// </summary>
public sealed class TextLayout
{
    private readonly List<Line> _lines = new();
    // Kept from one layout to the next when a layout is built again (see Rebuild): the characters being
    // broken, the text of the segment being gathered and lines no longer in use.
    private readonly List<(int Code, int Run)> _chars = new();
    private readonly StringBuilder _segmentText = new();
    private readonly List<Line> _spareLines = new();

    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public readonly record struct Segment(string Text, Color? Color, bool Bold, float X, float Width);

    public sealed class Line
    {
        public List<Segment> Segments { get; } = new();

        public float Width { get; internal set; }

        public string Text => string.Concat(Segments.Select(s => s.Text));
    }

    /// <summary>Breaks <paramref name="runs"/> to <paramref name="maxWidth"/> (no wrapping when null).</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, IFontMetrics regular, IFontMetrics bold, int size, float? maxWidth)
    {
        var layout = new TextLayout();
        layout.Rebuild(runs, regular, bold, size, maxWidth);
        return layout;
    }

    /// <summary>
    /// Lays this out again for new runs, as <see cref="Build"/> would, reusing its lines and buffers: what
    /// was read from <see cref="Lines"/> before no longer holds.
    /// </summary>
    public void Rebuild(IReadOnlyList<TextRun> runs, IFontMetrics regular, IFontMetrics bold, int size, float? maxWidth)
    {
        foreach (var old in _lines)
        {
            old.Segments.Clear();
            old.Width = 0;
            _spareLines.Add(old);
        }
        _lines.Clear();
        Width = 0;
        var chars = _chars;
        chars.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            foreach (var rune in runs[r].Text.EnumerateRunes())
            {
                if (rune.Value != '\r')
                {
                    chars.Add((rune.Value, r));
                }
            }
        }
        int start = 0;
        while (true)
        {
            int end = FindLineEnd(chars, start, runs, regular, bold, size, maxWidth, out int next, out bool forced);
            AddLine(chars, start, end, runs, regular, bold, size);
            // A forced break at the very end leaves one empty line after it; a soft one does not.
            if (next > chars.Count || (next == chars.Count && !forced))
            {
                break;
            }
            start = next;
        }
    }

    // The end (exclusive) of the line from start, and where the next line starts. A line breaks at its
    // last phrase break (a space, or between Japanese phrases) unless that would leave it less than half
    // full; then at its last break between two wide characters; a run with neither breaks where it overflows.
    private static int FindLineEnd(List<(int Code, int Run)> chars, int start, IReadOnlyList<TextRun> runs,
        IFontMetrics regular, IFontMetrics bold, int size, float? maxWidth, out int next, out bool forced)
    {
        float x = 0, phraseX = 0;
        int phraseBreak = -1, insideBreak = -1;
        forced = false;
        for (int i = start; i < chars.Count; i++)
        {
            var (code, run) = chars[i];
            if (code == '\n')
            {
                forced = true;
                next = i + 1;
                return i;
            }
            var font = runs[run].Bold ? bold : regular;
            float advance = font.Advance(code, size);
            if (i > start && chars[i - 1].Run == run)
            {
                advance += font.Kerning(chars[i - 1].Code, code, size);
            }
            if (i > start && TextBreaker.CanBreakBetween(chars[i - 1].Code, code))
            {
                phraseBreak = i;
                phraseX = x;
            }
            if (i > start && TextBreaker.CanBreakInside(chars[i - 1].Code, code))
            {
                insideBreak = i;
            }
            bool overflows = maxWidth is { } w && !TextBreaker.IsSpace(code) && x + advance > w + 0.01f;
            // A comma or full stop hangs past the edge; other characters that may not start a line take
            // the one before them down with them.
            bool hangs = TextBreaker.Hangs(code) || (TextBreaker.CannotStartLine(code) && phraseBreak <= start && insideBreak <= start);
            if (overflows && i > start && !hangs)
            {
                int at = phraseBreak > start && (phraseX >= maxWidth!.Value * 0.5f || insideBreak <= phraseBreak) ? phraseBreak
                    : insideBreak > start ? insideBreak
                    : phraseBreak > start ? phraseBreak
                    : i;
                next = at;
                while (next < chars.Count && TextBreaker.IsSpace(chars[next].Code))
                {
                    next++;
                }
                return at;
            }
            x += advance;
        }
        next = chars.Count + 1;
        return chars.Count;
    }

    private void AddLine(List<(int Code, int Run)> chars, int start, int end, IReadOnlyList<TextRun> runs,
        IFontMetrics regular, IFontMetrics bold, int size)
    {
        // Trailing spaces neither draw nor count towards the line's width.
        int last = end;
        while (last > start && TextBreaker.IsSpace(chars[last - 1].Code))
        {
            last--;
        }
        Line line;
        if (_spareLines.Count > 0)
        {
            line = _spareLines[^1];
            _spareLines.RemoveAt(_spareLines.Count - 1);
        }
        else
        {
            line = new Line();
        }
        var text = _segmentText;
        text.Clear();
        Span<char> units = stackalloc char[2];
        float x = 0, segmentX = 0;
        int segmentRun = -1;
        for (int i = start; i < last; i++)
        {
            var (code, run) = chars[i];
            if (run != segmentRun)
            {
                Flush();
                segmentRun = run;
                segmentX = x;
            }
            var font = runs[run].Bold ? bold : regular;
            if (i > start && chars[i - 1].Run == run)
            {
                x += font.Kerning(chars[i - 1].Code, code, size);
            }
            x += font.Advance(code, size);
            text.Append(units[..new Rune(code).EncodeToUtf16(units)]);
        }
        Flush();
        line.Width = x;
        Width = Math.Max(Width, x);
        _lines.Add(line);

        void Flush()
        {
            if (text.Length > 0)
            {
                var r = runs[segmentRun];
                // A segment that is its whole run (one line, one colour) shows the run's own string.
                string segment = text.Equals(r.Text.AsSpan()) ? r.Text : text.ToString();
                line.Segments.Add(new Segment(segment, r.Color, r.Bold, segmentX, x - segmentX));
                text.Clear();
            }
        }
    }
}
