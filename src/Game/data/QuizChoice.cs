/*
 * Carries one entry of a section's "quiz_choice" list, with absent texts left null.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

public sealed class QuizChoice
{
    [JsonKey("choice_id")]
    public int ChoiceID { get; set; }

    [JsonKey("choice_name")]
    public string? ChoiceName { get; set; }

    [JsonKey("choice_answer")]
    public string? ChoiceAnswer { get; set; }
}
