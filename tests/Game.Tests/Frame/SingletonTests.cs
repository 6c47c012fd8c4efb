using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Testing;

namespace Casebook.Game.Tests.Frame;

public class SingletonTests
{
    /// <summary>
    /// Keeps the answer of CheckInstance, so a test can tell whether the hook ran (not null) and
    /// whether this component was accepted (true).
    /// </summary>
    private sealed class Manager : SingletonComponent<Manager>
    {
        public bool? Registered { get; private set; }

        protected override void Awake() => Registered = CheckInstance();
    }

    /// <summary>
    /// No scene here holds one, so a search for it finds nothing.
    /// </summary>
    private sealed class Absent : SingletonComponent<Absent>
    {
    }

    // Asks for Manager.Instance from its own creation hook, before the manager's hook has run.
    private sealed class EarlyAsker : Behaviour
    {
        public Manager? Seen { get; private set; }

        protected override void Awake() => Seen = Manager.Instance;
    }

    private sealed class Kept : QZ.SingletonComponent<Kept>
    {
    }

    private sealed class Counter : QZ.Singleton<Counter>
    {
        /// <summary>
        /// Static, so it outlives a host and a restart; tests compare it with a value read
        /// beforehand, not with a fixed number.
        /// </summary>
        public static int Made;

        public Counter() => Made++;
    }

    private static void Scenes(World world)
    {
        world.Scenes.Register("two", w =>
        {
            new GameObject("first", w).AddComponent(new Manager());
            new GameObject("second", w).AddComponent(new Manager());
        });
        world.Scenes.Register("early", w =>
        {
            // The asker is added before the manager so that its creation hook runs first; swapping
            // these lines would leave the early lookup untested.
            new GameObject("asker", w).AddComponent(new EarlyAsker());
            new GameObject("manager", w).AddComponent(new Manager());
        });
        // Both scenes hold a Kept under different object names, which tells the survivor from the
        // copy.
        world.Scenes.Register("consent", w => new GameObject("kept", w).AddComponent(new Kept()));
        world.Scenes.Register("game", w => new GameObject("copy", w).AddComponent(new Kept()));
    }

    [Fact]
    public void A_second_manager_in_the_scene_loses_its_component_and_keeps_its_object()
    {
        using var host = new TestHost(Scenes);
        host.LoadScene("two");
        host.StepFrame();

        var first = host.Object("first");
        var second = host.Object("second");
        Assert.Same(first.GetComponent<Manager>(), Manager.Instance);
        Assert.True(first.GetComponent<Manager>()!.Registered);
        // Only the component is removed; the object and whatever else it carries stay active.
        Assert.Null(second.GetComponent<Manager>());
        Assert.True(host.IsActive("second"));
    }

    [Fact]
    public void Instance_asked_before_the_creation_hook_finds_the_manager_which_then_keeps_it()
    {
        using var host = new TestHost(Scenes);
        host.LoadScene("early");
        host.StepFrame();

        var manager = host.Object("manager").GetComponent<Manager>();
        Assert.NotNull(manager);
        Assert.Same(manager, host.Object("asker").GetComponent<EarlyAsker>()!.Seen);
        // The earlier lookup must not make the manager's own check treat it as a duplicate.
        Assert.True(manager.Registered);
    }

    [Fact]
    public void A_missing_manager_answers_null_and_logs_on_every_call()
    {
        using var host = new TestHost();

        Assert.Null(Absent.Instance);
        Assert.Null(Absent.Instance);

        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("Absent ")).ToList();
        // Two calls give two errors, so a failed search is repeated and its null is not
        // remembered.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void A_manager_of_an_ended_scene_is_searched_again()
    {
        using var host = new TestHost(Scenes);
        host.LoadScene("two");
        var before = Manager.Instance;
        // This scene has a Manager of its own, so a reference still pointing at the ended scene
        // would show up as the same object.
        host.LoadScene("early");

        var after = Manager.Instance;
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.Same(host.Object("manager").GetComponent<Manager>(), after);
    }

    [Fact]
    public void A_kept_library_manager_survives_the_scene_change_and_the_new_scene_copy_is_removed()
    {
        using var host = new TestHost(Scenes);
        host.LoadScene("consent");
        var kept = Kept.I;
        host.LoadScene("game");
        host.StepFrame();

        Assert.Same(kept, Kept.I);
        Assert.True(host.IsActive("kept"));
        Assert.Null(host.Object("copy").GetComponent<Kept>());
        // The error has to name both the type, Kept, and the object that holds the surviving one,
        // kept.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Kept") && e.Message.Contains("kept"));
    }

    [Fact]
    public void A_plain_singleton_is_made_once_per_launch()
    {
        using var host = new TestHost();
        host.World.MakeCurrent();
        int before = Counter.Made;
        var a = Counter.I;
        var b = Counter.I;
        host.Restart();
        // The restart brings a new world, which must be made current before the singleton is asked
        // for again.
        host.World.MakeCurrent();
        var c = Counter.I;

        Assert.Same(a, b);
        Assert.NotSame(a, c);
        // Three reads make two instances: one shared by a and b, and one for c after the restart.
        Assert.Equal(before + 2, Counter.Made);
    }
}
