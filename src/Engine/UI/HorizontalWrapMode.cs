/*
 * Offers two choices; Wrap comes first, so it is the default value.
 */
namespace Casebook.Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
