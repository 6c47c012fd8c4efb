namespace Casebook.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Nine-patch: the sprite's border stays unstretched.</summary>
    Sliced,
    /// <summary>Drawn as <see cref="Sliced"/>.</summary>
    Tiled,
    /// <summary>Only the <see cref="Image.FillAmount"/> part, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
