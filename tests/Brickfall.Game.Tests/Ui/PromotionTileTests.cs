/*
 * Boots the game against a local HTTP server to check the promotion tile from download to tap, and
 * to check that promoted widgets leave the buttons clear. Feed builds a one-game ad list whose
 * icon URL points at the server, so the picture is served before the boot. WaitForTile then steps
 * frames until the tile is loaded and at full size, and Stats rereads the statistics log. The
 * second test visits several screens per channel and passes each to AssertNothingCovered, which
 * compares draw order and rectangles.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class PromotionTileTests
{
    [Fact]
    public void The_ready_screen_shows_a_feed_game_fetched_from_a_local_server_and_a_tap_on_it_is_recorded()
    {
        using var server = new LocalHttpServer();
        server.Serve("/g1.png", TestPng.Checker(4, 4, out var rgba));
        var url = server.Url("/g1.png");
        using var game = GameHarness.Boot(feedJson: Feed(url));
        var tile = WaitForTile(game);

        // The cache file is named by the hash of the URL and must hold the PNG bytes exactly as
        // served; the texture below is compared with the decoded pixels instead.
        Assert.Equal(TestPng.Checker(4, 4, out _), File.ReadAllBytes(Path.Combine(game.DataDirectory, "ImageCache", PushItem.StableHash(url) + ".png")));
        Assert.Equal(rgba, tile.iconRawImage!.Texture!.Rgba);
        Assert.Contains(game.Scene.Ui.BuildDrawList(), i => i.Widget == tile.iconRawImage && i.ScreenRect.Width > 0);
        Assert.Contains("{\"event\":\"promotion_exposure\",", Stats(game));
        Assert.Contains("\"id\":\"g1\"", Stats(game));

        // A player's tap at the tile's middle: whatever is drawn there takes it.
        var middle = tile.bindObj!.GetComponent<RectTransform>()!.ScreenRect;
        var point = new Vector2(middle.X + (middle.Width / 2), middle.Y + (middle.Height / 2));
        // Both events are queued at a point, not sent to a named control, and the single Step
        // below handles the pair as one tap.
        game.Scene.Ui.QueuePointerDown(point);
        game.Scene.Ui.QueuePointerUp(point);
        game.Step();
        Assert.Contains("{\"event\":\"promotion_tap\",", Stats(game));
        Assert.Equal(SdkPage.MoreGames, PublishingSdk.Instance.OpenPage);
        // The tap opens the publisher's page but must not also start a level.
        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_tile_and_the_mini_video_cover_no_control_on_any_screen_of_any_channel(int width, int height)
    {
        using var server = new LocalHttpServer();
        server.Serve("/g1.png", TestPng.Checker(4, 4, out _));
        foreach (var channel in new[] { "common", "oppo", "vivo" })
        {
            // The SDK is read through a static Instance, so this game is disposed at the end of
            // its pass, before the next channel boots.
            using var game = GameHarness.Boot(channel: channel, feedJson: Feed(server.Url("/g1.png")));
            game.Scene.Ui.SetScreenSize(width, height);
            WaitForTile(game);
            UiScreens.Wait(game, 5f);
            // Without this the cover check could pass simply because the card was not up yet.
            Assert.True(PublishingSdk.Instance.MiniVideoVisible);
            AssertNothingCovered(game, $"{channel} ready");

            game.Press("Btn_set");
            game.Step();
            AssertNothingCovered(game, $"{channel} settings");
            if (channel == "vivo")
            {
                game.Press("Btn_Vivo_FeedBack");
                game.Step();
                AssertNothingCovered(game, "vivo feedback");
            }

            game.Press("Btn_set_close");
            game.Step();

            // The lucky box over the ready screen, with the mini video asked for again underneath.
            var ui = new UiScreens(game);
            ui.Router.m_luckyUi.SceneObject.SetActive(true);
            AD.OpenAD();
            UiScreens.Wait(game, 0.1f);
            AssertNothingCovered(game, $"{channel} lucky box");
        }
    }

    private static PushItem WaitForTile(GameHarness game)
    {
        var tile = game.Scene.Find("PushItem")!.GetComponent<PushItem>()!;
        // The loop allows 2000 frames with 5 ms of sleep each, at least ten seconds of real time,
        // because the download does not advance with game frames. Loaded alone is not enough: the
        // scale must also have reached one.
        for (var i = 0; i < 2000 && !(tile.isLoaded && tile.bindObj!.Transform.LocalScale == Vector3.One); i++)
        {
            game.Step();
            Thread.Sleep(5);
        }

        Assert.True(tile.isLoaded, "the tile's picture did not arrive in time");
        Assert.Equal(Vector3.One, tile.bindObj!.Transform.LocalScale);
        return tile;
    }

    /// <summary>No widget of the tile or of the mini-video card is drawn over any part of a button.</summary>
    private static void AssertNothingCovered(GameHarness game, string where)
    {
        // The position in this list is the draw order, so a higher index lies on top.
        var items = game.Scene.Ui.BuildDrawList().ToList();
        var promoted = items.Select((item, index) => (item, index))
            .Where(p => IsUnder(p.item.Widget.SceneObject, "PushItem") || IsUnder(p.item.Widget.SceneObject, "AdMiniVideo"))
            .ToList();
        // An empty set would let the loop below pass without comparing anything.
        Assert.NotEmpty(promoted);
        for (var i = 0; i < items.Count; i++)
        {
            var control = items[i].Widget.SceneObject;
            // Only active, enabled buttons count as controls, and the promoted widgets' own
            // buttons are left out because their pictures may lie over them.
            if (control.GetComponent<Button>() is not { IsActiveAndEnabled: true } || IsUnder(control, "PushItem") || IsUnder(control, "AdMiniVideo"))
            {
                continue;
            }

            var rect = control.GetComponent<RectTransform>()!.ScreenRect;
            foreach (var (item, index) in promoted)
            {
                // Only the part left after clipping can cover anything. An overlap 0.4 wide and 60
                // high passes as rounding; one 3 by 3 fails if the promoted item is drawn later.
                var overlap = rect.Intersect(item.Clip.Intersect(item.ScreenRect));
                Assert.False(index > i && overlap.Width > 0.5f && overlap.Height > 0.5f, $"{where}: {item.Widget.SceneObject.Name} is drawn over {control.Name}");
            }
        }
    }

    /// <summary>
    /// The walk starts at the object itself, so the named root counts as being under its own name.
    /// </summary>
    private static bool IsUnder(SceneObject obj, string name)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private static string Feed(string url) =>
        $"{{\"adlist\": [{{\"id\": \"g1\", \"name\": \"Tower Hop\", \"renderType\": \"icon\", \"icon\": \"{url}\"}}]}}";

    private static string Stats(GameHarness game) => File.ReadAllText(Path.Combine(game.DataDirectory, StatisticsLog.FileName));
}
