using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Turns <see cref="MotionClip"/> descriptions into an <see cref="Animator"/> on a stage prop; the
/// first clip is the state it starts in.</summary>
internal sealed class StageMotion
{
    private StageMotion(Animator animator) => Animator = animator;

    public Animator Animator { get; }

    public static StageMotion Animate(SceneObject obj, params MotionClip[] clips)
    {
        var animator = obj.AddComponent<Animator>();
        foreach (var clip in clips)
        {
            var animation = new AnimationClip(clip.State, clip.Length, clip.Loop);
            foreach (var (path, channel, keys) in clip.Curves)
            {
                var frames = new Keyframe[keys.Length];
                for (var i = 0; i < keys.Length; i++)
                {
                    frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
                }

                animation.AddCurve(path, Property(channel), CurveInterpolation.Linear, frames);
            }

            foreach (var (time, method, text) in clip.Events)
            {
                animation.AddEvent(time, method, text);
            }

            animator.AddState(clip.State, animation);
        }

        return new StageMotion(animator);
    }

    /// <summary>Goes back to state <paramref name="to"/> once <paramref name="from"/> has played through.</summary>
    public StageMotion ReturnAfter(string from, string to)
    {
        Animator.AddTransition(from, to, 1f);
        return this;
    }

    private static AnimatedProperty Property(MotionChannel channel) => channel switch
    {
        MotionChannel.Position => AnimatedProperty.LocalPosition,
        MotionChannel.Rotation => AnimatedProperty.LocalEulerAngles,
        _ => AnimatedProperty.LocalScale,
    };
}
