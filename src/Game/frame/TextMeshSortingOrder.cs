using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Game.Frame;

// Holds the drawing order of a world-space text among the world's sprites.
public sealed class TextMeshSortingOrder : Behaviour
{
    public int SortingOrder { get; set; }

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (GetComponent<WorldRenderer>() is { } renderer)
        {
            renderer.SortingOrder = SortingOrder;
        }
    }
}
