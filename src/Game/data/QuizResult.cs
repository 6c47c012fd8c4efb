/*
 * Carries one entry of the master file's "rating_result" list: a text and its threshold.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class QuizResult
{
    [JsonKey("id")]
    public int ID { get; set; }

    [JsonKey("text")]
    public string? Text { get; set; }

    [JsonKey("threshold")]
    public int Threshold { get; set; }
}
