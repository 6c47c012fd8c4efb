using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One survey question and its two answer texts.
public sealed class QandAJson
{
    [JsonKey("mes")]
    public string? mes { get; set; }

    [JsonKey("yes")]
    public string? yes { get; set; }

    [JsonKey("no")]
    public string? no { get; set; }
}
