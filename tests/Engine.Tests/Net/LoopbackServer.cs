using System.Net;
using System.Net.Sockets;

namespace Casebook.Engine.Tests.Net;

/// <summary>A real HTTP server on 127.0.0.1 at a free port, answering each path with its handler.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Dictionary<string, Func<HttpListenerContext, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        // HttpListener cannot bind port 0, so a free port is probed first; between the probe and the
        // bind another socket (an outgoing connection of a test running beside this one, or another
        // process) may take it. The bind itself is atomic: on a clash, try the next free port.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                _listener.Close();
            }
        }
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>Released when the server is disposed: handlers of a slow server wait on it.</summary>
    public CancellationToken Stopping => _stopping.Token;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, Func<HttpListenerContext, Task> handler)
    {
        lock (_routes)
        {
            _routes[path] = handler;
        }
    }

    public void Answer(string path, int status, string contentType, byte[] body) => Route(path, async context =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    });

    /// <summary>A port nothing listens on (taken from the system, then released).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        Func<HttpListenerContext, Task>? handler;
        lock (_routes)
        {
            _routes.TryGetValue(context.Request.Url!.AbsolutePath, out handler);
        }
        try
        {
            if (handler is null)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            await handler(context);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            context.Response.Abort();
        }
    }

    public void Dispose()
    {
        _stopping.Cancel();
        // Close alone: after Stop has let the port go, Close looks the port up again and binds it anew
        // to unregister, which fails when another socket took the port in between.
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
