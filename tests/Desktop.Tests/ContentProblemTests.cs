/*
 * Checks DesktopHost.ContentProblem, which returns null when a scene can start and otherwise a
 * text naming what is missing and where it was looked for. The tests write a small content tree
 * into a temporary folder, and Problem deletes chosen files from it, builds a World over it and
 * asks. xUnit makes a new instance for each test case, so no two cases share a folder, and Dispose
 * removes it.
 */
using Casebook.Engine.Core;

namespace Casebook.Desktop.Tests;

public sealed class ContentProblemTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "casebook-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException, so cleanup does not fail the test.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Creates missing parent folders and overwrites an existing file, so one test can write the
    /// shell twice with different settings. The fonts are written empty: the tests need them to be
    /// present, not to be readable fonts.
    /// </summary>
    private void Write(string relative, string text = "")
    {
        string path = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private void WriteRiddleShell(string settings = """{ "REMOTE_URL": "file:master.json" }""")
    {
        Write("shared/fonts/main-regular.ttf");
        Write("shared/fonts/main-bold.ttf");
        Write("riddle/EditorSettingData.json", settings);
        Write("riddle/master.json", "{}");
    }

    /// <summary>
    /// Files are deleted before the World is built, so the check sees the reduced tree. Without a
    /// game, or a shell folder for the scene, the roots fall back to the default shell.
    /// </summary>
    private string? Problem(string scene, params string[] remove)
    {
        foreach (var relative in remove)
        {
            File.Delete(Path.Combine(_folder, relative));
        }
        var game = GameEntry.FindInGame();
        using var world = new World(new WorldOptions
        {
            DataFolder = Path.Combine(_folder, "data"),
            ContentRoots = ContentFolders.RootsOf(_folder, game?.ShellFolderOf(scene) ?? ContentFolders.DefaultShell),
        });
        // Scenes are registered before the check, in the same world it is given.
        DesktopHost.RegisterScenes(world, game);
        return DesktopHost.ContentProblem(world, game, scene);
    }

    [Fact]
    public void A_complete_shell_starts()
    {
        WriteRiddleShell();

        Assert.Null(Problem("riddle"));
    }

    /// <summary>
    /// Each row removes one file from a complete shell, so the reported problem can only come from
    /// that file. Files are named relative to their content root, without "shared/" or "riddle/",
    /// but the master file is named as REMOTE_URL writes it.
    /// </summary>
    [Theory]
    [InlineData("riddle", "shared/fonts/main-regular.ttf", "fonts/main-regular.ttf")]
    [InlineData("riddle", "shared/fonts/main-bold.ttf", "fonts/main-bold.ttf")]
    [InlineData("riddle", "riddle/EditorSettingData.json", "EditorSettingData.json")]
    [InlineData("riddle", "riddle/master.json", "file:master.json")]
    [InlineData("Gallery", "shared/fonts/main-regular.ttf", "fonts/main-regular.ttf")]
    public void What_a_scene_cannot_start_without_is_named_with_where_it_was_looked_for(string scene, string removed, string named)
    {
        WriteRiddleShell();

        var problem = Problem(scene, removed);

        Assert.NotNull(problem);
        Assert.Contains(named, problem);
        Assert.Contains(Path.Combine(_folder, "shared"), problem);
        Assert.Contains("--content DIR", problem);
    }

    [Fact]
    public void Settings_that_cannot_be_read_or_name_a_master_file_outside_the_content_stop_the_shell()
    {
        WriteRiddleShell("{ not json");
        Assert.Contains("EditorSettingData.json (it cannot be read)", Problem("riddle"));

        // Overwrites the broken settings with valid JSON whose file address lies outside the
        // content folder; the message has to repeat that address.
        WriteRiddleShell("""{ "REMOTE_URL": "file:///etc/passwd" }""");
        Assert.Contains("file:///etc/passwd", Problem("riddle"));
    }

    [Fact]
    public void The_gallery_needs_only_the_fonts_and_an_http_master_file_is_not_looked_for()
    {
        // No riddle files exist yet, which shows that the gallery does not ask for the settings.
        Write("shared/fonts/main-regular.ttf");
        Write("shared/fonts/main-bold.ttf");
        Assert.Null(Problem("Gallery"));

        // The fonts from above remain and no master.json is written, so a null answer shows that
        // an http address is not checked on disk.
        Write("riddle/EditorSettingData.json", """{ "REMOTE_URL": "https://example.com/master.json" }""");
        Assert.Null(Problem("riddle"));
    }

    [Fact]
    public void No_content_folder_at_all_says_where_it_was_looked_for()
    {
        // Sets no content roots, so the message has to name the content folder beside the test
        // binaries.
        using var world = new World(new WorldOptions { DataFolder = Path.Combine(_folder, "data") });

        var problem = DesktopHost.ContentProblem(world, GameEntry.FindInGame(), "riddle");

        Assert.Contains(Path.Combine(AppContext.BaseDirectory, "content"), problem);
        Assert.Contains("--content DIR", problem);
    }
}
