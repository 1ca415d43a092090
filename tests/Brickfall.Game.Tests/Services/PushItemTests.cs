/*
 * Tests the PushItem promotion tile end to end: SdkHarness supplies scene, SDK and feed, a local
 * HTTP server supplies pictures and clips, and BuildTile wires the tile. The tile picks a feed
 * item, downloads or reads it from the cache, and scales bindObj from zero to its shown scale once
 * there is something to show. Downloads run beside the frames, so tests step until a condition
 * holds instead of counting frames. Results are then read from the tile, the cache files, the log
 * and stats.jsonl.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Services;

public class PushItemTests
{
    /// <summary>
    /// Differs from the default scale of one, so a match proves that the tile restored the scale it
    /// was built with. Zero is the hidden state.
    /// </summary>
    private static readonly Vector3 ShownScale = new(1.2f, 1.2f, 1f);

    /// <summary>
    /// Covers the cache twice: within one run, where a tap picks the only item again, and across
    /// runs, where a second harness opens the same data directory. The server's hit count must stay
    /// at one throughout.
    /// </summary>
    [Fact]
    public void A_picture_is_downloaded_and_cached_once_then_shown_from_the_cache_with_no_request()
    {
        using var server = new LocalHttpServer();
        var png = TestPng.Checker(3, 2, out var rgba);
        server.Serve("/g1.png", png);
        var url = server.Url("/g1.png");
        var feed = Feed(("g1", "ICON", url, ""));
        string dataDirectory;
        // KeepData leaves the directory in place when this harness is disposed; the second harness
        // below depends on the cached file in it.
        using (var run = new SdkHarness(feedJson: feed) { KeepData = true })
        {
            dataDirectory = run.DataDirectory;
            var tile = BuildTile(run.Scene);
            run.StepUntil(() => tile.isLoaded);
            Assert.Equal(1, server.Hits("/g1.png"));
            // The cache holds the downloaded bytes unchanged, while the texture holds the decoded
            // pixels.
            Assert.Equal(png, File.ReadAllBytes(PushItem.ImageCacheFile(url)));
            Assert.Equal(rgba, tile.iconRawImage!.Texture!.Rgba);
            Assert.Equal(ShownScale, tile.bindObj!.Transform.LocalScale);
            Assert.True(tile.iconRawImage.SceneObject.ActiveSelf);
            Assert.False(tile.mediaPlayer!.Enabled);

            // A tap hides the tile at once and picks again. With a single item it gets the same
            // one, now read from the cache file.
            tile.OnClick();
            Assert.Equal(Vector3.Zero, tile.bindObj.Transform.LocalScale);
            run.StepUntil(() => tile.isLoaded);
            Assert.Equal(ShownScale, tile.bindObj.Transform.LocalScale);
            Assert.True(run.Logged("PushItem OnClick : " + PushItem.ImageCacheFile(url)));
            Assert.Equal(1, server.Hits("/g1.png"));
            var stats = File.ReadAllText(Path.Combine(run.DataDirectory, "stats.jsonl"));
            Assert.Contains("{\"event\":\"promotion_tap\"", stats);
            Assert.Equal(Brickfall.Sdk.SdkPage.MoreGames, run.Sdk.OpenPage);
            Assert.Equal("g1", run.Sdk.HighlightedItem!.id);
            // Splitting on a word gives one piece more than its occurrences, so this counts two
            // exposures: the first showing and the one after the tap.
            Assert.Equal(2, stats.Split("promotion_exposure").Length - 1);
        }

        using var next = new SdkHarness(feedJson: feed, dataDirectory: dataDirectory);
        var again = BuildTile(next.Scene);
        next.StepUntil(() => again.isLoaded);
        Assert.Equal(1, server.Hits("/g1.png"));
        Assert.Equal(rgba, again.iconRawImage!.Texture!.Rgba);
    }

    /// <summary>
    /// Four ways to have nothing to show: no feed, an empty list, items under another key, and text
    /// that is not JSON. Each ends with the index at -1, meaning that no item is held.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"adlist\": []}")]
    [InlineData("{\"other\": [{\"id\": \"x\", \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/x.png\"}]}")]
    [InlineData("{ not json")]
    public void A_feed_without_items_for_the_key_deactivates_the_tile(string? feed)
    {
        using var h = new SdkHarness(feedJson: feed);
        var tile = BuildTile(h.Scene);
        h.Step(0.1f);
        Assert.False(tile.bindObj!.ActiveSelf);
        Assert.Equal(-1, tile.dataIndex);
    }

    /// <summary>
    /// Each path fails at a different point: the HTTP status, the picture format, the pixel
    /// dimensions, the byte count and the target of a redirect. All must end alike, with an error
    /// line, a hidden tile and no cache file.
    /// </summary>
    [Theory]
    [InlineData("/missing.png", "404")]
    [InlineData("/text.png", "not a PNG or JPEG picture")]
    [InlineData("/huge.png", "8192×8192 pixels, more than")]
    [InlineData("/big.png", "bytes allowed")]
    [InlineData("/to-file.png", "refused")]
    public void A_failed_download_is_logged_and_leaves_the_tile_hidden(string path, string error)
    {
        using var server = new LocalHttpServer();
        server.Serve("/text.png", "hello"u8.ToArray());
        // Declares 8192 × 8192 pixels in its header only, so the dimensions are what the error
        // reports.
        server.Serve("/huge.png", TestPng.HeaderOnly(8192, 8192));
        // A valid small picture padded past the limit: the bytes in front would decode, so it is
        // the length that gets it rejected.
        server.Serve("/big.png", [.. TestPng.Checker(2, 2, out _), .. new byte[PushItem.MaxPictureBytes]]);
        server.Redirect("/to-file.png", "file:///etc/hostname");
        using var h = new SdkHarness(feedJson: Feed(("g1", "icon", server.Url(path), "")));
        var tile = BuildTile(h.Scene);
        h.StepUntil(() => h.Logged("download error  =>   "));
        Assert.True(h.Logged(error));
        // Half a second more gives a late result the chance to show up before the tile is checked.
        h.Step(0.5f);
        Assert.False(tile.isLoaded);
        Assert.Equal(Vector3.Zero, tile.bindObj!.Transform.LocalScale);
        // A cache file here would be picked up as a good picture the next time the item is shown.
        Assert.False(File.Exists(PushItem.ImageCacheFile(server.Url(path))));
    }

    /// <summary>
    /// The item's own address is checked here, whereas the redirect case above starts from an http
    /// address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x.png")]
    public void Only_web_addresses_are_fetched_for_an_item(string url)
    {
        using var h = new SdkHarness(feedJson: Feed(("g1", "icon", url, "")));
        var tile = BuildTile(h.Scene);
        h.StepUntil(() => h.Logged("download error  =>   "));
        Assert.False(tile.isLoaded);
        Assert.Null(tile.iconRawImage!.Texture);
    }

    [Fact]
    public void A_download_that_finishes_while_hidden_shows_as_soon_as_the_tile_is_visible()
    {
        using var server = new LocalHttpServer();
        server.Serve("/g1.png", TestPng.Checker(2, 2, out _));
        using var h = new SdkHarness(feedJson: Feed(("g1", "icon", server.Url("/g1.png"), "")));
        var tile = BuildTile(h.Scene);
        // One frame lets the tile pick its item and start the download before it is hidden.
        h.Scene.Frame(SdkHarness.FrameSeconds);
        tile.SceneObject.SetActive(false);
        h.StepUntil(() => tile.isLoaded);
        // Loading completes on an inactive tile, but the scale stays zero until the tile is active
        // again.
        Assert.Equal(Vector3.Zero, tile.bindObj!.Transform.LocalScale);
        tile.SceneObject.SetActive(true);
        // No frame runs between activation and this check, so activation itself must restore the
        // scale.
        Assert.Equal(ShownScale, tile.bindObj.Transform.LocalScale);
    }

    /// <summary>
    /// Guards against a late answer overwriting a newer item. The tile moves from index 0 to 1
    /// while the first download is held back, and the late picture may reach the cache but neither
    /// the texture nor the exposure statistics.
    /// </summary>
    [Fact]
    public void A_download_that_finishes_after_the_tile_moved_on_fills_the_cache_but_not_the_tile()
    {
        using var server = new LocalHttpServer();
        server.Serve("/slow.png", TestPng.Checker(2, 2, out _));
        server.Delays["/slow.png"] = 400;
        server.Serve("/fast.png", TestPng.Checker(3, 3, out var fastRgba));
        using var h = new SdkHarness(feedJson: Feed(("slow", "icon", server.Url("/slow.png"), ""), ("fast", "icon", server.Url("/fast.png"), "")));
        var tile = BuildTile(h.Scene);
        h.Scene.Frame(SdkHarness.FrameSeconds);
        // Passing false moves to the next item without counting as a player's tap; the tile's own
        // re-picks log the same "OnClick False".
        tile.OnClick(false);
        // Both downloads run on their own; under load the fast one may land after the slow one, so wait
        // for both before looking at what the tile shows.
        h.StepUntil(() => File.Exists(PushItem.ImageCacheFile(server.Url("/slow.png")))
            && tile.iconRawImage!.Texture?.Rgba.AsSpan().SequenceEqual(fastRgba) == true);
        h.Step(0.1f);
        Assert.Equal(1, tile.dataIndex);
        Assert.Equal(fastRgba, tile.iconRawImage!.Texture!.Rgba);
        // The slow item was never on screen, so it must not appear in the statistics.
        Assert.DoesNotContain("\"slow\"", File.ReadAllText(Path.Combine(h.DataDirectory, "stats.jsonl")));
    }

    [NeedsVideoDecoderFact]
    public void A_video_item_plays_from_its_first_frame_and_moves_on_after_fifteen_visible_seconds()
    {
        using var server = new LocalHttpServer();
        var clip = TestClip.RedThenBlue();
        server.Serve("/a.mp4", clip);
        server.Serve("/b.mp4", clip);
        using var h = new SdkHarness(feedJson: Feed(("a", "video", "", server.Url("/a.mp4")), ("b", "video", "", server.Url("/b.mp4"))));
        var tile = BuildTile(h.Scene);
        // Waits for the shown scale, since a video tile stays hidden until there is something to
        // play.
        h.StepUntil(() => tile.bindObj!.Transform.LocalScale == ShownScale);
        Assert.True(h.Logged("OnMediaPlayerEvent Started"));
        Assert.Equal(PushItem.VideoCacheFile(server.Url("/a.mp4")), tile.mediaPlayer!.MediaPath);
        // The player opens the cached copy, which must match the served clip byte for byte.
        Assert.Equal(clip, File.ReadAllBytes(tile.mediaPlayer.MediaPath!));
        Assert.False(tile.iconRawImage!.SceneObject.ActiveSelf);
        Assert.NotNull(tile.mediaPlayer.GetComponent<RawImage>()!.Texture);
        var shown = tile.mediaPlayer.FramesShown;
        // More than five further frames show that the clip is running and not standing on a still.
        h.StepUntil(() => tile.mediaPlayer.FramesShown > shown + 5);
        Assert.Equal(0, tile.dataIndex);
        // Passes the fifteen-second limit by half a second, which moves the tile to the second
        // item.
        h.Step(15.5f);
        Assert.Equal(1, tile.dataIndex);
        // The index changes first; the player gets the new path only when the second clip is in
        // the cache.
        h.StepUntil(() => tile.mediaPlayer.MediaPath == PushItem.VideoCacheFile(server.Url("/b.mp4")));
    }

    /// <summary>
    /// With no decoder, the tile falls back from clip to picture and from picture to name. Item a
    /// has a picture and takes the first fallback; item b has only a name and takes the second.
    /// Neither clip may be requested from the server.
    /// </summary>
    [Fact]
    public void Without_a_video_decoder_a_clip_item_shows_its_picture_or_its_name()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.png", TestPng.Checker(2, 2, out var rgba));
        server.Serve("/a.mp4", [1, 2, 3]);
        // Written by hand because the Feed helper has no name field.
        var feed = "{\"adlist\": [" +
            $"{{\"id\": \"a\", \"name\": \"Tower Hop\", \"renderType\": \"video\", \"video\": \"{server.Url("/a.mp4")}\", \"icon\": \"{server.Url("/a.png")}\"}}," +
            $"{{\"id\": \"b\", \"name\": \"Sky Run\", \"renderType\": \"video\", \"video\": \"{server.Url("/b.mp4")}\"}}]}}";
        using var h = new SdkHarness(feedJson: feed, videoDecoder: "/nonexistent/ffmpeg");
        var tile = BuildTile(h.Scene);
        h.StepUntil(() => tile.isLoaded);
        Assert.Equal(rgba, tile.iconRawImage!.Texture!.Rgba);
        Assert.True(tile.iconRawImage.SceneObject.ActiveSelf);
        Assert.False(tile.mediaPlayer!.Enabled);
        Assert.Equal(ShownScale, tile.bindObj!.Transform.LocalScale);
        Assert.Equal("Tower Hop", tile.nameText!.Value);

        tile.OnClick(false);
        // No frame is stepped after the click: a name needs no download, so the tile is loaded at
        // once.
        Assert.True(tile.isLoaded);
        Assert.Equal(ShownScale, tile.bindObj.Transform.LocalScale);
        Assert.Equal("Sky Run", tile.nameText.Value);
        // The previous item's picture must be cleared, or it would stand beside the new name.
        Assert.Null(tile.iconRawImage.Texture);
        Assert.Equal(0, server.Hits("/a.mp4") + server.Hits("/b.mp4"));
        // Two clip items were shown, yet the missing decoder is reported a single time.
        Assert.Single(h.Lines, l => l.Contains("video: no decoder", StringComparison.Ordinal));
        // An item shown by its name alone counts as an exposure too.
        Assert.Equal(2, File.ReadAllText(Path.Combine(h.DataDirectory, "stats.jsonl")).Split("promotion_exposure").Length - 1);
    }

    /// <summary>
    /// The list mixes nine unusable entries with one good one: five objects with null or absent
    /// fields, one without an id, one with a numeric id, a bare null and a bare string. One bad
    /// entry must not cost the feed its good ones.
    /// </summary>
    [Fact]
    public void Items_with_missing_or_null_fields_are_skipped_with_one_log_line()
    {
        using var server = new LocalHttpServer();
        server.Serve("/ok.png", TestPng.Checker(2, 2, out _));
        var feed = "{\"adlist\": [" +
            "{\"id\": \"n1\", \"name\": null, \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/x.png\"}," +
            "{\"id\": \"n2\", \"description\": null, \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/x.png\"}," +
            "{\"id\": \"n3\", \"renderType\": \"icon\", \"icon\": null}," +
            "{\"id\": \"n4\", \"renderType\": null, \"video\": \"http://127.0.0.1:1/x.mp4\"}," +
            "{\"id\": \"n5\", \"renderType\": \"video\"}," +
            "{\"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/x.png\"}," +
            "{\"id\": 7, \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/x.png\"}," +
            "null, \"text\"," +
            $"{{\"id\": \"ok\", \"renderType\": \"icon\", \"icon\": \"{server.Url("/ok.png")}\"}}]}}";
        using var h = new SdkHarness(feedJson: feed);
        // Skipped entries are not counted, so the good item is the only one a tile can pick.
        Assert.Equal(1, h.Sdk.Feed.Count("adlist"));
        var skipped = Assert.Single(h.Lines, l => l.Contains("skipped", StringComparison.Ordinal));
        Assert.Contains("9 item(s)", skipped);
        var tile = BuildTile(h.Scene);
        h.StepUntil(() => tile.isLoaded);
        Assert.Equal("ok", tile.xyxItem!.id);
        // The item has no name, so the tile shows its id instead.
        Assert.Equal("ok", tile.nameText!.Value);
        tile.OnClick();
        h.Step(0.1f);
        Assert.Equal(Brickfall.Sdk.SdkPage.MoreGames, h.Sdk.OpenPage);
    }

    [Fact]
    public void A_tile_hidden_by_an_empty_feed_shows_again_when_items_come_back()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.png", TestPng.Checker(2, 2, out _));
        using var h = new SdkHarness(feedJson: "{\"adlist\": []}");
        var tile = BuildTile(h.Scene);
        h.Step(0.1f);
        // What is switched off is bindObj, a child of the tile; the object carrying PushItem is a
        // separate one.
        Assert.False(tile.bindObj!.ActiveSelf);
        RewriteFeed(h, Feed(("a", "icon", server.Url("/a.png"), "")), 2030);
        h.StepUntil(() => tile.isLoaded && tile.bindObj.ActiveSelf);
        Assert.Equal(ShownScale, tile.bindObj.Transform.LocalScale);
    }

    [Fact]
    public void A_picture_is_decoded_and_cached_without_waiting_for_a_frame()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.png", TestPng.Checker(2, 2, out var rgba));
        var url = server.Url("/a.png");
        using var h = new SdkHarness(feedJson: Feed(("a", "icon", url, "")));
        var tile = BuildTile(h.Scene);
        h.Scene.Frame(SdkHarness.FrameSeconds);
        // Waits up to 1000 × 5 ms = 5 seconds without running a frame, so only background work can
        // write the file.
        for (var i = 0; i < 1000 && !File.Exists(PushItem.ImageCacheFile(url)); i++)
        {
            Thread.Sleep(5);
        }

        Assert.True(File.Exists(PushItem.ImageCacheFile(url)), "the cache file was written off the frame thread");
        // The picture is ready, but the tile takes it over in a frame, and none has run since the
        // download began.
        Assert.False(tile.isLoaded);
        // Leaves the background work time to finish after writing the file, so that the single
        // frame below is enough.
        Thread.Sleep(50);
        h.Scene.Frame(SdkHarness.FrameSeconds);
        Assert.True(tile.isLoaded);
        Assert.Equal(rgba, tile.iconRawImage!.Texture!.Rgba);
    }

    [Fact]
    public void A_picture_item_is_not_rotated_by_the_heartbeat()
    {
        using var server = new LocalHttpServer();
        server.Serve("/a.png", TestPng.Checker(2, 2, out _));
        server.Serve("/b.png", TestPng.Checker(2, 2, out _));
        using var h = new SdkHarness(feedJson: Feed(("a", "icon", server.Url("/a.png"), ""), ("b", "icon", server.Url("/b.png"), "")));
        var tile = BuildTile(h.Scene);
        h.StepUntil(() => tile.isLoaded);
        // Longer than the fifteen seconds after which a video item would have moved on.
        h.Step(20f);
        Assert.Equal(0, tile.dataIndex);
        Assert.Equal(0, server.Hits("/b.png"));
    }

    /// <summary>
    /// Two tiles on one feed hold different items. Destroying a tile releases its hold so that the
    /// item can be picked again, but after NotifyQuit the hold stays. The pictures need not load,
    /// because an item is held from the moment it is picked.
    /// </summary>
    [Fact]
    public void Destroying_the_tile_gives_its_item_back_but_not_during_application_quit()
    {
        using var h = new SdkHarness(feedJson: Feed(("a", "icon", "http://127.0.0.1:1/a.png", ""), ("b", "icon", "http://127.0.0.1:1/b.png", "")));
        var first = BuildTile(h.Scene);
        var second = BuildTile(h.Scene);
        h.Step(0.1f);
        Assert.NotEqual(first.dataIndex, second.dataIndex);
        // Read before the tiles are destroyed, so the checks do not depend on what a destroyed
        // tile still reports.
        var firstIndex = first.dataIndex;
        var secondIndex = second.dataIndex;
        h.Scene.Destroy(first.SceneObject);
        Assert.False(h.Sdk.Feed.IsHeld(firstIndex, "adlist"));
        h.Scene.NotifyQuit();
        h.Scene.Destroy(second.SceneObject);
        Assert.True(h.Sdk.Feed.IsHeld(secondIndex, "adlist"));
    }

    [Fact]
    public void Fresh_feed_data_makes_the_tile_re_pick_for_its_budget_of_frames_and_a_later_change_for_a_moment()
    {
        using var h = new SdkHarness(feedJson: Feed(("a", "icon", "http://127.0.0.1:1/a.png", "")));
        var tile = BuildTile(h.Scene);
        h.Step(0.1f);
        RewriteFeed(h, Feed(("a", "icon", "http://127.0.0.1:1/a.png", ""), ("b", "icon", "http://127.0.0.1:1/b.png", "")), 2030);
        // Taken after the first pick, so the difference below counts re-picks caused by the new
        // data.
        var before = h.Lines.Count(l => l == "OnClick False");
        h.Step(3f);
        // The budget is 15 re-picks; when it is used up, reloopTime stands at zero and the fresh
        // flag is down.
        Assert.Equal(15, h.Lines.Count(l => l == "OnClick False") - before);
        Assert.False(h.Sdk.Feed.IsFreshData);
        Assert.Equal(0, tile.reloopTime);

        // The budget is spent: the SDK drops the flag itself instead of the tile re-picking for ever.
        RewriteFeed(h, Feed(("b", "icon", "http://127.0.0.1:1/b.png", "")), 2031);
        h.Step(3f);
        Assert.False(h.Sdk.Feed.IsFreshData);
        // Counted again once the flag is down; a further second must then add no re-pick.
        before = h.Lines.Count(l => l == "OnClick False");
        h.Step(1f);
        Assert.Equal(before, h.Lines.Count(l => l == "OnClick False"));
    }

    /// <summary>
    /// Replaces the feed file while the harness runs. The write time is set by hand because two
    /// quick writes could otherwise carry the same time; give each rewrite within a test a
    /// different year, as 2030 and then 2031.
    /// </summary>
    private static void RewriteFeed(SdkHarness h, string feed, int year)
    {
        var path = Path.Combine(h.DataDirectory, "feed.json");
        File.WriteAllText(path, feed);
        File.SetLastWriteTimeUtc(path, new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>
    /// Puts the items under "adlist", the key the tiles read. An address the item does not use is
    /// passed as an empty string, and the items carry no name.
    /// </summary>
    private static string Feed(params (string Id, string RenderType, string Icon, string Video)[] items) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["adlist"] = items.Select(i => new { id = i.Id, renderType = i.RenderType, icon = i.Icon, video = i.Video }).ToArray(),
        });

    /// <summary>
    /// Builds a canvas with one tile and returns its PushItem. All references and the shown scale
    /// are set inside the Build callback, so the tile is fully wired when Build returns; it picks
    /// an item only as frames run.
    /// </summary>
    private static PushItem BuildTile(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var root = scene.Build(s =>
        {
            var tile = s.CreateObject("PushItem", canvas.Transform);
            var bind = s.CreateObject("bind", tile.Transform);
            bind.AddComponent<RectTransform>();
            bind.Transform.LocalScale = ShownScale;
            var icon = s.CreateObject("icon", bind.Transform).AddComponent<RawImage>();
            var name = s.CreateObject("name", bind.Transform).AddComponent<Text>();
            var video = s.CreateObject("video", bind.Transform);
            // Sits on the same object as the VideoPlayer, where the video test looks for the
            // texture of the decoded frames.
            video.AddComponent<RawImage>();
            var push = tile.AddComponent<PushItem>();
            push.bindObj = bind;
            push.iconRawImage = icon;
            push.nameText = name;
            push.mediaPlayer = video.AddComponent<VideoPlayer>();
            return tile;
        });
        return root.GetComponent<PushItem>()!;
    }
}
