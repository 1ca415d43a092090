/*
 * Loads the promotion feed from files that are special, oversized or damaged and checks that it
 * neither hangs nor throws. Each test case works in its own temporary directory, because xUnit
 * creates a new instance per case and Dispose deletes the directory afterwards.
 */
using Brickfall.Engine;

namespace Brickfall.Sdk.Tests;

public sealed class PromotionFeedFileTests : IDisposable
{
    private const int Cases = 300;

    private const string Feed = """
        {"adlist": [
          {"id": "g1", "name": "Tower Hop", "description": "jump", "renderType": "icon", "icon": "https://example.com/i.png"},
          {"id": "g2", "renderType": "video", "video": "https://example.com/c.mp4"}
        ]}
        """;

    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-feed-").FullName;

    private string FeedPath => Path.Combine(_dir, PromotionFeed.FileName);

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to a fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("oversized")]
    public async Task A_feed_that_is_no_regular_file_of_a_sane_size_shows_nothing_and_says_so_once(string kind)
    {
        SpecialFiles.Make(FeedPath, kind, PromotionFeed.MaxFileBytes);
        var errors = new List<string>();
        void OnWritten(LogLevel level, string line)
        {
            // Keeps only errors that mention this test's directory, so unrelated log lines don't
            // affect the count.
            if (level == LogLevel.Error && line.Contains(_dir, StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        }

        // The host's log flows into the task that loads the feed.
        using var log = new Logger { ToStandardError = false };
        log.Written += OnWritten;
        using (Log.Use(log))
        {
            // Loading runs as a separate task because reading a fifo can block forever. WhenAny
            // then turns a hang into a failure after ten seconds.
            var loading = Task.Run(() =>
            {
                var feed = new PromotionFeed(FeedPath);
                feed.ReloadIfChanged();
                return feed;
            });
            Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(10))));
            Assert.Equal(0, (await loading).Count("adlist"));
        }

        Assert.Single(errors);
    }

    [Fact]
    public void A_mangled_feed_loads_the_items_it_can_and_never_throws()
    {
        for (var seed = 0; seed < Cases; seed++)
        {
            File.WriteAllText(FeedPath, new HostileText(seed).Mangle(Feed));
            var feed = new PromotionFeed(FeedPath);
            // The intact feed holds two items; the range leaves room for damage that changes how
            // many are read.
            Assert.InRange(feed.Count("adlist"), 0, 4);
            Assert.All(feed.AllItems(), item => Assert.NotNull(item));
        }
    }
}
