/*
 * Accepts connections on a background task and serves each one on a task of its own: it reads the
 * request head, records the target, asks Answer for a reply, writes it and closes the connection.
 * One cancellation token, cancelled by Dispose, ends the accept loop and releases replies that
 * hang or wait on a gate.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Casebook.Game.Tests.Data;

// A small HTTP server on 127.0.0.1 over a raw socket, so that a test can answer with any status and
// body, with a body shorter than announced, or not at all. Each request's path and query is kept.
public sealed class LoopbackHttp : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of several tests can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttp(Func<string, Reply> answer)
    {
        Answer = answer;
        // The listener must be started before its port is read, since the real number is known
        // only once the socket is bound.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>
    /// Called on a pool thread, possibly for several requests at once. A test may replace it while
    /// the server runs; requests read afterwards get the new answer.
    /// </summary>
    public Func<string, Reply> Answer { get; set; }

    /// <summary>
    /// A concurrent queue, because connections are served in parallel while the test reads it.
    /// </summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    // An address where nothing listens: the connection is refused.
    public static string RefusedUrl()
    {
        // Binding for a moment yields a port number that was free; stopping the listener releases
        // it again.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/master.json";
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a hanging reply does not keep later connections from being accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string target = await ReadRequestTargetAsync(stream);
                // Recorded before the answer is chosen, so a request that never gets a reply is
                // listed too.
                Requests.Enqueue(target);
                var reply = Answer(target);
                if (reply.Hang)
                {
                    // The client receives no byte. Cancellation throws out of this wait, and the
                    // catch below lets the connection close.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }
                if (reply.Gate is { } gate)
                {
                    await gate.WaitAsync(_stop.Token);
                }
                byte[] body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
                // The announced length may differ from the body: announcing 20 for a body of 10
                // bytes makes the client see the connection end too early.
                string head = $"HTTP/1.1 {reply.Status} {(reply.Status < 400 ? "OK" : "Error")}\r\n"
                    + $"Content-Type: {reply.ContentType}\r\nContent-Length: {reply.AnnouncedLength ?? body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private static async Task<string> ReadRequestTargetAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may arrive in several pieces, so reading goes on until the blank line that ends
        // it. Zero bytes mean that the client has closed its side.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                break;
            }
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // "GET /ad?a=1 HTTP/1.1" splits into three parts, of which the second is the target. A
        // line without a space gives an empty target.
        string[] requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    // Gate: the answer waits until the task ends (a reply that comes exactly when the test says).
    public sealed record Reply(int Status, string Body, string ContentType = "application/json", bool Hang = false, int? AnnouncedLength = null, byte[]? Bytes = null, Task? Gate = null)
    {
        public static Reply Json(string body) => new(200, body);

        public static Reply Never { get; } = new(200, "", Hang: true);
    }
}
