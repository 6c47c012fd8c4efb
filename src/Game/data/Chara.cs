/*
 * Holds one entry of ID's character name table, each property filled from the JSON key named above
 * it.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class Chara
{
    [JsonKey("charaName")]
    public string? CharaName { get; set; }

    [JsonKey("charaId")]
    public int CharaId { get; set; }

    [JsonKey("charaAttribute")]
    public string? CharaAttribute { get; set; }

    [JsonKey("fontColor")]
    public string? FontColor { get; set; }
}
