using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One collectible card; card Index n owns entry n - 1 of the owned-card table.
public sealed class GachaData
{
    [JsonKey("index")]
    public int Index { get; set; }

    [JsonKey("illust")]
    public string? Illust { get; set; }

    [JsonKey("title")]
    public string? Title { get; set; }

    [JsonKey("rarity")]
    public int Rarity { get; set; }

    [JsonKey("info")]
    public string? Info { get; set; }
}
