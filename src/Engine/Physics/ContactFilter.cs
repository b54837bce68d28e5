using Jitter2.Collision;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// Decides which shape pairs reach Jitter's solver: never two shapes of one body, never a trigger (the world tests
/// triggers itself), and only layers the collision matrix lets touch.
/// </summary>
internal sealed class ContactFilter(CollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var colliderA = a.Owner;
        var colliderB = b.Owner;
        if (colliderA.Attached is not null && colliderA.Attached == colliderB.Attached)
        {
            return false;
        }

        return !colliderA.IsTrigger && !colliderB.IsTrigger && layers.Collide(colliderA.Layer, colliderB.Layer);
    }
}
