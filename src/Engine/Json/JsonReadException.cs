namespace Casebook.Engine.Json;

/// <summary>
/// Thrown by the JSON readers when the text is not JSON or does not have the shape asked for.
/// No partially read value is ever returned alongside it.
/// </summary>
public sealed class JsonReadException : Exception
{
    private readonly string _reason;

    public JsonReadException(string reason, string path = "$", Exception? inner = null)
        : base(Compose(reason, path), inner)
    {
        _reason = reason;
        Path = path;
    }

    /// <summary>Where the fault is, as "$", "$.data[2].stageId" and so on.</summary>
    public string Path { get; private set; }

    public override string Message => Compose(_reason, Path);

    // Readers report the innermost fault and let each enclosing level prefix its own segment
    // on the way out, so the happy path carries no path bookkeeping.
    internal JsonReadException Within(string segment)
    {
        Path = "$" + segment + Path[1..];
        return this;
    }

    private static string Compose(string reason, string path) => $"{reason} (at {path})";
}
