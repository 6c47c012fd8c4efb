using System.Text;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Net;

/// <summary>
/// One HTTP GET in flight. A routine can yield it (it resumes on the frame the request finished in) or
/// code can poll <see cref="IsDone"/> each frame. Every change of state happens on the main thread at
/// the start of a frame, never in between. Dispose it when done; disposing one still running aborts it.
/// </summary>
public sealed class HttpRequest : IYieldInstruction, IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly long _deadlineTicks;
    private byte[]? _bytes;

    internal HttpRequest(string url, double timeoutSeconds, bool wantsTexture, long nowTicks)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds > 0 ? timeoutSeconds : 0;
        WantsTexture = wantsTexture;
        _deadlineTicks = TimeoutSeconds > 0 ? nowTicks + GameClock.ToTicks(TimeoutSeconds) : long.MaxValue;
    }

    public string Url { get; }

    /// <summary>Seconds of real time the request may take; 0 means it may take for ever.</summary>
    public double TimeoutSeconds { get; }

    public HttpResult Result { get; private set; } = HttpResult.InProgress;

    public bool IsDone => Result != HttpResult.InProgress;

    public bool KeepWaiting => !IsDone;

    public bool IsSuccess => Result == HttpResult.Success;

    /// <summary>No answer came: refused, unreachable, timed out or cut short.</summary>
    public bool IsTransportFailure => Result == HttpResult.ConnectionError;

    /// <summary>The server answered with an error status; <see cref="Bytes"/> holds its body.</summary>
    public bool IsHttpError => Result == HttpResult.ProtocolError;

    /// <summary>Why the request failed; null while running and on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status; 0 when no answer came (and for <c>file:</c> addresses, 200 when read).</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The whole body as it arrived, also for an HTTP error; null when no answer came.</summary>
    public byte[]? Bytes => _bytes;

    /// <summary>The body decoded as UTF-8 (without a byte-order mark); empty when there is none.</summary>
    public string Text
    {
        get
        {
            if (_bytes is null)
            {
                return "";
            }
            var body = _bytes.AsSpan();
            if (body.StartsWith(Encoding.UTF8.Preamble))
            {
                body = body[3..];
            }
            return Encoding.UTF8.GetString(body);
        }
    }

    /// <summary>For a picture request that succeeded, the decoded picture.</summary>
    public Texture? Texture { get; private set; }

    public bool IsDisposed { get; private set; }

    internal bool WantsTexture { get; }

    internal CancellationToken Cancellation => _cancel.Token;

    /// <summary>Stops waiting for the answer: the request ends at once as <see cref="HttpResult.Aborted"/>.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }
        Finish(HttpResult.Aborted, "Request aborted", 0, null, null);
        _cancel.Cancel();
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        Abort();
        IsDisposed = true;
        // The token source is left to the collector: the worker may still be unwinding on it.
    }

    /// <summary>Ends the request as timed out once the real-time clock reaches its deadline.</summary>
    internal bool CheckTimeout(long nowTicks)
    {
        if (IsDone || nowTicks < _deadlineTicks)
        {
            return false;
        }
        Finish(HttpResult.ConnectionError, "Request timeout", 0, null, null);
        _cancel.Cancel();
        return true;
    }

    /// <summary>Main thread only. A late answer to a request that already ended is dropped.</summary>
    internal void Finish(HttpResult result, string? error, int code, byte[]? bytes, Texture? texture)
    {
        if (IsDone)
        {
            return;
        }
        Result = result;
        Error = error;
        ResponseCode = code;
        _bytes = bytes;
        Texture = texture;
    }

    public override string ToString() => $"GET {Url} ({Result})";
}
