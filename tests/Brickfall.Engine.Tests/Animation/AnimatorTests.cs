/*
 * Tests the Animator component on objects in a headless scene: posing by curves, events, and the
 * state machine with its parameters. Each test adds clips as named states, moves time on with
 * Step, where 60 steps make one second, and then reads transforms, received events or the current
 * state's name. The first state added plays without a call to Play. Expected values follow from
 * the step count, so changing a clip's length or a key's time means working them out again.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no scene is shared between them.
    /// </summary>
    private readonly Scene _scene = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Event receivers are found by method name on the object's components. Swing is private here
    /// and internal in OtherListener, so these tests also show that a receiver need not be public.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public void PlaySound(string name) => Heard.Add(name);

        private void Swing() => Heard.Add("swing");
    }

    private sealed class OtherListener : Component
    {
        public int Swings { get; private set; }

        internal void Swing() => Swings++;
    }

    [Fact]
    public void A_clip_poses_children_by_path_at_the_right_time_and_holds_its_end()
    {
        var player = _scene.CreateObject("Player");
        // Builds Player, then body, then arm. Curve paths start below the animated object, so the
        // arm is "body/arm" and the empty path is Player itself.
        var arm = _scene.CreateObject("arm", _scene.CreateObject("body", player.Transform).Transform).Transform;
        // The last curve names a child that does not exist, which must not stop the others from
        // posing.
        var clip = new AnimationClip("raise", 1f)
            .AddCurve("body/arm", AnimatedProperty.LocalPosition, CurveInterpolation.Linear,
                new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 2, 0)))
            .AddCurve("body/arm", AnimatedProperty.LocalScale, CurveInterpolation.Smooth,
                new Keyframe(0, Vector3.One), new Keyframe(1, new Vector3(2)))
            .AddCurve("", AnimatedProperty.LocalEulerAngles, CurveInterpolation.Linear,
                new Keyframe(0.5f, Vector3.Zero), new Keyframe(1, new Vector3(0, 90, 0)))
            .AddCurve("body/missing", AnimatedProperty.LocalPosition, CurveInterpolation.Linear, new Keyframe(0, Vector3.One));
        player.AddComponent<Animator>().AddState("raise", clip);

        // 15 steps are 0.25 s. The linear curve gives 2 × 0.25 = 0.5. The smooth one gives 3t² −
        // 2t³ = 0.15625 on top of the starting scale 1. The rotation's first key is at 0.5 s, so
        // until then its value holds.
        _scene.Step(15);
        Near(new Vector3(0, 0.5f, 0), arm.LocalPosition);
        Near(new Vector3(1.15625f), arm.LocalScale);
        Near(Vector3.Zero, player.Transform.LocalEulerAngles);
        // Now at 0.75 s: the position is 2 × 0.75 = 1.5, and the rotation is halfway between its
        // keys at 0.5 s and 1 s, so 45 degrees.
        _scene.Step(30);
        Near(new Vector3(0, 1.5f, 0), arm.LocalPosition);
        Near(new Vector3(0, 45, 0), player.Transform.LocalEulerAngles);
        // Goes well past the one-second clip, which does not loop and so keeps its last pose.
        _scene.Step(60);
        Near(new Vector3(0, 2, 0), arm.LocalPosition);
        Near(new Vector3(2), arm.LocalScale);
    }

    [Fact]
    public void Events_call_every_component_with_the_method_once_per_pass()
    {
        var obj = _scene.CreateObject("saw");
        var listener = obj.AddComponent<Listener>();
        var other = obj.AddComponent<OtherListener>();
        // The events are added out of time order but must fire in order of time.
        var spin = new AnimationClip("spin", 0.5f, loop: true)
            .AddEvent(0.25f, "PlaySound", "blade_whoosh")
            .AddEvent(0f, "Swing");
        var animator = obj.AddComponent<Animator>().AddState("spin", spin);

        // 59 steps end just short of one second: two passes of 0.5 s, each with a swing at its
        // start and a whoosh halfway. One more step would reach the third swing.
        _scene.Step(59);
        Assert.Equal(["swing", "blade_whoosh", "swing", "blade_whoosh"], listener.Heard);
        Assert.Equal(2, other.Swings);

        listener.Heard.Clear();
        // The event sits on the very end of a clip that does not loop. It must fire when the end
        // is reached, and not again in each later frame that holds the pose.
        animator.AddState("once", new AnimationClip("once", 0.5f).AddEvent(0.5f, "Swing"));
        animator.Play("once");
        _scene.Step(120);
        Assert.Equal(["swing"], listener.Heard);
    }

    [Fact]
    public void Playing_a_state_part_way_in_poses_from_there_and_skips_the_events_before_it()
    {
        var obj = _scene.CreateObject("slider");
        var listener = obj.AddComponent<Listener>();
        var slide = new AnimationClip("slide", 2f, loop: true)
            .AddCurve("", AnimatedProperty.LocalPosition, CurveInterpolation.Linear, new Keyframe(0, Vector3.Zero), new Keyframe(2, new Vector3(4, 0, 0)))
            .AddEvent(0.5f, "PlaySound", "early")
            .AddEvent(1.6f, "PlaySound", "late");
        var animator = obj.AddComponent<Animator>().AddState("slide", slide);

        animator.Play("slide", 1.5f);
        _scene.Step(1);
        // The slide covers 4 units in 2 s, so 1.5 s in is x = 3, plus one frame of movement.
        Near(new Vector3(3f + (4f * Headless.FrameTime / 2f), 0, 0), obj.Transform.LocalPosition);
        Assert.Empty(listener.Heard);
        // 13 frames after 1.5 s is about 1.72 s, past the late event at 1.6 s.
        _scene.Step(12);
        Assert.Equal(["late"], listener.Heard);
        // 61 frames in all reach about 2.52 s, which wraps to 0.52 s, so the early event fires on
        // the second pass.
        _scene.Step(48);
        Assert.Equal(["late", "early"], listener.Heard);

        // A start time past the end is clamped to the clip's length, and NaN becomes 0.
        animator.Play("slide", 99f);
        Assert.Equal(2f, animator.StateTime);
        animator.Play("slide", float.NaN);
        Assert.Equal(0f, animator.StateTime);
    }

    /// <summary>
    /// 3e38 is still a finite float, but divided by the clip's 0.5 s it overflows to infinity, so
    /// counting whole passes has to cope with both inputs.
    /// </summary>
    [Theory]
    [InlineData(3e38f)]
    [InlineData(float.PositiveInfinity)]
    public async Task A_frame_far_longer_than_a_looping_clip_ends_and_fires_its_events_a_bounded_number_of_times(float frame)
    {
        var obj = _scene.CreateObject("saw");
        var listener = obj.AddComponent<Listener>();
        var spin = new AnimationClip("spin", 0.5f, loop: true).AddEvent(0.25f, "PlaySound", "blade_whoosh");
        obj.AddComponent<Animator>().AddState("spin", spin);
        _scene.Step(1);

        // Run on another thread so that an endless loop fails the test after ten seconds instead
        // of hanging it.
        var stepping = Task.Run(() => _scene.Animators.Advance(frame));
        Assert.Same(stepping, await Task.WhenAny(stepping, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.InRange(listener.Heard.Count, 1, 100);
        // Half a second is one full pass, so at least one more event shows that the animator still
        // runs after the huge frame.
        _scene.Step(30);
        Assert.InRange(listener.Heard.Count, 2, 101);
    }

    [Fact]
    public void An_event_with_no_receiver_is_logged_once()
    {
        var obj = _scene.CreateObject("lonely");
        // The clip passes about ten times in the 60 steps below, and each pass reaches the event
        // that nobody receives.
        obj.AddComponent<Animator>().AddState("loop", new AnimationClip("loop", 0.1f, loop: true).AddEvent(0.05f, "Nobody"));
        var errors = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            // Keeps only messages about this object, so other log output cannot upset the count.
            if (message.Contains("'lonely'", StringComparison.Ordinal))
            {
                errors.Add(message);
            }
        }

        _scene.Log.Written += OnWritten;
        try
        {
            _scene.Step(60);
        }
        finally
        {
            _scene.Log.Written -= OnWritten;
        }

        Assert.Contains("Nobody", Assert.Single(errors));
    }

    [Fact]
    public void Bools_and_triggers_drive_transitions_and_a_used_trigger_is_consumed()
    {
        // Idle and Fall share this looping clip; only Ground has a clip that ends, which its exit
        // time depends on.
        var clip = new AnimationClip("pose", 0.5f, loop: true);
        var animator = _scene.CreateObject("Player").AddComponent<Animator>()
            .AddState("Idle", clip).AddState("Fall", clip).AddState("Ground", new AnimationClip("land", 0.25f))
            .AddBool("isFall").AddTrigger("isGround")
            .AddTransition("Idle", "Fall", AnimatorCondition.Bool("isFall", true))
            .AddTransition("Fall", "Idle", AnimatorCondition.Bool("isFall", false))
            .AddAnyStateTransition("Ground", AnimatorCondition.Trigger("isGround"))
            .AddTransition("Ground", "Idle", exitTime: 1f);

        _scene.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetBool("isFall", true);
        _scene.Step(1);
        Assert.Equal("Fall", animator.CurrentStateName);
        Assert.True(animator.GetBool("isFall"));

        animator.SetTrigger("isGround");
        _scene.Step(1);
        Assert.Equal("Ground", animator.CurrentStateName);
        // Cleared while Ground plays, so that nothing leads from Idle back to Fall afterwards.
        animator.SetBool("isFall", false);
        // An exit time of 1 means the whole clip: 0.25 s, or 15 frames after the one that entered
        // Ground. 14 are not enough, and the next one leaves.
        _scene.Step(14);
        Assert.Equal("Ground", animator.CurrentStateName);
        _scene.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        // A trigger that was still set would let the any-state transition go back to Ground.
        _scene.Step(30);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("isGround");
        // Taken back before any step could use it, so no transition follows.
        animator.ResetTrigger("isGround");
        _scene.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Play_restarts_a_state_by_name_and_a_disabled_animator_holds_its_pose()
    {
        var cannon = _scene.CreateObject("Cannon");
        var move = new AnimationClip("Canonpa", 1f).AddCurve("", AnimatedProperty.LocalPosition, CurveInterpolation.Linear,
            new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0, 6)));
        var animator = cannon.AddComponent<Animator>()
            .AddState("PosuiHold", new AnimationClip("hold", 1f))
            .AddState("Canonpa", move);

        animator.Play("Canonpa");
        _scene.Step(30);
        animator.Play("Canonpa");
        _scene.Step(6);
        // Six frames after the restart give 6 × 0.1 = 0.6. Had the second Play been ignored, the
        // clip would be 36 frames in, at 3.6.
        Near(new Vector3(0, 0, 0.6f), cannon.Transform.LocalPosition);

        animator.Enabled = false;
        // Time does not pass for a disabled animator: the six frames after it is enabled lead on
        // from 0.6 to 1.2.
        _scene.Step(30);
        Near(new Vector3(0, 0, 0.6f), cannon.Transform.LocalPosition);
        animator.Enabled = true;
        _scene.Step(6);
        Near(new Vector3(0, 0, 1.2f), cannon.Transform.LocalPosition);
    }

    [Fact]
    public void Unknown_state_and_parameter_names_are_errors_that_name_them()
    {
        var animator = _scene.CreateObject("Player").AddComponent<Animator>()
            .AddState("Idle", new AnimationClip("idle", 1f)).AddBool("isFall").AddTrigger("isGround");

        Assert.Contains("'Jump'", Assert.Throws<KeyNotFoundException>(() => animator.Play("Jump")).Message);
        Assert.Contains("'isFal'", Assert.Throws<KeyNotFoundException>(() => animator.SetBool("isFal", true)).Message);
        Assert.Contains("'isGrund'", Assert.Throws<KeyNotFoundException>(() => animator.SetTrigger("isGrund")).Message);
        // This name exists but belongs to a trigger, so the error is ArgumentException and not the
        // one for unknown names.
        Assert.Contains("'isGround'", Assert.Throws<ArgumentException>(() => animator.SetBool("isGround", true)).Message);
        // The target is looked up when the transition is added, so states must be added before the
        // transitions that use them.
        Assert.Contains("'Nowhere'", Assert.Throws<KeyNotFoundException>(() => animator.AddTransition("Idle", "Nowhere", AnimatorCondition.Bool("isFall", true))).Message);
    }
}
