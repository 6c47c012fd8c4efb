using System.Numerics;

namespace Casebook.Engine.Core;

/// <summary>
/// Answers where an object is on screen (virtual pixels, origin bottom left), so a host can tap it.
/// The UI module attaches one to the world's services.
/// </summary>
public interface IScreenLocator
{
    Vector2? ScreenCenterOf(GameObject target);
}
