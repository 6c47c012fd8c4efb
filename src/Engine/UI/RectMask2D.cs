using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Clips the children of its object to the object's rectangle, as <see cref="Mask"/> does, without needing a picture.</summary>
public sealed class RectMask2D : Behaviour
{
}
