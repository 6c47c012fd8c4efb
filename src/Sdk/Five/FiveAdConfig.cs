/*
 * Carries the app id and options into FiveAd.Initialize; a null id becomes empty.
 */
namespace Casebook.Sdk.Five;

public sealed class FiveAdConfig
{
    public FiveAdConfig(string? appId)
    {
        AppId = appId ?? "";
    }

    public string AppId { get; }

    public FiveAdFormat Formats { get; set; } = FiveAdFormat.CustomLayout;

    public bool IsTest { get; set; }
}
