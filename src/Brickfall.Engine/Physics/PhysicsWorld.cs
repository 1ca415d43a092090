using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>
/// The rigid-body world of a scene over Jitter2, stepped at a fixed <see cref="Time.FixedDeltaTime"/>.
/// Each frame, after Start and before Update, it runs as many steps as the scaled frame time accumulates to
/// (none while the time scale is 0, at most <see cref="MaxStepsPerFrame"/>). One step: bring bodies and static
/// colliders in line with transforms that moved, apply the forces collected since the last step, advance
/// Jitter2, write dynamic poses back to their transforms, find trigger overlaps, then run the contact
/// callbacks from a buffer, so callbacks may enable, disable, move or destroy objects safely.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _forced = [];
    private readonly List<Rigidbody> _waking = [];
    private World? _world;
    private double _accumulator;
    private Vector3 _gravity = new(0, -9.81f, 0);

    internal PhysicsWorld()
    {
        _beginCollide = OnBeginCollide;
        _castFilter = AcceptsCastTarget;
        _sweepFilter = AcceptsCastTarget;
    }

    /// <summary>Gravity in m/s², (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world?.Gravity = value.ToJitter();
        }
    }

    /// <summary>Most fixed steps run in one frame; a longer frame drops the time beyond them, so a stall slows
    /// the game down instead of freezing it in catch-up.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    private World World => _world ??= CreateWorld();

    /// <summary>Runs the fixed steps that <paramref name="scaledDeltaTime"/> accumulates to.</summary>
    internal void Simulate(float scaledDeltaTime)
    {
        if (!(scaledDeltaTime > 0))
        {
            return;
        }

        RestoreSteppedPoses();

        // A small tolerance keeps frames whose durations add up to a whole step from losing it to rounding.
        const double tolerance = 1e-6;
        _accumulator += scaledDeltaTime;
        var steps = 0;
        while (_accumulator + tolerance >= Time.FixedDeltaTime)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }

            Step();
            _accumulator -= Time.FixedDeltaTime;
            steps++;
        }

        ShowInterpolatedPoses((float)Math.Clamp(_accumulator / Time.FixedDeltaTime, 0, 1));
    }

    /// <summary>Called with true as a fixed step begins and with false once its callbacks have run, for a
    /// benchmark to time steps in a running game; the engine itself reads no clock.</summary>
    internal Action<bool>? StepProbe { get; set; }

    /// <summary>Runs one fixed step with its transform sync and callbacks, whatever the accumulated time.</summary>
    internal void Step()
    {
        StepCount++;
        if (_world == null)
        {
            return;
        }

        StepProbe?.Invoke(true);
        PrepareStep();
        WakeReleasedBodies();
        ApplyPendingForces();
        _world.Step(Time.FixedDeltaTime, multiThread: false);
        PairSlots.Keep(_world.DynamicTree);
        KeepPreviousPoses();
        WriteBackPoses();
        FindTriggerContacts();
        DispatchContacts();
        StepProbe?.Invoke(false);
    }

    internal static (float Linear, float Angular) DampingPerStep(float drag, float angularDrag) =>
        (Math.Clamp(drag * Time.FixedDeltaTime, 0f, 1f), Math.Clamp(angularDrag * Time.FixedDeltaTime, 0f, 1f));

    private World CreateWorld()
    {
        var world = new World
        {
            Gravity = _gravity.ToJitter(),
            BroadPhaseFilter = new ContactFilter(this),
        };
        world.DynamicTree.Filter = ContactFilter.KeepsPair;
        return world;
    }

    /// <summary>Applies each body's collected force and torque as the velocity change of one step, so they act
    /// in the coming step rather than one step late as Jitter2's own accumulators would.</summary>
    private void ApplyPendingForces()
    {
        foreach (var rigidbody in _forced)
        {
            rigidbody.HasPendingForces = false;
            var body = rigidbody.Body;
            if (body != null && !rigidbody.IsKinematic)
            {
                var impulse = (rigidbody.PendingForce * Time.FixedDeltaTime).ToJitter();
                body.ApplyImpulse(impulse, wakeup: true);
                var torque = rigidbody.PendingTorque * Time.FixedDeltaTime;
                if (torque != Vector3.Zero)
                {
                    var orientation = body.Orientation;
                    var local = JVector.ConjugatedTransform(torque.ToJitter(), orientation);
                    var spin = JVector.Transform(JVector.Transform(local, body.InverseInertia), orientation);
                    body.AngularVelocity += spin;
                    LimitSpin(rigidbody, body);
                    body.SetActivationState(true);
                }
            }

            rigidbody.PendingForce = Vector3.Zero;
            rigidbody.PendingTorque = Vector3.Zero;
        }

        _forced.Clear();
    }

    private static void LimitSpin(Rigidbody rigidbody, RigidBody body)
    {
        var spin = body.AngularVelocity;
        var limit = rigidbody.MaxAngularVelocity;
        var squared = spin.LengthSquared();
        if (squared > limit * limit)
        {
            body.AngularVelocity = spin * (limit / MathF.Sqrt(squared));
        }
    }

    internal void QueueForce(Rigidbody rigidbody, Vector3 force, Vector3 torque)
    {
        if (!float.IsFinite(force.X + force.Y + force.Z + torque.X + torque.Y + torque.Z))
        {
            throw new ArgumentException($"A force or torque on '{rigidbody.Name}' is not a finite vector.");
        }

        rigidbody.PendingForce += force;
        rigidbody.PendingTorque += torque;
        if (!rigidbody.HasPendingForces)
        {
            rigidbody.HasPendingForces = true;
            _forced.Add(rigidbody);
        }
    }

    private static void DropPendingForces(Rigidbody rigidbody)
    {
        rigidbody.PendingForce = Vector3.Zero;
        rigidbody.PendingTorque = Vector3.Zero;
        var body = rigidbody.Body;
        if (body != null)
        {
            // Jitter2 turns forces into a velocity change one step ahead; clearing it cancels what is in flight.
            body.Data.DeltaVelocity = JVector.Zero;
            body.Data.DeltaAngularVelocity = JVector.Zero;
        }
    }

    internal void ApplyMotionType(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        RestoreSteppedPose(rigidbody);
        SetMotionType(rigidbody, body);
        DropPendingForces(rigidbody);
        PlaceBody(rigidbody);
        body.SetActivationState(true);
        if (!rigidbody.IsKinematic)
        {
            KeepAwake(rigidbody);
        }
    }

    /// <summary>Makes the Jitter2 body dynamic, at rest, or static for a kinematic one. A kinematic body is static
    /// to Jitter2 until the game carries it about (see <see cref="SyncBodies"/>): a wall brick at rest that loose
    /// bricks lie against then joins no island with them, so they sleep on their own and Jitter2's islands do
    /// not grow with every brick a wall ever touched.</summary>
    private static void SetMotionType(Rigidbody rigidbody, RigidBody body)
    {
        rigidbody.KinematicMoves = 0;
        if (rigidbody.IsKinematic)
        {
            body.MotionType = MotionType.Static;
            return;
        }

        body.MotionType = MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    /// <summary>Steps during which a body just made dynamic is woken again before each step. Released at
    /// rest, it is below Jitter2's sleep threshold until gravity has sped it up; a switch that comes just
    /// as Jitter2 puts the hanging kinematic body to sleep would otherwise leave it asleep in mid-air.</summary>
    private const int WakeSteps = 10;

    private void KeepAwake(Rigidbody rigidbody)
    {
        if (rigidbody.WakeStepsLeft == 0)
        {
            _waking.Add(rigidbody);
        }

        rigidbody.WakeStepsLeft = WakeSteps;
    }

    private void WakeReleasedBodies()
    {
        for (var i = _waking.Count - 1; i >= 0; i--)
        {
            var rigidbody = _waking[i];
            if (rigidbody.Body == null || rigidbody.IsKinematic || --rigidbody.WakeStepsLeft <= 0)
            {
                rigidbody.WakeStepsLeft = 0;
                _waking.RemoveAt(i);
                continue;
            }

            rigidbody.Body.SetActivationState(true);
        }
    }

    /// <summary>Sorts the parked body of <paramref name="rigidbody"/>, whose object waits inactive (in a pool),
    /// into Jitter2's tree where its transform now is, as the first sync after its object comes back would.
    /// A pool that knows where an object will be laid can so spread that work over the frames before it is
    /// taken out. Returns whether there was anything to place.</summary>
    public bool PlaceParked(Rigidbody rigidbody)
    {
        var body = rigidbody.ParkedBody;
        if (body == null || rigidbody.SyncedVersion == rigidbody.Transform.Version || rigidbody.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        PlaceBody(rigidbody, body);
        return true;
    }

    /// <summary>Puts the Jitter2 body where the transform says, centre of mass included.</summary>
    private static void PlaceBody(Rigidbody rigidbody) => PlaceBody(rigidbody, rigidbody.Body!);

    private static void PlaceBody(Rigidbody rigidbody, RigidBody body)
    {
        var transform = rigidbody.Transform;
        var rotation = transform.Rotation;

        // Jitter2 re-sorts the body into its tree on each pose setter; the orientation goes in unannounced so
        // that the position's setter does that once for both.
        body.Data.Orientation = rotation.ToJitter();
        var position = (transform.Position + Vector3.Transform(rigidbody.CenterOfMass, rotation)).ToJitter();
        if (body.MotionType == MotionType.Static && body.Contacts.Count == 0 && body.Constraints.Count == 0)
        {
            // A static body touching nothing has nobody to wake: the setter would only put it among the active
            // ones (a whole stage of bricks at once when the stage is laid), to be walked and put back to sleep.
            body.Data.Position = position;
            MoveInTree(body);
        }
        else
        {
            body.Position = position;
        }

        rigidbody.SyncedVersion = transform.Version;
    }

    private static void MoveInTree(RigidBody body)
    {
        var tree = body.World.DynamicTree;
        foreach (var shape in body.Shapes)
        {
            tree.Update(shape);
        }
    }

    /// <summary>Writes the pose of every awake dynamic body to its transform; sleeping bodies have not moved.</summary>
    private void WriteBackPoses()
    {
        foreach (var body in _world!.RigidBodies.Active)
        {
            // A body just parked can still be listed among the active ones for a step.
            if (body.Tag is not Rigidbody { IsKinematic: false } rigidbody || rigidbody.Body != body)
            {
                continue;
            }

            LimitSpin(rigidbody, body);
            var rotation = body.Orientation.ToNumerics();
            var position = body.Position.ToNumerics() - Vector3.Transform(rigidbody.CenterOfMass, rotation);
            rigidbody.Transform.SetPositionAndRotation(position, rotation);
            rigidbody.SyncedVersion = rigidbody.Transform.Version;
            rigidbody.SteppedPosition = position;
            rigidbody.SteppedRotation = rotation;
            foreach (var collider in rigidbody.Colliders)
            {
                collider.SyncedVersion = collider.Pose.Version;
            }
        }
    }
}
