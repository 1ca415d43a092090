using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Runs a session in a resizable window: real frame times (clamped so a stall never becomes a leap),
/// paced to the scene's target frame rate, drawn by <see cref="SceneRenderer"/>. Closing the window ends
/// the run cleanly; Escape never closes it by itself.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The longest frame a window run takes, in seconds: a stall is clamped to it, never a leap.</summary>
    public const float MaxFrameTime = 0.1f;
    private const int WarmUpFrames = 10;

    private readonly RunSession _session;
    private readonly CameraShake _shake = new();
    private readonly FramePacing _pacing = new();
    private readonly RaylibAudioBackend _audio;
    private readonly SceneRenderer _renderer;
    private readonly UiRenderer _ui;
    private readonly RaylibGuiCanvas _gui;
    private readonly RaylibInputPump _input;
    private readonly GameWindow _window;

    private WindowHost(RunSession session, GameWindow window)
    {
        _session = session;
        _window = window;
        _audio = new RaylibAudioBackend();
        _renderer = new SceneRenderer();
        _ui = new UiRenderer(session.Scene.Ui.Font);
        _gui = new RaylibGuiCanvas(_ui);
        _input = new RaylibInputPump();
        session.Scene.Device = _shake;
        session.Scene.Audio = _audio;
    }

    /// <exception cref="WindowUnavailableException">No display answers, or it gives no window the renderer
    /// can draw in.</exception>
    public static void Run(RunSession session)
    {
        if ((DisplayProbe.Problem(Environment.GetEnvironmentVariable) ?? WindowSystemProbe.Problem()) is { } problem)
        {
            throw new WindowUnavailableException(problem);
        }

        var options = session.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var window = GameWindow.Open(options, Directory.Exists(options.DataDirectory) ? options.DataDirectory : null);
        var ended = false;
        WindowHost? host = null;
        try
        {
            host = new WindowHost(session, window);
            host.Loop();
            ended = true;
        }
        finally
        {
            // The sound device and the GL driver have each hung a run at exit; the progress is already on
            // disk by now (the session's end waits for it), so past a limit the process stops waiting.
            using var watchdog = ExitWatchdog.ExitAfter("closing the sound device and the window", ended ? session.ExitCode : DesktopApp.ExitInternalError);
            host?.Dispose();
            window.Close();
        }
    }

    public void Dispose()
    {
        if (_session.Options.ShowFps)
        {
            Log.Info(_pacing.Summary());
        }

        _input.Dispose();
        _ui.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
    }

    private void Loop()
    {
        _session.Scene.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _session.Start();
        var previous = Raylib.GetTime();
        while (true)
        {
            // Closing the window, or a run with nothing to step (--frames 0), still leaves a last picture.
            var closed = Raylib.WindowShouldClose();
            if (closed || _session.ShouldStop)
            {
                if (closed)
                {
                    Log.Info("window closed");
                }

                DrawFrame(_session.Options.ScreenshotPath);
                break;
            }

            var now = Raylib.GetTime();
            var frameTime = (float)Math.Min(now - previous, MaxFrameTime);
            previous = now;

            if (_session.Replay == null)
            {
                _input.Poll(_session.Scene);
            }

            if (_input.FullscreenToggleRequested)
            {
                _input.FullscreenToggleRequested = false;
                _window.ToggleFullscreen();
            }

            _window.Track();
            _session.Step(frameTime);
            _shake.Advance(frameTime);
            if (_session.ShouldStop)
            {
                DrawFrame(_session.Options.ScreenshotPath);
                break;
            }

            DrawFrame(null);
            _pacing.EndFrame(now, _session.Scene.Time.TargetFrameRate, _session.FramesRun > WarmUpFrames);
        }

        _session.End();
    }

    private void DrawFrame(string? exitScreenshot)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_session.Scene, _shake.Offset);
        _ui.Draw(_session.Scene);
        _session.Scene.DrawGui(_gui);
        var script = _session.Script;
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
