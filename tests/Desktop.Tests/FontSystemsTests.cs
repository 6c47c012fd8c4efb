using Casebook.Desktop.Rendering;
using Casebook.Testing;

namespace Casebook.Desktop.Tests;

public sealed class FontSystemsTests : IDisposable
{
    private readonly TestHost _host = new(contentRoots: TestHost.ContentFor("riddle"));
    private readonly FontSystems _fonts;

    public FontSystemsTests()
    {
        _fonts = new FontSystems(_host.World.Assets, _host.Log);
    }

    public void Dispose()
    {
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
        Assert.Same(font, _fonts.Get("main-bold"));
    }

    [Theory]
    [InlineData("no-such-font")]
    [InlineData("../../etc/passwd")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans")]
    public void A_missing_or_unsafe_font_name_gets_the_default_font_and_one_warning(string name)
    {
        var font = _fonts.Get(name)!;

        Assert.EndsWith(FontSystems.DefaultFont + ".ttf", font.Faces[0].Path);
        Assert.Single(_host.Log.Entries, e => e.Message.Contains(name));
    }

    [Fact]
    public void Each_character_is_drawn_from_the_first_face_that_has_it()
    {
        var font = _fonts.Get(null)!;

        Assert.Same(font.Faces[0], font.FaceFor('事'));
        Assert.Same(font.Faces[0], font.FaceFor(0x10FFFD));
        Assert.Equal(2 * font.Faces[0].AscentAt(40), font.Faces[0].AscentAt(80), 3);
    }

    [SkippableFact]
    public void Korean_is_drawn_from_a_font_that_fontconfig_finds()
    {
        Skip.If(FontConfig.FilesFor("ko").Count == 0, "No Korean font is installed for fontconfig.");

        var font = _fonts.Get(null)!;

        Assert.False(font.Faces[0].HasGlyph('한'));
        Assert.True(font.FaceFor('한').HasGlyph('한'));
        Assert.True(font.FaceFor('국').HasGlyph('국'));
    }
}
