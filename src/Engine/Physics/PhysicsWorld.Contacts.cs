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

    private readonly ContactPairTable triggerPairs = new(ContactEventKind.TriggerEnter, ContactEventKind.TriggerStay, ContactEventKind.TriggerExit, reportsContacts: false, PairCapacity);
    private readonly ContactPairTable collisionPairs = new(ContactEventKind.CollisionEnter, ContactEventKind.CollisionStay, ContactEventKind.CollisionExit, reportsContacts: true, PairCapacity);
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
        triggerPairs.EndPairsOf(collider, events);
        collisionPairs.EndPairsOf(collider, events);
    }
}
