using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Particles;

/// <summary>
/// What an effect emits. Ranges are (min, max), picked uniformly per particle from the world's random
/// source. Lengths are world units at scale 1; the effect's object scale multiplies sizes and speeds.
/// </summary>
public sealed record ParticleTemplate
{
    /// <summary>Seconds of one emission cycle; a looping effect repeats it until stopped.</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; }

    /// <summary>Starts playing when its object first becomes active.</summary>
    public bool PlayOnAwake { get; init; } = true;

    /// <summary>Particles per second over the cycle.</summary>
    public float EmissionRate { get; init; }

    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = Array.Empty<ParticleBurst>();

    public int MaxParticles { get; init; } = 500;

    public Vector2 Lifetime { get; init; } = new(1f, 1f);

    public Vector2 Speed { get; init; } = new(3f, 5f);

    /// <summary>Direction of travel in degrees (90 is up) and the spread around it.</summary>
    public float Direction { get; init; } = 90f;

    public float Spread { get; init; } = 360f;

    /// <summary>Particles appear within this radius of the object.</summary>
    public float Radius { get; init; }

    /// <summary>Width of a particle; its height is width times <see cref="HeightRatio"/> (confetti is flat).</summary>
    public Vector2 Size { get; init; } = new(0.1f, 0.15f);

    public float HeightRatio { get; init; } = 1f;

    /// <summary>Degrees per second a particle turns, picked in (-spin, spin).</summary>
    public float Spin { get; init; }

    /// <summary>World units per second squared, downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>Speed kept per second (1 keeps all).</summary>
    public float Drag { get; init; } = 1f;

    /// <summary>One colour per particle, picked at random.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = new[] { Color.White };

    /// <summary>Alpha falls to 0 over the last part of each life.</summary>
    public bool FadeOut { get; init; } = true;

    /// <summary>Round sparkles (a soft disc) rather than flat quads.</summary>
    public bool Round { get; init; }

    /// <summary>A picture for each particle instead of a plain or round quad.</summary>
    public Texture? Texture { get; init; }
}
