/*
 * Carries one entry of a section's "choice" list: an answer and its score.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class ShindanChoiceAnswer
{
    [JsonKey("choice_id")]
    public int AnswerID { get; set; }

    [JsonKey("choice")]
    public string? Answer { get; set; }

    [JsonKey("score")]
    public int Score { get; set; }
}
