using System.Text.Json;

namespace Casebook.Engine.Json;

/// <summary>Turns one JSON value into a value of one member type; one instance per type, cached.</summary>
internal abstract class ValueReader
{
    public abstract object? ReadBoxed(JsonElement element);
}

internal abstract class ValueReader<T> : ValueReader
{
    public abstract T Read(JsonElement element);

    public override object? ReadBoxed(JsonElement element) => Read(element);

    protected static JsonReadException WrongShape(string expected, JsonElement element) =>
        new($"Expected {expected}, found {JsonText.KindName(element.ValueKind)}");
}
