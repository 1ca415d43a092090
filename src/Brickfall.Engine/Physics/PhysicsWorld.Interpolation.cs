using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Smooth drawing of bodies that ask for it. Steps come at 50 Hz and frames at 60 Hz, so a stepped pose
/// shown as it is stands still in one frame out of six. An interpolated body's transform shows, after the
/// steps of a frame, the pose between its last two stepped poses at the time left over in the accumulator;
/// before the next steps it gets its stepped pose back, so the simulation never sees the drawn one.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _interpolated = [];

    internal void SetInterpolated(Rigidbody rigidbody, bool interpolated)
    {
        if (!interpolated)
        {
            _interpolated.Remove(rigidbody);
            return;
        }

        var transform = rigidbody.Transform;
        rigidbody.SteppedPosition = rigidbody.PreviousPosition = transform.Position;
        rigidbody.SteppedRotation = rigidbody.PreviousRotation = transform.Rotation;
        rigidbody.InterpolatedVersion = -1;
        _interpolated.Add(rigidbody);
    }

    private void KeepPreviousPoses()
    {
        foreach (var rigidbody in _interpolated)
        {
            rigidbody.PreviousPosition = rigidbody.SteppedPosition;
            rigidbody.PreviousRotation = rigidbody.SteppedRotation;
        }
    }

    /// <summary>Puts back the stepped pose of every body still showing an interpolated one; a body moved by
    /// hand since keeps where it was put.</summary>
    private void RestoreSteppedPoses()
    {
        foreach (var rigidbody in _interpolated)
        {
            RestoreSteppedPose(rigidbody);
        }
    }

    /// <summary>Gives one body its stepped pose back if it still shows an interpolated one.</summary>
    private static void RestoreSteppedPose(Rigidbody rigidbody)
    {
        var transform = rigidbody.Transform;
        if (transform.Version != rigidbody.InterpolatedVersion)
        {
            return;
        }

        transform.SetPositionAndRotation(rigidbody.SteppedPosition, rigidbody.SteppedRotation);
        rigidbody.SyncedVersion = transform.Version;
        foreach (var collider in rigidbody.Colliders)
        {
            collider.SyncedVersion = collider.Pose.Version;
        }
    }

    private void ShowInterpolatedPoses(float alpha)
    {
        foreach (var rigidbody in _interpolated)
        {
            var transform = rigidbody.Transform;
            if (rigidbody.IsKinematic || transform.Version != rigidbody.SyncedVersion)
            {
                continue;
            }

            transform.SetPositionAndRotation(
                Vector3.Lerp(rigidbody.PreviousPosition, rigidbody.SteppedPosition, alpha),
                Quaternion.Slerp(rigidbody.PreviousRotation, rigidbody.SteppedRotation, alpha));
            rigidbody.InterpolatedVersion = transform.Version;
        }
    }
}
