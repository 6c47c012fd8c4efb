using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// The master file's root object; every list is null when its key is absent. A stage entry that
// cannot be read keeps its place as a blank stage, without sections, so it shows locked and the
// stages after it keep the places their stored progress names; each one is told when the file is taken.
public sealed class RemoteData : IJsonUnreadableEntries
{
    private readonly List<string> _unreadable = [];
    private readonly HashSet<StageData> _blanks = new(ReferenceEqualityComparer.Instance);

    /// <summary>One line for each stage entry that could not be read.</summary>
    internal IReadOnlyList<string> UnreadableEntries => _unreadable;

    /// <summary>Whether the stage is the blank standing in for an entry that could not be read.</summary>
    internal bool IsBlank(StageData stage) => _blanks.Contains(stage);

    object? IJsonUnreadableEntries.Unreadable(string key, int index, JsonReadException fault)
    {
        _unreadable.Add($"\"{key}\" entry {index} could not be read and stays as a locked blank: {fault.Message}");
        var blank = new StageData();
        _blanks.Add(blank);
        return blank;
    }

    [JsonKey("data"), JsonUnreadableEntries]
    public StageData[]? Data { get; set; }

    [JsonKey("data_android"), JsonUnreadableEntries]
    public StageData[]? Data_a { get; set; }

    [JsonKey("data_review"), JsonUnreadableEntries]
    public StageData[]? Data_Review { get; set; }

    [JsonKey("data_2nd"), JsonUnreadableEntries]
    public StageData[]? Data_2nd { get; set; }

    [JsonKey("data_android_2nd"), JsonUnreadableEntries]
    public StageData[]? Data_a_2nd { get; set; }

    [JsonKey("data_review_2nd"), JsonUnreadableEntries]
    public StageData[]? Data_Review_2nd { get; set; }

    [JsonKey("data_exam"), JsonUnreadableEntries]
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
