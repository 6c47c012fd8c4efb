using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Storage;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// The dating mode's scene manager: the state of one visit (page, partner, part, turn, running score,
// answer chosen) and the mode's stored progress: hearts, keys, partners opened with a key, parts
// finished and each part's best points. It also keeps the class points the case mode shares.
public sealed class DateManager : SingletonComponent<DateManager>
{
    public const string GameTypeKey = "GameType";
    public const string GameTypeValue = "etoki";
    public const string ClassPointKey = "ClassPoint";
    public const string HeartKey = "heart_count";
    public const string KeyKey = "key_count";
    public const string OpenedStageKey = "opened_stage_";
    public const string ClearKey = "date_clear_";
    public const string HighScoreKey = "high_score_";
    public const string OpenedPrologueKey = "opened_prologue";

    // Used when the class bounds are empty.
    private const int NoBoundsClass = 3;

    public enum DateType
    {
        Chat = 0,
        Date = 1,
        None = 2,
    }

    public enum GenderType
    {
        Male = 0,
        Female = 1,
    }

    public int DefaultStageNumber { get; set; }

    public int CurrentStageNumber { get; set; }

    public int CurrentSection { get; set; }

    public int StageScore { get; set; }

    public Data.StageData? SelectedStageData { get; set; }

    public DateType CurrentPlayMode { get; set; } = DateType.Chat;

    public GenderType CurrentGenderMode { get; set; } = GenderType.Male;

    public int SelectedChoice { get; set; } = -1;

    public bool IsPlaying { get; set; }

    public string NowClass { get; set; } = string.Empty;

    public int ClassPoint { get; set; }

    public int initPoint { get; init; } = 60;

    public IReadOnlyList<string> ClassNames { get; init; } = [];

    public IReadOnlyList<int> ClassPoints { get; init; } = [];

    public bool EnableClassPoint { get; init; }

    private static PreferenceStore Store => World.Current.Prefs;

    protected override void Start() => CheckSaveData();

    public void CheckSaveData()
    {
        if (Store.HasKey(GameTypeKey))
        {
            ClassPoint = EtokiManager.StoredClassPoint(Store, initPoint);
        }
        else
        {
            ClassPoint = initPoint;
            Save();
        }
        if (EnableClassPoint)
        {
            SetClass(false);
        }
    }

    public void Save()
    {
        Store.SetString(GameTypeKey, GameTypeValue);
        Store.SetInt(ClassPointKey, ClassPoint);
    }

    public void Load() => ClassPoint = EtokiManager.StoredClassPoint(Store, initPoint);

    public void CheckAddFunction()
    {
        if (EnableClassPoint)
        {
            SetClass(false);
        }
    }

    // The class is the first whose bound the points do not pass; past the last bound, the last class.
    public int ClassIndex()
    {
        if (ClassPoints.Count == 0)
        {
            return NoBoundsClass;
        }
        for (int i = 0; i < ClassPoints.Count; i++)
        {
            if (ClassPoint <= ClassPoints[i])
            {
                return i;
            }
        }
        return ClassPoints.Count - 1;
    }

    public void SetClass(bool animation)
    {
        int index = ClassIndex();
        if (index >= ClassNames.Count)
        {
            // The scene's tables disagree in length: the last name stands for the classes it lacks.
            World.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"### class {index} has no name ({ClassNames.Count} names)"));
            index = ClassNames.Count - 1;
        }
        string name = index >= 0 ? ClassNames[index] : string.Empty;
        if (animation && NowClass != name && UIManager.Instance is { } ui && ui.IsRegistered(ClassDialogName))
        {
            int previous = Math.Max(0, ClassNames.ToList().IndexOf(NowClass));
            if (ui.GetDialog(ClassDialogName) is ClassDialog dialog)
            {
                dialog.SetImage(index >= previous ? 1 : 0, index);
            }
            ui.ShowDialog(ClassDialogName);
        }
        NowClass = name;
        Save();
    }

    public const string ClassDialogName = "ClassDialog";

    // Stored progress; each setter saves the store at once.
    public static void AddHeart() => SetSaved(HeartKey, GetHeart() + 1);

    public static int GetHeart() => Store.GetCount(HeartKey);

    public static void AddKey() => SetSaved(KeyKey, GetKey() + 1);

    public static int GetKey() => Store.GetCount(KeyKey);

    public static void UseKey() => SetSaved(KeyKey, GetKey() - 1);

    public static void SetOpenedStage(int stageId) => SetSaved(OpenedStageKey + Decimal(stageId), 1);

    public static bool GetOpenedStage(int stageId) => Store.GetInt(OpenedStageKey + Decimal(stageId)) != 0;

    public static void SetClearedData(int stageId, int typeId) => SetSaved(PartKey(ClearKey, stageId, typeId), 1);

    public static bool GetClearedData(int stageId, int typeId) => Store.GetInt(PartKey(ClearKey, stageId, typeId)) != 0;

    public static void SetHighScore(int stageId, int typeId, int score) => SetSaved(PartKey(HighScoreKey, stageId, typeId), score);

    public static int GetHighScore(int stageId, int typeId) => Store.GetInt(PartKey(HighScoreKey, stageId, typeId));

    public static void SetOpenedPrologue() => SetSaved(OpenedPrologueKey, 1);

    public static bool GetOpenedPrologue() => Store.GetInt(OpenedPrologueKey) != 0;

    // The part as stored keys write it: 1 for the chat part, 2 for the date part.
    public static int TypeId(DateType part) => (int)part + 1;

    private static string PartKey(string prefix, int stageId, int typeId) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}{stageId}_{typeId}");

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetSaved(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
