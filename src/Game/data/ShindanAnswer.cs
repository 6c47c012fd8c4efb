/*
 * Pairs one answer with its result and its image, as listed under a section's "answerList".
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class ShindanAnswer
{
    [JsonKey("answerId")]
    public int AnswerID { get; set; }

    [JsonKey("answer")]
    public string? Answer { get; set; }

    [JsonKey("result")]
    public string? Result { get; set; }

    [JsonKey("answerImage")]
    public string? AnswerIllust { get; set; }
}
