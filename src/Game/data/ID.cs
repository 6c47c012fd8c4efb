using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// Name tables of the chat screens.
public sealed class ID
{
    [JsonKey("chara")]
    public Chara[]? Chara { get; set; }

    [JsonKey("illust")]
    public Illust[]? Illust { get; set; }
}
