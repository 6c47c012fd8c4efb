using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Bench;

// One frame of the busy screen: the engine's frame step plus its draw list, beside a baseline that writes
// the same commands straight into a draw list. The window's painting is measured by --frame-cost.
[MemoryDiagnoser]
public class BusyCanvas
{
    private World _world = null!;
    private DrawList _plain = new();
    private DrawCommand[] _commands = [];

    [GlobalSetup]
    public void Setup()
    {
        _world = BusyScreen.Build();
        _commands = Renderer.Of(_world).BuildFrame().Commands.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Quit();
        _world.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PlainDrawList()
    {
        _plain.Clear();
        foreach (ref readonly var c in _commands.AsSpan())
        {
            if (c.Kind == DrawCommandKind.Quad)
            {
                _plain.Quad(c.Texture, c.Uv, c.P0, c.P1, c.P2, c.P3, c.Color, c.Effect);
            }
            else
            {
                _plain.Text(c.Text!, c.Font!, c.FontSize, c.P0, c.Color, c.Rotation, c.Scale);
            }
        }
        return _plain.Count;
    }

    [Benchmark]
    public int EngineFrame()
    {
        _world.Step();
        return Renderer.Of(_world).BuildFrame().Count;
    }
}
