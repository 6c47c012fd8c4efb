namespace Casebook.Engine.Core;

/// <summary>The one source of randomness of a world; seed it for repeatable runs.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); answers min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
