/*
 * Carries one question with four answers and four scores, filled by the JSON reader; DateType
 * keeps these in an array. Answers and scores match by number only: Answer2nd goes with Score2nd.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One date turn; the turn number has no key of its own and binds to "TurnID".
public sealed class DateSection
{
    public int TurnID { get; set; }

    [JsonKey("sectionId")]
    public int SectionID { get; set; }

    /// <summary>
    /// Bound through the attribute, so the JSON key is "bg", not the property's name.
    /// </summary>
    [JsonKey("bg")]
    public string? Illust { get; set; }

    [JsonKey("text_question")]
    public string? Question { get; set; }

    [JsonKey("text_answer_1")]
    public string? Answer1st { get; set; }

    [JsonKey("text_answer_2")]
    public string? Answer2nd { get; set; }

    [JsonKey("text_answer_3")]
    public string? Answer3rd { get; set; }

    [JsonKey("text_answer_4")]
    public string? Answer4th { get; set; }

    [JsonKey("score1")]
    public int Score1st { get; set; }

    [JsonKey("score2")]
    public int Score2nd { get; set; }

    [JsonKey("score3")]
    public int Score3rd { get; set; }

    [JsonKey("score4")]
    public int Score4th { get; set; }
}
