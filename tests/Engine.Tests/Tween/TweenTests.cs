/*
 * Drives tweens and sequences through a TestHost, stepping whole frames and comparing values,
 * callback logs and frame numbers with hand-worked results. Sixty stepped frames make one second
 * of tween time at normal time scale, so a duration of 0.5 ends on frame 30. Tests that move an
 * object get a new host and a box transform from Setup and must dispose the host themselves. The
 * easing tests without a host call Easing.Evaluate directly. Asserts without a precision argument
 * demand the exact float, which is how end values are checked to land and not merely come close.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Tween;

public class TweenTests
{
    /// <summary>
    /// Hands back an undisposed host, so callers own it; the tuple can't be deconstructed in a
    /// using declaration, hence the extra "using var _ = host" after each call. A new world per
    /// call keeps one test's tweens out of another's runner.
    /// </summary>
    private static (TestHost Host, Transform Transform) Setup()
    {
        var host = new TestHost();
        var go = new GameObject("box", host.World);
        return (host, go.Transform);
    }

    [Fact]
    public void One_second_tween_ends_exactly_on_frame_60_and_completes_once()
    {
        var (host, t) = Setup();
        using var _ = host;
        int completed = 0;
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // One frame short of the end: 59/60 of the way to 10 is 59/6, about 9.833, and OnComplete
        // must not have run yet.
        host.StepFrames(59);
        Assert.Equal(59f / 6f, t.LocalPosition.X, 3);
        Assert.Equal(0, completed);
        host.StepFrame();
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(1, completed);
        // Steps past the end to show that the callback does not repeat and that the runner no
        // longer holds the tween.
        host.StepFrames(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, TweenRunner.Of(host.World).ActiveCount);
    }

    /// <summary>
    /// The midpoints are each curve's value at t = 0.5: InCubic gives 0.5³ = 0.125 and OutCubic
    /// mirrors it as 1 - 0.125 = 0.875. InBack is negative there because it first pulls back behind
    /// the start, so eased values may leave the 0 to 1 range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBack, -0.0877f)]
    [InlineData(Ease.Flash, 0.5f)]
    [InlineData(Ease.InFlash, 0.25f)]
    [InlineData(Ease.OutFlash, 0.75f)]
    public void Eased_tween_at_its_midpoint_and_end(Ease ease, float midpoint)
    {
        using var host = new TestHost();
        var owner = new GameObject("o", host.World).Transform;
        float value = 0f;
        TweenRunner.Of(host.World).To(() => value, v => value = v, 1f, 1f, owner).SetEase(ease);
        host.StepFrames(30);
        Assert.Equal(midpoint, value, 3);
        // The remaining half second must end on exactly 1 for every listed curve, with no rounding
        // left over from the curve's formula.
        host.StepFrames(30);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added Ease member is tested without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_0_to_1_without_jumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Starting from 0 is valid because the first assert pinned the curve's value at 0. Each
        // step is 0.001 of the time, so a change of 0.05 would mean a slope of 50: steep curves
        // pass, while a break between two pieces of a formula fails.
        float last = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float value = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(value - last) < 0.05f, $"{ease} jumps from {last} to {value} at {i / 1000f}");
            last = value;
        }
    }

    [Fact]
    public void Flash_with_an_even_pass_count_comes_back_to_the_start()
    {
        // The third argument is the number of passes between 0 and 1. With 2 passes the first
        // peaks at t = 0.5 and the second returns to 0 at t = 1, so t = 0.25 is halfway up. With 3
        // passes the last one runs upwards and ends on 1.
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 0.5f, 2f));
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 1f, 2f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InFlash, 1f, 3f));
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Flash, 0.25f, 2f), 5);
    }

    [Fact]
    public void Sequence_runs_its_items_and_callbacks_in_time_order()
    {
        var (host, t) = Setup();
        using var _ = host;
        var log = new List<string>();
        // Timeline in seconds: X runs 0 to 0.5, Y is joined to it and runs 0 to 0.25, the interval
        // fills 0.5 to 1, and the end callback sits at 1. InsertCallback takes an absolute time,
        // so it adds nothing to the length and fires at 0.25 although it was added last.
        var seq = t.CreateSequence()
            .AppendCallback(() => log.Add($"start@{host.Clock.FrameCount}"))
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"x@{host.Clock.FrameCount}")))
            .Join(t.TweenLocalMoveY(2f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"end@{host.Clock.FrameCount}"))
            .InsertCallback(0.25f, () => log.Add($"quarter@{host.Clock.FrameCount}"));
        seq.OnComplete(() => log.Add($"done@{host.Clock.FrameCount}"));
        Assert.Equal(1f, seq.Duration());

        // Frame 15 is 0.25 s: X is halfway to 1 while the shorter Y tween has already reached 2.
        host.StepFrames(15);
        Assert.Equal(new Vector3(0.5f, 2f, 0f), t.LocalPosition);
        host.StepFrames(60);
        // The callback at time 0 fires on the first stepped frame, not when the sequence is built.
        // On frame 60 the sequence's last item runs before its own OnComplete.
        Assert.Equal(new[] { "start@1", "quarter@15", "x@30", "end@60", "done@60" }, log);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Tween_in_a_sequence_reads_its_start_when_the_sequence_reaches_it()
    {
        var (host, t) = Setup();
        using var _ = host;
        // PrependInterval pushes both tweens back by 0.5 s, so they run from 0.5 to 1 and from 1
        // to 1.5. The second is relative and must start from the 4 that the first leaves behind.
        t.CreateSequence()
            .Append(t.TweenLocalMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(-4f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .PrependInterval(0.5f);
        host.StepFrames(30);
        Assert.Equal(0f, t.LocalPosition.X);
        // Frame 75 is 1.25 s, halfway through the second tween: 4 - 2 = 2. Had it taken its start
        // when it was created, at X = 0, the result would be -2.
        host.StepFrames(45);
        Assert.Equal(2f, t.LocalPosition.X, 4);
        host.StepFrames(15);
        Assert.Equal(0f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Nested_sequence_plays_in_place_and_completing_the_outer_fires_what_lay_ahead()
    {
        var (host, t) = Setup();
        using var _ = host;
        var log = new List<string>();
        var inner = t.CreateSequence()
            .AppendCallback(() => log.Add("inner start"))
            .Append(t.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner end"));
        var outer = t.CreateSequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => log.Add("outer end"))
            .OnComplete(() => log.Add("complete"));
        // Frame 45 is 0.75 s of the outer sequence, which is 0.25 s into the inner one, so Y is
        // halfway to 1 and only the first inner callback has been passed.
        host.StepFrames(45);
        Assert.Equal(0.5f, t.LocalPosition.Y, 4);
        Assert.Equal(new[] { "inner start" }, log);
        // Completing jumps to the end but still runs the callbacks that were skipped, nested ones
        // included, in time order. Those that already ran are not repeated.
        outer.Complete();
        Assert.Equal(new[] { "inner start", "inner end", "outer end", "complete" }, log);
        Assert.Equal(1f, t.LocalPosition.Y);
        Assert.True(outer.IsKilled);
        // Completion also kills the sequence, and a killed one refuses new items by throwing.
        Assert.Throws<InvalidOperationException>(() => outer.AppendInterval(1f));
    }

    [Fact]
    public void Kill_mid_way_leaves_the_value_and_kill_with_complete_jumps_to_the_end()
    {
        var (host, t) = Setup();
        using var _ = host;
        bool completed = false, killed = false;
        var tween = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);
        host.StepFrames(30);
        // A plain Kill stops at the current value, 5 after half of the second, and runs OnKill but
        // not OnComplete.
        tween.Kill();
        host.StepFrames(60);
        Assert.Equal(5f, t.LocalPosition.X, 4);
        Assert.False(completed);
        Assert.True(killed);

        // The completed flag is still false here, as asserted just above, so it can be reused. The
        // count of 2 covers only these new tweens, since the one killed earlier is no longer
        // active.
        t.TweenScale(2f, 1f);
        t.TweenLocalMoveY(3f, 1f).OnComplete(() => completed = true);
        host.StepFrames(10);
        Assert.Equal(2, t.KillTweens(complete: true));
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(3f, t.LocalPosition.Y);
        Assert.True(completed);
        Assert.False(TweenRunner.Of(host.World).IsTweening(t));
    }

    /// <summary>
    /// One pass is 60 frames. Yoyo at frame 75 is a quarter into the way back, 1 - 0.25 = 0.75, and
    /// at 120 it is home again. At 180 both types rest on 1, because the third and last pass runs
    /// forwards.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 90, 0.5f)]
    [InlineData(LoopType.Restart, 180, 1f)]
    [InlineData(LoopType.Yoyo, 75, 0.75f)]
    [InlineData(LoopType.Yoyo, 120, 0f)]
    [InlineData(LoopType.Yoyo, 150, 0.5f)]
    [InlineData(LoopType.Yoyo, 180, 1f)]
    public void Loops_restart_or_go_back_and_forth(LoopType loopType, int frames, float expected)
    {
        var (host, t) = Setup();
        using var _ = host;
        int steps = 0;
        t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType).OnStepComplete(() => steps++);
        host.StepFrames(frames);
        Assert.Equal(expected, t.LocalPosition.X, 4);
        // Integer division counts the finished passes: 75 / 60 = 1 and 180 / 60 = 3, so the last
        // pass reports its step as well.
        Assert.Equal(frames / 60, steps);
    }

    [Fact]
    public void Endless_yoyo_sequence_fires_its_callbacks_both_ways_until_killed()
    {
        var (host, t) = Setup();
        using var _ = host;
        var frames = new List<int>();
        // A loop count of -1 means no end. The callback lies at 0.25 s, so the forward pass meets
        // it on frame 15, the way back on 120 - 15 = 105, and the third pass on 120 + 15 = 135.
        var seq = t.CreateSequence()
            .Append(t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => frames.Add(host.Clock.FrameCount))
            .SetLoops(-1, LoopType.Yoyo);
        host.StepFrames(150);
        Assert.Equal(new[] { 15, 105, 135 }, frames);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        seq.Kill();
        host.StepFrames(30);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Restarting_sequence_puts_later_items_back_to_their_start()
    {
        var (host, t) = Setup();
        using var _ = host;
        t.CreateSequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        // Frame 60 falls exactly on the loop boundary, where the finished pass is still shown with
        // both axes at 1.
        host.StepFrames(60);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
        // A quarter second into the second pass X is at 0.5. Y must already read 0 although its
        // tween is not due for another quarter second, so a restart has to rewind the items that
        // have not been reached.
        host.StepFrames(15);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Destroyed_target_ends_its_tweens_without_touching_it_or_calling_back()
    {
        var (host, t) = Setup();
        using var _ = host;
        bool completed = false;
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        var seq = TweenRunner.Of(host.World).Sequence()
            .Append(t.TweenScale(3f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => completed = true);
        host.StepFrames(30);
        // Snapshot taken halfway through; the transform can still be read after its object is
        // destroyed, so any later write by a tween would show up in the comparison.
        var before = (t.LocalPosition, t.LocalScale);
        host.World.Destroy(t.GameObject);
        host.StepFrames(60);
        Assert.Equal(before, (t.LocalPosition, t.LocalScale));
        Assert.True(seq.IsKilled);
        Assert.True(completed);
        Assert.Equal(0, TweenRunner.Of(host.World).ActiveCount);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Delay_waits_then_reads_the_start_value()
    {
        var (host, t) = Setup();
        using var _ = host;
        bool started = false;
        // The delay covers frames 1 to 30. The box is moved to 4 during it, on frame 10, and the
        // tween must start from there: still 4 on frame 30, halfway from 4 to 10 on frame 60, and
        // done on frame 90.
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        host.StepFrames(10);
        t.LocalPosition = new Vector3(4f, 0f, 0f);
        host.StepFrames(20);
        Assert.True(started);
        Assert.Equal(4f, t.LocalPosition.X);
        host.StepFrames(30);
        Assert.Equal(7f, t.LocalPosition.X, 4);
        host.StepFrames(30);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_real_time_tweens_do_not()
    {
        var (host, t) = Setup();
        using var _ = host;
        float real = 0f;
        t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        TweenRunner.Of(host.World).To(() => real, v => real = v, 1f, 1f, t).SetEase(Ease.Linear).SetRealTime();
        // At half speed 60 frames give the scaled tween only 0.5 s, while the real-time one gets
        // its full second and finishes.
        host.Clock.TimeScale = 0.5f;
        host.StepFrames(60);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Assert.Equal(1f, real);
        host.Clock.TimeScale = 0f;
        host.StepFrames(60);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Paused_tween_holds_and_resumes_where_it_was()
    {
        var (host, t) = Setup();
        using var _ = host;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        host.StepFrames(30);
        // The 100 paused frames must not count as elapsed time: afterwards exactly the 30 missing
        // frames finish the tween.
        tween.Pause();
        host.StepFrames(100);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        tween.Play();
        host.StepFrames(30);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void Tween_made_during_a_frame_counts_its_time_from_then()
    {
        // Stepping first puts the maker's first Update on frame 6. Its one-second tween must end
        // on 6 + 60 = 66, so the frame in which it is made adds no time, and frame 65 still shows
        // it unfinished.
        using var host = new TestHost();
        host.StepFrames(5);
        var maker = host.Spawn<TweenMaker>();
        host.StepFrames(60);
        Assert.Equal(0, maker.CompletedOnFrame);
        host.StepFrame();
        Assert.Equal(6, maker.MadeOnFrame);
        Assert.Equal(66, maker.CompletedOnFrame);
    }

    [Fact]
    public void Rotation_goes_beyond_360_only_when_asked()
    {
        var (host, t) = Setup();
        using var _ = host;
        // FastBeyond360 turns the whole way, and the angle is kept as -360 and not folded back to
        // 0.
        t.TweenLocalRotate(new Vector3(0, 0, -360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.StepFrames(30);
        Assert.Equal(-180f, t.LocalEulerAngles.Z, 3);
        host.StepFrames(30);
        Assert.Equal(-360f, t.LocalEulerAngles.Z);

        t.LocalEulerAngles = Vector3.Zero;
        // Without that mode the shorter way is taken: 270 is the same direction as -90, so the
        // angle ends on -90.
        t.TweenLocalRotate(new Vector3(0, 0, 270f), 1f).SetEase(Ease.Linear);
        host.StepFrames(60);
        Assert.Equal(-90f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Shake_stays_within_its_strength_repeats_with_the_seed_and_returns_home()
    {
        // Each call builds its own world, so equal paths show that the shake depends on nothing
        // that differs between runs.
        static List<Vector3> Run()
        {
            var (host, t) = Setup();
            using var _ = host;
            t.LocalPosition = new Vector3(1f, 2f, 0f);
            t.TweenShakePosition(0.5f, strength: 0.3f, vibrato: 10);
            var path = new List<Vector3>();
            for (int i = 0; i < 30; i++)
            {
                host.StepFrame();
                path.Add(t.LocalPosition);
            }
            return path;
        }
        var first = Run();
        Assert.Equal(first, Run());
        // The extra 0.0001 allows for float rounding. The next check demands a visible offset,
        // since a shake that never moved would pass all the others.
        Assert.All(first, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(1f, 2f)) <= 0.3001f));
        Assert.Contains(first, p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(1f, 2f)) > 0.05f);
        Assert.Equal(new Vector3(1f, 2f, 0f), first[^1]);
    }

    [Fact]
    public void Throwing_callback_is_logged_and_ends_only_its_tween()
    {
        var (host, t) = Setup();
        using var _ = host;
        float other = 0f;
        // Throws on every update it gets. A single log entry after 30 frames shows that the tween
        // ended at the first exception, while the other one, with the same owner, still reached
        // its end.
        t.TweenLocalMoveX(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("broken"));
        TweenRunner.Of(host.World).To(() => other, v => other = v, 1f, 0.5f, t);
        host.StepFrames(30);
        Assert.Equal(1f, other);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));
    }

    /// <summary>
    /// Makes its tween from inside Update, once. A MadeOnFrame of 0 doubles as "not made yet",
    /// which needs the first Update to come on a frame numbered above 0.
    /// </summary>
    private sealed class TweenMaker : Behaviour
    {
        public int MadeOnFrame { get; private set; }

        public int CompletedOnFrame { get; private set; }

        protected override void Update()
        {
            if (MadeOnFrame == 0)
            {
                MadeOnFrame = Time.FrameCount;
                Transform.TweenLocalMoveX(1f, 1f).OnComplete(() => CompletedOnFrame = Time.FrameCount);
            }
        }
    }
}
