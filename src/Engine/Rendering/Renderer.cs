using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// Gathers the frame's drawing from every registered source into one <see cref="DrawList"/>. The
/// host calls <see cref="BuildFrame"/> after each frame it draws; headless tests may call it too.
/// </summary>
public sealed class Renderer
{
    private readonly List<IDrawSource> _sources = new();
    private readonly List<IDrawSource> _sorted = new();

    public DrawList List { get; } = new();

    public static Renderer Of(World world) => world.Services.GetOrAdd(world, static _ => new Renderer());

    public void Add(IDrawSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public void Remove(IDrawSource source) => _sources.Remove(source);

    public DrawList BuildFrame()
    {
        List.Clear();
        _sorted.Clear();
        _sorted.AddRange(_sources);
        // A stable sort: sources of one order keep registration order.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].DrawOrder > item.DrawOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
        foreach (var source in _sorted)
        {
            source.Collect(List);
        }
        return List;
    }
}
