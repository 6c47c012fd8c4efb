namespace Casebook.Engine.Json;

/// <summary>
/// Binds a field or property to a JSON key, matched character for character. Any visibility is
/// bound; a property needs a setter. Members without this attribute bind by their own name when
/// they are public and writable.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class JsonKeyAttribute : Attribute
{
    public JsonKeyAttribute(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
    }

    public string Key { get; }
}
