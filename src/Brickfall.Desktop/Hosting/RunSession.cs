using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// One run shared by the headless and the window host: the scene, its content, the script, and the rules
/// that end the run (frame limit, a quit from the game or the script).
/// </summary>
public sealed class RunSession(LaunchOptions options, Scene scene, Func<Scene, SceneObject> populate, ScriptRunner? script)
{
    public LaunchOptions Options { get; } = options;

    public Scene Scene { get; } = scene;

    public ScriptRunner? Script { get; } = script;

    public long FramesRun { get; private set; }

    public bool ShouldStop =>
        Scene.QuitRequested || Script?.QuitRequested == true || (Options.Frames is { } limit && FramesRun >= limit);

    /// <summary>Builds the content; hosts call it once their device services (audio, feedback) are in place,
    /// so content that loads clips or textures reaches the real devices.</summary>
    public void Start() => Scene.Build(populate);

    /// <summary>Runs the script's due commands, then advances the scene by one frame.</summary>
    public void Step(float unscaledDeltaTime)
    {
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
        Scene.NotifyQuit();
        Log.Info($"ran {FramesRun} frames");
    }
}
