using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// A line of text in the 2-D world, centred on its object; Height is the letter height in world units.
public sealed class ShellLabel : Behaviour, IShellText
{
    public string Value { get; set; } = string.Empty;

    public float Height { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.Black;

    public bool Bold { get; set; }

    public string DisplayText => Value;
}
