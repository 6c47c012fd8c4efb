/*
 * Checks which font files the desktop renderer draws from, and that the UI measures text with
 * those same fonts. xUnit builds the class anew for each case, so each one gets its own test host
 * over the riddle content and its own FontSystems. The tests take drawing faces from FontSystems
 * and measuring metrics from FontLibrary, both tied to the host's one world, and compare them.
 * Those that need a fallback face pass text to Cover first and only then ask FaceFor or measure.
 */
using Casebook.Desktop.Rendering;
using Casebook.Engine.UI;
using Casebook.Testing;

namespace Casebook.Desktop.Tests;

public sealed class FontSystemsTests : IDisposable
{
    private readonly TestHost _host = new(contentRoots: TestHost.ContentFor("riddle"));
    private readonly FontSystems _fonts;

    public FontSystemsTests()
    {
        _fonts = new FontSystems(_host.World.Assets, FontLibrary.Of(_host.World), _host.Log);
    }

    public void Dispose()
    {
        // The fonts were built on the host's world, assets and log, so they go before the host
        // does.
        _fonts.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_named_font_loads_from_the_shipped_fonts_and_covers_japanese_and_latin()
    {
        var font = _fonts.Get("main-bold")!;

        Assert.EndsWith("main-bold.ttf", font.Faces[0].Path);
        Assert.True(font.Faces[0].HasGlyph('事'));
        Assert.True(font.Faces[0].HasGlyph('g'));
        // Asking again for a name must give back the same object, not load the file a second time.
        Assert.Same(font, _fonts.Get("main-bold"));
    }

    /// <summary>
    /// An unknown name, a path that climbs out of the font folder and a rooted path must all end at
    /// the default font, never at null.
    /// </summary>
    [Theory]
    [InlineData("no-such-font")]
    [InlineData("../../etc/passwd")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans")]
    public void A_missing_or_unsafe_font_name_gets_the_default_font_and_one_warning(string name)
    {
        var font = _fonts.Get(name)!;

        Assert.EndsWith(FontSystems.DefaultFont + ".ttf", font.Faces[0].Path);
        // Single fails on no match as well as on two, so the fallback must be logged, and logged
        // once.
        Assert.Single(_host.Log.Entries, e => e.Message.Contains(name));
    }

    [Fact]
    public void Each_character_is_drawn_from_the_first_face_that_has_it()
    {
        var font = _fonts.Get(null)!;

        Assert.Same(font.Faces[0], font.FaceFor('事'));
        // U+10FFFD is a private-use code point that no face here is expected to have: the answer
        // is then the first face, not null.
        Assert.Same(font.Faces[0], font.FaceFor(0x10FFFD));
        Assert.Equal(2 * font.Faces[0].AscentAt(40), font.Faces[0].AscentAt(80), 3);
    }

    [Fact]
    public void The_window_draws_from_the_font_files_the_ui_measures_with()
    {
        var font = _fonts.Get("main-bold")!;

        Assert.Same(((FallbackMetrics)FontLibrary.Of(_host.World).Get("main-bold")).Primary, font.Faces[0].Metrics);
    }

    [Fact]
    public void Japanese_and_latin_text_never_looks_for_fallback_fonts()
    {
        var font = _fonts.Get(null)!;

        // The line break, the ellipsis and the full-width digits matter too: if one of them
        // counted as a missing glyph, the fallback search would start.
        font.Cover("なぞとき事件簿 CASEBOOK 読み込み中…\n１２３！");

        Assert.Single(font.Faces);
        Assert.False(_fonts.FallbacksLoaded);
    }

    [SkippableFact]
    public void Korean_is_drawn_from_a_font_that_fontconfig_finds_once_a_text_needs_it()
    {
        Skip.If(FontConfig.FilesFor("ko").Count == 0, "No Korean font is installed for fontconfig.");

        var regular = _fonts.Get(null)!;
        var bold = _fonts.Get("main-bold")!;
        // The covered text does not hold the syllables checked below: a face brought in for one
        // Korean text has to serve other Korean text too.
        regular.Cover("설정");
        bold.Cover("설정");

        // Shows that the shipped face lacks Hangul, so the glyphs found next can only come from
        // another face.
        Assert.False(regular.Faces[0].HasGlyph('한'));
        Assert.True(regular.FaceFor('한').HasGlyph('한'));
        Assert.True(bold.FaceFor('국').HasGlyph('국'));
        // The bold name falls back on a bold face where one is installed, so that headings stay bold.
        if (FontConfig.FilesFor("ko").Any(path => Path.GetFileName(path).Contains("Bold", StringComparison.Ordinal)))
        {
            // Only the file name is compared, so a folder with "Bold" in its name cannot decide
            // the result.
            Assert.Contains("Bold", Path.GetFileName(bold.FaceFor('한').Path), StringComparison.Ordinal);
            Assert.DoesNotContain("Bold", Path.GetFileName(regular.FaceFor('한').Path), StringComparison.Ordinal);
        }
    }

    // Korean is measured with the advances of the face that draws it: words keep their spaces, a line
    // breaks only at a space, and bold text is measured with the bold face.
    [SkippableFact]
    public void Korean_is_measured_with_the_fallback_faces_own_advances_and_wraps_at_its_spaces()
    {
        Skip.If(FontConfig.FilesFor("ko").Count == 0, "No Korean font is installed for fontconfig.");
        var library = FontLibrary.Of(_host.World);
        var regular = library.Get(null);
        var bold = library.Get("main-bold");
        var regularFace = _fonts.Get(null)!;
        var boldFace = _fonts.Get("main-bold")!;
        regularFace.Cover("한");
        boldFace.Cover("한");

        Assert.Equal(regularFace.FaceFor('한').Metrics.Advance('한', 30), regular.Advance('한', 30));
        Assert.Equal(boldFace.FaceFor('습').Metrics.Advance('습', 30), bold.Advance('습', 30));
        Assert.True(regular.Advance('한', 30) < 30, "Korean is measured a whole em wide");
        var runs = new List<TextRun>();
        RichText.Parse("힌트가 있습니다", false, runs);
        float word = "힌트가".Sum(c => regular.Advance(c, 30));
        // The width holds the first word, a space and two more syllables, while the second word
        // has four. Breaking anywhere would leave "힌트가 있습" on the first line; breaking at spaces
        // moves the whole second word down.
        var layout = TextLayout.Build(runs, regular, bold, 30, word + regular.Advance(' ', 30) + regular.Advance('있', 30) * 2);
        Assert.Equal(["힌트가", "있습니다"], layout.Lines.Select(l => l.Text));
        // The space at the break does not count towards the line's width.
        Assert.Equal(word, layout.Lines[0].Width, 1);
    }

    // A glyph the shipped font lacks (the traditional Chinese video question's 喔) stands as large as the
    // shipped kanji beside it, measured and drawn, not at the fallback font's own larger em.
    [SkippableFact]
    public void A_fallback_glyph_is_measured_and_drawn_at_the_shipped_fonts_scale()
    {
        Skip.If(FontConfig.FilesFor("zh-tw").Count == 0, "No traditional Chinese font is installed for fontconfig.");
        var library = FontLibrary.Of(_host.World);
        var regular = library.Get(null);
        var face = _fonts.Get(null)!;
        face.Cover("看一段視頻就能看提示喔?");
        var fallback = face.FaceFor('喔');
        // Without a real fallback face the comparisons below would only compare the shipped font
        // with itself.
        Assert.False(ReferenceEquals(fallback, face.Faces[0]));

        Assert.InRange(regular.Advance('喔', 40), regular.Advance('看', 40) - 2, regular.Advance('看', 40) + 2);
        // Height of the glyph's box at size 40, from its top to its bottom edge. The face must
        // have the glyph, since Value throws on a missing id.
        int Height(FontFace f, int codepoint)
        {
            var source = new ParsedFontSource(f.Metrics);
            source.GetGlyphMetrics(source.GetGlyphId(codepoint)!.Value, 40, out _, out _, out int top, out _, out int bottom);
            return bottom - top;
        }
        int shipped = Height(face.Faces[0], '看');
        // Two different characters rarely fill their boxes alike, hence the 15 % either way: a
        // shipped height of 36 accepts 30.6 to 41.4.
        Assert.InRange(Height(fallback, '喔'), shipped * 0.85, shipped * 1.15);
    }
}
