/*
 * Drains the shared events list into script callbacks. DispatchEvents walks the queue, Deliver
 * picks the receiving objects on both sides, DeliverTo filters the scripts on each, and Invoke
 * makes the call. Pairs that ended are recycled only once the queue is done, because queued events
 * still refer to them.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Physics;

/// <summary>Delivery of the queued trigger and collision events to the scripts.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Delivers the queued events in order. Callbacks may end more pairs (deactivating, destroying); their exits join
    /// the same queue and are delivered in this pass.
    /// </summary>
    private void DispatchEvents()
    {
        // A callback that leads back here returns at once and leaves its events to the outer loop;
        // a nested pass would deliver from index 0 again and clear the list under it.
        if (dispatching)
        {
            return;
        }

        dispatching = true;
        try
        {
            // Count is read again on each turn, so with three events queued, an exit added during
            // the second is delivered as the fourth. A foreach would throw once the list changed.
            for (var i = 0; i < events.Count; i++)
            {
                Deliver(events[i]);
            }
        }
        finally
        {
            // Runs even if delivery throws: a dispatching flag left set would silence later
            // passes. Events are cleared first, so none is left pointing at a recycled pair.
            events.Clear();
            triggerPairs.RecycleEnded();
            collisionPairs.RecycleEnded();
            dispatching = false;
        }
    }

    private void Deliver(in ContactEvent e)
    {
        if (e.Pair is { } pair)
        {
            DeliverTo(e.A.SceneObject, e.Kind, e.B, pair.ForA);
            // A body on the collider's own object is skipped, or its scripts would be called twice
            // for one event.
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

        // Without a pair there is no contact report to hand over, so such an event must be of a
        // trigger kind; the collision callbacks expect a report.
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
        // Checked at delivery, since an earlier callback in this pass may have destroyed or
        // deactivated the target. An inactive object therefore gets no exit call either.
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

            // Caught per script, so one that throws is logged and the remaining scripts and events
            // still get their turn.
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

    /// <summary>
    /// Kinds not listed fall through to the collision exit, as in Invoke, so a new kind needs its
    /// own arm in both.
    /// </summary>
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
