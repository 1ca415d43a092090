using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Harness;

/// <summary>
/// Boots the real game scene headless and drives it frame by frame at a fixed 1/60 s. Templates that
/// later content does not provide yet are filled with small stand-ins, so the level flow runs end to end.
/// Watches the scene's log, and keeps the scene current on the booting thread, until disposed; its own
/// operations make its scene current, so harnesses of two scenes can be driven in turn.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = Headless.FrameTime;

    private readonly List<string> _log = [];
    private readonly List<string> _errors = [];

    private readonly string _dataDirectory;
    private readonly CurrentScene _current;

    private GameHarness(Scene scene, string dataDirectory)
    {
        Scene = scene;
        _dataDirectory = dataDirectory;
        scene.Log.Written += OnLog;
        _current = scene.MakeCurrent();
    }

    public Scene Scene { get; }

    /// <summary>The game services of this harness's scene.</summary>
    public GameServices Services => Scene.Services.Get<GameServices>();

    public LevelManager Levels => Services.Levels;

    public Game Game => Levels.GetGame();

    public Player Player => Levels.GetPlayer(PlayerType.Player);

    /// <summary>Information and error lines written since the harness started.</summary>
    public IReadOnlyList<string> LogLines => _log;

    public IReadOnlyList<string> ErrorLines => _errors;

    /// <summary>Builds the game into a new scene, with the local publishing SDK on <paramref name="channel"/>
    /// and a temporary data directory, holding <paramref name="feedJson"/> as its feed when given; the
    /// harness disposes <paramref name="store"/> with itself. <paramref name="configure"/> runs after the
    /// game's own assets and the stand-ins are registered and before the scene root starts, so a test can
    /// replace a template. Texts are measured with the shipped font's metrics, and every text is built in
    /// <paramref name="language"/>.</summary>
    public static GameHarness Boot(IKeyValueStore? store = null, int seed = 1, string channel = SdkOptions.DefaultChannel, Action<Scene>? configure = null, string? feedJson = null, Language language = Language.English)
    {
        var scene = new Scene(seed) { Store = store ?? new MemoryKeyValueStore() };
        scene.Ui.Font = ShippedFont.Metrics;
        scene.Texts.Language = language;
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-harness-").FullName;
        if (feedJson != null)
        {
            File.WriteAllText(Path.Combine(dataDirectory, PromotionFeed.FileName), feedJson);
        }

        var harness = new GameHarness(scene, dataDirectory);
        PublishingSdk.Install(scene, new SdkOptions(channel, dataDirectory));
        GameContent.RegisterAssets(scene);
        StandInTemplates.RegisterMissing(scene);
        configure?.Invoke(scene);
        GameContent.BuildScene(scene);
        return harness;
    }

    /// <summary>Boots with a store holding <paramref name="saved"/>.</summary>
    public static GameHarness BootWith(params (string Key, int Value)[] saved)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in saved)
        {
            store.SetInt(key, value);
        }

        return Boot(store);
    }

    public void Step(int frames = 1) => Scene.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within
    /// <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Scene.StepUntil(condition, maxFrames);

    /// <summary>Taps the first active UI control called <paramref name="controlName"/>, as a player's tap
    /// would: pointer down, up and click at once. Fails when there is no such control to press.</summary>
    public void Press(string controlName) => Control(controlName, Scene.Ui.SimulatePress);

    /// <summary>Puts the pointer down on a control and keeps it there (the hold control).</summary>
    public void PointerDown(string controlName) => Control(controlName, Scene.Ui.SimulatePointerDown);

    public void PointerUp(string controlName) => Control(controlName, Scene.Ui.SimulatePointerUp);

    /// <summary>Makes this harness's scene current until the returned scope ends, for a test that drives
    /// two scenes in turn and calls into the game between frames.</summary>
    public CurrentScene Enter() => Scene.MakeCurrent();

    /// <summary>Presses <paramref name="key"/> and runs the frame that sees it go down, then releases it.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.QueueKeyDown(key);
        Step();
        Scene.Input.QueueKeyUp(key);
    }

    /// <summary>The run's data directory: statistics, the feed and its caches.</summary>
    public string DataDirectory => _dataDirectory;

    public void Dispose()
    {
        _current.Dispose();
        (Scene.Store as IDisposable)?.Dispose();
        Scene.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary directory is harmless.
        }
    }

    private void Control(string controlName, Func<SceneObject, bool> act)
    {
        using var current = Scene.MakeCurrent();
        var control = Scene.Ui.FindControl(controlName)
            ?? throw new InvalidOperationException($"No active UI control is called \"{controlName}\".");
        if (!act(control))
        {
            throw new InvalidOperationException($"The control \"{controlName}\" takes no presses.");
        }
    }

    private void OnLog(LogLevel level, string line)
    {
        _log.Add(line);
        if (level == LogLevel.Error)
        {
            _errors.Add(line);
        }
    }
}
