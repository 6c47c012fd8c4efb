namespace Casebook.Engine.Tween;

public enum RotateMode
{
    /// <summary>Each angle takes the shortest way to its target (at most 180 degrees).</summary>
    Fast,

    /// <summary>Angles run from their current value to the target as given, so -360 is one full turn.</summary>
    FastBeyond360,
}
