using Casebook.Engine.Json;
using Casebook.Game.Frame;

namespace Casebook.Game.Data;

// The layer shell's save file: one record per registered participant, written whole on pause and
// when the manager ends, read once on first request. The backup is written beside it and read when
// the save itself cannot be.
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    public const string SaveFileName = "/save.json";
    public const string SaveBackupFileName = "/save_backup.json";

    private List<ISaveable>? saveables;
    private JsonNode? loadedSave;
    private bool _keepBackup;

    public string SaveFilePath => World.DataFolder.PathOf(SaveFileName);

    public string SaveBackupFilePath => World.DataFolder.PathOf(SaveBackupFileName);

    // Nothing refuses a second participant with a used key here; Save then fails until it is gone.
    public void Register(ISaveable saveable) => (saveables ??= []).Add(saveable);

    // A participant read a value it could not use: for the rest of the run the backup is not written,
    // so that it keeps what the save file held.
    public void KeepBackup() => _keepBackup = true;

    public void Save()
    {
        var records = new Dictionary<string, object>(StringComparer.Ordinal);
        string text;
        try
        {
            foreach (var saveable in saveables ?? [])
            {
                records.Add(saveable.SaveId, saveable.Save());
            }
            Log.Info("Save: " + SaveFilePath);
            text = Utilities.ConvertToJsonString(records, false);
        }
        catch (ArgumentException e)
        {
            Log.Error($"The save was not written: {e.Message}");
            return;
        }
        try
        {
            World.DataFolder.WriteText(SaveFileName, text);
            if (!_keepBackup)
            {
                World.DataFolder.WriteText(SaveBackupFileName, Utilities.ConvertToJsonString(records, false));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save could not be written: {e.Message}");
        }
    }

    public JsonNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    // The record under saveId, or null when there is no file, it could not be read, or it lacks the key.
    public JsonNode? LoadSave(string saveId)
    {
        loadedSave ??= ReadSaveFile();
        return loadedSave is not null && loadedSave.HasKey(saveId) ? loadedSave[saveId] : null;
    }

    // The save file, else the backup when the save cannot be read (damaged, unreadable, not a regular
    // file, missing): a save that cannot be read would otherwise lose the progress the backup still
    // holds at the next write. What cannot be read is set aside before anything writes over it.
    private JsonNode? ReadSaveFile()
    {
        var (save, saveFault) = ReadRecords(SaveFileName);
        if (save is not null)
        {
            return save;
        }
        var (backup, backupFault) = ReadRecords(SaveBackupFileName);
        if (backup is not null)
        {
            Log.Warning($"The save file {saveFault ?? "is missing"}: progress is read from {Path.GetFileName(SaveBackupFilePath)}.");
            return backup;
        }
        if (saveFault is not null || backupFault is not null)
        {
            Log.Warning($"Neither the save file nor its backup could be read (save: {saveFault ?? "missing"}; backup: {backupFault ?? "missing"}); starting without records.");
        }
        return null;
    }

    // The parsed object of one file, or null with what was wrong (null when the file is simply not
    // there). A file that is there and cannot be read is set aside.
    private (JsonNode? Root, string? Fault) ReadRecords(string name)
    {
        string? fault;
        try
        {
            string? text = World.DataFolder.ReadText(name);
            if (text is null)
            {
                return (null, null);
            }
            var root = JsonNode.Parse(text);
            fault = root.IsObject ? SaveShape.Fault(root) : "holds no object";
            if (fault is null)
            {
                Log.Info("Save loaded: " + text);
                return (root, null);
            }
        }
        catch (JsonReadException e)
        {
            fault = $"was damaged ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"could not be read ({e.Message})";
        }
        try
        {
            string aside = World.DataFolder.SetAside(name);
            return (null, $"{fault}, set aside as {Path.GetFileName(aside)}");
        }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        {
            return (null, $"{fault} and could not be set aside: {move.Message}");
        }
    }

    protected override void Start()
    {
        Log.Info("Save file path: " + SaveFilePath);
        Log.Info("Save Backup file path: " + SaveBackupFilePath);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnDestroy() => Save();
}
