/*
 * Carries one script line as the JSON reader fills it: what to show, where to jump, and up to
 * three choices. Strings stay null and numbers 0 until set, so a 0 here can also mean that no id
 * was given.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One line of the story prologue script.
public sealed class Prologue
{
    [JsonKey("id")]
    public int Id { get; set; }

    [JsonKey("back_image")]
    public string? BackImage { get; set; }

    [JsonKey("character")]
    public string? Character { get; set; }

    [JsonKey("speaker")]
    public string? Speaker { get; set; }

    [JsonKey("text")]
    public string? Text { get; set; }

    [JsonKey("type")]
    public string? Type { get; set; }

    [JsonKey("status")]
    public string? Status { get; set; }

    [JsonKey("jump_id")]
    public int JumpId { get; set; }

    [JsonKey("choice_1")]
    public string? Choice1 { get; set; }

    [JsonKey("choice_2")]
    public string? Choice2 { get; set; }

    [JsonKey("choice_3")]
    public string? Choice3 { get; set; }

    /// <summary>
    /// Goes with Choice1 by number only; nothing here links the two.
    /// </summary>
    [JsonKey("choice_1_id")]
    public int Choice1Id { get; set; }

    [JsonKey("choice_2_id")]
    public int Choice2Id { get; set; }

    [JsonKey("choice_3_id")]
    public int Choice3Id { get; set; }
}
