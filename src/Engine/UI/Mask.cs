using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Clips the children of its object to the object's rectangle (its bounds on screen), for drawing and for
/// pointers: a child outside the visible part catches nothing. The object's own picture shows when
/// <see cref="ShowMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
