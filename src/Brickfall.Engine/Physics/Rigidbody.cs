using System.Numerics;
using Jitter2.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// Puts its object under rigid-body physics; the colliders at or below it (down to the next rigid body)
/// form its shape. A dynamic body is moved by gravity, forces and contacts, and its pose is written back to
/// the transform after every fixed step; moving the transform by hand teleports it. A kinematic body follows
/// its transform (its own moves, its parents', tweens) and pushes dynamic bodies without being pushed.
/// Forces, in newtons and newton-metres, are collected during a frame and act over the next fixed step
/// (0.02 s) only: a force F on mass m changes the velocity by F × 0.02 / m in that step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private float _maxAngularVelocity = 7f;
    private bool _interpolate;

    /// <summary>Follows the transform instead of being simulated. Switching either way stops the body: its
    /// velocity and the forces not yet applied are dropped, so a body made dynamic again starts from rest.
    /// Setting the value it already has changes nothing.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body != null)
            {
                Scene.Physics.ApplyMotionType(this);
            }
        }
    }

    /// <summary>Mass in kilograms, 1 by default; spread over the solid colliders by their volumes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            }

            _mass = value;
            MarkShapesDirty();
        }
    }

    /// <summary>Linear drag in 1/s (0 by default): the velocity loses this fraction per second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            Body?.Damping = PhysicsWorld.DampingPerStep(_drag, _angularDrag);
        }
    }

    /// <summary>Angular drag in 1/s (0.05 by default).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            Body?.Damping = PhysicsWorld.DampingPerStep(_drag, _angularDrag);
        }
    }

    /// <summary>Cap on the spin in rad/s (7 by default), applied after torques and every step, so a hard
    /// knock tumbles a body instead of spinning it into its neighbours.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = Math.Max(0f, value);
    }

    /// <summary>Draws a dynamic body between fixed steps instead of at the last one, for smooth motion on
    /// screen. Its transform then lags the simulation by up to one step; off by default.</summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            if (_interpolate == value)
            {
                return;
            }

            _interpolate = value;
            if (Body != null)
            {
                Scene.Physics.SetInterpolated(this, value);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.AffectedByGravity = value;
        }
    }

    /// <summary>World velocity in m/s. Always zero for a kinematic body or one not in the world, and writes to
    /// such a body are ignored.</summary>
    public Vector3 Velocity
    {
        get => IsSimulated ? Body!.Velocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (IsSimulated)
            {
                Body!.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>World angular velocity in rad/s; zero and read-only in effect for a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => IsSimulated ? Body!.AngularVelocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (IsSimulated)
            {
                Body!.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The world position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>True while the body is dynamic, in the world and at rest long enough for the simulation to
    /// skip it; a force, a hit or a move by hand wakes it.</summary>
    public bool IsSleeping => IsSimulated && !Body!.IsActive;

    internal RigidBody? Body { get; set; }

    /// <summary>The Jitter2 body kept, without shapes and static, while this component is switched off, so
    /// switching it on again reuses it instead of building a new one.</summary>
    internal RigidBody? ParkedBody { get; set; }

    /// <summary>Index in the world's list of bodies while in the world.</summary>
    internal int Slot { get; set; }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>The body must be re-formed from its colliders before the next step or cast.</summary>
    internal bool ShapesDirty { get; private set; }

    /// <summary>Centre of mass in the body's own unscaled frame, relative to the transform's origin.</summary>
    internal Vector3 CenterOfMass { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal Vector3 PendingForce { get; set; }

    internal Vector3 PendingTorque { get; set; }

    internal bool HasPendingForces { get; set; }

    /// <summary>Steps left in which the world wakes this body again after it was made dynamic.</summary>
    internal int WakeStepsLeft { get; set; }

    /// <summary>How far a kinematic body was carried before step <see cref="KinematicMotionStep"/>.</summary>
    internal Jitter2.LinearMath.JVector KinematicMotion { get; set; }

    internal long KinematicMotionStep { get; set; } = -1;

    /// <summary>Times a kinematic body was moved since it was made kinematic or joined the world.</summary>
    internal int KinematicMoves { get; set; }

    /// <summary>The pose the last fixed step left, and the one before it, for interpolated drawing.</summary>
    internal Vector3 SteppedPosition { get; set; }

    internal Quaternion SteppedRotation { get; set; } = Quaternion.Identity;

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    /// <summary>The transform version right after an interpolated pose was shown.</summary>
    internal int InterpolatedVersion { get; set; } = -1;

    private bool IsSimulated => Body != null && !_isKinematic;

    internal void MarkShapesDirty()
    {
        if (ShapesDirty)
        {
            return;
        }

        ShapesDirty = true;
        if (Body != null)
        {
            Scene.Physics.QueueRebuild(this);
        }
    }

    internal void ShapesRebuilt() => ShapesDirty = false;

    /// <summary>Adds a world-space force for the next fixed step. Ignored while kinematic or not in the world.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsSimulated)
        {
            Scene.Physics.QueueForce(this, force, Vector3.Zero);
        }
    }

    /// <summary>Adds a force given in the body's own axes (turned by its current rotation) for the next step.</summary>
    public void AddRelativeForce(Vector3 force) => AddForce(Vector3.Transform(force, Transform.Rotation));

    /// <summary>Adds a world-space torque for the next fixed step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (IsSimulated)
        {
            Scene.Physics.QueueForce(this, Vector3.Zero, torque);
        }
    }

    /// <summary>
    /// Adds the push of an explosion for the next fixed step. With d the distance from the centre of mass to
    /// <paramref name="explosionPosition"/>: nothing when <paramref name="explosionRadius"/> is positive and d
    /// exceeds it; otherwise a force of <paramref name="explosionForce"/> × (1 − d / radius) (no falloff for a
    /// radius of 0) pointing from the explosion centre lowered by <paramref name="upwardsModifier"/> towards
    /// the centre of mass, so a positive modifier throws bodies upwards; straight up from the centre itself.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f)
    {
        var target = WorldCenterOfMass;
        var distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0 && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0 ? 1f - (distance / explosionRadius) : 1f;
        var away = target - (explosionPosition - new Vector3(0, upwardsModifier, 0));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff));
    }

    /// <summary>The object's transform, kept at hand for the per-step scan of every body.</summary>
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
