/*
 * Listens from construction until `Dispose` and answers each connection in a task of its own, so
 * one held request does not block the next. `AcceptLoop` hands every client to `Handle`, which
 * reads the request, counts it, applies any hold or delay, and then looks up the answer. Tests
 * fill the route, redirect and delay tables that `Handle` reads per request. One cancellation
 * token ends the loop and the waits in the handlers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brickfall.Testing;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 for tests: fixed responses by path, a count of the
/// requests per path, and paths that never answer. One request per connection.</summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide;
    /// `BaseUrl` reads the chosen one back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _routes = new();
    private readonly ConcurrentDictionary<string, string> _redirects = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer()
    {
        _listener.Start();
        // Must follow `Start`, since accepting needs a listening socket. The loop runs to its
        // first await and then continues in the background.
        _ = AcceptLoop();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public HashSet<string> Silent { get; } = [];

    /// <summary>Milliseconds to wait before answering a path.</summary>
    public ConcurrentDictionary<string, int> Delays { get; } = new();

    public void Serve(string path, byte[] body, int status = 200) => _routes[path] = (status, body);

    /// <summary>Answers <paramref name="path"/> with a 302 to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location) => _redirects[path] = location;

    public int Hits(string path) => _hits.TryGetValue(path, out var n) ? n : 0;

    public string Url(string path) => BaseUrl + path;

    public void Dispose()
    {
        // Cancelling wakes a pending accept, unfinished reads and delays, including the endless
        // wait of a silent path.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                var requestLine = await reader.ReadLineAsync(_stop.Token) ?? string.Empty;
                // Skips the headers up to the blank line or the end of the stream; a request body
                // is not read.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
                {
                }

                // "GET /a?x=1 HTTP/1.1" gives "/a?x=1", so a query string is part of the key in
                // every table.
                var path = requestLine.Split(' ') is [_, var p, ..] ? p : "/";
                // Counted before any hold or delay, so `Hits` includes requests that are still
                // waiting or never answered.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                if (Silent.Contains(path))
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                if (Delays.TryGetValue(path, out var delay))
                {
                    await Task.Delay(delay, _stop.Token);
                }

                var (status, body) = _routes.TryGetValue(path, out var route) ? route : (404, "missing"u8.ToArray());
                var location = string.Empty;
                // A redirect wins over a route served on the same path, and needs no route.
                if (_redirects.TryGetValue(path, out var target))
                {
                    (status, body, location) = (302, [], $"Location: {target}\r\n");
                }

                var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : status == 302 ? "Found" : "Not Found")}\r\n{location}Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
                // The test is over or the client gave up; nothing to answer.
            }
        }
    }
}
