namespace Brickfall.Desktop;

/// <summary>
/// Bounds a stretch of shutdown that native code could hang in (closing the sound device, the window): when
/// it has not ended within its limit, the watchdog acts from a thread of its own. Disposing it in time
/// disarms it.
/// </summary>
public sealed class ExitWatchdog : IDisposable
{
    /// <summary>How long closing the devices may take before the process stops waiting for them.</summary>
    public static readonly TimeSpan DeviceCloseLimit = TimeSpan.FromSeconds(5);

    private readonly Timer _timer;

    /// <summary>Runs <paramref name="expired"/> once, on a pool thread, unless disposed within <paramref name="limit"/>.</summary>
    public ExitWatchdog(TimeSpan limit, Action expired)
    {
        _timer = new Timer(_ => expired(), null, limit, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Ends the process with <paramref name="exitCode"/> after one line on stderr when
    /// <paramref name="what"/> takes longer than <see cref="DeviceCloseLimit"/>.</summary>
    public static ExitWatchdog ExitAfter(string what, int exitCode) => new(DeviceCloseLimit, () =>
    {
        // Through a writer that gives up on a closed terminal: a throw here, on a pool thread, would abort
        // the process instead of ending it with its code.
        new TerminalWriter(Console.Error).WriteLine($"brickfall: {what} took longer than {DeviceCloseLimit.TotalSeconds:0} s; exiting without waiting for it");
        Environment.Exit(exitCode);
    });

    public void Dispose() => _timer.Dispose();
}
