namespace Casebook.Engine.Json;

/// <summary>
/// On an array property: an entry that cannot be read into the entry type (a number past its
/// member's range, a value of the wrong kind anywhere inside it) is left out and the rest of the list
/// is kept, in order. The record holding the property hears of each entry left out when it implements
/// <see cref="IJsonLeftOutEntries"/>. Text that is not JSON still fails the whole read.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class JsonLeavesOutUnreadableEntriesAttribute : Attribute
{
}

/// <summary>A record told of the entries its lists left out, each with the fault and where it was.</summary>
public interface IJsonLeftOutEntries
{
    void LeftOut(string key, int index, JsonReadException fault);
}
