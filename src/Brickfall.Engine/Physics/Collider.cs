using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest live <see cref="Rigidbody"/> at or above its
/// object; with none it is static geometry that still follows its transform. A collider takes part in the
/// world while it is enabled and its object is active; disabling or deactivating it removes it at once and
/// ends its trigger contacts (their exit callbacks run after the next step). Its tag and layer are those of
/// its object. A trigger never pushes anything: it only reports overlaps.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Reports overlaps through OnTrigger* callbacks instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            if (value)
            {
                TriggerContactKeys.EnsureCapacity(BodyRoom.TriggerContacts);
            }

            if (IsRegistered)
            {
                Scene.Physics.Reregister(this);
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider moves with: the nearest live rigid body at or above its object. Null
    /// while it is static geometry or not in the world.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (AttachmentDirty && IsRegistered)
            {
                Scene.Physics.Flush();
            }

            return Attached;
        }
    }

    /// <summary>The body that holds this collider as the world last settled it.</summary>
    internal Rigidbody? Attached { get; set; }

    internal int Id { get; set; }

    /// <summary>Index in the world's list of colliders while registered.</summary>
    internal int Slot { get; set; }

    internal bool IsRegistered { get; set; }

    internal bool AttachmentDirty { get; set; }

    internal bool GeometryDirty { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The step in which this collider last moved or entered the world; such a collider is awake for
    /// trigger tests even on a sleeping body.</summary>
    internal long MovedStep { get; set; } = -1;

    /// <summary>The last step in which the collider's body was awake.</summary>
    internal long AwakeStep { get; set; } = -1;

    /// <summary>Keys of the trigger contacts this collider is part of, with room for a few from the start (see
    /// <see cref="BodyRoom"/>).</summary>
    internal List<long> TriggerContactKeys { get; } = new(BodyRoom.Contacts);

    internal ColliderShape? Shape { get; private set; }

    /// <summary>The Jitter2 body that holds <see cref="Shape"/> now, or null when it is detached.</summary>
    internal RigidBody? Host { get; set; }

    /// <summary>The static body used while the collider has no rigid body above it; made on first need.</summary>
    internal RigidBody? StaticBody { get; set; }

    /// <summary>Scale and pose relative to the host last written into <see cref="Shape"/>.</summary>
    internal Vector3 AppliedScale { get; set; } = new(float.NaN);

    internal Vector3 AppliedOffset { get; set; }

    internal Quaternion AppliedRotation { get; set; } = Quaternion.Identity;

    internal ColliderShape EnsureShape() => Shape ??= new ColliderShape(this, CreateGeometry());

    /// <summary>Creates the unscaled Jitter2 geometry, once per collider.</summary>
    private protected abstract RigidBodyShape CreateGeometry();

    /// <summary>Writes the collider's size times <paramref name="scale"/> into <paramref name="geometry"/>.</summary>
    private protected abstract void ApplyScale(RigidBodyShape geometry, Vector3 scale);

    internal void ApplyScale(Vector3 scale)
    {
        ApplyScale(EnsureShape().Geometry, scale);
        AppliedScale = scale;
    }

    private protected void GeometryChanged()
    {
        GeometryDirty = true;
        if (IsRegistered)
        {
            Scene.Physics.QueueMoved(Pose);
        }

        if (Attached != null)
        {
            Attached.MarkShapesDirty();
        }
    }

    /// <summary>The object's transform, kept at hand for the per-step scan of every collider.</summary>
    internal Transform Pose { get; private set; } = null!;

    protected internal override void OnEnable()
    {
        Pose = Transform;
        Scene.Physics.Add(this);
        Scene.Physics.Follow(Pose);
    }

    protected internal override void OnDisable()
    {
        Scene.Physics.Remove(this);
        Scene.Physics.Unfollow(Pose);
    }

    protected internal override void OnDestroy() => Scene.Physics.Forget(this);
}
