/*
 * Draws all values from one seeded generator, so the same seed and call order repeat the same
 * sequence.
 */
namespace Casebook.Engine.Core;

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// Excludes max; an empty or reversed range returns min without drawing.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
