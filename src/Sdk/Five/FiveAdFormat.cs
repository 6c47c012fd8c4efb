/*
 * Each format has its own bit, so FiveAdConfig.Formats can combine them.
 */
namespace Casebook.Sdk.Five;

[Flags]
public enum FiveAdFormat
{
    None = 0,
    CustomLayout = 1,
    VideoReward = 2,
}
