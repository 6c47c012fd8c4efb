namespace Casebook.Sdk.Max;

/// <summary>What the mediation SDK tells about a loaded or shown ad.</summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string NetworkName, int Serial);
