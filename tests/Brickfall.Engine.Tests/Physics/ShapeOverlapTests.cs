/*
 * Compares ShapeOverlap.Test with Jitter2's NarrowPhase.Overlap on random boxes and spheres, and
 * pins down exact touching by hand-placed cases. In the random test, Place sets the poses, Sizes
 * draws the dimensions once, and Resize applies them shrunken, enlarged and then unchanged. Shapes
 * are never attached to their bodies; a body just supplies position and orientation to the tests.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>The trigger pass's closed-form overlap tests must agree with Jitter2's general search on every
/// pair of boxes and spheres, turned any way in their bodies and in the world, wherever the answer is clear
/// (it stays the same with the shapes a little smaller and a little larger).</summary>
public class ShapeOverlapTests
{
    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "sphere")]
    [InlineData("sphere", "box")]
    [InlineData("sphere", "sphere")]
    public void AgreesWithJitter2OnEveryClearCase(string kindA, string kindB)
    {
        var scene = new Scene();
        var world = new World();
        // The seed depends on the pair of kinds, for example 3 × 7 + 6 = 27 for box and sphere, so
        // a failing case number can be reproduced.
        var random = new Random(kindA.Length * 7 + kindB.Length);
        var (a, bodyA) = (Shape(scene, kindA), world.CreateRigidBody());
        var (b, bodyB) = (Shape(scene, kindB), world.CreateRigidBody());
        int overlapping = 0, apart = 0;
        for (var i = 0; i < 3000; i++)
        {
            Place(random, a, bodyA, Vector3.Zero);
            Place(random, b, bodyB, RandomVector(random, 1.2f));
            var sizes = (Sizes(random, a), Sizes(random, b));

            Resize(a, sizes.Item1 * 0.97f);
            Resize(b, sizes.Item2 * 0.97f);
            var whenSmaller = Jitter2Overlap(a, bodyA, b, bodyB);
            Resize(a, sizes.Item1 * 1.03f);
            Resize(b, sizes.Item2 * 1.03f);
            var whenLarger = Jitter2Overlap(a, bodyA, b, bodyB);
            // If 3 % in size changes the answer, the shapes are too close to touching for two
            // different methods to be expected to agree.
            if (whenSmaller != whenLarger)
            {
                continue;
            }

            // The shapes still have their enlarged sizes here, so the drawn ones must be put back
            // before the test under check.
            Resize(a, sizes.Item1);
            Resize(b, sizes.Item2);
            Assert.True(ShapeOverlap.Test(a, bodyA, b, bodyB) == whenLarger, $"case {i}: expected overlap {whenLarger}");
            // The result must not depend on argument order, which matters for mixed pairs.
            Assert.True(ShapeOverlap.Test(b, bodyB, a, bodyA) == whenLarger, $"case {i} swapped: expected overlap {whenLarger}");
            _ = whenLarger ? overlapping++ : apart++;
        }

        // Guards against a run that proves little: each outcome needs more than a tenth of the
        // 3000 cases.
        Assert.True(overlapping > 300 && apart > 300, $"{overlapping} overlapping and {apart} apart cases");
    }

    [Fact]
    public void BoxesFaceToFaceAndASphereOnACornerTouch()
    {
        var scene = new Scene();
        var world = new World();
        var (a, bodyA) = (Shape(scene, "box"), world.CreateRigidBody());
        var (b, bodyB) = (Shape(scene, "box"), world.CreateRigidBody());
        // Unit boxes 1 apart along x share a face plane, and exact contact counts as overlap; a
        // gap of 0.001 does not.
        bodyB.Position = new JVector(1, 0.5f, 0);
        Assert.True(ShapeOverlap.Test(a, bodyA, b, bodyB));
        bodyB.Position = new JVector(1.001f, 0.5f, 0);
        Assert.False(ShapeOverlap.Test(a, bodyA, b, bodyB));

        var (s, bodyS) = (Shape(scene, "sphere"), world.CreateRigidBody());
        bodyS.Position = new JVector(0.5f + 0.28f, 0.5f + 0.28f, 0.5f + 0.28f);
        Assert.True(ShapeOverlap.Test(a, bodyA, s, bodyS), "0.5 reaches a corner 0.485 away");
        // Each axis on its own is just 0.3 beyond the box, less than the radius, so the miss shows
        // that the diagonal distance is what counts.
        bodyS.Position = new JVector(0.5f + 0.3f, 0.5f + 0.3f, 0.5f + 0.3f);
        Assert.False(ShapeOverlap.Test(s, bodyS, a, bodyA), "0.5 falls short of a corner 0.52 away");
    }

    /// <summary>
    /// Starts with a box of edge 1 or a sphere of radius 0.5. The touching test relies on these
    /// sizes, while the random test overwrites them.
    /// </summary>
    private static ColliderShape Shape(Scene scene, string kind)
    {
        var obj = scene.CreateObject(kind);
        return kind == "box"
            ? new ColliderShape(obj.AddComponent<BoxCollider>(), new BoxShape(1f))
            : new ColliderShape(obj.AddComponent<SphereCollider>(), new SphereShape(0.5f));
    }

    private static bool Jitter2Overlap(ColliderShape a, RigidBody bodyA, ColliderShape b, RigidBody bodyB) =>
        NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);

    /// <summary>
    /// Offsets and turns the shape inside its body as well as the body in the world, so an overlap
    /// test that ignores either pose would give wrong answers.
    /// </summary>
    private static void Place(Random random, ColliderShape shape, RigidBody body, Vector3 around)
    {
        body.Position = (around + RandomVector(random, 0.5f)).ToJitter();
        body.Orientation = RandomRotation(random).ToJitter();
        shape.Translation = RandomVector(random, 0.5f).ToJitter();
        shape.Transformation = RandomRotation(random).ToRotationMatrix();
    }

    /// <summary>
    /// A sphere uses one number for its radius, 0.2 to 1.2. Box edges range from 0.2 to 2.2, with z
    /// up to 1.2, and the lower bound keeps shapes from becoming flat.
    /// </summary>
    private static Vector3 Sizes(Random random, ColliderShape shape) => shape.Geometry is SphereShape
        ? new Vector3(0.2f + random.NextSingle())
        : new Vector3(0.2f + (2 * random.NextSingle()), 0.2f + (2 * random.NextSingle()), 0.2f + random.NextSingle());

    private static void Resize(ColliderShape shape, Vector3 size)
    {
        if (shape.Geometry is SphereShape sphere)
        {
            sphere.Radius = size.X;
        }
        else
        {
            ((BoxShape)shape.Geometry).Size = size.ToJitter();
        }
    }

    /// <summary>
    /// Each component falls between -extent and +extent.
    /// </summary>
    private static Vector3 RandomVector(Random random, float extent) =>
        new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2 * extent;

    /// <summary>
    /// Four random components are scaled to length 1, because a quaternion must be of unit length
    /// to stand for a pure rotation.
    /// </summary>
    private static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
}
