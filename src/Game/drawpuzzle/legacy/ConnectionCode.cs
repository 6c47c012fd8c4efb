/*
 * Fetches an older JSON master file over HTTP and copies its tables and switches into DataCode.
 * connectionTextData starts HttpAccess as a coroutine, which waits in CheckTimeOut, parses the
 * text and hands the result to Store. Callers learn the outcome by polling connection_status,
 * which goes from CONNECTION_START to CONNECTION_SUCCESS or CONNECTION_ERROR. Start must have
 * found the DataCode object first, or Store fails and the status ends as an error.
 */
using System.Collections;
using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Engine.Net;
using Casebook.Game.Data;

namespace Casebook.Game.DrawPuzzle;

// The older loader of the shell's master data: one GET of a file of hint and list tables and flat
// switches, parsed into DataCode. Nothing starts it; the shell reads the current master file.
public sealed class ConnectionCode : Behaviour
{
    public const int CONNECTION_NULL = 0;
    public const int CONNECTION_START = 1000;
    public const int CONNECTION_SUCCESS = 2000;
    public const int CONNECTION_ERROR = 3000;
    public const int CONNECTION_PNG_SAVE_ERROR = 4000;

    /// <summary>
    /// Seconds of real time that one request may take before CheckTimeOut aborts it.
    /// </summary>
    public float timeoutsec = 30f;
    public MainProcessCode? mainProcessCode;
    public DataCode? dataCode;
    public int connection_status;
    public float connection_progress;

    // The address of the older master file ("app_master/Plimso.json" on the maker's storage); a scene setting.
    public string LegacyMasterUrl { get; set; } = "";

    protected override void Start()
    {
        mainProcessCode = World.Find("System/MainProcessCode")?.GetComponent<MainProcessCode>();
        dataCode = World.Find("System/DataCode")?.GetComponent<DataCode>();
    }

    /// <summary>
    /// Returns at once; the result shows up later in connection_status.
    /// </summary>
    public void connectionTextData() => StartCoroutine(HttpAccess(LegacyMasterUrl));

    public void connectionNull() => connection_status = CONNECTION_NULL;

    public float connectionProgress() => connection_progress;

    public void resetConnectionProgress() => connection_progress = 0f;

    public IEnumerator HttpAccess(string api)
    {
        string prefix = "";
        connection_status = CONNECTION_START;
        // The using declaration disposes the request when the routine ends, whether by success,
        // error or timeout.
        using var request = HttpService.For(World).Get(URLAddTimeStump.urlAddTimeStump(api));
        yield return CheckTimeOut(request, timeoutsec);
        // A finished request and one aborted by the timeout both arrive here; IsSuccess alone
        // decides between them.
        if (!request.IsSuccess)
        {
            connection_status = CONNECTION_ERROR;
            Log.Info("### legacy master data: " + connection_status);
            yield break;
        }
        // C# allows no yield return inside a try block that has a catch, so the waiting is done
        // above and only the parsing and storing happen in here.
        try
        {
            Store(JsonDictionaryReader.ReadObject(request.Text), prefix);
            // Set only after Store has returned, so a success status means that every row and
            // switch was copied.
            connection_status = CONNECTION_SUCCESS;
        }
        catch (Exception e) when (e is JsonReadException or KeyNotFoundException or InvalidCastException or FormatException or OverflowException or NullReferenceException)
        {
            connection_status = CONNECTION_ERROR;
        }
        // Only the outcome is logged, never the file.
        Log.Info("### legacy master data: " + connection_status);
    }

    /// <summary>
    /// Looks once per frame, so the abort comes on the first frame at or past the limit. With a
    /// timeout of 0, a request that is not done is aborted at the first look.
    /// </summary>
    public IEnumerator CheckTimeOut(HttpRequest request, float timeout)
    {
        double start = Time.RealtimeSinceStartup;
        while (!request.IsDone)
        {
            if (Time.RealtimeSinceStartup - start >= timeout)
            {
                Log.Info("TimeOut");
                request.Abort();
                yield break;
            }
            yield return null;
        }
    }

    // Rows first, then the flat values; a fault stops where it is, keeping what was stored before it.
    private void Store(Dictionary<string, object?> root, string prefix)
    {
        // NullReferenceException is among the types HttpAccess catches, so a missing DataCode ends
        // as CONNECTION_ERROR and does not escape the coroutine.
        var data = dataCode ?? throw new NullReferenceException("no DataCode");
        // A missing key throws KeyNotFoundException and a value of another type
        // InvalidCastException; both end the load as an error.
        var hints = (Dictionary<string, object?>)root["data_hint"]!;
        var lists = (Dictionary<string, object?>)root["data_list"]!;
        // The file has to hold element0 to element231 in both tables, and DataCode.Start must
        // already have sized the arrays, since the loop writes by index.
        for (int row = 0; row < DataCode.QUEST_MAX; row++)
        {
            string element = "element" + row.ToString(CultureInfo.InvariantCulture);
            var hint = (Dictionary<string, object?>)hints[element]!;
            for (int c = 0; c < DataCode.DATA_HINT_TABLE_ROW; c++)
            {
                // Row and column share one flat array: row 3, column 2 goes to 3 * 8 + 2 = 26.
                // DataCode's getters use the same formula, so the two must change together.
                data.HINT_TABLE[(row * DataCode.DATA_HINT_TABLE_ROW) + c] = (string)hint[DataCode.HintColumns[c]]!;
            }
            var list = (Dictionary<string, object?>)lists[element]!;
            for (int c = 0; c < DataCode.DATA_LIST_TABLE_ROW; c++)
            {
                data.LIST_TABLE[(row * DataCode.DATA_LIST_TABLE_ROW) + c] = (string)list[DataCode.ListColumns[c]]!;
            }
        }
        // Each flat switch is expected as a JSON string, numbers included: the cast to string
        // comes first, and Int parses the text afterwards.
        string Text(string key) => (string)root[key]!;
        int Int(string key) => int.Parse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture);
        data.PP_URL = Text(prefix + "privacy_url");
        data.STUFF_URL = Text(prefix + "stuff_url");
        data.IOS_REVIEW_URL = Text(prefix + "ios_review_url");
        data.ANDROID_REVIEW_URL = Text(prefix + "android_review_url");
        data.SYSTEM_LOCAL_PUSH_SHORT = Text("local_push_short");
        data.SYSTEM_LOCAL_PUSH_LONG = Text("local_push_long");
        data.SYSTEM_TWITTER_MESSAGE0 = Text("twitter_message0");
        data.SYSTEM_TWITTER_MESSAGE1 = Text("twitter_message1");
        data.SYSTEM_TWITTER_MESSAGE2 = Text("twitter_message2");
        data.SYSTEM_TWITTER_MESSAGE3 = Text("twitter_message3");
        data.SYSTEM_TWITTER_MESSAGE4 = Text("twitter_message4");
        data.SYSTEM_TRAP_CENTER_COUNT = Int("android_trap_center_count");
        data.SYSTEM_TRAP_CENTER_COUNT_RAND = Int("android_trap_center_count_rand");
        // The invariant culture makes "0.5" read as one half even on a device whose language
        // writes decimals with a comma.
        data.SYSTEM_TRAP_TIME = float.Parse(Text("android_trap_time"), NumberStyles.Float, CultureInfo.InvariantCulture);
        data.SYSTEM_TRAP_REFLESH_COUNT = Int("android_trap_reflesh_count");
        data.SYSTEM_IGNORE_RECTANGLE = Int("android_ignore_rectangle");
        data.SYSTEM_INTERSTITIAL_COUNT = Int("android_interstitial_count");
        data.NORMAL_RECTANGLE_PERCENT = Text("android_normal_rectangle_percent");
        data.TRAP_RECTANGLE_PERCENT = Text("android_trap_rectangle_percent");
        data.USE_BANNER_TYPE = Int(prefix + "android_use_banner_type");
        data.REVIEW_SHOW_COUNT = Int("review_show_count");
        data.HINT_TEXT_FREE_QUEST = Int("hint_text_free_quest");
    }
}
