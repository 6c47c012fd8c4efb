namespace Casebook.Sdk.Core;

/// <summary>
/// The knobs of every simulated unit: <see cref="Defaults"/> for units nobody set, and per-unit knobs
/// made (as a copy of the defaults) the first time a unit is named. Tests and the
/// desktop's developer options set them.
/// </summary>
public sealed class AdKnobBoard
{
    private readonly Dictionary<string, AdUnitKnobs> _units = new(StringComparer.Ordinal);

    public AdUnitKnobs Defaults { get; } = new();

    /// <summary>The ADG slots report that a connection is needed instead of loading.</summary>
    public bool Offline { get; set; }

    /// <summary>After this many failed loads in a row an ADG slot reports its error limit (0: never).</summary>
    public int AdgErrorLimit { get; set; }

    /// <summary>The knobs of one unit, made from the defaults when first named.</summary>
    public AdUnitKnobs Unit(string unitId)
    {
        if (!_units.TryGetValue(unitId, out var knobs))
        {
            _units[unitId] = knobs = Defaults.Copy();
            // A scripted fill is a sequence of its own per unit, not one shared queue.
            knobs.Fill = Defaults.Fill.Copy();
        }
        return knobs;
    }

    /// <summary>The knobs a unit runs with (the defaults for a unit without an id).</summary>
    public AdUnitKnobs For(string? unitId) => string.IsNullOrEmpty(unitId) ? Defaults : Unit(unitId);
}
