/*
 * Opens the SDK's own panels and pages in a harness scene and checks their text, placement,
 * animation and handling of presses. Each test first steps time so that the ad it needs has
 * loaded, opens a placement or page, then steps again so that the interface catches up before
 * controls are looked up by name. Positions are compared as screen rectangles, and page contents
 * are read from the draw list through PageTexts.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk.Tests;

public class SdkPanelsTests
{
    [Fact]
    public void The_video_panel_counts_down_and_its_close_button_forfeits_the_reward()
    {
        using var h = new SdkHarness("oppo");
        h.Step(3.1f);
        var answers = new List<bool>();
        // Stores whether each answer was a success, so the single false expected below means one
        // answer and no reward.
        h.Sdk.Open("home_mfzs", code => answers.Add(code == AdResultCode.Success));
        h.Step(1.5f);
        var countdown = h.Scene.Ui.FindControl("Countdown")!.GetComponent<Text>()!;
        Assert.Equal("Reward in 5 s", countdown.Value);

        // A change of language reaches the countdown and the close button at once.
        h.Scene.Texts.Language = Language.Chinese;
        Assert.Equal("5 秒后获得奖励", countdown.Value);
        Assert.Equal("关闭（无奖励）", h.Scene.Ui.FindControl("AdVideoClose")!.GetComponentInChildren<Text>()!.Value);
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("AdVideoClose")!));
        h.Step(0.1f);
        Assert.Equal([false], answers);
        Assert.Null(h.Scene.Ui.FindControl("AdVideoClose"));
    }

    [Fact]
    public void A_full_screen_ad_covers_the_game_and_takes_its_presses()
    {
        using var h = new SdkHarness("oppo");
        var gameCanvas = h.Scene.CreateObject("GameCanvas").AddComponent<Canvas>();
        var button = h.Scene.CreateObject("GameButton", gameCanvas.Transform).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(400, 400);
        button.SceneObject.AddComponent<Image>();
        var presses = 0;
        button.SceneObject.AddComponent<Button>().OnClick.Subscribe(() => presses++);
        h.Step(2.1f);
        h.Sdk.Open("level_fail");
        h.Step(0.1f);
        // The same point is pressed twice, once under the ad and once after it closes. The second
        // press is counted, which proves that the point lies on the button and that the first was
        // stopped by the ad.
        var middle = new Vector2(540, 960);
        h.Scene.Ui.QueuePointerDown(middle);
        h.Scene.Ui.QueuePointerUp(middle);
        h.Step(0.1f);
        Assert.Equal(0, presses);
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("AdInterstitialClose")!));
        h.Step(0.1f);
        h.Scene.Ui.QueuePointerDown(middle);
        h.Scene.Ui.QueuePointerUp(middle);
        h.Step(0.1f);
        Assert.Equal(1, presses);
    }

    [Theory]
    [InlineData("vivo", "exit_game", "ExitDialog/Dialog")]
    [InlineData("oppo", "level_fail", "AdInterstitial/Card")]
    [InlineData("oppo", "home_mfzs", "AdVideo/Card")]
    public void The_exit_dialog_and_the_full_screen_ads_ease_in(string channel, string placement, string path)
    {
        using var h = new SdkHarness(channel);
        h.Step(3.1f);
        h.Sdk.Open(placement);
        // For the exit dialog, opening the placement isn't enough; the dialog has its own call.
        if (placement == "exit_game")
        {
            h.Sdk.OpenExitDialog();
        }

        // A single frame catches the panel near the start of its animation, still mostly
        // transparent and slightly small. Half a second later it must have reached full opacity
        // and size.
        h.Step(1 / 60f);
        var panel = h.Scene.Roots.Single(r => r.Name == "PublishingSdkUi").Find(path)!;
        var fade = panel.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.InRange(fade.Alpha, 0f, 0.5f);
        Assert.InRange(panel.LocalScale.X, 0.8f, 0.95f);

        h.Step(0.5f);
        Assert.Equal(1f, fade.Alpha);
        Assert.Equal(1f, panel.LocalScale.X, 3);
    }

    [Fact]
    public void The_native_card_sits_at_its_pixel_rectangle_at_any_window_size()
    {
        using var h = new SdkHarness();
        h.Scene.Ui.SetScreenSize(540, 960);
        // The arguments are width, height, x and y, whereas UiRect takes x and y first. With a
        // window 540 wide, 27 + 486 = 513 leaves the same margin of 27 on the right.
        h.Sdk.OpenAt("load_msg", 486, 272, 27, 524);
        h.Step(0.05f);
        var card = h.Scene.Roots.Single(r => r.Name == "PublishingSdkUi").Find("AdNative/Card")!;
        Assert.True(card.SceneObject.ActiveInHierarchy);
        var rect = card.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new UiRect(27, 524, 486, 272), rect);
        h.Sdk.Close("load_msg");
        h.Step(0.05f);
        Assert.False(card.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_exit_dialog_buttons_cancel_and_quit()
    {
        using var h = new SdkHarness("vivo");
        h.Sdk.Open("exit_game");
        h.Sdk.OpenExitDialog();
        h.Step(0.05f);
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("ExitCancel")!));
        h.Step(0.05f);
        Assert.Null(h.Scene.Ui.FindControl("ExitQuit"));
        // Cancelling closed the dialog, so it is opened afresh before the quit button can be
        // pressed.
        h.Sdk.Open("exit_game");
        h.Sdk.OpenExitDialog();
        h.Step(0.05f);
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("ExitQuit")!));
        Assert.True(h.Scene.QuitRequested);
    }

    [Fact]
    public void Pages_show_their_text_and_the_feed_games()
    {
        using var h = new SdkHarness(feedJson: "{\"adlist\": [{\"id\": \"g1\", \"name\": \"Tower Hop\", \"description\": \"Jump up a tower.\", \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/a.png\"}]}");
        h.Sdk.ShowPrivacyPolicy();
        h.Step(0.05f);
        var body = h.Scene.Ui.FindControl("Content")!.GetComponent<Text>()!;
        // Line breaks are turned into spaces because the phrase may be split across two lines of
        // the page.
        Assert.Contains("sends nothing anywhere", body.Value.Replace('\n', ' '));
        h.Sdk.ShowMoreGames();
        h.Step(0.05f);
        Assert.Equal(["Tower Hop", "Jump up a tower."], PageTexts(h));
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("SdkPageBack")!));
        Assert.Equal(SdkPage.None, h.Sdk.OpenPage);
    }

    [Fact]
    public void The_more_games_page_lays_out_only_the_rows_in_view_of_a_huge_feed()
    {
        // Ten thousand items, the first with a name of 1 << 20 = 1,048,576 letters. The limit of
        // 2000 drawn characters below therefore holds only if long names are cut and rows out of
        // view are left out.
        var items = Enumerable.Range(0, 10_000).Select(i => new Dictionary<string, string>
        {
            ["id"] = "g" + i,
            ["name"] = i == 0 ? new string('N', 1 << 20) : "Game " + i,
            ["description"] = "A game to play.",
            ["renderType"] = "icon",
            ["icon"] = "http://127.0.0.1:1/a.png",
        });
        using var h = new SdkHarness(feedJson: System.Text.Json.JsonSerializer.Serialize(new { adlist = items }));
        h.Sdk.ShowMoreGames();
        h.Step(0.05f);
        var texts = PageTexts(h);
        Assert.InRange(texts.Sum(t => t.Length), 1, 2000);
        Assert.StartsWith("NNNN", texts[0]);
        Assert.Contains("Game 1", texts);

        var content = h.Scene.Ui.FindControl("Content")!.GetComponent<RectTransform>()!;
        // Scrolls just far enough for the first row to leave the view while the second stays in
        // it.
        content.AnchoredPosition = new Vector2(0, 215);
        h.Step(0.05f);
        texts = PageTexts(h);
        Assert.DoesNotContain(texts, t => t.StartsWith("NNNN", StringComparison.Ordinal));
        // Equal counts with and without duplicates mean that no game is drawn in two rows at once.
        Assert.Equal(texts.Distinct().Count(t => t.StartsWith("Game ", StringComparison.Ordinal)), texts.Count(t => t.StartsWith("Game ", StringComparison.Ordinal)));
        Assert.Contains("Game 1", texts);

        // Moves to the end of the list, leaving about 500 units of content in view, where the last
        // game must appear.
        content.AnchoredPosition = new Vector2(0, content.SizeDelta.Y - 500);
        h.Step(0.05f);
        texts = PageTexts(h);
        Assert.Contains("Game 9999", texts);
        Assert.DoesNotContain("Game 1", texts);
        Assert.InRange(texts.Sum(t => t.Length), 1, 2000);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_more_games_row_keeps_its_text_at_its_left_edge_and_a_readable_width_in_any_window_shape(int width, int height)
    {
        using var h = new SdkHarness(feedJson: "{\"adlist\": [{\"id\": \"g1\", \"name\": \"Tower Hop\", \"description\": \"Jump up a tower.\", \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/a.png\"}]}");
        h.Scene.Ui.SetScreenSize(width, height);
        h.Sdk.ShowMoreGames();
        h.Step(0.05f);

        var row = h.Scene.Ui.FindControl("Content")!.Transform.Find("Game0")!;
        var rowRect = row.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var label in new[] { "Name", "Description" })
        {
            var rect = row.Find(label)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            // Each label must start and end inside the row, with a margin of at least one pixel
            // and at most a tenth of the row's width.
            Assert.InRange(rect.X - rowRect.X, 1, rowRect.Width * 0.1f);
            Assert.InRange(rowRect.XMax - rect.XMax, 1, rowRect.Width * 0.1f);
        }

        // In a wide window the rows keep a readable width in the middle instead of spanning all of it.
        Assert.InRange(rowRect.Width, 900f * h.Scene.Ui.CanvasToScreen(new UiRect(0, 0, 1, 1)).Width, 1400f * h.Scene.Ui.CanvasToScreen(new UiRect(0, 0, 1, 1)).Width);
        Assert.Equal(width / 2f, rowRect.X + (rowRect.Width / 2), 1);
    }

    [Fact]
    public void The_more_games_page_follows_the_feed_and_speaks_to_players_when_it_is_empty()
    {
        using var h = new SdkHarness(feedJson: "{\"adlist\": []}");
        h.Sdk.ShowMoreGames();
        h.Step(0.05f);
        var empty = string.Join(" ", PageTexts(h));
        Assert.Contains("No other games", empty);
        // The message is meant for players, so it must not mention the feed's file or where it is
        // kept.
        Assert.DoesNotContain("feed.json", empty);
        Assert.DoesNotContain("directory", empty);

        var path = Path.Combine(h.DataDirectory, "feed.json");
        File.WriteAllText(path, "{\"adlist\": [{\"id\": \"g1\", \"name\": \"Tower Hop\", \"renderType\": \"icon\", \"icon\": \"http://127.0.0.1:1/a.png\"}]}");
        // Sets a clearly different write time, so the change is noticeable even if both writes
        // fall within the file system's time resolution.
        File.SetLastWriteTimeUtc(path, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        h.Step(2.5f);
        Assert.Contains("Tower Hop", PageTexts(h));
    }

    [Fact]
    public void The_mini_video_shows_inside_the_games_rectangle_under_what_the_game_draws_above_it()
    {
        using var h = new SdkHarness();
        var canvas = h.Scene.CreateObject("GameCanvas").AddComponent<Canvas>();
        var slot = UiFactory.Box(canvas.Transform, "Slot", new Vector2(300, 0), new Vector2(240, 330));
        // Created after the slot on the same canvas, so it draws later and should cover the ad
        // card placed in the slot.
        var panel = UiFactory.Box(canvas.Transform, "Panel", Vector2.Zero, new Vector2(900, 900));
        UiFactory.Panel(panel, Color.White, 0, catchesPresses: true);
        h.Sdk.OpenInRectWhenReady(slot.SceneObject, "mini_video");
        h.Step(4.1f);
        Assert.True(h.Sdk.MiniVideoVisible);
        // The list is in painting order, so a lower index lies further back.
        var items = h.Scene.Ui.BuildDrawList().ToList();
        var card = items.FindIndex(i => i.Widget.SceneObject.Name == "AdMiniVideo");
        Assert.Equal(slot.ScreenRect, items[card].ScreenRect);
        Assert.True(card < items.FindIndex(i => i.Widget.SceneObject == panel.SceneObject), "the game's panel draws over the card");
    }

    /// <summary>
    /// Collects the texts that are actually drawn, skipping empty ones. A page's plain text sits on
    /// Content itself, while a row's labels are its grandchildren, as in Content/Game0/Name.
    /// </summary>
    private static List<string> PageTexts(SdkHarness h) =>
        [.. h.Scene.Ui.BuildDrawList()
            .Where(i => i.Widget is Text && (i.Widget.SceneObject.Name == "Content" || i.Widget.SceneObject.Transform.Parent?.Parent?.Name == "Content"))
            .Select(i => ((Text)i.Widget).Value)
            .Where(v => v.Length > 0)];
}
