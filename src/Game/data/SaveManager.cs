using Casebook.Engine.Json;
using Casebook.Game.Frame;

namespace Casebook.Game.Data;

// The layer shell's save file: one record per registered participant, written whole on pause and
// when the manager ends, read once on first request. The backup is written beside it and never read.
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    public const string SaveFileName = "/save.json";
    public const string SaveBackupFileName = "/save_backup.json";

    private List<ISaveable>? saveables;
    private JsonNode? loadedSave;

    public string SaveFilePath => World.DataFolder.PathOf(SaveFileName);

    public string SaveBackupFilePath => World.DataFolder.PathOf(SaveBackupFileName);

    // Nothing refuses a second participant with a used key here; Save then fails until it is gone.
    public void Register(ISaveable saveable) => (saveables ??= []).Add(saveable);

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
            World.DataFolder.WriteText(SaveBackupFileName, Utilities.ConvertToJsonString(records, false));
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

    private JsonNode? ReadSaveFile()
    {
        string? text;
        try
        {
            text = World.DataFolder.ReadText(SaveFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file could not be read: {e.Message}");
            return null;
        }
        if (text is null)
        {
            return null;
        }
        try
        {
            var root = JsonNode.Parse(text);
            if (!root.IsObject)
            {
                throw new JsonReadException("the save holds no object");
            }
            Log.Info("Save loaded: " + text);
            return root;
        }
        catch (JsonReadException e)
        {
            // Kept aside rather than overwritten by the next save, so a damaged file is not lost.
            try
            {
                string aside = World.DataFolder.SetAside(SaveFileName);
                Log.Warning($"The save file was damaged ({e.Message}); set aside as {Path.GetFileName(aside)}.");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The save file was damaged ({e.Message}) and could not be set aside: {move.Message}");
            }
            return null;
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
