using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// A text the shell writes: the question, the stage number, the stage list's labels.
public interface IShellText : IReadableText
{
    string Value { get; set; }
}
