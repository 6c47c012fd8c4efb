using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// The survey question file: {"data": [{"mes", "yes", "no"}, ...]}.
public sealed class InputJson
{
    [JsonKey("data")]
    public QandAJson[]? data { get; set; }
}
