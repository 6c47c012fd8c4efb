using Casebook.Engine.Json;

namespace Casebook.Game.Data;

// The master file's root object; every list is null when its key is absent. A stage entry that
// cannot be read is left out of its list, and each one is told when the file is taken.
public sealed class RemoteData : IJsonLeftOutEntries
{
    private readonly List<string> _leftOut = [];

    /// <summary>One line for each stage entry left out while the file was read.</summary>
    internal IReadOnlyList<string> LeftOutEntries => _leftOut;

    void IJsonLeftOutEntries.LeftOut(string key, int index, JsonReadException fault) =>
        _leftOut.Add($"\"{key}\" entry {index} could not be read and is left out: {fault.Message}");

    [JsonKey("data"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data { get; set; }

    [JsonKey("data_android"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data_a { get; set; }

    [JsonKey("data_review"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data_Review { get; set; }

    [JsonKey("data_2nd"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data_2nd { get; set; }

    [JsonKey("data_android_2nd"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data_a_2nd { get; set; }

    [JsonKey("data_review_2nd"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data_Review_2nd { get; set; }

    [JsonKey("data_exam"), JsonLeavesOutUnreadableEntries]
    public StageData[]? Data_Exam { get; set; }

    [JsonKey("prologue")]
    public Prologue[]? Prologue { get; set; }

    [JsonKey("gacha")]
    public GachaData[]? GachaData { get; set; }

    [JsonKey("id")]
    public ID[]? id { get; set; }

    [JsonKey("dummy")]
    public GameData[]? dummy { get; set; }

    [JsonKey("status")]
    public Status? Status { get; set; }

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
