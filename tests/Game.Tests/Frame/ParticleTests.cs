/*
 * Checks that ParticleManager starts effects from named templates, lists them in Playing and gets
 * rid of them once they stop. Effects are driven by stepping frames, and the tests compare the
 * list and the effect objects afterwards.
 */
using System.Numerics;
using Casebook.Game.Frame;

namespace Casebook.Game.Tests.Frame;

public class ParticleTests
{
    [Fact]
    public void An_effect_plays_from_its_template_and_goes_once_it_has_stopped()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var particles = ParticleManager.Instance!;
        // A name without a template gives null and adds nothing to the list.
        Assert.Null(particles.PlayParticle("sparkle", new Vector3(0, 2, 10), 1f));
        Assert.Empty(particles.Playing);

        var effect = particles.PlayParticle("clear", new Vector3(0, 2, 10), 2f)!;
        Assert.Equal(new Vector3(2f), effect.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 2, 10), effect.Transform.Position);
        game.Host.StepFrame();
        Assert.True(effect.ParticleCount > 0);
        // Allows up to 600 frames, ten seconds, for the effect to run out. The object is checked
        // one frame after it leaves the list.
        game.StepUntil(() => particles.Playing.Count == 0, 600);
        game.Host.StepFrame();
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void Two_neighbours_that_stop_in_one_frame_are_removed_over_two_frames()
    {
        using var game = new RiddleGame();
        game.StartLoaded();
        var particles = ParticleManager.Instance!;
        var first = particles.PlayParticle("clear", Vector3.Zero, 1f)!;
        var second = particles.PlayParticle("clear", Vector3.Zero, 1f)!;
        var third = particles.PlayParticle("clear", Vector3.Zero, 1f)!;
        first.Stop(clear: true);
        second.Stop(clear: true);
        game.Host.StepFrame();
        // The second effect has stopped as well but is still listed after this frame. Code that
        // reads Playing can therefore meet a stopped effect for a frame.
        Assert.Equal([second, third], particles.Playing);
        game.Host.StepFrame();
        Assert.Equal([third], particles.Playing);
    }
}
