using Casebook.Engine.Json;

namespace Casebook.Engine.Native;

/// <summary>One booked notification, as kept in the data folder.</summary>
public sealed class LocalNotification
{
    [JsonKey("id")]
    public int Id { get; internal set; }

    [JsonKey("title")]
    public string Title { get; internal set; } = "";

    [JsonKey("body")]
    public string Body { get; internal set; } = "";

    /// <summary>When it is due, in seconds since 1970-01-01 UTC.</summary>
    [JsonKey("fire_at")]
    public long FireAtUnixSeconds { get; internal set; }

    public DateTimeOffset FireAt => DateTimeOffset.FromUnixTimeSeconds(FireAtUnixSeconds);

    internal Dictionary<string, object?> ToJson() => new()
    {
        ["id"] = Id,
        ["title"] = Title,
        ["body"] = Body,
        ["fire_at"] = FireAtUnixSeconds,
    };
}
