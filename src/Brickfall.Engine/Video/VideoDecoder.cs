namespace Brickfall.Engine;

/// <summary>
/// The scene's way to decode video clips: the ffmpeg program, run as a child process per clip with its
/// frames piped back (see <see cref="VideoStream"/>). The engine ships no decoder of its own and depends
/// on none: where the program is missing, <see cref="IsAvailable"/> is false, players show nothing and
/// the log says so once per scene.
/// </summary>
public sealed class VideoDecoder : IDisposable
{
    public const string ProgramName = "ffmpeg";

    private readonly List<VideoStream> _streams = [];
    private string? _programPath;
    private bool _searched;
    private bool _reported;

    /// <summary>The decoding program; found on PATH when not set. Setting a path that does not exist runs
    /// the scene as on a machine without a decoder.</summary>
    public string? ProgramPath
    {
        get
        {
            if (!_searched)
            {
                _searched = true;
                _programPath = FindOnPath();
            }

            return _programPath;
        }
        set
        {
            _searched = true;
            _programPath = value;
        }
    }

    public bool IsAvailable => ProgramPath is { } path && File.Exists(path);

    /// <summary>Logs, the first time only, that clips cannot play on this machine.</summary>
    public void ReportUnavailable(Logger log)
    {
        if (_reported)
        {
            return;
        }

        _reported = true;
        log.Info($"video: no decoder ({ProgramName} is not installed), so clips do not play; promoted clips show their picture or name instead");
    }

    /// <summary>Starts decoding the clip at <paramref name="path"/> into frames of
    /// <paramref name="width"/> × <paramref name="height"/> RGBA pixels (the clip is scaled to cover them
    /// and cropped) at <paramref name="framesPerSecond"/>, without sound; with <paramref name="loop"/> it
    /// starts over at its end for ever.</summary>
    public VideoStream Open(string path, int width, int height, float framesPerSecond, bool loop)
    {
        _streams.RemoveAll(s => s.IsDisposed);
        var stream = new VideoStream(ProgramPath ?? ProgramName, path, width, height, framesPerSecond, loop);
        _streams.Add(stream);
        return stream;
    }

    /// <summary>Ends every decoding process still running.</summary>
    public void Dispose()
    {
        foreach (var stream in _streams)
        {
            stream.Dispose();
        }

        _streams.Clear();
    }

    private static string? FindOnPath()
    {
        var name = OperatingSystem.IsWindows() ? ProgramName + ".exe" : ProgramName;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
