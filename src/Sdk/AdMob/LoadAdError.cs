/*
 * Carries the code and message of a failed load to listeners of BannerView.OnAdFailedToLoad.
 */
namespace Casebook.Sdk.AdMob;

public sealed record LoadAdError(int Code, string Message)
{
    public int GetCode() => Code;

    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
