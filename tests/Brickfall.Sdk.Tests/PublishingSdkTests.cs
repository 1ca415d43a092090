/*
 * Drives the SDK through a harness without a game and checks its answers to ad requests and the
 * statistics it writes. Ads load over time, so what a request does depends on how far the harness
 * has stepped.
 */
using System.Text.Json;

namespace Brickfall.Sdk.Tests;

public class PublishingSdkTests
{
    private const string Video = "level_fail_mfzs";

    [Fact]
    public void The_sdk_reports_not_ready_at_once_with_a_callback_and_ignores_the_request_without_one()
    {
        using var h = new SdkHarness("oppo");
        var codes = new List<int>();
        h.Sdk.Open(Video, codes.Add);
        h.Sdk.Open("no_such_placement", codes.Add);
        h.Sdk.Open(Video);
        // Three requests give two answers: the unloaded video and the unknown placement both
        // report not ready, and the request without a callback leaves nothing behind.
        Assert.Equal([AdResultCode.NotReady, AdResultCode.NotReady], codes);
        Assert.Null(h.Sdk.ActiveVideo);
    }

    [Fact]
    public void A_mini_video_request_waits_for_its_ad_and_a_second_request_opens_nothing_more()
    {
        using var h = new SdkHarness();
        var rect = h.Scene.CreateObject("rect");
        var other = h.Scene.CreateObject("other");
        h.Sdk.OpenInRectWhenReady(rect, "mini_video");
        // Sent while the first request is pending; the checks below show that the first rectangle
        // keeps the ad.
        h.Sdk.OpenInRectWhenReady(other, "mini_video");
        Assert.True(h.Sdk.MiniVideoPending);
        Assert.False(h.Sdk.MiniVideoVisible);
        h.Step(4.1f);
        Assert.True(h.Sdk.MiniVideoVisible);
        Assert.Same(rect, h.Sdk.MiniVideoTarget);
        h.Sdk.OpenInRectWhenReady(other, "mini_video");
        Assert.Same(rect, h.Sdk.MiniVideoTarget);
        h.Sdk.Close("mini_video");
        Assert.False(h.Sdk.MiniVideoVisible);

        // Closing before the ad arrives must cancel the request, so even ten more seconds bring
        // nothing up.
        h.Sdk.OpenInRectWhenReady(rect, "mini_video");
        h.Sdk.Close("mini_video");
        h.Step(10f);
        Assert.False(h.Sdk.MiniVideoVisible);
    }

    [Fact]
    public void Level_reports_are_appended_as_json_lines()
    {
        using var h = new SdkHarness();
        h.Step(1f);
        h.Sdk.ReportLevelFinished("L_3", string.Empty);
        h.Sdk.ReportLevelFailed("L_4", string.Empty);
        var lines = File.ReadAllLines(Path.Combine(h.DataDirectory, "stats.jsonl"));
        // One line per report, in call order, each parsed as a JSON document of its own.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_finished", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("L_3", first.RootElement.GetProperty("level").GetString());
        Assert.Equal(string.Empty, first.RootElement.GetProperty("score").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_failed", second.RootElement.GetProperty("event").GetString());
    }
}
