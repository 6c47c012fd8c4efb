using Casebook.Engine.Net;
using Casebook.Game.Ads;
using Casebook.Game.Consent;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Starts the layer shell, waits for the master data and keeps the shell's progress and play state.
// This file holds the start-up, the wait, the update tasks and the network check; progress records,
// stored keys and counters are in the other GameManager files.
public sealed partial class GameManager : SingletonComponent<GameManager>, ISaveable
{
    public const string SAVE_ID = "game_manager";
    private const int OfflineCheckCount = 11;

    private readonly AddMode _addMode;
    private SortedDictionary<string, Action> _updateTask = new(StringComparer.Ordinal);
    private Action[] _updateTasksInOrder = [];
    private bool _postDataStarted;

    public enum AddMode
    {
        None = 0,
        Chat = 1,
        TextStory = 2,
        Gacha = 3,
        LINE = 4,
        Date = 5,
        LineChat = 6,
    }

    public AddMode addMode
    {
        get => _addMode;
        init => _addMode = value;
    }

    public int getRemoteCount { get; private set; }

    public bool LoadDone { get; private set; }

    public bool IsBGM { get; set; }

    public bool IsFirstOpen { get; set; }

    public bool isDebugMode { get; set; } = true;

    public string SaveId => SAVE_ID;

    public IEnumerable<string> UpdateTaskNames => _updateTask.Keys;

    protected override void Start()
    {
        LoadDone = false;
        IsBGM = true;
        if (Prefs.GetInt(FIRST_OPEN_FLAG) == 0)
        {
            Prefs.SetInt(SOUND_SETTING, 1);
        }
        ModelManager.Instance?.Initialize();
        UIManager.Instance?.Initialize();
        LayerManager.Instance?.Initialize();
        ParticleManager.Instance?.Initialize();
        AnalyticsManager.Instance?.Initialize();
        AdvertisingManager.Instance?.Initialize();
        _updateTask = new SortedDictionary<string, Action>(StringComparer.Ordinal);
        if (ModelManager.Instance is { } model)
        {
            _updateTask["ModelManager"] = model.UpdateTask;
        }
        if (ParticleManager.Instance is { } particles)
        {
            _updateTask["ParticleManager"] = particles.UpdateTask;
        }
        _updateTasksInOrder = [.. _updateTask.Values];
        RegisterWithSaveFile();
        levelSaveDatas = new Dictionary<int, LevelSaveData>();
        levelSaveDataList = new List<LevelSaveData>();
        _firstCheck = new Dictionary<string, bool>(StringComparer.Ordinal);
        CheckSaveData();
    }

    protected override void Update()
    {
        // The tasks in key order, taken once when they are set: this runs every frame.
        foreach (var task in _updateTasksInOrder)
        {
            task();
        }
    }

    public void CheckSaveData()
    {
        if (_postDataStarted)
        {
            return;
        }
        if (!RemoteDataManager.done)
        {
            getRemoteCount++;
            if (getRemoteCount < OfflineCheckCount)
            {
                Invoke(nameof(CheckSaveData), 1f);
                return;
            }
            getRemoteCount = 0;
            Invoke(nameof(ShowOffLinePopup), 0.001f);
            return;
        }
        // Two check chains can be running (the offline dialog closed twice); the data is taken in once.
        _postDataStarted = true;
        CancelInvoke(nameof(CheckSaveData));
        FirstPlay();
        ATTVNXManager.Instance?.DoInitAdvertising();
        // The owned-card table follows the pool in every mode, so that the card screens never find it missing.
        AcquiredItem = new bool[RemoteDataManager.remoteData?.GachaData?.Length ?? 0];
        RestoreFrontier(SaveManager.Instance?.LoadSave(this), DefaultSection());
        if (!LoadSave())
        {
            CreateLevelSaveData();
            StageClearCount = 0;
            SelectStageName = "0";
            SelectStageNumber = 0;
            CurrentSection = 0;
        }
        _diskRecord = null;
        LoadDone = true;
        RegisterWithSaveFile();
    }

    // Where a player without a stored section starts: the review chat's start when review mode is on.
    private int DefaultSection() => _addMode == AddMode.Chat && MasterData.Status.IsReview != 0 ? -1 : 0;

    public void GetRemoteData()
    {
        RemoteDataManager.Instance?.RetryDownload();
        // A second close while the first retry is pending keeps one chain of checks.
        CancelInvoke(nameof(CheckSaveData));
        Invoke(nameof(CheckSaveData), 1f);
    }

    public void CheckNetwork() => Invoke(nameof(CheckNetworkState), 0.1f);

    public void CheckNetworkState()
    {
        if (NetworkStatus.For(World).IsReachable)
        {
            return;
        }
        AdvertisingManager.Instance?.HideRectangle();
        ShowNetworkPopup();
    }

    public void ShowNetworkPopup() => ShowConnectionDialog("NetworkDialog", 0.01f);

    public void ShowOffLinePopup() => ShowConnectionDialog("OffLineDialog", 0.1f);

    private static void ShowConnectionDialog(string name, float slideSeconds)
    {
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = slideSeconds;
            ui.ShowNoAniDialog(name);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        Save();
    }
}
