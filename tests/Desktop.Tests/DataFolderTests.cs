/*
 * Checks how the desktop host turns a scene name into a folder under --data-dir, and which scene
 * names it accepts. Worlds are built by DesktopHost.CreateWorld from parsed command-line options,
 * so prefs and logs are written to the real disk. xUnit makes a new instance for each case, so
 * each one works under its own temp root, which Dispose removes if the case created it.
 */
using Casebook.Engine.Core;

namespace Casebook.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "casebook-root-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void Each_scene_keeps_its_own_folder_under_the_data_root()
    {
        var options = DesktopOptions.Parse(["--data-dir", _root], out _)!;
        // The inner scope closes this world before the second one opens, so its log.txt has been
        // let go before it is read below.
        using (var title = DesktopHost.CreateWorld(options, "Title", "riddle", out _, echoLog: false)!)
        {
            title.Prefs.SetInt("shared_key", 7);
            title.Prefs.Save();
            title.Log.Info("title was here");
            Assert.Equal(Path.Combine(_root, "Title"), title.DataFolder.Path);
        }
        using var stage = DesktopHost.CreateWorld(options, "Stage", "drawing", out _, echoLog: false)!;

        Assert.Equal(Path.Combine(_root, "Stage"), stage.DataFolder.Path);
        // Both worlds share one root, so the key set in Title would be visible here if prefs were
        // kept per root instead of per scene.
        Assert.False(stage.Prefs.HasKey("shared_key"));
        Assert.True(File.Exists(Path.Combine(_root, "Title", "prefs.json")));
        Assert.Contains("title was here", File.ReadAllText(Path.Combine(_root, "Title", "log.txt")));
        Assert.False(File.Exists(Path.Combine(_root, "prefs.json")));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../elsewhere")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_name_that_is_not_one_folder_gets_no_data_folder(string scene)
    {
        var options = DesktopOptions.Parse(["--data-dir", _root], out _)!;

        // A name such as "a/b" stays under the root but is two levels deep, so it is refused just
        // like one that climbs out.
        Assert.Throws<ArgumentException>(() => DesktopHost.DataFolderOf(options, scene));
    }

    [Fact]
    public void Only_the_gallery_and_the_game_scenes_are_known_before_a_world_exists()
    {
        // The entry resolves to the GameScenes class in this test assembly, which is why Stage is
        // known with it and unknown with null.
        var entry = GameEntry.Find(typeof(DataFolderTests).Assembly);

        Assert.True(DesktopHost.IsKnownScene("Stage", entry));
        Assert.True(DesktopHost.IsKnownScene(Gallery.GalleryScene.Name, entry));
        Assert.False(DesktopHost.IsKnownScene("../Stage", entry));
        Assert.False(DesktopHost.IsKnownScene("Stage", null));
    }
}
