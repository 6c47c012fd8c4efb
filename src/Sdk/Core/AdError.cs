namespace Casebook.Sdk.Core;

/// <summary>Why a simulated ad did not load or display.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError MissingUnitId = new(-5603, "Missing ad unit id");
    public static readonly AdError NotLoaded = new(-24, "Ad not loaded");

    public override string ToString() => $"{Code}: {Message}";
}
