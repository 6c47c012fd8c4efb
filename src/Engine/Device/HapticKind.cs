/*
 * Strengths of haptic impact a caller passes to DeviceInfo.PlayHaptic, which only records them.
 */
namespace Casebook.Engine.Device;

public enum HapticKind
{
    Light,
    Medium,
    Heavy,
    Soft,
    Rigid,
}
