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
        // The loading screen's pictures, decoded only when first drawn, are there: the teal question
        // mark on its card, and the warm background behind it.
        Assert.True(Region(image, 240, 285, 60, 60).Count(p => p.R < 90 && p.G > 160 && p.B > 140) > 1000, "the question-mark picture is missing");
        Assert.True(Region(image, 0, 0, 540, 100).Count(p => p.R > 240 && p.G > 230 && p.B > 210 && p.B < 240) > 20000, "the background picture is missing");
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

    // A played try on a master file whose rectangles are all the mediation SDK's and whose first counted
    // screen opens the trap: the title's banner, then the trap's cover with its centred rectangle and close.
    [SkippableFact]
    public void The_banner_and_the_trap_overlay_are_drawn_in_the_window()
    {
        var server = VirtualDisplay.FindServer();
        Skip.If(server is null, "Xvfb is not on the PATH.");
        using var display = VirtualDisplay.Start(server!);
        string content = AdContent();
        string banner = Path.Combine(_folder, "banner.png");
        string trap = Path.Combine(_folder, "trap.png");
        string[] common = ["--content", content, "--lang", "ja", "--fast"];

        var (code, output) = RunApp(display.Display, [.. common, "--frames", "390", "--screenshot", banner, "--data-dir", Path.Combine(_folder, "d1")]);
        Assert.True(code == 0, $"exit {code}:\n{output}");
        (code, output) = RunApp(display.Display, [.. common, "--tap", "375,895@400", "--tap", "375,826@950", "--tap", "548,680@1050",
            "--frames", "1300", "--screenshot", trap, "--data-dir", Path.Combine(_folder, "d2")]);
        Assert.True(code == 0, $"exit {code}:\n{output}");

        // The mediation SDK's sample ads are drawn in its blue.
        static bool Blue((byte R, byte G, byte B) p) => p.B > 150 && p.R < 80 && p.G > 60 && p.G < 120;
        var title = ImageResult.FromMemory(File.ReadAllBytes(banner), ColorComponents.RedGreenBlue);
        Assert.True(Region(title, 40, 905, 460, 40).Count(Blue) > 15000, "no banner along the bottom of the title");
        Assert.DoesNotContain(Region(title, 40, 400, 460, 200), Blue);
        var shot = ImageResult.FromMemory(File.ReadAllBytes(trap), ColorComponents.RedGreenBlue);
        Assert.True(Region(shot, 90, 330, 360, 280).Count(Blue) > 90000, "no rectangle in the middle of the trap");
        // The cover darkens the screen around it, the banner is gone, and the close button sits above the ad.
        Assert.All(Region(shot, 20, 700, 500, 150), p => Assert.True(p.R < 110 && p.G < 110 && p.B < 110));
        Assert.Contains(Region(shot, 430, 235, 50, 50), p => p.R > 200 && p.G < 120);
    }

    // The packaged picture-riddle content with a master file that draws the mediation SDK for every
    // rectangle and opens the trap after one counted screen and one second.
    private string AdContent()
    {
        string root = Path.Combine(_folder, "content");
        string riddle = Path.Combine(root, "riddle");
        Directory.CreateDirectory(riddle);
        string packaged = Path.Combine(TestHost.RepoRoot(), "content");
        Directory.CreateSymbolicLink(Path.Combine(root, "shared"), Path.Combine(packaged, "shared"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(packaged, "riddle")))
        {
            string name = Path.GetFileName(entry);
            if (name != "master.json")
            {
                Directory.CreateSymbolicLink(Path.Combine(riddle, name), entry);
            }
        }
        var master = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(packaged, "riddle", "master.json")))!;
        foreach (var record in new[] { "status", "status_android", "status_2nd", "status_android_2nd" })
        {
            var status = master[record]!;
            foreach (var ratio in new[] { "admob_ratio", "adg_ratio", "pangle_ratio", "five_ratio", "trap_admob_ratio", "trap_adg_ratio", "trap_pangle_ratio", "trap_five_ratio" })
            {
                status[ratio] = 0;
            }
            status["max_ratio"] = 100;
            status["trap_max_ratio"] = 100;
            status["trap_count"] = 1;
            status["trap_time"] = 1.0;
        }
        File.WriteAllText(Path.Combine(riddle, "master.json"), master.ToJsonString());
        return root;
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
