using Casebook.Engine.Core;

namespace Casebook.Game.Frame;

// An empty scene component kept for the scenes that carry it.
public sealed class ResourcessManager : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
