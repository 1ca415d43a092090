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

    /// <summary>Kinematic bodies follow their transforms; a dynamic body whose transform was set by hand is
    /// teleported there and keeps its velocity.</summary>
    private void SyncBodies()
    {
        foreach (var rigidbody in _bodies)
        {
            if (rigidbody.Pose.Version != rigidbody.SyncedVersion)
            {
                PlaceBody(rigidbody);
            }
        }
    }
}
