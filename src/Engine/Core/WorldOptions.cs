namespace Casebook.Engine.Core;

public sealed class WorldOptions
{
    /// <summary>The persistent data folder (saves, preferences, log). Defaults to the user's data folder for the game.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Content folders in lookup order (a shell's own folder first, then the shared one).</summary>
    public IReadOnlyList<string> ContentRoots { get; init; } = Array.Empty<string>();

    public int RandomSeed { get; init; } = Environment.TickCount;

    public bool EchoLogToConsole { get; init; }

    /// <summary>Writes "log.txt" in the data folder.</summary>
    public bool LogToFile { get; init; }
}
