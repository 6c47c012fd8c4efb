/*
 * Holds the scene's build switches and gives static access to saved progress and downloaded stage
 * data. Progress goes through World.Current.Prefs, so those methods work without a DrawManager
 * instance; only the switches need one. Stage lists and status records come from
 * RemoteDataManager, which may be absent, so each reader has an answer for that case. The review
 * and badge counters combine both sides: the count is stored locally and its limit or refill comes
 * from the primary status record.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Storage;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.DrawPuzzle;

// What varies between builds of the line-drawing game (the switches, set in the scene) and what it
// remembers between launches (opened and cleared stages, last stage, tutorial, review and hint badge).
public sealed class DrawManager : SingletonComponent<DrawManager>
{
    public bool UseTutorialMode { get; set; }

    public bool UseStageText { get; set; }

    public bool UseAllClearedSecondText { get; set; }

    public bool UseSplashEffect { get; set; }

    public bool UseTopLayer { get; set; }

    /// <summary>
    /// When on, MainProcessCode hands success and failure to the play screen instead of playing its
    /// own effects.
    /// </summary>
    public bool UseBelmorCustom { get; set; }

    public bool UseHintButtonAnimation { get; set; }

    /// <summary>
    /// An exclusive upper bound on stage ids: after a clear, the next popup opens only for stages
    /// below it.
    /// </summary>
    public int ChangeStageId { get; set; }

    private static PreferenceStore Store => World.Current.Prefs;

    /// <summary>
    /// Stores any whole number, not just 0 and 1, and saves at once, so each change costs a save.
    /// </summary>
    private static void SetFlag(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static bool Flag(string key) => Store.GetInt(key) != 0;

    public static void SetFirstPlayed() => SetFlag("is_first_played", 1);

    public static bool IsFirstPlayed() => Flag("is_first_played");

    public static void SetTutorialPlayed() => SetFlag("is_tutorial_played", 1);

    public static bool IsTutorialPlayed() => Flag("is_tutorial_played");

    public static void ResetTutorialPlayed() => SetFlag("is_tutorial_played", 0);

    /// <summary>
    /// Stores the index itself, so 0 is a real value here and not "unset".
    /// </summary>
    public static void SetLastPlayedStageId(int index) => SetFlag("last_played_id", index);

    public static int GetLastPlayedStageId() => Store.GetInt("last_played_id");

    /// <summary>
    /// Each stage has its own key: index 4 is kept under "opened_stage_4".
    /// </summary>
    public static void SetOpenedStage(int index) => SetFlag("opened_stage_" + index, 1);

    public static bool IsOpendedStage(int index) => Flag("opened_stage_" + index);

    /// <summary>
    /// The index is zero-based, one less than the stage id; the counting methods below rely on
    /// that.
    /// </summary>
    public static void SetStageCleared(int index) => SetFlag("cleared_stage_" + index, 1);

    public static bool IsStageCleared(int index) => Flag("cleared_stage_" + index);

    public static int GetReviewCount() => Store.GetInt("review_count");

    public static void SetReviewCount(int count) => SetFlag("review_count", count);

    public static void UpdateReviewCount() => SetReviewCount(GetReviewCount() + 1);

    public static int GetBadgeCount() => Store.GetInt("badge_count");

    public static void SetBadgeCount(int count) => SetFlag("badge_count", count);

    // The primary list and record serve English, Japanese and Korean devices; every other language
    // reads the second-language ones, and falls back to the primary ones where the file has none.
    private static bool UsesPrimary(out string language)
    {
        switch (DeviceInfo.For(World.Current).SystemLanguage)
        {
            case SystemLanguage.English:
                language = "英語";
                return true;
            case SystemLanguage.Japanese:
                language = "日本語";
                return true;
            case SystemLanguage.Korean:
                language = "韓国語";
                return true;
            default:
                language = "その他の言語";
                return false;
        }
    }

    private static RemoteDataManager? Remote => RemoteDataManager.Instance;

    public static StageData[] GetStageDatas()
    {
        bool primary = UsesPrimary(out string language);
        World.Current.Log.Info("### Data " + language);
        var remote = Remote;
        // The fallback belongs to the second branch alone: a primary language never reads the
        // second list.
        var list = primary ? remote?.GetData() : remote?.GetData2nd() ?? remote?.GetData();
        // Callers get an empty array, not null, when no list is there.
        return list ?? [];
    }

    /// <summary>
    /// Chooses as GetStageDatas does, but may return null, which callers must check.
    /// </summary>
    public static Status? GetStatusData()
    {
        bool primary = UsesPrimary(out string language);
        World.Current.Log.Info("### Status " + language);
        var remote = Remote;
        return primary ? remote?.GetStatus() : remote?.GetStatus2nd() ?? remote?.GetStatus();
    }

    // The download has finished and the file holds what the shell cannot start without: the primary
    // switch record and the primary stage list.
    public static bool IsDataReady() =>
        RemoteDataManager.done && Remote is { } remote && remote.GetStatus() != null && remote.GetData() != null;

    // Counted over the primary list by stage id, whatever the device language.
    public static int AllStageClearedCount()
    {
        var stages = Remote?.GetData() ?? [];
        // Ids start one above the saved index, so stage 1 is looked up as "cleared_stage_0".
        return stages.Count(s => IsStageCleared(s.StageId - 1));
    }

    /// <summary>
    /// A missing or empty list also gives true, because no stage fails the test; IsDataReady tells
    /// whether the primary list is there.
    /// </summary>
    public static bool AllStageCleared()
    {
        var stages = Remote?.GetData() ?? [];
        return stages.All(s => IsStageCleared(s.StageId - 1));
    }

    public static void ShowReview()
    {
        var status = Remote?.GetStatus();
        // With reviews switched off, or no record, the call is not counted either.
        if (status is null || status.ReviewOn == 0)
        {
            return;
        }
        int count = GetReviewCount() + 1;
        SetReviewCount(count);
        // The comparison is strict: with a remote count of 3, calls one to three only count, and
        // the fourth asks for the review and starts again from 0.
        if (status.ReviewCount < count)
        {
            ModelManager.Instance?.ShowDeviceReview();
            SetReviewCount(0);
        }
    }

    /// <summary>
    /// Refills only an empty badge, so hints left over from before are kept.
    /// </summary>
    public static void SetHintBadge()
    {
        if (GetBadgeCount() == 0)
        {
            SetBadgeCount(Remote?.GetStatus()?.HintCount ?? 0);
        }
    }

    public static void SetLoaclizationImage(Image image, Sprite sprite) => image.Sprite = sprite;

    public static void UpdateBadgeCount()
    {
        // Counts down and wraps: with a remote HintCount of 2 the badge goes 2, 1, 0 and then back
        // to 2. Without a status record it stays at 0.
        int count = GetBadgeCount() - 1;
        SetBadgeCount(count < 0 ? Remote?.GetStatus()?.HintCount ?? 0 : count);
    }
}
