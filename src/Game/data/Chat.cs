using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One chat line; CharaId 0 shows it without a speaker, any other value indexes the first name table.
public sealed class Chat
{
    [JsonKey("charaId")]
    public int CharaId { get; set; }

    [JsonKey("charaName")]
    public string? CharaName { get; set; }

    [JsonKey("talk")]
    public string? Talk { get; set; }
}
