using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>Bringing the Jitter2 bodies in line with transforms that game code, tweens or parents moved.</summary>
public sealed partial class PhysicsWorld
{
    private bool _preparing;
    private List<Transform> _movedPoses = [];
    private List<Transform> _syncingPoses = [];

    /// <summary>A collider or body starts following <paramref name="pose"/>; it is synced in the next step.</summary>
    internal void Follow(Transform pose)
    {
        pose.PhysicsFollowers++;
        QueueMoved(pose);
    }

    internal void Unfollow(Transform pose) => pose.PhysicsFollowers--;

    /// <summary>Notes a transform with physics on it whose pose changed (or whose colliders need a look) for
    /// the next sync, once however often it changes.</summary>
    internal void QueueMoved(Transform pose)
    {
        if (!pose.PhysicsQueued)
        {
            pose.PhysicsQueued = true;
            _movedPoses.Add(pose);
        }
    }

    /// <summary>The step that the next contact search belongs to: this one while preparing it, else the next.</summary>
    private long UpcomingStep => _preparing ? StepCount : StepCount + 1;

    private void PrepareStep()
    {
        _preparing = true;
        Flush();
        (_syncingPoses, _movedPoses) = (_movedPoses, _syncingPoses);
        foreach (var pose in _syncingPoses)
        {
            pose.PhysicsQueued = false;
        }

        SyncColliders();
        Flush();
        SyncBodies();
        _syncingPoses.Clear();
        _preparing = false;
    }

    /// <summary>Static colliders follow their transforms; a collider that moved or rescaled inside its body
    /// has the body re-formed. Only transforms reported as moved are visited.</summary>
    private void SyncColliders()
    {
        foreach (var pose in _syncingPoses)
        {
            var components = pose.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider { IsRegistered: true } collider)
                {
                    SyncCollider(collider);
                }
            }
        }
    }

    private void SyncCollider(Collider collider)
    {
        if (collider.Pose.Version == collider.SyncedVersion && !collider.GeometryDirty)
        {
            return;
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
        foreach (var pose in _syncingPoses)
        {
            var components = pose.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: { } body } rigidbody && rigidbody.Pose.Version != rigidbody.SyncedVersion)
                {
                    var from = body.Position;
                    PlaceBody(rigidbody);
                    if (rigidbody.IsKinematic)
                    {
                        KeepKinematicMotion(rigidbody, body.Position - from);

                        // Set down once where its object was placed it stays static; moved again, it is being
                        // carried (animated, or following a parent), and what it meets on its way must wake.
                        if (body.MotionType == MotionType.Static && ++rigidbody.KinematicMoves > 1)
                        {
                            body.MotionType = MotionType.Kinematic;
                        }
                    }
                }
            }
        }
    }
}
