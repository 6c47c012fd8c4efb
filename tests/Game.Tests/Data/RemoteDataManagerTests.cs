/*
 * Checks how the remote data manager fetches the master file, refuses bad ones, holds the result
 * and hands out its lists and records. Most tests write a settings asset whose REMOTE_URL names a
 * local server or a packaged file, spawn the manager in a test host and settle the requests. The
 * outcome is then read from the static done and remoteData, from the getters and from the host's
 * log. Because that state is static, it is reset around each test.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Testing;
using Reply = Casebook.Game.Tests.Data.LoopbackHttp.Reply;

namespace Casebook.Game.Tests.Data;

public sealed class RemoteDataManagerTests : IDisposable
{
    /// <summary>
    /// The hint_count of 3 sits in status_android, which is the record GetStatus answers from. The
    /// transport tests send only the first characters of this text, so it has to stay longer than
    /// 40 characters.
    /// </summary>
    private const string Good = """{"status": {"cpe_stage_id": 7}, "status_android": {"hint_count": 3}, "data": [{"stageId": 1, "stageName": "はじまり"}]}""";

    /// <summary>
    /// xUnit builds a new instance for each test case, so this clears the statics before each one.
    /// Dispose clears them again, so that a finished test leaves no done flag or data behind for
    /// another class.
    /// </summary>
    public RemoteDataManagerTests() => RemoteDataManager.ResetForTests();

    public void Dispose() => RemoteDataManager.ResetForTests();

    /// <summary>
    /// With two dollar signs in front, single braces are plain JSON text and only the doubled ones
    /// insert the address. The caller owns the folder and has to dispose it.
    /// </summary>
    private static TempContent SettingsFor(string url) =>
        new TempContent().With("EditorSettingData.json", $$"""{"REMOTE_URL": "{{url}}"}""");

    /// <summary>
    /// Spawning the manager is enough to start the download. The manager comes back whether the
    /// download was accepted or not, so callers check done themselves.
    /// </summary>
    private static RemoteDataManager Launch(TestHost host)
    {
        var manager = host.Spawn<RemoteDataManager>();
        host.SettleRequests();
        return manager;
    }

    [Fact]
    public void The_master_file_is_fetched_from_the_settings_address_and_parsed()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Good));
        using var content = SettingsFor(server.Url("/master/app.json"));
        using var host = new TestHost(contentRoots: content.Roots);

        var manager = Launch(host);

        Assert.True(RemoteDataManager.done);
        Assert.Equal(["/master/app.json"], server.Requests);
        Assert.Equal("はじまり", Assert.Single(manager.GetData()!).StageName);
        Assert.Equal(3, manager.GetStatus()!.HintCount);
        Assert.True(host.Log.Contains("S3 Download Success"));
        Assert.True(host.Log.Contains("### データ取得 成功"));
    }

    /// <summary>
    /// Each row holds a label shown when an assertion fails, the server's reply, and a piece of
    /// text the log must contain. A null reply stands for a refused connection. The truncated row
    /// sends 40 characters but announces the full length, so it fails in transport and not in
    /// parsing. The size cap row sends a small body and announces one byte over the cap, so the
    /// refusal has to come from the announced length.
    /// </summary>
    public static TheoryData<string, Reply?, string> Refused => new()
    {
        { "refused connection", null, "S3 Download Failure" },
        { "HTTP 500 with a page", new Reply(500, "<html><body>Internal Server Error</body></html>", "text/html"), "could not be read" },
        { "not JSON", Reply.Json("master file"), "could not be read" },
        { "no status record", Reply.Json("""{"status_android": {}, "data": []}"""), "has no \"status\"" },
        { "null root", Reply.Json("null"), "has no \"status\"" },
        { "empty object", Reply.Json("{}"), "has no \"status\"" },
        { "wrong type for a key", Reply.Json("""{"status": {"trap_time": "soon"}}"""), "$.status.trap_time" },
        { "empty body", Reply.Json(""), "could not be read" },
        { "truncated body", new Reply(200, Good[..40], AnnouncedLength: Good.Length), "S3 Download Failure" },
        { "no stage list", Reply.Json("""{"status": {}, "status_android": {}}"""), "has no stage" },
        { "an empty stage list", Reply.Json("""{"status": {}, "data": []}"""), "has no stage" },
        { "a null stage list", Reply.Json("""{"status": {}, "data_android": null, "data": null}"""), "has no stage" },
        { "a stage list of nulls", Reply.Json("""{"status": {}, "data_android": [null, null]}"""), "has no stage" },
        { "beyond the size cap", new Reply(200, Good, AnnouncedLength: Engine.Net.HttpService.MaxBodyBytes + 1), "larger than 32 MB" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_failed_or_refused_download_leaves_done_false_with_its_reason_logged(string why, Reply? reply, string logged)
    {
        using var server = new LoopbackHttp(_ => reply!);
        // For the null reply the settings point at an address that refuses connections, so the
        // server above is not asked and its null answer does not matter.
        using var content = SettingsFor(reply is null ? LoopbackHttp.RefusedUrl() : server.Url("/master.json"));
        using var host = new TestHost(contentRoots: content.Roots);

        Launch(host);

        Assert.False(RemoteDataManager.done, why);
        Assert.Null(RemoteDataManager.remoteData);
        Assert.True(host.Log.Contains(logged), why);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.StartsWith("Routine"));
    }

    [Fact]
    public void Empty_entries_of_a_stage_list_are_left_out_with_one_log_line()
    {
        // Nulls stand first and between the real entries, so the result [1, 2] shows that the
        // order survives the removal. The one warning gives the count, 2, instead of one line per
        // entry.
        using var server = new LoopbackHttp(_ => Reply.Json("""{"status": {}, "data": [null, {"stageId": 1}, null, {"stageId": 2}]}"""));
        using var content = SettingsFor(server.Url("/master.json"));
        using var host = new TestHost(contentRoots: content.Roots);

        var manager = Launch(host);

        Assert.True(RemoteDataManager.done);
        Assert.Equal([1, 2], manager.GetData()!.Select(s => s.StageId));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"data\" holds 2 empty entries"));
    }

    /// <summary>
    /// The file has a usable first list, but its second-language list holds only a null. French
    /// reads that second list, so the whole file is refused; Japanese does not, so the same file is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, false)]
    [InlineData(SystemLanguage.Japanese, true)]
    public void A_device_that_reads_the_second_language_list_refuses_one_without_a_stage(SystemLanguage language, bool accepted)
    {
        using var server = new LoopbackHttp(_ => Reply.Json("""{"status": {}, "data": [{"stageId": 1}], "data_2nd": [null]}"""));
        using var content = SettingsFor(server.Url("/master.json"));
        using var host = new TestHost(world => DeviceInfo.For(world).SystemLanguage = language, content.Roots);

        Launch(host);

        Assert.Equal(accepted, RemoteDataManager.done);
        Assert.Equal(!accepted, host.Log.Contains("second-language stage list"));
    }

    [Fact]
    public void A_transport_failure_logs_its_error_lines_and_a_retry_that_succeeds_sets_done()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Good));
        using var content = SettingsFor(server.Url("/master.json"));
        using var host = new TestHost(contentRoots: content.Roots);
        // Announces 500 bytes and sends 10, which breaks the transfer itself. This has to be set
        // before the launch, since spawning the manager sends the first request.
        server.Answer = _ => new Reply(200, Good[..10], AnnouncedLength: 500);

        var manager = Launch(host);

        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Three error lines are expected: a rule, a middle line whose text is left unchecked, and
        // the failure message.
        Assert.Equal(3, errors.Count);
        Assert.Equal("===================", errors[0]);
        Assert.Equal("S3 Download Failure", errors[2]);
        Assert.True(host.Log.Contains("### データ取得 失敗"));
        Assert.False(RemoteDataManager.done);

        server.Answer = _ => Reply.Json(Good);
        manager.RetryDownload();
        host.SettleRequests();

        Assert.True(RemoteDataManager.done);
        // One request for the launch and one for the retry, so a failed transfer is not repeated
        // until RetryDownload is called.
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_refused_file_on_a_retry_keeps_the_data_already_held()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Good));
        using var content = SettingsFor(server.Url("/master.json"));
        using var host = new TestHost(contentRoots: content.Roots);
        var manager = Launch(host);
        var held = RemoteDataManager.remoteData;

        // This is valid JSON without a "status" record, so it arrives intact and is refused on its
        // content. The same object must still be held afterwards, and done stays true because
        // usable data is still there.
        server.Answer = _ => Reply.Json("""{"status_android": {}}""");
        manager.RetryDownload();
        host.SettleRequests();

        Assert.Same(held, RemoteDataManager.remoteData);
        Assert.True(RemoteDataManager.done);
    }

    [Fact]
    public void A_server_that_never_answers_keeps_the_launch_waiting_without_a_time_limit()
    {
        using var server = new LoopbackHttp(_ => Reply.Never);
        using var content = SettingsFor(server.Url("/master.json"));
        using var host = new TestHost(contentRoots: content.Roots);

        host.Spawn<RemoteDataManager>();
        // Steps through 300 seconds instead of settling, as the reply never comes. A time limit
        // shorter than that would show up as an error in the log.
        host.StepSeconds(300);

        Assert.False(RemoteDataManager.done);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_its_settings_asset_the_launch_says_so_and_fetches_the_packaged_file()
    {
        // No settings asset is written here, only the packaged master.json. The missing asset
        // costs one error line, and the launch still ends with done set.
        using var content = new TempContent().With("master.json", Good);
        using var host = new TestHost(contentRoots: content.Roots);

        Launch(host);

        Assert.True(RemoteDataManager.done);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("EditorSettingData"));
    }

    [Fact]
    public void The_manager_outlives_the_scene_change()
    {
        using var server = new LoopbackHttp(_ => Reply.Json(Good));
        using var content = SettingsFor(server.Url("/master.json"));
        using var host = new TestHost(
            world =>
            {
                // Only the "consent" scene creates a manager. The "game" scene builds a different
                // object, so an Instance found after the change must be the one carried over.
                world.Scenes.Register("consent", w => new GameObject("RemoteDataManager", w).AddComponent(new RemoteDataManager()));
                world.Scenes.Register("game", w => new GameObject("GameManager", w));
            },
            content.Roots);
        host.LoadScene("consent");
        var manager = RemoteDataManager.Instance;

        // The scene changes before the requests are settled, so the download started in the first
        // scene has to finish in the second.
        host.LoadScene("game");
        host.SettleRequests();

        Assert.NotNull(manager);
        Assert.Same(manager, RemoteDataManager.Instance);
        Assert.True(RemoteDataManager.done);
    }

    // (review switch, its version, platform list present) -> the list GetData gives.
    [Theory]
    [InlineData(1, "2.0.0", false, "review")]
    [InlineData(1, "1.9.0", false, "general")]
    [InlineData(0, "2.0.0", false, "general")]
    [InlineData(1, "2.0.0", true, "platform")]
    [InlineData(0, "2.0.0", true, "platform")]
    public void The_stage_list_follows_the_platform_list_then_review_for_this_version(int isReview, string version, bool platform, string expected)
    {
        // The text ends in a comma, so it fits in front of "data_review"; without the platform
        // lists the slot stays empty and the JSON is still valid.
        string android = platform ? """ "data_android": [{"stageName": "platform"}], "data_android_2nd": [{"stageName": "platform"}],""" : "";
        // The second-language status carries the opposite review switch, 1 - isReview. With
        // isReview 1 it says 0, yet GetData2nd must still give "review", so the first status
        // record decides for both languages.
        string master = $$"""
            {
              "status": {},
              "status_android": {"isReview": {{isReview}}, "version": "{{version}}"},
              "status_android_2nd": {"isReview": {{1 - isReview}}, "version": "2.0.0"},
              {{android}}
              "data_review": [{"stageName": "review"}], "data_review_2nd": [{"stageName": "review"}],
              "data": [{"stageName": "general"}], "data_2nd": [{"stageName": "general"}]
            }
            """;
        // A "file:" address is read from the content folder, so this test needs no server.
        using var content = SettingsFor("file:master.json").With("master.json", master);
        using var host = new TestHost(contentRoots: content.Roots);
        // Must be set before the launch. Review applies only when the file's version equals this
        // one: "1.9.0" with the switch on gives the general list.
        DeviceInfo.For(host.World).AppVersion = "2.0.0";

        var manager = Launch(host);

        Assert.True(RemoteDataManager.done);
        Assert.Equal(expected, manager.GetData()![0].StageName);
        Assert.Equal(expected, manager.GetData2nd()![0].StageName);
    }

    [Fact]
    public void The_switch_getters_give_the_platform_records_with_no_fallback()
    {
        // Only the general status records are present, with no android ones, so the status getters
        // answer null even though hint_count 9 can be read from remoteData. The trap list does
        // have its android key and is found. The "unknown" key does not stop the file from being
        // accepted.
        using var content = SettingsFor("file:master.json").With("master.json", """{"status": {"hint_count": 9}, "status_2nd": {}, "trap_android": [{"avarage": 0.5}], "unknown": 1, "data": [{"stageId": 1}]}""");
        using var host = new TestHost(contentRoots: content.Roots);

        var manager = Launch(host);

        Assert.True(RemoteDataManager.done);
        Assert.Null(manager.GetStatus());
        Assert.Null(manager.GetStatus2nd());
        Assert.Null(manager.GetStatusAD());
        Assert.Null(manager.GetData2nd());
        Assert.Equal(0.5, Assert.Single(manager.GetTrap()!).Avarage);
        Assert.Equal(9, RemoteDataManager.remoteData!.Status!.HintCount);
    }
}
