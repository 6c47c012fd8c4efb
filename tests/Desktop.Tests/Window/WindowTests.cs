using Casebook.Testing;
using StbImageSharp;

namespace Casebook.Desktop.Tests.Window;

/// <summary>The real program in a real window under a virtual X server, read back from its screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "casebook-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void The_window_opens_and_draws_the_gallery_with_text()
    {
        var server = VirtualDisplay.FindServer();
        Skip.If(server is null, "Xvfb is not on the PATH.");
        using var display = VirtualDisplay.Start(server!);
        string shot = Path.Combine(_folder, "shot.png");

        var (code, output) = RunApp(display.Display, "--scene", "Gallery", "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit {code}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "the picture is nearly blank");
        // The title is white text on the blue header band: both must be there.
        var band = Region(image, 20, 20, 300, 60);
        Assert.Contains(band, p => p.B > 120 && p.R < 90);
        Assert.Contains(band, p => p.R > 235 && p.G > 235 && p.B > 235);
        // Body text is dark on the light page.
        var body = Region(image, 20, 100, 300, 60);
        Assert.Contains(body, p => p.R < 80 && p.G < 80 && p.B < 80);
        // The kanji page: rows of distinct glyphs at several sizes, all drawn from the glyph atlases.
        var kanji = Region(image, 25, 690, 480, 200);
        Assert.True(kanji.Count(p => p.R < 100 && p.G < 100 && p.B < 100) > 3000, "the kanji rows are missing");
        // The picture is of frame 10 exactly, however the window's start-up went.
        Assert.Contains("frame 10.", File.ReadAllText(Path.Combine(_folder, "data", "Gallery", "log.txt")));
    }

    [SkippableFact]
    public void The_default_scene_opens_as_the_run_command_would_open_it()
    {
        var server = VirtualDisplay.FindServer();
        Skip.If(server is null, "Xvfb is not on the PATH.");
        using var display = VirtualDisplay.Start(server!);
        string shot = Path.Combine(_folder, "default.png");

        var (code, output) = RunApp(display.Display, "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit {code}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 20, "the picture is nearly blank");
    }

    [SkippableFact]
    public void A_wide_window_letterboxes_the_portrait_screen_between_black_bars()
    {
        var server = VirtualDisplay.FindServer();
        Skip.If(server is null, "Xvfb is not on the PATH.");
        using var display = VirtualDisplay.Start(server!);
        string shot = Path.Combine(_folder, "wide.png");

        var (code, output) = RunApp(display.Display, "--scene", "Gallery", "--size", "900x500", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit {code}:\n{output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((900, 500), (image.Width, image.Height));
        // 500 px high holds a 281 px wide screen: bars of about 309 px either side.
        Assert.All(Region(image, 0, 0, 300, 500).Concat(Region(image, 600, 0, 300, 500)), p => Assert.Equal((0, 0, 0), (p.R, p.G, p.B)));
        Assert.Contains(Region(image, 320, 100, 260, 300), p => p.R > 200 && p.G > 200);
    }

    [Fact]
    public void A_run_whose_content_lacks_its_fonts_stops_at_once_saying_how_to_point_at_other_content()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "content", "shared", "fonts"));

        // No display is given: the run must stop before it opens a window.
        var (code, output) = RunApp(null, "--content", Path.Combine(_folder, "content"), "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(Program.ContentMissingExitCode, code);
        Assert.Contains("fonts/main-regular.ttf", output);
        Assert.Contains("--content", output);
    }

    [Fact]
    public void An_unknown_option_prints_usage_and_exits_2()
    {
        var (code, output) = RunApp(null, "--no-such-option");

        Assert.Equal(2, code);
        Assert.Contains("Usage", output);
    }

    private static (int Code, string Output) RunApp(string? display, params string[] args) => AppProcess.Run(display, args);

    private static int DistinctColours(ImageResult image)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }
        return seen.Count;
    }

    private static List<(byte R, byte G, byte B)> Region(ImageResult image, int x, int y, int w, int h)
    {
        var pixels = new List<(byte, byte, byte)>();
        for (int row = y; row < y + h; row++)
        {
            for (int col = x; col < x + w; col++)
            {
                int i = (row * image.Width + col) * 3;
                pixels.Add((image.Data[i], image.Data[i + 1], image.Data[i + 2]));
            }
        }
        return pixels;
    }
}
