/*
 * Trigger contacts are checked here by driving a real scene and reading what ContactLog components
 * recorded. A test builds boxes and balls with the fixture's helpers, attaches the logs, advances
 * time with Run or Frame, and compares entries of the form "step kind other". Expected step
 * numbers rest on a fixed step of 0.02 s, so positions and speeds are chosen to cross an edge
 * between two steps and not exactly on one. Logs must be attached before the first run, because
 * the assertions count from the first contact.
 */
using System.Numerics;
using static Brickfall.Engine.Tests.Physics.PhysicsFixture;

namespace Brickfall.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger box of depth 1 at the origin and a gravity-free ball on its way through it at 5 m/s.</summary>
    private static (Scene Scene, SceneObject Gate, SceneObject Ball) PassThrough()
    {
        // At 0.1 per step the ball starts 12.5 steps away from contact at y 0.75, so the first
        // overlap falls clearly on step 13 and rounding cannot shift it to a neighbouring step.
        var scene = new Scene();
        var gate = Box(scene, "gate", Vector3.Zero, new Vector3(4, 1, 4));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ball = Ball(scene, "ball", new Vector3(0, 2, 0), radius: 0.25f);
        var body = ball.GetComponent<Rigidbody>()!;
        // Without gravity the speed stays at 5 m/s, which the step numbers expected by the tests
        // depend on.
        body.UseGravity = false;
        body.Velocity = new Vector3(0, -5, 0);
        return (scene, gate, ball);
    }

    [Fact]
    public void Body_passing_a_trigger_gets_enter_then_stays_then_exit_in_the_steps_of_the_overlap_and_is_not_pushed()
    {
        var (scene, gate, ball) = PassThrough();
        var gateLog = gate.AddComponent<ContactLog>();
        var ballLog = ball.AddComponent<ContactLog>();

        // 1.5 s is 75 steps, far past the exit at step 28, so extra entries after the exit would
        // show up too.
        Run(scene, 1.5f);

        // Ball centre from y 2 down at 0.1 per step; it overlaps the gate while |y| < 0.75: steps 13 to 27.
        var expected = new List<string> { "13 enter gate" };
        // Range takes a start and a count: 14 values from 14 are steps 14 to 27. At step 27 the
        // ball is at y -0.7, still inside 0.75, and at step 28 it is at -0.8.
        expected.AddRange(Enumerable.Range(14, 14).Select(step => $"{step} stay gate"));
        expected.Add("28 exit gate");
        Assert.Equal(expected, ballLog.Entries);
        Assert.Equal(expected.Select(e => e.Replace("gate", "ball", StringComparison.Ordinal)), gateLog.Entries);
        // An unchanged speed shows that the gate reported contacts without acting as a solid
        // obstacle.
        Assert.Equal(-5f, ball.GetComponent<Rigidbody>()!.Velocity.Y, 4);
    }

    [Fact]
    public void Collider_disabled_in_a_trigger_callback_leaves_at_once_and_reports_its_exit_after_the_next_step()
    {
        var (scene, gate, ball) = PassThrough();
        var ballLog = ball.AddComponent<ContactLog>();
        var gateCollider = gate.GetComponent<BoxCollider>()!;
        var gateLog = gate.AddComponent<ContactLog>();
        var castsAfterDisable = new List<bool>();
        // The callback changes the collider while the step's contacts are being reported.
        // Switching IsTrigger off as well checks that the exit is still delivered for a contact
        // that began as a trigger one, and the ball is moved slightly to write to a transform in
        // the same callback.
        gateLog.OnEnter = other =>
        {
            gateCollider.Enabled = false;
            gateCollider.IsTrigger = false;
            // The ray goes down at x 1.5, inside the gate's half width of 2 but well clear of the
            // ball's radius of 0.25. A hit could therefore come from the gate alone, and a miss
            // proves that the disabled collider has left the queries already, before the step's
            // callbacks are over.
            castsAfterDisable.Add(scene.Physics.Raycast(new Vector3(1.5f, 5, 0), -Vector3.UnitY, 10f));
            other.SceneObject.Transform.Position += new Vector3(0, 0, 0.01f);
        };

        // Twenty steps bring the ball to y 0, the middle of the gate, so the missing stays after
        // step 14 come from the disabled collider and not from the ball having left.
        Run(scene, 0.4f);
        Assert.Equal(["13 enter gate", "14 exit gate"], ballLog.Entries);
        Assert.Equal(["13 enter ball", "14 exit ball"], gateLog.Entries);
        Assert.Equal([false], castsAfterDisable);

        gateCollider.IsTrigger = true;
        // The handler has to go before the gate is enabled again, or the second enter would
        // disable it once more and no stay would follow.
        gateLog.OnEnter = null;
        gateCollider.Enabled = true;
        // 0.05 s holds two whole steps of 0.02 s, which give one enter and one stay while the ball
        // is near the middle.
        Run(scene, 0.05f);
        Assert.Equal(["enter", "exit", "enter", "stay"], ballLog.Kinds("gate"));
    }

    [Fact]
    public void Deactivating_an_object_ends_its_trigger_contacts_and_static_geometry_never_pairs_with_itself()
    {
        var (scene, gate, ball) = PassThrough();
        var gateLog = gate.AddComponent<ContactLog>();
        // This box shares the gate's centre and lies wholly inside it, yet neither is given a
        // rigid body. The exact list below would gain entries if the two were paired.
        Box(scene, "static neighbour", new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        Run(scene, 0.3f);
        Assert.Equal(["13 enter ball", "14 stay ball", "15 stay ball"], gateLog.Entries);

        // The ball is still inside the gate, so the exit must come from the deactivation and not
        // from movement.
        ball.SetActive(false);
        Run(scene, 0.05f);
        Assert.Equal("16 exit ball", gateLog.Entries[^1]);
        // Another 25 steps must add nothing, which shows that the exit is reported once and the
        // pair is then forgotten.
        var count = gateLog.Entries.Count;
        Run(scene, 0.5f);
        Assert.Equal(count, gateLog.Entries.Count);
    }

    [Fact]
    public void Contacts_of_a_child_collider_also_reach_the_object_of_its_rigid_body()
    {
        // The body sits on the parent, which has no collider of its own, and the sphere sits on
        // the child. Both objects carry a log, so one contact can be compared at both places.
        var scene = new Scene();
        var gate = Box(scene, "gate", Vector3.Zero, new Vector3(4, 1, 4));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        var figure = scene.CreateObject("figure");
        figure.Transform.Position = new Vector3(0, 2, 0);
        var body = figure.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var figureLog = figure.AddComponent<ContactLog>();
        var hand = scene.CreateObject("hand", figure.Transform);
        hand.AddComponent<SphereCollider>().Radius = 0.25f;
        var handLog = hand.AddComponent<ContactLog>();
        body.Velocity = new Vector3(0, -5, 0);
        // This is the precondition of the test: the child's collider has to belong to the parent's
        // body, or equal logs would say nothing about forwarding.
        Assert.Same(body, hand.GetComponent<SphereCollider>()!.AttachedRigidbody);

        Run(scene, 0.3f);

        Assert.Equal(["enter", "stay", "stay"], handLog.Kinds("gate"));
        // Whole entries are compared, so step numbers and the other object's name must agree as
        // well as the kinds.
        Assert.Equal(handLog.Entries, figureLog.Entries);
    }

    [Fact]
    public void Resting_pairs_stay_in_contact_while_asleep_and_a_trigger_switched_on_meets_sleeping_bricks()
    {
        // Along z the brick spans -0.75 to -0.25, the stage 0 to 2 and the figure 0.75 to 1.25.
        // The figure therefore starts inside the stage, while the brick touches neither of them.
        var scene = new Scene();
        var brick = Box(scene, "brick", new Vector3(0, 0, -0.5f), new Vector3(1, 0.5f, 0.5f), rigid: true, kinematic: true);
        var figure = Box(scene, "figure", new Vector3(0, 0, 1), new Vector3(0.5f, 0.5f, 0.5f), rigid: true, kinematic: true);
        var stage = Box(scene, "stage", new Vector3(0, 0, 1), new Vector3(4, 4, 2));
        stage.GetComponent<BoxCollider>()!.IsTrigger = true;
        var hammer = scene.CreateObject("hammer", figure.Transform);
        // One unit in front of the figure puts the hammer at z 0. With radius 0.3 it reaches -0.3
        // and overlaps the brick's face at -0.25 by 0.05, but just once it is enabled.
        hammer.Transform.LocalPosition = new Vector3(0, 0, -1);
        var wallCollider = hammer.AddComponent<SphereCollider>();
        wallCollider.Radius = 0.3f;
        wallCollider.IsTrigger = true;
        wallCollider.Enabled = false;
        var figureLog = figure.AddComponent<ContactLog>();

        // Two seconds give the bodies time to fall asleep. The equal count after one more second
        // shows that stays stop during sleep, and the missing exit that the contact itself is
        // kept.
        Run(scene, 2f);
        var whileAwake = figureLog.Entries.Count;
        Run(scene, 1f);
        Assert.Equal(whileAwake, figureLog.Entries.Count);
        Assert.Equal("enter", figureLog.Kinds("stage")[0]);
        Assert.DoesNotContain("exit", figureLog.Kinds("stage"));

        // Nothing moves here, so the new contact has to be found from the collider being enabled,
        // although both bodies have been at rest for 150 steps. It reaches the figure's log
        // because the hammer belongs to the figure's body.
        wallCollider.Enabled = true;
        Run(scene, 0.5f);
        Assert.Equal("enter", figureLog.Kinds("brick")[0]);
        Assert.DoesNotContain("exit", figureLog.Kinds("brick"));
        Assert.DoesNotContain("exit", figureLog.Kinds("stage"));

        // The stage ends at y 2, so a jump to y 10 takes the figure and its child hammer out of
        // both contacts, and each must close with an exit.
        figure.Transform.Position = new Vector3(0, 10, 1);
        Run(scene, 0.05f);
        Assert.Equal("exit", figureLog.Kinds("stage")[^1]);
        Assert.Equal("exit", figureLog.Kinds("brick")[^1]);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void A_fast_body_crossing_a_thin_trigger_between_two_steps_still_enters_and_exits(float speed)
    {
        var scene = new Scene();
        var line = Box(scene, "finish line", new Vector3(0, 0, 0), new Vector3(4, 0.05f, 4));
        line.GetComponent<BoxCollider>()!.IsTrigger = true;
        // At 40 m/s the ball covers 0.8 per step and stands at -1.3, -0.5 and 0.3. Overlap needs
        // |y| below 0.125 (0.025 half thickness plus 0.1 radius), so no step ends inside the
        // trigger and the path between steps has to be tested. The negative speed mirrors this.
        var ball = Ball(scene, "ball", new Vector3(0, speed > 0 ? -2.1f : 2.1f, 0), radius: 0.1f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(0, speed, 0);
        var log = ball.AddComponent<ContactLog>();

        Run(scene, 0.2f);

        // No stay is expected, because at no step end does the ball overlap the line.
        Assert.Equal(["enter", "exit"], log.Kinds("finish line"));
    }

    [Fact]
    public void A_trigger_carried_past_bricks_meets_every_row_it_sweeps_but_a_teleport_meets_none()
    {
        var scene = new Scene();
        // Six rows of height 0.5 fill y 0 to 3 at x 0, with a matching column at x 5 that the
        // carried hammer never comes near.
        for (var row = 0; row < 6; row++)
        {
            Box(scene, "row" + row, new Vector3(0, 0.25f + (row * 0.5f), 0), new Vector3(1, 0.5f, 0.5f), rigid: true, kinematic: true);
            Box(scene, "far" + row, new Vector3(5, 0.25f + (row * 0.5f), 0), new Vector3(1, 0.5f, 0.5f), rigid: true, kinematic: true);
        }

        var hammer = Box(scene, "hammer", new Vector3(0, 3.6f, 0), new Vector3(0.4f, 0.1f, 0.4f), rigid: true, kinematic: true);
        hammer.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = hammer.AddComponent<ContactLog>();
        Run(scene, 1.5f);

        for (var i = 0; i < 8; i++)
        {
            // Moves of 0.9 end at y 2.7, 1.8, 0.9 and 0, which lie in rows 5, 3, 1 and at the foot
            // of row 0. Rows 4 and 2 are passed between two steps, so they are met through the
            // sweep alone.
            hammer.Transform.Position -= new Vector3(0, 0.9f, 0);
            // A frame as long as one fixed step gives each move its own physics step; several
            // moves in one step would merge into a longer jump.
            scene.Frame(Time.FixedDeltaTime);
        }

        Assert.All(Enumerable.Range(0, 6), row => Assert.Equal("enter", log.Kinds("row" + row)[0]));

        hammer.Transform.Position = new Vector3(5, 10, 0);
        scene.Frame(Time.FixedDeltaTime);
        // This jump of 15 units runs straight down through the far column, so sweeping it would
        // log those rows. The test fixes that 0.9 per step is swept and 15 is not, but not where
        // the border lies.
        hammer.Transform.Position = new Vector3(5, -5, 0);
        scene.Frame(Time.FixedDeltaTime);
        Assert.DoesNotContain(log.Entries, e => e.Contains("far", StringComparison.Ordinal));
    }
}
