using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Paces frames to a target rate by sleeping out the rest of each frame's budget, and measures how long
/// frames take before that sleep, so <c>--fps</c> can report both the paced rate and the unpaced headroom,
/// and the managed bytes the main thread allocates a frame (steady frames should allocate next to nothing).
/// </summary>
public sealed class FramePacing
{
    private double _measuredStart = -1;
    private double _busySeconds;
    private long _measuredFrames;
    private double _lastEnd;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;

    /// <param name="frameStart">Raylib clock time at which this frame began.</param>
    /// <param name="measure">Whether this frame counts toward the figures (warm-up frames do not).</param>
    public void EndFrame(double frameStart, int targetFrameRate, bool measure)
    {
        var busy = Raylib.GetTime() - frameStart;
        if (targetFrameRate > 0)
        {
            var rest = (1.0 / targetFrameRate) - busy;
            if (rest > 0)
            {
                Raylib.WaitTime(rest);
            }
        }

        _lastEnd = Raylib.GetTime();
        if (!measure)
        {
            return;
        }

        if (_measuredStart < 0)
        {
            _measuredStart = frameStart;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();

        _busySeconds += busy;
        _measuredFrames++;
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
        return $"fps: {_measuredFrames / wall:0.0} over {_measuredFrames} frames; {busyMs:0.00} ms of work a frame " +
               $"({1000.0 / busyMs:0} fps unpaced); {allocated:0} bytes allocated a frame";
    }
}
