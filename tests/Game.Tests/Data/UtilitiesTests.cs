/*
 * Pins down the exact behaviour of the static helpers in Utilities and ExUtils, and of the text
 * file access in JXTextMan. The first class covers numbers, text, lists, files, object removal and
 * the pointer; the second covers canvases, cameras, layers, meshes and particle effects. Tests
 * that need a world make their own host. Helpers such as MouseDown and WorldWidth take no world
 * argument and yet follow that host, so the host has to exist before they are called.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

public class UtilitiesTests
{
    /// <summary>
    /// Divisors are looked for from two up and the answer is 1 when none fits. That also holds for
    /// zero: GCD(0, 9) is 1, where the usual definition would give 9.
    /// </summary>
    [Theory]
    [InlineData(12, 18, 6)]
    [InlineData(7, 5, 1)]
    [InlineData(8, 8, 8)]
    [InlineData(0, 9, 1)]
    public void GCD_is_the_largest_common_divisor_from_two_up(int a, int b, int gcd) => Assert.Equal(gcd, Utilities.GCD(a, b));

    /// <summary>
    /// The accented and the full-width capital stay as they are, although char.ToLower would change
    /// both. Swapping in the library call would therefore break these cases.
    /// </summary>
    [Theory]
    [InlineData('A', 'a')]
    [InlineData('Z', 'z')]
    [InlineData('q', 'q')]
    [InlineData('É', 'É')]
    [InlineData('Ａ', 'Ａ')]
    [InlineData('あ', 'あ')]
    public void CharToLower_lowers_plain_latin_capitals_only(char c, char lower) => Assert.Equal(lower, Utilities.CharToLower(c));

    /// <summary>
    /// The lists match when they hold the same values equally often, here 1, 2, 2, 3 in two orders.
    /// A successful match uses up both lists, so a caller that still needs them must pass copies.
    /// Lists of different length answer false and are left untouched.
    /// </summary>
    [Fact]
    public void CompareLists_matches_in_any_order_and_empties_equal_lists()
    {
        var a = new List<int> { 1, 2, 2, 3 };
        var b = new List<int> { 2, 3, 1, 2 };
        var shorter = new List<int> { 1, 2 };
        var other = new List<int> { 1, 2, 3 };

        Assert.True(Utilities.CompareLists(a, b));
        Assert.Empty(a);
        Assert.Empty(b);
        Assert.False(Utilities.CompareLists(shorter, other));
        Assert.Equal(2, shorter.Count);
        Assert.Equal(3, other.Count);
    }

    [Fact]
    public void The_save_writer_writes_compact_json_and_escapes_quotes_when_asked()
    {
        var record = new Dictionary<string, object>
        {
            ["b"] = true,
            ["n"] = 12,
            ["f"] = 1.5f,
            ["list"] = new List<object> { "0,1", new Dictionary<string, object> { ["k"] = false } },
        };

        // Numbers and booleans go out unquoted, and nested lists and records are written in place.
        // With the second argument true, each quote gets a backslash, so the result can sit inside
        // another JSON string.
        Assert.Equal("""{"b":true,"n":12,"f":1.5,"list":["0,1",{"k":false}]}""", Utilities.ConvertToJsonString(record, false));
        Assert.Equal("""{\"n\":12}""", Utilities.ConvertToJsonString(new Dictionary<string, object> { ["n"] = 12 }, true));
        // A null value and a dictionary without string keys are both rejected. Assert.Throws wants
        // exactly ArgumentException, so a derived type such as ArgumentNullException would fail.
        Assert.Throws<ArgumentException>(() => Utilities.ConvertToJsonString(new Dictionary<string, object?> { ["x"] = null }, false));
        Assert.Throws<ArgumentException>(() => Utilities.ConvertToJsonString(new Dictionary<int, object> { [1] = 2 }, false));
    }

    [Fact]
    public void Small_helpers()
    {
        // Lines are split at "\n" only, so with Windows line ends the "\r" stays on the last field
        // of the row.
        Assert.Equal([["a", "b\r"], ["c"]], Utilities.ParseCSVFile("a,b\r\nc", ','));
        Assert.Equal("5d41402abc4b2a76b9719d911017c592", Utilities.CalculateMD5Hash("hello"));
        // The angle is in degrees and turns from the x axis towards the y axis: (1, 0) by 90
        // becomes (0, 1). The comparison allows for rounding, since the float cosine of 90 degrees
        // is not exactly zero.
        var turned = Utilities.Rotate(new Vector2(1, 0), 90);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
        // Both values fit cubic curves: 0.5 cubed is 0.125 for easing in, and 1 - 0.125 = 0.875
        // for easing out.
        Assert.Equal((0.875f, 0.125f), (Utilities.EaseOut(0.5f), Utilities.EaseIn(0.5f)));
        var list = new List<int> { 1, 2, 3, 4 };
        // Filter removes the items that match, in place, which is the reverse of LINQ's Where: the
        // even test leaves 1 and 3.
        Utilities.Filter(list, n => n % 2 == 0);
        Assert.Equal([1, 3], list);
        Assert.Equal(["1", "3"], Utilities.Map(list, n => n.ToString()));
        int x = 1, y = 2;
        Utilities.SwapValue(ref x, ref y);
        Assert.Equal((2, 1), (x, y));
    }

    [Fact]
    public void Files_are_found_own_folder_first_and_listed_folder_by_folder()
    {
        using var content = new TempContent()
            .With("deep/a/target.txt", "")
            .With("b/target.png", "")
            .With("target.json", "")
            .With("deep/one.txt", "");

        // The name is matched without its extension, and a folder's own files come before those of
        // its subfolders. So target.json at the root wins over b/target.png and deep/a/target.txt.
        Assert.Equal(Path.Combine(content.Root, "target.json"), Utilities.FindFile("target", content.Root));
        Assert.Equal(Path.Combine(content.Root, "deep", "a", "target.txt"), Utilities.FindFile("target", Path.Combine(content.Root, "deep")));
        Assert.Null(Utilities.FindFile("absent", content.Root));
        var texts = Utilities.GetFilesRecursively(content.Root, "*.txt").Select(p => Path.GetRelativePath(content.Root, p)).ToList();
        // The same order holds for listing: the file directly in "deep" precedes the one in
        // "deep/a". A folder that does not exist gives an empty list, not an exception.
        Assert.Equal([Path.Combine("deep", "one.txt"), Path.Combine("deep", "a", "target.txt")], texts);
        Assert.Empty(Utilities.GetFilesRecursively(Path.Combine(content.Root, "nowhere"), "*"));
    }

    [Fact]
    public void The_text_helpers_stay_inside_the_data_folder()
    {
        using var host = new TestHost();
        var man = host.Spawn<JXTextMan>();

        // A leading slash means the data folder, not the root of the disk. The Japanese text
        // checks that writing and reading agree on the encoding.
        Assert.True(man.saveText("/notes/a.txt", "メモ"));
        Assert.Equal("メモ", man.readText("/notes/a.txt"));
        Assert.False(man.saveText("../escape.txt", "x"));
        Assert.Equal("", man.readText("../../etc/passwd"));
        Assert.Equal("", man.readText("/absent.txt"));
        Assert.False(File.Exists(Path.Combine(host.DataPath, "..", "escape.txt")));
        // One error for each failed call: the refused write, the refused read and the absent file.
        Assert.Equal(3, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void KillGo_hides_the_tree_before_destroying_it()
    {
        using var host = new TestHost();
        var root = new GameObject("root", host.World);
        var child = new GameObject("child", root.Transform);
        // This object is inactive from the start, and KillGo leaves such an object alone instead
        // of destroying it.
        new GameObject("hidden", host.World).SetActive(false);

        ExUtils.KillGo(root);
        ExUtils.KillGo(host.Object("hidden"));
        ExUtils.KillGo(null);

        Assert.True(root.IsDestroyed);
        // ActiveSelf is the child's own switch, so the child itself must have been turned off, not
        // just hidden through its parent.
        Assert.False(child.ActiveSelf);
        Assert.False(host.Object("hidden").IsDestroyed);
    }

    [Fact]
    public void The_pointer_helpers_read_the_first_touch()
    {
        using var host = new TestHost();
        var seen = new List<(bool Down, bool Up, bool None, Vector2 At)>();
        // Samples the helpers once per frame in the Late phase, so each step below adds one row to
        // seen.
        host.World.AddSystem(FramePhase.Late, () =>
            seen.Add((Utilities.MouseDown(), Utilities.MouseUp(), Utilities.MouseNone(), Utilities.MousePosition())));

        host.StepFrame();
        host.Press(new Vector2(30, 40));
        host.StepFrame();
        host.StepFrame();
        host.Release(new Vector2(30, 40));
        host.StepFrame();

        // The rows are idle, press, hold and release. During the hold all three flags are false,
        // so MouseNone means that there is no touch, not that nothing changed. The position is
        // still available in the release frame.
        Assert.Equal(
        [
            (false, false, true, Vector2.Zero),
            (true, false, false, new Vector2(30, 40)),
            (false, false, false, new Vector2(30, 40)),
            (false, true, false, new Vector2(30, 40)),
        ], seen);
    }

    [Fact]
    public void Android_calls_log_and_answer_the_default()
    {
        using var host = new TestHost();

        // The call answers default(T), which is 0 for int, and leaves only a log line with the
        // method name.
        Assert.Equal(0, Utilities.CallExternalAndroid<int>("getBattery"));
        Assert.True(host.Log.Contains("CallExternalAndroid getBattery"));
    }
}

public class CanvasUtilitiesTests
{
    /// <summary>
    /// Returns the RectTransform and not the object, so that an element can be the parent of the
    /// next one, as panel is for from.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchored, Vector2 pivot)
    {
        var go = new GameObject(name, parent);
        var rect = new RectTransform { AnchoredPosition = anchored, SizeDelta = new Vector2(100, 60), Pivot = pivot };
        go.AddComponent(rect);
        return rect;
    }

    [Fact]
    public void Canvas_helpers_find_the_canvas_place_one_element_over_another_and_set_alpha()
    {
        using var host = new TestHost();
        var root = new GameObject("Canvas", host.World);
        root.AddComponent(new RectTransform());
        var canvas = (Canvas)root.AddComponent(new Canvas());
        // The source is nested in a shifted panel while the target sits directly under the canvas
        // with a different pivot. Simply copying the anchored position (40, -30) would therefore
        // miss the spot.
        var panel = Element("panel", root.Transform, new Vector2(-200, 100), new Vector2(0.5f, 0.5f));
        var from = Element("from", panel, new Vector2(40, -30), new Vector2(0.5f, 0.5f));
        var to = Element("to", root.Transform, new Vector2(10, 10), new Vector2(0f, 1f));
        var image = (Image)from.GameObject.AddComponent(new Image { Color = new Color(1, 0.5f, 0, 1) });

        Assert.Same(canvas, Utilities.GetCanvas(from));
        Assert.Null(Utilities.GetCanvas(new GameObject("loose", host.World).Transform));

        // The helper only works out the position; the caller has to assign it. Local point zero is
        // an element's pivot, so the checks below compare where the two pivots land on screen.
        to.AnchoredPosition = Utilities.SwitchToRectTransform(from, to);
        var fromPivot = RectTransformUtility.LocalPointToScreenPoint(from, Vector2.Zero);
        var toPivot = RectTransformUtility.LocalPointToScreenPoint(to, Vector2.Zero);
        Assert.Equal(fromPivot.X, toPivot.X, 3);
        Assert.Equal(fromPivot.Y, toPivot.Y, 3);

        Utilities.SetAlpha(image, 0.25f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), image.Color);
    }

    [Fact]
    public void World_size_follows_the_main_camera_and_canvas_cameras_only_exist_off_the_overlay()
    {
        using var host = new TestHost();
        // Without a main camera the size is 0, not an exception.
        Assert.Equal(0f, Utilities.WorldWidth);
        var cameraObject = new GameObject("Main Camera", host.World);
        cameraObject.AddComponent(new Casebook.Engine.Physics2D.Camera { OrthographicSize = 5f });
        // The orthographic size is half the visible height, so 5 gives 10. The width follows the
        // 750 by 1334 screen: 10 * 750 / 1334 is about 5.62.
        Assert.Equal(10f, Utilities.WorldHeight, 4);
        Assert.Equal(10f * 750f / 1334f, Utilities.WorldWidth, 4);

        var overlay = new GameObject("Overlay", host.World);
        overlay.AddComponent(new RectTransform());
        overlay.AddComponent(new Canvas());
        var worldCanvas = new GameObject("WorldCanvas", host.World);
        worldCanvas.AddComponent(new RectTransform());
        worldCanvas.AddComponent(new Canvas { RenderMode = RenderMode.ScreenSpaceCamera });
        var child = new GameObject("Child", worldCanvas.Transform);

        // The first canvas sets no render mode and counts as overlay, which has no camera. The
        // other one names no camera of its own and gets the main camera, even when asked through a
        // child.
        Assert.Null(Utilities.GetCanvasCamera(overlay.Transform));
        Assert.Same(cameraObject.GetComponent<Casebook.Engine.Physics2D.Camera>(), Utilities.GetCanvasCamera(child.Transform));
    }

    [Fact]
    public void SetLayer_reaches_descendants_only_when_asked()
    {
        using var host = new TestHost();
        var root = new GameObject("Root", host.World);
        var child = new GameObject("Child", root.Transform);
        var grandchild = new GameObject("Grandchild", child.Transform);

        // Layers start at 0, so the zeros show that the children were not touched. The second call
        // has to reach the grandchild as well as the direct child.
        Utilities.SetLayer(root, 5, applyToChildren: false);
        Assert.Equal((5, 0, 0), (root.Layer, child.Layer, grandchild.Layer));
        Utilities.SetLayer(root, 8, applyToChildren: true);
        Assert.Equal((8, 8, 8), (root.Layer, child.Layer, grandchild.Layer));
    }

    [Fact]
    public void Flip_mirrors_vertices_and_turns_each_triangle_round()
    {
        // Negating x alone would turn each triangle's winding round and make it face the other
        // way, so the indices are reversed too, from 0, 1, 2 to 2, 1, 0. The mesh is changed in
        // place and the same object is returned.
        var mesh = new Casebook.Engine.Physics2D.Mesh([new Vector3(1, 2, 0), new Vector3(-3, 4, 0), new Vector3(5, 6, 0)], [0, 1, 2]);
        Assert.Same(mesh, ExUtils.Flip(mesh));
        Assert.Equal(new[] { new Vector3(-1, 2, 0), new Vector3(3, 4, 0), new Vector3(-5, 6, 0) }, mesh.Vertices);
        Assert.Equal(new[] { 2, 1, 0 }, mesh.Triangles);
        Assert.Null(ExUtils.Flip(null));
    }

    [Fact]
    public void ShowPs_plays_the_packaged_effect_where_asked_and_removes_it_after_its_duration()
    {
        using var host = new TestHost();
        host.World.Templates.Register("Prefab/Particle/clear", w =>
        {
            var go = new GameObject("clear", w);
            // PlayOnAwake is off, so an emitting effect proves that ShowPs started it.
            go.AddComponent(new Casebook.Engine.Particles.ParticleEffect(new Casebook.Engine.Particles.ParticleTemplate { Duration = 0.5f, PlayOnAwake = false }));
            return go;
        });

        var shown = ExUtils.ShowPs("Prefab/Particle/clear", new Vector3(1, 2, 0), new Vector3(2, 2, 2));

        Assert.NotNull(shown);
        Assert.Equal(new Vector3(1, 2, 0), shown!.Transform.Position);
        Assert.True(shown.GetComponent<Casebook.Engine.Particles.ParticleEffect>()!.IsEmitting);
        // The duration of 0.5 seconds is 30 frames at 60 per second: the object is still there
        // after 29 and gone after one more.
        host.StepFrames(29);
        Assert.False(shown == null);
        host.StepFrame();
        // The variable still holds a reference. A destroyed object compares equal to null, so use
        // == here and not a pattern such as "is null".
        Assert.True(shown == null);
        Assert.Null(ExUtils.ShowPs("Prefab/Particle/none", Vector3.Zero, Vector3.One));
    }
}
