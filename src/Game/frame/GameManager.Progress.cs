/*
 * Keeps one progress record per stage beside the resume position, and turns both into the record
 * that goes to the save file. CheckSaveData first restores the frontier, then calls LoadSave, and
 * falls back to CreateLevelSaveData when nothing was saved; that order matters because new
 * statuses are computed from the frontier. During play LevelCompleted moves the frontier and
 * AddClearCount raises a stage's section count. Save changes its answer once LoadDone is set:
 * before that it prefers the record read from disk, afterwards it builds one from the live state.
 */
using Casebook.Engine.Json;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Per-stage progress records, the "game_manager" save record and the play state screens hand over.
public sealed partial class GameManager
{
    private Dictionary<string, bool> _firstCheck = new(StringComparer.Ordinal);
    /// <summary>
    /// Held only from start-up until CheckSaveData has taken the progress in, which then sets it
    /// back to null.
    /// </summary>
    private JsonNode? _diskRecord;
    private bool _registeredForSave;

    public int SelectStageNumber { get; set; }

    public string SelectStageName { get; set; } = "0";

    public int CurrentSection { get; set; }

    /// <summary>
    /// Works as the zero-based index of the stage now being played through, not of the last one
    /// cleared: at 3, stages 0 to 2 are done and stage 3 is open.
    /// </summary>
    public int LastCompletedStage { get; set; }

    public int LastCompletedSection { get; set; }

    public int StageClearCount { get; set; }

    public int StageMissCount { get; set; }

    public int SelectGroupNum { get; set; }

    public int SelectedShindanNum { get; set; }

    public int ShindanScore { get; set; }

    public int SelectedItemNumber { get; set; }

    /// <summary>
    /// Indexed by card number. CheckSaveData sizes it to the card pool before LoadSave fills it,
    /// since LoadSave reads only as many cards as the array has room for.
    /// </summary>
    public bool[] AcquiredItem { get; set; } = [];

    public bool IsRetry { get; set; }

    public bool IsNext { get; set; }

    public bool PlayContinue { get; set; }

    public bool isPlaying { get; set; }

    public bool onClickQuestionBtn { get; set; }

    public bool _useStageSelectPage { get; init; }

    public string? QandAData { get; init; }

    /// <summary>
    /// Keyed by zero-based level number, one less than the record's stageId when
    /// CreateLevelSaveData makes it. This dictionary, not the list, is what Save writes out.
    /// </summary>
    public Dictionary<int, LevelSaveData> levelSaveDatas { get; private set; } = new();

    /// <summary>
    /// Holds the same record objects as the dictionary when filled by CreateLevelSaveData or
    /// LoadSave. SetStatus uses the level number as the position here, so the order must stay the
    /// stage order.
    /// </summary>
    public List<LevelSaveData> levelSaveDataList { get; private set; } = new();

    // First-attempt results of this run, keyed "{stage}_{section}".
    public Dictionary<string, bool> FirstCheck => _firstCheck;

    // The stage list and switches for the device language: English, Japanese and Korean read the
    // primary sets, every other language the second-language ones.
    public static StageData[] GetStageDatas()
    {
        var (primary, label) = LanguageSet();
        Engine.Core.World.Current.Log.Info("### Data " + label);
        var remote = RemoteDataManager.Instance;
        // With no remote data the result is an empty array rather than null, so callers can read
        // its length.
        return (primary ? remote?.GetData() : remote?.GetData2nd()) ?? [];
    }

    public static Status GetStatusData()
    {
        var (primary, label) = LanguageSet();
        Engine.Core.World.Current.Log.Info("### Status " + label);
        return (primary ? RemoteDataManager.Instance?.GetStatus() : RemoteDataManager.Instance?.GetStatus2nd()) ?? new Status();
    }

    /// <summary>
    /// The flag picks the data set; the label only goes into the log line.
    /// </summary>
    private static (bool Primary, string Label) LanguageSet() => Casebook.Engine.Device.DeviceInfo.For(Engine.Core.World.Current).SystemLanguage switch
    {
        Engine.Device.SystemLanguage.English => (true, "英語"),
        Engine.Device.SystemLanguage.Japanese => (true, "日本語"),
        Engine.Device.SystemLanguage.Korean => (true, "韓国語"),
        _ => (false, "その他の言語"),
    };

    private static StageData[] Stages => MasterData.Stages;

    public void CreateLevelSaveData() => CreateLevelSaveData(new Dictionary<int, LevelSaveData>());

    // Records for every stage in stage order: record i is stage i's. Progress kept in a loaded record
    // (hints, clearLevel) carries over; the status always follows the frontier.
    private void CreateLevelSaveData(Dictionary<int, LevelSaveData> loaded)
    {
        var stages = Stages;
        levelSaveDataList.Clear();
        if (stages.Length == 0)
        {
            return;
        }
        // The first stage decides for the whole list which id is used, so ids from the two
        // numberings are not mixed.
        bool byShindan = stages[0].ShindanId > 0;
        foreach (var stage in stages)
        {
            int id = byShindan ? stage.ShindanId : stage.StageId;
            // Status 2 is cleared, 0 open and 1 still locked. With LastCompletedStage at 3, ids 1
            // to 3 get 2, id 4 gets 0 and id 5 onwards gets 1.
            var record = new LevelSaveData
            {
                stageId = id,
                status = id <= LastCompletedStage ? 2 : id == LastCompletedStage + 1 ? 0 : 1,
            };
            if (loaded.TryGetValue(id - 1, out var old))
            {
                record.hints = old.hints;
                record.clearLevel = old.clearLevel;
            }
            levelSaveDatas[id - 1] = record;
            levelSaveDataList.Add(record);
        }
    }

    /// <summary>
    /// Returns false when the save holds no record for this manager, which tells CheckSaveData to
    /// create fresh ones. Saved statuses are taken as they stand unless there are fewer records
    /// than stages.
    /// </summary>
    public bool LoadSave()
    {
        var node = SaveManager.Instance?.LoadSave(this);
        if (node is null || node.IsMissing || node.IsNull)
        {
            return false;
        }
        if (_addMode == AddMode.Gacha)
        {
            for (int i = 0; i < AcquiredItem.Length; i++)
            {
                AcquiredItem[i] = OwnedCard(node, i);
            }
        }
        foreach (var item in node["level_save_data"])
        {
            var record = new LevelSaveData
            {
                stageId = item["stage_id"].AsInt,
                status = item["status"].AsInt,
                hints = item["hint"].Value,
                clearLevel = item["clearLevel"].AsInt,
            };
            levelSaveDatas[item["level_number"].AsInt] = record;
            levelSaveDataList.Add(record);
        }
        if (levelSaveDataList.Count >= Stages.Length)
        {
            return true;
        }
        // The master file has gained stages: rebuild every record from the frontier, in stage order.
        CreateLevelSaveData(new Dictionary<int, LevelSaveData>(levelSaveDatas));
        StageClearCount = 0;
        SelectStageName = "0";
        SelectStageNumber = 0;
        CurrentSection = 0;
        return true;
    }

    // An owned card as saved; a value that is no true or false reads as not owned, with one line, and
    // the backup keeps the file as it was.
    private bool OwnedCard(JsonNode record, int card)
    {
        var stored = record["acquiredItem_" + card];
        // A card with no entry in the save takes this path too, so it causes neither a warning nor
        // a kept backup.
        if (stored.Kind is JsonNodeKind.Bool or JsonNodeKind.Missing)
        {
            return stored.AsBool;
        }
        Log.Warning($"The saved card acquiredItem_{card} holds {stored} and reads as not owned; {Path.GetFileName(SaveManager.SaveBackupFileName)} is kept as it is.");
        SaveManager.Instance?.KeepBackup();
        return false;
    }

    // The "game_manager" record. Until the progress records are ready, the record read from the save
    // file is handed back as it was, so a pause during the wait cannot wipe saved progress.
    public Dictionary<string, object> Save()
    {
        if (!LoadDone && _diskRecord is not null)
        {
            // The cast relies on the record being a JSON object, for which ToPlain builds exactly
            // this dictionary type.
            return (Dictionary<string, object>)ToPlain(_diskRecord)!;
        }
        var records = new List<object>();
        foreach (var (level, data) in levelSaveDatas)
        {
            records.Add(new Dictionary<string, object>
            {
                ["level_number"] = level,
                ["stage_id"] = data.stageId,
                ["status"] = data.status,
                ["hint"] = data.hints,
                ["clearLevel"] = data.clearLevel,
            });
        }
        var save = new Dictionary<string, object>
        {
            ["last_level_completed"] = LastCompletedStage,
            ["last_section_completed"] = LastCompletedSection,
            ["level_save_data"] = records,
        };
        if (_addMode == AddMode.Gacha)
        {
            for (int i = 0; i < AcquiredItem.Length; i++)
            {
                save["acquiredItem_" + i] = AcquiredItem[i];
            }
        }
        return save;
    }

    // Joins the save file once there is something worth writing: at start when the file already holds
    // a "game_manager" record, otherwise once the records are ready.
    private void RegisterWithSaveFile()
    {
        var saves = SaveManager.Instance;
        if (_registeredForSave || saves is null)
        {
            return;
        }
        if (!LoadDone)
        {
            _diskRecord = saves.LoadSave(this);
            if (_diskRecord is null || _diskRecord.IsMissing || _diskRecord.IsNull)
            {
                _diskRecord = null;
                return;
            }
        }
        saves.Register(this);
        _registeredForSave = true;
    }

    /// <summary>
    /// Converts recursively, so nested objects and arrays also become plain dictionaries and lists.
    /// Numbers come back as long, and kinds without a case of their own as the node's Value.
    /// </summary>
    private static object? ToPlain(JsonNode node) => node.Kind switch
    {
        JsonNodeKind.Object => node.Keys.ToDictionary(k => k, k => ToPlain(node[k])!),
        JsonNodeKind.Array => node.Select(ToPlain).ToList(),
        JsonNodeKind.Bool => node.AsBool,
        JsonNodeKind.Number => node.AsLong,
        _ => node.Value,
    };

    public LevelSaveData GetLevelSaveData(int currentLevel)
    {
        if (!levelSaveDatas.TryGetValue(currentLevel, out var data) || data is null)
        {
            // The blank record is stored, so later calls return the same instance and Save
            // includes it. It is added to the dictionary only, not to levelSaveDataList.
            data = new LevelSaveData();
            levelSaveDatas[currentLevel] = data;
        }
        return data;
    }

    public LevelSaveData GetPlayData() => GetLevelSaveData(SelectStageNumber);

    /// <summary>
    /// Returns whether the frontier moved. With ten stages and the frontier at 3, clearing level 3
    /// moves it to 4, restarts the section at 0 and returns true; replaying level 1 leaves it at 3
    /// and returns false. Clearing the final stage takes the frontier back to 0. The level must
    /// already have a record, because SetStatus looks it up without a check.
    /// </summary>
    public bool LevelCompleted(int levelNumber)
    {
        int n = Stages.Length;
        bool last = levelNumber == n - 1;
        bool advanced = false;
        if (last)
        {
            LastCompletedStage = 0;
        }
        if (levelNumber == LastCompletedStage)
        {
            if (last)
            {
                LastCompletedStage = 0;
            }
            else
            {
                LastCompletedStage++;
                LastCompletedSection = 0;
            }
            advanced = true;
        }
        SetStatus(levelNumber, 2);
        SelectStageNumber = levelNumber + 1;
        SelectStageName = SelectStageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Only a locked stage is opened; one already cleared keeps its status 2 when the stage
        // before it is replayed.
        if (levelNumber + 1 < n && levelSaveDatas.TryGetValue(levelNumber + 1, out var next) && next.status == 1)
        {
            SetStatus(levelNumber + 1, 0);
        }
        return advanced;
    }

    private void SetStatus(int level, int status)
    {
        levelSaveDatas[level].status = status;
        // The list may be shorter than the dictionary, since GetLevelSaveData adds records only
        // there.
        if (level < levelSaveDataList.Count)
        {
            levelSaveDataList[level].status = status;
        }
    }

    public void AddClearCount(int stage, int section)
    {
        var data = levelSaveDatas[stage];
        // The count only rises. Clearing section 2 with clearLevel at 1 sets it to 3, and
        // replaying section 0 afterwards leaves it at 3.
        if (section + 1 >= data.clearLevel)
        {
            data.clearLevel = section + 1;
        }
        Save();
    }
}
