/*
 * Serves as the common element of RemoteData's seven stage lists, so a change here reaches the
 * primary, second and exam lists alike. RemoteDataManager chooses which list to hand out; a stage
 * then leads to its steps through Section or ShindanSection. Members whose keys a mode does not
 * use stay null or 0.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// One case, stage, diagnosis or date partner; each mode fills only the keys it uses.
public sealed class StageData
{
    [JsonKey("stageId")]
    public int StageId { get; set; }

    [JsonKey("analytics_id")]
    public int AnalyticsID { get; set; }

    [JsonKey("stageName")]
    public string? StageName { get; set; }

    [JsonKey("illust_b")]
    public string? IllustBefore { get; set; }

    [JsonKey("illust_a")]
    public string? IllustAfter { get; set; }

    [JsonKey("question")]
    public string? Question { get; set; }

    [JsonKey("answer")]
    public string? Answer { get; set; }

    [JsonKey("hint_image")]
    public string? HintImage { get; set; }

    [JsonKey("answer_image")]
    public string? AnswerImage { get; set; }

    [JsonKey("object_name")]
    public string? ObjectName { get; set; }

    [JsonKey("illust")]
    public string? Illust { get; set; }

    [JsonKey("illust2")]
    public string? Illust2 { get; set; }

    [JsonKey("group")]
    public int Group { get; set; }

    /// <summary>
    /// Steps under the "section" key; null when absent, so check it before counting or indexing.
    /// </summary>
    [JsonKey("section")]
    public Section[]? Section { get; set; }

    [JsonKey("shindan_id")]
    public int ShindanId { get; set; }

    /// <summary>
    /// Read from "title"; StageName and Name have keys of their own, and none of the three stands
    /// in for another.
    /// </summary>
    [JsonKey("title")]
    public string? ShindanName { get; set; }

    [JsonKey("result_subject")]
    public string? ResultSubject { get; set; }

    /// <summary>
    /// First of three numbered results, each with a score, title, text and image. An omitted score
    /// reads 0, just like a written one, so a null title or text is the better sign of an absent
    /// result.
    /// </summary>
    [JsonKey("result1_score")]
    public int Result1Score { get; set; }

    [JsonKey("result1_title")]
    public string? Result1Title { get; set; }

    [JsonKey("result1_text")]
    public string? Result1Text { get; set; }

    [JsonKey("result1_image")]
    public string? Result1Image { get; set; }

    [JsonKey("result2_score")]
    public int Result2Score { get; set; }

    [JsonKey("result2_title")]
    public string? Result2Title { get; set; }

    [JsonKey("result2_text")]
    public string? Result2Text { get; set; }

    [JsonKey("result2_image")]
    public string? Result2Image { get; set; }

    [JsonKey("result3_score")]
    public int Result3Score { get; set; }

    [JsonKey("result3_title")]
    public string? Result3Title { get; set; }

    [JsonKey("result3_text")]
    public string? Result3Text { get; set; }

    [JsonKey("result3_image")]
    public string? Result3Image { get; set; }

    /// <summary>
    /// Has the same element type as Section but reads "stage"; a file that writes just one of the
    /// two keys leaves the other member null.
    /// </summary>
    [JsonKey("stage")]
    public Section[]? ShindanSection { get; set; }

    /// <summary>
    /// A number here, whereas a step's CharaID is text.
    /// </summary>
    [JsonKey("charaId")]
    public int CharacterId { get; set; }

    [JsonKey("name")]
    public string? Name { get; set; }

    [JsonKey("first_open")]
    public int FirstOpen { get; set; }

    [JsonKey("profile")]
    public string? Profile { get; set; }

    [JsonKey("gender")]
    public int Gender { get; set; }

    [JsonKey("age")]
    public int Age { get; set; }

    [JsonKey("job")]
    public string? Job { get; set; }

    [JsonKey("personality")]
    public string? Personality { get; set; }

    [JsonKey("type")]
    public DateType[]? Type { get; set; }
}
