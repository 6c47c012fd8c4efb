/*
 * Checks that the frame in which a game scene loads is held back from the window and that the next
 * one is shown. The world is set up through the desktop host's own calls but stepped by hand,
 * without a window. The consent scene runs first until it hands over; the draw list is then read
 * once as built and once after another step.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Desktop.Tests;

public sealed class LoadFrameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "casebook-load-frame-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private static HashSet<string> PicturesOf(DrawList frame)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (ref readonly var c in frame.Commands)
        {
            // Quads without a texture have no picture name to collect.
            if (c.Kind == DrawCommandKind.Quad && c.Texture is { } texture)
            {
                names.Add(texture.Name);
            }
        }
        return names;
    }

    [Theory]
    [InlineData("riddle", "ui/tile")]
    [InlineData("drawing", null)]
    public void The_frame_a_game_scene_loads_in_is_not_shown_and_the_next_one_is(string scene, string? hiddenPicture)
    {
        var options = DesktopOptions.Parse(["--data-dir", _root, "--scene", scene], out _)!;
        var game = GameEntry.FindInGame()!;
        using var world = DesktopHost.CreateWorld(options, scene, game.ShellFolderOf(scene)!, out _, echoLog: false)!;
        DesktopHost.RegisterScenes(world, game);
        world.Scenes.LoadScene(game.FirstSceneFor(world, scene));
        string consent = world.Scenes.ActiveScene.Name;

        // The consent step reads its reply off the main thread: frames go on, as in the window, until it has.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // If ten seconds pass without a change of scene, the loop just ends and the scene name
        // check below fails.
        while (world.Scenes.ActiveScene.Name == consent && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            world.Step();
            // While consent is still active its frame must be shown; the step that changes the
            // scene is exempt, as that is the frame to hide.
            Assert.True(world.Scenes.ActiveScene.Name != consent || CasebookWindow.ShowsFrame(world));
            Thread.Sleep(1);
        }

        Assert.Equal(scene, world.Scenes.ActiveScene.Name);
        Assert.False(CasebookWindow.ShowsFrame(world));
        // Has to be read before the next Step, which starts the scene and changes what it draws.
        var asBuilt = PicturesOf(Renderer.Of(world).BuildFrame());
        world.Step();
        Assert.True(CasebookWindow.ShowsFrame(world));
        var shown = PicturesOf(Renderer.Of(world).BuildFrame());
        Assert.NotEmpty(shown);
        if (hiddenPicture is not null)
        {
            // As built, the riddle scene draws its play screen over the loading screen; started, it does not.
            Assert.Contains(hiddenPicture, asBuilt);
            Assert.DoesNotContain(hiddenPicture, shown);
        }
    }
}
