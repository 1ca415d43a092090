/*
 * Runs AD inside a booted game and watches the mini video state of the shared PublishingSdk.
 * Adding AD to an object publishes its rectangle through the static AD.MiniVideo, and opening
 * passes through a pending state before the video is visible. Once a level has started, OpenAD
 * leaves both states false.
 */
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Services;

public class ADTests
{
    [Fact]
    public void The_mini_video_opens_ten_seconds_after_start_on_the_ready_screen_in_the_AD_rectangle()
    {
        using var game = GameHarness.Boot();
        Assert.True(game.StepUntil(() => game.Levels.GetGameState() == GameState.InitReady));
        var sdk = PublishingSdk.Instance;
        // Clears any mini video state left by booting, so the checks below answer for this AD
        // object.
        sdk.Close("mini_video");
        var ad = game.Scene.CreateObject("mini").AddComponent<RectTransform>().SceneObject.AddComponent<AD>();
        Assert.Same(ad.GetComponent<RectTransform>(), AD.MiniVideo);
        game.Step(9 * 60);
        Assert.False(sdk.MiniVideoPending || sdk.MiniVideoVisible);
        // 540 steps have run; 61 more make 601, just past ten seconds at sixty steps a second.
        game.Step(61);
        Assert.True(sdk.MiniVideoVisible);
        Assert.Same(ad.SceneObject, sdk.MiniVideoTarget);
        Assert.Contains("打开互推", game.LogLines);

        AD.CloseAD();
        Assert.False(sdk.MiniVideoVisible);
        Assert.Contains("关闭互推", game.LogLines);
        AD.OpenAD();
        Assert.True(sdk.MiniVideoPending);
    }

    [Fact]
    public void Outside_the_ready_screen_OpenAD_asks_for_nothing()
    {
        using var game = GameHarness.Boot();
        Assert.True(game.StepUntil(() => game.Levels.GetGameState() == GameState.InitReady));
        AD.CloseAD();
        game.Levels.onStatrGame();
        AD.OpenAD();
        game.Step(600);
        Assert.False(PublishingSdk.Instance.MiniVideoPending || PublishingSdk.Instance.MiniVideoVisible);
    }

    [Fact]
    public void An_AD_object_without_a_rectangle_leaves_no_rectangle()
    {
        using var game = GameHarness.Boot();
        game.Scene.CreateObject("plain").AddComponent<AD>();
        Assert.Null(AD.MiniVideo);
    }
}
