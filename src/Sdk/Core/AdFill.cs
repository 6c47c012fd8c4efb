namespace Casebook.Sdk.Core;

/// <summary>
/// Whether a simulated unit's loads succeed: always, never (with an error code and message), or by a
/// script of outcomes taken one per load ("fail, fail, ok"), after which every load succeeds.
/// </summary>
public sealed class AdFill
{
    private readonly bool[]? _outcomes;
    private readonly Queue<bool>? _script;
    private readonly AdError? _error;

    private AdFill(AdError? error, bool[]? outcomes)
    {
        _error = error;
        _outcomes = outcomes;
        _script = outcomes is null ? null : new Queue<bool>(outcomes);
    }

    public static AdFill Always => new(null, null);

    public static AdFill Never(int code = 204, string message = "No fill") => new(new AdError(code, message), null);

    public static AdFill Script(params bool[] outcomes) => new(null, outcomes);

    /// <summary>Reads "always", "never", "never:CODE" or a comma list of ok/fail ("fail,fail,ok"); null when unreadable.</summary>
    public static AdFill? Parse(string? text)
    {
        string value = (text ?? "").Trim().ToLowerInvariant();
        if (value == "always")
        {
            return Always;
        }
        if (value == "never")
        {
            return Never();
        }
        if (value.StartsWith("never:", StringComparison.Ordinal))
        {
            return int.TryParse(value[6..], out int code) ? Never(code) : null;
        }
        var steps = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (steps.Length == 0 || steps.Any(s => s is not ("ok" or "fail")))
        {
            return null;
        }
        return Script(steps.Select(s => s == "ok").ToArray());
    }

    /// <summary>The same fill with its script from the start, for another unit.</summary>
    public AdFill Copy() => new(_error, _outcomes);

    /// <summary>The outcome of the next load: null for a fill, else its error.</summary>
    public AdError? Next()
    {
        if (_error is not null)
        {
            return _error;
        }
        if (_script is { Count: > 0 } && !_script.Dequeue())
        {
            return AdError.NoFill;
        }
        return null;
    }
}
