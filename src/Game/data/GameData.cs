/*
 * Holds one stage as flat JSON fields plus two nested arrays, chat lines and sections. Nothing is
 * checked or computed here, so strings and arrays stay null and numbers stay 0 unless the JSON
 * reader sets them.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// A review-mode substitute stage.
public sealed class GameData
{
    [JsonKey("stageId")]
    public int stageId { get; set; }

    [JsonKey("stageName")]
    public string? StageName { get; set; }

    [JsonKey("illust")]
    public string? Illust { get; set; }

    [JsonKey("title")]
    public string? Title { get; set; }

    [JsonKey("illustId")]
    public int IllustId { get; set; }

    [JsonKey("talk")]
    public string? Talk { get; set; }

    [JsonKey("question")]
    public string? Question { get; set; }

    [JsonKey("answer")]
    public int Answer { get; set; }

    /// <summary>
    /// Kept apart from Answer above: the two come from different keys, and nothing here ties either
    /// to the four choices.
    /// </summary>
    [JsonKey("correct_id")]
    public int CorrectId { get; set; }

    [JsonKey("choice1")]
    public string? Choice1 { get; set; }

    [JsonKey("choice2")]
    public string? Choice2 { get; set; }

    [JsonKey("choice3")]
    public string? Choice3 { get; set; }

    [JsonKey("choice4")]
    public string? Choice4 { get; set; }

    [JsonKey("comment")]
    public string? Comment { get; set; }

    [JsonKey("hint")]
    public string? Hint { get; set; }

    [JsonKey("chat")]
    public Chat[]? Chat { get; set; }

    [JsonKey("section")]
    public Section[]? Section { get; set; }
}
