/*
 * Pairs a choice's text with its number from "junp_talkId", spelled so.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class LineChoice
{
    [JsonKey("text")]
    public string? Text { get; set; }

    [JsonKey("junp_talkId")]
    public int JunpTalkId { get; set; }
}
