using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>A graphic under a screen point: its object, graphic and canvas.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}
