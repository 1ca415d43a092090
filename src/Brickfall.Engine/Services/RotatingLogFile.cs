using System.Text;

namespace Brickfall.Engine;

/// <summary>
/// The log file on disk: appended to line by line, and rotated once it reaches a size limit, so it never
/// grows without bound. Rotating renames "brickfall.log" to "brickfall.log.1", an older ".1" to ".2" and so
/// on, dropping the oldest of <see cref="KeptFiles"/>. A file system that refuses a write or a rename costs
/// lines, never the game: every failure here is swallowed after one line on the console (stderr).
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    private readonly Func<TextWriter> _console;
    private long _maxBytes;
    private StreamWriter? _writer;
    private long _length;
    private bool _reportedFailure;

    private RotatingLogFile(string path, long maxBytes, int keptFiles, Func<TextWriter> console)
    {
        _console = console;
        Path = path;
        _maxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string Path { get; }

    /// <summary>Old files kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>Opens <paramref name="path"/> for appending, rotating first when it is already at the limit;
    /// a failure later is told once on <paramref name="console"/>'s writer. Throws when the file cannot be
    /// opened at all.</summary>
    public static RotatingLogFile Open(string path, long maxBytes, int keptFiles, Func<TextWriter> console)
    {
        var file = new RotatingLogFile(path, maxBytes, keptFiles, console);
        if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
        {
            file.Rotate();
        }

        file.OpenWriter();
        return file;
    }

    /// <summary>Appends one line, rotating first when it would take the file past the limit.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_length > 0 && _length + bytes > _maxBytes)
        {
            _writer?.Dispose();
            _writer = null;
            Rotate();
            Reopen();
        }

        if (_writer == null)
        {
            return;
        }

        try
        {
            _writer.WriteLine(line);
            _length += bytes;
        }
        catch (IOException e)
        {
            // A full disk must not stop the game; the console may still have the line.
            ReportOnce($"cannot write the log file {Path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // What could not be flushed at exit is lost; the run must still end cleanly.
        }

        _writer = null;
    }

    private void OpenWriter()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    private void Reopen()
    {
        try
        {
            OpenWriter();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce($"cannot reopen the log file {Path} after rotating it: {e.Message}; logging to the console only");
        }
    }

    private void Rotate()
    {
        try
        {
            File.Delete(Older(KeptFiles));
            for (var i = KeptFiles - 1; i >= 1; i--)
            {
                if (File.Exists(Older(i)))
                {
                    File.Move(Older(i), Older(i + 1), overwrite: true);
                }
            }

            if (KeptFiles > 0)
            {
                File.Move(Path, Older(1), overwrite: true);
            }
            else
            {
                File.Delete(Path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The current file keeps growing past the limit rather than lose lines, and is not tried again.
            _maxBytes = long.MaxValue;
            ReportOnce($"cannot rotate the log file {Path}: {e.Message}");
        }
    }

    private string Older(int generation) => Path + "." + generation.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ReportOnce(string message)
    {
        if (_reportedFailure)
        {
            return;
        }

        _reportedFailure = true;
        try
        {
            _console().WriteLine("brickfall: " + message);
        }
        catch (IOException)
        {
            // No console either: nothing left to tell.
        }
    }
}
