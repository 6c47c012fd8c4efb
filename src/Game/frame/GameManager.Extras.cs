/*
 * Computes stretched rectangle sizes and keeps further progress marks for cases and sections. Most
 * marks are integers in the preference store, under keys built from a prefix and the case and
 * section indices; those written through SetSaved reach the disk at once, while direct SetInt and
 * DeleteKey calls do not save here. The finished counts come instead from levelSaveDataList and
 * the _firstCheck dictionary, both held in memory.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Json;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Rect sizing for the play screens' tap areas, and the progress helpers that no screen calls yet.
public sealed partial class GameManager
{
    private const int DebugUnlockPresses = 31;
    private int _debugCount;

    // The size of a UI rectangle as its anchors make it, walking up while the parents stretch.
    public static Vector2 GetRectSize(RectTransform rect)
    {
        if (rect.Parent is not RectTransform parent)
        {
            return rect.Rect.Size;
        }
        // The distance is squared, so anchors less than 0.00001 apart count as one point, meaning
        // that the parent does not stretch and its SizeDelta is its full size.
        if (Vector2.DistanceSquared(parent.AnchorMin, parent.AnchorMax) < 1e-10f)
        {
            return parent.SizeDelta;
        }
        // The parent stretches as well, so its own size has to be resolved first. If it comes out
        // 640 wide, a child anchored from 0 to 1 with a SizeDelta.X of -40 is 640 - 40 = 600 wide.
        var p = GetRectSize(parent);
        return new Vector2(
            rect.SizeDelta.X + p.X * (rect.AnchorMax.X - rect.AnchorMin.X),
            rect.SizeDelta.Y + p.Y * (rect.AnchorMax.Y - rect.AnchorMin.Y));
    }

    // A hidden unlock: the 31st call opens the first section of every case.
    public void SetDebugMode()
    {
        _debugCount++;
        Log.Info("debugCount " + _debugCount.ToString(CultureInfo.InvariantCulture));
        if (_debugCount < DebugUnlockPresses)
        {
            return;
        }
        // Starting over means another full round of calls is needed to trigger the unlock again.
        _debugCount = 0;
        int stages = RemoteDataManager.remoteData?.Data?.Length ?? 0;
        for (int s = 1; s <= stages; s++)
        {
            SetOpenedStage(s, 0);
        }
        SoundManager.Instance?.Play("btn_click");
    }

    public void SetOpenedHint(int stage, int section) => SetSaved(Key("opened_hint_", stage, section), 1);

    public bool IsOpenedHint(int stage, int section) => Prefs.GetInt(Key("opened_hint_", stage, section)) != 0;

    public void SetDummyCleared() => SetSaved("dummy_cleared", 1);

    public bool IsDummyCleared() => Prefs.GetInt("dummy_cleared") != 0;

    /// <summary>
    /// Stored without an immediate Save, unlike the marks that go through SetSaved.
    /// </summary>
    public void SetClearedGroupId(int group) => Prefs.SetInt("cleared_" + group.ToString(CultureInfo.InvariantCulture), 1);

    public bool GetClearedGroupId(int group) => Prefs.GetInt("cleared_" + group.ToString(CultureInfo.InvariantCulture)) == 1;

    public void SetPlayStageIdAndSectionId(int stage, int section) => Prefs.SetInt(Key("play_", stage, section), 1);

    // Clears the played marks of every section of the stage.
    public void DeletePlayStageIdAndSectionId(int stage)
    {
        var stages = Stages;
        // An index outside the stage list gives zero sections, so nothing is deleted and nothing
        // throws.
        int sections = stage >= 0 && stage < stages.Length ? SectionsOf(stages[stage]) : 0;
        for (int n = 0; n < sections; n++)
        {
            Prefs.DeleteKey(Key("play_", stage, n));
        }
    }

    public void SetItemToolBadClearData(int stage, int section) => SetSaved(Key("bad_clear_", stage, section), 1);

    public bool GetItemToolBadClearData(int stage, int section) => Prefs.GetInt(Key("bad_clear_", stage, section)) != 0;

    public void SetItemToolCompleteData(int stage) => SetSaved("bad_complete_" + stage.ToString(CultureInfo.InvariantCulture), 1);

    public void SetDownloadImageJsonData(string text)
    {
        Prefs.SetString("download_image_json", text);
        Prefs.Save();
    }

    public string GetDownloadImageJsonData() => Prefs.GetString("download_image_json");

    /// <summary>
    /// Looks at the clear level of case 0, not at FIRST_OPEN_FLAG, so it stays true over several
    /// starts until that level leaves zero.
    /// </summary>
    public bool GetFirstPlay() => GetLevelSaveData(0).clearLevel == 0;

    /// <summary>
    /// Adds all sections of each case whose status is 2; other cases add nothing, however far they
    /// have got. With statuses 2, 1, 2 and 3, 4, 5 sections the result is 8. The loop ends with the
    /// shorter list, as the save data may hold fewer entries than there are stages.
    /// </summary>
    public int GetAllSectionClearCount()
    {
        var stages = Stages;
        int count = 0;
        for (int i = 0; i < stages.Length && i < levelSaveDataList.Count; i++)
        {
            if (levelSaveDataList[i].status == 2)
            {
                count += SectionsOf(stages[i]);
            }
        }
        return count;
    }

    /// <summary>
    /// Counts the positions that have an entry in _firstCheck, whether it is true or false. The
    /// stage must be a valid index, or the lookup throws.
    /// </summary>
    public int GetFinishedShindanSection(int stage) =>
        Enumerable.Range(0, Stages[stage].ShindanSection?.Length ?? 0).Count(n => _firstCheck.ContainsKey(FirstCheckKey(stage, n)));

    /// <summary>
    /// Removes the entries from the dictionary only; nothing is written to the preference store
    /// here.
    /// </summary>
    public void DeleteClearCount(int stage)
    {
        for (int n = 0; n < SectionsOf(Stages[stage]); n++)
        {
            _firstCheck.Remove(FirstCheckKey(stage, n));
        }
    }

    /// <summary>
    /// Writes each pair as an object with "key" and "value", the shape that LoadValues reads back;
    /// the two must change together.
    /// </summary>
    public static List<object> SaveValues(IReadOnlyDictionary<string, int> values) =>
        values.Select(pair => (object)new Dictionary<string, object> { ["key"] = pair.Key, ["value"] = pair.Value }).ToList();

    public static Dictionary<string, int> LoadValues(JsonNode array)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in array)
        {
            // Assignment through the indexer lets the last of several equal keys win, where Add
            // would throw.
            values[item["key"].Value] = item["value"].AsInt;
        }
        return values;
    }

    public static void SetLoaclizationImage(Image image, Sprite sprite) => image.Sprite = sprite;

    public void UpdateIQPoint()
    {
    }

    public void ResetIQPoint()
    {
    }
}
