using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// One run shared by the headless and the window host: the scene, its content, the script, and the rules
/// that end the run (frame limit, a quit from the game or the script).
/// </summary>
public sealed class RunSession(
    LaunchOptions options,
    Scene scene,
    Func<Scene, SceneObject> populate,
    ScriptRunner? script,
    ReplayPlayer? replay = null,
    ReplayRecorder? recorder = null,
    int seed = 0)
{
    public LaunchOptions Options { get; } = options;

    public Scene Scene { get; } = scene;

    public ScriptRunner? Script { get; } = script;

    /// <summary>Plays the run back from a recording; the host then takes no input of its own.</summary>
    public ReplayPlayer? Replay { get; } = replay;

    private volatile string? _stopSignal;

    public long FramesRun { get; private set; }

    /// <summary>The signal that asked the run to stop, or null; set from another thread.</summary>
    public string? StopSignal => _stopSignal;

    /// <summary>Whether the replay, if any, ended in the recorded saved state; known after <see cref="End"/>.</summary>
    public bool ReplayMatched { get; private set; } = true;

    /// <summary>What the process exits with for this run: a replay that did not end in its recorded state
    /// is an internal error, a script line that could not be carried out has its own code.</summary>
    public int ExitCode =>
        !ReplayMatched ? DesktopApp.ExitInternalError
        : Script?.Failure != null ? DesktopApp.ExitScriptFailed
        : DesktopApp.ExitOk;

    public bool ShouldStop =>
        _stopSignal != null || Scene.QuitRequested || Script?.QuitRequested == true || Replay?.IsOver(Scene) == true
        || (Options.Frames is { } limit && FramesRun >= limit);

    /// <summary>Ends the run at its next frame, as closing the window does; safe from any thread.</summary>
    public void RequestStop(string signal) => _stopSignal ??= signal;

    /// <summary>Builds the content; hosts call it once their device services (audio, feedback) are in place,
    /// so content that loads clips or textures reaches the real devices.</summary>
    public void Start()
    {
        Replay?.Begin(Scene);
        recorder?.Begin(Scene, Options, seed);
        Scene.Build(populate);
    }

    /// <summary>Runs the script's due commands (or the replay's inputs), then advances the scene by one frame;
    /// a replay gives the frame its recorded length in place of <paramref name="unscaledDeltaTime"/>.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (Replay != null)
        {
            unscaledDeltaTime = Replay.BeforeFrame(Scene);
        }

        Script?.BeforeFrame(unscaledDeltaTime);
        if (Script?.QuitRequested == true)
        {
            return;
        }

        Scene.Frame(unscaledDeltaTime);
        FramesRun++;
    }

    /// <summary>Runs the application-quit hooks once the loop has ended for any reason but a crash.</summary>
    public void End()
    {
        // Presses a quitting script made in the last moment took effect at once; a replay makes them too.
        Replay?.BeforeFrame(Scene);
        Scene.NotifyQuit();
        Scene.Video.Dispose();
        recorder?.Finish(Scene);
        if (_stopSignal != null)
        {
            Log.Info($"stopped by {_stopSignal}{(Replay != null ? "; the replay ended before its last frame, so its saved state is not compared" : string.Empty)}");
        }
        else if (Replay != null)
        {
            ReplayMatched = Replay.Verify(Scene);
        }

        // Nothing saves after this point, so the hosts can close their devices knowing the progress is on disk.
        if (Scene.Store is JsonFileKeyValueStore store && !store.Flush(JsonFileKeyValueStore.ShutdownWait))
        {
            Log.Error($"the saved state {store.FilePath} was not written within {JsonFileKeyValueStore.ShutdownWait.TotalSeconds:0} s of the end of the run");
        }

        Log.Info($"ran {FramesRun} frames");
    }
}
