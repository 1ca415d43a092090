using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>
/// Contact callbacks. Trigger overlaps are found after each step: a moving trigger asks Jitter2's tree for
/// everything in its bounds, a trigger at rest meets only the colliders that moved, found by a sweep over
/// the ways triggers and moving colliders took in the step, and each candidate is tested exactly. A pair counts when at least one side moves with a rigid body (kinematic included) and
/// their layers collide. Enter comes in the first step of an overlap, Stay in every later step in which
/// either side is awake (a pair at rest keeps its contact quietly), Exit in the first step without the
/// overlap or after either collider leaves the world. Collision enter comes from Jitter2's new contact pairs
/// between solids, in the step after they first touch. Every callback goes to the live components of the
/// collider's object and, when the collider belongs to a rigid body on another object, of that object too.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Room the step's buffers get from the start, beyond what a level fills (a few hundred loose
    /// bricks awake at once, as many contacts), so that they do not grow, and allocate, in play.</summary>
    private const int StepRoom = 512;

    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<long, TriggerContact> _triggerContacts = new(StepRoom);
    private readonly List<long> _endedContacts = new(StepRoom);
    private readonly List<IDynamicTreeProxy> _candidates = new(StepRoom);
    private readonly List<Collider> _movedColliders = new(StepRoom);
    private readonly List<Collider> _awakeColliders = new(StepRoom);
    private readonly List<JBoundingBox> _awakeSweeps = new(StepRoom);
    private readonly List<Collider> _sweptTriggers = new(StepRoom);
    private readonly List<JBoundingBox> _triggerSweeps = new(StepRoom);
    private readonly BoxPairSweep _triggerPairs = new(StepRoom);
    private readonly List<ContactEvent> _events = new(StepRoom);
    private readonly List<ContactEvent> _pendingExits = new(StepRoom);
    private readonly List<ContactEvent> _dispatching = new(StepRoom);
    private readonly HashSet<(ulong, ulong)> _newCollisions = new(StepRoom);
    private readonly Action<Arbiter> _beginCollide;

    /// <summary>Marks a contact already collected as ended in this pass.</summary>
    private const long EndedStep = long.MinValue;

    /// <summary>A step that no contact was seen in, for ending every contact of a collider.</summary>
    private const long NoStep = -1;

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!_newCollisions.Add((key.Key1, key.Key2)))
        {
            return;
        }

        var a = FindShape(arbiter.Body1, key.Key1) ?? FindShape(arbiter.Body1, key.Key2);
        var b = FindShape(arbiter.Body2, key.Key2) ?? FindShape(arbiter.Body2, key.Key1);
        if (a != null && b != null)
        {
            _events.Add(new ContactEvent(ContactKind.CollisionEnter, a.Collider, a.Collider.Attached, b.Collider, b.Collider.Attached));
        }
    }

    private static ColliderShape? FindShape(RigidBody body, ulong shapeId)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == shapeId)
            {
                return shape as ColliderShape;
            }
        }

        return null;
    }

    /// <summary>Moved by hand or carried by an awake body in <paramref name="step"/>.</summary>
    private static bool IsAwake(Collider collider, long step) => collider.MovedStep >= step || collider.AwakeStep == step;

    /// <summary>Marks a collider as moved in <paramref name="step"/>, so triggers at rest test it then.</summary>
    private void MarkMoved(Collider collider, long step)
    {
        collider.MovedStep = step;
        _movedColliders.Add(collider);
    }

    /// <summary>Gathers the colliders that can have gained or lost an overlap in this step: those of awake
    /// bodies and those moved by hand. Only their contacts are looked at, so resting pairs cost nothing.</summary>
    private void GatherAwakeColliders(long step)
    {
        _awakeColliders.Clear();
        foreach (var body in _world!.RigidBodies.Active)
        {
            // Jitter2 can list a static body among the active ones; it does not move, so it is not awake.
            if (body.MotionType == MotionType.Static)
            {
                continue;
            }

            foreach (var shape in body.Shapes)
            {
                if (shape is ColliderShape colliderShape)
                {
                    colliderShape.Collider.AwakeStep = step;
                    _awakeColliders.Add(colliderShape.Collider);
                }
            }
        }

        foreach (var moved in _movedColliders)
        {
            if (moved.IsRegistered && moved.Host != null)
            {
                _awakeColliders.Add(moved);
            }
        }

        _movedColliders.Clear();
    }

    private void FindTriggerContacts()
    {
        var step = StepCount;
        GatherAwakeColliders(step);
        SweepAwakeColliders();
        _sweptTriggers.Clear();
        _triggerSweeps.Clear();
        foreach (var trigger in _triggers)
        {
            if (trigger.Host != null)
            {
                _sweptTriggers.Add(trigger);
                _triggerSweeps.Add(Swept(trigger.Shape!.WorldBoundingBox, StepMotion(trigger.Host)));
            }
        }

        // Whatever moved may have crossed a trigger on its way, even if it is clear of it now. Two colliders
        // whose whole ways through the step never share space cannot have met; the sweep finds the pairs
        // whose ways do, without testing every trigger against every awake collider.
        _triggerPairs.Find(_triggerSweeps, _awakeSweeps);
        var next = 0;
        for (var t = 0; t < _sweptTriggers.Count; t++)
        {
            var trigger = _sweptTriggers[t];
            if (IsAwake(trigger, step))
            {
                // A moving trigger can meet anything, sleeping bricks included: ask the tree, over the whole
                // way it came in this step.
                var bounds = _triggerSweeps[t];
                _candidates.Clear();
                _world!.DynamicTree.Query(_candidates, in bounds);
                foreach (var proxy in _candidates)
                {
                    if (proxy is ColliderShape other)
                    {
                        TestTriggerPair(trigger, other, step);
                    }
                }
            }

            for (; next < _triggerPairs.Count && _triggerPairs.First(next) == t; next++)
            {
                TestTriggerPair(trigger, _awakeColliders[_triggerPairs.Second(next)].Shape!, step);
            }
        }

        // Contacts of the colliders that moved and were not seen again have ended; a contact between two
        // colliders at rest is as it was and is not looked at.
        foreach (var collider in _awakeColliders)
        {
            CollectEndedContacts(collider, step, _events);
        }

        foreach (var trigger in _triggers)
        {
            if (trigger.Host != null && trigger.MovedStep >= step)
            {
                CollectEndedContacts(trigger, step, _events);
            }
        }

        RemoveEndedContacts();
    }

    private void SweepAwakeColliders()
    {
        _awakeSweeps.Clear();
        foreach (var awake in _awakeColliders)
        {
            var shape = awake.Shape!;
            var motion = shape.RigidBody is { } body ? StepMotion(body) : JVector.Zero;
            _awakeSweeps.Add(Swept(shape.WorldBoundingBox, motion));
        }
    }

    private void CollectEndedContacts(Collider collider, long step, List<ContactEvent> exits)
    {
        foreach (var key in collider.TriggerContactKeys)
        {
            ref var contact = ref CollectionsMarshal.GetValueRefOrNullRef(_triggerContacts, key);
            if (contact.Step != step && contact.Step != EndedStep)
            {
                contact.Step = EndedStep;
                _endedContacts.Add(key);
                exits.Add(Event(ContactKind.TriggerExit, contact.A, contact.B));
            }
        }
    }

    private void RemoveEndedContacts()
    {
        foreach (var key in _endedContacts)
        {
            _triggerContacts.Remove(key, out var contact);
            contact.A.TriggerContactKeys.Remove(key);
            contact.B.TriggerContactKeys.Remove(key);
        }

        _endedContacts.Clear();
    }

    private void TestTriggerPair(Collider trigger, ColliderShape other, long step)
    {
        var host = trigger.Host!;
        var collider = other.Collider;
        var otherBody = other.RigidBody;
        if (otherBody == host || otherBody == null || collider == trigger || !collider.IsRegistered ||
            (collider.IsTrigger && collider.Id < trigger.Id && IsAwake(collider, step)) ||
            (trigger.Attached == null && collider.Attached == null) ||
            !LayersCollide(trigger.SceneObject.Layer, collider.SceneObject.Layer))
        {
            return;
        }

        var shape = trigger.Shape!;
        var bounds = shape.WorldBoundingBox;
        var triggerMotion = StepMotion(host);
        var otherMotion = StepMotion(otherBody);
        var otherBounds = Swept(other.WorldBoundingBox, otherMotion - triggerMotion);
        if (JBoundingBox.Disjoint(in bounds, in otherBounds))
        {
            return;
        }

        var key = PairKey(trigger, collider);
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_triggerContacts, key);
        var isKnown = !Unsafe.IsNullRef(ref known);
        if ((isKnown && known.Step == step) ||
            !(ShapeOverlap.Test(shape, host, other, otherBody) ||
              (!isKnown && PassedThrough(shape, host, triggerMotion, other, otherBody, otherMotion))))
        {
            return;
        }

        if (isKnown)
        {
            known.Step = step;
            _events.Add(Event(ContactKind.TriggerStay, trigger, collider));
            return;
        }

        _triggerContacts.Add(key, new TriggerContact(trigger, collider, step));
        trigger.TriggerContactKeys.Add(key);
        collider.TriggerContactKeys.Add(key);
        _events.Add(Event(ContactKind.TriggerEnter, trigger, collider));
    }

    /// <summary>How far a body moved in the last step: a dynamic one by its velocity, a kinematic one as it was
    /// carried before the step; anything else, or a teleport, counts as still.</summary>
    private JVector StepMotion(RigidBody body) => body.MotionType switch
    {
        MotionType.Dynamic => body.Velocity * Time.FixedDeltaTime,
        _ when body.Tag is Rigidbody { IsKinematic: true, KinematicMotionStep: var step, KinematicMotion: var motion } && step == StepCount => motion,
        _ => JVector.Zero,
    };

    /// <summary>The box that holds <paramref name="box"/> now and where it was before moving by <paramref name="motion"/>.</summary>
    private static JBoundingBox Swept(JBoundingBox box, JVector motion)
    {
        if (motion == JVector.Zero)
        {
            return box;
        }

        var min = box.Min.ToNumerics();
        var max = box.Max.ToNumerics();
        var back = motion.ToNumerics();
        return new JBoundingBox(Vector3.Min(min, min - back).ToJitter(), Vector3.Max(max, max - back).ToJitter());
    }

    /// <summary>Whether two shapes that do not overlap now met during the last step: a fast body can cross a
    /// thin trigger between two steps, and that still counts as entering it (and leaving it in the next
    /// step). A pair already in contact that no longer overlaps has simply left.</summary>
    private static bool PassedThrough(ColliderShape a, RigidBody bodyA, JVector motionA, ColliderShape b, RigidBody bodyB, JVector motionB)
    {
        if (motionA == motionB)
        {
            return false;
        }

        var startA = bodyA.Position - motionA;
        var startB = bodyB.Position - motionB;
        return NarrowPhase.Sweep(a, b, bodyA.Orientation, bodyB.Orientation, startA, startB, motionA, motionB,
                   out _, out _, out _, out var time) && time <= 1f;
    }

    private static ContactEvent Event(ContactKind kind, Collider a, Collider b) =>
        new(kind, a, a.Attached, b, b.Attached);

    /// <summary>Ends every trigger contact of a collider leaving the world; the exits run after the next step.</summary>
    private void EndTriggerContacts(Collider collider)
    {
        if (collider.TriggerContactKeys.Count == 0)
        {
            return;
        }

        CollectEndedContacts(collider, NoStep, _pendingExits);
        RemoveEndedContacts();
    }

    private void DispatchContacts()
    {
        _newCollisions.Clear();
        _dispatching.AddRange(_pendingExits);
        _pendingExits.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        try
        {
            foreach (var e in _dispatching)
            {
                // A collider taken out by an earlier callback gets no further news of its old contacts, only
                // the exits that its removal queued.
                if (e.Kind != ContactKind.TriggerExit && !(e.A.IsRegistered && e.B.IsRegistered))
                {
                    continue;
                }

                Deliver(e.Kind, e.A, e.BodyA, e.B, e.BodyB);
                Deliver(e.Kind, e.B, e.BodyB, e.A, e.BodyA);
            }
        }
        finally
        {
            _dispatching.Clear();
        }
    }

    private static void Deliver(ContactKind kind, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody)
    {
        DeliverTo(self.SceneObject, kind, other, otherBody);
        if (selfBody != null && selfBody.SceneObject != self.SceneObject)
        {
            DeliverTo(selfBody.SceneObject, kind, other, otherBody);
        }
    }

    private static void DeliverTo(SceneObject target, ContactKind kind, Collider other, Rigidbody? otherBody)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            switch (kind)
            {
                case ContactKind.TriggerEnter:
                    component.OnTriggerEnter(other);
                    break;
                case ContactKind.TriggerStay:
                    component.OnTriggerStay(other);
                    break;
                case ContactKind.TriggerExit:
                    component.OnTriggerExit(other);
                    break;
                case ContactKind.CollisionEnter:
                    component.OnCollisionEnter(new Collision(other, otherBody));
                    break;
            }
        }
    }
}
