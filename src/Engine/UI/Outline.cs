namespace Casebook.Engine.UI;

/// <summary>A shadow copied to the four diagonal offsets, outlining the graphic.</summary>
public sealed class Outline : Shadow
{
}
