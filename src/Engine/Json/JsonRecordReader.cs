namespace Casebook.Engine.Json;

/// <summary>
/// The typed reader: fills a new record from a JSON object, binding each member to its
/// <see cref="JsonKeyAttribute"/> key (or its own name). Absent keys keep the constructor's values,
/// undeclared keys are ignored, integers are accepted for float and double members, and a JSON null
/// leaves a number or bool member at its constructor value (texts, lists and records become null).
/// How each type binds is worked out once and cached.
/// </summary>
public static class JsonRecordReader
{
    /// <summary>
    /// Reads <paramref name="json"/> into a new <typeparamref name="T"/>; a JSON null root gives null.
    /// </summary>
    /// <exception cref="JsonReadException">The text is not JSON, or a value has the wrong shape.</exception>
    public static T? Read<T>(string json)
        where T : class
    {
        using var document = JsonText.Parse(json);
        return ValueReaders.For<T?>().Read(document.RootElement);
    }

    /// <inheritdoc cref="Read{T}(string)"/>
    public static T? Read<T>(ReadOnlyMemory<byte> utf8)
        where T : class
    {
        using var document = JsonText.Parse(utf8);
        return ValueReaders.For<T?>().Read(document.RootElement);
    }

    /// <inheritdoc cref="Read{T}(string)"/>
    public static object? Read(Type type, string json)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var document = JsonText.Parse(json);
        return ValueReaders.For(type).ReadBoxed(document.RootElement);
    }
}
