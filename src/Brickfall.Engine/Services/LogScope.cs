namespace Brickfall.Engine;

/// <summary>The time a host's log takes this thread's lines; see <see cref="Log.Use"/>.</summary>
public readonly struct LogScope : IDisposable
{
    private readonly Logger _logger;
    private readonly Logger? _previous;

    internal LogScope(Logger logger, Logger? previous)
    {
        _logger = logger;
        _previous = previous;
    }

    public void Dispose() => Log.Restore(_logger, _previous);
}
