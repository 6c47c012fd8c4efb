/*
 * Checks that GameEntry finds a game's scene list in an assembly and that DesktopHost registers
 * and picks scenes from it. The GameScenes class at the end is the list being found, and other
 * tests that search this assembly get it too.
 */
using Casebook.Engine.Core;

namespace Casebook.Desktop.Tests;

public class GameEntryTests
{
    [Fact]
    public void The_game_scene_list_is_found_by_name_with_its_default_and_shells()
    {
        var entry = GameEntry.Find(typeof(GameEntryTests).Assembly)!;
        using var world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "casebook-entry-" + Guid.NewGuid().ToString("N")) });

        // Registers the gallery along with the entry's own scenes, as the checks on both names
        // show.
        DesktopHost.RegisterScenes(world, entry);

        Assert.Equal("Title", entry.DefaultScene);
        Assert.Equal("drawing", entry.ShellFolderOf("Stage"));
        Assert.Null(entry.ShellFolderOf("Nowhere"));
        Assert.True(world.Scenes.IsRegistered("Title"));
        Assert.True(world.Scenes.IsRegistered(Gallery.GalleryScene.Name));
        // The order of choice is the --scene option, then the entry's default, then the gallery
        // when there is no entry.
        Assert.Equal("Title", DesktopHost.FirstScene(DesktopOptions.Parse([], out _)!, entry));
        Assert.Equal("Stage", DesktopHost.FirstScene(DesktopOptions.Parse(["--scene", "Stage"], out _)!, entry));
        Assert.Equal(Gallery.GalleryScene.Name, DesktopHost.FirstScene(DesktopOptions.Parse([], out _)!, null));
    }
}

// Stands in for the game's own scene list.
public static class GameScenes
{
    public const string Default = "Title";

    /// <summary>
    /// The builders do nothing, since the tests only ask whether the names are registered.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Register("Title", _ => { });
        world.Scenes.Register("Stage", _ => { });
    }

    public static string? ShellFolderOf(string scene) => scene switch
    {
        "Title" => "riddle",
        "Stage" => "drawing",
        _ => null,
    };
}
