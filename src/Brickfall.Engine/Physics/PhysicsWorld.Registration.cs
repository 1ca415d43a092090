using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>Bodies and colliders entering and leaving the world, and which body carries which collider.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<Collider> _subtreeColliders = [];
    private readonly List<Rigidbody> _dirtyBodies = [];
    private int _nextColliderId = 1;

    internal void Add(Rigidbody rigidbody)
    {
        var body = rigidbody.ParkedBody;
        rigidbody.ParkedBody = null;
        if (body == null)
        {
            body = World.CreateRigidBody();
            BodyRoom.Reserve(body);
            body.Tag = rigidbody;
            body.BeginCollide += _beginCollide;
        }

        SetMotionType(rigidbody, body);
        body.Data.DeltaVelocity = JVector.Zero;
        body.Data.DeltaAngularVelocity = JVector.Zero;
        body.Damping = DampingPerStep(rigidbody.Drag, rigidbody.AngularDrag);
        body.AffectedByGravity = rigidbody.UseGravity;
        body.SetActivationState(true);
        rigidbody.Body = body;
        rigidbody.ShapesRebuilt();

        // A body back from parking with every collider still on it has its shapes and mass as they were.
        if (rigidbody.Colliders.Count == 0 || !HoldsExactly(body, rigidbody.Colliders))
        {
            rigidbody.MarkShapesDirty();
        }

        rigidbody.Slot = _bodies.Count;
        _bodies.Add(rigidbody);

        // A body back from parking with its shapes is placed by the next sync, and only if its transform moved
        // meanwhile: a stage taken from the pool is laid on the track right after, and each of its bricks is
        // then sorted into Jitter2's tree once, where it ends up, rather than also where it waited.
        if (rigidbody.ShapesDirty)
        {
            PlaceBody(rigidbody);
        }
        else
        {
            QueueMoved(rigidbody.Transform);
        }
        MarkSubtreeColliders(rigidbody.SceneObject);
        if (rigidbody.Interpolate)
        {
            SetInterpolated(rigidbody, true);
        }
    }

    internal void Remove(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null)
        {
            return;
        }

        // Parked rather than removed, and static, so it is never stepped. When its object goes inactive its
        // colliders go with it and keep their shapes on the body, out of every contact and query while they
        // are away (the filters pass over colliders out of the world), so the object comes back without a
        // rebuild: a stage taken from its pool costs no shape work. A body switched off on its own gives its
        // colliders back to whatever holds them now.
        var keepShapes = !rigidbody.SceneObject.ActiveInHierarchy;
        if (keepShapes)
        {
            DropContacts(body);
        }
        else
        {
            foreach (var collider in rigidbody.Colliders)
            {
                collider.Host = null;
                collider.Attached = null;
                MarkDirty(collider);
            }

            rigidbody.Colliders.Clear();
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        body.MotionType = MotionType.Static;
        rigidbody.ParkedBody = body;
        rigidbody.Body = null;
        rigidbody.PendingForce = Vector3.Zero;
        rigidbody.PendingTorque = Vector3.Zero;
        var lastBody = _bodies[^1];
        _bodies[rigidbody.Slot] = lastBody;
        lastBody.Slot = rigidbody.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        _interpolated.Remove(rigidbody);
        if (!keepShapes)
        {
            MarkSubtreeColliders(rigidbody.SceneObject);
        }
    }

    private readonly List<Arbiter> _droppedContacts = [];

    /// <summary>Ends the contacts of a body leaving the simulation; the filters keep new ones from forming.</summary>
    private void DropContacts(RigidBody body)
    {
        // Copied one by one: AddRange would take the contact set through its interface, boxed, for every body
        // parked (each loose brick falling out of sight).
        foreach (var arbiter in body.Contacts)
        {
            _droppedContacts.Add(arbiter);
        }

        foreach (var arbiter in _droppedContacts)
        {
            _world!.Remove(arbiter);
        }

        _droppedContacts.Clear();
    }

    internal void Add(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = _nextColliderId++;
        }

        _ = World;
        collider.EnsureShape();
        collider.IsRegistered = true;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        MarkDirty(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        // A collider leaving with its body's object (whichever of the two goes first) keeps its shape on the
        // body, which is parked with it (see Remove of a rigid body).
        if (collider.Attached is not { } rigidbody || rigidbody.SceneObject.ActiveInHierarchy ||
            collider.Host != (rigidbody.Body ?? rigidbody.ParkedBody))
        {
            Detach(collider);
        }

        EndTriggerContacts(collider);
        collider.IsRegistered = false;
        // A wall of bricks leaves the world at once when its stage goes back to the pool: remove in constant time.
        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        if (collider.IsTrigger)
        {
            _triggers.Remove(collider);
        }
    }

    /// <summary>Takes a collider out and back in, as after a switch between trigger and solid.</summary>
    internal void Reregister(Collider collider)
    {
        // The body's mass and centre came from its solids; this collider is joining or leaving them.
        collider.Attached?.MarkShapesDirty();
        Detach(collider);
        EndTriggerContacts(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
        else
        {
            _triggers.Remove(collider);
        }

        MarkDirty(collider);
    }

    /// <summary>Drops the body a destroyed rigid body kept parked.</summary>
    internal void Forget(Rigidbody rigidbody)
    {
        if (rigidbody.ParkedBody != null && _world != null)
        {
            _world.Remove(rigidbody.ParkedBody);
            rigidbody.ParkedBody = null;
        }
    }

    internal void Forget(Collider collider)
    {
        if (collider.StaticBody != null && _world != null)
        {
            _world.Remove(collider.StaticBody);
            collider.StaticBody = null;
        }
    }

    internal void QueueRebuild(Rigidbody rigidbody) => _dirtyBodies.Add(rigidbody);

    private void MarkDirty(Collider collider)
    {
        if (!collider.AttachmentDirty)
        {
            collider.AttachmentDirty = true;
            _dirtyColliders.Add(collider);
        }
    }

    /// <summary>A body came or went: every collider below it may now belong to another body.</summary>
    private void MarkSubtreeColliders(SceneObject root)
    {
        root.GetComponentsInChildren(_subtreeColliders, includeInactive: true);
        foreach (var collider in _subtreeColliders)
        {
            if (collider.IsRegistered)
            {
                MarkDirty(collider);
            }
        }

        _subtreeColliders.Clear();
    }

    /// <summary>Gives the colliders and bodies made or switched on since the last step their shapes now, as the
    /// next step would. An object made and put away at once (a pool's spare) is then parked with its shapes
    /// and comes back without building them.</summary>
    public void Settle() => Flush();

    /// <summary>Settles pending attachments and shape rebuilds; runs before every step and every cast.</summary>
    internal void Flush()
    {
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            var collider = _dirtyColliders[i];
            collider.AttachmentDirty = false;
            if (collider.IsRegistered)
            {
                Attach(collider, FindRigidbody(collider));
            }
        }

        _dirtyColliders.Clear();
        foreach (var rigidbody in _dirtyBodies)
        {
            if (rigidbody.Body != null && rigidbody.ShapesDirty)
            {
                RebuildShapes(rigidbody);
            }
        }

        _dirtyBodies.Clear();
    }

    private static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var rigidbody = t.SceneObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body != null)
            {
                return rigidbody;
            }
        }

        return null;
    }

    private void Attach(Collider collider, Rigidbody? rigidbody)
    {
        if (collider.Host != null && collider.Attached == rigidbody)
        {
            return;
        }

        Detach(collider);
        MarkMoved(collider, UpcomingStep);
        if (rigidbody != null)
        {
            collider.Attached = rigidbody;
            rigidbody.Colliders.Add(collider);
            if (collider.IsTrigger && !rigidbody.ShapesDirty)
            {
                // A trigger adds no mass, so it joins the body without a rebuild.
                PlaceInBody(collider, rigidbody);
                AddShape(collider, rigidbody.Body!);
            }
            else
            {
                rigidbody.MarkShapesDirty();
            }

            return;
        }

        var body = collider.StaticBody;
        if (body == null)
        {
            body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = collider;
            collider.StaticBody = body;
        }

        PlaceStatic(collider);
        AddShape(collider, body);
    }

    private static void AddShape(Collider collider, RigidBody body)
    {
        body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Host = body;
    }

    private static void Detach(Collider collider)
    {
        var host = collider.Host;
        if (host != null)
        {
            host.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            collider.Host = null;
        }

        var rigidbody = collider.Attached;
        if (rigidbody != null)
        {
            rigidbody.Colliders.Remove(collider);
            if (!collider.IsTrigger)
            {
                rigidbody.MarkShapesDirty();
            }

            collider.Attached = null;
        }
    }

    /// <summary>Moves a static collider's body onto its transform and resizes its shape if the scale changed.</summary>
    private static void PlaceStatic(Collider collider)
    {
        var transform = collider.Transform;
        var body = collider.StaticBody!;
        var scale = transform.LossyScale;
        if (scale != collider.AppliedScale || collider.GeometryDirty)
        {
            var attached = collider.Host == body;
            if (attached)
            {
                body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            }

            collider.ApplyScale(scale);
            collider.GeometryDirty = false;
            if (attached)
            {
                body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            }
        }

        body.Data.Orientation = transform.Rotation.ToJitter();
        body.Position = transform.TransformPoint(collider.Center).ToJitter();
        collider.SyncedVersion = transform.Version;
    }

    /// <summary>Writes a collider's size and its pose relative to <paramref name="rigidbody"/> into its shape.
    /// Returns whether anything changed.</summary>
    private static bool PlaceInBody(Collider collider, Rigidbody rigidbody)
    {
        var bodyTransform = rigidbody.Transform;
        var transform = collider.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - bodyTransform.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * transform.Rotation);
        var scale = transform.LossyScale;
        collider.SyncedVersion = transform.Version;
        if (!collider.GeometryDirty && scale == collider.AppliedScale && NearlyEqual(offset, collider.AppliedOffset) &&
            NearlyEqual(rotation, collider.AppliedRotation))
        {
            return false;
        }

        collider.ApplyScale(scale);
        collider.GeometryDirty = false;
        collider.AppliedOffset = offset;
        collider.AppliedRotation = rotation;
        var shape = collider.Shape!;
        shape.Translation = (offset - rigidbody.CenterOfMass).ToJitter();
        shape.Transformation = rotation.ToRotationMatrix();
        return true;
    }

    /// <summary>Re-forms a body from its colliders: shapes placed around the centre of mass of the solid ones,
    /// mass spread over the solids by volume, the body put back on its transform.</summary>
    private void RebuildShapes(Rigidbody rigidbody)
    {
        rigidbody.ShapesRebuilt();
        var body = rigidbody.Body!;

        // When the body keeps the same shapes (only their size or place changed, as under a scale tween) they
        // are reshaped where they are: taking them out and back in would cost Jitter2 a round of proxy and
        // contact bookkeeping, and garbage, every step of the tween.
        var inPlace = HoldsExactly(body, rigidbody.Colliders);
        if (!inPlace)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        rigidbody.CenterOfMass = Vector3.Zero;
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var collider in rigidbody.Colliders)
        {
            collider.GeometryDirty = true;
            PlaceInBody(collider, rigidbody);
            if (!inPlace)
            {
                collider.Host = null;
            }

            if (!collider.IsTrigger)
            {
                collider.Shape!.CalculateMassInertia(out _, out var com, out var mass);
                weighted += com.ToNumerics() * mass;
                volume += mass;
            }
        }

        var center = volume > 0 ? weighted / volume : Vector3.Zero;
        rigidbody.CenterOfMass = center;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var collider in rigidbody.Colliders)
        {
            var shape = collider.Shape!;
            shape.Translation = (collider.AppliedOffset - center).ToJitter();
            if (!collider.IsTrigger)
            {
                shape.CalculateMassInertia(out var part, out _, out _);
                inertia += part;
            }

            if (!inPlace)
            {
                AddShape(collider, body);
            }

            MarkMoved(collider, UpcomingStep);
        }

        if (volume > 0)
        {
            body.SetMassInertia(inertia * (rigidbody.Mass / volume), rigidbody.Mass, setAsInverse: false);
        }
        else
        {
            body.SetMassInertia(rigidbody.Mass);
        }

        PlaceBody(rigidbody);
        if (inPlace)
        {
            foreach (var collider in rigidbody.Colliders)
            {
                collider.Shape!.UpdateWorldBoundingBox(0);
            }
        }
    }

    private static bool HoldsExactly(RigidBody body, List<Collider> colliders)
    {
        if (body.Shapes.Count != colliders.Count)
        {
            return false;
        }

        foreach (var collider in colliders)
        {
            if (collider.Host != body)
            {
                return false;
            }
        }

        return true;
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool NearlyEqual(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
