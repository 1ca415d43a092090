using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The character's animator: "Hold" swings the hammer over the shoulder into the wall behind the figure,
/// "Fall" throws the arms and legs up, "Ground" is the cheer of the launch. The bool "isFall" picks between
/// the first two; the trigger "isGround" starts the cheer from any state.
/// </summary>
internal static class PlayerMotion
{
    public static Animator Animate(SceneObject root)
    {
        // Turning the hand about x by −90° points the hammer's handle at the wall (−z).
        var raised = new Vector3(25, 0, 0);
        var struck = new Vector3(-105, 0, 0);
        var hold = new MotionClip(AnimationNames.Hold, 0.42f)
            .Turn("rightHand", (0f, raised), (0.16f, struck), (0.22f, struck + new Vector3(8, 0, 0)), (0.42f, raised))
            .Move("armR", (0f, new Vector3(0.17f, 0.16f, 0)), (0.16f, new Vector3(0.18f, 0.12f, -0.05f)), (0.42f, new Vector3(0.17f, 0.16f, 0)))
            .Move("chest", (0f, new Vector3(0, 0.13f, 0)), (0.16f, new Vector3(0, 0.12f, -0.025f)), (0.42f, new Vector3(0, 0.13f, 0)))
            .Move("head", (0f, new Vector3(0, 0.3f, 0.01f)), (0.16f, new Vector3(0, 0.28f, -0.02f)), (0.42f, new Vector3(0, 0.3f, 0.01f)));
        var fall = new MotionClip(AnimationNames.Fall, 0.5f)
            .Move("armL", (0f, new Vector3(-0.19f, 0.24f, 0)), (0.25f, new Vector3(-0.21f, 0.27f, 0.02f)), (0.5f, new Vector3(-0.19f, 0.24f, 0)))
            .Move("armR", (0f, new Vector3(0.19f, 0.24f, 0)), (0.25f, new Vector3(0.21f, 0.27f, 0.02f)), (0.5f, new Vector3(0.19f, 0.24f, 0)))
            .Move("handL", (0f, new Vector3(-0.23f, 0.33f, 0)), (0.25f, new Vector3(-0.26f, 0.36f, 0.02f)), (0.5f, new Vector3(-0.23f, 0.33f, 0)))
            .Move("footL", (0f, new Vector3(-0.12f, -0.22f, 0.05f)), (0.25f, new Vector3(-0.14f, -0.2f, 0.07f)), (0.5f, new Vector3(-0.12f, -0.22f, 0.05f)))
            .Move("footR", (0f, new Vector3(0.12f, -0.22f, 0.05f)), (0.25f, new Vector3(0.14f, -0.2f, 0.07f)), (0.5f, new Vector3(0.12f, -0.22f, 0.05f)))
            .Turn("rightHand", (0f, new Vector3(0, 0, -20)), (0.5f, new Vector3(0, 0, -20)));
        var ground = new MotionClip(AnimationNames.Ground, 0.8f, loop: false)
            .Move("armL", (0f, new Vector3(-0.17f, 0.14f, 0)), (0.3f, new Vector3(-0.2f, 0.3f, 0)), (0.8f, new Vector3(-0.2f, 0.3f, 0)))
            .Move("armR", (0f, new Vector3(0.17f, 0.14f, 0)), (0.3f, new Vector3(0.2f, 0.3f, 0)), (0.8f, new Vector3(0.2f, 0.3f, 0)))
            .Move("handL", (0f, new Vector3(-0.25f, 0.08f, 0)), (0.3f, new Vector3(-0.24f, 0.4f, 0)), (0.8f, new Vector3(-0.24f, 0.4f, 0)))
            .Turn("rightHand", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 30)), (0.8f, new Vector3(0, 0, 30)));
        foreach (var clip in new[] { hold, fall, ground })
        {
            KeepRestPoses(clip);
        }

        var animator = StageMotion.Animate(root, hold, fall, ground).Animator;
        animator.AddBool(AnimationNames.IsFall);
        animator.AddTrigger(AnimationNames.IsGround);
        animator.AddTransition(AnimationNames.Hold, AnimationNames.Fall, AnimatorCondition.Bool(AnimationNames.IsFall, true));
        animator.AddTransition(AnimationNames.Fall, AnimationNames.Hold, AnimatorCondition.Bool(AnimationNames.IsFall, false));
        animator.AddAnyStateTransition(AnimationNames.Ground, AnimatorCondition.Trigger(AnimationNames.IsGround));
        animator.AddTransition(AnimationNames.Ground, AnimationNames.Fall, 1f, AnimatorCondition.Bool(AnimationNames.IsFall, true));
        animator.AddTransition(AnimationNames.Ground, AnimationNames.Hold, 1f, AnimatorCondition.Bool(AnimationNames.IsFall, false));
        return animator;
    }

    /// <summary>Holds every part a clip does not move at its rest place, so no state inherits the pose the
    /// last one left behind.</summary>
    private static void KeepRestPoses(MotionClip clip)
    {
        foreach (var (name, rest) in PlayerTemplate.RestPlaces)
        {
            if (!clip.Curves.Exists(c => c.Path == name && c.Channel == MotionChannel.Position))
            {
                clip.Move(name, (0f, rest));
            }
        }
    }
}
