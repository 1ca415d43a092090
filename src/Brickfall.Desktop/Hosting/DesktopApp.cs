using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>The program: command line, data directory and log, then the headless or the window loop.
/// Exit codes: 0 a clean run, 1 an internal error, 2 a bad option, value or script line.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitInternalError = 1;
    public const int ExitUsage = 2;
    public const string LogFileName = "brickfall.log";

    public static int Run(string[] args)
    {
        var outcome = LaunchOptionsParser.Parse(
            args, LaunchOptionsParser.DefaultDataDirectory(Environment.GetEnvironmentVariable));
        if (outcome.Handled)
        {
            return ExitOk;
        }

        if (outcome.Options is not { } options)
        {
            return Usage(outcome.Error!);
        }

        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Usage($"--data-dir: cannot create '{options.DataDirectory}': {e.Message}");
        }

        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.ScriptPath != null)
        {
            try
            {
                commands = ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Usage($"--script: cannot read '{options.ScriptPath}': {e.Message}");
            }
            catch (ScriptParseException e)
            {
                return Usage($"script {options.ScriptPath} {e.Message}");
            }
        }

        Log.OpenFile(Path.Combine(options.DataDirectory, LogFileName));
        try
        {
            return RunSession(options, commands);
        }
        catch (Exception e)
        {
            Log.Error($"internal error: {e}");
            Console.Error.WriteLine($"brickfall: internal error: {e.Message} (details in {Log.FilePath ?? "stderr above"})");
            return ExitInternalError;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunSession(LaunchOptions options, IReadOnlyList<ScriptCommand>? commands)
    {
        var seed = options.Seed ?? ClockSeed();
        Log.Info($"brickfall: seed {seed}, data in {options.DataDirectory}, {(options.Headless ? "headless" : $"window {options.Width}x{options.Height}")}");

        var scene = new Scene(seed) { Store = new JsonFileKeyValueStore(options.DataDirectory) };
        var script = commands == null ? null : new ScriptRunner(commands, new SceneScriptControls(scene));
        var session = new RunSession(
            options, scene, s => options.TestScene ? TestScene.Build(s, options) : GameLaunch.Build(s, options), script);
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

        return ExitOk;
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine($"brickfall: {message}");
        return ExitUsage;
    }

    private static int ClockSeed()
    {
#pragma warning disable RS0030 // The only clock read of the game: an unseeded run takes its seed from it.
        return (int)(DateTime.UtcNow.Ticks & int.MaxValue);
#pragma warning restore RS0030
    }
}
