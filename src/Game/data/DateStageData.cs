using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// A date-partner record of the file format that nothing holds or reads; note its "first_opne" key.
public sealed class DateStageData
{
    [JsonKey("stageId")]
    public int StageId { get; set; }

    [JsonKey("charaId")]
    public int CharacterId { get; set; }

    [JsonKey("name")]
    public string? Name { get; set; }

    [JsonKey("first_opne")]
    public int FirstOpen { get; set; }

    [JsonKey("profile")]
    public string? Profile { get; set; }

    [JsonKey("gender")]
    public int Gender { get; set; }

    [JsonKey("age")]
    public int Age { get; set; }

    [JsonKey("job")]
    public string? Job { get; set; }

    [JsonKey("personality")]
    public string? Personality { get; set; }

    [JsonKey("type")]
    public DateType[]? Type { get; set; }
}
