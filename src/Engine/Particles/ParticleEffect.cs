using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Particles;

/// <summary>
/// A particle effect made from a <see cref="ParticleTemplate"/>, simulated after the frame's per-frame
/// calls on scaled time and drawn by the 2-D world's cameras. It is playing from <see cref="Play"/> while
/// it emits and while any particle lives; a one-shot effect stops emitting after <see cref="Duration"/>.
/// Random picks come from the world's source, so a seeded world repeats an effect exactly. With
/// <see cref="ScreenDrawOrder"/> set it draws through the main camera at that place among the screen's
/// draw sources instead (above overlay canvases, say), not among the world's renderers.
/// </summary>
public sealed class ParticleEffect : WorldRenderer, IDrawSource
{
    private readonly List<Particle> _particles = new();
    private long _syncTicks;
    private long _cycleTicks;
    private double _emitDebt;
    private bool _emitting;

    public ParticleEffect(ParticleTemplate template)
    {
        Template = template;
    }

    public ParticleTemplate Template { get; }

    /// <summary>Set before the effect is attached: draws at this order among the screen's sources (see <see cref="Casebook.Engine.UI.UiSystem.OverlayDrawOrder"/>).</summary>
    public int? ScreenDrawOrder { get; init; }

    int IDrawSource.DrawOrder => ScreenDrawOrder ?? 0;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration => Template.Duration;

    public bool IsEmitting => _emitting;

    public bool IsPlaying => _emitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>Starts a fresh cycle (particles already out keep flying).</summary>
    public void Play()
    {
        _emitting = true;
        _cycleTicks = 0;
        _emitDebt = 0;
        _syncTicks = World.Clock.Ticks;
        EmitBursts(-1, 0);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles out vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            _particles.Clear();
        }
    }

    protected override void Awake()
    {
        if (Template.PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable()
    {
        if (ScreenDrawOrder is null)
        {
            base.OnEnable();
        }
        else
        {
            Renderer.Of(World).Add(this);
        }
        _syncTicks = World.Clock.Ticks;
    }

    protected override void OnDisable()
    {
        if (ScreenDrawOrder is null)
        {
            base.OnDisable();
        }
        else
        {
            Renderer.Of(World).Remove(this);
        }
    }

    void IDrawSource.Collect(DrawList list)
    {
        if (World2D.Of(World).MainCamera is { } camera)
        {
            Draw(camera, list);
        }
    }

    protected override void LateUpdate()
    {
        long now = World.Clock.Ticks;
        long delta = now - _syncTicks;
        _syncTicks = now;
        if (delta > 0)
        {
            Simulate(delta);
        }
    }

    private void Simulate(long deltaTicks)
    {
        float dt = deltaTicks / (float)GameClock.TicksPerSecond;
        float drag = Template.Drag >= 1f ? 1f : MathF.Pow(Math.Max(0f, Template.Drag), dt);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity = p.Velocity * drag - new Vector2(0f, Template.Gravity * Scale * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.SpinRate * dt;
            _particles[i] = p;
        }
        if (!_emitting)
        {
            return;
        }
        long cycle = GameClock.ToTicks(Template.Duration);
        long before = _cycleTicks;
        _cycleTicks += deltaTicks;
        _emitDebt += Template.EmissionRate * dt;
        while (_emitDebt >= 1)
        {
            _emitDebt -= 1;
            Emit();
        }
        EmitBursts(before, Math.Min(_cycleTicks, cycle));
        if (_cycleTicks >= cycle)
        {
            if (Template.Looping && cycle > 0)
            {
                _cycleTicks -= cycle;
                EmitBursts(-1, _cycleTicks);
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void EmitBursts(long afterTicks, long untilTicks)
    {
        // Indexed: this runs every frame of an emitting effect, and the list's interface enumerator would be boxed.
        var bursts = Template.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            long at = GameClock.ToTicks(burst.Time);
            if (at > afterTicks && at <= untilTicks)
            {
                for (int i = 0; i < burst.Count; i++)
                {
                    Emit();
                }
            }
        }
    }

    private float Scale
    {
        get
        {
            var s = Transform.LossyScale;
            return (MathF.Abs(s.X) + MathF.Abs(s.Y)) / 2f;
        }
    }

    private void Emit()
    {
        if (_particles.Count >= Template.MaxParticles)
        {
            return;
        }
        var random = World.Random;
        float scale = Scale;
        float angle = (Template.Direction + random.Range(-Template.Spread / 2f, Template.Spread / 2f)) * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float offsetAngle = random.Range(0f, MathF.PI * 2f);
        float offset = Template.Radius * MathF.Sqrt(random.Value) * scale;
        var origin = Transform.Position;
        var colors = Template.Colors;
        _particles.Add(new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * offset,
            Velocity = direction * random.Range(Template.Speed.X, Template.Speed.Y) * scale,
            Lifetime = Math.Max(1e-3f, random.Range(Template.Lifetime.X, Template.Lifetime.Y)),
            Size = random.Range(Template.Size.X, Template.Size.Y) * scale,
            Color = colors.Count == 0 ? Color.White : colors[random.Range(0, colors.Count)],
            Rotation = random.Range(0f, 360f),
            SpinRate = random.Range(-Template.Spin, Template.Spin),
        });
    }

    /// <summary>World positions of the particles now out (for tests and debugging views).</summary>
    public IReadOnlyList<Vector2> Positions() => _particles.Select(p => p.Position).ToArray();

    public override void Draw(Camera camera, DrawList list)
    {
        var texture = Template.Texture ?? (Template.Round ? World2D.Of(World).Disc : null);
        var uv = new Core.Rect(0, 0, 1, 1);
        foreach (var p in _particles)
        {
            float alpha = p.Color.A;
            if (Template.FadeOut)
            {
                float left = 1f - p.Age / p.Lifetime;
                alpha *= Math.Clamp(left / 0.3f, 0f, 1f);
            }
            if (alpha <= 0f)
            {
                continue;
            }
            float radians = p.Rotation * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (p.Size / 2f);
            var up = new Vector2(-along.Y, along.X) * Template.HeightRatio;
            list.Quad(texture, uv,
                camera.WorldToScreen(p.Position - along - up),
                camera.WorldToScreen(p.Position + along - up),
                camera.WorldToScreen(p.Position + along + up),
                camera.WorldToScreen(p.Position - along + up),
                p.Color.WithAlpha(alpha));
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public float Rotation;
        public float SpinRate;
    }
}
