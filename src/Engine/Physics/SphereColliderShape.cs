using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>A ball shape of a collider, used as is where it sits at its body's origin.</summary>
internal sealed class SphereColliderShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
