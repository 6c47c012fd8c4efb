using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tween;

/// <summary>
/// The tweens of one world, stepped in <see cref="FramePhase.Tweens"/> on scaled time (real time for
/// tweens set so). A tween made during a frame counts its time from that moment, like a delayed call.
/// Completed and killed tweens leave at once; tweens of a destroyed owner end untouched. A callback that
/// throws is logged and ends its tween only.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _stepping = new();

    private TweenRunner(World world)
    {
        _world = world;
        world.AddSystem(FramePhase.Tweens, Step);
    }

    public static TweenRunner Of(World world) => world.Services.GetOrAdd(world, static world => new TweenRunner(world));

    /// <summary>The ease of tweeners made from now on that set none (sequences and shakes start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens playing on their own (a sequence counts once, with what it holds).</summary>
    public int ActiveCount => _active.Count(t => !t.IsKilled);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, EngineObject? owner = null, object? target = null) =>
        To(getter, setter, end, duration, TweenValueKinds.Float, owner, target);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, EngineObject? owner = null, object? target = null) =>
        To(getter, setter, end, duration, TweenValueKinds.Vector2, owner, target);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, EngineObject? owner = null, object? target = null) =>
        To(getter, setter, end, duration, TweenValueKinds.Vector3, owner, target);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, EngineObject? owner = null, object? target = null) =>
        To(getter, setter, end, duration, TweenValueKinds.Color, owner, target);

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenValueKind<T> kind, EngineObject? owner = null, object? target = null)
        where T : struct
    {
        var tween = new Tweener<T>(this, getter, setter, end, GameClock.ToTicks(duration), kind) { Ease = DefaultEase };
        return Register(tween, owner, target);
    }

    /// <summary>A float running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at each step.</summary>
    public Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate, EngineObject? owner = null, object? target = null) =>
        To(() => from, onUpdate, to, duration, owner, target);

    public ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, EngineObject? owner = null, object? target = null)
    {
        var tween = new ShakeTween(this, getter, setter, GameClock.ToTicks(duration), strength, vibrato, randomness, fadeOut, _world.Random);
        return Register(tween, owner, target);
    }

    public Sequence Sequence(EngineObject? owner = null, object? target = null) => Register(new Sequence(this), owner, target);

    /// <summary>Kills every tween whose target is <paramref name="target"/> (by reference); answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        foreach (var tween in _active.ToArray())
        {
            if (!tween.IsKilled && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        Prune();
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        foreach (var tween in _active.ToArray())
        {
            if (!tween.IsKilled)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        Prune();
        return killed;
    }

    public bool IsTweening(object target) => _active.Exists(t => !t.IsKilled && ReferenceEquals(t.Target, target));

    internal void Detach(Tween tween) => _active.Remove(tween);

    internal void UseRealTime(Tween tween, bool realTime)
    {
        tween.UsesRealTime = realTime;
        tween.SyncTicks = Now(tween);
    }

    private T Register<T>(T tween, EngineObject? owner, object? target) where T : Tween
    {
        tween.Owner = owner;
        tween.Target = target ?? owner;
        tween.SyncTicks = Now(tween);
        _active.Add(tween);
        return tween;
    }

    private long Now(Tween tween) => tween.UsesRealTime ? _world.Clock.RealTicks : _world.Clock.Ticks;

    private void Step()
    {
        _stepping.Clear();
        _stepping.AddRange(_active);
        foreach (var tween in _stepping)
        {
            if (tween.IsKilled || tween.Parent is not null)
            {
                continue;
            }
            if (tween.Owner is { IsDestroyed: true })
            {
                tween.Drop();
                continue;
            }
            long now = Now(tween);
            long delta = now - tween.SyncTicks;
            tween.SyncTicks = now;
            try
            {
                tween.Step(delta);
            }
            catch (Exception e)
            {
                _world.Log.Error($"A tween of {tween.Target ?? "nothing"} failed and was killed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                tween.Drop();
            }
        }
        _stepping.Clear();
        Prune();
    }

    private void Prune() => _active.RemoveAll(t => t.IsKilled || t.IsComplete || t.Parent is not null);
}
