/*
 * Tells ContentSizeFitter which content size, if any, to apply per axis.
 */
namespace Casebook.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
