using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Runs a session in a resizable window: real frame times (clamped so a stall never becomes a leap),
/// paced to the scene's target frame rate, drawn by <see cref="SceneRenderer"/>. Closing the window ends
/// the run cleanly; Escape never closes it by itself.
/// </summary>
public static class WindowHost
{
    private const float MaxFrameTime = 0.1f;
    private const int WarmUpFrames = 10;

    public static void Run(RunSession session)
    {
        var options = session.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Brickfall");
        Raylib.SetExitKey(KeyboardKey.Null);
        var shake = new CameraShake();
        using var audio = new RaylibAudioBackend();
        session.Scene.Device = shake;
        session.Scene.Audio = audio;
        session.Start();
        var renderer = new SceneRenderer();
        var gui = new LabelCanvas();
        var pacing = new FramePacing();
        try
        {
            Loop(session, renderer, gui, shake, pacing);
        }
        finally
        {
            if (options.ShowFps)
            {
                Log.Info(pacing.Summary());
            }

            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Loop(RunSession session, SceneRenderer renderer, LabelCanvas gui, CameraShake shake, FramePacing pacing)
    {
        var previous = Raylib.GetTime();
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                Log.Info("window closed");
                DrawFrame(session, renderer, gui, shake, session.Options.ScreenshotPath);
                break;
            }

            var now = Raylib.GetTime();
            var frameTime = (float)Math.Min(now - previous, MaxFrameTime);
            previous = now;

            KeepScreenSize(session.Scene);
            session.Step(frameTime);
            shake.Advance(frameTime);
            var last = session.ShouldStop;
            DrawFrame(session, renderer, gui, shake, last ? session.Options.ScreenshotPath : null);
            pacing.EndFrame(now, session.Scene.Time.TargetFrameRate, session.FramesRun > WarmUpFrames);
            if (last)
            {
                break;
            }
        }

        session.End();
    }

    private static void KeepScreenSize(Scene scene) =>
        scene.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static void DrawFrame(RunSession session, SceneRenderer renderer, LabelCanvas gui, CameraShake shake, string? exitScreenshot)
    {
        Raylib.BeginDrawing();
        renderer.Draw(session.Scene, shake.Offset, gui);
        var script = session.Script;
        if (script != null)
        {
            foreach (var path in script.PendingScreenshots)
            {
                Screenshot.Write(path);
            }

            script.PendingScreenshots.Clear();
        }

        if (exitScreenshot != null)
        {
            Screenshot.Write(exitScreenshot);
        }

        Raylib.EndDrawing();
    }
}
