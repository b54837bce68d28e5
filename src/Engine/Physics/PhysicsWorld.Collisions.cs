/*
 * Turns Jitter's contact store into collision reports for scripts. PruneFilteredContacts removes
 * contacts whose layers stopped colliding, while DetectCollisions walks the store, marks each pair
 * a script listens to in collisionPairs, and has FillContacts write both sides' reports. The
 * closing sweep puts its events in the shared events list, which DispatchEvents later drains.
 * Impact speeds rest on the velocities SyncBeforeStep saved on each body, so that must have run
 * for the same step.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Jitter2.Dynamics;

namespace Groundbreak.Engine.Physics;

/// <summary>Solid contacts read from Jitter's contact store, with their points, normals and impact speeds.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// After a layer or matrix change, drops Jitter's contacts between layers that no longer touch: its filter only
    /// keeps new contacts out, and a contact already made would otherwise hold the bodies apart.
    /// </summary>
    private void PruneFilteredContacts()
    {
        // Scanning the whole store is only worth it when a collider's layer or the matrix version
        // changed since the last prune.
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
                // Only the keys are kept here, because removing an arbiter alters the store this
                // loop is walking.
                prunedContacts.Add((data.Key.Key1, data.Key.Key2));
            }
        }

        foreach (var (key1, key2) in prunedContacts)
        {
            if (world.GetArbiter(key1, key2, out var arbiter))
            {
                // Both bodies are woken while the arbiter still names them; a sleeping body would
                // otherwise stay where the lost contact held it.
                arbiter.Body1.SetActivationState(true);
                arbiter.Body2.SetActivationState(true);
                world.Remove(arbiter);
            }
        }

        prunedContacts.Clear();
    }

    /// <summary>Reads Jitter's contacts (resting and sleeping ones too) for the pairs some script listens to.</summary>
    private void DetectCollisions()
    {
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            // A zero mask means the entry holds no contact point at present, so the shapes are
            // near each other but not touching.
            if ((data.UsageMask & ContactData.MaskContactAll) == 0
                || !colliderByShape.TryGetValue(data.Key.Key1, out var first)
                || !colliderByShape.TryGetValue(data.Key.Key2, out var second)
                || (!ListensForCollisions(first) && !ListensForCollisions(second)))
            {
                continue;
            }

            // PairKey puts the smaller id in the high half, so ids 3 and 7 give the same key in
            // either order. The pair's A may therefore be second, which FillContacts has to allow
            // for.
            var pair = collisionPairs.Mark(first, second, PairKey(first, second), StepCount);
            FillContacts(pair, first, ref data);
        }

        collisionPairs.Sweep(StepCount, events);
    }

    /// <summary>
    /// The answer is cached on the collider under the current StepCount, so one with many contacts
    /// has its components searched once per step. Scripts on the body's object count too.
    /// </summary>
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

    /// <summary>
    /// One matching flag is enough. Awake or enabled state is not looked at here; DeliverTo does
    /// its own filtering.
    /// </summary>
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

    /// <summary>Copies the contact points into both sides' reports, each with its normal pointing at the receiver.</summary>
    private static void FillContacts(ContactPair pair, Collider first, ref ContactData data)
    {
        // Jitter's normal points from the first body of the contact to the second.
        var flip = pair.A != first;
        // Jitter stores contact points as offsets from each body's position, so the positions are
        // added back to reach world space.
        Vector3 position1 = data.Body1.Data.Position;
        Vector3 position2 = data.Body2.Data.Position;
        var count = 0;
        for (var i = 0; i < Collision.MaxContacts; i++)
        {
            // Used slots may have gaps: with slots 0 and 2 in use, count packs them into report
            // entries 0 and 1.
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, i);
            Vector3 normal = contact.Normal;
            var point1 = position1 + (Vector3)contact.RelativePosition1;
            var point2 = position2 + (Vector3)contact.RelativePosition2;
            var point = (point1 + point2) * 0.5f;
            // Negative when the shapes overlap: with normal (0, 1, 0), point1 at height 1.0 and
            // point2 at 0.9, this gives -0.1. Both points and normal are in Jitter's order, so
            // flip does not matter.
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
            // Speed is taken at the first contact point only, as the other side's motion seen by
            // the receiver. If A rests and B falls at 5, A reads (0, -5, 0) and B reads (0, 5, 0).
            var relative = PointVelocityBeforeStep(pair.B.Attached, at) - PointVelocityBeforeStep(pair.A.Attached, at);
            pair.ForA.RelativeVelocity = relative;
            pair.ForB.RelativeVelocity = -relative;
        }
    }

    /// <summary>
    /// Returns a reference into the store, so no contact is copied. Any index above 2 gives the
    /// fourth slot.
    /// </summary>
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

    /// <summary>
    /// Adds the spin's share, the cross product of angular velocity and arm: spin (0, 2, 0) with
    /// the point 3 along x gives (0, 0, -6). Without a body the point counts as at rest.
    /// </summary>
    private static Vector3 PointVelocityBeforeStep(Rigidbody? rb, Vector3 point)
    {
        if (rb?.Body is not { } body)
        {
            return Vector3.Zero;
        }

        return rb.VelocityBeforeStep + Vector3.Cross(rb.AngularVelocityBeforeStep, point - (Vector3)body.Position);
    }
}
