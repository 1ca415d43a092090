/*
 * These tests run the scene's HTTP fetcher against a small local server and check when, where and
 * with what result callbacks run. A request finishes in the background, WaitForFinished blocks
 * until that has happened, and the next scene.Step delivers the outcome on the calling thread.
 * Tests keep to this order, since a step taken too early would find nothing to deliver. Fetch
 * packs the sequence up for tests that care about the result alone.
 */
namespace Brickfall.Engine.Tests.Services;

public class HttpFetcherTests
{
    // A bound on how long a local request may take, not a pause: the tests wait on the fetcher's signal.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void Completions_run_inside_a_frame_on_the_main_thread_with_body_or_error()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.bin", [1, 2, 3]);
        // Nothing is served at "/none", so the two requests give one success and one 404.
        var scene = new Scene();
        var mainThread = Environment.CurrentManagedThreadId;
        var results = new List<WebResult>();
        void Done(WebResult r)
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            results.Add(r);
        }

        scene.Http.Get(server.Url("/a.bin"), TimeSpan.FromSeconds(10), Done);
        scene.Http.Get(server.Url("/none"), TimeSpan.FromSeconds(10), Done);

        // Both are done in the background, yet nothing runs until a frame delivers them, both in one.
        Assert.True(scene.Http.WaitForFinished(2, Patience));
        Assert.Empty(results);
        // Pending still counts requests that have finished but are not yet delivered; it drops to
        // 0 with the step.
        Assert.Equal(2, scene.Http.Pending);
        scene.Step();

        Assert.Equal(2, results.Count);
        // Results are picked by outcome and not by position, because the two requests may finish
        // in either order.
        var ok = Assert.Single(results, r => r.Succeeded);
        Assert.Equal([1, 2, 3], ok.Data);
        var missing = Assert.Single(results, r => !r.Succeeded);
        Assert.Equal(404, missing.StatusCode);
        Assert.Contains("404", missing.Error);
        Assert.Equal(0, scene.Http.Pending);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void Addresses_other_than_http_and_https_fail_without_any_access(string url)
    {
        var scene = new Scene();
        WebResult? result = null;
        scene.Http.Get(url, TimeSpan.FromSeconds(1), r => result = r);
        // One step without waiting is enough, as an address refused by its scheme, or one that
        // does not parse, needs no background request.
        scene.Step();
        Assert.NotNull(result);
        Assert.False(result.Succeeded);
        // A failed result carries an empty body and not null, so callers can read Data without a
        // check.
        Assert.Empty(result.Data);
        Assert.Contains("only http and https", result.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LocalHttpServer();
        server.Silent.Add("/hang");
        var scene = new Scene();
        WebResult? result = null;
        // The request's own 300 ms limit is far below the 20 s of Patience, so the wait succeeds
        // because the request timed out and not because the test gave up.
        scene.Http.Get(server.Url("/hang"), TimeSpan.FromMilliseconds(300), r => result = r);
        Assert.True(scene.Http.WaitForFinished(1, Patience));
        scene.Step();

        Assert.NotNull(result);
        Assert.Contains("timeout", result.Error);
    }

    /// <summary>
    /// A null error marks the row that must succeed; in the others the text must appear in the
    /// result's error.
    /// </summary>
    [Theory]
    [InlineData("/to-file", "refused")]
    [InlineData("/to-ftp", "refused")]
    [InlineData("/loop0", "more than 5 redirects")]
    [InlineData("/hop0", null)]
    public void Redirects_are_followed_a_few_hops_and_only_to_web_addresses(string path, string? error)
    {
        using var server = new LocalHttpServer();
        server.Redirect("/to-file", "file:///etc/hostname");
        server.Redirect("/to-ftp", "ftp://127.0.0.1/x");
        // The chain from "/loop0" to "/loop8" holds eight redirects, more than the five allowed,
        // so the fetcher gives up before its end.
        for (var i = 0; i < 8; i++)
        {
            server.Redirect("/loop" + i, "/loop" + (i + 1));
        }

        // The first hop names a bare path and the second a full address, so both forms of a
        // redirect target are covered in two hops.
        server.Redirect("/hop0", "/hop1");
        server.Redirect("/hop1", server.Url("/a.bin"));
        server.Serve("/a.bin", [7, 8]);
        var scene = new Scene();
        // The size limit is set as high as it goes, so that it cannot be the cause of a failure
        // here.
        var result = Fetch(scene, server.Url(path), long.MaxValue);
        Assert.Equal(error == null, result.Succeeded);
        if (error == null)
        {
            Assert.Equal([7, 8], result.Data);
        }
        else
        {
            Assert.Contains(error, result.Error);
            Assert.Empty(result.Data);
        }
    }

    /// <summary>
    /// The limit is inclusive: a body of 1000 bytes passes at 1000 and fails at 999. The message
    /// below names 999 because that is the one failing row.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void A_body_longer_than_the_limit_fails(long maxBytes, bool succeeds)
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.bin", new byte[1000]);
        var result = Fetch(new Scene(), server.Url("/a.bin"), maxBytes);
        Assert.Equal(succeeds, result.Succeeded);
        if (!succeeds)
        {
            Assert.Contains("more than the 999 bytes allowed", result.Error);
        }
    }

    [Fact]
    public void The_work_on_a_result_runs_off_the_main_thread_and_its_outcome_in_the_frame()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.bin", [1, 2, 3]);
        var scene = new Scene();
        var mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 can stand for "has not run" in this variable, as
        // it can for a length in the next.
        var workThread = -1;
        var outcome = -1;
        // The first delegate turns the result into a value in the background, and the second
        // receives that value during the frame. The 100 is the size limit, well above the three
        // bytes served.
        scene.Http.Get(server.Url("/a.bin"), TimeSpan.FromSeconds(10), 100, r =>
        {
            workThread = Environment.CurrentManagedThreadId;
            return r.Data.Length;
        }, n =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            outcome = n;
        });
        Assert.True(scene.Http.WaitForFinished(1, Patience));

        // The work has already run before any step, which shows that it counts as part of
        // finishing the request, while the outcome still waits for the frame.
        Assert.NotEqual(-1, workThread);
        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(-1, outcome);
        scene.Step();
        Assert.Equal(3, outcome);
    }

    /// <summary>
    /// The work delegate passes the result through unchanged. Waiting for one finished request fits
    /// a scene that has no other request under way, so each call needs a scene of its own or one
    /// that is idle.
    /// </summary>
    private static WebResult Fetch(Scene scene, string url, long maxBytes)
    {
        WebResult? result = null;
        scene.Http.Get(url, TimeSpan.FromSeconds(10), maxBytes, r => r, r => result = r);
        Assert.True(scene.Http.WaitForFinished(1, Patience));
        scene.Step();

        Assert.NotNull(result);
        return result;
    }
}
