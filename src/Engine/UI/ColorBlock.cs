using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>Tints of a button's picture by state, multiplied with the picture's own colour.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>No tint in any state.</summary>
    public static ColorBlock None => new(Color.White, Color.White, Color.White, Color.White);
}
