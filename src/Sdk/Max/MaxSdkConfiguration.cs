namespace Casebook.Sdk.Max;

/// <summary>Handed to the ready handlers when the mediation SDK has started.</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized, bool HasUserConsent, bool DoNotSell);
