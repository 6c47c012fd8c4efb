namespace Casebook.Engine.Json;

public enum JsonNodeKind
{
    /// <summary>A key or index that is not there: reads as empty text, 0 and false.</summary>
    Missing,
    Null,
    Bool,
    Number,
    String,
    Array,
    Object,
}
