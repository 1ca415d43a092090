using System.Collections.Concurrent;

namespace Brickfall.Engine;

/// <summary>
/// HTTP GET with a timeout. Requests run in the background; their completions are queued and run on the
/// main thread in the input phase of the next <see cref="Scene.Frame"/>, so game code never sees another
/// thread. Only http and https addresses are fetched; any other address completes with an error and
/// touches nothing. <see cref="ReadFile"/> is the separate, explicit way to load a local file the same way.
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    private readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        // Each request carries its own timeout; the client-wide one would cap them all at 100 s.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly ConcurrentQueue<(Action<WebResult> Done, WebResult Result)> _completed = new();
    private int _inFlight;

    /// <summary>Requests started whose completion has not run yet.</summary>
    public int Pending => Volatile.Read(ref _inFlight);

    /// <summary>Starts a GET of <paramref name="url"/>; <paramref name="done"/> runs on the main thread in a
    /// later frame with the body, or with an error text on a bad address, an HTTP error status, a network
    /// failure or when <paramref name="timeout"/> passes first.</summary>
    public void Get(string url, TimeSpan timeout, Action<WebResult> done)
    {
        Interlocked.Increment(ref _inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _completed.Enqueue((done, new WebResult(url, 0, [], $"only http and https addresses are fetched: '{url}'")));
            return;
        }

        _ = FetchAsync(uri, url, timeout, done);
    }

    /// <summary>Reads the local file at <paramref name="path"/> in the background; <paramref name="done"/>
    /// runs on the main thread in a later frame, with an error text when the file cannot be read.</summary>
    public void ReadFile(string path, Action<WebResult> done)
    {
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                result = new WebResult(path, 200, await File.ReadAllBytesAsync(path).ConfigureAwait(false), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                result = new WebResult(path, 0, [], e.Message);
            }

            _completed.Enqueue((done, result));
        });
    }

    /// <summary>Runs the completions of every request finished so far, in the order they finished. Called
    /// by the scene once a frame, on the main thread.</summary>
    public void DeliverCompleted()
    {
        while (_completed.TryDequeue(out var item))
        {
            Interlocked.Decrement(ref _inFlight);
            item.Done(item.Result);
        }
    }

    public void Dispose() => _client.Dispose();

    private async Task FetchAsync(Uri uri, string url, TimeSpan timeout, Action<WebResult> done)
    {
        WebResult result;
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            result = response.IsSuccessStatusCode
                ? new WebResult(url, status, body, null)
                : new WebResult(url, status, body, $"HTTP/1.1 {status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            result = new WebResult(url, 0, [], $"Request timeout after {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            result = new WebResult(url, 0, [], e.Message);
        }

        _completed.Enqueue((done, result));
    }
}
