using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Sdk;

namespace Brickfall.Bench;

/// <summary>
/// Cost of one whole headless frame of the game while the built-in player plays full tracks: every system
/// the frame runs (input, physics, components, timers, tweens, animators, particles, the jelly's meshing),
/// without drawing. Median and 99th percentile, since the rare heavy frames (a level being built, a burst
/// of bricks) are what a player notices. The frames that end one level and build the next are also timed
/// on their own and left out of the steady frames' allocation; the slower of the two frames after each, which
/// carry the new track's first physics step, is timed on its own too. The fixed steps are timed inside the frames.
/// </summary>
public sealed class GameFrameFigures : IQuickFigures
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 6000;

    /// <summary>The frames after a swap that are timed with it: at 60 frames a second and 50 fixed steps, the
    /// new track's first step runs in one of the next two.</summary>
    private const int FramesAfterSwap = 2;

    public IEnumerable<QuickFigure> Measure()
    {
        using var scene = new Scene(7, QuietLog.Create());
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-frame-").FullName;
        try
        {
            scene.Build(s =>
            {
                PublishingSdk.Install(s, new SdkOptions(SdkOptions.DefaultChannel, dataDirectory));
                var root = GameContent.Load(s);
                AutoPlayer.Attach(s, null, TextWriter.Null);
                return root;
            });
            var swapped = false;
            using (scene.MakeCurrent())
            {
                LevelManager.Instance.onActionInitLevel.Subscribe(() => swapped = true);
            }

            for (var i = 0; i < WarmUpFrames; i++)
            {
                scene.Frame(FrameTime);
            }

            var micros = new double[MeasuredFrames];
            var swaps = new List<double>();
            var afterSwaps = new List<double>();
            var sinceSwap = FramesAfterSwap;
            var steps = new StepTimes(MeasuredFrames * 2);
            scene.Physics.StepProbe = steps.Probe;
            long allocated = 0;
            long steadyAllocated = 0;
            var steadyFrames = 0;
            for (var i = 0; i < MeasuredFrames; i++)
            {
                swapped = false;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                scene.Frame(FrameTime);
                micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                allocated += bytes;
                if (swapped)
                {
                    swaps.Add(micros[i] / 1000.0);
                    afterSwaps.Add(0);
                    sinceSwap = 0;
                    continue;
                }

                if (sinceSwap < FramesAfterSwap)
                {
                    sinceSwap++;
                    afterSwaps[^1] = Math.Max(afterSwaps[^1], micros[i] / 1000.0);
                }

                steadyAllocated += bytes;
                steadyFrames++;
            }

            scene.Physics.StepProbe = null;
            Array.Sort(micros);
            swaps.Sort();
            afterSwaps.Sort();
            yield return new QuickFigure("game.frame.us", micros[MeasuredFrames / 2], "µs median (headless, built-in player, 100 s of play)");
            yield return new QuickFigure("game.frame.p99.us", micros[(int)(MeasuredFrames * 0.99)], "µs 99th percentile");
            yield return new QuickFigure("game.frame.max.us", micros[^1], "µs slowest frame");
            yield return new QuickFigure("game.frame.bytes", allocated / (double)MeasuredFrames, "bytes allocated a frame, level swaps included");
            yield return new QuickFigure("game.frame.alloc.bytes", steadyAllocated / (double)Math.Max(1, steadyFrames),
                $"bytes allocated a steady frame, mean over {steadyFrames} frames ({swaps.Count} level swaps left out)");
            yield return new QuickFigure("game.physics.step.us", steps.Median(), $"µs median fixed step with its callbacks, in play ({steps.Count} steps)");
            yield return new QuickFigure("level.swap.ms", swaps.Count == 0 ? 0 : swaps[swaps.Count / 2], $"ms median frame that ends a level and builds the next ({swaps.Count} swaps)");
            yield return new QuickFigure("level.swap.after.ms", afterSwaps.Count == 0 ? 0 : afterSwaps[afterSwaps.Count / 2],
                $"ms median of the slower of the {FramesAfterSwap} frames after a swap, which run the new track's first physics step");
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Durations of the fixed steps the frames ran, timed from the physics world's probe.</summary>
    private sealed class StepTimes(int capacity)
    {
        private readonly double[] _micros = new double[capacity];
        private long _start;

        public int Count { get; private set; }

        public void Probe(bool starting)
        {
            if (starting)
            {
                _start = Stopwatch.GetTimestamp();
            }
            else if (Count < _micros.Length)
            {
                _micros[Count++] = Stopwatch.GetElapsedTime(_start).TotalMicroseconds;
            }
        }

        public double Median()
        {
            var span = _micros.AsSpan(0, Count);
            span.Sort();
            return Count == 0 ? 0 : span[Count / 2];
        }
    }
}
