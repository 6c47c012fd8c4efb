/*
 * Gives the master file its typed shape: RemoteDataManager.SaveMsgData parses into it, checks it
 * and keeps it as shared static data, and the manager's getters pick from it.
 */
using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// The master file's root object; every list is null when its key is absent.
public sealed class RemoteData
{
    [JsonKey("data")]
    public StageData[]? Data { get; set; }

    /// <summary>
    /// Taken before "data" and "data_review" whenever it is not null, in review mode or not, so
    /// even an empty list here hides the other two.
    /// </summary>
    [JsonKey("data_android")]
    public StageData[]? Data_a { get; set; }

    [JsonKey("data_review")]
    public StageData[]? Data_Review { get; set; }

    [JsonKey("data_2nd")]
    public StageData[]? Data_2nd { get; set; }

    [JsonKey("data_android_2nd")]
    public StageData[]? Data_a_2nd { get; set; }

    [JsonKey("data_review_2nd")]
    public StageData[]? Data_Review_2nd { get; set; }

    [JsonKey("data_exam")]
    public StageData[]? Data_Exam { get; set; }

    [JsonKey("prologue")]
    public Prologue[]? Prologue { get; set; }

    [JsonKey("gacha")]
    public GachaData[]? GachaData { get; set; }

    [JsonKey("id")]
    public ID[]? id { get; set; }

    [JsonKey("dummy")]
    public GameData[]? dummy { get; set; }

    /// <summary>
    /// Required: SaveMsgData refuses a file without it, while GetStatus answers from
    /// "status_android".
    /// </summary>
    [JsonKey("status")]
    public Status? Status { get; set; }

    /// <summary>
    /// Its IsReview and Version decide review mode; when it is null, review mode is off.
    /// </summary>
    [JsonKey("status_android")]
    public Status? StatusAndroid { get; set; }

    [JsonKey("status_2nd")]
    public Status? Status_2nd { get; set; }

    [JsonKey("status_android_2nd")]
    public Status? StatusAndroid_2nd { get; set; }

    [JsonKey("status_ad")]
    public StatusAD? StatusAD { get; set; }

    [JsonKey("trap")]
    public Trap[]? Trap { get; set; }

    [JsonKey("trap_android")]
    public Trap[]? TrapAndroid { get; set; }

    [JsonKey("rating_result")]
    public QuizResult[]? QuizResult { get; set; }
}
