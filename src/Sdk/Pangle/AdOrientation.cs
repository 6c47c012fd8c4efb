/*
 * Names the two layouts of a slot; Vertical has value zero, so a slot built without SetOrientation
 * has it.
 */
namespace Casebook.Sdk.Pangle;

public enum AdOrientation
{
    Vertical,
    Horizontal,
}
