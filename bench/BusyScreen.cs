/*
 * Builds a world whose canvas draws a fixed load, so that timings taken from it can be compared.
 * Build finds the content folder through RepoRoot, decodes the pictures with Load, adds one game
 * object per image and per text line, then steps the world once and counts the commands of the
 * resulting frame. A wrong count throws, so that no benchmark times a different screen. The caller
 * owns the returned world and disposes of it.
 */
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Bench;

// A busy screen on one canvas: 200 images (the shipped icons, a quarter of them sliced panels) and 50
// lines of Japanese and English text. Shared by the draw-list benchmark and the window's frame cost.
internal static class BusyScreen
{
    public const int Images = 200;
    public const int Sliced = Images / 4;
    public const int Lines = 50;

    private static readonly string[] Icons =
        ["icon_back", "icon_close", "icon_hint", "icon_list", "icon_lock", "icon_question", "icon_settings", "icon_share"];

    public static World Build()
    {
        string content = Path.Combine(RepoRoot(), "content", "shared");
        var world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "casebook-bench"), ContentRoots = [content] });
        var go = new GameObject("Canvas", world);
        go.AddComponent(new RectTransform());
        go.AddComponent(new Canvas());
        var icons = Icons.Select(name => new Sprite(Load(content, name))).ToArray();
        var panel = new Sprite(Load(content, "panel"), border: new Vector4(16, 16, 16, 16));
        for (int i = 0; i < Images; i++)
        {
            // Every fourth image, starting at 0, is sliced, which gives exactly Images / 4 because
            // 200 divides by 4.
            bool sliced = i % 4 == 0;
            var item = new GameObject($"img{i}", go.Transform);
            // Ten columns 70 apart and twenty rows 60 apart: x runs from -315 to 315 and y from
            // -570 to 570.
            item.AddComponent(new RectTransform { AnchoredPosition = new Vector2(i % 10 * 70 - 315, i / 10 * 60 - 570), SizeDelta = new Vector2(64, 48) });
            item.AddComponent(new Image { Sprite = sliced ? panel : icons[i % icons.Length], Type = sliced ? ImageType.Sliced : ImageType.Simple });
        }
        for (int i = 0; i < Lines; i++)
        {
            var label = new GameObject($"txt{i}", go.Transform);
            label.AddComponent(new RectTransform { AnchoredPosition = new Vector2(0, i * 25 - 600), SizeDelta = new Vector2(700, 30) });
            label.AddComponent(new Text { Value = i % 2 == 0 ? $"ドアの足あとは森の小屋へ {i}" : $"Footprints lead to the lodge {i}", FontSize = 24 });
        }
        world.Step();
        var frame = Renderer.Of(world).BuildFrame().Commands;
        int quads = 0, texts = 0;
        foreach (ref readonly var c in frame)
        {
            quads += c.Kind == DrawCommandKind.Quad ? 1 : 0;
            texts += c.Kind == DrawCommandKind.Text ? 1 : 0;
        }
        // The 150 simple images give one quad each and the 50 sliced ones nine each: 150 + 450 =
        // 600.
        if (quads != Images - Sliced + Sliced * 9 || texts != Lines)
        {
            throw new InvalidOperationException($"The busy screen draws {quads} quads and {texts} texts.");
        }
        return world;
    }

    private static Texture Load(string content, string name) =>
        Texture.Decode(File.ReadAllBytes(Path.Combine(content, "ui", name + ".png")), name);

    /// <summary>
    /// Walks up from the program's own folder until one holds Casebook.slnx, so the build output
    /// must lie below the repository root.
    /// </summary>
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
