/*
 * Checks the Transform hierarchy against poses worked out by hand: world and local positions,
 * reparenting, lookup by path and facing. Each test builds its own scene, and positions are
 * compared by distance because rotation leaves small float errors.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_a_moved_rotated_scaled_parent()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent").Transform;
        var child = scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // The parent changes after the child was placed, so the child's world pose has to follow
        // later changes too.
        parent.Position = new Vector3(0, 10, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // Scale, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0), turns 90° about
        // y to (0, 0, -2) and moves up by 10.
        Near(new Vector3(0, 10, -2), child.Position);
        // A transform's own position is the origin of its local space, so the inverse gives zero
        // and only the added (1, 0, 0) is left.
        Near(new Vector3(1, 0, 0), child.InverseTransformPoint(child.Position) + new Vector3(1, 0, 0));
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_only_when_asked()
    {
        var scene = new Scene();
        var a = scene.CreateObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        var b = scene.CreateObject("b").Transform;
        b.Position = new Vector3(0, 3, 0);

        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(0, 3, 0), b.Position);
        // The world position is kept, so the local one absorbs the parent's offset: 0 - 5 = -5.
        Near(new Vector3(-5, 3, 0), b.LocalPosition);

        var c = scene.CreateObject("c").Transform;
        c.Position = new Vector3(0, 3, 0);
        c.SetParent(a, worldPositionStays: false);
        // The local position (0, 3, 0) is kept instead, so the object shifts by the parent's 5.
        Near(new Vector3(5, 3, 0), c.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, 5)]
    [InlineData(0, 270, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Different angles can describe one rotation, so quaternions are compared and not angles.
        // The absolute value is needed because q and -q are the same rotation; 0.9999 allows about
        // 1.6° between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Find_follows_a_path_of_direct_children()
    {
        var scene = new Scene();
        var root = scene.CreateObject("Scroll View").Transform;
        var viewport = scene.CreateObject("Viewport", root).Transform;
        var content = scene.CreateObject("Content", viewport).Transform;

        Assert.Same(content, root.Find("Viewport/Content"));
        Assert.Same(viewport, root.Find("Viewport"));
        // A bare name is looked up among direct children only, so a grandchild needs its full
        // path.
        Assert.Null(root.Find("Content"));
        Assert.Null(root.Find("Viewport/Missing"));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var scene = new Scene();
        var t = scene.CreateObject("eye").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, -7));
        // The target lies 10 units along -z from the eye, so the unit direction is (0, 0, -1).
        Near(new Vector3(0, 0, -1), t.Forward);
    }
}
