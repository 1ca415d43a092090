using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// Which shape pairs Jitter2 may turn into contacts. Triggers never do (they are found by the world's own
/// overlap tests), nor colliders out of the world (parked with their body), nor pairs without a dynamic
/// body (nothing there to push), nor layers set to ignore each other. Runs on the stepping thread and only reads.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    /// <summary>The pair filter of the broad-phase tree: only pairs that can become contacts are kept, which
    /// leaves out triggers, colliders out of the world, and pairs of which neither side is dynamic (the bricks
    /// of a wall touch all their neighbours). Jitter2 checks every kept pair each step, so the ones left out
    /// cost nothing; a pair comes back when a box that moved is sorted into the tree again. The dynamic side is
    /// looked for first: most pairs the tree meets are bricks at rest beside each other.</summary>
    public static bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        (IsDynamic(a) || IsDynamic(b)) && World.DefaultDynamicTreeFilter(a, b) && CanTouch(a) && CanTouch(b);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        if (a.Collider.IsTrigger || b.Collider.IsTrigger || !a.Collider.IsRegistered || !b.Collider.IsRegistered)
        {
            return false;
        }

        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == null || bodyB == null ||
            (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic))
        {
            return false;
        }

        return physics.LayersCollide(a.Collider.SceneObject.Layer, b.Collider.SceneObject.Layer);
    }

    private static bool CanTouch(IDynamicTreeProxy proxy) => proxy is not ColliderShape { Collider: var c } || (!c.IsTrigger && c.IsRegistered);

    private static bool IsDynamic(IDynamicTreeProxy proxy) => proxy is not RigidBodyShape { RigidBody: { } body } || body.MotionType == MotionType.Dynamic;
}
