namespace Casebook.Engine.UI;

/// <summary>
/// How a canvas is drawn. Both map the canvas onto the whole virtual screen; an overlay canvas draws above
/// everything else, a camera canvas draws among the 2-D world by its sorting order.
/// </summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
