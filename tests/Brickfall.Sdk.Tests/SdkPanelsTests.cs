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

    [Fact]
    public void The_native_card_sits_at_its_pixel_rectangle_at_any_window_size()
    {
        using var h = new SdkHarness();
        h.Scene.Ui.SetScreenSize(540, 960);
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
        h.Sdk.Open("exit_game");
        h.Sdk.OpenExitDialog();
        h.Step(0.05f);
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("ExitQuit")!));
        Assert.True(h.Scene.QuitRequested);
    }

    [Fact]
    public void Pages_show_their_text_and_the_feed_games()
    {
        using var h = new SdkHarness(feedJson: "{\"adlist\": [{\"id\": \"g1\", \"name\": \"Tower Hop\", \"description\": \"Jump up a tower.\", \"renderType\": \"icon\"}]}");
        h.Sdk.ShowPrivacyPolicy();
        h.Step(0.05f);
        var body = h.Scene.Ui.FindControl("Content")!.GetComponent<Text>()!;
        Assert.Contains("sends nothing anywhere", body.Value.Replace('\n', ' '));
        h.Sdk.ShowMoreGames();
        h.Step(0.05f);
        Assert.Contains("Tower Hop", body.Value);
        Assert.True(h.Scene.Ui.SimulatePress(h.Scene.Ui.FindControl("SdkPageBack")!));
        Assert.Equal(SdkPage.None, h.Sdk.OpenPage);
    }
}
