/*
 * Checks what sphere casts and rays report as layers, triggers, transforms and active states
 * change. Each test builds boxes along the -z axis, steps the scene so that physics takes up the
 * transforms, and then casts from near the origin. Expected distances follow from the box faces,
 * less the radius for a sphere.
 */
using System.Numerics;
using static Brickfall.Engine.Tests.Physics.PhysicsFixture;

namespace Brickfall.Engine.Tests.Physics;

public class CastTests
{
    [Fact]
    public void Sphere_cast_hits_only_the_layers_asked_for_and_passes_through_triggers()
    {
        var scene = new Scene();
        var brick = Layers.NameToLayer("bricks");
        var glass = Box(scene, "glass", new Vector3(0, 0, -2), new Vector3(2, 2, 0.2f));
        var sensor = Box(scene, "sensor", new Vector3(0, 0, -3), new Vector3(2, 2, 0.2f));
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        sensor.Layer = brick;
        var wall = Box(scene, "wall", new Vector3(0, 0, -5), new Vector3(2, 2, 1), rigid: true, kinematic: true);
        wall.Layer = brick;
        // The boxes are stepped once before the first cast, after layers and trigger flag are set.
        scene.Frame(Frame);

        Assert.True(scene.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out var hit, 10f, Layers.GetMask("bricks")));
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        // The wall's near face is at -5 + 0.5 = -4.5, and the sphere's centre stops one radius
        // short of it, after 4. The sensor at z = -3 shares the layer and lies in the way, so a
        // hit there would come out far shorter.
        Assert.Equal(4.5f - 0.5f, hit.Distance, 2);
        Assert.Equal(-4.5f, hit.Point.Z, 2);
        Assert.Same(wall.GetComponent<Rigidbody>(), hit.Rigidbody);

        Assert.True(scene.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out hit, 10f));
        Assert.Same(glass.GetComponent<BoxCollider>(), hit.Collider);
        // A reach of 3.9 ends just before the hit at 4.
        Assert.False(scene.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 3.9f, Layers.GetMask("bricks")));
        // A layer name that was never set up gives a mask that matches nothing here, rather than
        // one that matches everything.
        Assert.False(scene.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 10f, Layers.GetMask("nothing here")));
        Assert.True(scene.Physics.Raycast(new Vector3(0, 0, -4), -Vector3.UnitZ, out hit, 10f, Layers.GetMask("bricks")));
        Assert.Equal(0.5f, hit.Distance, 3);
    }

    [Fact]
    public void Casts_see_rotated_scaled_and_moved_static_geometry()
    {
        var scene = new Scene();
        var board = Box(scene, "board", new Vector3(0, 0, -3), new Vector3(1, 1, 0.1f));
        board.Transform.LocalScale = new Vector3(1, 1, 10);
        board.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        scene.Frame(Frame);

        // Turned a quarter about y, the board is 1 deep along z and 1 wide along x after scaling.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 10f));
        // The near face is at -3 + 0.5 = -2.5. With neither scale nor turn, the 0.1 thick board
        // would be hit at 2.95.
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));

        board.Transform.Position = new Vector3(0, 5, -3);
        scene.Frame(Frame);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10f));
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Deactivated_colliders_leave_casts_while_the_rest_keep_following_their_transforms()
    {
        var scene = new Scene();
        // Even boxes get a kinematic body and odd ones are static, so both switching off (0, 8 and
        // 3, 7) and moving (6 and 9) cover both kinds.
        var boxes = Enumerable.Range(0, 10)
            .Select(i => Box(scene, "stage" + i, new Vector3(i * 2, 0, -3), Vector3.One, rigid: i % 2 == 0, kinematic: true))
            .ToList();
        scene.Frame(Time.FixedDeltaTime);
        foreach (var i in new[] { 0, 3, 7, 8 })
        {
            boxes[i].SetActive(false);
        }

        boxes[9].Transform.Position = new Vector3(0, 0, -3);
        boxes[6].Transform.Position = new Vector3(14, 0, -3);
        scene.Frame(Time.FixedDeltaTime);

        string? HitAt(float x) =>
            scene.Physics.Raycast(new Vector3(x, 0, 0), -Vector3.UnitZ, out var hit, 10f) ? hit.Collider.Name : null;

        // Slots are 2 apart. Box 9 now fills slot 0 and box 6 fills slot 7; slots 3 and 8 are
        // switched off, while 6 and 9 were vacated by the moves.
        Assert.Equal(["stage9", "stage1", "stage2", null, "stage4", "stage5", null, "stage6", null, null],
            Enumerable.Range(0, 10).Select(i => HitAt(i * 2)));

        boxes[3].SetActive(true);
        scene.Frame(Time.FixedDeltaTime);
        Assert.Equal("stage3", HitAt(6));
    }
}
