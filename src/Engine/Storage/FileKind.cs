namespace Casebook.Engine.Storage;

/// <summary>What a path names on disk.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, socket or device: opening or reading it can block for good.</summary>
    Other,
}
