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
                    triggerPairs.Mark(trigger, other.Owner, PairKey(trigger, other.Owner), StepCount);
                }
            }
        }

        overlapScratch.Clear();
        triggerPairs.Sweep(StepCount, events);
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
}
