/*
 * Exercises rigid bodies through whole scenes: falling and landing, kinematic switching, forces
 * and torque, fixed-step timing, interpolation, compound bodies, and parking while inactive. Tests
 * build objects with the fixture, advance with Run, Step or Frame, and compare poses and
 * velocities with values worked out by hand. Passing Time.FixedDeltaTime to Frame is used where
 * one frame should bring one physics step; Run uses 1/60 s frames, which don't line up with the
 * 0.02 s steps. Tests on parked bodies also hold on to the Jitter2 body, to prove that the same
 * instance comes back.
 */
using System.Numerics;
using static Brickfall.Engine.Tests.Physics.PhysicsFixture;

namespace Brickfall.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Falling_ball_lands_on_a_static_box_and_both_hear_the_hit_once()
    {
        var scene = new Scene();
        var ground = Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball(scene, "ball", new Vector3(0, 4, 0));
        var ballLog = ball.AddComponent<ContactLog>();

        // The ball's underside has 3.5 to fall, which takes about 0.85 s, so 3 s leaves time to
        // settle with its centre one radius, 0.5, above the ground.
        Run(scene, 3f);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(ball.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(["hit"], ballLog.Kinds("ground"));
        // The ground has no body of its own, yet its components receive the collision as well.
        Assert.Equal(["hit"], groundLog.Kinds("ball"));
        Assert.Null(ground.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Kinematic_switch_freezes_a_falling_body_which_then_follows_its_parent_and_restarts_from_rest()
    {
        var scene = new Scene();
        var holder = scene.CreateObject("holder");
        var ball = Ball(scene, "ball", new Vector3(0, 10, 0));
        ball.Transform.SetParent(holder.Transform);
        var body = ball.GetComponent<Rigidbody>()!;
        Run(scene, 0.5f);
        // Half a second of gravity gives about -4.9, so the body is clearly moving before it is
        // frozen.
        Assert.True(body.Velocity.Y < -3f);

        body.IsKinematic = true;
        // The velocity is cleared by the switch itself, before another step runs.
        Assert.Equal(Vector3.Zero, body.Velocity);
        var frozenAt = ball.Transform.Position;
        Run(scene, 0.5f);
        Assert.Equal(frozenAt, ball.Transform.Position);

        // The ball is a child of the holder, so this carries it 5 along x at an unchanged height.
        // The ray below checks that the collider in the physics world has followed, not just the
        // transform.
        holder.Transform.Position = new Vector3(5, 0, 0);
        Run(scene, 0.1f);
        Assert.True(scene.Physics.Raycast(new Vector3(5, 20, 0), -Vector3.UnitY, out var hit, 50f));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Equal(frozenAt.Y + 0.5f, hit.Point.Y, 2);

        body.IsKinematic = false;
        scene.Frame(Time.FixedDeltaTime);
        // One step from rest gives -9.81 × 0.02 = -0.196, with 1 % slack. Had the speed from
        // before the freeze come back, it would be near -4.9.
        Assert.InRange(body.Velocity.Y, -9.81f * Time.FixedDeltaTime * 1.01f, 0f);
        Run(scene, 0.5f);
        Assert.True(ball.Transform.Position.Y < frozenAt.Y - 0.5f);
    }

    public static TheoryData<string, Vector3> Pushes => new()
    {
        // A force F on mass 1 for one 0.02 s step changes the velocity by F × 0.02.
        { "force", new Vector3(0, -10, 0) },
        { "relative force", new Vector3(10, 0, 0) },
        { "explosion", new Vector3(0, 600 * (1 - (1f / 3)) * 0.02f, 0) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_acts_over_the_next_fixed_step_only(string push, Vector3 expectedChange)
    {
        var scene = new Scene();
        var ball = Ball(scene, "ball", Vector3.Zero);
        // A quarter turn about z maps the body's own -y to world +x, so the relative force of 500
        // down comes out as +10 along x, while the plain force ignores the turn.
        ball.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        Run(scene, 0.1f);

        switch (push)
        {
            case "force":
                body.AddForce(new Vector3(0, -500, 0));
                break;
            case "relative force":
                body.AddRelativeForce(new Vector3(0, -500, 0));
                break;
            default:
                // The blast is 1 below the ball's centre with radius 3, so a third of the force is
                // lost: 600 × 2/3 × 0.02 = 8. The upwards modifier changes neither this distance
                // nor, as the blast is straight below, the direction.
                body.AddExplosionForce(600, new Vector3(0, -1, 0), 3, upwardsModifier: 1);
                break;
        }

        scene.Frame(Time.FixedDeltaTime);
        var afterOne = body.Velocity;
        var movedInThatStep = ball.Transform.Position;
        scene.Frame(Time.FixedDeltaTime);

        Assert.Equal(expectedChange.X, afterOne.X, 3);
        Assert.Equal(expectedChange.Y, afterOne.Y, 3);
        Assert.Equal(expectedChange.Z, afterOne.Z, 3);
        // The step applies the new velocity before it moves the body, so a change of 10 already
        // moves it 10 × 0.02 = 0.2 in the same step.
        Assert.Equal(expectedChange * Time.FixedDeltaTime, movedInThatStep, new Vector3Comparer(1e-3f));
        // An unchanged velocity after the second step shows that the push was used up and that no
        // damping acts.
        Assert.Equal(afterOne, body.Velocity, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Torque_spins_a_body_and_kinematic_bodies_ignore_pushes()
    {
        var scene = new Scene();
        var ball = Ball(scene, "ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.AddTorque(new Vector3(0, 0, 1));
        scene.Frame(Time.FixedDeltaTime);
        // A unit ball of mass 1 has inertia 2/5 × m × r² = 0.1.
        Assert.Equal(1 * Time.FixedDeltaTime / 0.1f, body.AngularVelocity.Z, 2);

        body.IsKinematic = true;
        // Pushing or setting a velocity on a kinematic body doesn't throw; the body just stays
        // where it is.
        body.AddForce(new Vector3(0, 1000, 0));
        body.Velocity = new Vector3(0, 5, 0);
        Run(scene, 0.1f);
        Assert.Equal(Vector3.Zero, ball.Transform.Position, new Vector3Comparer(1e-5f));
    }

    /// <summary>
    /// Steps are 0.02 s of scaled time. Three frames make 0.05 s, hence 2 steps with the rest
    /// carried over; a 0.5 s frame would need 25 but is held to 5; scale 0 yields none; and double
    /// speed turns 0.05 s into 0.1 s, hence 5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f, 3, 2)]
    [InlineData(0.5f, 1f, 1, 5)]
    [InlineData(1f / 60, 0f, 10, 0)]
    [InlineData(1f / 60, 2f, 3, 5)]
    public void Fixed_steps_follow_scaled_time_with_a_cap(float frame, float timeScale, int frames, int expectedSteps)
    {
        var scene = new Scene();
        Ball(scene, "ball", Vector3.Zero);
        scene.Time.TimeScale = timeScale;
        for (var i = 0; i < frames; i++)
        {
            scene.Frame(frame);
        }

        Assert.Equal(expectedSteps, scene.Physics.StepCount);
    }

    /// <summary>
    /// The setters and AddForce throw at the call, so a bad number doesn't wait for the next step
    /// to show. The force error also names the object, which tells a reader which body received the
    /// NaN.
    /// </summary>
    [Fact]
    public void Bad_values_are_refused_with_a_clear_message()
    {
        var scene = new Scene();
        var ball = Ball(scene, "ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        Assert.Contains("mass", Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0).Message);
        Assert.Contains("radius", Assert.Throws<ArgumentOutOfRangeException>(() => ball.GetComponent<SphereCollider>()!.Radius = -1).Message);
        Assert.Contains("'ball'", Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0, 0))).Message);
    }

    [Fact]
    public void Interpolated_body_moves_on_screen_every_frame_and_simulates_exactly_as_a_stepped_one()
    {
        (List<float> Heights, Vector3 Velocity) Fall(bool interpolate)
        {
            var scene = new Scene();
            var ball = Ball(scene, "ball", new Vector3(0, 10, 0));
            ball.GetComponent<Rigidbody>()!.Interpolate = interpolate;
            var heights = new List<float>();
            for (var i = 0; i < 60; i++)
            {
                scene.Frame(Frame);
                heights.Add(ball.Transform.Position.Y);
            }

            return (heights, ball.GetComponent<Rigidbody>()!.Velocity);
        }

        var stepped = Fall(interpolate: false);
        var smooth = Fall(interpolate: true);

        // Counts neighbouring frames with exactly equal heights, that is, frames in which the ball
        // didn't move on screen.
        static int StillFrames(List<float> heights) => heights.Zip(heights.Skip(1)).Count(p => p.First == p.Second);
        // Sixty frames share about 50 steps, so some 10 frames pass without one. The first frame
        // is among them but has no predecessor to compare with, which leaves at least 9.
        Assert.True(StillFrames(stepped.Heights) >= 9);
        // The first three heights are left out because only two steps fit into those 0.05 s and
        // the motion is just starting.
        Assert.Equal(0, StillFrames(smooth.Heights.Skip(3).ToList()));
        Assert.Equal(stepped.Velocity, smooth.Velocity);
        // The interpolated pose trails the simulated one, so a falling ball is shown slightly
        // higher, by at most one step's fall: about 9.8 × 0.02 = 0.2.
        Assert.InRange(smooth.Heights[^1] - stepped.Heights[^1], 0f, -stepped.Velocity.Y * Time.FixedDeltaTime);
    }

    [Fact]
    public void Child_colliders_form_one_body_whose_centre_of_mass_follows_the_solid_ones()
    {
        var scene = new Scene();
        var root = scene.CreateObject("hammer");
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var head = Box(scene, "head", new Vector3(1, 0, 0), new Vector3(1, 1, 1));
        head.Transform.SetParent(root.Transform);
        var handle = Box(scene, "handle", new Vector3(-1, 0, 0), new Vector3(1, 1, 1));
        handle.Transform.SetParent(root.Transform);
        scene.Frame(Time.FixedDeltaTime);
        // Two equal boxes at x = 1 and x = -1 balance at the root.
        Assert.Equal(Vector3.Zero, body.WorldCenterOfMass, new Vector3Comparer(1e-4f));

        handle.GetComponent<BoxCollider>()!.IsTrigger = true;
        scene.Frame(Time.FixedDeltaTime);
        // A trigger carries no weight in the centre of mass, so just the head at x = 1 counts.
        Assert.Equal(new Vector3(1, 0, 0), body.WorldCenterOfMass, new Vector3Comparer(1e-4f));

        body.AddForce(new Vector3(0, 50, 0));
        scene.Frame(Time.FixedDeltaTime);
        // The force acts through the shifted centre, so it causes no spin. The speed of 50 × 0.02
        // = 1 also shows that the body's mass is still 1 with one collider left out.
        Assert.Equal(Vector3.Zero, body.AngularVelocity, new Vector3Comparer(1e-4f));
        Assert.Equal(1f, body.Velocity.Y, 3);
    }

    /// <summary>Brakes a falling body to a stop with a force each frame, hangs it kinematic for
    /// <paramref name="hangFrames"/> and lets go; Jitter2 puts the hanging body to sleep after about 1 s, and
    /// a release in that very step used to leave the body asleep in mid-air.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(59)]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(63)]
    [InlineData(120)]
    public void A_body_released_after_hanging_kinematic_falls_however_long_it_hung(int hangFrames)
    {
        var scene = new Scene();
        var ball = Ball(scene, "ball", new Vector3(0, 10, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        Run(scene, 0.5f);
        // The push has to beat gravity, 25 against 9.81 on mass 1, or this loop would not end. It
        // stops at the first upward velocity.
        while (body.Velocity.Y <= 0)
        {
            body.AddRelativeForce(new Vector3(0, 25, 0));
            scene.Frame(Frame);
        }

        body.IsKinematic = true;
        // Counts frames, not seconds: 60 is 1 s, and the cases close around it test release just
        // before, during and after the body falls asleep.
        scene.Step(hangFrames);

        body.IsKinematic = false;
        Run(scene, 1f);

        Assert.False(body.IsSleeping);
        // One second of free fall from rest gives about -9.8; a body still asleep would show no
        // speed.
        Assert.InRange(body.Velocity.Y, -10.5f, -9f);
    }

    /// <summary>A body switched off keeps its physics body parked, touching nothing, and gets it back when
    /// switched on: it lands and is hit as a new one would, and a scale tween reshapes it in place.</summary>
    [Fact]
    public void A_body_switched_off_and_on_is_kept_touches_nothing_while_off_and_behaves_as_before_when_back()
    {
        var scene = new Scene();
        Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball(scene, "ball", new Vector3(0, 3, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        Run(scene, 0.1f);
        var physicsBody = body.Body;

        ball.SetActive(false);
        // Starts almost where the first ball was parked and must fall to the ground as if nothing
        // were there.
        var other = Ball(scene, "other", new Vector3(0, 3, 0));
        Run(scene, 2f);
        Assert.InRange(other.Transform.Position.Y, 0.45f, 0.55f);

        // Clears the landing place, so that the first ball meets the ground and not this one.
        other.SetActive(false);
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.SetActive(true);
        Assert.Same(physicsBody, body.Body);
        // The ball had picked up about 1 m/s before it was switched off, and that speed is not
        // restored.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Run(scene, 2f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        Run(scene, 2f);
        Assert.Same(physicsBody, body.Body);
        // Doubling the scale makes the radius 1, so the resting height rises from 0.5 to 1 on the
        // same physics body.
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);

        var world = physicsBody!.World;
        ball.SetActive(false);
        // Switching off leaves the body in the Jitter2 world; destroying the object is what takes
        // it out.
        Assert.Contains(physicsBody, world.RigidBodies);
        scene.Destroy(ball);
        Run(scene, 0.1f);
        Assert.DoesNotContain(physicsBody, world.RigidBodies);
    }

    /// <summary>An object with a body goes inactive as a pooled stage does: its body and shapes stay in Jitter2
    /// but nothing meets them, neither a falling ball nor a ray; back in, they are the same ones and solid.</summary>
    [Fact]
    public void An_inactive_object_keeps_its_body_and_shapes_yet_nothing_meets_them_until_it_is_back()
    {
        var scene = new Scene();
        var shelf = Box(scene, "shelf", new Vector3(0, 0, 0), new Vector3(4, 0.5f, 4), rigid: true, kinematic: true);
        var body = shelf.GetComponent<Rigidbody>()!;
        Run(scene, 0.1f);
        var physicsBody = body.Body!;
        var shape = physicsBody.Shapes[0];

        shelf.SetActive(false);
        var ball = Ball(scene, "ball", new Vector3(0, 2, 0));
        Run(scene, 1f);
        Assert.True(ball.Transform.Position.Y < -1, "the ball fell through the inactive shelf");
        // A reach of 5.5 from y = 5 ends at -0.5: far enough to cross the shelf at -0.25 to 0.25,
        // but short of the ball, which has fallen to about -2.9.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 5.5f));

        ball.SetActive(false);
        shelf.SetActive(true);
        Assert.Same(physicsBody, body.Body);
        Assert.Same(shape, physicsBody.Shapes[0]);
        // No frame runs between switching the shelf on and this ray, so its shapes must be
        // reachable at once.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10));
        Assert.Equal(shelf, hit.Collider.SceneObject);
        var second = Ball(scene, "second", new Vector3(0, 2, 0));
        Run(scene, 2f);
        // Shelf top 0.25 plus radius 0.5 gives 0.75.
        Assert.InRange(second.Transform.Position.Y, 0.7f, 0.8f);

        // Put away and set down elsewhere, as a pooled stage is laid again, it holds what falls on it there.
        shelf.SetActive(false);
        second.SetActive(false);
        shelf.Transform.Position = new Vector3(10, -3, 0);
        shelf.SetActive(true);
        var third = Ball(scene, "third", new Vector3(10, -1, 0));
        Run(scene, 2f);
        Assert.InRange(third.Transform.Position.Y, -2.3f, -2.2f);
        // Cast from below, the ray meets the shelf's underside at -3.25 before the ball lying on
        // top.
        Assert.True(scene.Physics.Raycast(new Vector3(10, -6, 0), Vector3.UnitY, out hit, 20));
        Assert.Equal(shelf, hit.Collider.SceneObject);
    }

    /// <summary>A pool that knows where its object goes next places the parked body there while the object
    /// still waits: it stays out of reach until the object is back, and then holds what falls on it there.</summary>
    [Fact]
    public void A_parked_body_placed_ahead_where_its_object_will_be_stays_out_of_reach_until_the_object_is_back()
    {
        var scene = new Scene();
        var shelf = Box(scene, "shelf", new Vector3(0, 0, 0), new Vector3(4, 0.5f, 4), rigid: true, kinematic: true);
        var body = shelf.GetComponent<Rigidbody>()!;
        // An active object's body is not parked, so the call declines and returns false.
        Assert.False(scene.Physics.PlaceParked(body));
        Run(scene, 0.1f);
        var physicsBody = body.Body!;

        shelf.SetActive(false);
        shelf.Transform.Position = new Vector3(10, -3, 0);
        Assert.True(scene.Physics.PlaceParked(body));
        // The second call finds the body already at its object's pose and reports that there was
        // nothing to move.
        Assert.False(scene.Physics.PlaceParked(body));
        // The body is at the new place at once, with no step in between.
        Assert.Equal(new Vector3(10, -3, 0), (Vector3)physicsBody.Position);
        Assert.False(scene.Physics.Raycast(new Vector3(10, -6, 0), Vector3.UnitY, out _, 20));
        var early = Ball(scene, "early", new Vector3(10, -1, 0));
        Run(scene, 1f);
        // A second of free fall from -1 ends near -5.9, whereas a shelf that held the ball would
        // keep it at -2.25.
        Assert.True(early.Transform.Position.Y < -4, "the ball fell through the waiting shelf");

        early.SetActive(false);
        shelf.SetActive(true);
        Assert.Same(physicsBody, body.Body);
        var ball = Ball(scene, "ball", new Vector3(10, -1, 0));
        Run(scene, 2f);
        Assert.InRange(ball.Transform.Position.Y, -2.3f, -2.2f);
        Assert.True(scene.Physics.Raycast(new Vector3(10, -6, 0), Vector3.UnitY, out var hit, 20));
        Assert.Equal(shelf, hit.Collider.SceneObject);
    }

    [Fact]
    public void A_kinematic_body_carried_into_a_body_at_rest_wakes_and_pushes_it()
    {
        var scene = new Scene();
        Box(scene, "floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 4));
        var crate = Box(scene, "crate", new Vector3(0, 0.5f, 0), Vector3.One, rigid: true);
        var pusher = Box(scene, "pusher", new Vector3(-3, 0.5f, 0), Vector3.One, rigid: true, kinematic: true);
        Run(scene, 3f);
        // The test is about waking, so it needs the crate asleep before the pusher sets off.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping, "the crate has come to rest");

        for (var i = 0; i < 120; i++)
        {
            // The pusher is moved by its transform, 0.03 a frame. The gap of 2 between the facing
            // sides closes after about 67 frames, and after 120 the pusher stands at x = 0.6.
            pusher.Transform.Position += new Vector3(0.03f, 0, 0);
            scene.Step(1);
        }

        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.5f, $"the crate was pushed ahead: crate {crate.Transform.Position}, pusher {pusher.Transform.Position}");
        Assert.True(crate.Transform.Position.X > 1f);
    }
}
