/*
 * Checks HttpService against a local server and a temporary content folder. Requests do their work
 * off the main thread, and their results become visible when the world steps, so the tests either
 * step frames themselves or let SettleRequests do it. They cover the kinds of result a request can
 * end with, the time-out, the size limits, pictures and file addresses. The constructor and
 * Dispose set up and clear the server, host and folder around each test.
 */
using System.Collections;
using System.IO.Compression;
using System.Text;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Net;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("casebook-http-").FullName;
    private readonly LoopbackServer _server = new();
    private readonly TestHost _host;
    private readonly World _world;
    private readonly HttpService _http;

    /// <summary>
    /// The content folder is a subfolder, and secret.txt lies beside it, so that file:../secret.txt
    /// names a file that really exists outside the content root.
    /// </summary>
    public HttpServiceTests()
    {
        var content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "illust"));
        File.WriteAllText(Path.Combine(content, "master.json"), """{"status":{}}""");
        File.WriteAllBytes(Path.Combine(content, "illust", "a.png"), TestPictures.Png(3, 2, 10, 20, 30));
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "not for the game");
        _host = new TestHost(contentRoots: [content]);
        _world = _host.World;
        _http = HttpService.For(_world);
    }

    /// <summary>
    /// The folder goes last, after the host whose content root lies inside it.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void An_answer_is_seen_only_on_the_next_frame()
    {
        // The body starts with a byte order mark. Text must leave it out, while Bytes keeps its
        // three bytes.
        _server.Answer("/master", 200, "application/json", Encoding.UTF8.GetBytes("\uFEFF{\"name\":\"事件\"}"));

        using var request = _http.Get(_server.Url("/master"));
        var until = DateTime.UtcNow.AddSeconds(10);
        // Waits for the answer without stepping the world, so that the check below can show the
        // request still open. The ten-second limit keeps a lost answer from hanging the test.
        while (_world.MainThread.PendingWork > 0 && DateTime.UtcNow < until)
        {
            _world.MainThread.WaitForPost(TimeSpan.FromMilliseconds(200));
        }

        Assert.False(request.IsDone);
        _world.Step();
        Assert.True(request.IsSuccess);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal("{\"name\":\"事件\"}", request.Text);
        Assert.Equal(Encoding.UTF8.GetByteCount("\uFEFF{\"name\":\"事件\"}"), request.Bytes!.Length);
        Assert.Empty(_http.Running);
    }

    [Fact]
    public void An_error_status_is_an_http_error_that_keeps_its_body()
    {
        _server.Answer("/master", 500, "text/html", Encoding.UTF8.GetBytes("<html><body>Internal Server Error</body></html>"));

        using var request = _http.Get(_server.Url("/master"));
        _host.SettleRequests();

        Assert.Equal(HttpResult.ProtocolError, request.Result);
        Assert.True(request.IsHttpError);
        Assert.False(request.IsTransportFailure);
        Assert.Equal(500, request.ResponseCode);
        Assert.Contains("500", request.Error);
        Assert.StartsWith("<html>", request.Text);
    }

    [Fact]
    public void A_refused_connection_and_a_body_cut_short_are_transport_failures()
    {
        // Announces 1000 bytes, sends 10 and breaks the connection, so the client sees a body that
        // ends too early.
        _server.Route("/cut", async context =>
        {
            context.Response.ContentLength64 = 1000;
            await context.Response.OutputStream.WriteAsync(new byte[10]);
            await context.Response.OutputStream.FlushAsync();
            context.Response.Abort();
        });

        using var refused = _http.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/master");
        using var cut = _http.Get(_server.Url("/cut"));
        _host.SettleRequests();

        foreach (var request in new[] { refused, cut })
        {
            Assert.True(request.IsTransportFailure, request.ToString());
            // The cut answer had already sent its headers, but a transport failure still reports
            // no status and no partial body.
            Assert.Equal(0, request.ResponseCode);
            Assert.Null(request.Bytes);
            Assert.False(string.IsNullOrEmpty(request.Error));
        }
    }

    /// <summary>
    /// At 60 frames a second, 1.2 seconds are 72 frames: after 71 the request is still running, and
    /// on the 72nd it fails.
    /// </summary>
    [Theory]
    [InlineData(71, false)]
    [InlineData(72, true)]
    public void A_server_slower_than_the_time_out_fails_on_the_frame_the_deadline_falls_in(int frames, bool timedOut)
    {
        // Never answers; the wait ends when the server stops, so the handler does not outlive the
        // test.
        _server.Route("/slow", context => Task.Delay(Timeout.Infinite, _server.Stopping));

        using var limited = _http.Get(_server.Url("/slow"), timeoutSeconds: 1.2);
        // Has no time-out of its own, so it must still be running when the other one has failed.
        using var unlimited = _http.Get(_server.Url("/slow"));
        _host.StepFrames(frames);

        Assert.Equal(timedOut, limited.IsDone);
        if (timedOut)
        {
            Assert.True(limited.IsTransportFailure);
            Assert.Equal("Request timeout", limited.Error);
        }
        Assert.False(unlimited.IsDone);
    }

    [Fact]
    public void A_time_out_counts_real_time_whatever_the_time_scale()
    {
        _server.Route("/slow", context => Task.Delay(Timeout.Infinite, _server.Stopping));
        // Stops game time altogether. The 30 frames still make up the half second of real time.
        _world.Clock.TimeScale = 0;

        using var request = _http.Get(_server.Url("/slow"), timeoutSeconds: 0.5);
        _host.StepFrames(30);

        Assert.True(request.IsTransportFailure);
    }

    [Fact]
    public void An_aborted_or_disposed_request_ends_at_once_and_ignores_a_late_answer()
    {
        // Holds both answers back until the requests have been ended, which makes the answers late
        // without relying on timing.
        var release = new TaskCompletionSource();
        _server.Route("/late", async context =>
        {
            await release.Task;
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync("late"u8.ToArray());
            context.Response.Close();
        });

        var aborted = _http.Get(_server.Url("/late"));
        var disposed = _http.Get(_server.Url("/late"));
        aborted.Abort();
        disposed.Dispose();
        Assert.Equal(HttpResult.Aborted, aborted.Result);
        Assert.Equal(HttpResult.Aborted, disposed.Result);
        Assert.True(disposed.IsDisposed);

        release.SetResult();
        // Settled twice to give a late answer time to arrive and, if it were not ignored, to
        // overwrite the aborted result.
        _host.SettleRequests();
        _host.SettleRequests();

        Assert.Equal(HttpResult.Aborted, aborted.Result);
        Assert.Null(aborted.Bytes);
        Assert.Empty(_http.Running);
        aborted.Dispose();
    }

    [Fact]
    public void A_picture_request_decodes_the_answer_and_refuses_what_is_no_picture()
    {
        _server.Answer("/pic.png", 200, "image/png", TestPictures.Png(4, 3, 200, 100, 50));
        _server.Answer("/page", 200, "text/html", "<html></html>"u8.ToArray());
        _server.Answer("/gone.png", 404, "text/html", "<html>404</html>"u8.ToArray());

        using var picture = _http.GetTexture(_server.Url("/pic.png"), timeoutSeconds: 5);
        using var page = _http.GetTexture(_server.Url("/page"));
        using var gone = _http.GetTexture(_server.Url("/gone.png"));
        _host.SettleRequests();

        Assert.True(picture.IsSuccess);
        Assert.Equal((4, 3), (picture.Texture!.Width, picture.Texture.Height));
        // The first pixel as red, green, blue and alpha; the picture has no transparency, so alpha
        // is 255.
        Assert.Equal(new byte[] { 200, 100, 50, 255 }, picture.Texture.Pixels[..4]);
        // The server answered 200, so the fault lies in the data. The 404 below stays an HTTP
        // error, although its body is no picture either.
        Assert.Equal(HttpResult.DataProcessingError, page.Result);
        Assert.Null(page.Texture);
        Assert.True(gone.IsHttpError);
        Assert.Null(gone.Texture);
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("chunked")]
    [InlineData("announced")]
    public void A_body_beyond_the_cap_is_refused_as_unreadable_data_however_it_comes(string how)
    {
        // One byte more than is allowed.
        const int over = HttpService.MaxBodyBytes + 1;
        _server.Route("/big", async context =>
        {
            var response = context.Response;
            response.ContentType = "application/json";
            // Each case gets past a different check: gzip announces a small length and grows when
            // inflated, chunked announces no length, so the bytes must be counted as they come,
            // and announced gives the excess in its header.
            switch (how)
            {
                case "gzip":
                    // About 32 KB on the wire, over 32 MB once inflated.
                    var packed = new MemoryStream();
                    // The gzip stream must be closed before the length is read, because it writes
                    // its last bytes on closing. leaveOpen keeps the memory stream usable after
                    // that.
                    using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                    {
                        gzip.Write(new byte[over]);
                    }
                    response.AddHeader("Content-Encoding", "gzip");
                    response.ContentLength64 = packed.Length;
                    await response.OutputStream.WriteAsync(packed.ToArray());
                    break;
                case "chunked":
                    response.SendChunked = true;
                    var block = new byte[1 << 20];
                    for (int sent = 0; sent < over && !_server.Stopping.IsCancellationRequested; sent += block.Length)
                    {
                        await response.OutputStream.WriteAsync(block);
                    }
                    break;
                case "announced":
                    response.ContentLength64 = over;
                    // Far less than announced is sent, so a client that read on would meet a cut
                    // body and report a transport failure instead.
                    await response.OutputStream.WriteAsync(new byte[1024]);
                    break;
            }
            response.Abort();
        });
        // The counterpart: a small gzip answer must still be inflated and read as usual, so
        // compression as such is not refused.
        var small = new MemoryStream();
        using (var gzip = new GZipStream(small, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes("""{"status":{}}"""));
        }
        _server.Route("/small", async context =>
        {
            context.Response.AddHeader("Content-Encoding", "gzip");
            context.Response.ContentLength64 = small.Length;
            await context.Response.OutputStream.WriteAsync(small.ToArray());
            context.Response.Close();
        });

        using var big = _http.Get(_server.Url("/big"));
        using var fine = _http.Get(_server.Url("/small"));
        _host.SettleRequests(TimeSpan.FromSeconds(30));

        Assert.Equal(HttpResult.DataProcessingError, big.Result);
        Assert.Contains("larger than 32 MB", big.Error);
        Assert.Null(big.Bytes);
        Assert.Equal("""{"status":{}}""", fine.Text);
    }

    [Fact]
    public void A_picture_wider_or_higher_than_the_cap_is_refused_before_it_is_decoded()
    {
        // 4097 by 1 pixels is a tiny picture, so the limit is on each side and not on the area. A
        // side of exactly 4096 passes.
        _server.Answer("/wide.png", 200, "image/png", TestPictures.Png(Texture.MaxSide + 1, 1, 1, 2, 3));
        _server.Answer("/high.png", 200, "image/png", TestPictures.Png(1, Texture.MaxSide + 1, 1, 2, 3));
        _server.Answer("/edge.png", 200, "image/png", TestPictures.Png(Texture.MaxSide, 1, 1, 2, 3));

        using var wide = _http.GetTexture(_server.Url("/wide.png"));
        using var high = _http.GetTexture(_server.Url("/high.png"));
        using var edge = _http.GetTexture(_server.Url("/edge.png"));
        _host.SettleRequests();

        Assert.Equal((HttpResult.DataProcessingError, HttpResult.DataProcessingError), (wide.Result, high.Result));
        Assert.Contains("larger than the 4096 x 4096", wide.Error);
        Assert.Null(wide.Texture);
        Assert.Equal(Texture.MaxSide, edge.Texture!.Width);
    }

    [Fact]
    public void File_addresses_read_the_content_folder_like_a_fast_server()
    {
        // Gives the same file as a full file: address, so the relative and the absolute form can
        // be compared.
        var absolute = new Uri(Path.Combine(_folder, "content", "master.json")).AbsoluteUri;

        // The query is not part of the file name and must be dropped before the file is looked up.
        using var relative = _http.Get("file:master.json?nocache=12");
        using var rooted = _http.Get(absolute);
        using var picture = _http.GetTexture("file:illust/a.png");
        // A local file could be read at once, but the request still finishes on a later frame,
        // like one to a server.
        Assert.False(relative.IsDone);
        _host.SettleRequests();

        Assert.Equal("""{"status":{}}""", relative.Text);
        Assert.Equal(relative.Text, rooted.Text);
        Assert.Equal(200, relative.ResponseCode);
        Assert.Equal((3, 2), (picture.Texture!.Width, picture.Texture.Height));
    }

    /// <summary>
    /// The second value says whether the log must mention the content folder. That holds for the
    /// two paths that lead out of it; a missing file, a foreign scheme and an address without a
    /// scheme fail without that message.
    /// </summary>
    [Theory]
    [InlineData("file:../secret.txt", true)]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("file:missing.json", false)]
    [InlineData("ftp://127.0.0.1/master.json", false)]
    [InlineData("master.json", false)]
    public void Other_file_addresses_and_schemes_are_transport_failures(string url, bool logged)
    {
        // Entries logged before the request are skipped, so an older message cannot satisfy the
        // check.
        var before = _world.Log.Entries.Count;

        using var request = _http.Get(url);
        _host.SettleRequests();

        Assert.True(request.IsTransportFailure);
        Assert.Null(request.Bytes);
        Assert.Equal(logged, _world.Log.Entries.Skip(before).Any(e => e.Message.Contains("outside the content folder")));
    }

    private sealed class Downloader : Behaviour
    {
        public string? Text { get; private set; }

        public HttpResult Result { get; private set; }

        public void Fetch(string url) => StartCoroutine(Download(url));

        /// <summary>
        /// The request is disposed when the routine ends, so its result and text are copied out
        /// first.
        /// </summary>
        private IEnumerator Download(string url)
        {
            using var request = HttpService.For(World).Get(url, timeoutSeconds: 5);
            yield return request;
            Result = request.Result;
            Text = request.Text;
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_in_the_frame_the_answer_lands_in()
    {
        _server.Answer("/reply", 200, "application/json", "{\"app_url\":\"https://example.test/\"}"u8.ToArray());
        var downloader = _host.Spawn<Downloader>();

        downloader.Fetch(_server.Url("/reply"));
        // Nothing has arrived yet: the routine stands at its yield until a frame brings the
        // answer.
        Assert.Null(downloader.Text);
        _host.SettleRequests();

        Assert.Equal(HttpResult.Success, downloader.Result);
        Assert.Equal("{\"app_url\":\"https://example.test/\"}", downloader.Text);
    }
}
