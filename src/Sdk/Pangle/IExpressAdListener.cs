/*
 * Receives the outcome of one load: an error, or a list of ads that may be empty.
 */
namespace Casebook.Sdk.Pangle;

public interface IExpressAdListener
{
    void OnError(int code, string message);

    void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads);
}
