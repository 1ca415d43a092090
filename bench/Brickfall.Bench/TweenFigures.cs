/*
 * Builds a scene of 300 objects, runs two tweens and a sequence on each, and reports the mean time
 * and allocation of one scene frame. Setup and a first frame stay outside the measured stretch,
 * and the figures are yielded only after it, so the consumer's work is not counted.
 */
using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Cost of the tween phase with a level's worth of tweens and sequences running.</summary>
public sealed class TweenFigures : IQuickFigures
{
    private const int Objects = 300;
    /// <summary>
    /// 120 steps of 1/60 s cover 2 s, so the 10 s tweens are still running when measuring stops.
    /// </summary>
    private const int Frames = 120;

    public IEnumerable<QuickFigure> Measure()
    {
        var scene = new Scene();
        var transforms = new Transform[Objects];
        for (var i = 0; i < Objects; i++)
        {
            transforms[i] = scene.CreateObject("part" + i).Transform;
        }

        void StartAll()
        {
            for (var i = 0; i < Objects; i++)
            {
                var t = transforms[i];
                t.DoLocalMove(new Vector3(i, 1, 0), 10f).SetEase(Ease.InOutBack);
                t.DoLocalRotate(new Vector3(0, 90, 0), 10f);
                scene.Tweens.Sequence().AppendInterval(1f).Append(t.DoScale(0.5f, 10f)).AppendCallback(() => { });
            }
        }

        StartAll();
        scene.Frame(1f / 60);
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            scene.Frame(1f / 60);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        // A sequence counts as one beside the two plain tweens: 300 * 3 = 900.
        var tweens = Objects * 3;
        yield return new QuickFigure("tween.frame.us", clock.Elapsed.TotalMicroseconds / Frames, $"us ({tweens} tweens and sequences)");
        yield return new QuickFigure("tween.frame.alloc.bytes", allocated / (double)Frames, "B");
    }
}
