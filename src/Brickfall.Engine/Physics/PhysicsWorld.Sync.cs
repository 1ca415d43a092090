using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>Bringing the Jitter2 bodies in line with transforms that game code, tweens or parents moved.</summary>
public sealed partial class PhysicsWorld
{
    private bool _preparing;

    /// <summary>The step that the next contact search belongs to: this one while preparing it, else the next.</summary>
    private long UpcomingStep => _preparing ? StepCount : StepCount + 1;

    private void PrepareStep()
    {
        _preparing = true;
        Flush();
        SyncColliders();
        Flush();
        SyncBodies();
        _preparing = false;
    }

    /// <summary>Static colliders follow their transforms; a collider that moved or rescaled inside its body
    /// has the body re-formed.</summary>
    private void SyncColliders()
    {
        foreach (var collider in _colliders)
        {
            if (collider.Pose.Version == collider.SyncedVersion && !collider.GeometryDirty)
            {
                continue;
            }

            MarkMoved(collider, StepCount);
            var rigidbody = collider.Attached;
            if (rigidbody == null)
            {
                if (collider.Host != null)
                {
                    PlaceStatic(collider);
                }
            }
            else if (!rigidbody.ShapesDirty && PlaceInBody(collider, rigidbody))
            {
                rigidbody.MarkShapesDirty();
            }
        }
    }

    /// <summary>A kinematic body carried along (by its parent, a tween, an animation) is swept along its way
    /// for trigger contacts like a dynamic one; a jump longer than this in one step is a teleport.</summary>
    private const float LongestKinematicSweep = 1f;

    private void KeepKinematicMotion(Rigidbody rigidbody, JVector motion)
    {
        if (motion.LengthSquared() <= LongestKinematicSweep * LongestKinematicSweep)
        {
            rigidbody.KinematicMotion = motion;
            rigidbody.KinematicMotionStep = StepCount;
        }
    }

    /// <summary>Kinematic bodies follow their transforms; a dynamic body whose transform was set by hand is
    /// teleported there and keeps its velocity.</summary>
    private void SyncBodies()
    {
        foreach (var rigidbody in _bodies)
        {
            if (rigidbody.Pose.Version != rigidbody.SyncedVersion)
            {
                var from = rigidbody.Body!.Position;
                PlaceBody(rigidbody);
                if (rigidbody.IsKinematic)
                {
                    KeepKinematicMotion(rigidbody, rigidbody.Body.Position - from);
                }
            }
        }
    }
}
