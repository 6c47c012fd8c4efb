/*
 * Runs the NetworkManager request queue against a real loopback server. The queue moves only when
 * its update is called, so each test spawns a QueueDriver before stepping frames. Requests built
 * by Param write their outcome to a shared list, which shows both the order of the answers and
 * which requests got none. The manager is a single static instance and is reset around each test.
 */
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Testing;
using Reply = Casebook.Game.Tests.Data.LoopbackHttp.Reply;

namespace Casebook.Game.Tests.Data;

public sealed class NetworkManagerTests : IDisposable
{
    public NetworkManagerTests() => NetworkManager.ResetForTests();

    public void Dispose() => NetworkManager.ResetForTests();

    // Steps the queue once per frame, as the house-ad object does.
    private sealed class QueueDriver : Behaviour
    {
        /// <summary>
        /// The instance is fetched anew each frame rather than kept, so the driver follows
        /// whichever one is current.
        /// </summary>
        protected override void Update() => NetworkManager.getInstance().update();
    }

    private readonly List<(string Name, int Code, string Text)> _answers = [];

    /// <summary>
    /// Without parameters the list is empty, not null. The callback records the request's name, so
    /// answers can be told apart even when code and text are equal.
    /// </summary>
    private NetworkManager.WWWParam Param(string name, string baseUrl, string regId = "r1", int funcId = 3, bool withParams = true) => new()
    {
        baseUrl = baseUrl,
        funcId = funcId,
        regId = regId,
        pList = withParams ? [new NetworkManager.KeyValue("func_id", funcId.ToString(), NetworkManager.KeyValue.VALUE_TYPE_INT)] : [],
        callback = (code, text) => _answers.Add((name, code, text)),
    };

    // Steps frames, letting answers in flight land, until the queue has nothing left to do.
    private static void Drain(TestHost host)
    {
        // The number of frames is bounded, so a queue that gets stuck ends in a failed assertion
        // instead of a test that never returns.
        for (int i = 0; i < 100; i++)
        {
            host.StepFrame();
            if (host.World.MainThread.PendingWork > 0)
            {
                host.SettleRequests();
            }
        }
    }

    [Fact]
    public void Requests_are_sent_one_at_a_time_in_order_and_each_sent_one_is_answered_once()
    {
        // Echoing the target in the body ties each answer to the request that caused it.
        using var server = new LoopbackHttp(target => target.StartsWith("/empty") ? Reply.Json("") : Reply.Json("{\"app_url\":\"" + target + "\"}"));
        using var host = new TestHost();
        host.Spawn<QueueDriver>();
        var queue = NetworkManager.getInstance();

        queue.connect(Param("first", server.Url("/ad"), regId: "a b&c", funcId: 12));
        // This request has no parameters and the next has no address. Both are skipped: they reach
        // neither the server nor their callback, and the queue carries on behind them.
        queue.connect(Param("dropped", server.Url("/ad"), withParams: false));
        queue.connect(Param("no address", ""));
        queue.connect(Param("empty", server.Url("/empty")));
        queue.connect(Param("last", server.Url("/ad"), regId: "house-1"));
        Drain(host);

        // The registration id is escaped: "a b&c" becomes a%20b%26c, as a bare & would begin
        // another query parameter.
        Assert.Equal(["/ad?func_id=12&interstitial_registration_id=a%20b%26c", "/empty?func_id=3&interstitial_registration_id=r1", "/ad?func_id=3&interstitial_registration_id=house-1"], server.Requests);
        // An empty body counts as a connection failure even though the server answered with status
        // 200.
        Assert.Equal(
        [
            ("first", NetStatusID.SUCCESS, "{\"app_url\":\"/ad?func_id=12&interstitial_registration_id=a%20b%26c\"}"),
            ("empty", NetStatusID.CONNECT, ""),
            ("last", NetStatusID.SUCCESS, "{\"app_url\":\"/ad?func_id=3&interstitial_registration_id=house-1\"}"),
        ], _answers);
        Assert.Equal(NetworkManager.STATE_REQUEST_WAIT, queue.State);
    }

    [Fact]
    public void Errors_answer_connect_with_the_error_text()
    {
        using var server = new LoopbackHttp(_ => new Reply(500, "<html>down</html>", "text/html"));
        using var host = new TestHost();
        host.Spawn<QueueDriver>();
        var queue = NetworkManager.getInstance();

        queue.connect(Param("server error", server.Url("/ad")));
        queue.connect(Param("refused", LoopbackHttp.RefusedUrl()));
        Drain(host);

        Assert.Equal(2, _answers.Count);
        Assert.All(_answers, a => Assert.Equal(NetStatusID.CONNECT, a.Code));
        // The text comes from the HTTP status and not from the page, whose body does not contain
        // 500.
        Assert.Contains("500", _answers[0].Text);
        // The wording of a refused connection depends on the system, so it is only required not to
        // be empty.
        Assert.NotEqual("", _answers[1].Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_after_sixty_seconds_of_real_time_and_the_queue_moves_on()
    {
        using var server = new LoopbackHttp(target => target.StartsWith("/slow") ? Reply.Never : Reply.Json("ok"));
        using var host = new TestHost();
        host.Spawn<QueueDriver>();
        var queue = NetworkManager.getInstance();
        queue.connect(Param("slow", server.Url("/slow")));
        queue.connect(Param("next", server.Url("/ad")));
        // Game time stands still from here on, so a timeout counted in scaled time would never
        // come.
        host.Clock.TimeScale = 0f;

        // Two frames bring the queue to waiting for the answer. After 3599 more it is one short of
        // 3600, which at sixty frames a second make the sixty seconds, so the next single frame
        // has to trigger the timeout.
        host.StepFrames(2);
        Assert.Equal(NetworkManager.STATE_CONNECT_WAIT, queue.State);
        host.StepFrames(3599);
        Assert.Empty(_answers);

        host.StepFrame();
        Assert.Equal([("slow", NetStatusID.TIME_OUT, "")], _answers);

        Drain(host);
        Assert.Equal(("next", NetStatusID.SUCCESS, "ok"), _answers[1]);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_queue_goes_on()
    {
        using var server = new LoopbackHttp(_ => Reply.Json("ok"));
        using var host = new TestHost();
        host.Spawn<QueueDriver>();
        var queue = NetworkManager.getInstance();
        var bad = Param("bad", server.Url("/ad"));
        // Replaces the recording callback, so "bad" leaves no entry in the answers and shows up
        // only in the log.
        bad.callback = (_, _) => throw new InvalidOperationException("boom");
        queue.connect(bad);
        queue.connect(Param("good", server.Url("/ad")));

        Drain(host);

        Assert.Equal([("good", NetStatusID.SUCCESS, "ok")], _answers);
        // Exactly one error is expected: the exception is reported once and the callback is not
        // tried again.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Theory]
    [InlineData("https://example.com/list.json", "https://example.com/list.json?t=20261226013005")]
    [InlineData("https://example.com/list.json?lang=ja", "https://example.com/list.json?lang=ja&t=20261226013005")]
    public void A_time_stamp_joins_the_query_with_the_right_mark(string url, string stamped)
    {
        // An address that already has a query takes "&", otherwise "?". The stamp runs from year
        // to second with padded parts, so hour 1 is written 01.
        Assert.Equal(stamped, URLAddTimeStump.urlAddTimeStump(url, new DateTime(2026, 12, 26, 1, 30, 5)));
        // Without a given time the result changes with the clock, so only its shape of 14 digits
        // can be checked.
        Assert.Matches(@"[?&]t=\d{14}$", URLAddTimeStump.urlAddTimeStump(url));
    }
}
