using Brickfall.Engine;

namespace Brickfall.Testing;

/// <summary>
/// The one way tests drive a scene: whole headless frames of a fixed 1/60 s, as the headless host runs
/// them. Every wait is bounded in frames (and, for background work, in wall time), so a condition that
/// never comes true fails its test rather than hanging the run.
/// </summary>
public static class Headless
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The most frames one call may run: an hour of play; more is a mistake in the test.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>How long a wait on background work (web requests, files) may take in all.</summary>
    public static readonly TimeSpan BackgroundPatience = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan OtherThreadsPause = TimeSpan.FromMilliseconds(5);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public static void Step(this Scene scene, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frames, MaxFrames);
        for (var i = 0; i < frames; i++)
        {
            scene.Frame(FrameTime);
        }
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public static void StepSeconds(this Scene scene, float seconds) =>
        scene.Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within
    /// <paramref name="maxFrames"/>.</summary>
    public static bool StepUntil(this Scene scene, Func<bool> condition, int maxFrames = 600)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxFrames, MaxFrames);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            scene.Frame(FrameTime);
        }

        return condition();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds while work of the scene runs in the
    /// background: with a web request under way it waits for one to finish before the next frame; with
    /// none (a decoder thread has no signal to wait on) it gives the other threads a few milliseconds.
    /// False when it did not hold within <paramref name="maxFrames"/> frames or
    /// <see cref="BackgroundPatience"/>.</summary>
    public static bool StepUntilBackgroundDone(this Scene scene, Func<bool> condition, int maxFrames = 2000)
    {
        var start = TimeProvider.System.GetTimestamp();
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            var left = BackgroundPatience - TimeProvider.System.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
            {
                break;
            }

            if (scene.Http.Pending > scene.Http.Finished)
            {
                scene.Http.WaitForFinished(scene.Http.Finished + 1, left);
            }
            else
            {
                Thread.Sleep(OtherThreadsPause);
            }

            scene.Frame(FrameTime);
        }

        return condition();
    }
}
