using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Sizes an element asks of the layout group it is in; a negative value is unset. <see cref="IgnoreLayout"/> leaves it out.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
