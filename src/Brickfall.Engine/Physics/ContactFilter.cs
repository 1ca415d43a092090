using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// Which shape pairs Jitter2 may turn into contacts. Triggers never do (they are found by the world's own
/// overlap tests), nor pairs without a dynamic body (nothing there to push), nor layers set to ignore each
/// other. Runs on the stepping thread and only reads.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    /// <summary>The pair filter of the broad-phase tree: a trigger's pairs never enter the contact pipeline.</summary>
    public static bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && !IsTrigger(a) && !IsTrigger(b);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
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

    private static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is ColliderShape { Collider.IsTrigger: true };
}
