/*
 * Two decimal values bound to JSON, where the key "avarage" must keep its spelling.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class Trap
{
    [JsonKey("avarage")]
    public double Avarage { get; set; }

    [JsonKey("appear")]
    public double Appear { get; set; }
}
