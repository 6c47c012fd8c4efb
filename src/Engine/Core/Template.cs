namespace Casebook.Engine.Core;

/// <summary>
/// A ready-made object ("prefab"): a factory that builds a fresh tree each time it is instantiated.
/// The tree is built with activation held back, so every component's fields are set before the
/// creation hooks of the tree run.
/// </summary>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(World world) => build(world);

    public override string ToString() => $"Template {Name}";
}
