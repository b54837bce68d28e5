using Groundbreak.Engine.Scenes;
using Jitter2.Collision;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// Trigger overlaps and solid contacts, tracked per collider pair from entry to exit and reported to the scripts on
/// both colliders' objects and on their bodies' objects.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const BehaviourCallbacks CollisionCallbacks =
        BehaviourCallbacks.OnCollisionEnter | BehaviourCallbacks.OnCollisionStay | BehaviourCallbacks.OnCollisionExit;

    // Sized for a busy mission up front, so the first crowd of contacts does not grow them mid-play.
    private const int PairCapacity = 64;

    private readonly Dictionary<long, TriggerPair> triggerPairs = new(PairCapacity);
    private readonly List<TriggerPair> triggerPairList = new(PairCapacity);
    private readonly Stack<TriggerPair> freeTriggerPairs = new(PairCapacity);
    private readonly Dictionary<long, CollisionPair> collisionPairs = new(PairCapacity);
    private readonly List<CollisionPair> collisionPairList = new(PairCapacity);
    private readonly Stack<CollisionPair> freeCollisionPairs = new(PairCapacity);
    private readonly List<CollisionPair> retiredCollisionPairs = new(PairCapacity);
    private readonly List<ContactEvent> events = new(PairCapacity * 2);
    private readonly List<IDynamicTreeProxy> overlapScratch = new(PairCapacity);
    private readonly List<(ulong, ulong)> prunedContacts = [];
    private bool dispatching;
    private int prunedMatrixVersion;
    private bool layersChanged;

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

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
}
