using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// What the shell asks of the 2-D world under "System/Main Camera": where a screen point lands, which
// collider is there (the front-most where several overlap), the object a downward ray from that point
// hits first, and switching one object's collider on and off.
public interface IStageWorld
{
    Vector2 ScreenToWorld(Vector2 screen);

    GameObject? ColliderAt(Vector2 world);

    GameObject? RaycastDown(Vector2 world);

    void SetColliderEnabled(GameObject target, bool enabled);
}
