namespace Casebook.Engine.Core;

/// <summary>A component that shows text to the player; test hosts and tools read what is on screen through it.</summary>
public interface IReadableText
{
    string DisplayText { get; }
}
