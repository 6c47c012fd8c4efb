using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Testing;

/// <summary>
/// Runs a world headless for tests: exactly 1/60 s a frame, a fresh temporary data folder, input
/// injected at screen points (virtual 750 x 1334 pixels) or on objects by path, and readers for what the
/// player would see. <see cref="Restart"/> starts a new world on the same data folder, like a relaunch.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly Action<World>? _setup;
    private readonly IReadOnlyList<string> _contentRoots;
    private readonly bool _ownsDataFolder;

    public TestHost(Action<World>? setup = null, IReadOnlyList<string>? contentRoots = null, string? dataFolder = null, int seed = 1234)
    {
        _setup = setup;
        _contentRoots = contentRoots ?? Array.Empty<string>();
        _ownsDataFolder = dataFolder is null;
        DataPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Seed = seed;
        World = CreateWorld();
    }

    public World World { get; private set; }

    public string DataPath { get; }

    public int Seed { get; }

    public Log Log => World.Log;

    public GameClock Clock => World.Clock;

    /// <summary>The repository's content folders for a shell ("riddle", "drawing", or several joined by "+"), shell folders first.</summary>
    public static IReadOnlyList<string> ContentFor(string shell) =>
        [.. shell.Split('+').Select(name => Path.Combine(RepoRoot(), "content", name)), Path.Combine(RepoRoot(), "content", "shared")];

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Casebook.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("The repository root (Casebook.slnx) was not found above the test binaries.");
    }

    private World CreateWorld()
    {
        var world = new World(new WorldOptions { DataFolder = DataPath, ContentRoots = _contentRoots, RandomSeed = Seed });
        _setup?.Invoke(world);
        return world;
    }

    public void LoadScene(string name)
    {
        World.MakeCurrent();
        World.Scenes.LoadScene(name);
    }

    /// <summary>Makes an object with one behaviour at the root of the active scene (woken at once).</summary>
    public T Spawn<T>(string? name = null) where T : Behaviour, new()
    {
        World.MakeCurrent();
        var go = new GameObject(name ?? typeof(T).Name, World);
        return go.AddComponent<T>();
    }

    public void StepFrame() => World.Step();

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    /// <summary>Steps the frames that make up that many seconds (rounded to whole frames).</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Round(seconds * 60));

    /// <summary>
    /// Steps frames until the world's in-flight work (downloads) has finished and its results have landed.
    /// Waits on the work itself, not on time: the clock moves one frame per delivery. Fails after
    /// <paramref name="maxWait"/> of wall time.
    /// </summary>
    public void SettleRequests(TimeSpan? maxWait = null)
    {
        var deadline = DateTime.UtcNow + (maxWait ?? TimeSpan.FromSeconds(15));
        var queue = World.MainThread;
        while (queue.PendingWork > 0 || queue.QueuedCount > 0)
        {
            if (queue.QueuedCount > 0)
            {
                StepFrame();
                continue;
            }
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
            {
                throw new TimeoutException($"{queue.PendingWork} request(s) still in flight.");
            }
            queue.WaitForPost(left);
        }
        StepFrame();
    }

    // Input at screen points.
    public void Press(Vector2 point) => World.Input.PostPointerDown(point);

    public void Move(Vector2 point) => World.Input.PostPointerMove(point);

    public void Release(Vector2 point) => World.Input.PostPointerUp(point);

    /// <summary>Press on one frame, release on the next.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        StepFrame();
        Release(point);
        StepFrame();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Taps the screen centre of the object at <paramref name="path"/> (name or "Root/child").</summary>
    public void Tap(string path) => Tap(ScreenPointOf(path));

    /// <summary>Press, then move in <paramref name="steps"/> frames, then release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        StepFrame();
        for (int i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps));
            StepFrame();
        }
        Release(to);
        StepFrame();
    }

    public void Wheel(float dy)
    {
        World.Input.PostWheel(new Vector2(0, dy));
        StepFrame();
    }

    public void Key(KeyCode key)
    {
        World.Input.PostKeyDown(key);
        StepFrame();
        World.Input.PostKeyUp(key);
        StepFrame();
    }

    public Vector2 ScreenPointOf(string path)
    {
        var go = Object(path);
        var locator = World.Services.Get<IScreenLocator>()
            ?? throw new InvalidOperationException("This world has no screen locator (no UI module attached).");
        return locator.ScreenCenterOf(go) ?? throw new InvalidOperationException($"'{path}' has no place on screen.");
    }

    // Reading the screen.
    public GameObject? TryObject(string path) => World.Find(path) ?? FindInactive(path);

    /// <summary>The object at a name or path, active or not; fails the test when there is none.</summary>
    public GameObject Object(string path) => TryObject(path) ?? throw new InvalidOperationException($"No object '{path}'.");

    public bool IsActive(string path) => World.Find(path) != null;

    private GameObject? FindInactive(string path)
    {
        string[] parts = path.Split('/');
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = parts.Length > 1
                    ? (root.Name == parts[0] ? root.Transform.Find(string.Join('/', parts[1..]))?.GameObject : null)
                    : Search(root, path);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;

        static GameObject? Search(GameObject go, string name)
        {
            if (go.Name == name)
            {
                return go;
            }
            foreach (var child in go.Transform.Children)
            {
                var found = Search(child.GameObject, name);
                if (found != null)
                {
                    return found;
                }
            }
            return null;
        }
    }

    /// <summary>Every text shown by an active object, in tree order.</summary>
    public IReadOnlyList<string> VisibleTexts() =>
        World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(r => r.GetComponentsInChildren<IReadableText>())
            .Where(t => t is Component { IsDestroyed: false } c && c.GameObject.ActiveInHierarchy && (t is not Behaviour b || b.Enabled))
            .Select(t => t.DisplayText)
            .ToList();

    public bool ShowsText(string fragment) => VisibleTexts().Any(t => t.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Quits this world and starts a new one on the same data folder, as a relaunch would.</summary>
    public void Restart()
    {
        World.Quit();
        World.Dispose();
        World = CreateWorld();
    }

    /// <summary>Ends this world as a kill -9 would (no quit, nothing more written) and starts a new one
    /// on the same data folder.</summary>
    public void RestartAfterKill()
    {
        World.Dispose();
        World = CreateWorld();
    }

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
                // A file still open on a slow disk is not worth failing a test over.
            }
        }
    }
}
