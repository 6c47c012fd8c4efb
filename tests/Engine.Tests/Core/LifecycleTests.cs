/*
 * Checks when a world calls the hooks of its behaviours: on creation, in frames, on showing and
 * hiding, on destruction, on a scene change and on quitting. A test builds objects in a TestHost,
 * steps frames by hand and compares a journal, a list to which components append as their hooks
 * run, so list order is call order. Journals keep growing, so some tests clear them before the
 * stretch they compare. Where something must happen inside a frame, a system in the Input phase
 * does it, testing the frame count so that it acts once.
 */
using Casebook.Engine.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Runs the builder as the scene "Main" and returns once the scene is loaded, so the journal
    /// already holds the creation hooks but nothing from a frame. The caller owns the host and
    /// disposes it.
    /// </summary>
    private static (TestHost Host, List<string> Journal) SceneWith(Action<World, List<string>> build)
    {
        var journal = new List<string>();
        var host = new TestHost(w => w.Scenes.Register("Main", world => build(world, journal)));
        host.LoadScene("Main");
        return (host, journal);
    }

    /// <summary>
    /// Awake and OnEnable come as a pair for each object, parent first. Start waits for the first
    /// frame, where both objects start before either updates, and both update before either
    /// late-updates.
    /// </summary>
    [Fact]
    public void Scene_objects_all_wake_before_any_starts_and_per_frame_calls_follow_in_order()
    {
        var (host, journal) = SceneWith((w, j) =>
        {
            var parent = new GameObject("Parent", w);
            parent.AddComponent(new Probe { Journal = j, Tag = "A" });
            var child = new GameObject("Child", parent.Transform);
            child.AddComponent(new Probe { Journal = j, Tag = "B" });
        });
        using (host)
        {
            Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal);
            journal.Clear();
            host.StepFrame();
            Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, journal);
        }
    }

    /// <summary>
    /// An inactive parent holds back both hooks, even though the child itself is active. A disabled
    /// component on an active object still wakes and misses only OnEnable.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "A.Awake", "A.OnEnable" })]
    [InlineData(true, false, new string[0])]
    [InlineData(false, true, new[] { "A.Awake" })]
    public void Creation_hooks_wait_for_the_object_to_be_active_in_the_hierarchy(bool parentInactive, bool componentDisabled, string[] expected)
    {
        var (host, journal) = SceneWith((w, j) =>
        {
            var parent = new GameObject("Layers", w);
            parent.SetActive(!parentInactive);
            var screen = new GameObject("Screen", parent.Transform);
            // The initializer sets Enabled before AddComponent receives the probe, so the
            // component is never seen enabled first.
            screen.AddComponent(new Probe { Journal = j, Tag = "A", Enabled = !componentDisabled });
        });
        using (host)
        {
            Assert.Equal(expected, journal);
        }
    }

    /// <summary>
    /// Awake belongs to the first activation only: show, hide, show gives one Awake but two
    /// OnEnable calls. Start waits for the next frame, however often the object was toggled before
    /// it.
    /// </summary>
    [Fact]
    public void Hidden_screen_wakes_on_first_show_and_toggles_enable_hooks_afterwards()
    {
        var (host, journal) = SceneWith((w, j) =>
        {
            var screen = new GameObject("Screen", w);
            screen.SetActive(false);
            screen.AddComponent(new Probe { Journal = j, Tag = "S" });
        });
        using (host)
        {
            var screen = host.Object("Screen");
            Assert.Empty(journal);
            screen.SetActive(true);
            screen.SetActive(false);
            screen.SetActive(true);
            host.StepFrame();
            Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.OnDisable", "S.OnEnable", "S.Start", "S.Update", "S.LateUpdate" }, journal);
            journal.Clear();
            // Hiding calls OnDisable once, and the frame after it must add neither Update nor
            // LateUpdate.
            screen.SetActive(false);
            host.StepFrame();
            Assert.Equal(new[] { "S.OnDisable" }, journal);
        }
    }

    /// <summary>
    /// Outside a scene load, AddComponent on an active object calls Awake and OnEnable before it
    /// returns. Start, Update and LateUpdate then follow together in the next frame.
    /// </summary>
    [Fact]
    public void Object_made_during_a_frame_starts_before_its_first_update()
    {
        using var host = new TestHost();
        var maker = host.Spawn<Probe>("Maker");
        host.StepFrame();
        var journal = new List<string>();
        var made = new GameObject("Made", host.World);
        made.AddComponent(new Probe { Journal = journal, Tag = "M" });
        Assert.Equal(new[] { "M.Awake", "M.OnEnable" }, journal);
        host.StepFrame();
        Assert.Equal(new[] { "M.Awake", "M.OnEnable", "M.Start", "M.Update", "M.LateUpdate" }, journal);
        Assert.NotNull(maker);
    }

    /// <summary>
    /// Destroy is asked for in the Input phase, yet a Late system of the same frame still sees the
    /// object. An EndOfFrame system already finds it gone, so the removal lies between those two
    /// phases.
    /// </summary>
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_reads_as_null()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var probe = host.Spawn<Probe>("Doomed");
        // The journal is swapped after Spawn, so the probe's creation hooks went to its own
        // default list and are not in this one.
        probe.Journal = journal;
        probe.Tag = "D";
        var go = probe.GameObject;
        var child = new GameObject("Child", go.Transform);

        // The variable goes on holding its reference throughout; it is the engine's own == that
        // starts to answer true for null once the object is destroyed.
        host.World.AddSystem(FramePhase.Late, () => journal.Add(go == null ? "late:gone" : "late:here"));
        host.World.AddSystem(FramePhase.EndOfFrame, () => journal.Add(go == null ? "end:gone" : "end:here"));
        probe.Invoke(nameof(Probe.Fire), 0f);
        host.World.AddSystem(FramePhase.Input, () =>
        {
            if (host.Clock.FrameCount == 1)
            {
                host.World.Destroy(go);
            }
        });
        host.StepFrame();

        Assert.Contains("late:here", journal);
        // Being last also shows that OnDisable and OnDestroy were written before the EndOfFrame
        // systems ran.
        Assert.Equal("end:gone", journal[^1]);
        // Written with == on purpose: Assert.Null compares plain references and would not see a
        // destroyed object as null.
        Assert.True(go == null);
        Assert.False(go);
        // Destroying the parent takes its child and its component with it.
        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.Contains("D.OnDisable", journal);
        Assert.Contains("D.OnDestroy", journal);
        Assert.Null(host.World.Find("Doomed"));
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames: after 29 the object is still there, and the 30th
    /// removes it.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Timed_destroy_happens_on_the_frame_its_time_is_up(int frames, bool gone)
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        host.World.Destroy(probe.GameObject, 0.5f);
        host.StepFrames(frames);
        Assert.Equal(gone, probe.GameObject == null);
    }

    /// <summary>
    /// Frame 2 asks for "Play" in its Input phase. The old scene still gets its Update and
    /// LateUpdate, then is torn down, and only then does the new one wake. The kept object is
    /// neither disabled nor woken again, and the new probe's Start is left for frame 3.
    /// </summary>
    [Fact]
    public void A_scene_asked_for_during_a_frame_replaces_the_old_one_at_its_end_and_kept_objects_go_on()
    {
        var journal = new List<string>();
        int firstLoadHooks = 0;
        using var host = new TestHost(w =>
        {
            w.Scenes.Register("Title", world =>
            {
                new GameObject("TitleScreen", world).AddComponent(new Probe { Journal = journal, Tag = "T" });
                var keeper = new GameObject("Keeper", world).AddComponent(new Probe { Journal = journal, Tag = "K" });
                world.Scenes.DontDestroyOnLoad(keeper.GameObject);
            });
            w.Scenes.Register("Play", world => new GameObject("PlayScreen", world).AddComponent(new Probe { Journal = journal, Tag = "P" }));
            // Two scenes are loaded in this test, yet the counter must end at 1.
            w.Scenes.RunAfterFirstSceneLoad(() => firstLoadHooks++);
        });
        host.LoadScene("Title");
        var keeper = host.Object("Keeper").GetComponent<Probe>()!;
        // Queued before the change and due after it: 2 frames pass first, then 30 more, so the 0.5
        // s deadline is reached while "Play" is active. One call shows that the kept object's
        // delayed calls survive.
        keeper.Invoke(nameof(Probe.Fire), 0.5f);
        // A weak reference does not keep the behaviour alive, so it can tell later whether
        // anything else does.
        var leftBehind = TitleScreenProbe(host);
        host.StepFrame();
        journal.Clear();

        host.World.AddSystem(FramePhase.Input, () =>
        {
            if (host.Clock.FrameCount == 2)
            {
                host.World.Scenes.LoadScene("Play");
            }
        });
        host.StepFrame();
        Assert.Equal(new[] { "T.Update", "K.Update", "T.LateUpdate", "K.LateUpdate", "T.OnDisable", "T.OnDestroy", "P.Awake", "P.OnEnable" }, journal);
        Assert.Null(host.World.Find("TitleScreen"));
        Assert.NotNull(host.World.Find("Keeper"));
        Assert.Equal("Play", host.World.Scenes.ActiveScene.Name);

        host.StepSeconds(0.5);
        Assert.Equal(1, keeper.Fired);
        Assert.Equal(1, firstLoadHooks);

        // The second collection picks up objects that were still held by a pending finalizer
        // during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(leftBehind.IsAlive, "a behaviour of the unloaded scene is still held");
    }

    /// <summary>
    /// The old scene's OnDestroy creates an object while the unload is under way. That object has
    /// to be destroyed too, rather than leak into "Play" as a survivor.
    /// </summary>
    [Fact]
    public void An_object_made_by_a_destroy_hook_while_its_scene_unloads_goes_with_that_scene()
    {
        Probe? ghost = null;
        using var host = new TestHost(w =>
        {
            w.Scenes.Register("Title", world => new GameObject("TitleScreen", world).AddComponent(new MakesOnDestroy(() => ghost = new GameObject("Ghost", world).AddComponent<Probe>())));
            w.Scenes.Register("Play", world => new GameObject("PlayScreen", world));
        });
        host.LoadScene("Title");
        host.StepFrame();

        host.LoadScene("Play");
        host.StepFrames(2);

        // Assert.NotNull looks at the plain reference and proves that the hook ran; the == on the
        // next step asks the engine whether the object is still alive. Both can hold at once.
        Assert.NotNull(ghost);
        Assert.True(ghost == null, "the object made during the unload is still alive");
        // The journal is an ordinary list, so it stays readable after its probe is destroyed.
        Assert.DoesNotContain("p.Update", ghost!.Journal);
    }

    /// <summary>
    /// The scene is loaded at the end of frame 1, and its object destroys itself inside Awake.
    /// OnEnable is missing from the expected list because LeavesOnAwake does not record it.
    /// </summary>
    [Fact]
    public void A_copy_of_a_kept_object_that_destroys_itself_on_creation_never_starts_after_a_scene_change()
    {
        var journal = new List<string>();
        using var host = new TestHost(w =>
        {
            w.Scenes.Register("Title", world => new GameObject("Title", world));
            w.Scenes.Register("Play", world => new GameObject("SoundManager", world).AddComponent(new LeavesOnAwake { Journal = journal }));
        });
        host.LoadScene("Title");
        host.World.AddSystem(FramePhase.Input, () =>
        {
            if (host.Clock.FrameCount == 1)
            {
                host.World.Scenes.LoadScene("Play");
            }
        });

        // Frame 1 performs the load; the other two would run Start and Update if the object had
        // stayed on a waiting list.
        host.StepFrames(3);

        Assert.Equal(new[] { "Awake", "OnDisable", "OnDestroy" }, journal);
        Assert.Null(host.World.Find("SoundManager"));
    }

    // Out of line, so that no local of the test keeps the title screen's behaviour reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TitleScreenProbe(TestHost host) => new(host.Object("TitleScreen").GetComponent<Probe>());

    /// <summary>
    /// Repeating Pause(true) reaches the probe once, since the state did not change. Quit sends the
    /// quit hook first and then disables and destroys, so a behaviour hears of quitting while it is
    /// still whole.
    /// </summary>
    [Fact]
    public void Pause_and_quit_reach_every_live_behaviour_then_quit_tears_everything_down()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        host.StepFrame();
        probe.Journal.Clear();
        host.World.Pause(true);
        host.World.Pause(true);
        host.World.Pause(false);
        host.World.Quit();
        Assert.Equal(new[] { "p.Pause(True)", "p.Pause(False)", "p.Quit", "p.OnDisable", "p.OnDestroy" }, probe.Journal);
    }

    /// <summary>
    /// The faulty behaviour is spawned first, so the healthy one, whose turn comes later, shows
    /// that the exception did not cut the frame short. The log entry must name both the type and
    /// the hook.
    /// </summary>
    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var host = new TestHost();
        var bad = host.Spawn<Faulty>();
        var good = host.Spawn<Probe>();
        host.StepFrame();
        Assert.Contains("p.Update", good.Journal);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Faulty.Update"));
        Assert.NotNull(bad);
    }

    /// <summary>
    /// Lets a test run any action in the middle of a teardown, from inside OnDestroy.
    /// </summary>
    private sealed class MakesOnDestroy(Action make) : Behaviour
    {
        protected override void OnDestroy() => make();
    }

    // A duplicate of a kept singleton: it leaves as soon as it is made.
    private sealed class LeavesOnAwake : Behaviour
    {
        /// <summary>
        /// Has to be set in the initializer, because Awake writes to it as soon as the component is
        /// added.
        /// </summary>
        public List<string> Journal { get; init; } = new();

        protected override void Awake()
        {
            Journal.Add("Awake");
            Destroy(GameObject);
        }

        protected override void Start() => Journal.Add("Start");

        protected override void Update() => Journal.Add("Update");

        protected override void OnDisable() => Journal.Add("OnDisable");

        protected override void OnDestroy() => Journal.Add("OnDestroy");
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
