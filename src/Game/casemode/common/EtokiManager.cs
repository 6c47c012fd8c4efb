using Casebook.Game.Ads;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The picture-riddle mode's scene switches and the detective-class points: a counter that rises with
// each section solved and falls with each miss, mapped onto the scene's class table. A change of class
// is announced by the class dialog.
public sealed class EtokiManager : SingletonComponent<EtokiManager>
{
    public const string GameTypeKey = "GameType";
    public const string ClassPointKey = "ClassPoint";
    public const string GameTypeValue = "etoki";
    public const string ClassDialogName = "ClassDialog";

    // The class used when the scene gives no bounds at all.
    private const int ClassWithoutBounds = 3;

    private bool _tableWarned;

    public string NowClass { get; private set; } = "";

    public int ClassPoint { get; set; }

    public int initPoint { get; init; } = 60;

    public int maxPoint { get; init; } = 180;

    // Class names, lowest first, and the upper point bound of each, in the same order.
    public List<string> ClassNames { get; init; } = [];

    public List<int> ClassPoints { get; init; } = [];

    // Shows the answer box over the picture; a press on it counts as a correct answer.
    public bool UseDebugMode { get; set; }

    // In review mode the answer is shown in the result dialog instead of the clear or miss screen.
    public bool UseResultDialogMode { get; set; }

    public bool EnableTimer { get; set; }

    public bool EnableClassPoint { get; set; }

    // The question is already on the play screen: no question dialog opens after the intro.
    public bool usePlayQuestionView { get; set; }

    protected override void Start() => CheckSaveData();

    public void CheckSaveData()
    {
        if (Prefs.HasKey(GameTypeKey))
        {
            Load();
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

    public void Load() => ClassPoint = StoredClassPoint(Prefs, initPoint);

    // The stored class points (0 when absent). A value that cannot be read gives a new player's
    // points, a negative one 0, each with one line; there is no upper limit.
    internal static int StoredClassPoint(Engine.Storage.PreferenceStore prefs, int initPoint)
    {
        if (prefs.TryGetInt(ClassPointKey, out int points))
        {
            if (points >= 0)
            {
                return points;
            }
            Engine.Core.World.Current.Log.Warning($"### Stored class points {points} are below 0 and read as 0.");
            return 0;
        }
        if (prefs.HasKey(ClassPointKey) || prefs.CouldNotRead(ClassPointKey))
        {
            Engine.Core.World.Current.Log.Warning($"### Stored class points could not be read; a new player's {initPoint} are used.");
            return initPoint;
        }
        return 0;
    }

    public void Save()
    {
        Prefs.SetString(GameTypeKey, GameTypeValue);
        Prefs.SetInt(ClassPointKey, ClassPoint);
    }

    public void CheckAddFunction()
    {
        if (EnableClassPoint)
        {
            SetClass(false);
        }
    }

    // Derives the class from the points; with animation a change of class opens the class dialog,
    // on the up background when the class rose or stayed, the down one when it fell.
    public void SetClass(bool animation)
    {
        int classNumber = ClassNumberOf(ClassPoint);
        string name = ClassNameAt(classNumber);
        if (animation && NowClass != name)
        {
            int old = Math.Max(0, ClassNames.IndexOf(NowClass));
            var ui = UIManager.Instance;
            if (ui is not null && ui.IsRegistered(ClassDialogName) && ui.GetDialog(ClassDialogName) is ClassDialog dialog)
            {
                dialog.SetImage(old <= classNumber ? 1 : 0, classNumber);
                AdvertisingManager.Instance?.HideRectangle();
                AdvertisingManager.Instance?.ShowBanner();
                ui.ShowDialog(ClassDialogName);
            }
        }
        NowClass = name;
        Save();
    }

    // The first class whose bound the points do not pass; the last class above every bound.
    public int ClassNumberOf(int point)
    {
        WarnAboutTable();
        if (ClassPoints.Count == 0)
        {
            return ClassWithoutBounds;
        }
        for (int i = 0; i < ClassPoints.Count; i++)
        {
            if (point <= ClassPoints[i])
            {
                return i;
            }
        }
        return ClassPoints.Count - 1;
    }

    // A class number the names do not reach reads as the nearest name there is.
    private string ClassNameAt(int classNumber) =>
        ClassNames.Count == 0 ? "" : ClassNames[Math.Clamp(classNumber, 0, ClassNames.Count - 1)];

    private void WarnAboutTable()
    {
        if (_tableWarned)
        {
            return;
        }
        bool ordered = ClassPoints.Zip(ClassPoints.Skip(1)).All(pair => pair.First <= pair.Second);
        int namesNeeded = ClassPoints.Count == 0 ? ClassWithoutBounds + 1 : ClassPoints.Count;
        if (!ordered || ClassNames.Count < namesNeeded)
        {
            _tableWarned = true;
            Log.Warning($"### class table: {ClassNames.Count} names for {ClassPoints.Count} bounds ({string.Join(",", ClassPoints)}); classes are clamped to the names there are.");
        }
    }
}
