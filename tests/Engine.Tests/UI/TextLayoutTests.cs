/*
 * Follows text from tagged string to measured lines: RichText.Parse splits it into runs, and
 * TextLayout.Build breaks the runs into lines of a given width. Lay joins the two steps for the
 * wrapping tests, while the best-fit and resizing tests go through a Text component on a canvas.
 * Expected widths are taken from the font's own advances, so the wrapping tests do not depend on
 * fixed pixel numbers.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using static Casebook.Engine.Tests.UI.UiBuilder;

namespace Casebook.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("a<color=#ff0000>b</color>c", "a|-,b|ff0000ff,c|-")]
    [InlineData("<color=red>x<color=#00ff0080>y</color>z</color>", "x|ff0000ff,y|00ff0080,z|ff0000ff")]
    [InlineData("<color=#abc>s</color>", "s|aabbccff")]
    [InlineData("<color=nosuch>q</color>", "<color=nosuch>q</color>|-")] // an unreadable colour stays as text
    [InlineData("a</color>b", "a</color>b|-")]
    [InlineData("<b>bold</b> <size=30>big</size> <i>it</i>", "bold|-|b, big it|-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-")]
    public void Rich_text_tags_split_the_text_into_coloured_runs(string text, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, false, runs);
        Assert.Equal(expected, string.Join(",", runs.Select(Describe)));

        static string Describe(TextRun r) => $"{r.Text}|{(r.Color is { } c ? Hex(c) : "-")}{(r.Bold ? "|b" : "")}";

        // Adding 0.5 before the cast rounds to the nearest byte, since the cast alone cuts off the
        // fraction.
        static string Hex(Color c) => $"{(int)(c.R * 255 + 0.5f):x2}{(int)(c.G * 255 + 0.5f):x2}{(int)(c.B * 255 + 0.5f):x2}{(int)(c.A * 255 + 0.5f):x2}";
    }

    /// <summary>
    /// A null width means no wrapping, so only written line breaks split the text. The host is
    /// disposed on return, and callers read only the finished layout.
    /// </summary>
    private static TextLayout Lay(string text, float? width, int size = 30)
    {
        using var host = Host();
        var fonts = FontLibrary.Of(host.World);
        var runs = new List<TextRun>();
        RichText.Parse(text, false, runs);
        return TextLayout.Build(runs, fonts.Get(null), fonts.Get(FontLibrary.BoldFont), size, width);
    }

    [Fact]
    public void Japanese_wraps_per_character_filling_each_line_and_keeping_punctuation_off_line_starts()
    {
        const string text = "ドアの足あとは、どこへ続いているのだろう。森の小屋を調べてみよう！";
        using var host = Host();
        var font = FontLibrary.Of(host.World).Get(null);
        Assert.True(font.HasGlyph('足')); // measured with the shipped font, not stand-in advances
        // Seven characters as wide as あ fit on a line and an eighth does not. The half leaves room
        // for rounding on both sides.
        float width = font.Advance('あ', 30) * 7.5f;

        var layout = Lay(text, width);

        // Joining the lines must give back the whole text, so wrapping between characters neither
        // drops nor adds any.
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => l.Text)));
        Assert.True(layout.Lines.Count >= 4);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i].Text;
            Assert.False(TextBreaker.CannotStartLine(line[0]), $"line {i} starts with {line[0]}");
            if (i < layout.Lines.Count - 1)
            {
                var next = layout.Lines[i + 1].Text;
                // A mark that may not start a line stays at the end of the one before, even where
                // this passes the width. Such a line is therefore excused from both width checks.
                bool hangs = TextBreaker.CannotStartLine(line[^1]);
                Assert.True(hangs || layout.Lines[i].Width <= width, $"line {i} overflows");
                // Full: the next character would not have fitted (unless it may not start a line).
                float withNext = layout.Lines[i].Width + font.Advance(next[0], 30);
                Assert.True(hangs || withNext > width || TextBreaker.CannotStartLine(next[0]), $"line {i} broke early");
            }
        }
    }

    [Fact]
    public void Latin_wraps_per_word_and_breaks_only_words_longer_than_the_line()
    {
        using var host = Host();
        var font = FontLibrary.Of(host.World).Get(null);
        float word(string w) => w.Sum(c => font.Advance(c, 30));
        // The width is the sum of single advances plus a little slack, so the first two words just
        // fit and "the" has to move down.
        float width = word("footprints from") + 2;

        var layout = Lay("footprints from the lodge door", width);
        // The blank at the break belongs to neither line, unlike in the Japanese test, where the
        // lines join up to the full text.
        Assert.Equal(new[] { "footprints from", "the lodge door" }, layout.Lines.Select(l => l.Text));

        // The line has room for ten letters and one unit more, so the word must break before k.
        // Joining the pieces shows that no hyphen was put in.
        var longWord = Lay("abcdefghijklmnopqrstuvwxyz", word("abcdefghij") + 1);
        Assert.Equal("abcdefghij", longWord.Lines[0].Text);
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(longWord.Lines.Select(l => l.Text)));
    }

    [Theory]
    [InlineData("one\ntwo", "one|two")]
    [InlineData("one\n", "one|")]
    [InlineData("\n\nthree", "||three")]
    [InlineData("", "")]
    public void Line_breaks_are_kept_as_written(string text, string lines) =>
        Assert.Equal(lines, string.Join("|", Lay(text, null).Lines.Select(l => l.Text)));

    [Fact]
    public void Best_fit_shrinks_the_size_until_the_text_fits_the_rectangle()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Label", canvas.Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 50));
        var text = new Text { Value = "A rather long title for a small box", ResizeTextForBestFit = true, ResizeTextMinSize = 8, ResizeTextMaxSize = 40 };
        go.AddComponent(text);
        int size = text.FittedFontSize;
        // Staying strictly between the limits of 8 and 40 shows that the size was really reduced
        // and did not simply end at the minimum.
        Assert.InRange(size, 9, 39);
        var font = FontLibrary.Of(host.World).Get(null);
        int lines = text.Layout().Lines.Count;
        // The block is as high as the line steps between baselines, plus the ascent of the first
        // line and the descent of the last. Descent is a negative number, so subtracting it adds
        // height.
        Assert.True((lines - 1) * font.LineHeight(size) + font.Ascent(size) - font.Descent(size) <= 50.01f);
    }

    [Fact]
    public void A_text_in_a_rectangle_without_width_stays_on_one_line_and_wraps_once_sized()
    {
        using var host = Host();
        var canvas = Canvas(host.World);
        var go = Element("Label", canvas.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var text = new Text { Value = "ドアの足あと", FontSize = 30 };
        go.AddComponent(text);
        // A width of 0 counts as no limit here; taken literally, it would put each character on a
        // line of its own.
        Assert.Single(text.Layout().Lines);
        ((RectTransform)go.Transform).SizeDelta = new System.Numerics.Vector2(70, 100);
        // No frame is stepped after the resize, so Layout itself must notice the new width. At
        // size 30, the six characters do not fit into 70.
        Assert.True(text.Layout().Lines.Count >= 2);
    }

    [Fact]
    public void Characters_the_font_lacks_are_measured_at_one_em_in_wide_scripts()
    {
        using var host = Host();
        var font = FontLibrary.Of(host.World).Get(null);
        // The widths below prove something only if the glyph is really missing, so that is checked
        // first.
        Assert.False(font.HasGlyph('한'));
        Assert.Equal(30, font.Advance('한', 30));
        // One em equals the font size, so three missing characters measure 90.
        Assert.Equal(3 * 30, Lay("한국어", null).Width);
    }
}
