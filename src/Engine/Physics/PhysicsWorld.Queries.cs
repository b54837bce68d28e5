using System.Numerics;
using Jitter2.Collision;

namespace Groundbreak.Engine.Physics;

/// <summary>Ray and sphere casts against the colliders of the world, filtered by layer mask.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayHitFilter = static hit => hit.Lambda > 0f;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost sweepHitFilter = static hit => hit.Lambda > 0f;
    private int queryMask;
    private bool queryHitsTriggers;

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/>. Colliders the ray
    /// starts inside are passed through, so a wheel's ray cast from within its own vehicle sees the road.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(length))
        {
            return false;
        }

        Flush();
        queryMask = layerMask;
        queryHitsTriggers = hitTriggers;
        var unit = direction / length;
        var tree = world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, rayFilter, rayHitFilter, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, unit, maxDistance, rayFilter, rayHitFilter, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit
        {
            Collider = shape.Owner,
            Point = origin + (unit * lambda),
            Normal = normal,
            Distance = lambda,
        };
        return true;
    }

    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> along a direction and reports the first collider it would touch.
    /// Colliders it already overlaps at the start are passed through.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !(radius > 0f) || !float.IsFinite(length))
        {
            return false;
        }

        Flush();
        queryMask = layerMask;
        queryHitsTriggers = hitTriggers;
        var unit = direction / length;
        Jitter2.LinearMath.JVector start = origin;
        Jitter2.LinearMath.JVector sweep = unit;
        var tree = world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, start, sweep, sweepFilter, sweepHitFilter, out var proxy, out _, out var pointOnHit, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, start, sweep, maxDistance, sweepFilter, sweepHitFilter, out proxy, out _, out pointOnHit, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        // Jitter's sweep normal points from the ball into what it hit; a hit's normal faces the caster.
        hit = new RaycastHit
        {
            Collider = shape.Owner,
            Point = pointOnHit,
            Normal = -(Vector3)normal,
            Distance = lambda,
        };
        return true;
    }

    private bool AcceptForQuery(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape shape
        && (queryMask & (1 << shape.Owner.Layer)) != 0
        && (queryHitsTriggers || !shape.Owner.IsTrigger);
}
