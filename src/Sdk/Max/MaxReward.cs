/*
 * Pairs a reward's label with its amount, for the event raised when a rewarded video is closed
 * after its countdown.
 */
namespace Casebook.Sdk.Max;

public sealed record MaxReward(string Label, int Amount);
