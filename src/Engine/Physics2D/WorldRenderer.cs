using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Physics2D;

/// <summary>Something of the 2-D world that cameras draw while it is enabled on an active object.</summary>
public abstract class WorldRenderer : Behaviour
{
    /// <summary>Higher draws on top and wins point queries among overlapping colliders.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draws itself into the list in screen pixels through <paramref name="camera"/>.</summary>
    public abstract void Draw(Camera camera, DrawList list);

    protected override void OnEnable() => World2D.Of(World).Add(this);

    protected override void OnDisable() => World2D.Of(World).Remove(this);
}
