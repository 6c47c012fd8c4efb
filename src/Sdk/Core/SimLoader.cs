namespace Casebook.Sdk.Core;

/// <summary>
/// The load cycle of one simulated unit: a request, then after the unit's latency a fill or an error by
/// its knobs. A unit without an id fails its load with an error event instead of throwing. Cancelling
/// forgets a load still under way (a destroyed view reports nothing).
/// </summary>
public sealed class SimLoader
{
    private readonly SdkHub _hub;
    private readonly string? _unitId;
    private int _generation;

    public SimLoader(SdkHub hub, string? unitId)
    {
        _hub = hub;
        _unitId = unitId;
    }

    public bool Loading { get; private set; }

    public bool Loaded { get; set; }

    public int FailuresInRow { get; private set; }

    public AdUnitKnobs Knobs => _hub.Knobs.For(_unitId);

    /// <summary>
    /// Asks for an ad. With <paramref name="keepShownOnFailure"/> a failed load leaves an ad already loaded
    /// in place (a view refreshing keeps its last ad).
    /// </summary>
    public void Start(Action loaded, Action<AdError> failed, bool keepShownOnFailure = false)
    {
        int generation = ++_generation;
        Loading = true;
        bool missingId = string.IsNullOrEmpty(_unitId);
        _hub.After(missingId ? 0 : Knobs.LoadLatency, () =>
        {
            if (generation != _generation)
            {
                return;
            }
            Loading = false;
            var error = missingId ? AdError.MissingUnitId : Knobs.Fill.Next();
            if (error is null)
            {
                FailuresInRow = 0;
                Loaded = true;
                loaded();
                return;
            }
            FailuresInRow++;
            Loaded = keepShownOnFailure && Loaded;
            failed(error);
        });
    }

    public void Cancel()
    {
        _generation++;
        Loading = false;
    }
}
