using System.Globalization;

namespace Brickfall.Engine;

/// <summary>
/// The application log. Every line goes to the log file, once one is opened, as
/// "2025-01-31T12:00:00.000Z info: text" (UTC, milliseconds, then the level); the console (stderr) shows
/// lines of <see cref="ConsoleLevel"/> and above, without the time. The file is rotated at a size limit.
/// Listeners (tests, the screenshot overlay) can watch the lines as they are written.
/// </summary>
public static class Log
{
    /// <summary>Size at which the log file is rotated: far above what a long soak writes in one run.</summary>
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Rotated files kept beside the current one ("brickfall.log.1" is the newest).</summary>
    public const int DefaultKeptFiles = 3;

    private static readonly Lock Gate = new();
    private static RotatingLogFile? _file;

    /// <summary>Raised for every line, after it is written.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines reach stderr at all; hosts keep it on, a test run may turn it off.</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>The least level the console shows: warnings and errors by default, everything with
    /// <c>--verbose</c>. The file always gets every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    public static string? FilePath => _file?.Path;

    /// <summary>Appends every later line to <paramref name="path"/>, rotating it once it holds
    /// <paramref name="maxBytes"/>; a file that cannot be opened is reported on stderr and logging carries
    /// on without it.</summary>
    public static void OpenFile(string path, long maxBytes = DefaultMaxFileBytes, int keptFiles = DefaultKeptFiles)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                _file = RotatingLogFile.Open(path, maxBytes, keptFiles);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: cannot open the log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the file; never throws, also when the disk refuses the last lines.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The file's form of a line: "2025-01-31T12:00:00.000Z warning: text".</summary>
    public static string FileLine(DateTime utc, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{utc:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Name(level)}: {message}");

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (ToStandardError && level >= ConsoleLevel)
            {
                try
                {
                    Console.Error.WriteLine(level == LogLevel.Info ? message : Name(level) + ": " + message);
                }
                catch (IOException)
                {
                    // A closed or full stderr must not stop the game.
                }
            }

            // The wall clock only stamps the line; nothing in the run reads it back.
#pragma warning disable RS0030
            _file?.WriteLine(FileLine(DateTime.UtcNow, level, message));
#pragma warning restore RS0030
        }

        Written?.Invoke(level, message);
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
