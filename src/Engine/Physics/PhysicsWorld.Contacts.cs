using System.Numerics;
using Groundbreak.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// Trigger overlaps and solid contacts, tracked per collider pair from entry to exit and reported to the scripts on
/// both colliders' objects and on their bodies' objects.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const BehaviourCallbacks CollisionCallbacks =
        BehaviourCallbacks.OnCollisionEnter | BehaviourCallbacks.OnCollisionStay | BehaviourCallbacks.OnCollisionExit;

    private readonly Dictionary<long, TriggerPair> triggerPairs = [];
    private readonly List<TriggerPair> triggerPairList = [];
    private readonly Stack<TriggerPair> freeTriggerPairs = new();
    private readonly Dictionary<long, CollisionPair> collisionPairs = [];
    private readonly List<CollisionPair> collisionPairList = [];
    private readonly Stack<CollisionPair> freeCollisionPairs = new();
    private readonly List<CollisionPair> retiredCollisionPairs = [];
    private readonly List<ContactEvent> events = [];
    private readonly List<IDynamicTreeProxy> overlapScratch = [];
    private readonly List<(ulong, ulong)> prunedContacts = [];
    private bool dispatching;
    private int prunedMatrixVersion;
    private bool layersChanged;

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// After a layer or matrix change, drops Jitter's contacts between layers that no longer touch: its filter only
    /// keeps new contacts out, and a contact already made would otherwise hold the bodies apart.
    /// </summary>
    private void PruneFilteredContacts()
    {
        if (!layersChanged && prunedMatrixVersion == layers.Version)
        {
            return;
        }

        layersChanged = false;
        prunedMatrixVersion = layers.Version;
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if (colliderByShape.TryGetValue(data.Key.Key1, out var first)
                && colliderByShape.TryGetValue(data.Key.Key2, out var second)
                && !layers.Collide(first.Layer, second.Layer))
            {
                prunedContacts.Add((data.Key.Key1, data.Key.Key2));
            }
        }

        foreach (var (key1, key2) in prunedContacts)
        {
            if (world.GetArbiter(key1, key2, out var arbiter))
            {
                arbiter.Body1.SetActivationState(true);
                arbiter.Body2.SetActivationState(true);
                world.Remove(arbiter);
            }
        }

        prunedContacts.Clear();
    }

    /// <summary>Finds every collider overlapping a trigger volume now (sleeping bodies included).</summary>
    private void DetectTriggers()
    {
        var tree = world.DynamicTree;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Shape is not { } shape)
            {
                continue;
            }

            overlapScratch.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(overlapScratch, box);
            for (var j = 0; j < overlapScratch.Count; j++)
            {
                if (overlapScratch[j] is ColliderShape otherShape && IsTriggerCandidate(trigger, otherShape.Owner) && Overlaps(shape, otherShape))
                {
                    MarkTriggerPair(trigger, otherShape.Owner);
                }
            }
        }

        overlapScratch.Clear();
        var kept = 0;
        for (var i = 0; i < triggerPairList.Count; i++)
        {
            var pair = triggerPairList[i];
            if (pair.SeenStep == StepCount)
            {
                events.Add(new ContactEvent(
                    pair.Entered ? ContactEventKind.TriggerStay : ContactEventKind.TriggerEnter,
                    pair.A,
                    pair.B,
                    pair.A.Attached,
                    pair.B.Attached,
                    null));
                pair.Entered = true;
                triggerPairList[kept++] = pair;
                continue;
            }

            events.Add(new ContactEvent(ContactEventKind.TriggerExit, pair.A, pair.B, pair.A.Attached, pair.B.Attached, null));
            triggerPairs.Remove(pair.Key);
            freeTriggerPairs.Push(pair);
        }

        triggerPairList.RemoveRange(kept, triggerPairList.Count - kept);
    }

    private bool IsTriggerCandidate(Collider trigger, Collider other)
    {
        if (other == trigger || (other.IsTrigger && other.Id < trigger.Id))
        {
            // Two volumes find each other; the one with the lower number reports the pair.
            return false;
        }

        // Something must move for an overlap to count: two static colliders never fire.
        if (trigger.Attached is null && other.Attached is null)
        {
            return false;
        }

        return trigger.Attached != other.Attached && layers.Collide(trigger.Layer, other.Layer);
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private void MarkTriggerPair(Collider trigger, Collider other)
    {
        var key = PairKey(trigger, other);
        if (!triggerPairs.TryGetValue(key, out var pair))
        {
            pair = freeTriggerPairs.Count > 0 ? freeTriggerPairs.Pop() : new TriggerPair();
            pair.A = trigger;
            pair.B = other;
            pair.Key = key;
            pair.Entered = false;
            triggerPairs.Add(key, pair);
            triggerPairList.Add(pair);
        }

        pair.SeenStep = StepCount;
    }

    /// <summary>Reads Jitter's contacts (resting and sleeping ones too) for the pairs some script listens to.</summary>
    private void DetectCollisions()
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0
                || !colliderByShape.TryGetValue(data.Key.Key1, out var first)
                || !colliderByShape.TryGetValue(data.Key.Key2, out var second)
                || (!ListensForCollisions(first) && !ListensForCollisions(second)))
            {
                continue;
            }

            var pair = MarkCollisionPair(first, second);
            FillContacts(pair, first, ref data);
        }

        var kept = 0;
        for (var i = 0; i < collisionPairList.Count; i++)
        {
            var pair = collisionPairList[i];
            if (pair.SeenStep == StepCount)
            {
                events.Add(new ContactEvent(
                    pair.Entered ? ContactEventKind.CollisionStay : ContactEventKind.CollisionEnter,
                    pair.A,
                    pair.B,
                    pair.A.Attached,
                    pair.B.Attached,
                    pair));
                pair.Entered = true;
                collisionPairList[kept++] = pair;
                continue;
            }

            RetireCollisionPair(pair);
        }

        collisionPairList.RemoveRange(kept, collisionPairList.Count - kept);
    }

    private bool ListensForCollisions(Collider collider)
    {
        if (collider.ListenerStep != StepCount)
        {
            collider.ListenerStep = StepCount;
            var body = collider.Attached;
            collider.ListensForCollisions = HasCallbacks(collider.SceneObject, CollisionCallbacks)
                || (body is not null && body.SceneObject != collider.SceneObject && HasCallbacks(body.SceneObject, CollisionCallbacks));
        }

        return collider.ListensForCollisions;
    }

    private static bool HasCallbacks(SceneObject sceneObject, BehaviourCallbacks wanted)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && (behaviour.Callbacks & wanted) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private CollisionPair MarkCollisionPair(Collider first, Collider second)
    {
        var key = PairKey(first, second);
        if (!collisionPairs.TryGetValue(key, out var pair))
        {
            pair = freeCollisionPairs.Count > 0 ? freeCollisionPairs.Pop() : new CollisionPair();
            pair.A = first;
            pair.B = second;
            pair.Key = key;
            pair.Entered = false;
            pair.ForA.Collider = second;
            pair.ForB.Collider = first;
            collisionPairs.Add(key, pair);
            collisionPairList.Add(pair);
        }

        pair.SeenStep = StepCount;
        return pair;
    }

    /// <summary>Copies the contact points into both sides' reports, each with its normal pointing at the receiver.</summary>
    private static void FillContacts(CollisionPair pair, Collider first, ref ContactData data)
    {
        // Jitter's normal points from the first body of the contact to the second.
        var flip = pair.A != first;
        Vector3 position1 = data.Body1.Data.Position;
        Vector3 position2 = data.Body2.Data.Position;
        var count = 0;
        for (var i = 0; i < Collision.MaxContacts; i++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, i);
            Vector3 normal = contact.Normal;
            var point1 = position1 + (Vector3)contact.RelativePosition1;
            var point2 = position2 + (Vector3)contact.RelativePosition2;
            var point = (point1 + point2) * 0.5f;
            var separation = Vector3.Dot(point2 - point1, normal);
            var towardA = flip ? normal : -normal;
            pair.ForA.SetContact(count, new ContactPoint(point, towardA, separation));
            pair.ForB.SetContact(count, new ContactPoint(point, -towardA, separation));
            count++;
        }

        pair.ForA.ContactCount = count;
        pair.ForB.ContactCount = count;
        if (count > 0)
        {
            var at = pair.ForA.GetContact(0).Point;
            var relative = PointVelocityBeforeStep(pair.B.Attached, at) - PointVelocityBeforeStep(pair.A.Attached, at);
            pair.ForA.RelativeVelocity = relative;
            pair.ForB.RelativeVelocity = -relative;
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private static Vector3 PointVelocityBeforeStep(Rigidbody? rb, Vector3 point)
    {
        if (rb?.Body is not { } body)
        {
            return Vector3.Zero;
        }

        return rb.VelocityBeforeStep + Vector3.Cross(rb.AngularVelocityBeforeStep, point - (Vector3)body.Position);
    }

    private void RetireCollisionPair(CollisionPair pair)
    {
        pair.ForA.ContactCount = 0;
        pair.ForB.ContactCount = 0;
        events.Add(new ContactEvent(ContactEventKind.CollisionExit, pair.A, pair.B, pair.A.Attached, pair.B.Attached, pair));
        collisionPairs.Remove(pair.Key);

        // Handed back to the pool only after the exit has been delivered: the exit reads its collision reports.
        retiredCollisionPairs.Add(pair);
    }

    /// <summary>A collider leaves the world: every overlap and contact it had ends, reported at the next step.</summary>
    private void EndPairsOf(Collider collider)
    {
        var kept = 0;
        for (var i = 0; i < triggerPairList.Count; i++)
        {
            var pair = triggerPairList[i];
            if (pair.A != collider && pair.B != collider)
            {
                triggerPairList[kept++] = pair;
                continue;
            }

            if (pair.Entered)
            {
                events.Add(new ContactEvent(ContactEventKind.TriggerExit, pair.A, pair.B, pair.A.Attached, pair.B.Attached, null));
            }

            triggerPairs.Remove(pair.Key);
            freeTriggerPairs.Push(pair);
        }

        triggerPairList.RemoveRange(kept, triggerPairList.Count - kept);
        kept = 0;
        for (var i = 0; i < collisionPairList.Count; i++)
        {
            var pair = collisionPairList[i];
            if (pair.A != collider && pair.B != collider)
            {
                collisionPairList[kept++] = pair;
                continue;
            }

            if (pair.Entered)
            {
                RetireCollisionPair(pair);
            }
            else
            {
                collisionPairs.Remove(pair.Key);
                retiredCollisionPairs.Add(pair);
            }
        }

        collisionPairList.RemoveRange(kept, collisionPairList.Count - kept);
    }

    /// <summary>
    /// Delivers the queued events in order. Callbacks may end more pairs (deactivating, destroying); their exits join
    /// the same queue and are delivered in this pass.
    /// </summary>
    private void DispatchEvents()
    {
        if (dispatching)
        {
            return;
        }

        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                Deliver(events[i]);
            }
        }
        finally
        {
            events.Clear();
            foreach (var pair in retiredCollisionPairs)
            {
                freeCollisionPairs.Push(pair);
            }

            retiredCollisionPairs.Clear();
            dispatching = false;
        }
    }

    private void Deliver(in ContactEvent e)
    {
        if (e.Pair is { } pair)
        {
            DeliverTo(e.A.SceneObject, e.Kind, e.B, pair.ForA);
            if (e.BodyA is { } bodyA && bodyA.SceneObject != e.A.SceneObject)
            {
                DeliverTo(bodyA.SceneObject, e.Kind, e.B, pair.ForA);
            }

            DeliverTo(e.B.SceneObject, e.Kind, e.A, pair.ForB);
            if (e.BodyB is { } bodyB && bodyB.SceneObject != e.B.SceneObject)
            {
                DeliverTo(bodyB.SceneObject, e.Kind, e.A, pair.ForB);
            }

            return;
        }

        DeliverTo(e.A.SceneObject, e.Kind, e.B, null);
        if (e.BodyA is { } triggerBodyA && triggerBodyA.SceneObject != e.A.SceneObject)
        {
            DeliverTo(triggerBodyA.SceneObject, e.Kind, e.B, null);
        }

        DeliverTo(e.B.SceneObject, e.Kind, e.A, null);
        if (e.BodyB is { } triggerBodyB && triggerBodyB.SceneObject != e.B.SceneObject)
        {
            DeliverTo(triggerBodyB.SceneObject, e.Kind, e.A, null);
        }
    }

    /// <summary>
    /// Calls the scripts of an active object, disabled ones included: a script switched off still hears about
    /// contacts, so it can switch itself back on in response.
    /// </summary>
    private void DeliverTo(SceneObject target, ContactEventKind kind, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var wanted = Callback(kind);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.Has(wanted) || behaviour.IsDestroyed || !behaviour.IsAwake)
            {
                continue;
            }

            try
            {
                Invoke(behaviour, kind, other, collision);
            }
            catch (Exception exception)
            {
                Runtime.Log.Exception(exception, $"{behaviour.GetType().Name}.On{kind} on '{target.Name}'");
            }
        }
    }

    private static BehaviourCallbacks Callback(ContactEventKind kind) => kind switch
    {
        ContactEventKind.TriggerEnter => BehaviourCallbacks.OnTriggerEnter,
        ContactEventKind.TriggerStay => BehaviourCallbacks.OnTriggerStay,
        ContactEventKind.TriggerExit => BehaviourCallbacks.OnTriggerExit,
        ContactEventKind.CollisionEnter => BehaviourCallbacks.OnCollisionEnter,
        ContactEventKind.CollisionStay => BehaviourCallbacks.OnCollisionStay,
        _ => BehaviourCallbacks.OnCollisionExit,
    };

    private static void Invoke(Behaviour behaviour, ContactEventKind kind, Collider other, Collision? collision)
    {
        switch (kind)
        {
            case ContactEventKind.TriggerEnter:
                behaviour.OnTriggerEnter(other);
                break;
            case ContactEventKind.TriggerStay:
                behaviour.OnTriggerStay(other);
                break;
            case ContactEventKind.TriggerExit:
                behaviour.OnTriggerExit(other);
                break;
            case ContactEventKind.CollisionEnter:
                behaviour.OnCollisionEnter(collision!);
                break;
            case ContactEventKind.CollisionStay:
                behaviour.OnCollisionStay(collision!);
                break;
            default:
                behaviour.OnCollisionExit(collision!);
                break;
        }
    }
}
