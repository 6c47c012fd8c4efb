/*
 * Reads and writes the player's progress, counters and sound choice as integers in the preference
 * store, and derives totals from them. Setters go through SetSaved, and flags are stored as 1 or
 * 0. Methods that take a case and a section build their key from both zero-based indices. The
 * totals draw on three sources that are kept separately: the stored cleared flags, the status
 * values in levelSaveDataList, and the _firstCheck dictionary.
 */
using System.Globalization;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Progress flags and counters kept in the preference store. "Saved" writes go to disk at once.
public sealed partial class GameManager
{
    /// <summary>
    /// These strings are the names under which players' data is stored, so changing one makes the
    /// values already saved unreachable.
    /// </summary>
    public const string FIRST_OPEN_FLAG = "FIRST_OPEN_FLAG";
    public const string SOUND_SETTING = "SOUND_SETTING";
    public const string LAST_PLAYED_STAGE = "LAST_PLAYED_STAGE";
    public const string LAST_PLAYED_SECTION = "LAST_PLAYED_SECTION";
    public const string OPENED_STAGE = "opened_stage_";
    public const string CLEARED_STAGE = "cleared_stage";
    public const string BADGE_COUNT = "badge_count";
    public const string HINT_COUNT = "hint_count";
    public const string REVIEW_COUNT = "review_count";
    public const string IS_REVIEW_DONE = "is_review_done";
    public const string IS_TUTORIAL_PLAYED = "is_tutorial_played";

    /// <summary>
    /// Joins the numbers with an underscore so that 1 and 12 cannot be confused with 11 and 2.
    /// Prefixes are used as they stand: case 2, section 0 gives "opened_stage_2_0" but
    /// "cleared_stage2_0", since CLEARED_STAGE does not end in an underscore.
    /// </summary>
    private static string Key(string prefix, int a, int b) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}_{b}");

    private void SetSaved(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    /// <summary>
    /// Sets the starting state once per installation's saved data: sound on, the first section of
    /// case 0 opened and the badge filled. It relies on a flag that was never stored reading as 0,
    /// and IsFirstOpen is set only in the run that finds it so.
    /// </summary>
    private void FirstPlay()
    {
        if (Prefs.GetInt(FIRST_OPEN_FLAG) != 0)
        {
            return;
        }
        IsFirstOpen = true;
        SetSaved(FIRST_OPEN_FLAG, 1);
        SetSaved(SOUND_SETTING, 1);
        SetOpenedStage(0, 0);
        SetHintBadge();
    }

    public void SaveLastStage() => SetSaved(LAST_PLAYED_STAGE, LastCompletedStage);

    public void SaveLastSection() => SetSaved(LAST_PLAYED_SECTION, LastCompletedSection);

    public void LoadLastStage() => LastCompletedStage = Prefs.GetInt(LAST_PLAYED_STAGE);

    public void LoadLastSection() => LastCompletedSection = Prefs.GetInt(LAST_PLAYED_SECTION);

    public void SetOpenedStage(int stage, int section) => SetSaved(Key(OPENED_STAGE, stage, section), 1);

    public bool IsOpendedStage(int stage, int section) => Prefs.GetInt(Key(OPENED_STAGE, stage, section)) == 1;

    public void SetClearedStage(int stage, int section) => SetSaved(Key(CLEARED_STAGE, stage, section), 1);

    public bool IsClearedStage(int stage, int section) => Prefs.GetInt(Key(CLEARED_STAGE, stage, section)) == 1;

    public void SetBadgeCount(int count) => SetSaved(BADGE_COUNT, count);

    public int GetBadgeCount() => Prefs.GetInt(BADGE_COUNT);

    /// <summary>
    /// Counts down and wraps round. Zero is itself a stored step, and only the next call refills:
    /// with a HintCount of 3 the values run 3, 2, 1, 0, 3.
    /// </summary>
    public void UpdateBadgeCount()
    {
        int count = GetBadgeCount() - 1;
        SetSaved(BADGE_COUNT, count < 0 ? MasterData.Status.HintCount : count);
    }

    public void SetHintBadge()
    {
        // Fills the badge only when it stands at zero, so a count that is partly used up is kept.
        if (GetBadgeCount() == 0)
        {
            SetSaved(BADGE_COUNT, MasterData.Status.HintCount);
        }
    }

    public void SetHintCount(int count) => SetSaved(HINT_COUNT, count);

    public void UpdateHintCount() => SetSaved(HINT_COUNT, GetHintCount() + 1);

    public int GetHintCount() => Prefs.GetInt(HINT_COUNT);

    public void SetReviewCount(int count) => SetSaved(REVIEW_COUNT, count);

    public void UpdateReviewCount() => SetSaved(REVIEW_COUNT, GetReviewCount() + 1);

    public int GetReviewCount() => Prefs.GetInt(REVIEW_COUNT);

    public void SetReviewDone() => SetSaved(IS_REVIEW_DONE, 1);

    public bool IsReviewDone() => Prefs.GetInt(IS_REVIEW_DONE) != 0;

    public void SetTutorialPlayed() => SetSaved(IS_TUTORIAL_PLAYED, 1);

    public void ResetTutorialPlayed() => SetSaved(IS_TUTORIAL_PLAYED, 0);

    public bool IsTutorialPlayed() => Prefs.GetInt(IS_TUTORIAL_PLAYED) != 0;

    public bool GetPlayStageIdAndSectionId(int stage, int section) => Prefs.GetInt(Key("play_", stage, section)) == 1;

    public bool GetItemToolCompleteData(int stage) => Prefs.GetInt("bad_complete_" + stage.ToString(CultureInfo.InvariantCulture)) != 0;

    /// <summary>
    /// Also changes state: the stored value replaces IsBGM before it is returned. It does not touch
    /// the sound manager, so callers have to apply the result themselves.
    /// </summary>
    public bool LoadSoundSetting()
    {
        IsBGM = Prefs.GetInt(SOUND_SETTING) != 0;
        return IsBGM;
    }

    public void SetSoundSetting() => SetSaved(SOUND_SETTING, IsBGM ? 1 : 0);

    // Counting over the primary stage list.
    public int GetSectionCount(int stage) => Stages.Take(stage).Sum(SectionsOf);

    public int GetAllStageCount() => Stages.Sum(SectionsOf);

    /// <summary>
    /// Checks the stored cleared flag of each section, so sections of unfinished cases count too,
    /// unlike in GetAllStageClearCount.
    /// </summary>
    public int GetAllClearCount()
    {
        var stages = Stages;
        int count = 0;
        for (int s = 0; s < stages.Length; s++)
        {
            for (int n = 0; n < SectionsOf(stages[s]); n++)
            {
                if (IsClearedStage(s, n))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Counts whole cases by their status in the save data, not by section flags. Stages beyond the
    /// end of levelSaveDataList are left out.
    /// </summary>
    public int GetAllStageClearCount()
    {
        int count = 0;
        for (int i = 0; i < Stages.Length && i < levelSaveDataList.Count; i++)
        {
            if (levelSaveDataList[i].status == 2)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Counts only sections whose entry is true, a missing entry being taken as false. If section 0
    /// is true, section 1 false and section 2 absent, this gives 1 while GetFinishedSection gives
    /// 2. Both need a valid stage index.
    /// </summary>
    public int GetFirstClearCount(int stage) =>
        Enumerable.Range(0, SectionsOf(Stages[stage])).Count(n => _firstCheck.GetValueOrDefault(FirstCheckKey(stage, n)));

    /// <summary>
    /// The presence of an entry is enough here; its value does not matter.
    /// </summary>
    public int GetFinishedSection(int stage) =>
        Enumerable.Range(0, SectionsOf(Stages[stage])).Count(n => _firstCheck.ContainsKey(FirstCheckKey(stage, n)));

    public int GetAcquiredItemCount() => AcquiredItem.Count(owned => owned);

    /// <summary>
    /// All lookups in _firstCheck shown in this class use this form, such as "3_1" for case 3,
    /// section 1, so entries stored under any other form would not be counted.
    /// </summary>
    public static string FirstCheckKey(int stage, int section) =>
        string.Create(CultureInfo.InvariantCulture, $"{stage}_{section}");

    /// <summary>
    /// A stage without a section array counts as having none, which keeps the sums and loops above
    /// from failing on null.
    /// </summary>
    private static int SectionsOf(StageData stage) => stage.Section?.Length ?? 0;
}
