using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>Trigger volumes: what overlaps each of them after a step, sleeping bodies included.</summary>
public sealed partial class PhysicsWorld
{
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
                if (overlapScratch[j] is RigidBodyShape candidate && candidate is IColliderShape other && IsTriggerCandidate(trigger, other.Owner) && Overlaps(shape, candidate))
                {
                    MarkTriggerPair(trigger, other.Owner);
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

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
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
}
