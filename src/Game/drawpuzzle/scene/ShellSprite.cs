using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle.Scene;

// A picture in the 2-D world: a packaged picture by name, drawn over Size world units around its
// object, tinted by Color.
public sealed class ShellSprite : Behaviour, IShellPicture
{
    public string? Picture { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;
}
