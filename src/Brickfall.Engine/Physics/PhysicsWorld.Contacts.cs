using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// Contact callbacks. Trigger overlaps are found after each step by querying Jitter2's tree with every
/// trigger's bounds and testing the candidates exactly; a pair counts when at least one side moves with a
/// rigid body (kinematic included) and their layers collide. Enter comes in the first step of an overlap,
/// Stay in every later step in which either side is awake, Exit in the first step without it or when either
/// collider leaves the world. Collision enter comes from Jitter2's new contact pairs between solids. Every
/// callback goes to the live components of the collider's object and, when the collider belongs to a rigid
/// body on another object, of that object too.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<long, TriggerContact> _triggerContacts = [];
    private readonly List<long> _endedContacts = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<ContactEvent> _pendingExits = [];
    private readonly List<ContactEvent> _dispatching = [];
    private readonly HashSet<(ulong, ulong)> _newCollisions = [];
    private readonly Action<Arbiter> _beginCollide;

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
            _events.Add(new ContactEvent(ContactKind.CollisionEnter, a.Collider, a.Collider.AttachedRigidbody, b.Collider, b.Collider.AttachedRigidbody));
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

    private static bool IsAwake(Collider collider, long step)
    {
        if (collider.MovedStep >= step)
        {
            return true;
        }

        var host = collider.Host;
        return host != null && host.MotionType != MotionType.Static && host.IsActive;
    }

    private void FindTriggerContacts()
    {
        var step = StepCount;
        foreach (var trigger in _triggers)
        {
            var shape = trigger.Shape!;
            var host = trigger.Host;
            if (host == null)
            {
                continue;
            }

            var triggerAwake = IsAwake(trigger, step);
            var bounds = shape.WorldBoundingBox;
            _candidates.Clear();
            _world!.DynamicTree.Query(_candidates, in bounds);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape other || other.RigidBody == host)
                {
                    continue;
                }

                var collider = other.Collider;
                if ((collider.IsTrigger && collider.Id < trigger.Id) ||
                    (trigger.AttachedRigidbody == null && collider.AttachedRigidbody == null) ||
                    !LayersCollide(trigger.SceneObject.Layer, collider.SceneObject.Layer))
                {
                    continue;
                }

                var key = PairKey(trigger, collider);
                ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_triggerContacts, key);
                var isKnown = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref known);
                if (!triggerAwake && !IsAwake(collider, step))
                {
                    // Neither side moved: the overlap is as it was, and sleeping pairs stay quiet.
                    if (isKnown)
                    {
                        known.Step = step;
                    }

                    continue;
                }

                var otherBody = other.RigidBody!;
                var overlaps = NarrowPhase.Overlap(shape, other, host.Orientation, otherBody.Orientation, host.Position, otherBody.Position);
                if (!overlaps)
                {
                    continue;
                }

                if (isKnown)
                {
                    known.Step = step;
                    _events.Add(Event(ContactKind.TriggerStay, trigger, collider));
                }
                else
                {
                    _triggerContacts.Add(key, new TriggerContact(trigger, collider, step));
                    trigger.TriggerContactCount++;
                    collider.TriggerContactCount++;
                    _events.Add(Event(ContactKind.TriggerEnter, trigger, collider));
                }
            }
        }

        foreach (var (key, contact) in _triggerContacts)
        {
            if (contact.Step != step)
            {
                _endedContacts.Add(key);
                _events.Add(Event(ContactKind.TriggerExit, contact.A, contact.B));
            }
        }

        foreach (var key in _endedContacts)
        {
            _triggerContacts.Remove(key, out var contact);
            contact.A.TriggerContactCount--;
            contact.B.TriggerContactCount--;
        }

        _endedContacts.Clear();
    }

    private static ContactEvent Event(ContactKind kind, Collider a, Collider b) =>
        new(kind, a, a.AttachedRigidbody, b, b.AttachedRigidbody);

    /// <summary>Ends every trigger contact of a collider leaving the world; the exits run after the next step.</summary>
    private void EndTriggerContacts(Collider collider)
    {
        if (collider.TriggerContactCount == 0)
        {
            return;
        }

        foreach (var (key, contact) in _triggerContacts)
        {
            if (contact.A == collider || contact.B == collider)
            {
                _endedContacts.Add(key);
                _pendingExits.Add(Event(ContactKind.TriggerExit, contact.A, contact.B));
            }
        }

        foreach (var key in _endedContacts)
        {
            _triggerContacts.Remove(key, out var contact);
            contact.A.TriggerContactCount--;
            contact.B.TriggerContactCount--;
        }

        _endedContacts.Clear();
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
