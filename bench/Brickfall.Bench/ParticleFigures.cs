/*
 * Builds a scene of particle systems, runs it until particles have accumulated, then times 600
 * more frames and yields the mean time and mean allocated bytes per frame. Both means cover the
 * whole scene.Frame call, so everything else the scene does in a frame is included.
 */
using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Cost of the particle step with the renderer goal's 30 emitters plus a hit effect bursting
/// every half second.</summary>
public sealed class ParticleFigures : IQuickFigures
{
    private const int Emitters = 30;
    private const int Frames = 600;

    public IEnumerable<QuickFigure> Measure()
    {
        var scene = new Scene(seed: 1);
        for (var i = 0; i < Emitters; i++)
        {
            var obj = scene.CreateObject("sparks" + i);
            obj.Transform.Position = new Vector3(i, 0, 0);
            var ps = obj.AddComponent<ParticleSystem>();
            ps.EmissionRate = 12;
            ps.GravityModifier = 0.4f;
        }

        var hit = scene.CreateObject("hit").AddComponent<ParticleSystem>();
        hit.EmissionRate = 0;
        hit.Duration = 0.5f;
        hit.ConeAngle = 180;
        hit.Bursts.Add(new ParticleBurst(0, 60));

        // Two simulated seconds, or four of the hit system's 0.5 s durations, pass untimed so that
        // the timed frames don't start from an empty scene.
        for (var f = 0; f < 120; f++)
        {
            scene.Frame(1f / 60);
        }

        // Counted once before timing, so the printed number is a snapshot rather than an average
        // over the timed frames.
        var live = 0;
        foreach (var system in scene.Particles.Systems)
        {
            live += system.ParticleCount;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < Frames; f++)
        {
            scene.Frame(1f / 60);
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return new QuickFigure("particles.frame.us", clock.Elapsed.TotalMicroseconds / Frames, $"us ({Emitters + 1} systems, about {live} live particles)");
        yield return new QuickFigure("particles.frame.alloc.bytes", allocated / (double)Frames, "B");
    }
}
