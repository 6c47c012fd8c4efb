/*
 * Runs particle effects in a headless host and checks how many particles live, when emission and
 * playing end, and what is drawn. Play builds the scene for most tests, which then step frames and
 * read the effect or the draw commands. The counts follow from the times in Confetti at 60 frames
 * a second, so changing that template or the frame rate moves the expected numbers.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Particles;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.Tests.Core;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// Bursts come at 0 s and 0.25 s within 0.5 s of emission. The last particle is gone by 0.25 +
    /// 1 = 1.25 s at the latest.
    /// </summary>
    private static readonly ParticleTemplate Confetti = new()
    {
        Duration = 0.5f,
        Bursts = new[] { new ParticleBurst(0f, 20), new ParticleBurst(0.25f, 10) },
        Lifetime = new Vector2(0.8f, 1f),
        Speed = new Vector2(2f, 4f),
        Gravity = 5f,
        Spin = 180f,
        Colors = new[] { Color.Red, Color.Yellow },
        HeightRatio = 0.5f,
    };

    /// <summary>
    /// The effect starts as soon as it is added, so its first burst is there before any frame is
    /// stepped. The caller owns the host and must dispose it.
    /// </summary>
    private static (TestHost Host, ParticleEffect Effect) Play(int seed, ParticleTemplate template)
    {
        var host = new TestHost(seed: seed);
        new GameObject("Main Camera", host.World).AddComponent(new Camera());
        var go = new GameObject("clear", host.World);
        go.Transform.LocalPosition = new Vector3(0f, 2f, 10f);
        var effect = (ParticleEffect)go.AddComponent(new ParticleEffect(template));
        return (host, effect);
    }

    [Fact]
    public void Burst_effect_plays_until_its_last_particle_is_gone_and_is_drawn_as_quads()
    {
        var (host, effect) = Play(7, Confetti);
        using var _ = host;
        Assert.True(effect.IsPlaying);
        Assert.Equal(20, effect.ParticleCount);
        // 15 frames are 0.25 s: the second burst is out and, with lifetimes of at least 0.8 s, the
        // first is still whole, giving 20 + 10.
        host.StepFrames(15);
        Assert.Equal(30, effect.ParticleCount);
        var quads = Renderer.Of(host.World).BuildFrame().Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(30, quads);

        // At 0.5 s emission is over but particles live on, so the effect still counts as playing.
        host.StepFrames(15);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
        // This reaches 1.5 s, past the 1.25 s limit for the last particle.
        host.StepFrames(60);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0.5f, effect.Duration);
    }

    [Fact]
    public void Effect_with_a_screen_draw_order_draws_over_overlay_canvases()
    {
        using var host = new TestHost();
        new GameObject("Main Camera", host.World).AddComponent(new Camera());
        var canvas = Casebook.Engine.Tests.UI.UiBuilder.Canvas(host.World);
        Casebook.Engine.Tests.UI.UiBuilder.Image(Casebook.Engine.Tests.UI.UiBuilder.Element("Cover", canvas.Transform, Vector2.Zero, new Vector2(750, 1334)), Color.Black);
        var go = new GameObject("clear", host.World);
        go.AddComponent(new ParticleEffect(Confetti) { ScreenDrawOrder = Casebook.Engine.UI.UiSystem.OverlayDrawOrder + 1 });

        var quads = Renderer.Of(host.World).BuildFrame().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToArray();
        // One quad for the cover and 20 for the first burst. The cover comes first in the list, so
        // the confetti is painted over it.
        Assert.Equal(21, quads.Length);
        Assert.Equal(Color.Black, quads[0].Color);
        Assert.Empty(World2D.Of(host.World).Renderers);
    }

    [Fact]
    public void Same_seed_gives_the_same_effect()
    {
        static IReadOnlyList<Vector2> Run(int seed)
        {
            var (host, effect) = Play(seed, Confetti);
            using var _ = host;
            // 20 frames are about 0.33 s, so both bursts have drawn on the random numbers.
            host.StepFrames(20);
            return effect.Positions();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Looping_effect_emits_until_stopped()
    {
        var (host, effect) = Play(1, Confetti with { Looping = true, Bursts = Array.Empty<ParticleBurst>(), EmissionRate = 60f });
        using var _ = host;
        host.StepSeconds(3);
        Assert.True(effect.IsEmitting);
        // 60 a second with lifetimes of 0.8 to 1 s keeps about 48 to 60 alive; the range leaves a
        // little slack.
        Assert.InRange(effect.ParticleCount, 45, 61);
        effect.Stop();
        // Stop without clear only ends emission, so the wait has to outlast the longest lifetime
        // of 1 s.
        host.StepSeconds(1.1);
        Assert.False(effect.IsPlaying);
        effect.Play();
        // With clear the particles go at once, so no frame is stepped before the check.
        effect.Stop(clear: true);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_at_its_particle_cap_runs_and_draws_without_allocating()
    {
        // Uncapped, 120 a second would keep about 96 to 120 alive, so the cap of 40 really holds
        // emission back during the measurement.
        var (host, effect) = Play(3, Confetti with { Looping = true, EmissionRate = 120f, MaxParticles = 40 });
        using var _ = host;
        long allocated = Allocations.OfDrawnFrames(host);

        Assert.Equal(0, allocated);
        Assert.True(effect.ParticleCount > 30);
    }
}
