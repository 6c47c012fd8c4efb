using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One date route of a partner.
public sealed class DateType
{
    [JsonKey("type")]
    public int TypeId { get; set; }

    [JsonKey("section")]
    public DateSection[]? Section { get; set; }
}
