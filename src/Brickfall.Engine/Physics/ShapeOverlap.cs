using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>
/// Whether two collider shapes overlap where their bodies hold them, worked out in closed form for boxes and
/// spheres in any orientation: separating axes for two boxes, the nearest point of the box for a sphere.
/// The trigger pass asks this of every touching pair again each step, and Jitter2's general search over the
/// shapes' support points costs several times more; any other geometry still goes to it. Touching counts.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Added to the cross terms of the box test, so that edges lying parallel (their cross product
    /// near zero) cannot make up a separating axis out of rounding.</summary>
    private const float ParallelSlack = 1e-6f;

    public static bool Test(ColliderShape a, RigidBody bodyA, ColliderShape b, RigidBody bodyB)
    {
        switch (a.Geometry, b.Geometry)
        {
            case (SphereShape sphereA, SphereShape sphereB):
                return (Center(b, bodyB) - Center(a, bodyA)).LengthSquared() <= Square(sphereA.Radius + sphereB.Radius);
            case (SphereShape sphere, BoxShape box):
                return SphereBox(Center(a, bodyA), sphere.Radius, Center(b, bodyB), Axes(b, bodyB), box.Size * 0.5f);
            case (BoxShape box, SphereShape sphere):
                return SphereBox(Center(b, bodyB), sphere.Radius, Center(a, bodyA), Axes(a, bodyA), box.Size * 0.5f);
            case (BoxShape boxA, BoxShape boxB):
                return BoxBox(Center(a, bodyA), Axes(a, bodyA), boxA.Size * 0.5f, Center(b, bodyB), Axes(b, bodyB), boxB.Size * 0.5f);
            default:
                return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
        }
    }

    private static float Square(float x) => x * x;

    private static JVector Center(ColliderShape shape, RigidBody body) =>
        body.Position + JVector.Transform(shape.Translation, body.Orientation);

    /// <summary>The shape's axes in the world, as the columns of a rotation.</summary>
    private static JMatrix Axes(ColliderShape shape, RigidBody body) =>
        JMatrix.CreateFromQuaternion(body.Orientation) * shape.Transformation;

    private static bool SphereBox(JVector center, float radius, JVector boxCenter, JMatrix axes, JVector half)
    {
        var local = JVector.TransposedTransform(center - boxCenter, axes);
        var nearest = JVector.Max(-half, JVector.Min(half, local));
        return (local - nearest).LengthSquared() <= radius * radius;
    }

    private static bool BoxBox(JVector centerA, JMatrix axesA, JVector halfA, JVector centerB, JMatrix axesB, JVector halfB)
    {
        Span<float> ea = [halfA.X, halfA.Y, halfA.Z];
        Span<float> eb = [halfB.X, halfB.Y, halfB.Z];
        Span<float> t = stackalloc float[3];
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];

        // B's axes and the way from A to B, in A's frame.
        var d = centerB - centerA;
        for (var i = 0; i < 3; i++)
        {
            var axisA = axesA.GetColumn(i);
            t[i] = JVector.Dot(d, axisA);
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = JVector.Dot(axisA, axesB.GetColumn(j));
                abs[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + ParallelSlack;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(t[i]) > ea[i] + (eb[0] * abs[i * 3]) + (eb[1] * abs[(i * 3) + 1]) + (eb[2] * abs[(i * 3) + 2]))
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var distance = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(distance) > (ea[0] * abs[j]) + (ea[1] * abs[3 + j]) + (ea[2] * abs[6 + j]) + eb[j])
            {
                return false;
            }
        }

        // The nine axes across an edge of each.
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var reachA = (ea[i1] * abs[(i2 * 3) + j]) + (ea[i2] * abs[(i1 * 3) + j]);
                var reachB = (eb[j1] * abs[(i * 3) + j2]) + (eb[j2] * abs[(i * 3) + j1]);
                var distance = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(distance) > reachA + reachB)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
