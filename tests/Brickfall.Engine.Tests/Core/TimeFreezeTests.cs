/*
 * Checks that Time.Freeze stops scaled time, and with it timers, tweens and physics, for a length
 * measured in unscaled time. The first test runs all three side by side, freezes them midway and
 * counts frames until the timer rings; the second looks at a freeze that ends within a frame.
 */
namespace Brickfall.Engine.Tests.Core;

public class TimeFreezeTests
{
    private const float Frame = 1f / 60;

    private sealed class Bell : Component
    {
        public int Rang { get; private set; }

        public void Ring() => Rang++;
    }

    [Fact]
    public void A_freeze_holds_timers_tweens_and_physics_for_its_length_of_frame_time_then_lets_them_run_on()
    {
        var scene = new Scene();
        var box = scene.CreateObject("crate");
        var body = box.AddComponent<Rigidbody>();
        box.AddComponent<SphereCollider>();
        var mover = scene.CreateObject("mover").Transform;
        var bell = scene.CreateObject("bell").AddComponent<Bell>();
        bell.Invoke(nameof(Bell.Ring), 0.5f);
        mover.DoMoveY(10, 1f).SetEase(Ease.Linear);
        scene.Step(6);
        var heightBefore = box.Transform.Position.Y;
        var tweenBefore = mover.Position.Y;
        var unscaledBefore = scene.Time.RealTimeSinceStartup;

        scene.Time.Freeze(4 * Frame);
        // Overlapping freezes do not add up: the longer wins, so the end stays 4 frames away, not
        // 6 or 2.
        scene.Time.Freeze(2 * Frame);
        scene.Step(4);

        // Compared without a tolerance, since nothing may move at all while the delta is 0.
        Assert.Equal(heightBefore, box.Transform.Position.Y);
        Assert.Equal(tweenBefore, mover.Position.Y);
        Assert.Equal(0f, scene.Time.DeltaTime);
        Assert.Equal(unscaledBefore + (4 * Frame), scene.Time.RealTimeSinceStartup, 5);
        Assert.False(scene.Time.IsFrozen, "a shorter freeze neither adds to nor outlasts the longer one");
        scene.Step(1);
        Assert.Equal(Frame, scene.Time.DeltaTime, 6);
        Assert.True(body.Velocity.Y < 0);

        // The timer keeps its half second of running time: it rings 4 frames late, on frame 34.
        scene.Step(22);
        Assert.Equal(0, bell.Rang);
        scene.Step(1);
        Assert.Equal(1, bell.Rang);
    }

    [Fact]
    public void The_frame_that_ends_a_freeze_runs_the_rest_of_its_duration_even_at_a_time_scale()
    {
        var scene = new Scene();
        scene.Time.TimeScale = 0.5f;
        scene.Time.Freeze(0.25f * Frame);

        scene.Frame(Frame);

        // The freeze is taken off the unscaled frame first and the rest is then scaled: 0.75 × 0.5
        // = 0.375 of a frame. Scaling first would leave 0.5 - 0.25 = 0.25.
        Assert.Equal(0.75f * Frame * 0.5f, scene.Time.DeltaTime, 6);
        Assert.False(scene.Time.IsFrozen);
    }
}
