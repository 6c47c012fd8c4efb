/*
 * Interstitial and Rewarded count as full screen in AdView; the others do not.
 */
namespace Casebook.Sdk.Core;

public enum AdViewKind
{
    Banner,
    Rectangle,
    Interstitial,
    Rewarded,
}
