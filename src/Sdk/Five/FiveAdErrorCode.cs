/*
 * Reasons given to OnFiveAdError; FiveAdCustomLayout uses NoAd, BadAppId and BadSlotId.
 */
namespace Casebook.Sdk.Five;

public enum FiveAdErrorCode
{
    NoAd,
    NetworkError,
    BadAppId,
    BadSlotId,
    InternalError,
}
