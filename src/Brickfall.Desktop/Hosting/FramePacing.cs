using System.Globalization;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Paces frames to a target rate by waiting for each frame's deadline on a fixed grid, and measures how long
/// frames take before that wait, so <c>--fps</c> can report both the paced rate and the unpaced headroom,
/// the process's CPU time a frame over all its threads (the GL driver's included), the 99th percentile of
/// the frame intervals after the first second, and the managed bytes the main thread allocates a frame.
/// </summary>
public sealed class FramePacing
{
    /// <summary>How many periods behind its deadlines the loop may fall and still catch up.</summary>
    private const int CatchUpPeriods = 4;

    /// <summary>The first second of measured frames is left out of the percentile: it holds the start of the
    /// first level, which a player meets behind the ready screen.</summary>
    private const double SettleSeconds = 1.0;

    private double _measuredStart = -1;
    private double _busySeconds;
    private long _measuredFrames;
    private double _lastEnd;
    private double _deadline = -1;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;
    private TimeSpan _cpuAtStart;
    private TimeSpan _cpuAtEnd;
    private double[] _intervals = new double[4096];
    private int _intervalCount;

    /// <param name="frameStart">Raylib clock time at which this frame began.</param>
    /// <param name="measure">Whether this frame counts toward the figures (warm-up frames do not).</param>
    public void EndFrame(double frameStart, int targetFrameRate, bool measure)
    {
        var busy = Raylib.GetTime() - frameStart;
        if (targetFrameRate > 0)
        {
            WaitForDeadline(frameStart, 1.0 / targetFrameRate);
        }

        var previousEnd = _lastEnd;
        _lastEnd = Raylib.GetTime();
        if (!measure)
        {
            return;
        }

        if (_measuredStart < 0)
        {
            _measuredStart = frameStart;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtStart = Environment.CpuUsage.TotalTime;
        }
        else if (_lastEnd - _measuredStart > SettleSeconds)
        {
            KeepInterval(_lastEnd - previousEnd);
        }

        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        _cpuAtEnd = Environment.CpuUsage.TotalTime;

        _busySeconds += busy;
        _measuredFrames++;
    }

    /// <summary>Deadlines lie a period apart from the first frame on, so a wait that wakes a little late, or a
    /// busy frame that runs past its budget, is made up by the frames after it and the rate holds at the
    /// target. A stall longer than <see cref="CatchUpPeriods"/> periods starts the grid again: rushing
    /// through that many frames would show as a jump.</summary>
    private void WaitForDeadline(double frameStart, double period)
    {
        _deadline = _deadline < 0 ? frameStart + period : _deadline + period;
        var now = Raylib.GetTime();
        if (now - _deadline > CatchUpPeriods * period)
        {
            _deadline = now;
        }
        else if (_deadline > now)
        {
            Raylib.WaitTime(_deadline - now);
        }
    }

    private void KeepInterval(double seconds)
    {
        if (_intervalCount == _intervals.Length)
        {
            Array.Resize(ref _intervals, _intervals.Length * 2);
        }

        _intervals[_intervalCount++] = seconds;
    }

    public string Summary()
    {
        if (_measuredFrames == 0)
        {
            return "fps: too few frames to measure";
        }

        var wall = _lastEnd - _measuredStart;
        var busyMs = _busySeconds / _measuredFrames * 1000.0;
        var allocated = (_allocatedAtEnd - _allocatedAtStart) / (double)_measuredFrames;
        var cpuMs = (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / _measuredFrames;
        return string.Create(CultureInfo.InvariantCulture,
            $"fps: {_measuredFrames / wall:0.0} over {_measuredFrames} frames; {busyMs:0.00} ms of work a frame " +
            $"({1000.0 / busyMs:0} fps unpaced); {allocated:0} bytes allocated a frame; " +
            $"process CPU {cpuMs:0.00} ms a frame; frame p99 {Percentile99() * 1000.0:0.00} ms after the first second");
    }

    private double Percentile99()
    {
        if (_intervalCount == 0)
        {
            return 0;
        }

        var sorted = _intervals.AsSpan(0, _intervalCount);
        sorted.Sort();
        return sorted[(int)(_intervalCount * 0.99)];
    }
}
