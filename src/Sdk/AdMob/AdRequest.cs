namespace Casebook.Sdk.AdMob;

/// <summary>A plain ad request; the SDK adds the restricted-data flag from the preference store itself.</summary>
public sealed class AdRequest
{
}
