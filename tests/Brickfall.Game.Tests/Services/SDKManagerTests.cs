/*
 * Checks SDKManager, the game's static entry to ads, pages and the exit flow, against the SDK
 * state held by SdkHarness. Calls go in through SDKManager, the harness steps simulated seconds so
 * that ads load and videos run, and results come back through callbacks or SDK properties. The
 * channel name given to the harness decides readiness and exit behaviour. The answer lists show
 * that each video request is answered exactly once.
 */
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Services;

public class SDKManagerTests
{
    private const string Video = "level_fail_mfzs";

    [Fact]
    public void A_video_watched_to_the_end_answers_true_once_and_the_next_one_loads_later()
    {
        using var h = new SdkHarness("oppo");
        // Gives the video time to load; on this channel, readiness follows the loading.
        h.Step(3.1f);
        Assert.True(SDKManager.IsAdReady(Video));
        var answers = new List<bool>();
        SDKManager.ShowVideo(Video, answers.Add);
        Assert.NotNull(h.Sdk.ActiveVideo);
        Assert.False(SDKManager.IsAdReady(Video));
        // Stops half a second short of the end, where no answer may have been given yet.
        h.Step(ChannelCatalog.VideoSeconds - 0.5f);
        Assert.Empty(answers);
        h.Step(1f);
        Assert.Equal([true], answers);
        Assert.Null(h.Sdk.ActiveVideo);
        // With no video open, closing must not produce a second answer. The six seconds that
        // follow let the next video load.
        h.Sdk.CloseVideo();
        h.Step(6f);
        Assert.Equal([true], answers);
        Assert.True(SDKManager.IsAdReady(Video));
    }

    [Fact]
    public void A_video_closed_early_answers_false_and_earns_nothing()
    {
        using var h = new SdkHarness("vivo");
        h.Step(3.1f);
        var answers = new List<bool>();
        SDKManager.ShowVideo(Video, answers.Add);
        // Two seconds in, the video is still running, so closing it counts as giving up. The ten
        // seconds after that would expose a late second answer.
        h.Step(2f);
        h.Sdk.CloseVideo();
        h.Step(10f);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void On_common_a_button_shows_before_any_video_loads_but_playing_answers_false_at_once_and_says_so()
    {
        using var h = new SdkHarness("common");
        // On this channel SDKManager reports ready while the SDK itself does not, so the button
        // can show with nothing to play.
        Assert.True(SDKManager.IsAdReady(Video));
        Assert.False(h.Sdk.IsReady(Video));
        var answers = new List<bool>();
        SDKManager.ShowVideo(Video, answers.Add);
        // No step has run since the call, so the refusal is given synchronously.
        Assert.Equal([false], answers);
        Assert.Null(h.Sdk.ActiveVideo);

        h.Step(0.5f);
        // The language is switched with the toast already up, and its text must follow.
        h.Scene.Texts.Language = Engine.Language.Chinese;
        var toast = h.Scene.Ui.FindControl("Toast")!.Transform.Find("Text")!.SceneObject.GetComponent<Engine.Text>()!;
        Assert.Equal("视频还没准备好，请稍后再试。", toast.Value);
        h.Step(PublishingSdk.ToastSeconds);
        Assert.Null(h.Sdk.Toast);
        Assert.Null(h.Scene.Ui.FindControl("Toast"));
    }

    [Fact]
    public void A_second_video_while_one_plays_is_not_ready_and_the_first_still_answers_once()
    {
        using var h = new SdkHarness("oppo");
        h.Step(3.1f);
        var first = new List<bool>();
        var second = new List<bool>();
        SDKManager.ShowVideo(Video, first.Add);
        // Refused at once because a video is playing. Closing the first one early then gives it
        // its own false.
        SDKManager.ShowVideo("level_win_mfzs", second.Add);
        h.Sdk.Close(Video);
        Assert.Equal([false], first);
        Assert.Equal([false], second);
    }

    /// <summary>
    /// The channel name is compared with its letter case: "oppo" gets the channel's dialog, while
    /// "Oppo" falls back to the game's quit panel, just as "common" does.
    /// </summary>
    [Theory]
    [InlineData("common", true)]
    [InlineData("Oppo", true)]
    [InlineData("vivo", false)]
    [InlineData("oppo", false)]
    public void The_exit_flow_opens_the_channel_dialog_or_else_the_game_quit_panel(string channel, bool quitPanel)
    {
        using var h = new SdkHarness(channel);
        var calls = 0;
        SDKManager.ShowExitGame(() => calls++);
        Assert.Equal(quitPanel ? 1 : 0, calls);
        Assert.Equal(!quitPanel, h.Sdk.ExitDialogOpen);
        Assert.Equal(!quitPanel, h.Sdk.ExitCardVisible);
        Assert.Null(h.Sdk.NativeAd);
    }

    [Fact]
    public void The_exit_dialog_quits_on_confirm_and_goes_away_on_cancel()
    {
        using var h = new SdkHarness("vivo");
        GameServices.Begin(h.Scene);
        SDKManager.ShowExitGame(() => Assert.Fail("the quit panel must not open"));
        // Opened while the exit dialog is up, to show that cancelling removes the exit card but
        // leaves this ad alone.
        SDKManager.ShowNative();
        h.Sdk.CancelExit();
        Assert.False(h.Sdk.ExitDialogOpen);
        Assert.False(h.Sdk.ExitCardVisible);
        Assert.NotNull(h.Sdk.NativeAd);
        Assert.False(h.Scene.QuitRequested);
        SDKManager.ShowExitGame(() => Assert.Fail("the quit panel must not open"));
        h.Sdk.ConfirmExit();
        Assert.True(h.Scene.QuitRequested);
    }

    [Fact]
    public void Interstitials_open_by_the_level_rule_and_report_when_closed()
    {
        using var h = new SdkHarness();
        // Of the levels 0 to 12, those with remainder 2 after division by 3 pass: 2, 5, 8 and 11.
        Assert.Equal([2, 5, 8, 11], Enumerable.Range(0, 13).Where(l => h.Sdk.IsOpenAtLevel("level_win", l)));
        Assert.False(h.Sdk.IsOpenAtLevel("banner", 2));
        // Nothing has loaded yet, so the request is dropped and not queued.
        SDKManager.ShowInterstitial("level_win");
        Assert.Null(h.Sdk.ActiveInterstitial);
        h.Step(2.1f);
        var codes = new List<int>();
        h.Sdk.Open("level_win", codes.Add);
        Assert.Equal("level_win", h.Sdk.ActiveInterstitial);
        h.Sdk.CloseInterstitial();
        Assert.Equal([AdResultCode.Success], codes);
        // A shown interstitial is used up and has to load again before the next one.
        Assert.False(h.Sdk.IsReady("level_win"));
    }

    [Fact]
    public void Banner_and_native_ad_show_and_hide()
    {
        using var h = new SdkHarness();
        GameServices.Begin(h.Scene);
        SDKManager.ShowBanner();
        Assert.True(h.Sdk.BannerVisible);
        // Clears the cached layout, so the rectangle below is computed for this scene's screen.
        CommonTools.nativeSize = default;
        CommonTools.nativePos = default;
        SDKManager.ShowNative();
        Assert.Equal(new NativeAdRect(972, 544, 54, 1049), h.Sdk.NativeAd);
        SDKManager.CloseNative();
        Assert.Null(h.Sdk.NativeAd);
    }

    [Fact]
    public void Pages_open_over_the_game_and_close()
    {
        using var h = new SdkHarness();
        SDKManager.ShowPrivacy();
        Assert.Equal(SdkPage.PrivacyPolicy, h.Sdk.OpenPage);
        // Opened without closing the first page: it takes that page's place, so a single ClosePage
        // returns to none.
        SDKManager.ShowUserAgree();
        Assert.Equal(SdkPage.UserAgreement, h.Sdk.OpenPage);
        h.Sdk.ClosePage();
        Assert.Equal(SdkPage.None, h.Sdk.OpenPage);
    }
}
