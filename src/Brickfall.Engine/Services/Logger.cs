namespace Brickfall.Engine;

/// <summary>
/// The log of one run: every line goes to the log file, once one is opened, as
/// "2025-01-31T12:00:00.000Z info: text" (UTC, milliseconds, then the level); the console (stderr) shows
/// lines of <see cref="ConsoleLevel"/> and above, without the time. The file is rotated at a size limit.
/// Listeners (tests, the screenshot overlay) can watch the lines as they are written. Each scene has one
/// (<see cref="Scene.Log"/>); the host hands the run's to its scene. Safe to write from any thread.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly Lock _gate = new();
    private RotatingLogFile? _file;

    /// <summary>Raised for every line, after it is written, on the thread that wrote it.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Whether lines reach stderr at all; hosts keep it on, a test run may turn it off.</summary>
    public bool ToStandardError { get; set; } = true;

    /// <summary>The least level the console shows: warnings and errors by default, everything with
    /// <c>--verbose</c>. The file always gets every line.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Where console lines go: stderr unless a host hands in its own.</summary>
    public TextWriter? ConsoleWriter { get; set; }

    public string? FilePath => _file?.Path;

    /// <summary>Appends every later line to <paramref name="path"/>, rotating it once it holds
    /// <paramref name="maxBytes"/>; a file that cannot be opened is reported on stderr and logging carries
    /// on without it.</summary>
    public void OpenFile(string path, long maxBytes = Log.DefaultMaxFileBytes, int keptFiles = Log.DefaultKeptFiles)
    {
        lock (_gate)
        {
            CloseFile();
            try
            {
                _file = RotatingLogFile.Open(path, maxBytes, keptFiles, () => ConsoleWriter ?? Console.Error);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (ConsoleWriter ?? Console.Error).WriteLine($"error: cannot open the log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the file; never throws, also when the disk refuses the last lines.</summary>
    public void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (ToStandardError && level >= ConsoleLevel)
            {
                try
                {
                    (ConsoleWriter ?? Console.Error).WriteLine(level == LogLevel.Info ? message : Log.Name(level) + ": " + message);
                }
                catch (IOException)
                {
                    // A closed or full stderr must not stop the game.
                }
            }

            // The wall clock only stamps the line; nothing in the run reads it back.
#pragma warning disable RS0030
            _file?.WriteLine(Log.FileLine(DateTime.UtcNow, level, message));
#pragma warning restore RS0030
        }

        Written?.Invoke(level, message);
    }

    public void Dispose() => CloseFile();
}
