/*
 * Tests how text becomes coloured runs and then lines: RichText.Parse splits the markup, and
 * TextLayout.Build wraps the runs to a width. Lay does both steps for the wrapping tests, which
 * join the resulting lines with "|" and compare them with the expected breaks. Expected widths are
 * computed from the font's own advances, so the rows do not depend on pixel values. The tests that
 * use a Text component instead go through a canvas and a rectangle, where the size of the
 * rectangle decides the wrapping or the font size.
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

        // Writes a run as its text, its colour as rrggbbaa or "-" for none, and "|b" when bold. In
        // the row with size and italic tags, those tags vanish without starting a new run, so only
        // the bold word stands apart.
        static string Describe(TextRun r) => $"{r.Text}|{(r.Color is { } c ? Hex(c) : "-")}{(r.Bold ? "|b" : "")}";

        // Adding 0.5 before the cast rounds to the nearest byte, so 0x80 survives the trip through
        // a float fraction.
        static string Hex(Color c) => $"{(int)(c.R * 255 + 0.5f):x2}{(int)(c.G * 255 + 0.5f):x2}{(int)(c.B * 255 + 0.5f):x2}{(int)(c.A * 255 + 0.5f):x2}";
    }

    /// <summary>
    /// Parses and lays out the text in a host of its own; a null width sets no limit, so only
    /// written breaks end a line. The host is disposed on return, and callers read just the
    /// finished lines and width.
    /// </summary>
    private static TextLayout Lay(string text, float? width, int size = 30)
    {
        using var host = Host();
        var fonts = FontLibrary.Of(host.World);
        var runs = new List<TextRun>();
        RichText.Parse(text, false, runs);
        return TextLayout.Build(runs, fonts.Get(null), fonts.Get(FontLibrary.BoldFont), size, width);
    }

    // Widths in ems of the shipped font's kana; "|" marks where each line ends.
    [Theory]
    [InlineData("そのドアを開けて", 3f, "その|ドアを|開けて")] // a katakana word stays whole
    [InlineData("手がかりを見つけてください", 8f, "手がかりを|見つけてください")] // the kana of a word stays with its kanji
    [InlineData("ヒントを見るには動画をみますか?", 11f, "ヒントを見るには|動画をみますか?")]
    [InlineData("箱にかくれた手がかりをすぐに見つけなさい。", 18f, "箱にかくれた手がかりをすぐに|見つけなさい。")] // no 「い。」 alone
    [InlineData("ミナは「ケーキを食べたのは誰？」とつぶやいた。", 8f, "ミナは「ケーキを|食べたのは誰？」|とつぶやいた。")] // brackets stay with their words
    [InlineData("ヒントを見るには\n動画をみますか?", 30f, "ヒントを見るには|動画をみますか?")] // a written break is kept
    [InlineData("おめでとうございますおめでとうございます", 8f, "おめでとうござい|ますおめでとうご|ざいます")] // one long phrase breaks where it must
    [InlineData("チョコレートケーキ", 4f, "チョコ|レート|ケーキ")] // a word longer than the line breaks inside, never before ー
    public void Japanese_wraps_between_phrases_as_a_typesetter_sets_it(string text, float ems, string expected)
    {
        using var host = Host();
        var font = FontLibrary.Of(host.World).Get(null);
        Assert.True(font.HasGlyph('足')); // measured with the shipped font, not stand-in advances
        // At 4 ems チョコレートケーキ has room for チョコレ, but ー may not start the next line, so the break
        // moves back to チョコ; レートケ then gives way to レート for the same reason.
        float width = font.Advance('あ', 30) * ems;

        var layout = Lay(text, width);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => l.Text)));
        // Indexing the first and last character relies on no line being empty, which holds for
        // these rows.
        foreach (var line in layout.Lines)
        {
            Assert.False(TextBreaker.CannotStartLine(line.Text[0]), $"「{line.Text}」 starts with closing punctuation");
            Assert.False(TextBreaker.CannotEndLine(line.Text[^1]), $"「{line.Text}」 ends with an opening bracket");
        }
    }

    /// <summary>
    /// At size 30 the first row is 120.5 wide: 있습니다 takes 4 * 30 = 120 and just fits, the extra
    /// half pixel absorbing rounding. In the second row 정답을 찾으면 다음 needs 240 plus two spaces, over
    /// the 240.5 allowed, so 다음 moves down.
    /// </summary>
    [Theory]
    [InlineData("힌트가 있습니다", 4, "힌트가|있습니다")]
    [InlineData("정답을 찾으면 다음 사건이 열립니다", 8, "정답을 찾으면|다음 사건이|열립니다")]
    public void Korean_wraps_at_its_spaces_never_inside_a_word(string text, int ems, string expected)
    {
        // Korean is measured at one em here: the test content has no Korean font.
        Assert.Equal(expected, string.Join("|", Lay(text, 30 * ems + 0.5f).Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Latin_wraps_per_word_and_breaks_only_words_longer_than_the_line()
    {
        using var host = Host();
        var font = FontLibrary.Of(host.World).Get(null);
        float word(string w) => w.Sum(c => font.Advance(c, 30));
        float width = word("footprints from") + 2;

        var layout = Lay("footprints from the lodge door", width);
        Assert.Equal(new[] { "footprints from", "the lodge door" }, layout.Lines.Select(l => l.Text));

        // The one pixel of slack lets ten letters fit but not an eleventh. Joining the pieces
        // afterwards shows that no letter is lost and no hyphen added.
        var longWord = Lay("abcdefghijklmnopqrstuvwxyz", word("abcdefghij") + 1);
        Assert.Equal("abcdefghij", longWord.Lines[0].Text);
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(longWord.Lines.Select(l => l.Text)));
    }

    /// <summary>
    /// A trailing break opens an empty last line, so "one\n" is expected as "one|".
    /// </summary>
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
        // A size strictly between the limits of 8 and 40 shows that the fit was searched for, not
        // clamped.
        Assert.InRange(size, 9, 39);
        var font = FontLibrary.Of(host.World).Get(null);
        int lines = text.Layout().Lines.Count;
        // Height is the line steps between baselines plus the first ascent and the last descent,
        // which is subtracted because it counts as negative below the baseline; 0.01 allows for
        // float error.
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
        Assert.Single(text.Layout().Lines);
        ((RectTransform)go.Transform).SizeDelta = new System.Numerics.Vector2(70, 100);
        // The same Text is laid out twice, so a result kept from the zero-width rectangle would
        // still show one line here.
        Assert.True(text.Layout().Lines.Count >= 2);
    }

    [Fact]
    public void Characters_the_font_lacks_are_measured_at_one_em_in_wide_scripts()
    {
        using var host = Host();
        var font = FontLibrary.Of(host.World).Get(null);
        // The fallback is exercised only if the font really lacks the character, so that is
        // checked first.
        Assert.False(font.HasGlyph('한'));
        Assert.Equal(30, font.Advance('한', 30));
        Assert.Equal(3 * 30, Lay("한국어", null).Width);
    }
}
