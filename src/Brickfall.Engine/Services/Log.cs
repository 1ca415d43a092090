using System.Globalization;

namespace Brickfall.Engine;

/// <summary>
/// Writes to the log of the run the calling code belongs to (<see cref="Current"/>): the current scene's
/// <see cref="Scene.Log"/>, else the one a host put in place with <see cref="Use"/> (which flows into the tasks it starts), else a
/// console-only log for lines written on no run's behalf. The lines' form is <see cref="Logger"/>'s.
/// </summary>
public static class Log
{
    /// <summary>Size at which the log file is rotated: far above what a long soak writes in one run.</summary>
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Rotated files kept beside the current one ("brickfall.log.1" is the newest).</summary>
    public const int DefaultKeptFiles = 3;

    // Lines written by no scene and no host: the console only, as a log of a run would show them.
    private static readonly Logger Unowned = new();

    // Flows into tasks and threads the host starts, so their lines reach the run's log too.
    private static readonly AsyncLocal<Logger?> Used = new();

    /// <summary>The log lines written on this thread go to now.</summary>
    public static Logger Current => Scene.Current?.Log ?? Used.Value ?? Unowned;

    /// <summary>Sends the lines of this thread that no current scene takes to <paramref name="logger"/>
    /// until the returned scope is disposed; hosts hold it for the whole run, from before the scene exists.</summary>
    public static LogScope Use(Logger logger)
    {
        var previous = Used.Value;
        Used.Value = logger;
        return new LogScope(logger, previous);
    }

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);

    /// <summary>The file's form of a line: "2025-01-31T12:00:00.000Z warning: text".</summary>
    public static string FileLine(DateTime utc, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{utc:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Name(level)}: {message}");

    internal static string Name(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    internal static void Restore(Logger logger, Logger? previous)
    {
        if (Used.Value == logger)
        {
            Used.Value = previous;
        }
    }
}
