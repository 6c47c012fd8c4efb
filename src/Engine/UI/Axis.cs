/*
 * Names two directions; Horizontal is 0, so the default value.
 */
namespace Casebook.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
