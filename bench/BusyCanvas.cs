using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Bench;

// One frame of a busy screen (200 images, a quarter of them sliced, and 50 lines of Japanese and English
// text on one canvas): the engine's frame step plus its draw list, beside a baseline that writes the same
// commands straight into a draw list. The window's own drawing of the list is the desktop's to measure.
[MemoryDiagnoser]
public class BusyCanvas
{
    private World _world = null!;
    private DrawList _plain = new();
    private DrawCommand[] _commands = [];

    [GlobalSetup]
    public void Setup()
    {
        string content = Path.Combine(RepoRoot(), "content", "shared");
        _world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "casebook-bench"), ContentRoots = [content] });
        var go = new GameObject("Canvas", _world);
        go.AddComponent(new RectTransform());
        go.AddComponent(new Canvas());
        var texture = Texture.Solid(64, 64, 200, 180, 160);
        var plain = new Sprite(texture);
        var framed = new Sprite(texture, border: new Vector4(16, 16, 16, 16));
        for (int i = 0; i < 200; i++)
        {
            var item = new GameObject($"img{i}", go.Transform);
            item.AddComponent(new RectTransform { AnchoredPosition = new Vector2(i % 10 * 70 - 315, i / 10 * 60 - 570), SizeDelta = new Vector2(64, 48) });
            item.AddComponent(new Image { Sprite = i % 4 == 0 ? framed : plain, Type = i % 4 == 0 ? ImageType.Sliced : ImageType.Simple });
        }
        for (int i = 0; i < 50; i++)
        {
            var label = new GameObject($"txt{i}", go.Transform);
            label.AddComponent(new RectTransform { AnchoredPosition = new Vector2(0, i * 25 - 600), SizeDelta = new Vector2(700, 30) });
            label.AddComponent(new Text { Value = i % 2 == 0 ? $"ドアの足あとは森の小屋へ {i}" : $"Footprints lead to the lodge {i}", FontSize = 24 });
        }
        _world.Step();
        _commands = Renderer.Of(_world).BuildFrame().Commands.ToArray();
        if (_commands.Count(c => c.Kind == DrawCommandKind.Quad) != 150 + 50 * 9 || _commands.Count(c => c.Kind == DrawCommandKind.Text) != 50)
        {
            throw new InvalidOperationException("The busy canvas does not draw what it should.");
        }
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

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Casebook.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("The repository root (Casebook.slnx) was not found.");
    }
}
