/*
 * Stages a small wall demo and checks that physics disturbs just the brick that was released.
 * Build lays 24 kinematic bricks under one parent and drops a ball on them; KnockLoose turns one
 * brick dynamic and pushes it. The first test then restores that brick by hand and finds it with a
 * ray, while the second repeats a shorter run and compares the final poses. Both work through the
 * Demo record, whose Bricks list includes the Loose brick.
 */
using System.Numerics;
using static Brickfall.Engine.Tests.Physics.PhysicsFixture;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>A ball dropped on a wall of kinematic bricks, one brick knocked out of the wall and put back.</summary>
public class BrickWallDemoTests
{
    private sealed record Demo(Scene Scene, SceneObject Ball, List<SceneObject> Bricks, SceneObject Loose);

    private static Demo Build()
    {
        var scene = new Scene();
        Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var wall = scene.CreateObject("wall");
        var bricks = new List<SceneObject>();
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                var brick = Box(scene, "brick", Vector3.Zero, new Vector3(1, 0.5f, 0.5f), rigid: true, kinematic: true);
                brick.Transform.SetParent(wall.Transform);
                // Columns are centred on x = 0 and rows stack from the ground's top at y = 0, so
                // the fourth row's centre is 1.75 and the wall's top is 2.
                brick.Transform.LocalPosition = new Vector3(column - 2.5f, 0.25f + (row * 0.5f), 0);
                bricks.Add(brick);
            }
        }

        var ball = Ball(scene, "ball", new Vector3(0.2f, 5, 0), radius: 0.4f);
        // Index 8 is row 1, column 2, centred at (-0.5, 0.75, 0). The ball comes down at x = 0.2,
        // above column 3, so it doesn't rest on this column.
        return new Demo(scene, ball, bricks, bricks[(1 * 6) + 2]);
    }

    private static void KnockLoose(SceneObject brick)
    {
        var body = brick.GetComponent<Rigidbody>()!;
        // Kinematic bodies ignore pushes, so the switch has to come before the force and torque.
        body.IsKinematic = false;
        body.AddForce(new Vector3(0, 150, 400));
        body.AddTorque(new Vector3(-50, 30, 20));
        brick.Name = "use";
    }

    [Fact]
    public void Ball_rests_on_the_wall_a_knocked_brick_flies_out_alone_and_goes_back_when_reset()
    {
        var demo = Build();
        Run(demo.Scene, 2f);
        // Wall top 2 plus radius 0.4 gives 2.4.
        Assert.InRange(demo.Ball.Transform.Position.Y, 2.35f, 2.45f);
        var slots = demo.Bricks.Select(b => b.Transform.Position).ToList();

        KnockLoose(demo.Loose);
        Run(demo.Scene, 3f);

        var loose = demo.Loose.Transform.Position;
        Assert.True(loose.Z > 0.5f, $"the brick left the wall: {loose}");
        Assert.InRange(loose.Y, 0f, 0.6f);
        for (var i = 0; i < demo.Bricks.Count; i++)
        {
            if (demo.Bricks[i] != demo.Loose)
            {
                Assert.Equal(slots[i], demo.Bricks[i].Transform.Position);
            }
        }

        Assert.InRange(demo.Ball.Transform.Position.Y, 2.35f, 2.45f);

        demo.Loose.GetComponent<Rigidbody>()!.IsKinematic = true;
        demo.Loose.Transform.LocalPosition = new Vector3(-0.5f, 0.75f, 0);
        demo.Loose.Transform.LocalEulerAngles = Vector3.Zero;
        Run(demo.Scene, 0.05f);
        // The ray runs towards -z and must meet the restored brick's front face, half its 0.5
        // depth from the centre, at z = 0.25.
        Assert.True(demo.Scene.Physics.Raycast(new Vector3(-0.5f, 0.75f, 3), -Vector3.UnitZ, out var hit, 10f));
        Assert.Same(demo.Loose.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(0.25f, hit.Point.Z, 3);
    }

    [Fact]
    public void The_same_run_ends_in_the_same_state()
    {
        // Every body's pose, each compared on its own: a sum could hide two that moved and cancelled out.
        List<(Vector3 Position, Quaternion Rotation)> Final()
        {
            var demo = Build();
            Run(demo.Scene, 1f);
            KnockLoose(demo.Loose);
            Run(demo.Scene, 1f);
            return demo.Bricks.Append(demo.Ball)
                .Select(o => (o.Transform.Position, o.Transform.Rotation))
                .ToList();
        }

        Assert.Equal(Final(), Final());
    }
}
