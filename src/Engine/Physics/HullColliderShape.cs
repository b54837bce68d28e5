using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>The convex hull of a collider's points, used as is where it sits at its body's origin.</summary>
internal sealed class HullColliderShape(Collider owner, ReadOnlySpan<JVector> points) : PointCloudShape(points), IColliderShape
{
    public Collider Owner { get; } = owner;
}
