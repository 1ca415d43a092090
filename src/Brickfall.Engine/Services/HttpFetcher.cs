using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Brickfall.Engine;

/// <summary>
/// HTTP GET with a timeout and a size limit. Requests run in the background, and so does the work a
/// caller asks to be done with the result (decoding, writing a file); only the last step, the completion,
/// is queued and run on the main thread in the input phase of the next <see cref="Scene.Frame"/>, so game
/// code never sees another thread and the frame never waits for the network or the disk. Only http and
/// https addresses are fetched, and redirects are followed by hand, a few hops at most and only to http
/// and https, so a server can never point a request at a local file. <see cref="ReadFile{T}"/> is the
/// separate, explicit way to load a local file the same way.
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    /// <summary>Redirects followed for one request before it fails.</summary>
    public const int MaxRedirects = 5;

    private readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // Each request carries its own timeout; the client-wide one would cap them all at 100 s.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly ConcurrentQueue<Action> _completed = new();
    private readonly object _finished = new();
    private int _inFlight;

    /// <summary>Requests started whose completion has not run yet.</summary>
    public int Pending => Volatile.Read(ref _inFlight);

    /// <summary>Requests done in the background whose completion waits for the next frame.</summary>
    public int Finished => _completed.Count;

    /// <summary>Blocks the calling thread until <paramref name="count"/> requests are done in the
    /// background and wait for their frame, or <paramref name="timeout"/> has passed; true when they are.
    /// For a host or a test with nothing else to do meanwhile: the completions still run in a frame.</summary>
    public bool WaitForFinished(int count, TimeSpan timeout)
    {
        var start = TimeProvider.System.GetTimestamp();
        lock (_finished)
        {
            while (_completed.Count < count)
            {
                var left = timeout - TimeProvider.System.GetElapsedTime(start);
                if (left <= TimeSpan.Zero || !Monitor.Wait(_finished, left))
                {
                    return _completed.Count >= count;
                }
            }

            return true;
        }
    }

    /// <summary>Starts a GET of <paramref name="url"/>; <paramref name="done"/> runs on the main thread in a
    /// later frame with the body, or with an error text on a bad address, an HTTP error status, a network
    /// failure or when <paramref name="timeout"/> passes first.</summary>
    public void Get(string url, TimeSpan timeout, Action<WebResult> done) => Get(url, timeout, long.MaxValue, static r => r, done);

    /// <summary>Starts a GET of <paramref name="url"/> whose body may be at most <paramref name="maxBytes"/>
    /// long. <paramref name="process"/> runs on a background thread with the outcome, success or error (an
    /// address refused at once is processed on the caller's thread); <paramref name="done"/> then runs on
    /// the main thread in a later frame with what it returned.</summary>
    public void Get<T>(string url, TimeSpan timeout, long maxBytes, Func<WebResult, T> process, Action<T> done)
    {
        Interlocked.Increment(ref _inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsWeb(uri))
        {
            Finish(new WebResult(url, 0, [], $"only http and https addresses are fetched: '{url}'"), process, done);
            return;
        }

        _ = Task.Run(async () => Finish(await FetchAsync(uri, url, timeout, maxBytes).ConfigureAwait(false), process, done));
    }

    /// <summary>Reads the local file at <paramref name="path"/> in the background; <paramref name="done"/>
    /// runs on the main thread in a later frame, with an error text when the file cannot be read.</summary>
    public void ReadFile(string path, Action<WebResult> done) => ReadFile(path, long.MaxValue, static r => r, done);

    /// <summary>Reads the local file at <paramref name="path"/> (at most <paramref name="maxBytes"/> long)
    /// in the background, runs <paramref name="process"/> there with the outcome, then <paramref name="done"/> on the main thread
    /// in a later frame with what it returned.</summary>
    public void ReadFile<T>(string path, long maxBytes, Func<WebResult, T> process, Action<T> done)
    {
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                var length = new FileInfo(path).Length;
                result = length > maxBytes
                    ? new WebResult(path, 0, [], TooLarge(length, maxBytes))
                    : new WebResult(path, 200, await File.ReadAllBytesAsync(path).ConfigureAwait(false), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                result = new WebResult(path, 0, [], e.Message);
            }

            Finish(result, process, done);
        });
    }

    /// <summary>Runs the completions of every request finished so far, in the order they finished. Called
    /// by the scene once a frame, on the main thread.</summary>
    public void DeliverCompleted()
    {
        while (_completed.TryDequeue(out var completion))
        {
            Interlocked.Decrement(ref _inFlight);
            completion();
        }
    }

    public void Dispose() => _client.Dispose();

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static string TooLarge(long length, long maxBytes) => $"{length} bytes is more than the {maxBytes} bytes allowed";

    private void Finish<T>(WebResult result, Func<WebResult, T> process, Action<T> done)
    {
        T output;
        try
        {
            output = process(result);
        }
        catch (Exception e)
        {
            // A fault in the caller's own work is a programming error: it surfaces on the main thread.
            var fault = ExceptionDispatchInfo.Capture(e);
            Queue(fault.Throw);
            return;
        }

        Queue(() => done(output));
    }

    private void Queue(Action completion)
    {
        _completed.Enqueue(completion);
        lock (_finished)
        {
            Monitor.PulseAll(_finished);
        }
    }

    private async Task<WebResult> FetchAsync(Uri uri, string url, TimeSpan timeout, long maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            var current = uri;
            for (var hop = 0; ; hop++)
            {
                using var response = await _client.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(current, location);
                    if (!IsWeb(next))
                    {
                        return new WebResult(url, status, [], $"redirect to '{next}' refused: only http and https addresses are fetched");
                    }

                    if (hop == MaxRedirects)
                    {
                        return new WebResult(url, status, [], $"more than {MaxRedirects} redirects");
                    }

                    current = next;
                    continue;
                }

                if (response.Content.Headers.ContentLength is { } declared && declared > maxBytes)
                {
                    return new WebResult(url, status, [], TooLarge(declared, maxBytes));
                }

                var body = await ReadLimitedAsync(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
                if (body == null)
                {
                    return new WebResult(url, status, [], $"the body is more than the {maxBytes} bytes allowed");
                }

                return response.IsSuccessStatusCode
                    ? new WebResult(url, status, body, null)
                    : new WebResult(url, status, body, $"HTTP/1.1 {status} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new WebResult(url, 0, [], $"Request timeout after {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return new WebResult(url, 0, [], e.Message);
        }
    }

    /// <summary>The body, or null once it grows past <paramref name="maxBytes"/>: a server that sends no
    /// length, or the wrong one, is cut off there.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }
}
