namespace Casebook.Engine.Rendering;

/// <summary>Something that draws into the frame's list: a canvas, the 2-D world's camera, an overlay.</summary>
public interface IDrawSource
{
    /// <summary>Lower first; equal orders draw in registration order.</summary>
    int DrawOrder { get; }

    void Collect(DrawList list);
}
