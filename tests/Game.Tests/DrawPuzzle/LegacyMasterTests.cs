/*
 * Serves legacy master files from a local HTTP server and checks what the connection code
 * downloads and the data code keeps. LegacyFile builds the body and Load boots the game, points
 * the connection at the server and waits for the request to finish. The result is then read in two
 * places: connection_status for success or error, and the DataCode fields for the values taken. A
 * load that fails midway still keeps the rows read before the failure, so both places matter.
 */
using System.Text.Json;
using Casebook.Game.DrawPuzzle;
using Casebook.Game.Tests.Data;
using static Casebook.Game.Tests.Data.LoopbackHttp;

namespace Casebook.Game.Tests.DrawPuzzle;

public sealed class LegacyMasterTests
{
    /// <summary>
    /// A distinctive value, so that a search of the log for it shows whether file contents were
    /// written there.
    /// </summary>
    private const string PrivacyUrl = "https://legacy.example.com/privacy-secret-looking";

    // A legacy file: the given number of rows, every value a string unless a test says otherwise.
    private static string LegacyFile(int rows = DataCode.QUEST_MAX, object? trapCount = null)
    {
        var hints = new Dictionary<string, object>();
        var lists = new Dictionary<string, object>();
        for (int r = 0; r < rows; r++)
        {
            // Each cell names its own column and row, as in DUMMY231, so a value stored in the
            // wrong slot is visible; only HINT0 has a readable sentence.
            hints["element" + r] = DataCode.HintColumns.ToDictionary(c => c, c => c == "HINT0" ? $"hint of {r}" : $"{c}{r}");
            // USE alternates with the row number, giving 1 for row 7 and 0 for row 8.
            lists["element" + r] = new Dictionary<string, string> { ["INDEX"] = r.ToString(), ["USE"] = (r % 2).ToString() };
        }
        var root = new Dictionary<string, object>
        {
            ["data_hint"] = hints,
            ["data_list"] = lists,
            ["privacy_url"] = PrivacyUrl,
            ["stuff_url"] = "https://legacy.example.com/staff",
            ["ios_review_url"] = "https://legacy.example.com/ios",
            ["android_review_url"] = "https://legacy.example.com/android",
            ["local_push_short"] = "short",
            ["local_push_long"] = "long",
            ["twitter_message0"] = "m0",
            ["twitter_message1"] = "m1",
            ["twitter_message2"] = "m2",
            ["twitter_message3"] = "m3",
            ["twitter_message4"] = "m4",
            ["android_trap_center_count"] = trapCount ?? "7",
            ["android_trap_center_count_rand"] = "2",
            ["android_trap_time"] = "1.25",
            ["android_trap_reflesh_count"] = "3",
            ["android_ignore_rectangle"] = "1",
            ["android_interstitial_count"] = "4",
            ["android_normal_rectangle_percent"] = "50,30,20",
            ["android_trap_rectangle_percent"] = "40,40,20",
            ["android_use_banner_type"] = "1",
            ["review_show_count"] = "6",
            ["hint_text_free_quest"] = "2",
        };
        return JsonSerializer.Serialize(root);
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    private static (DrawingGame Game, ConnectionCode Connection, DataCode Data) Load(string url)
    {
        var game = new DrawingGame();
        game.StartToTitle();
        var connection = game.Host.Object("System/ConnectionCode").GetComponent<ConnectionCode>()!;
        connection.LegacyMasterUrl = url;
        connection.connectionTextData();
        // Waits for the reply, then gives the connection code two frames to read it into the
        // tables.
        game.Host.SettleRequests();
        game.Host.StepFrames(2);
        return (game, connection, game.Host.Object("System/DataCode").GetComponent<DataCode>()!);
    }

    [Fact]
    public void A_legacy_file_fills_both_tables_and_the_switches_and_only_its_status_is_logged()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(LegacyFile()));
        var (game, connection, data) = Load(server.Url("/app_master/Plimso.json"));
        using var _ = game;

        Assert.Equal(ConnectionCode.CONNECTION_SUCCESS, connection.connection_status);
        Assert.Equal("hint of 5", data.getHint0(5));
        // The hint table is flat, eight columns to a row, so the last column of row 231 is at 231
        // * 8 + 7 = 1855.
        Assert.Equal("DUMMY231", data.HINT_TABLE[(231 * 8) + 7]);
        Assert.Equal(1, data.getUse(7));
        Assert.Equal(0, data.getUse(8));
        // The file holds these as strings, so this also checks that they are parsed, including the
        // fraction in 1.25.
        Assert.Equal((7, 2, 1.25f, 3, 4, 6, 2), (data.SYSTEM_TRAP_CENTER_COUNT, data.SYSTEM_TRAP_CENTER_COUNT_RAND, data.SYSTEM_TRAP_TIME, data.SYSTEM_TRAP_REFLESH_COUNT, data.SYSTEM_INTERSTITIAL_COUNT, data.REVIEW_SHOW_COUNT, data.HINT_TEXT_FREE_QUEST));
        Assert.Equal((PrivacyUrl, "40,40,20", 1), (data.PP_URL, data.TRAP_RECTANGLE_PERCENT, data.USE_BANNER_TYPE));
        // One request in all, with a 14-digit t parameter added to the address; the digits are
        // matched by shape only.
        Assert.Matches("^/app_master/Plimso.json\\?t=[0-9]{14}$", Assert.Single(server.Requests));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains(PrivacyUrl, StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_table_stops_after_its_last_row_and_keeps_what_came_before()
    {
        // Rows 0 to 230 are present and row 231 is the first one missing.
        using var server = new LoopbackHttp(_ => Reply.Json(LegacyFile(rows: 231)));
        var (game, connection, data) = Load(server.Url("/legacy.json"));
        using var _ = game;

        Assert.Equal(ConnectionCode.CONNECTION_ERROR, connection.connection_status);
        Assert.Equal("hint of 230", data.getHint0(230));
        Assert.Null(data.getHint0(231));
        // The file says 7, so a value of 5 shows that the switches were not taken over once the
        // table had failed.
        Assert.Equal(5, data.SYSTEM_TRAP_CENTER_COUNT);
    }

    public static TheoryData<string, string> Faulty() => new()
    {
        { "a count as a number", LegacyFile(trapCount: 7) },
        { "not json", "<html>nope</html>" },
        { "an array", "[1, 2, 3]" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_faulty_file_ends_in_the_error_state(string what, string body)
    {
        using var server = new LoopbackHttp(_ => Reply.Json(body));
        var (game, connection, _) = Load(server.Url("/legacy.json"));
        using var __ = game;

        // Passes the case's description as the failure message, which tells the rows apart.
        Assert.True(connection.connection_status == ConnectionCode.CONNECTION_ERROR, what);
    }

    [Fact]
    public void No_answer_within_the_time_out_ends_in_the_error_state()
    {
        // The server accepts the request and never replies, so only the connection's own time
        // limit can end the wait.
        using var server = new LoopbackHttp(_ => Reply.Never);
        var game = new DrawingGame();
        using var _ = game;
        game.StartToTitle();
        var connection = game.Host.Object("System/ConnectionCode").GetComponent<ConnectionCode>()!;
        connection.LegacyMasterUrl = server.Url("/legacy.json");
        // Has to be set before the request starts, which is why this test does the steps of Load
        // itself; waiting for requests to settle would not suit a reply that never comes.
        connection.timeoutsec = 1f;

        connection.connectionTextData();
        // Goes just past the one-second limit.
        game.Host.StepSeconds(1.2);

        Assert.Equal(ConnectionCode.CONNECTION_ERROR, connection.connection_status);
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "TimeOut");
    }
}
