using Casebook.Engine.Core;

namespace Casebook.Desktop.Gallery;

/// <summary>The window's own showcase, opened while the game registers no scenes of its own.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register(World world) =>
        world.Scenes.Register(Name, w => new GameObject("Gallery", w).AddComponent(new GalleryView()));
}
