using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>The program: command line, data directory and log, then the headless or the window loop.
/// Exit codes: 0 a clean run, 1 an internal error (also no display for a window, or a replay that ends
/// elsewhere than recorded), 2 a bad option, value, script or replay line, 3 a script line that could not be
/// carried out during the run.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitInternalError = 1;
    public const int ExitUsage = 2;
    public const int ExitScriptFailed = 3;
    public const string LogFileName = "brickfall.log";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs with <paramref name="output"/> as stdout (result lines, help) and
    /// <paramref name="errors"/> as stderr (problems, the console's log lines), so runs side by side in one
    /// process keep their own.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors) => Run(args, output, errors, content: null);

    /// <summary>Runs with <paramref name="content"/> in place of the game's own (tests reach the paths a
    /// fault in the content takes this way).</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter errors, Func<Scene, SceneObject>? content)
    {
        output = new TerminalWriter(output);
        errors = new TerminalWriter(errors);
        var outcome = LaunchOptionsParser.Parse(
            args, LaunchOptionsParser.DefaultDataDirectory(Environment.GetEnvironmentVariable), output);
        if (outcome.Handled)
        {
            return ExitOk;
        }

        if (outcome.Options is not { } options)
        {
            return Usage(errors, outcome.Error!);
        }

        // The run's log: every line of this run, on this thread, goes there, the scene's included.
        using var log = new Logger { ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning, ConsoleWriter = errors };
        using var logScope = Log.Use(log);
        if (options.WriteIconPath is { } iconPath)
        {
            return WindowIcon.Write(iconPath) ? ExitOk : Usage(errors, $"--write-icon: cannot write '{iconPath}'");
        }

        // A data directory that cannot be made costs the saved progress and the log file, not the game.
        var dataProblem = PrepareDataDirectory(options.DataDirectory);
        if (dataProblem != null)
        {
            errors.WriteLine($"brickfall: cannot use the data directory '{options.DataDirectory}' ({dataProblem}): progress will not be saved this run");
        }

        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.ScriptPath != null)
        {
            try
            {
                commands = ScriptParser.Parse(SafeFile.ReadBoundedText(options.ScriptPath, ScriptParser.MaxFileBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Usage(errors, $"--script: cannot read '{options.ScriptPath}': {e.Message}");
            }
            catch (ScriptParseException e)
            {
                return Usage(errors, $"script {options.ScriptPath} {e.Message}");
            }
        }

        Replay? replay = null;
        if (options.ReplayPath != null)
        {
            try
            {
                replay = ReplayFormat.Parse(SafeFile.ReadBoundedText(options.ReplayPath, ReplayFormat.MaxFileBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Usage(errors, $"--replay: cannot read '{options.ReplayPath}': {e.Message}");
            }
            catch (ReplayFormatException e)
            {
                return Usage(errors, $"replay {options.ReplayPath} {e.Message}");
            }

            options = options with { Seed = replay.Seed, Channel = replay.Channel, Autoplay = replay.Autoplay, Levels = replay.Levels, AutoplayStyle = replay.Style };
        }

        ReplayRecorder? recorder = null;
        if (options.RecordPath != null)
        {
            try
            {
                recorder = ReplayRecorder.Create(options.RecordPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Usage(errors, $"--record: cannot write '{options.RecordPath}': {e.Message}");
            }
        }

        if (dataProblem == null)
        {
            log.OpenFile(Path.Combine(options.DataDirectory, LogFileName));
        }

        try
        {
            return RunSession(options, commands, replay, recorder, log, output, errors, content);
        }
        catch (WindowUnavailableException e)
        {
            Log.Info($"cannot open a window: {e.Message}");
            errors.WriteLine($"brickfall: cannot open a window: {e.Message}; --headless runs without one");
            return ExitInternalError;
        }
        catch (Exception e)
        {
            Log.Error($"internal error: {e}");
            errors.WriteLine($"brickfall: internal error: {e.Message} (details in {log.FilePath ?? "stderr above"})");
            return ExitInternalError;
        }
        finally
        {
            recorder?.Dispose();
            log.CloseFile();
        }
    }

    private static int RunSession(LaunchOptions options, IReadOnlyList<ScriptCommand>? commands, Replay? replay, ReplayRecorder? recorder, Logger log, TextWriter output, TextWriter errors, Func<Scene, SceneObject>? content)
    {
        var seed = options.Seed ?? ClockSeed();
        Log.Info($"brickfall: seed {seed}, data in {options.DataDirectory}, {(options.Headless ? "headless" : options.SizeGiven ? $"window {options.Width}x{options.Height}" : "window")}");

        // The file store writes in the background; disposing it waits (a bounded time) for the last write.
        using var fileStore = replay == null && Directory.Exists(options.DataDirectory) ? new JsonFileKeyValueStore(options.DataDirectory) : null;
        IKeyValueStore store = replay != null ? ReplayStore(replay) : (IKeyValueStore?)fileStore ?? new MemoryKeyValueStore();
        if (!options.TestScene)
        {
            // Before the recorder copies the starting state, so a recording never starts from a value the
            // game would not keep.
            SavedStateRules.Repair(store);
        }

        using var scene = new Scene(seed, log) { Store = store, Drawn = !options.Headless };
        using var current = scene.MakeCurrent();
        scene.Ui.Font = FontMetrics.ReadFile(UiFont.ShippedPath);
        var script = commands == null ? null : new ScriptRunner(commands, new SceneScriptControls(scene));
        var player = replay == null ? null : new ReplayPlayer(replay);
        var session = new RunSession(
            options,
            scene,
            content ?? (s => options.TestScene ? TestScene.Build(s, options) : GameLaunch.Build(s, options, output)),
            script,
            player,
            recorder,
            seed);
        using var signals = StopSignals.Watch(session);
        if (options.Headless)
        {
            if (options.ScreenshotPath != null)
            {
                Log.Info($"headless: skipped --screenshot {options.ScreenshotPath}");
            }

            HeadlessHost.Run(session);
        }
        else
        {
            WindowHost.Run(session);
        }

        if (!session.ReplayMatched)
        {
            errors.WriteLine($"brickfall: the replay did not end in its recorded state (details in {log.FilePath})");
        }

        if (session.Script?.Failure is { } failure)
        {
            errors.WriteLine($"brickfall: script {Printable.Escape(options.ScriptPath!)} {failure}");
        }

        return session.ExitCode;
    }

    // A replay starts from the saved state it recorded and keeps what it changes in memory, so playing one
    // back never touches the player's own progress.
    private static MemoryKeyValueStore ReplayStore(Replay replay)
    {
        Log.Info($"replay: seed {replay.Seed}, {replay.Entries.Count} inputs over {replay.Frames} frames; progress is not saved");
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in replay.Start)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>Creates the data directory when missing and checks it takes files; returns why not, or null.</summary>
    private static string? PrepareDataDirectory(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            // A name of its own, so nothing planted beside it can be written through or get in the way.
            var probe = Path.Combine(directory, ".write-test-" + Path.GetRandomFileName());
            using (SafeFile.CreateExclusive(probe))
            {
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static int Usage(TextWriter errors, string message)
    {
        // The message quotes what the user gave (an option, a script or replay line) and must not be able
        // to drive the terminal.
        errors.WriteLine($"brickfall: {Printable.Escape(message)}");
        return ExitUsage;
    }

    private static int ClockSeed()
    {
#pragma warning disable RS0030 // The only clock read of the game: an unseeded run takes its seed from it.
        return (int)(DateTime.UtcNow.Ticks & int.MaxValue);
#pragma warning restore RS0030
    }
}
