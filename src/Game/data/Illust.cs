/*
 * Pairs an illustration number with its name for ID's illustration table.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class Illust
{
    [JsonKey("illustId")]
    public int IllustId { get; set; }

    [JsonKey("illustName")]
    public string? IllustName { get; set; }
}
