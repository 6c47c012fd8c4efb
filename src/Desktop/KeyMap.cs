/*
 * Builds one fixed table of key pairs when the type is first used; InputPump turns it into a
 * dictionary, so each Keys value may appear once, and keys missing from it are dropped there.
 */
using Casebook.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Casebook.Desktop;

/// <summary>The keyboard keys the game reads, as MonoGame names them.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Keys Key, KeyCode Code)> Pairs = Build();

    private static (Keys, KeyCode)[] Build()
    {
        var pairs = new List<(Keys, KeyCode)>
        {
            (Keys.Escape, KeyCode.Escape),
            (Keys.Enter, KeyCode.Return),
            (Keys.Space, KeyCode.Space),
            (Keys.Back, KeyCode.Backspace),
            (Keys.Tab, KeyCode.Tab),
            (Keys.Left, KeyCode.Left),
            (Keys.Right, KeyCode.Right),
            (Keys.Up, KeyCode.Up),
            (Keys.Down, KeyCode.Down),
            (Keys.F11, KeyCode.F11),
        };
        // Letters are paired by their distance from A, which needs A to Z contiguous and in order
        // in both enums: KeyCode.C is 2 past A, giving Keys.A + 2, Keys.C.
        for (var code = KeyCode.A; code <= KeyCode.Z; code++)
        {
            pairs.Add((Keys.A + (code - KeyCode.A), code));
        }
        return pairs.ToArray();
    }
}
