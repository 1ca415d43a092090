/*
 * Builds a scene of 200 three-level figures that share one clip, warms it up, then times a run of
 * whole scene frames and divides the elapsed time and the bytes allocated by the frame count. The
 * work runs only when the returned sequence is enumerated, since the method is an iterator. The
 * clip is tied to the scene by name: its curve paths follow the names of the child objects, and
 * its event names a method of the component beside the animator.
 */
using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Cost of the animator phase with many looping, event-firing animators posing their children.</summary>
public sealed class AnimatorFigures : IQuickFigures
{
    private const int Animators = 200;
    private const int Frames = 120;

    public IEnumerable<QuickFigure> Measure()
    {
        var scene = new Scene();
        var clip = new AnimationClip("swing", 0.5f, loop: true)
            .AddCurve("arm", AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth,
                new Keyframe(0, Vector3.Zero), new Keyframe(0.25f, new Vector3(0, 0, 80)), new Keyframe(0.5f, Vector3.Zero))
            .AddCurve("arm/hammer", AnimatedProperty.LocalPosition, CurveInterpolation.Linear,
                new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, Vector3.One))
            .AddCurve("", AnimatedProperty.LocalScale, CurveInterpolation.Smooth,
                new Keyframe(0, Vector3.One), new Keyframe(0.5f, new Vector3(1.2f)))
            .AddEvent(0.25f, nameof(Swinger.Swing));
        for (var i = 0; i < Animators; i++)
        {
            var root = scene.CreateObject("body" + i);
            var arm = scene.CreateObject("arm", root.Transform);
            scene.CreateObject("hammer", arm.Transform);
            root.AddComponent<Swinger>();
            root.AddComponent<Animator>().AddState("swing", clip);
        }

        // A second of warm-up, so that every event has fired and its call path is compiled.
        for (var f = 0; f < 60; f++)
        {
            // 60 frames of 1/60 s make one second, two passes through the half-second clip.
            scene.Frame(1f / 60);
        }

        var clock = Stopwatch.StartNew();
        // Counts this thread's allocations only, so work a frame handed to other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            scene.Frame(1f / 60);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        yield return new QuickFigure("animator.frame.us", clock.Elapsed.TotalMicroseconds / Frames, $"us ({Animators} animators, 3 curves and an event each)");
        yield return new QuickFigure("animator.frame.alloc.bytes", allocated / (double)Frames, "B");
    }

    private sealed class Swinger : Component
    {
        public int Swings { get; private set; }

        public void Swing() => Swings++;
    }
}
