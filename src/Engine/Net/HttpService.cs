using System.Net;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Net;

/// <summary>
/// HTTP GET for the game. Requests run off the main thread and finish on it, through the main-thread
/// queue, so an answer is seen at the start of a frame. Time-outs count real time on the world's clock
/// and are checked once a frame, after that frame's answers are in. <c>file:</c> addresses are read
/// from the content folders only (a relative one against them) and answer like a fast server; any
/// other <c>file:</c> address, or another scheme, ends as a transport failure.
/// </summary>
public sealed class HttpService
{
    // One connection pool for the process; the handler re-resolves names now and then.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// The largest body taken, counted after decompression: well above any master file, house-ad reply
    /// or picture. A larger one ends the request as unreadable data before it can fill the memory.
    /// </summary>
    public const int MaxBodyBytes = 32 * 1024 * 1024;

    private readonly World _world;
    private readonly List<HttpRequest> _running = [];
    private readonly List<string> _sent = [];

    public HttpService(World world)
    {
        _world = world;
        // The Input phase comes right after the main-thread queue: an answer that arrived before the
        // frame counts even when the deadline falls in the same frame.
        world.AddSystem(FramePhase.Input, CheckTimeouts);
    }

    public static HttpService For(World world) => world.Services.GetOrAdd(world, static world => new HttpService(world));

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> SentUrls => _sent;

    /// <summary>Requests that have not finished yet.</summary>
    public IReadOnlyList<HttpRequest> Running => _running;

    /// <summary>Starts a GET for a body of bytes or text.</summary>
    /// <param name="timeoutSeconds">Real seconds before the request ends as a transport failure; 0 or less for none.</param>
    public HttpRequest Get(string url, double timeoutSeconds = 0) => Send(url, timeoutSeconds, wantsTexture: false);

    /// <summary>Starts a GET for a picture (PNG or JPEG), decoded off the main thread.</summary>
    public HttpRequest GetTexture(string url, double timeoutSeconds = 0) => Send(url, timeoutSeconds, wantsTexture: true);

    private HttpRequest Send(string url, double timeoutSeconds, bool wantsTexture)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new HttpRequest(url, timeoutSeconds, wantsTexture, _world.Clock.RealTicks);
        _sent.Add(url);
        _running.Add(request);
        var work = _world.MainThread.BeginWork();
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            var path = ContentFileResolver.Resolve(url, _world.Assets, _world.Log);
            _ = Task.Run(() => ReadFile(request, path, work));
        }
        else if (Uri.TryCreate(url, UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            _ = Task.Run(() => FetchAsync(request, address, work));
        }
        else
        {
            Post(request, work, HttpResult.ConnectionError, $"Unsupported address: {url}", 0, null, null);
        }
        return request;
    }

    private async Task FetchAsync(HttpRequest request, Uri address, IDisposable work)
    {
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, request.Cancellation);
            var code = (int)response.StatusCode;
            var bytes = await ReadCappedAsync(response.Content, request.Cancellation);
            if (bytes is null)
            {
                Post(request, work, HttpResult.DataProcessingError, TooLarge, code, null, null);
                return;
            }
            if (code >= 400)
            {
                var status = $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();
                Post(request, work, HttpResult.ProtocolError, status, code, bytes, null);
            }
            else
            {
                Answer(request, work, code, bytes);
            }
        }
        catch (OperationCanceledException) when (request.Cancellation.IsCancellationRequested)
        {
            // Aborted or timed out: the request already ended on the main thread.
            work.Dispose();
        }
        catch (Exception e)
        {
            // Whatever went wrong below the request, the game sees it as no answer.
            Post(request, work, HttpResult.ConnectionError, TransportMessage(e), 0, null, null);
        }
    }

    private static string TooLarge => $"The answer is larger than {MaxBodyBytes / (1024 * 1024)} MB.";

    // The body, or null when it grows past the cap (a small gzip body can inflate to gigabytes).
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxBodyBytes)
        {
            return null;
        }
        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            if (body.Length + read > MaxBodyBytes)
            {
                return null;
            }
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private void ReadFile(HttpRequest request, string? path, IDisposable work)
    {
        byte[] bytes;
        try
        {
            if (path is not null && new FileInfo(path).Length > MaxBodyBytes)
            {
                Post(request, work, HttpResult.DataProcessingError, TooLarge, 200, null, null);
                return;
            }
            bytes = path is null ? throw new FileNotFoundException() : File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Post(request, work, HttpResult.ConnectionError, $"Cannot read {request.Url}", 0, null, null);
            return;
        }
        Answer(request, work, 200, bytes);
    }

    private void Answer(HttpRequest request, IDisposable work, int code, byte[] bytes)
    {
        if (!request.WantsTexture)
        {
            Post(request, work, HttpResult.Success, null, code, bytes, null);
            return;
        }
        try
        {
            var texture = Texture.Decode(bytes, request.Url);
            Post(request, work, HttpResult.Success, null, code, bytes, texture);
        }
        catch (InvalidDataException e)
        {
            Post(request, work, HttpResult.DataProcessingError, e.Message, code, bytes, null);
        }
    }

    private void Post(HttpRequest request, IDisposable work, HttpResult result, string? error, int code, byte[]? bytes, Texture? texture)
    {
        try
        {
            _world.MainThread.Post(() =>
            {
                request.Finish(result, error, code, bytes, texture);
                _running.Remove(request);
            });
        }
        finally
        {
            work.Dispose();
        }
    }

    private void CheckTimeouts()
    {
        var now = _world.Clock.RealTicks;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var request = _running[i];
            if (request.IsDone || request.CheckTimeout(now))
            {
                _running.RemoveAt(i);
            }
        }
    }

    private static string TransportMessage(Exception e)
    {
        var innermost = e;
        while (innermost.InnerException is not null)
        {
            innermost = innermost.InnerException;
        }
        return ReferenceEquals(innermost, e) ? e.Message : $"{e.Message} ({innermost.Message})";
    }
}
