/*
 * Drives the two frame rate overlays, FPS and FPSTools, with hand-made frame lengths and reads
 * back what they draw. Frames advance the measurement and DrawGui only paints the latest value, so
 * each check steps first, then draws, then reads RecordingGui.Last.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Services;

public class FrameRateOverlayTests
{
    [Fact]
    public void FPS_sets_the_target_rate_and_shows_the_average_once_a_window_has_closed()
    {
        var scene = new Scene();
        // Starts at another rate, so the 60 checked below must have been set by the component.
        scene.Time.TargetFrameRate = 30;
        var fps = scene.CreateObject("fps").AddComponent<FPS>();
        var gui = new RecordingGui();
        scene.Frame(1f / 60);
        scene.DrawGui(gui);
        Assert.Equal(60, scene.Time.TargetFrameRate);
        Assert.Equal((0f, 100f, "FPS:0.00"), (gui.Last.X, gui.Last.Y, gui.Last.Text));
        scene.Step(29);

        scene.DrawGui(gui);
        Assert.Equal("FPS:0.00", gui.Last.Text);
        // One slow frame closes the window: 31 frames in 30/60 + 1/20 = 0.55 seconds average about
        // 56.4, inside the range checked below. The frame count then restarts at zero.
        scene.Frame(1f / 20);
        scene.DrawGui(gui);
        Assert.Equal(0, fps.i_Frames);
        Assert.InRange(fps.f_Fps, 55f, 59f);
        Assert.Equal("FPS:" + fps.f_Fps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), gui.Last.Text);
    }

    [Fact]
    public void FPSTools_refreshes_the_instant_rate_every_three_tenths_of_a_second_in_magenta()
    {
        var scene = new Scene();
        scene.CreateObject("tools").AddComponent<FPSTools>();
        var gui = new RecordingGui();
        scene.Frame(1f / 60);
        scene.DrawGui(gui);
        Assert.Equal("FPS: 0", gui.Last.Text);
        // 18 frames of 1/60 are 0.3 seconds, which brings the first refresh.
        scene.Step(18);

        scene.DrawGui(gui);
        Assert.Equal((10f, 400f, "FPS: 60", 45, new Color(1, 0, 1, 1)), gui.Last);
        // This frame alone would read 30, but the next refresh is not due, so the text stays at
        // 60.
        scene.Frame(1f / 30);
        scene.DrawGui(gui);
        Assert.Equal("FPS: 60", gui.Last.Text);
        Assert.Equal(60, scene.Time.TargetFrameRate);
    }

    private sealed class RecordingGui : IGuiCanvas
    {
        /// <summary>
        /// Holds just the latest label; a later call overwrites it.
        /// </summary>
        public (float X, float Y, string Text, int FontSize, Color Color) Last { get; private set; }

        public int Width => 1080;

        public int Height => 1920;

        public void Label(float x, float y, string text, int fontSize, Color color) => Last = (x, y, text, fontSize, color);
    }
}
