/*
 * Checks when delayed calls, coroutines, frame phases and messages by name take effect. Tests step
 * a TestHost at 60 frames a second, so a delay turns into an exact frame number and can be probed
 * one frame to either side. Results are read from a Probe, from lists filled by systems and
 * routines, or from the host's log. Delayed calls and routines look alike but differ in lifetime:
 * hiding the object ends its routines and leaves its delayed calls running.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Core;

public class TimingTests
{
    /// <summary>
    /// 1.2 s at 60 frames a second is 72 frames: nothing at 71, one call at 72, and still one at
    /// 73, so the call does not repeat.
    /// </summary>
    [Theory]
    [InlineData(71, false)]
    [InlineData(72, true)]
    [InlineData(73, true)]
    public void Delayed_call_fires_on_the_frame_its_deadline_falls_in(int frames, bool fired)
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        probe.Invoke(nameof(Probe.Fire), 1.2f);
        host.StepFrames(frames);
        Assert.Equal(fired ? 1 : 0, probe.Fired);
    }

    /// <summary>
    /// Two calls of one name are kept apart: after 0.1 s (6 frames) the first has fired, though the
    /// object is hidden, and the second is still pending.
    /// </summary>
    [Fact]
    public void Delayed_calls_of_one_name_coexist_fire_while_hidden_and_cancel_together()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        probe.Invoke(nameof(Probe.Fire), 0.1f);
        probe.Invoke(nameof(Probe.Fire), 0.2f);
        probe.GameObject.SetActive(false);
        host.StepSeconds(0.1);
        Assert.Equal(1, probe.Fired);
        Assert.True(probe.IsInvoking(nameof(Probe.Fire)));

        probe.Invoke(nameof(Probe.Fire), 0.5f);
        // Cancels by name, so it removes both the call due at 0.2 s and the one just queued for
        // 0.6 s. The following second passes both deadlines without another call.
        probe.CancelInvoke(nameof(Probe.Fire));
        host.StepSeconds(1);
        Assert.Equal(1, probe.Fired);
        Assert.False(probe.IsInvoking());
    }

    /// <summary>
    /// Destruction takes effect at the end of the first frame, well before the deadline on frame 6.
    /// The unknown name must still be logged once, so its report cannot depend on the deadline
    /// being reached.
    /// </summary>
    [Fact]
    public void Delayed_call_of_a_destroyed_behaviour_never_fires_and_unknown_names_log_once()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        probe.Invoke(nameof(Probe.Fire), 0.1f);
        probe.Invoke("NoSuchMethod", 0.1f);
        host.World.Destroy(probe.GameObject);
        host.StepSeconds(1);
        Assert.Equal(0, probe.Fired);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("NoSuchMethod"));
    }

    /// <summary>
    /// A wait inside a routine follows the same count as a delayed call: 1.2 s ends on frame 72,
    /// not on 71.
    /// </summary>
    [Theory]
    [InlineData(71, false)]
    [InlineData(72, true)]
    public void Routine_waiting_seconds_resumes_on_the_deadline_frame(int frames, bool resumed)
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        probe.StartCoroutine(probe.WaitThenNote(1.2f, "done"));
        host.StepFrames(frames);
        Assert.Equal(resumed, probe.Journal.Contains("p.done"));
    }

    /// <summary>
    /// StartCoroutine itself runs the body up to its first yield, so one tick exists before any
    /// frame is stepped. Two frames then make three.
    /// </summary>
    [Fact]
    public void Routine_runs_at_once_to_its_first_yield_then_once_a_frame()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        host.StepFrame();
        probe.Journal.Clear();
        probe.StartCoroutine(probe.EveryFrame("tick"));
        Assert.Equal(new[] { "p.tick" }, probe.Journal);
        host.StepFrames(2);
        Assert.Equal(3, probe.Journal.Count(j => j == "p.tick"));
    }

    /// <summary>
    /// Both the routine and the call are due after 0.5 s, and the object is hidden for a full
    /// second. The call fires anyway, while the routine is ended for good and does not resume when
    /// the object is shown again.
    /// </summary>
    [Fact]
    public void Routines_end_when_their_object_is_hidden_but_delayed_calls_do_not()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        var routine = probe.StartCoroutine(probe.WaitThenNote(0.5f, "late"));
        probe.Invoke(nameof(Probe.Fire), 0.5f);
        probe.GameObject.SetActive(false);
        host.StepSeconds(1);
        probe.GameObject.SetActive(true);
        host.StepSeconds(1);
        Assert.True(routine.IsDone);
        Assert.DoesNotContain("p.late", probe.Journal);
        Assert.Equal(1, probe.Fired);

        probe.GameObject.SetActive(false);
        // Starting a routine on a hidden object returns a handle that is already done, not null,
        // and leaves a log line.
        var refused = probe.StartCoroutine(probe.EveryFrame("never"));
        Assert.True(refused.IsDone);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("inactive"));
    }

    /// <summary>
    /// The routine stops itself along with the others while its own body is still running, and then
    /// runs off its end. Finishing a routine that was already stopped must not count as an error.
    /// </summary>
    [Fact]
    public void A_routine_that_stops_every_routine_of_its_behaviour_and_then_ends_logs_nothing()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        var other = probe.StartCoroutine(probe.EveryFrame("other"));
        var resetting = probe.StartCoroutine(ResetThenEnd(probe));
        host.StepFrames(3);

        Assert.True(resetting.IsDone);
        Assert.True(other.IsDone);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);

        static IEnumerator ResetThenEnd(Probe owner)
        {
            // Yielding first moves the stop into a frame, where the routines are being resumed,
            // instead of into the StartCoroutine call.
            yield return null;
            owner.StopAllCoroutines();
        }
    }

    /// <summary>
    /// The broken routine throws at 0.1 s (frame 6) of the 30 frames stepped. A single error line
    /// shows that it was not resumed and did not throw again.
    /// </summary>
    [Fact]
    public void An_exception_ends_only_the_routine_that_threw_with_one_log_line()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        probe.ThrowInRoutine = true;
        var broken = probe.StartCoroutine(probe.WaitThenNote(0.1f, "never"));
        var healthy = probe.StartCoroutine(probe.EveryFrame("alive"));
        host.StepSeconds(0.5);
        Assert.True(broken.IsDone);
        Assert.False(healthy.IsDone);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("routine broke"));
        // Counts around one more frame, to show that the healthy routine still runs and does so
        // once a frame.
        int before = probe.Journal.Count(j => j == "p.alive");
        host.StepFrame();
        Assert.Equal(before + 1, probe.Journal.Count(j => j == "p.alive"));
    }

    /// <summary>
    /// Yielding a plain IEnumerator waits for it to finish. The inner wait of 0.5 s ends on frame
    /// 30, and the outer routine goes on in that same frame, not one later.
    /// </summary>
    [Fact]
    public void Routines_wait_on_nested_routines_conditions_and_end_of_frame()
    {
        using var host = new TestHost();
        var probe = host.Spawn<Probe>();
        bool open = false;
        var steps = new List<string>();
        host.World.AddSystem(FramePhase.Late, () => steps.Add("late"));

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            steps.Add("inner");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            steps.Add($"after-inner@{host.Clock.FrameCount}");
            yield return new WaitUntil(() => open);
            steps.Add($"opened@{host.Clock.FrameCount}");
            yield return new WaitForEndOfFrame();
            steps.Add("end-of-frame");
        }

        probe.StartCoroutine(Outer());
        host.StepFrames(30);
        Assert.Contains("after-inner@30", steps);
        // Five frames with the condition false must not let the routine through; it opens on frame
        // 36, the first frame that finds it true.
        host.StepFrames(5);
        open = true;
        host.StepFrame();
        Assert.Contains("opened@36", steps);
        // From the opening onwards, the "late" entry comes before "end-of-frame": the routine
        // waits out the Late phase of its own frame.
        Assert.Equal(new[] { "opened@36", "late", "end-of-frame" }, steps.SkipWhile(s => s != "opened@36").ToArray());
    }

    /// <summary>
    /// Puts one entry into each step of a frame and compares the whole sequence, so moving any step
    /// breaks the test. A delayed call of 0 s falls after Update and before the routines, and an
    /// end-of-frame routine resumes after the Late systems but before the EndOfFrame ones.
    /// </summary>
    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        using var host = new TestHost();
        var order = new List<string>();
        var probe = host.Spawn<Probe>();
        probe.Journal = order;
        host.World.AddSystem(FramePhase.Queue, () => order.Add("queue-system"));
        host.World.MainThread.Post(() => order.Add("posted"));
        host.World.AddSystem(FramePhase.Input, () => order.Add("input"));
        host.World.AddSystem(FramePhase.Pointer, () => order.Add("pointer"));
        host.World.AddSystem(FramePhase.Tweens, () => order.Add("tweens"));
        host.World.AddSystem(FramePhase.Late, () => order.Add("late-system"));
        host.World.AddSystem(FramePhase.EndOfFrame, () => order.Add("end"));
        probe.Invoke(nameof(Probe.Fire), 0f);
        probe.StartCoroutine(EndOfFrame(order));
        order.Clear();

        host.StepFrame();

        Assert.Equal(
            new[] { "queue-system", "posted", "input", "pointer", "p.Start", "p.Update", "p.Fire", "routine", "tweens", "p.LateUpdate", "late-system", "routine-end", "end" },
            order);

        // The first yield carries the routine into the stepped frame; without it "routine" would
        // be written by StartCoroutine, before the list is cleared.
        static IEnumerator EndOfFrame(List<string> order)
        {
            yield return null;
            order.Add("routine");
            yield return new WaitForEndOfFrame();
            order.Add("routine-end");
        }
    }

    /// <summary>
    /// A target can be given as a path or as the bare name of a nested object. A missing object, a
    /// missing method and an inactive object each answer false, and none of them logs an error.
    /// </summary>
    [Fact]
    public void Messages_reach_methods_by_name_and_a_missing_target_drops_them()
    {
        using var host = new TestHost();
        var system = new GameObject("System", host.World);
        var child = new GameObject("MainProcessCode", system.Transform);
        var probe = (Probe)child.AddComponent(new Probe());

        Assert.True(host.World.SendMessageTo("System/MainProcessCode", nameof(Probe.Receive), "hello"));
        Assert.True(host.World.SendMessageTo("MainProcessCode", nameof(Probe.Ping)));
        Assert.False(host.World.SendMessageTo("System/Nobody", nameof(Probe.Ping)));
        Assert.False(child.SendMessage("NoSuchMethod"));
        child.SetActive(false);
        Assert.False(child.SendMessage(nameof(Probe.Ping)));

        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Receive(hello)", "p.Ping", "p.OnDisable" }, probe.Journal);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
