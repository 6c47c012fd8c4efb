namespace Casebook.Engine.Json;

/// <summary>
/// On an array property: an entry that cannot be read into the entry type (a number past its
/// member's range, a value of the wrong kind anywhere inside it) costs that entry only; the rest of
/// the list is kept, in order. The record holding the property is told of each such entry when it
/// implements <see cref="IJsonUnreadableEntries"/> and may give an entry to stand in its place, so the
/// entries after it keep their places; without one the entry is left out. Text that is not JSON still
/// fails the whole read.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class JsonUnreadableEntriesAttribute : Attribute
{
}

/// <summary>A record told of the entries its lists could not read, each with the fault and where it was.</summary>
public interface IJsonUnreadableEntries
{
    /// <summary>Called once per entry that cannot be read, in list order; returns the entry that stands
    /// in its place (of the list's entry type), or null to leave it out.</summary>
    object? Unreadable(string key, int index, JsonReadException fault);
}
