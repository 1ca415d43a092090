namespace Brickfall.Engine.Tests.Services;

public class HttpFetcherTests
{
    [Fact]
    public void Completions_run_inside_a_frame_on_the_main_thread_with_body_or_error()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.bin", [1, 2, 3]);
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
        Thread.Sleep(300);
        Assert.Empty(results);
        for (var i = 0; i < 400 && results.Count < 2; i++)
        {
            scene.Frame(1f / 60);
            Thread.Sleep(5);
        }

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
        scene.Frame(1f / 60);
        Assert.NotNull(result);
        Assert.False(result.Succeeded);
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
        scene.Http.Get(server.Url("/hang"), TimeSpan.FromMilliseconds(300), r => result = r);
        for (var i = 0; i < 400 && result == null; i++)
        {
            scene.Frame(1f / 60);
            Thread.Sleep(5);
        }

        Assert.NotNull(result);
        Assert.Contains("timeout", result.Error);
    }
}
