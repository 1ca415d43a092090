/*
 * Warms a PhysicsBenchWorld for 300 steps, then times 1000 further steps one by one and yields
 * their median time and the mean bytes allocated per step on the calling thread. The contact
 * counter is read around the same steps, to show how busy they were.
 */
using System.Diagnostics;

namespace Brickfall.Bench;

/// <summary>Median cost and allocation of one fixed physics step on a full track's worth of bricks.</summary>
public sealed class PhysicsFigures : IQuickFigures
{
    private const int WarmSteps = 300;
    private const int MeasuredSteps = 1000;

    public IEnumerable<QuickFigure> Measure()
    {
        var world = new PhysicsBenchWorld();
        for (var i = 0; i < WarmSteps; i++)
        {
            world.Step();
        }

        // Allocated before the byte baseline is taken, so the array isn't charged to the steps.
        var samples = new double[MeasuredSteps];
        var contactsBefore = world.Contacts;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var contacts = world.Contacts - contactsBefore;
        Array.Sort(samples);
        var bodies = (PhysicsBenchWorld.Walls * PhysicsBenchWorld.Columns * PhysicsBenchWorld.Rows) + PhysicsBenchWorld.Parts;
        // After sorting, index 500 of 1000 is the upper of the two middle samples; a few slow
        // steps barely move it.
        yield return new QuickFigure("physics.step.us", samples[MeasuredSteps / 2],
            $"us median ({bodies} bodies, {contacts / (double)MeasuredSteps:0.#} callbacks a step)");
        yield return new QuickFigure("physics.step.alloc.bytes", allocated / (double)MeasuredSteps, "B");
    }
}
