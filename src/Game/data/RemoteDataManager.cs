using System.Collections;
using Casebook.Engine.Device;
using Casebook.Engine.Json;
using Casebook.Engine.Net;
using Casebook.Game.Frame;

namespace Casebook.Game.Data;

// Downloads the master file once per launch from the settings' REMOTE_URL and offers the stage
// lists and switches. The parsed data and the done flag are shared by the whole program; everyone
// waits for done before reading. Nothing is cached: each launch downloads again.
public sealed class RemoteDataManager : SingletonComponent<RemoteDataManager>
{
    public const string MsgDataFileName = "MsgData.bin";

    // Until the settings asset is read: the packaged sample master file.
    internal const string DefaultRemoteUrl = "file:master.json";

    public static RemoteData? remoteData;
    public static bool done;
    public static bool saveDone;

    private string m_RemoteUrl = DefaultRemoteUrl;

    // Clears what a download left behind, so that tests start from a fresh launch.
    public static void ResetForTests()
    {
        remoteData = null;
        done = false;
        saveDone = false;
    }

    // Replaces the base class's hook: there is no duplicate check, and Instance finds the manager lazily.
    protected override void Awake()
    {
        var settings = EditorSettingData.Load(World);
        if (settings?.REMOTE_URL is { Length: > 0 } url)
        {
            m_RemoteUrl = url;
        }
        DontDestroyOnLoad(GameObject);
        StartCoroutine(Download(m_RemoteUrl));
    }

    // Starts another download; success shows only through done.
    public void RetryDownload()
    {
        DontDestroyOnLoad(GameObject);
        StartCoroutine(Download(m_RemoteUrl));
    }

    private IEnumerator Download(string sURL)
    {
        ExUtils.DebugYellow("Download url=" + sURL);
        using var request = HttpService.For(World).Get(sURL);
        yield return request;

        if (!request.IsSuccess && !request.IsHttpError)
        {
            Log.Error("===================");
            Log.Error(request.Error ?? "");
            Log.Error("S3 Download Failure");
            Log.Info("### データ取得 失敗");
            yield break;
        }
        // Whatever the status: an error page is refused by the parse like any other bad body.
        if (!SaveMsgData(request.Text))
        {
            yield break;
        }
        done = true;
        Log.Info("S3 Download Success");
        Log.Info("### データ取得 成功");
    }

    // Parses a master file and, when it is readable and has its "status" record, makes it the
    // program's master data. A refused file changes nothing already held; one log line says why.
    public static bool SaveMsgData(string json)
    {
        RemoteData? parsed;
        try
        {
            parsed = JsonRecordReader.Read<RemoteData>(json);
        }
        catch (JsonReadException e)
        {
            GameLog.Error("### Master file refused, it could not be read: " + e.Message);
            return false;
        }
        foreach (string entry in parsed?.UnreadableEntries ?? [])
        {
            GameLog.Warning("### Master file: " + entry);
        }
        if (parsed?.Status is null)
        {
            GameLog.Error("### Master file refused, it has no \"status\" record.");
            return false;
        }
        if (MasterFileCheck.Refusal(parsed) is { } refusal)
        {
            GameLog.Error("### Master file refused, " + refusal);
            return false;
        }
        remoteData = parsed;
        if (Engine.Core.World.CurrentOrNull is { } world)
        {
            MasterFileCheck.WarnUnwinnable(parsed, world);
        }
        ExUtils.DebugRed("remoteData.Status.CpeStageId = " + parsed.Status.CpeStageId);
        return true;
    }

    // Review mode applies when the primary record says so for this very app version; the
    // second-language list follows the same test.
    private bool IsReviewVersion() => IsReviewVersion(remoteData, World);

    internal static bool IsReviewVersion(RemoteData? data, Engine.Core.World world) =>
        data?.StatusAndroid is { IsReview: 1 } status && status.Version == DeviceInfo.For(world).AppVersion;

    public StageData[]? GetData() => remoteData is { } data ? PrimaryStages(data, IsReviewVersion()) : null;

    public StageData[]? GetData2nd() => remoteData is { } data ? SecondStages(data, IsReviewVersion()) : null;

    internal static StageData[]? PrimaryStages(RemoteData data, bool review) =>
        review ? data.Data_a ?? data.Data_Review ?? data.Data : data.Data_a ?? data.Data;

    internal static StageData[]? SecondStages(RemoteData data, bool review) =>
        review ? data.Data_a_2nd ?? data.Data_Review_2nd ?? data.Data_2nd : data.Data_a_2nd ?? data.Data_2nd;

    public Status? GetStatus() => remoteData?.StatusAndroid;

    public Status? GetStatus2nd() => remoteData?.StatusAndroid_2nd;

    public StatusAD? GetStatusAD() => remoteData?.StatusAD;

    public StageData[]? GetExamData() => remoteData?.Data_Exam;

    public Trap[]? GetTrap() => remoteData?.TrapAndroid;

    public RemoteData? GetRemoteData() => remoteData;

    public bool IsDone() => done;

    public bool IsSaveDone() => saveDone;

    // The text-file helpers below have no caller in the game; their files live under the data folder.
    public string StreamingAssetPath() => World.DataFolder.Path + "/res";

    public string FilePath(string file_name) => string.Format("{0}/{1}", StreamingAssetPath(), file_name);

    public void SaveTextFiles()
    {
        LogStageList();
        saveDone = true;
        Log.Info("### S3 Download Done ###");
    }

    public string LoadTextFiles(string id)
    {
        LogStageList();
        return DataFolderText.Read(World, "/res/" + id + ".txt");
    }

    private void LogStageList() => Log.Info($"data_android: {remoteData?.Data_a?.Length ?? 0} stages");

    public bool saveText(string path, string text) => DataFolderText.Save(World, path, text);

    public string readText(string path) => DataFolderText.Read(World, path);

    public T? LoadJsonDataFromJsonText<T>(string json)
        where T : class
    {
        try
        {
            return JsonRecordReader.Read<T>(json);
        }
        catch (JsonReadException e)
        {
            Log.Error(e.ToString());
            return null;
        }
    }
}
